using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The pass's tokens as the client counts them agree with the server's save after each way that they come.</summary>
public sealed class TokenLedgerJourneys : Journey
{
    private static IBattlePassManager Pass => Get<IBattlePassManager>();

    [Fact]
    public void TheTokensAgreeAfterHuntsQuestsADaysTurnABoughtThresholdAndARestart()
    {
        Options = Options with
        {
            StartTime = Cycles.Origin + BattlePassTurns.Length * 84 + TimeSpan.FromDays(3) - TimeSpan.FromMinutes(20),
        };
        Start(c =>
        {
            c.BattlePass().Daily =
            [
                new()
                {
                    TaskId = "bp_daily_hunt",
                    Steps = 2,
                    Tokens = 50,
                },
            ];
            c.Inventory.Wallet["HC"] = 200;
        });
        OpenPass();
        LeavePass();
        Agree("at the start");

        Driver.Hunt();
        Driver.ReturnToMainScreen();
        Agree("after a hunt that completes a quest");
        Driver.Hunt();
        Driver.ReturnToMainScreen();
        Agree("after a hunt");

        Driver.Idle(TimeSpan.FromMinutes(25));
        Agree("after the day's turn");
        for (var hunt = 0; hunt < 3; hunt++)
        {
            Driver.Hunt();
            Driver.ReturnToMainScreen();
            Agree($"after hunt {hunt + 1} of the new day");
        }

        OpenPass();
        var next = Pass.CurrentThreshold!.ThresholdNumber;
        Driver.Click($"Threshold{next}/BuyThreshold");
        Driver.WaitUntil(() => Pass.ThresholdStates[next - 1].ThresholdState.Unlocked.Value);
        LeavePass();
        Agree("after a bought threshold");

        Restart();
        Agree("after a restart");
        Restart(after: TimeSpan.FromDays(1));
        Agree("after a day away");

        // The pass ends while the player is away, and the next begins as they come back.
        Restart(after: BattlePassTurns.Length);
        TakeWhatWaits();
        Agree("after the pass ended while away");
        Driver.Hunt();
        Driver.ReturnToMainScreen();
        Agree("after a hunt of the next pass");
    }

    /// <summary>Packs claimed together are credited before the server answers, and the tokens in them count once.</summary>
    [Fact]
    public void TheTokensOfPacksClaimedTogetherCountOnce()
    {
        UseContent(on: [Feature.EnableCumulativeRewardsSummary]);
        Start();
        Restart(arrange: c =>
        {
            for (var pack = 0; pack < 2; pack++)
                c.Grant(new ItemPackModel { BattlePassTokens = 30 });
        });
        WaitForRequest<ClaimGrantedItemPacksRequest>();
        Driver.CloseQueuedPopups();
        Agree("after the packs' claim");
        Assert.Equal(60, Pass.TokensNumber.Value);
    }

    // What the ends of the seasons bring comes in windows, one after another, each claimed or passed as a player would.
    // A claim stays in sight under the popup that its press opened until a slow link answers it, and the popup's own
    // comes only once its rewards are shown: the claim to press is the one that a pointer gets at.
    private void TakeWhatWaits()
    {
        for (var (quiet, turns) = (0, 0); quiet < 3; turns++, Driver.Wait(1))
        {
            Assert.True(turns < 120, $"The main screen never came back.\n{Driver.Summary()}");
            if (Windows.IsCurrentWindow<MainWindow>())
                quiet++;
            else if (Driver.Sees("SkipSeasonEnd"))
                Driver.Click("SkipSeasonEnd");
            else if (Driver.Reachable().Find(reached => reached.Target.Name == "ClaimButton").Target is { } claim)
                Driver.Click(claim);
            else if (!Driver.Sees("ClaimButton"))
                Driver.Key("escape");
        }
    }

    private void Agree(string when)
    {
        Driver.WaitUntil(() => !Background.IsBusy);
        Driver.Wait(2);
        Assert.Equal((when, ReadSave(c => c.Save<BattlePassSave>().Tokens)), (when, Pass.TokensNumber.Value));
    }

    private void OpenPass()
    {
        Driver.WaitUntil(() => Pass.IsBattlePassActive);
        Driver.Click("BattlePassButton");
        Driver.WaitWindow<BattlePassWindow>();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
    }

    private void LeavePass()
    {
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }
}
