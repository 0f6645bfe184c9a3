using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;
using SkiaSharp;

namespace Fellbrook.Journeys;

/// <summary>The battle pass: tokens from hunts and quests move the road, its rewards claim once, the golden pass opens its track.</summary>
public sealed class BattlePassJourneys : Journey
{
    private const string ClaimButton = "RewardPopupWindow/ClaimButton";

    private static IBattlePassManager Pass => Get<IBattlePassManager>();
    private static long Coins => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("SC").Value;
    private static long Gems => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;

    private static string Threshold(int level) => BattlePassContent.ThresholdId(Pass.CurrentBattlePassModel!.Id, level);

    [Fact]
    public void AHuntEarnsTokensThatMoveTheRoadPastAThreshold()
    {
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(2) - 5);
        OpenPass();
        // The first level is reached from the start; the second waits for five more tokens.
        Assert.Equal(2, Pass.CurrentThreshold!.ThresholdNumber);
        Assert.True(Pass.ThresholdStates[0].ThresholdState.Unlocked);
        Assert.False(Pass.ThresholdStates[1].ThresholdState.Unlocked);
        Assert.Equal(1, Pass.RewardsUnclaimedNotificationState.Amount);
        Driver.Expect("1/20");
        LeavePass();

        Driver.Hunt();
        Driver.ReturnToMainScreen();
        var tokens = BattlePassContent.TokensFor(2) - 5 + BattlePassContent.TokensPerHunt;
        Driver.WaitUntil(() => Pass.TokensNumber.Value == tokens);
        Assert.True(Pass.ThresholdStates[1].ThresholdState.Unlocked);
        Assert.Equal(3, Pass.CurrentThreshold!.ThresholdNumber);
        Assert.Equal(2, Pass.RewardsUnclaimedNotificationState.Amount);

        OpenPass();
        Driver.Expect("2/20");
        Driver.WaitUntil(() => Pass.QuickInfoState.NextLevel.Value == 3);
        Assert.Equal(tokens, ReadSave(c => c.BattlePass().Tokens));
    }

    // Played by hand at 16:9 and 21:9, the third of the day's quests lay half beneath the bottom of its list, its bar cut:
    // the line of the pass's end time above the road took the room that the list lacked.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void EveryQuestOfTheDayShowsWhole(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenPass();
        var list = Driver.WaitFor("Quests");
        Driver.WaitUntil(() => list.GetAllInChildren<BattlePassTaskListElement>().Count() >= 3);
        Driver.Wait(1);
        var view = Canvas.ScreenRect(list);
        foreach (var quest in list.GetAllInChildren<BattlePassTaskListElement>())
        {
            var rect = Canvas.ScreenRect(quest.SceneObject);
            Assert.True(rect.YMin >= view.YMin - 0.5f && rect.YMax <= view.YMax + 0.5f, $"{rect} in {view}");
        }
        // The time that the pass has left still shows.
        Driver.Expect("Ends in");
    }

    // Played by hand at 21:9: the tokens of the level in progress, "50/100", ran up against the rim of its column.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheTokensOfTheLevelInProgressKeepOffTheRimOfItsColumn(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(6) - 50);
        OpenPass();
        Driver.Expect("50/100");
        Driver.Wait(1);
        Assert.Empty(ScreenLint.CheckTileRims(Windows.GetWindow<BattlePassWindow>()!.SceneObject));
    }

    // Played by hand: the arrow over the road swelled the road past the window's edges and back, and nothing else
    // changed. It folds the road to its numbers and bars, which gives the quests the room, and unfolds it again.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheArrowOverTheRoadFoldsItToGiveTheQuestsRoom(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenPass();
        Driver.Click("battlepass_tab_seasonal");
        var quests = Driver.WaitFor("Quests");
        Driver.WaitUntil(() => Driver.Sees("Threshold2/FreeReward"));
        Driver.Wait(1);
        var room = Canvas.ScreenRect(quests).Height;

        Driver.Click("ExpandRoad");
        Driver.Wait(1);
        Assert.False(Driver.Sees("Threshold2/FreeReward"));
        Assert.NotNull(Driver.Find("Threshold2"));
        Assert.True(
            Canvas.ScreenRect(quests).Height > room * 1.5f,
            $"{Canvas.ScreenRect(quests).Height} against {room}"
        );
        Assert.Empty(ScreenLint.CheckTileRims(Windows.GetWindow<BattlePassWindow>()!.SceneObject));

        Driver.Click("ExpandRoad");
        Driver.Wait(1);
        Driver.WaitUntil(() => Driver.Sees("Threshold2/FreeReward"));
        Assert.Equal(room, Canvas.ScreenRect(quests).Height, 0.5f);
    }

    [Fact]
    public void AFreeRewardClaimsOnceAndStaysClaimedAfterARestart()
    {
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(2));
        OpenPass();
        var coins = Coins;
        Driver.Click("Threshold2/FreeReward");
        Assert.Equal(
            (Threshold(2), false),
            WaitForRequest<ClaimBattlePassThresholdRewardRequest>() is var claim
                ? (claim.ThresholdId, claim.Premium)
                : default
        );
        Driver.Click(Driver.WaitFor(ClaimButton));
        Driver.WaitUntil(() => Coins == coins + 140);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());

        // Claimed, it only shows what it held.
        Driver.Click("Threshold2/FreeReward");
        Driver.WaitWindow<BattlePassThresholdRewardPreviewWindow>();
        Assert.Single(Requests<ClaimBattlePassThresholdRewardRequest>());
        Assert.Equal(coins + 140, ReadSave(c => c.Inventory.Wallet.Of("SC")));

        Restart();
        OpenPass();
        Assert.True(Pass.FreeRewardViewStates[Threshold(2)].RewardState.Claimed);
        Assert.False(Pass.FreeRewardViewStates[Threshold(1)].RewardState.Claimed);
    }

    // Played by hand: a double click on a reward to claim claimed it, and its second press met the claimed card, whose
    // preview then stood under the reward's popup and over the road once the popup had gone.
    [Fact]
    public void ADoubleClickClaimsARewardOnceAndOpensNoPreviewOfIt()
    {
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(2));
        OpenPass();
        var card = Driver.PointOf("Threshold2/FreeReward");
        using (HoldReplies<ClaimBattlePassThresholdRewardRequest>())
        {
            Driver.ClickAt(card);
            Driver.Step(3);
            Driver.ClickAt(card);
            WaitForRequest<ClaimBattlePassThresholdRewardRequest>();
            Driver.Step(3);
        }
        Driver.Click(Driver.WaitFor(ClaimButton));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        Driver.Wait(1);

        Assert.True(Windows.IsCurrentWindow<BattlePassWindow>(), Driver.Summary());
        Assert.False(Windows.IsWindowOpen<BattlePassThresholdRewardPreviewWindow>());
        Assert.Single(Requests<ClaimBattlePassThresholdRewardRequest>());
    }

    // Played by hand: a claimed reward's preview took the pass's title, balances and way back away while it stood.
    [Fact]
    public void AClaimedRewardsPreviewLeavesThePassItsTopBarBeneathItsVeil()
    {
        Start(c => c.BattlePass().Claimed.Add(new(BattlePassContent.ThresholdId(c.BattlePass().PassId, 2), false)));
        OpenPass();
        Driver.Click("Threshold2/FreeReward");
        Driver.WaitWindow<BattlePassThresholdRewardPreviewWindow>();
        Driver.Wait(1);

        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
    }

    // The waiting bonus is counted down only by the claim's answer: a second tap while the first is on its way asked for a
    // bonus that was no longer there, and the server refused it.
    [Fact]
    public void ATapOnTheBonusWhileItsClaimIsOnItsWayAsksForNoSecond()
    {
        Start(c =>
        {
            var pass = c.BattlePass();
            pass.Tokens = BattlePassContent.TokensFor(20) + 10;
            pass.UnclaimedBonus = 1;
        });
        OpenPass();
        var bonus = Driver.WaitFor("BonusReward");
        using (HoldReplies<ClaimBattlePassBonusRewardRequest>())
        {
            Driver.Click(bonus);
            WaitForRequest<ClaimBattlePassBonusRewardRequest>();
            Driver.Wait(1);
            Driver.Click(bonus);
            Driver.Wait(1);
        }
        Driver.Click(Driver.WaitFor(ClaimButton));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        WaitForAnswers();

        Assert.Single(Requests<ClaimBattlePassBonusRewardRequest>());
        Assert.Equal(0, ReadSave(c => c.BattlePass().UnclaimedBonus));
    }

    [Fact]
    public void ACrateOnTheRoadClaimsAtAClickOnItsPicture()
    {
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(3));
        OpenPass();
        // The crate fills the middle of its card, where a player clicks.
        var card = Canvas.ScreenRect(Driver.WaitFor("Threshold3/FreeReward")).Center;
        Driver.ClickAt(card);
        Assert.Equal(
            (Threshold(3), false),
            WaitForRequest<ClaimBattlePassThresholdRewardRequest>() is var claim
                ? (claim.ThresholdId, claim.Premium)
                : default
        );
        Driver.Click("TapToSpeedButton");
        Driver.Click(Driver.WaitFor(ClaimButton));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());

        // Claimed, it shows what it held.
        Driver.ClickAt(card);
        Driver.WaitWindow<BattlePassThresholdRewardPreviewWindow>();
        Assert.Single(Requests<ClaimBattlePassThresholdRewardRequest>());
    }

    // Played by hand in German: the pass was "Goldpass" on its button and in its offer, "Goldener Pass" under its ticket.
    [Fact]
    public void TheGoldenPassGoesByOneNameInGerman()
    {
        InGerman();
        Start();
        OpenPass();
        Driver.Expect("Goldpass holen");
        Driver.Expect("Goldpass");
        Driver.ExpectNo("Goldener Pass");
    }

    [Fact]
    public void TheGoldenPassBoughtForGemsOpensTheGoldenTrack()
    {
        Start(c =>
        {
            c.BattlePass().Tokens = BattlePassContent.TokensFor(2);
            c.Inventory.Wallet["HC"] = 400;
        });
        OpenPass();
        Driver.Click("Threshold2/GoldenReward");
        Driver.WaitWindow<BattlePassThresholdRewardPreviewWindow>();
        Assert.Empty(Requests<ClaimBattlePassThresholdRewardRequest>());
        Driver.Click("BattlePassThresholdRewardPreviewWindow/BuyGoldenPass");
        Driver.WaitWindow<OfferPreview>();
        Driver.Click("OfferPreview/BuyButton");
        Driver.Click(Driver.WaitFor(ClaimButton));
        Driver.WaitUntil(() => Pass.GoldenPassPurchased.Value);
        Driver.WaitUntil(() => Pass.RewardsUnclaimedNotificationState.Amount == 4);
        // The preview of a golden reward that can now be claimed has closed of itself.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        Assert.False(Driver.Sees("BuyGoldenPass"));
        Assert.Equal(400 - BattlePassContent.GoldenPassGems, ReadSave(c => c.Inventory.Wallet.Of("HC")));

        Driver.Click("Threshold2/GoldenReward");
        Assert.True(WaitForRequest<ClaimBattlePassThresholdRewardRequest>().Premium);
        Driver.Click(Driver.WaitFor(ClaimButton));
        Driver.WaitUntil(() => Gems == 400 - BattlePassContent.GoldenPassGems + 15);

        Restart();
        OpenPass();
        Assert.True(Pass.GoldenPassPurchased.Value);
        Assert.True(Pass.PremiumRewardViewStates[Threshold(2)].RewardState.Claimed);
        Assert.Equal(3, Pass.RewardsUnclaimedNotificationState.Amount);
    }

    [Fact]
    public void ABoughtThresholdUnlocksForItsPrice()
    {
        Start(c =>
        {
            c.BattlePass().Tokens = BattlePassContent.TokensFor(1) + 40;
            c.Inventory.Wallet["HC"] = 100;
        });
        OpenPass();
        Driver.Click("Threshold2/BuyThreshold");
        Assert.Equal(Threshold(2), WaitForRequest<PurchaseBattlePassThresholdRequest>().ThresholdId);
        Driver.WaitUntil(() => Pass.ThresholdStates[1].ThresholdState.Unlocked.Value);
        Assert.Equal(BattlePassContent.TokensFor(2), Pass.TokensNumber.Value);
        Assert.Equal(100 - BattlePassContent.UnlockGems, Gems);
        Assert.Equal(100 - BattlePassContent.UnlockGems, ReadSave(c => c.Inventory.Wallet.Of("HC")));

        Restart();
        Driver.WaitUntil(() => Pass.ThresholdStates[1].ThresholdState.Unlocked.Value);
        Assert.Equal(100 - BattlePassContent.UnlockGems, Gems);
    }

    /// <summary>
    /// Played at 2560x1080 in German: the tile's clock stood at its left edge and the time left in the middle, a gap of
    /// some forty pixels between them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheTilesClockStandsBesideTheTimeLeft(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        var tile = Driver.WaitFor("BattlePassButton").GetInChildren<BattlePassMainScreenContainer>()!;
        var timer = tile.SceneObject.GetInChildren<Fellbrook.UI.Core.Timer>()!;
        var text = timer.SceneObject.Get<Text>()!;
        Driver.WaitUntil(() => text.Content.Length > 0);
        var clock = Canvas.ScreenRect(timer.SceneObject.Parent!.Children[0]);
        var written = Canvas.ScreenRect(timer.SceneObject);
        // The time is written within its room as its alignment sets it.
        var scale = written.Width / timer.SceneObject.Rect.Width;
        var start = text.Alignment == Alignment.Left ? written.X : written.Center.X - text.PreferredWidth * scale / 2;
        Assert.InRange(start - clock.XMax, 0, 12);
    }

    // Played by hand on a slow link: until its picture came, the pass's tile had no face, and its title, badge and
    // time stood on the sky above the meadow; and then a spinner turned over its caption.
    [Fact]
    public void ThePassesTileStandsOnAFaceWhileItsPictureIsOnItsWay()
    {
        Options = Options with { Headless = false };
        using var art = new ManualResetEventSlim();
        AnswerHttp = path =>
        {
            // The bundle of the pass's pictures.
            if (path.Contains("battlepass/graphics"))
                art.Wait(TimeSpan.FromSeconds(30));
            return null;
        };
        Start();
        var tile = Driver.WaitFor("BattlePassButton");
        Driver.Wait(1);

        var shot = Data["tile.png"];
        Driver.Shot(shot);
        var spinners = tile.GetAllInChildren<LoadingThrobber>().Count(spinner => spinner.SceneObject.ActiveInHierarchy);
        art.Set();
        Assert.Equal(0, spinners);
        using var screen = SKBitmap.Decode(shot);
        var brightness = Shots.MedianBrightness(screen, Canvas.ScreenRect(tile));
        Assert.True(brightness < 90, $"Behind the pass's words the screen reads {brightness} bright.");
    }

    // Played at 1366x768 on a slow link, in German: until the pass's pictures came, a spinner turned behind the level
    // and the time of the left panel, and others peeked out between the rewards of each column.
    [Fact]
    public void ThePassesPanelsTurnNoSpinnerBehindTheirWordsWhileTheirPicturesAreOnTheirWay()
    {
        using var art = new ManualResetEventSlim();
        AnswerHttp = path =>
        {
            if (path.Contains("battlepass/graphics"))
                art.Wait(TimeSpan.FromSeconds(30));
            return null;
        };
        Start();
        OpenPass();
        Driver.Wait(1);

        var backgrounds = Windows
            .GetWindow<BattlePassWindow>()!
            .SceneObject.GetAllInChildren<AssetBundleImage>()
            .Where(picture => picture.Get<Image>() is { Cover: true })
            .ToList();
        var spinners = backgrounds.Sum(picture =>
            picture.GetAllInChildren<LoadingThrobber>().Count(spinner => spinner.SceneObject.ActiveInHierarchy)
        );
        art.Set();
        Assert.NotEmpty(backgrounds);
        Assert.Equal(0, spinners);
    }

    // Played by hand with the golden pass: the tokens that each threshold needs stood grey on the golden columns, and
    // hardly read.
    [Fact]
    public void TheTokensThatAThresholdNeedsReadOnTheGoldenColumns()
    {
        using var screen = TheGoldenRoadAtSixTokens("Threshold3/Needed", out var needed);
        var spread = Shots.BrightnessSpread(screen, Canvas.ScreenRect(needed));
        Assert.True(spread > 120, $"The tokens needed read {spread} apart from their column.");
    }

    // Played with the golden pass: its rewards' cards, filled with gold mixed towards the ink, stood pale on the golden
    // columns and all but melted into them.
    [Fact]
    public void TheGoldenRewardsStandApartFromTheirGoldenColumns()
    {
        using var screen = TheGoldenRoadAtSixTokens("Threshold3/GoldenReward", out var card);
        var area = Canvas.ScreenRect(card);
        var inside = Shots.MedianBrightness(screen, area.Inflate(-12));
        var column = Shots.MedianBrightness(screen, area.Inflate(6), outside: area.Inflate(1));
        Assert.True(column - inside > 25, $"The golden card reads {inside} bright on its column's {column}.");
    }

    /// <summary>The golden pass's road at six tokens in a real window, photographed once the named control has come.</summary>
    private SKBitmap TheGoldenRoadAtSixTokens(string name, out SceneObject control)
    {
        Options = Options with { Headless = false };
        Start(c =>
        {
            c.BattlePass().Tokens = BattlePassContent.TokensFor(6);
            c.BattlePass().Golden = true;
        });
        OpenPass();
        control = Driver.WaitFor(name);
        Driver.Wait(1);

        var shot = Data["road.png"];
        Driver.Shot(shot);
        return SKBitmap.Decode(shot);
    }

    [Fact]
    public void TheMainScreensShineForRewardsToClaimStaysOnThePassesTile()
    {
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(2));
        OpenPass();
        LeavePass();
        var tile = Driver.WaitFor("BattlePassButton").GetInChildren<BattlePassMainScreenContainer>()!;
        Driver.WaitUntil(() => tile.State == BattlePassMainScreenContainer.ButtonState.ClaimText);
        var shine = tile
            .SceneObject.GetAllInChildren<Shape>(includeInactive: true)
            .Single(shape => shape.SceneObject.Name == "Shine");

        // A sweep takes half a second and rests three: a few glimpses of each.
        var glimpsed = 0;
        for (var glimpse = 0; glimpse < 24; glimpse++)
        {
            Driver.Wait(0.17f);
            var area = Canvas.ScreenRect(tile.SceneObject);
            var seen = Canvas.ScreenRect(shine.SceneObject);
            for (var above = shine.SceneObject; above is not null; above = above.Parent)
                if (above.TryGet<RectMask>(out _))
                    seen = seen.Intersect(Canvas.ScreenRect(above));
            if (seen.IsEmpty || !shine.SceneObject.ActiveInHierarchy)
                continue;
            glimpsed++;
            Assert.True(
                area.XMin - 0.5f <= seen.XMin
                    && seen.XMax <= area.XMax + 0.5f
                    && area.YMin - 0.5f <= seen.YMin
                    && seen.YMax <= area.YMax + 0.5f,
                $"The shine shows at {seen}, past the pass's tile at {area}."
            );
        }
        Assert.True(glimpsed > 0, "The shine never crossed the pass's tile.");
    }

    [Fact]
    public void TheThresholdInProgressKeepsItsNumberBarPriceAndRewardsWithinItsColumn()
    {
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(1) + 40);
        OpenPass();
        // Played by hand: its bar sat tight against the column's top edge, and its free reward against the bottom.
        var column = Canvas
            .ScreenRect(Driver.WaitFor("Threshold2/BuyThreshold").GetInParent<BattlePassThresholdSlot>()!.SceneObject)
            .Inflate(-4 * Canvas.ScaleFactor);
        foreach (var part in new[] { "Number", "Bar", "Missing", "BuyThreshold", "GoldenReward", "FreeReward" })
        {
            var area = Canvas.ScreenRect(Driver.Find($"Threshold2/{part}")!);
            Assert.True(
                column.YMin - 0.5f <= area.YMin && area.YMax <= column.YMax + 0.5f,
                $"The {part} of the threshold in progress lies at {area}, within 4 of its column's edges at {column}."
            );
        }
    }

    [Fact]
    public void AQuestsGoButtonLeadsToAHuntThatCompletesIt()
    {
        Start(c =>
            c.BattlePass().Daily = [
                new()
                {
                    TaskId = "bp_daily_hunt",
                    Steps = 2,
                    Tokens = 50,
                },
            ]
        );
        OpenPass();
        Driver.Expect("2/3");
        Driver.Click("Quests/bp_daily_hunt/TaskButton");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.ReturnToMainScreen();

        Driver.WaitUntil(() => Pass.TokensNumber.Value == 50 + BattlePassContent.TokensPerHunt);
        var quest = Pass.DailyQuestsState.QuestViewStates[0].QuestState;
        Assert.Equal(("bp_daily_hunt", 3, true), (quest.Id, quest.StepsFinished.Value, quest.IsCompleted.Value));
        Assert.Equal(3, ReadSave(c => c.BattlePass().Daily[0].Steps));
        Assert.Equal(1, Pass.NewQuestsNotificationState.Amount);
        // The badge counts the same after a restart, until the pass is opened.
        var badge = Pass.BattlePassNotificationState.Amount;
        Restart();
        Driver.WaitUntil(() => Pass.DailyQuestsState.QuestViewStates is [{ QuestState.IsCompleted.Value: true }, ..]);
        Assert.Equal((1, badge), (Pass.NewQuestsNotificationState.Amount, Pass.BattlePassNotificationState.Amount));

        OpenPass();
        Driver.Expect("1/1");
        Assert.Equal(0, Pass.NewQuestsNotificationState.Amount);
        Assert.False(Driver.Sees("Quests/bp_daily_hunt/TaskButton"));

        Restart();
        Driver.WaitUntil(() => Pass.DailyQuestsState.QuestViewStates is [{ QuestState.IsCompleted.Value: true }, ..]);
        Assert.Equal(50 + BattlePassContent.TokensPerHunt, Pass.TokensNumber.Value);
        Assert.Equal(0, Pass.NewQuestsNotificationState.Amount);
    }

    [Fact]
    public void AGoldenQuestStaysLockedWithoutTheGoldenPassAndItsLockSaysWhy()
    {
        Start(c =>
        {
            c.BattlePass().Daily =
            [
                new()
                {
                    TaskId = "bp_daily_points",
                    Tokens = 80,
                    Premium = true,
                },
            ];
            c.Inventory.Wallet["HC"] = 400;
        });
        OpenPass();
        Driver.Expect("0/1,500");
        Assert.False(Driver.Sees("Quests/bp_daily_points/TaskButton"));
        Driver.Click("Quests/bp_daily_points/LockedButton");
        Driver.Expect("Get the golden pass to take on this quest.");
        Assert.True(Windows.IsCurrentWindow<BattlePassWindow>());

        Driver.Click("BuyGoldenPass");
        Driver.Click(Driver.WaitFor("OfferPreview/BuyButton"));
        Driver.Click(Driver.WaitFor(ClaimButton));
        Driver.WaitUntil(() => Pass.GoldenPassPurchased.Value);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        Driver.WaitFor("Quests/bp_daily_points/TaskButton");
        Assert.False(Driver.Sees("Quests/bp_daily_points/LockedButton"));
    }

    // Played by hand in German: the quest of a ground still locked showed its lock beside a grey go button, which
    // the open quest's redraw had brought back.
    [Fact]
    public void AQuestOfALockedGroundShowsOnlyItsLock()
    {
        Start();
        OpenPass();
        Driver.Click("battlepass_tab_seasonal");
        Driver.ScrollTo("Quests", "bp_season_marsh/LockedButton");
        Driver.Wait(1);

        Assert.True(Driver.Sees("Quests/bp_season_marsh/LockedButton"), Driver.Summary());
        Assert.False(Driver.Find("Quests/bp_season_marsh/TaskButton")?.ActiveInHierarchy ?? false, Driver.Summary());
        // A quest of an open ground keeps its way there.
        Driver.ScrollTo("Quests", "bp_season_hunt/TaskButton");
        Assert.True(Driver.Sees("Quests/bp_season_hunt/TaskButton"));
    }

    [Fact]
    public void ADuelQuestJoinsTheDuelsAndTheDuelReturnsToThePass()
    {
        Start(c => c.AddTrophies(40));
        OpenPass();
        Driver.Click("battlepass_tab_seasonal");
        Driver.Click(Driver.WaitFor("Quests/bp_season_duels/TaskButton"));
        var join = WaitForRequest<JoinDuelsQueueRequest>();
        Assert.Equal(
            ("Event", Pass.CurrentBattlePassModel!.Id, BattlePassQuestState.QuestTasksGroupId, "bp_season_duels"),
            (join.JoinPlace, join.EventId, join.TasksGroupId, join.TaskId)
        );
        WaitForRequest<ConfirmDuelRequest>();
        Driver.WaitWindow<UI.Screens.Duels.SelectDuelAnimalWindow>();
        Driver.Click("DuelCard0/PickCard");
        Driver.WaitWindow<UI.Screens.Duels.DuelWindow>();
        Driver.WaitFor("ForfeitButton", 60);
        Driver.Click("ForfeitButton");
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<UI.Screens.Duels.DuelSummaryWindow>();
        Driver.Click("ContinueButton");

        Driver.WaitUntil(() => Windows.IsCurrentWindow<BattlePassWindow>());
        // A duel given up is no win.
        Assert.Equal(
            0,
            ReadSave(c => c.BattlePass().Seasonal.Single(quest => quest.TaskId == "bp_season_duels").Steps)
        );
    }

    [Fact]
    public void AtTheSeasonsEndItsUnclaimedRewardsArePaidOnceAndTheNextSeasonBegins()
    {
        Options = Options with { StartTime = SeasonEnd - TimeSpan.FromMinutes(10) };
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(2));
        OpenPass();
        var first = Pass.CurrentBattlePassModel!.Id;
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        var shown = Coins;

        Driver.Idle(TimeSpan.FromMinutes(11));
        Driver.WaitWindow<BattlePassRewardWindow>();
        Assert.False(Windows.IsWindowOpen<BattlePassWindow>());
        // Enter claims, as it does the rewards of other windows (played by hand: it did nothing here).
        Driver.Key("enter");
        // Threshold 1's 120 coins and threshold 2's 140, in one pack.
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 260);
        Driver.WaitUntil(() => Pass.IsBattlePassActive && Pass.CurrentBattlePassModel!.Id != first);
        Assert.Equal(0, Pass.TokensNumber.Value);
        Driver.WaitUntil(() => Coins == shown + 260);

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<BattlePassRewardWindow>());
        Assert.Equal((0, 0), ReadSave(c => (c.BattlePass().Untold.Count, c.BattlePass().Tokens)));
        Assert.NotEqual(first, Pass.CurrentBattlePassModel!.Id);
    }

    [Fact]
    public void APassThatEndedWhileThePlayerWasAwayIsPaidAtTheNextStart()
    {
        Options = Options with { StartTime = SeasonEnd - TimeSpan.FromMinutes(10) };
        Start(c => c.BattlePass().Tokens = BattlePassContent.TokensFor(1));
        var first = Pass.CurrentBattlePassModel!.Id;
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));

        Restart(after: TimeSpan.FromHours(1));
        Driver.WaitWindow<BattlePassRewardWindow>();
        // The window shows which pass ended, by that pass's own banner, and not the one that has begun.
        var banner = Driver.WaitFor("BattlePassRewardWindow/Banner").Get<AssetBundleImage>()!.RequestedAssetBundleEntry;
        Assert.Equal(Content.BattlePassModels[first].GraphicSettings.RewardBannerAssetBundleEntry, banner);
        Assert.All(
            Content.BattlePassModels.Values.Where(pass => pass.Id != first),
            pass => Assert.NotEqual(pass.GraphicSettings.RewardBannerAssetBundleEntry, banner)
        );
        Driver.Click("BattlePassRewardWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) >= coins + 120);
        Driver.WaitUntil(() => Pass.IsBattlePassActive && Pass.CurrentBattlePassModel!.Id != first);
        Driver.Click(Driver.WaitFor(ClaimButton));
        // A season of duels ends with every pass, and tells of it after the pass.
        Driver.Click(Driver.WaitFor("SkipSeasonEnd"));
        Driver.ReturnToMainScreen();
        Assert.Equal(0, Pass.TokensNumber.Value);
        Assert.False(Windows.IsWindowOpen<BattlePassRewardWindow>());
    }

    // The end of some turn of the passes, which run back to back from the cycles' origin.
    private static DateTimeOffset SeasonEnd => Cycles.Origin + BattlePassTurns.Length * 84;

    // Played by hand: the pass's tokens wore the skill tokens' purple star, so that a reward of one read as the other.
    [Fact]
    public void ThePassesTokensLookUnlikeTheSkillTokens()
    {
        Start();
        OpenPass();
        var window = Windows.GetWindow<BattlePassWindow>()!.SceneObject;
        var (pass, skill) = (
            Fellbrook.UI.KitAssets.Find(Pass.TokenIcon!.AssetName),
            Fellbrook.UI.KitAssets.Find(Content.SkillTreeTokens.Values.Single().SmallIcon!.AssetName)
        );
        Driver.WaitUntil(() => Pictures(window).Contains(pass));
        Assert.DoesNotContain(skill, Pictures(window));
    }

    // The kit's pictures that a part shows, each once, however many names it goes by.
    private static List<Asset?> Pictures(SceneObject part) =>
        [
            .. part.GetAllInChildren<AssetBundleImage>()
                .Where(image => image.SceneObject.ActiveInHierarchy && image.IsLoaded)
                .Select(image => Fellbrook.UI.KitAssets.Find(image.AssetBundleEntry?.AssetName ?? "")),
        ];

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
