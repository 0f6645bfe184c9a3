/*
 * Plays hunts against the server and checks the daily box they fill: its wooden, silver and golden
 * thresholds in turn, the tripled reward that a token buys, and what the day's end keeps or takes.
 * Most checks read Box, the state last announced to the player, while the test of the hunt kinds
 * reads the saved progress. The helpers at the end each play one kind of hunt from start to end,
 * except Attack, which raises the event that ends one.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Status = Fellbrook.Protocol.HuntBoxStateInfo.Types.HuntBoxStatus;

namespace Fellbrook.Tests;

public sealed class HuntBoxTests : RulesTest
{
    /// <summary>
    /// Last throws when no notification has come. The first test reads this before it sends a
    /// request, so it relies on the set-up having brought one.
    /// </summary>
    private HuntBoxStateInfo Box => Notices.OfType<HuntBoxStateUpdateNotification>().Last().State;

    [Fact]
    public void HuntsFillEachThresholdInTurnAndEachBoxPaysOnceADay()
    {
        Assert.Equal(("wooden", 0, Status.LockedBox), (Box.CurrentThresholdId, Box.CurrentProgress, Box.Status));
        AssertRefused(new OpenHuntBoxRewardRequest());

        var coins = Balance("SC");
        // The wooden box needs three hunts, so the fourth adds nothing and progress stops at 3.
        Hunt(4);
        Assert.Equal((3, Status.ClaimableBox), (Box.CurrentProgress, Box.Status));
        var reward = Send<OpenHuntBoxRewardReply>(new OpenHuntBoxRewardRequest()).Reward;
        Assert.Equal(400, reward.Currencies["SC"]);
        Claim(reward);
        // Opening a box moves on to the next threshold and starts its progress again from 0; what
        // was hunted beyond the limit is not carried over.
        Assert.Equal(("silver", 0, 1), (Box.CurrentThresholdId, Box.CurrentProgress, Box.ClaimedThresholdsAmount));
        AssertRefused(new OpenHuntBoxRewardRequest());

        // Writing the progress straight into the save stands for the five hunts of the silver box,
        // and the 8 below for those of the golden one.
        Edit(c => c.Save<HuntBoxSave>().Progress = 5);
        Send<OpenHuntBoxRewardReply>(new OpenHuntBoxRewardRequest());
        Edit(c => c.Save<HuntBoxSave>().Progress = 8);
        Send<OpenHuntBoxRewardReply>(new OpenHuntBoxRewardRequest());
        Assert.Equal((Status.AllClaimed, 3), (Box.Status, Box.ClaimedThresholdsAmount));
        Hunt(1);
        Assert.Equal(Status.AllClaimed, Box.Status);

        Clock.Advance(TimeSpan.FromDays(1));
        LogInAgain();
        Assert.Equal(
            ("wooden", 0, 0, Status.LockedBox),
            (Box.CurrentThresholdId, Box.CurrentProgress, Box.ClaimedThresholdsAmount, Box.Status)
        );
        // A lower bound is enough here, because the wooden box alone gave 400 and other rewards
        // may have come on top.
        Assert.True(Balance("SC") > coins + 400);
    }

    [Fact]
    public void BoughtTokensMakeTheBoxPremiumAndEachPremiumBoxTakesOneForThreeTimesTheReward()
    {
        const string offer = "hunt_box_tokens";
        Assert.False(Box.IsPremium);
        var sold = Send<GetShopOfferReply>(new GetShopOfferRequest { Id = offer }).ShopItemInfo;
        Assert.Equal((30, 3), (sold.Price.Price["HC"], sold.Reward.Currencies["box_token"]));

        // Exactly the price of one offer is added, which brings three tokens.
        Edit(c => c.Inventory.Wallet.Give("HC", 30));
        Claim(Send<PurchaseShopItemReply>(new PurchaseShopItemRequest { Id = offer, NumOfItems = 1 }).Reward);
        Assert.True(Box.IsPremium);
        Assert.Equal(3, Balance("box_token"));

        // The wooden box pays 400 when plain, so a premium one pays 1200, and opening it takes the
        // tokens from 3 to 2.
        Hunt(3);
        var reward = Send<OpenHuntBoxRewardReply>(new OpenHuntBoxRewardRequest()).Reward;
        Assert.Equal(3 * 400, reward.Currencies["SC"]);
        Assert.Equal(2, Balance("box_token"));
        Assert.True(Box.IsPremium);

        // The last token spent, the next box is a plain one again.
        Edit(c => c.Inventory.Wallet.TryTake("box_token", 2));
        Edit(c => c.Save<HuntBoxSave>().Progress = 5);
        // The silver box pays its plain 800. IsPremium is read only after this request, because
        // Box shows the last notification and not the wallet.
        Assert.Equal(800, Send<OpenHuntBoxRewardReply>(new OpenHuntBoxRewardRequest()).Reward.Currencies["SC"]);
        Assert.False(Box.IsPremium);
    }

    /// <summary>The day's end keeps a full box for the player to open; it takes what was not yet full.</summary>
    [Theory]
    [InlineData(0, 3, "wooden", 400)]
    [InlineData(1, 5, "silver", 800)]
    [InlineData(2, 8, "golden", 1500)]
    [InlineData(1, 4, null, 0)]
    public void ABoxThatIsFullAtTheDaysEndStaysToBeOpened(int claimed, int progress, string? kept, int coins)
    {
        // The number of claimed boxes picks the current one: 0 is wooden with a limit of 3, 1 is
        // silver with 5, 2 is golden with 8. The last row stands at 4 of 5, one short of full, so
        // it is lost.
        Edit(c => (c.Save<HuntBoxSave>().Claimed, c.Save<HuntBoxSave>().Progress) = (claimed, progress));
        Clock.Advance(TimeSpan.FromDays(1));
        // A plain ping is enough for the server to notice that the day has ended; no new login is
        // needed.
        Send<Pong>(new Ping());

        if (kept is null)
        {
            Assert.Equal(("wooden", 0, 0, Status.LockedBox), Shown());
            AssertRefused(new OpenHuntBoxRewardRequest());
            return;
        }
        // The claimed count is already the new day's 0 while the box is still yesterday's: the
        // second row shows silver, 5 and 0.
        Assert.Equal((kept, progress, 0, Status.ClaimableBox), Shown());
        // While it waits, the new day's first box does not fill.
        Hunt(1);
        Assert.Equal((kept, progress, 0, Status.ClaimableBox), Shown());
        // A second day's end does not take the waiting box either.
        Clock.Advance(TimeSpan.FromDays(1));
        LogInAgain();
        Assert.Equal((kept, progress, 0, Status.ClaimableBox), Shown());

        // The kept box pays by its own threshold but is not counted as one of the new day's, so
        // the wooden box follows with 0 claimed.
        Assert.Equal(coins, Send<OpenHuntBoxRewardReply>(new OpenHuntBoxRewardRequest()).Reward.Currencies["SC"]);
        Assert.Equal(("wooden", 0, 0, Status.LockedBox), Shown());
        AssertRefused(new OpenHuntBoxRewardRequest());
        Hunt(3);
        Assert.Equal(("wooden", 3, 0, Status.ClaimableBox), Shown());
        Send<OpenHuntBoxRewardReply>(new OpenHuntBoxRewardRequest());
        Assert.Equal(("silver", 0, 1, Status.LockedBox), Shown());

        (string?, int, int, Status) Shown() =>
            (Box.CurrentThresholdId, Box.CurrentProgress, Box.ClaimedThresholdsAmount, Box.Status);
    }

    // Played: the box's hint says that every hunt fills it, and a rush, night, countdown, helicopter or attack hunt
    // added nothing. Each adds one when it takes game, as a basic hunt does, and nothing when it takes none.
    [Fact]
    public void EveryKindOfHuntAddsOneOnceItTookGame()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
            c.Inventory.Wallet.Give("HC", 200);
        });
        // The plays are held as delegates so that none runs before the loop has read the progress
        // it is compared with.
        var plays = new (string Hunt, Action TakingNothing, Action TakingGame)[]
        {
            ("rush", () => Rush(), () => Rush(Hit)),
            ("night", () => Night(new()), () => Night(Hit)),
            ("countdown", () => Countdown(lasted: 0), () => Countdown(lasted: 5)),
            ("helicopter", () => Helicopter(kills: 0), () => Helicopter(kills: 2)),
            (
                "attack",
                () => Attack(),
                () => Attack(new PrayAttackHuntResultInfo { VariantId = "deer_pale", Stars = 2 })
            ),
        };
        foreach (var (hunt, takingNothing, takingGame) in plays)
        {
            var before = Run(c => c.Save<HuntBoxSave>().Progress);
            takingNothing();
            Assert.True(Run(c => c.Save<HuntBoxSave>().Progress) == before, $"A {hunt} hunt that took nothing added.");
            takingGame();
            Assert.True(Run(c => c.Save<HuntBoxSave>().Progress) == before + 1, $"A {hunt} hunt added nothing.");
            // Without this reset the third kind would fill the wooden box at 3, and the fourth
            // would add nothing although it took game.
            Edit(c => c.Save<HuntBoxSave>().Progress = 0);
        }
    }

    private static HuntedPreySuccessInfo Hit =>
        new()
        {
            Success = true,
            Combo = 0.8,
            PreyIndex = 0,
        };

    /// <summary>
    /// Called without shots it ends the hunt with an empty list. Two preys are asked for, but one
    /// hit is enough to count.
    /// </summary>
    private void Rush(params HuntedPreySuccessInfo[] shots)
    {
        Send<BeginRushHuntReply>(
            new BeginRushHuntRequest
            {
                GameModeId = TimedHuntsContent.RushMode,
                RushEventId = TimedHuntsContent.RushEvent,
                NumOfPreys = 2,
            }
        );
        var end = new EndRushHuntRequest();
        end.HuntedPreys.Add(shots.Select(shot => new RushHuntedPreyInfo { SuccessInfo = shot }));
        Send<EndRushHuntReply>(end);
    }

    /// <summary>
    /// A shot is sent in either case; a new message has Success false, which makes it a miss.
    /// </summary>
    private void Night(HuntedPreySuccessInfo shot)
    {
        Send<BeginNightHuntReply>(
            new BeginNightHuntRequest
            {
                GameModeId = TimedHuntsContent.NightMode,
                NightEventId = TimedHuntsContent.NightEvent,
            }
        );
        Send<EndNightHuntReply>(new EndNightHuntRequest { HuntedPrey = shot });
    }

    /// <summary>
    /// The clock moves by the same number of seconds as the request reports. Lasting just the
    /// starting seconds counts as taking nothing, and 5 more count as game taken.
    /// </summary>
    private void Countdown(int lasted)
    {
        Send<BeginCountdownHuntReply>(
            new BeginCountdownHuntRequest
            {
                GameModeId = TimedHuntsContent.CountdownMode,
                CountdownEventId = TimedHuntsContent.CountdownEvent,
            }
        );
        var start = Run(c =>
            ((CountdownModeModel)c.Content.GameModes[TimedHuntsContent.CountdownMode].GameMode!).StartingWithSeconds
        );
        Clock.Advance(TimeSpan.FromSeconds(start + lasted));
        Send<EndCountdownHuntReply>(new EndCountdownHuntRequest { SecondsLasted = start + lasted });
    }

    private void Helicopter(int kills)
    {
        Send<BeginHelicopterHuntReply>(
            new BeginHelicopterHuntRequest
            {
                GameModeId = TimedHuntsContent.HelicopterMode,
                ActivityId = TimedHuntsContent.HelicopterActivity,
            }
        );
        Clock.Advance(TimeSpan.FromSeconds(10));
        Send<EndHelicopterHuntReply>(new EndHelicopterHuntRequest { KillCount = kills });
    }

    /// <summary>
    /// Success is derived from the list, so a call without kills is a lost hunt.
    /// </summary>
    private void Attack(params PrayAttackHuntResultInfo[] kills) =>
        Edit(c => c.Raise(new AttackHuntEnded(AttackHuntsContent.AttackMode("meadow"), kills.Length > 0, kills)));

    /// <summary>
    /// ChosenPrey is left at its default of 0, the first of the herd.
    /// </summary>
    private void Hunt(int times)
    {
        for (var hunt = 0; hunt < times; hunt++)
        {
            Send<BeginHuntReply>(new BeginHuntRequest());
            Send<MinigameResultSubmitReply>(new MinigameResultSubmitRequest { Success = true, Combo = 1 });
        }
    }
}
