using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Rewards;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Lib;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

public sealed class DuelLobbyJourneys : Journey
{
    private static int Gems => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;

    // Played by hand: the rewards by place offer only their cross, and Enter did nothing there. A quick second Enter
    // then starts no duel from the lobby beneath it.
    [Fact]
    public void EnterClosesTheRewardsByPlaceOnce()
    {
        Start();
        OpenLobby();
        Driver.Click(Driver.WaitFor("RewardButton"));
        Driver.WaitWindow<RewardsInfoWindow>();
        Driver.Wait(1);

        Driver.Key("enter");
        Driver.Step(5);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<RewardsInfoWindow>());
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<DuelLobbyWindow>(), $"{Windows.GetCurrentWindow()} is open");
        Assert.Empty(Requests<JoinDuelsQueueRequest>());
    }

    // Played by hand against a stalled server: the lobby stood empty but for its booster slots for as long as its info
    // took to come, and the shell booster's tile said "Open" over an empty place.
    [Fact]
    public void ALobbyWaitingForItsInfoShowsASpinnerAndNoBoosterReadyToOpen()
    {
        Start();
        using (HoldReplies<GetDuelLobbyInfoRequest>())
        {
            Driver.Click("DuelLobbyMainScreenButton");
            WaitForRequest<GetDuelLobbyInfoRequest>();
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("LobbyLoading"));
            Driver.ExpectNo("Open");
        }
        Driver.WaitGone("LobbyLoading");
        Driver.Expect("Season of the");
    }

    // Played by hand: a new player's shell crate stood locked, counting down to the day's reset, as though the day's
    // crates were spent, where it fills with the shells of won duels; a full set of shells opens it.
    [Fact]
    public void TheShellCrateFillsWithShellsAndOpensOnceFull()
    {
        Start();
        OpenLobby();
        Driver.Expect($"0/{Content.Settings.ShellsNeeded}");
        Driver.ExpectNo("Open");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Restart(arrange: c => DuelBoosters.AddShells(c, c.Content.Settings.ShellsNeeded));
        OpenLobby();
        Driver.Click("Open");
        WaitForRequest<ClaimShellBoosterRequest>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.Expect($"0/{Content.Settings.ShellsNeeded}");
        Assert.Equal(
            (0, Content.Settings.DailyShellBoostersLimit - 1),
            ReadSave(c => (c.Save<DuelBoosterSave>().Shells, c.Save<DuelBoosterSave>().ShellBoosters))
        );
    }

    // Played on a busy machine: a click where the spinner stood, in the frame that brought the lobby's info, opened the
    // rewards by place from a button that had not yet been drawn.
    [Fact]
    public void AClickOnTheSpinnerTakesNoButtonThatTheLobbysInfoBringsBeforeItIsDrawn()
    {
        Start();
        OpenLobby();
        var rewards = Driver.PointOf(Driver.WaitFor("RewardButton"));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        var info = HoldReplies<GetDuelLobbyInfoRequest>();
        Driver.Click("DuelLobbyMainScreenButton");
        WaitForRequest<GetDuelLobbyInfoRequest>();
        Driver.Wait(1);
        using (Driver.HoldPicture())
        {
            info.Dispose();
            Driver.WaitGone("LobbyLoading");
            Driver.ClickAt(rewards);
            Driver.Step(3);
        }
        Driver.Wait(1);
        Assert.False(Windows.IsWindowOpen<RewardsInfoWindow>());

        Driver.ClickAt(rewards);
        Driver.WaitWindow<RewardsInfoWindow>();
    }

    [Fact]
    public void OneBoosterUnlocksAtATimeAndOneOpensEarlyForThePriceShown()
    {
        Start(c =>
        {
            var boosters = c.Save<DuelBoosterSave>();
            boosters.Held.Add(
                new()
                {
                    Id = 1,
                    DuelBoosterId = "duel_booster_silver",
                    BoosterId = "silver",
                }
            );
            boosters.Held.Add(
                new()
                {
                    Id = 2,
                    DuelBoosterId = "duel_booster_wooden",
                    BoosterId = "wooden",
                }
            );
            boosters.LastId = 2;
            c.Inventory.Wallet["HC"] = 100;
        });
        OpenLobby();
        Driver.Click("DuelBoosterSlot0");
        Driver.Click("BuyButton");
        Assert.Equal(1, WaitForRequest<StartDuelBoosterRequest>().BoosterId);
        var lobby = Driver.WaitWindow<DuelLobbyWindow>();
        Driver.WaitUntil(() => lobby.BoostersPresenter.Slots[0].Status == DuelBoosterReceivedSlotStatus.Unlocking);

        // The other cannot start while this one unlocks.
        Driver.Click("DuelBoosterSlot1");
        Driver.WaitWindow<UI.Screens.Shop.BoosterPreview>();
        Assert.False(Driver.Sees("BuyButton"));
        Driver.Key("escape");

        Driver.Idle(TimeSpan.FromMinutes(15));
        Driver.Click("DuelBoosterSlot0");
        var price = Content
            .DuelBoosters["duel_booster_silver"]
            .OpenEarlyPrice(Get<RewardManager>().DuelBoosterModels[0].SecondsLeft);
        Driver.Click("BuyButton");
        var claim = WaitForRequest<ClaimDuelBoosterRequest>();
        Assert.Equal((1, true), (claim.BoosterId, claim.Force));
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Gems == 100 - price);
        Assert.InRange(price, 20, 23);
        Assert.Equal(100 - price, ReadSave(c => c.Inventory.Wallet.Of("HC")));

        Restart();
        OpenLobby();
        Driver.WaitUntil(() => Get<RewardManager>().DuelBoosterModels.Count == 1);
    }

    // Played by hand: opening a booster early with too few gems did nothing that could be seen, as the popup that says
    // so lay beneath the booster's preview.
    [Fact]
    public void OpeningABoosterEarlyWithTooFewGemsSaysSoAboveItsPreview()
    {
        Start(c =>
        {
            var boosters = c.Save<DuelBoosterSave>();
            boosters.Held.Add(
                new()
                {
                    Id = 1,
                    DuelBoosterId = "duel_booster_silver",
                    BoosterId = "silver",
                    UnlocksAt = c.Now.AddMinutes(40),
                }
            );
            boosters.LastId = 1;
            c.Inventory.Wallet["HC"] = 0;
        });
        OpenLobby();
        Driver.Click("DuelBoosterSlot0");
        Driver.WaitWindow<UI.Screens.Shop.BoosterPreview>();
        Driver.Click("BuyButton");
        Driver.WaitWindow<UI.Screens.Payment.NoCurrencyPopup>();
        Driver.Click("To the shop");
        Driver.WaitWindow<UI.Screens.Shop.ShopWindow>();
        Assert.Empty(Requests<ClaimDuelBoosterRequest>());
    }

    // Played by hand: a booster whose time ran out while the player stayed was not counted on the duels' badge until
    // the next start.
    [Fact]
    public void ABoosterThatUnlocksWhileThePlayerStaysRaisesTheDuelsBadge()
    {
        Start(c =>
        {
            var boosters = c.Save<DuelBoosterSave>();
            boosters.Held.Add(
                new()
                {
                    Id = 1,
                    DuelBoosterId = "duel_booster_wooden",
                    BoosterId = "wooden",
                }
            );
            boosters.LastId = 1;
        });
        var badge = Get<DuelSeasonNotificationManager>().LobbyNotificationState;
        var before = badge.Amount;
        OpenLobby();
        Driver.Click("DuelBoosterSlot0");
        Driver.Click("BuyButton");
        WaitForRequest<StartDuelBoosterRequest>();
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Idle(TimeSpan.FromSeconds(Content.DuelBoosters["duel_booster_wooden"].DurationInSeconds + 5));
        Driver.WaitUntil(() => badge.Amount == before + 1, 10);
        Assert.Equal(before + 1, ReadSave(c => c.DuelItemsCount()));
    }

    // A ready booster shows both in its slot and over the lobby; claimed from either, it leaves both.
    [Theory]
    [InlineData("DuelBoosterSlot0")]
    [InlineData("ClaimableDuelBooster")]
    public void AReadyBoosterPaysItsCrateOnce(string claimedFrom)
    {
        Start(c =>
        {
            var boosters = c.Save<DuelBoosterSave>();
            boosters.Held.Add(
                new()
                {
                    Id = 1,
                    DuelBoosterId = "duel_booster_wooden",
                    BoosterId = "wooden",
                    UnlocksAt = c.Now,
                }
            );
            boosters.LastId = 1;
        });
        OpenLobby();
        var lobby = Driver.WaitWindow<DuelLobbyWindow>();
        Driver.WaitUntil(() => lobby.BoostersPresenter.Slots[0].Status == DuelBoosterReceivedSlotStatus.ReadyToOpen);
        Driver.WaitFor("ClaimableDuelBooster");
        Driver.Click(claimedFrom);
        var claim = WaitForRequest<ClaimDuelBoosterRequest>();
        Assert.Equal((1, false), (claim.BoosterId, claim.Force));
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.WaitUntil(() => lobby.BoostersPresenter.Slots[0].IsEmpty && !Driver.Sees("ClaimableDuelBooster"));
        // The empty slot only tells what it would hold.
        Driver.Click("DuelBoosterSlot0");
        Driver.Wait(1);
        Assert.Single(Requests<ClaimDuelBoosterRequest>());
        Assert.Empty(ReadSave(c => c.Save<DuelBoosterSave>().Held));
    }

    [Fact]
    public void AReachedThresholdClickedTwicePaysOnce()
    {
        Start(c => c.AddTrophies(60));
        OpenLobby();
        var second = FirstLeaguesThreshold(1, ClaimStatusInfo.Unclaimed);
        var point = Driver.PointOf(second.SceneObject.FindDeep("Threshold")!);
        Driver.ClickAt(point);
        Driver.ClickAt(point);
        Assert.Equal("duel_league_bronze_2", WaitForRequest<ClaimTrophyRoadThresholdRewardRequest>().ThresholdId);
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => second.Threshold!.Status.Value == ClaimStatusInfo.Claimed);
        Assert.Single(Requests<ClaimTrophyRoadThresholdRewardRequest>());
        Assert.Contains("duel_league_bronze_2", ReadSave(c => c.DuelSeason().ClaimedThresholds));
    }

    // Played by hand: the arrow over the road only swelled and settled, and the road stood as it was. It widens the road
    // over the rankings, and a second press brings them back.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheArrowOverTheRoadWidensItOverTheRankingsAndBack(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.AddTrophies(260));
        OpenLobby();
        var road = Driver.WaitFor("TrophyRoad");
        Driver.WaitFor("RewardButton");
        Driver.Wait(1);
        var narrow = Canvas.ScreenRect(road).Width;

        Driver.Click("ExpandRoad");
        Driver.Wait(1);
        Driver.ExpectNo("Division");
        Assert.True(Canvas.ScreenRect(road).Width > narrow * 1.5f, $"{Canvas.ScreenRect(road).Width} against {narrow}");
        Assert.Empty(ScreenLint.CheckTileRims(Windows.GetWindow<DuelLobbyWindow>()!.SceneObject));

        Driver.Click("ExpandRoad");
        Driver.Wait(1);
        Driver.Expect("Division");
        Assert.Equal(narrow, Canvas.ScreenRect(road).Width, 0.5f);
    }

    // On a slow link: a threshold claimed as the player left the lobby was paid by the server, but its reward never
    // came up, and back in the lobby the threshold stood claimed with nothing to show for it.
    [Fact]
    public void AThresholdClaimedAsTheLobbyClosesShowsItsRewardOnTheMainScreen()
    {
        Start(c => c.AddTrophies(60));
        OpenLobby();
        var second = FirstLeaguesThreshold(1, ClaimStatusInfo.Unclaimed);
        using (HoldReplies<ClaimTrophyRoadThresholdRewardRequest>())
        {
            Driver.Click(second.SceneObject.FindDeep("Threshold")!);
            WaitForRequest<ClaimTrophyRoadThresholdRewardRequest>();
            Driver.Click("Back");
            Driver.WaitWindow<MainWindow>();
        }
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

        OpenLobby();
        FirstLeaguesThreshold(1, ClaimStatusInfo.Claimed);
        Assert.Single(Requests<ClaimTrophyRoadThresholdRewardRequest>());
    }

    // Played by hand: the road's start reads "Start" on a gold pill, as a button does, and a press on it did nothing;
    // only its coins above took the claim.
    [Fact]
    public void APressOnTheRoadsStartClaimsItsReward()
    {
        Start();
        OpenLobby();
        var start = FirstLeaguesThreshold(0, ClaimStatusInfo.Unclaimed);
        Driver.Wait(1);
        Driver.Click(start.SceneObject.FindDeep("Pill")!);
        WaitForRequest<ClaimTrophyRoadThresholdRewardRequest>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => start.Threshold!.Status.Value == ClaimStatusInfo.Claimed);

        // Claimed, the pill shows what the start gave, as its picture does.
        Driver.Click(start.SceneObject.FindDeep("Pill")!);
        Driver.WaitWindow<Fellbrook.UI.Screens.Rewards.ItemPackPreviewWindow>();
        Assert.Single(Requests<ClaimTrophyRoadThresholdRewardRequest>());
    }

    // One road: the current count's bar lies over the peak's, and its fill ends at the middle of the threshold reached.
    [Fact]
    public void TheRoadsFillStandsAtTheThresholdReached()
    {
        Start(c => c.AddTrophies(100));
        OpenLobby();
        var road = Driver.WaitWindow<DuelLobbyWindow>().TrophyRoad;
        Driver.WaitUntil(() => road.Leagues.Count > 0 && road.Leagues[0].Thresholds.Count == 4);
        Driver.Wait(1);
        var league = road.Leagues[0].SceneObject;
        var (peak, current) = (league.FindDeep("PeakBar")!, league.FindDeep("CurrentBar")!);
        Assert.Equal(Canvas.ScreenRect(peak), Canvas.ScreenRect(current));

        var own = current.Children[1];
        var (bar, filled) = (Canvas.ScreenRect(own), own.Get<ProgressBar>()!.Value);
        var reached = Canvas.ScreenRect(road.Leagues[0].Thresholds[2].SceneObject);
        Assert.InRange(bar.XMin + filled * bar.Width, reached.Center.X - 4, reached.Center.X + 4);
    }

    // Played by hand: the road's first pill held its word "Start" at its left end, where the others centre their counts.
    [Fact]
    public void TheRoadsStartStandsInTheMiddleOfItsPill()
    {
        Start();
        OpenLobby();
        var road = Driver.WaitWindow<DuelLobbyWindow>().TrophyRoad;
        Driver.WaitUntil(() => road.Leagues.Count > 0 && road.Leagues[0].Thresholds.Count == 4);
        Driver.Wait(1);
        var label = road.Leagues[0]
            .Thresholds[0]
            .SceneObject.GetAllInChildren<Text>()
            .Single(text => text.SceneObject.ActiveInHierarchy && text.VisibleText == "Start");
        var pill = label.SceneObject.Parent!;
        while (pill.Get<Shape>() is null)
            pill = pill.Parent!;
        var (box, words, local) = (
            Canvas.ScreenRect(pill),
            Canvas.ScreenRect(label.SceneObject),
            label.SceneObject.Rect.LocalRect
        );
        var scale = words.Width / local.Width;
        var middle =
            words.XMin
            + ((label.GetCaretRect(0).X + label.GetCaretRect(label.VisibleText.Length).X) / 2 - local.XMin) * scale;
        Assert.InRange(middle, box.Center.X - 4, box.Center.X + 4);
    }

    // Played by hand: the shield behind the player's rank on the road came down over the rank's name beneath it.
    [Fact]
    public void TheRanksShieldOnTheRoadKeepsAboveItsName()
    {
        Start();
        OpenLobby();
        var road = Driver.WaitWindow<DuelLobbyWindow>().TrophyRoad;
        Driver.WaitUntil(() => road.Leagues.Count > 0 && road.Leagues[0].Thresholds.Count == 4);
        Driver.Wait(1);
        var threshold = road.Leagues[0].Thresholds[0].SceneObject;
        var name = threshold
            .GetAllInChildren<Text>()
            .Single(text => text.SceneObject.ActiveInHierarchy && text.VisibleText == "Greenhorn");
        var shield = threshold.FindDeep("RankBackground")!;
        Assert.True(shield.ActiveInHierarchy);
        var (words, local) = (Canvas.ScreenRect(name.SceneObject), name.SceneObject.Rect.LocalRect);
        var glyphs = new List<Rect>();
        name.GetSelectionRects(0, name.VisibleText.Length, glyphs);
        // Screen positions run up; the glyphs' own, in the label's units, run down from its top.
        var top = words.YMax - (glyphs.Min(glyph => glyph.YMin) - local.YMin) * words.Height / local.Height;
        var foot = Canvas.ScreenRect(shield).YMin;
        Assert.True(foot >= top - 1, $"The shield's foot {foot} comes below the name's top {top}.");
    }

    // Played against a slow server: the country's tab stood over the division's podium and places for as long as its
    // own took to come.
    [Fact]
    public void ARankingsTabWaitsBehindASpinnerInPlaceOfTheTabBefore()
    {
        Start();
        OpenLobby();
        var rankings = Driver.WaitFor(nameof(DuelLobbyRanking));
        Driver.WaitUntil(() => Listed(rankings).Any());
        Driver.WaitGone("LobbyRankingLoading");
        Assert.True(Driver.Sees("Podium1"));
        using (HoldReplies<GetDuelsCountryRankingRequest>())
        {
            Driver.Click("duel_lobby_ranking_tab_country");
            WaitForRequest<GetDuelsCountryRankingRequest>();
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("LobbyRankingLoading"));
            Assert.Empty(Listed(rankings));
            Assert.False(Driver.Sees("Podium1"), "The division's first place stands on the podium.");
        }
        Driver.WaitGone("LobbyRankingLoading");
        Driver.WaitUntil(() => Listed(rankings).Any());

        static List<DuelRankingElement> Listed(SceneObject rankings) =>
            [
                .. rankings
                    .GetAllInChildren<DuelRankingElement>()
                    .Where(row => row.SceneObject.ActiveInHierarchy && row.SceneObject.Name != "OwnDuelRankingRow"),
            ];
    }

    // Beside the rewards button the ranking's tabs had too little room, and the two longer names shrank below the third.
    [Fact]
    public void TheRankingsTabsReadAtOneSize()
    {
        Start();
        OpenLobby();
        string[] tabs =
        [
            "duel_lobby_ranking_tab_division",
            "duel_lobby_ranking_tab_country",
            "duel_lobby_ranking_tab_global",
        ];
        Driver.Wait(1);
        var sizes = tabs.Select(tab => Driver.WaitFor(tab).GetInChildren<Text>()!.UsedFontSize).ToList();
        Assert.True(sizes.Distinct().Count() == 1, $"The tabs' names read at {string.Join(", ", sizes)}.");
    }

    // Played by hand in German at 1024x768: in the country's ranking the rows whose rank and power read longest, as
    // "Legende 4.362", grew wider than the list and stood out of it, each by its own amount, beside the rows below.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, false)]
    public void TheRankingsRowsKeepToTheListsWidth(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.Click("DuelLobbyMainScreenButton");
        var rankings = Driver.WaitFor(nameof(DuelLobbyRanking));
        Driver.Click("duel_lobby_ranking_tab_country");
        WaitForRequest<GetDuelsCountryRankingRequest>();
        Driver.WaitGone("LobbyRankingLoading");
        Driver.WaitUntil(() => rankings.GetAllInChildren<DuelRankingElement>().Count() > 4);
        Driver.Wait(1);

        var own = Canvas.ScreenRect(Driver.WaitFor("OwnDuelRankingRow"));
        Assert.All(
            rankings
                .GetAllInChildren<DuelRankingElement>()
                .Where(row => row.SceneObject.ActiveInHierarchy)
                .Select(row => Canvas.ScreenRect(row.SceneObject)),
            row =>
                Assert.True(
                    MathF.Abs(row.XMin - own.XMin) < 1 && MathF.Abs(row.Width - own.Width) < 1,
                    $"{row} beside the player's own {own}"
                )
        );
    }

    // Played by hand in German at 1024x768: in a bronze division one row read "Fährtenle…" where the rows around it
    // read "Fährtenleser" whole, its country's code and its club's emblem a little wider than theirs.
    [Fact]
    public void InGermanTheDivisionsRowsReadTheirRanksWhole()
    {
        Options = Options with { Size = new(1024, 768) };
        InGerman();
        Start(c => c.AddTrophies(160));
        Driver.Click("DuelLobbyMainScreenButton");
        var rankings = Driver.WaitFor(nameof(DuelLobbyRanking));
        Driver.WaitUntil(() => rankings.GetAllInChildren<DuelRankingElement>().Count() > 10);
        Driver.Wait(1);
        var ranks = rankings
            .GetAllInChildren<Text>()
            .Where(text => text.SceneObject.Name == "PowerRankName" && text.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Contains(ranks, text => text.Content == "Fährtenleser");
        Assert.All(ranks, text => Assert.False(text.IsOverflowing, $"\"{text.Content}\" is cut."));
    }

    // Under the podium the ranking's list shows a few places whole above the player's own row, on a wide screen too.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheRankingsListShowsSeveralPlacesAtEverySize(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenLobby();
        var rankings = Driver.WaitFor(nameof(DuelLobbyRanking));
        Driver.WaitUntil(() => rankings.GetAllInChildren<DuelRankingElement>().Any());
        Driver.Wait(1);
        var view = Canvas.ScreenRect(rankings.GetInChildren<ScrollView>()!.Viewport.SceneObject);
        var rows = rankings
            .GetAllInChildren<DuelRankingElement>()
            .Select(row => Canvas.ScreenRect(row.SceneObject))
            .ToList();
        var whole = rows.Count(row => row.YMin >= view.YMin - 1 && row.YMax <= view.YMax + 1);
        Assert.True(whole >= 3, $"The list {view} shows {whole} whole places: {string.Join(", ", rows.Take(4))}.");
    }

    // Played by hand at 1280x720: the silver league's first stop, which carries its rank's medal, stood taller than the
    // others of the row, and its count's pill sank below its neighbours' and was cut by the road's foot.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheRoadsPillsStandLevelAndWholeAtEverySize(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenLobby();
        var road = Driver.WaitWindow<DuelLobbyWindow>().TrophyRoad;
        Driver.WaitUntil(() => road.Leagues.Count > 1 && road.Leagues.All(league => league.Thresholds.Count > 0));
        Driver.Wait(1);
        var view = Canvas.ScreenRect(road.SceneObject.GetInChildren<ScrollView>()!.Viewport.SceneObject);
        var pills = road
            .Leagues.Take(2)
            .SelectMany(league => league.Thresholds)
            .Select(threshold => Canvas.ScreenRect(threshold.SceneObject.FindDeep("Pill")!))
            .ToList();
        Assert.All(
            pills,
            pill => Assert.True(pill.YMin >= view.YMin - 1, $"The pill {pill} is cut by the road {view}.")
        );
        Assert.InRange(pills.Max(pill => pill.Center.Y) - pills.Min(pill => pill.Center.Y), 0, 2);
    }

    // Played by hand at 1024x768, where the ranking beside it is taller: the road stood in the middle of its pane, under
    // an empty band. It heads the pane, and what room is left lies beneath it.
    [Fact]
    public void AtFourToThreeTheRoadHeadsItsPane()
    {
        Options = Options with { Size = new(1024, 768) };
        Start();
        OpenLobby();
        var road = Driver.WaitWindow<DuelLobbyWindow>().TrophyRoad;
        Driver.WaitUntil(() => road.Leagues.Count > 0);
        Driver.Wait(1);
        var (pane, shown) = (Canvas.ScreenRect(road.SceneObject.Parent!), Canvas.ScreenRect(road.SceneObject));
        Assert.True(pane.YMax - shown.YMax < 40, $"The road {shown} stands low in its pane {pane}.");
    }

    // Played by hand at 1024x768 and 2560x1080, the names on the podium ran from one side of their cards to the other.
    [Fact]
    public void ThePodiumsNamesKeepOffTheirCardsSides()
    {
        Options = Options with { Size = new(1024, 768) };
        Start();
        OpenLobby();
        var rankings = Driver.WaitFor(nameof(DuelLobbyRanking));
        Driver.WaitUntil(() => rankings.GetAllInChildren<DuelRankingElement>().Any());
        Driver.Wait(1);
        var cards = rankings.GetAllInChildren<TopRankingPosition>();
        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
        {
            var box = Canvas.ScreenRect(card.SceneObject);
            // The largest words: the place stands on the corner in figures.
            var name = card
                .SceneObject.GetAllInChildren<Text>()
                .Where(text => text.Content.Any(char.IsLetter))
                .MaxBy(text => text.UsedFontSize)!;
            // The glyphs themselves, from the carets before the first and after the last, in the card's units.
            var (text, local) = (Canvas.ScreenRect(name.SceneObject), name.SceneObject.Rect.LocalRect);
            var first = name.GetCaretRect(0).X - local.XMin;
            var last = local.XMax - name.GetCaretRect(name.VisibleText.Length).X;
            var room = Math.Min(
                (text.XMin - box.XMin) / Canvas.ScaleFactor + first,
                (box.XMax - text.XMax) / Canvas.ScaleFactor + last
            );
            Assert.True(room >= 16, $"\"{name.Content}\" stands {room:0} from its card's side.");
        }
        // Played by hand: a bot's club stood on a line of its own under one card, which rose above the others.
        Assert.Contains(cards, card => card.SceneObject.GetInChildren<PlayerInfo>()!.Info!.InClub);
        var heights = cards.Select(card => Canvas.ScreenRect(card.SceneObject)).Select(box => box.YMax - box.YMin);
        Assert.True(heights.Max() - heights.Min() < 1, $"The podium's cards stand {string.Join(", ", heights)} high.");
    }

    // Played at 1280x720 and 1024x768 in German: the details of the podium's first place, its country and its power,
    // stood in a dim grey on the gold of its card and could hardly be read; on the silver hardly better.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    public void ThePodiumsCardsReadOnTheirMetal(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        var rankings = Driver.WaitFor(nameof(DuelLobbyRanking));
        Driver.WaitUntil(() => rankings.GetAllInChildren<DuelRankingElement>().Any());
        Driver.Wait(1);
        var cards = rankings.GetAllInChildren<TopRankingPosition>();
        Assert.Equal(3, cards.Count);
        var texts = cards
            .SelectMany(card => card.SceneObject.GetAllInChildren<Text>())
            .Where(text => text.SceneObject.ActiveInHierarchy && text.VisibleText.Length > 0)
            .ToList();
        Assert.Contains(texts, text => text.VisibleText.Any(char.IsLetter) && text.Color == Theme.Dim);
        foreach (var text in texts)
        {
            var backdrop = Backdrop(text.SceneObject);
            var contrast = Lettering.Contrast(text.Color, backdrop);
            Assert.True(contrast >= 4.5f, $"\"{text.VisibleText}\" in {text.Color} on {backdrop}: {contrast:0.0}.");
        }

        // The nearest shape under a text, which it is read on.
        static Color Backdrop(SceneObject text) =>
            text.Parent is { } parent ? parent.Get<Shape>()?.Color ?? Backdrop(parent) : Theme.Ink;
    }

    // Played by hand: a long name such as "Rowanwalker" stood smaller than its neighbours on the podium.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ThePodiumsNamesShareOneSize(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        OpenLobby();
        var rankings = Driver.WaitFor(nameof(DuelLobbyRanking));
        Driver.WaitUntil(() => rankings.GetAllInChildren<DuelRankingElement>().Any());
        Driver.Wait(1);
        var names = rankings
            .GetAllInChildren<TopRankingPosition>()
            .Select(card =>
            {
                var name = card.SceneObject.GetInChildren<PlayerInfo>()!.Info!.Name.Value;
                return card.SceneObject.GetAllInChildren<Text>().Single(text => text.Content == name);
            })
            .ToList();
        Assert.Equal(3, names.Count);
        var sizes = names.Select(name => name.UsedFontSize).ToList();
        var shown = string.Join(", ", names.Select(name => $"{name.Content} {name.UsedFontSize:0.#}"));
        Assert.True(sizes.Max() - sizes.Min() < 0.5f, $"The podium's names: {shown}.");
    }

    [Fact]
    public void ASeasonsEndShowsItsOverlayAndOneRewardPopupThenTheNextSeason()
    {
        Start(c => c.AddTrophies(120));
        var season = Get<DuelSeasonManager>().DuelSeasonState!;
        var ended = season.ContentModel.Id;
        // The player comes back a little before the end, and stays in the game as the season ends.
        var left = season.EndsAt - Get<TimeRepository>().PredictServerDateTime();
        Restart(after: left - TimeSpan.FromMinutes(2));
        Driver.Idle(season.EndsAt - Get<TimeRepository>().PredictServerDateTime() + TimeSpan.FromSeconds(5));

        SeeThroughToTheSeasonsEnd();
        // The pass's reward, claimed on the way, may still be on a slow link: it counts before the season's own.
        WaitForAnswers();
        var claimed = Requests<ClaimGrantedItemPackRequest>().Count;
        Driver.Click("SkipSeasonEnd");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.WaitWindow<MainWindow>();
        Assert.NotEqual(ended, Get<DuelSeasonManager>().DuelSeasonState!.ContentModel.Id);
        Assert.Equal(claimed + 1, Requests<ClaimGrantedItemPackRequest>().Count);
        // The duels' badge counts the new road's rewards, where it kept the ended season's count.
        var waiting = ReadSave(c => c.DuelItemsCount());
        Driver.WaitUntil(() => Get<DuelSeasonNotificationManager>().LobbyNotificationState.Amount == waiting, 10);

        Restart();
        Assert.Equal(60, ReadSave(c => c.DuelTrophies()));
        Assert.False(Windows.IsWindowOpen<DuelSeasonEndedWindow>());
    }

    // Played by hand: Enter stood still on the season's end, whose parts each wait on their one amber button.
    [Fact]
    public void EnterTakesTheSeasonsEndOnPartByPartToItsRewards()
    {
        StayForTheSeasonsEnd();
        foreach (var part in (string[])["GotItButton", "RewardsButton", "OpenRewardsPopupButton"])
        {
            Driver.WaitFor(part, 30);
            // Each part listens once it has come up whole.
            Driver.Wait(1);
            Driver.Key("enter");
            Driver.WaitGone(part);
        }
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Assert.False(Windows.IsWindowOpen<DuelSeasonEndedWindow>());
    }

    // Played by hand: Enter did nothing while the season's places went by themselves, some six seconds of them.
    [Fact]
    public void EnterHurriesTheSeasonsPlacesOnOneByOne()
    {
        StayForTheSeasonsEnd();
        // The first place as it fades away, the second as it comes, the third as it stands.
        foreach (var wait in (float[])[1.7f, 0.1f, 0.6f])
        {
            Driver.Wait(wait);
            Driver.Key("enter");
        }
        Driver.WaitFor("GotItButton", 1.2f);
        Assert.True(Windows.IsWindowOpen<DuelSeasonEndedWindow>());
    }

    // Played by hand: after a week away Escape stood still on the season's end, and the way back to the main screen
    // waited on it.
    [Fact]
    public void EscapeSkipsTheSeasonsEndToItsRewardsAfterAWeekAway()
    {
        Start(c => c.AddTrophies(120));
        var ended = Get<DuelSeasonManager>().DuelSeasonState!.ContentModel.Id;
        Restart(after: TimeSpan.FromDays(7));
        SeeThroughToTheSeasonsEnd();
        Driver.WaitFor("SkipSeasonEnd", 30);
        Driver.Key("escape");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 30);
        Assert.False(Windows.IsWindowOpen<DuelSeasonEndedWindow>());

        Driver.ReturnToMainScreen();
        WaitForAnswers();
        Assert.NotEqual(ended, Get<DuelSeasonManager>().DuelSeasonState!.ContentModel.Id);
        Restart();
        Assert.False(Windows.IsWindowOpen<DuelSeasonEndedWindow>());
    }

    // Played by hand: the road's three rewards left at the season's end lay in a row a little wider than their tile,
    // which showed a scroll bar under them and slid them by a few pixels.
    [Fact]
    public void TheRoadsThreeRewardsAtTheSeasonsEndFitTheirTile()
    {
        StayForTheSeasonsEnd();
        foreach (var part in (string[])["GotItButton", "RewardsButton"])
        {
            Driver.WaitFor(part, 30);
            Driver.Wait(1);
            Driver.Click(part);
            Driver.WaitGone(part);
        }
        Driver.WaitFor("OpenRewardsPopupButton", 30);
        var road = Windows
            .GetWindow<DuelSeasonEndedWindow>()!
            .SceneObject.GetAllInChildren<DuelSeasonRewardContainer>()
            .Last(container => container.SceneObject.ActiveInHierarchy);
        Assert.Equal(3, road.SceneObject.GetAllInChildren<RewardsList>().Single().RewardObjects.Count);
        Assert.Equal(0, road.SceneObject.GetAllInChildren<ScrollView>().Single().ScrollRange.X);
    }

    // A quit in the middle of the season's end counts as a skip: the season's rewards wait for the next start.
    [Fact]
    public void AQuitInTheMiddleOfTheSeasonsEndLeavesItsRewardsForTheNextStart()
    {
        StayForTheSeasonsEnd();
        Driver.WaitFor("GotItButton", 30);

        Restart();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        Driver.Click("RewardPopupWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        Driver.WaitWindow<MainWindow>();
        WaitForAnswers();
        Restart();
        Driver.Wait(5);
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Assert.False(Windows.IsWindowOpen<DuelSeasonEndedWindow>());
    }

    // The player comes back a little before the end of a season with trophies, and stays in the game as it ends.
    private void StayForTheSeasonsEnd()
    {
        Start(c => c.AddTrophies(120));
        var season = Get<DuelSeasonManager>().DuelSeasonState!;
        Restart(after: season.EndsAt - Get<TimeRepository>().PredictServerDateTime() - TimeSpan.FromMinutes(2));
        Driver.Idle(season.EndsAt - Get<TimeRepository>().PredictServerDateTime() + TimeSpan.FromSeconds(5));
        SeeThroughToTheSeasonsEnd();
    }

    // The friends' week and the season pass end in the same span, and their windows may come first: the player sees
    // them through.
    private void SeeThroughToTheSeasonsEnd() =>
        Driver.WaitUntil(() =>
        {
            if (Driver.Sees("ViralityEventRewardWindow/Close"))
                Driver.Click("ViralityEventRewardWindow/Close");
            else if (Driver.Sees("BattlePassRewardWindow/ClaimButton"))
                Driver.Click("BattlePassRewardWindow/ClaimButton");
            else if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            return Windows.IsWindowOpen<DuelSeasonEndedWindow>();
        });

    // A threshold of the first league on the road of the lobby on top, once its reward stands so.
    private TrophyRoadThreshold FirstLeaguesThreshold(int index, ClaimStatusInfo status)
    {
        var road = Driver.WaitWindow<DuelLobbyWindow>().TrophyRoad;
        Driver.WaitUntil(() => road.Leagues.Count > 0 && road.Leagues[0].Thresholds.Count == 4);
        var threshold = road.Leagues[0].Thresholds[index];
        Driver.WaitUntil(() => threshold.Threshold!.Status.Value == status);
        return threshold;
    }

    // The season comes with the lobby's info, which a slow link brings later than a text is waited for.
    private void OpenLobby()
    {
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.WaitUntil(() => Driver.SeesText("Season of the"));
    }
}
