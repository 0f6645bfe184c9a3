/*
 * Plays the fourth day's side activities one after another and waits on the game's state to see
 * that each took effect. FourthDay first checks what was claimed at the start of the day, then
 * runs PlayThePass and PlayTheDucks, and flies the helicopter hunt itself. Each activity begins at
 * a button of the main screen, so each ends with ClaimWhatWaits to clear the windows left open.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.BattlePass;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.DuckHunt;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// The fourth day: the championship's place paid, a quest of the pass and a claim on its road, the duck game, the
/// helicopter.
/// </summary>
public sealed partial class FirstWeek
{
    private void FourthDay()
    {
        // The championship's turn ended while the player was away.
        Check(_claimed.Contains(ChampionshipEnded), "The championship's place was not paid.");
        PlayThePass();
        PlayTheDucks();

        Driver.Click(Driver.WaitFor("HelicopterHuntView"));
        // The shot needs an animal to aim at and a captured cursor; First would throw on an empty
        // list.
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First());
        Driver.WaitWindow<HelicopterHuntSummaryWindow>(90);
        Driver.Click("ContinueButton");
        ClaimWhatWaits();
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == "meadow");
    }

    private void PlayThePass()
    {
        var pass = Get<IBattlePassManager>();
        Driver.WaitUntil(() => pass.IsBattlePassActive);
        Driver.Click("BattlePassButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        // Taken before the quest's hunt, so that the wait after it proves that the hunt earned
        // tokens.
        var tokens = pass.TokensNumber.Value;
        Driver.Click(Driver.WaitFor("Quests/TaskButton"));
        HuntThrough();
        ClaimWhatWaits();
        Driver.WaitUntil(() => pass.TokensNumber.Value > tokens);

        Driver.Click("BattlePassButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        // The road opens on the current level; the player takes a free reward that shows and is there to claim.
        var open = Enumerable
            .Range(1, pass.ThresholdStates.Count)
            .First(level =>
                pass.ThresholdStates[level - 1].ThresholdState.Unlocked
                && !pass.FreeRewardViewStates[BattlePassContent.ThresholdId(pass.CurrentBattlePassModel!.Id, level)]
                    .RewardState
                    .Claimed
                && Driver.Sees($"Threshold{level}/FreeReward")
            );
        // Levels count from 1 but their states from 0: level 3 is read at index 2 and clicked as
        // Threshold3/FreeReward. If no level is unlocked, unclaimed and in sight, First throws
        // before this click.
        Driver.Click($"Threshold{open}/FreeReward");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    private void PlayTheDucks()
    {
        Driver.Click("DuckHuntButton");
        var ducks = Driver.WaitWindow<DuckHuntWindow>();
        if (Driver.Sees("TutorialButton"))
            Driver.Click("TutorialButton");
        Driver.WaitFor("Duck");
        var duck = ducks.Controller.Field.SceneObject.GetAllInChildren<Duck>().First();
        Driver.ClickAt(Canvas.ScreenRect(duck.SceneObject).Center);
        Driver.WaitUntil(() => ducks.Controller.Field.KillCount == 1);
        // One duck is enough: the rest of the round is waited out, with a moment more, before the
        // result's button is looked for.
        Driver.Wait(DuckHuntWindow.PlaySeconds);
        Driver.Wait(1.5f);
        Driver.Click(Driver.WaitFor("ResultButton"));
        ClaimWhatWaits();
    }
}
