/*
 * Plays two duels through the game's own windows, checking that the first ends in a win and the
 * second in a loss, then goes on to the base's buildings. SixthDay sets the order: JoinADuel hands
 * it the current duel, and HuntTheDuelsLure plays one hunt for whichever lure is current. Both
 * duels are entered from the main screen, so the first must be closed and its rewards claimed
 * before the second.
 */
using Fellbrook.Meta.Duels;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.Dev;

/// <summary>The sixth day: a duel won by hunting both animals, one given up, then the base's first buildings.</summary>
public sealed partial class FirstWeek
{
    private void SixthDay()
    {
        SawTheDraw();
        var duel = JoinADuel();
        HuntTheDuelsLure();
        Driver.Click("SwapLures");
        // HuntTheDuelsLure reads the current lure as it starts: without this wait, the second hunt
        // could go after the first animal again.
        Driver.WaitUntil(() => Lures.CurrentLure.Id == duel.OpponentState.PickedPrey.Value!.Id);
        HuntTheDuelsLure();
        Driver.WaitWindow<DuelSummaryWindow>(300);
        Check(duel.DuelResultInfo.Value!.Result == DuelResult.Win, "The duel of both animals was not won.");
        Driver.Expect("Victory!");
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Key("escape");
        ClaimWhatWaits();

        duel = JoinADuel();
        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>();
        Check(duel.DuelResultInfo.Value!.Result == DuelResult.Loss, "The duel given up was not lost.");
        Driver.Expect("You gave up");
        Driver.Click("ContinueButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Key("escape");
        ClaimWhatWaits();

        BuildTheLodgeAndTheTannery();
    }

    private DuelState JoinADuel()
    {
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click(Driver.WaitFor("DuelButton"));
        Driver.WaitWindow<SelectDuelAnimalWindow>(60);
        Driver.Click("DuelCard0/PickCard");
        Driver.WaitWindow<DuelWindow>();
        // Read once the duel's window is up; SixthDay keeps the object to read its result after
        // the duel ends.
        return Get<DuelManager>().CurrentDuel!;
    }

    private void HuntTheDuelsLure()
    {
        var lure = Lures.CurrentLure.Id;
        Driver.Click("HuntButton");
        HuntThrough(animal => animal.AnimalState.Id == lure);
        // A deal that the hunt brought may come over the duel first; the player closes it.
        SettleOn<DuelWindow, DuelSummaryWindow>();
    }
}
