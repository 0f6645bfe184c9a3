using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.EventModes;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class CountdownJourneys : Journey
{
    private const string Sprint = TimedHuntsContent.CountdownEvent;

    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static CountdownModeEventState SprintState => Get<CountdownModeEventsManager>().GetEventState(Sprint)!;

    [Fact]
    public void TheFreeEntryPlaysAHuntAgainstTheClockWhoseSecondsAreItsPointsAndThenTheFeeIsSpentOnce()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Wallet.Give("HC", 100);
        });
        OpenSprint();
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Driver.Click("EntryButton");
        Assert.Equal(Sprint, WaitForRequest<BeginCountdownHuntRequest>().CountdownEventId);
        WaitForRequest<CountdownSpawnRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var target = Hunt.Animals!.First();
        var seconds = Content.GameModes[TimedHuntsContent.CountdownMode].GameMode is CountdownModeModel mode
            ? mode.SecondsGainedForRarities[target.AnimalState.Rarity]
            : 0;
        Driver.Shoot(AimAt.Heart, target);

        Driver.WaitUntil(() => Requests<EndCountdownHuntRequest>().Count > 0, seconds: 120);
        var end = Requests<EndCountdownHuntRequest>()[0];
        Assert.Equal(45 + seconds, end.SecondsLasted);
        Driver.WaitWindow<CountdownHuntSummaryWindow>();
        Driver.Expect($"+{seconds}s");
        Driver.Click("ClaimButton");
        Driver.WaitWindow<CountdownModeEventWindow>();
        Driver.WaitUntil(() => SprintState.PlayerScore == 45 + seconds);
        Assert.Equal(gems, ReadSave(c => c.Inventory.Wallet.Of("HC")));

        Driver.Click("EntryButton");
        WaitForRequest<BeginCountdownHuntRequest>();
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("HC")) == gems - TimedHuntsContent.EntryFee);
        Driver.WaitUntil(() => Wallet.GetBalance("HC").Value == gems - TimedHuntsContent.EntryFee);
        Driver.Wait(2);
        Assert.Equal(gems - TimedHuntsContent.EntryFee, Wallet.GetBalance("HC").Value);
    }

    private void OpenSprint()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Sprint);
        // The first window of its kind explains the hunt for a few seconds.
        Driver.WaitWindow<GraphicTutorialBaseWindow>();
        Driver.Wait(6);
        Driver.WaitWindow<CountdownModeEventWindow>();
    }
}
