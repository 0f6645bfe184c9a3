using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The fox frenzy's tasks that are done away from the hunt: each go button leads to where its deed is done.</summary>
public sealed class EventTaskJourneys : Journey
{
    private static EventState Frenzy => Get<EventsManager>().GetEventState(EventsContent.FoxFrenzy)!;

    [Fact]
    public void TheFeederTaskLeadsToTheMeadowsFeedersAndCountsTheOneOpened()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            var model = save.Content.FeedSpots.Values.First(spots => spots.LocationId == "meadow").FeedSpots[0];
            save.Feeder(model).FeedSpotStatus = FeedSpotInfo.Types.FeedSpotStatus.ReadyToActivate;
        });
        OpenFrenzy();
        Driver.Click("frenzy_feeder/TaskButton");
        Driver.WaitWindow<FeedSpotsWindow>();
        Driver.Click("ActivateButton");
        WaitForRequest<ActivateFeedSpotRequest>();
        Driver.WaitUntil(() => Task("frenzy_feeder").StepsFinished.Value == 1);
        Assert.Equal(50, Frenzy.PlayerScore);
    }

    // Played by hand: the task to spend coins led to the shelf where coins are bought with gems, and once done it still
    // showed its go button.
    [Fact]
    public void TheCoinTaskLeadsWhereCoinsAreSpentAndLeadsNowhereOnceDone()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        OpenFrenzy();
        Driver.Expect("Spend 300 coins");
        Driver.Click("frenzy_spend/TaskButton");
        var shop = Driver.WaitWindow<ShopWindow>();
        Driver.WaitUntil(() =>
            shop.SceneObject.GetAllInChildren<TabButton>().SingleOrDefault(tab => tab.IsSelected)?.SceneObject.Name
            == "shop_tab_lures"
        );

        EditSave(save => save.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_spend"] = 300);
        Restart();
        OpenFrenzy();
        Driver.WaitUntil(() => Task("frenzy_spend").IsCompleted.Value);
        Driver.Wait(0.5f);
        Assert.False(Driver.Sees("frenzy_spend/TaskButton"));
        Assert.True(Driver.Sees("frenzy_meadow/TaskButton"));
    }

    // Played by hand: a task without end read 0/1, as though one fox finished it, and once a fox was hunted it showed
    // the tick of a task done while it went on counting.
    [Fact]
    public void AnEndlessTaskShowsWhatItHasCountedWithoutABarOrATick()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_fox"] = 3;
        });
        OpenFrenzy();
        Driver.Expect("3/∞");
        Driver.Expect("0/∞");
        Assert.True(Driver.Sees("frenzy_fox/TaskButton"));
        Assert.False(Driver.Sees("frenzy_fox/DoneTick"));
        Assert.Equal(3 * 25, Frenzy.PlayerScore);
    }

    // Played by hand: the rows of a best score showed the points of one step, a lone 1, as though the task paid a
    // single point where it pays one for each point of the best catch, up to its limit.
    [Fact]
    public void ABestScoreShowsHowFarItsBestHasComeAndNotThePointOfOneStep()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            var steps = save.CurrentRun(EventsContent.SpringChase).Steps;
            (steps["spring_deer"], steps["spring_meadow"], steps["spring_best_bear"]) = (3, 5, 350);
            steps["spring_frost_fox"] = 120;
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("spring_grounds");
        Driver.Expect("120/500");
        Assert.False(Driver.Sees("spring_frost_fox/PointsForOne"));
        Assert.True(Driver.Sees("spring_pale_stag/PointsForOne"));
        Driver.Click("spring_trophies");
        Driver.Expect("350/600");
        Assert.False(Driver.Sees("spring_best_bear/PointsForOne"));
        Assert.True(Driver.Sees("spring_ram/PointsForOne"));
    }

    // Played at 1280x720: the rows of the event window showed the points of one step alone, so a task half done told
    // nothing of what it had earned, as the older window's rows and the invitation event's do.
    [Fact]
    public void ATaskRowShowsWhatItHasEarned()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.CurrentRun(EventsContent.SpringChase).Steps["spring_deer"] = 2;
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        var earned = Driver.WaitFor("spring_deer/TaskPoints").Require<Text>();
        var task = Get<EventsManager>()
            .GetEventState(EventsContent.SpringChase)!
            .TabsState.SelectMany(tab => tab.Tasks)
            .Single(task => task.Id == "spring_deer");
        Assert.Equal(80, task.TotalPoints);
        Assert.Equal("80", earned.Content);
        Assert.Equal("0", Driver.Find("spring_meadow/TaskPoints")!.Require<Text>().Content);
    }

    // Played at 1280x720: a task done showed two ticks, its mark on the left and another where its go button stood.
    [Fact]
    public void ATaskDoneShowsOneTick()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.CurrentRun(EventsContent.SpringChase).Steps["spring_deer"] = 3;
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        var row = Driver.WaitFor("spring_deer");
        Driver.Wait(1);
        var ticks = row.GetAllInChildren<Image>()
            .Where(image => image.SceneObject.ActiveInHierarchy && image.Sprite == Art.Done)
            .ToList();
        Assert.Single(ticks);
        Assert.False(Driver.Sees("spring_deer/TaskButton"));
    }

    [Fact]
    public void TheWheelTaskLeadsToTheWheelAndCountsTheSpinMadeThere()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        // The server's wheel starts a second ahead of the client's, which waits for it.
        Driver.WaitUntil(() => Get<FortuneWheelManager>().IsFortuneWheelActive);
        OpenFrenzy();
        Driver.Expect("Spin the wheel 5 times");
        Driver.Click("frenzy_wheel/TaskButton");
        var wheel = Driver.WaitWindow<FortuneWheelWindow>();
        var blocker = wheel.SceneObject.GetAllInChildren<FortuneWheelInputBlocker>().Single();
        Driver.WaitUntil(() => !blocker.InputsBlocked);
        Driver.Click("FreeSpinButton");
        WaitForRequest<FortuneWheelSpinRequest>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitUntil(() => Task("frenzy_wheel").StepsFinished.Value == 1);
        Assert.Equal(10, Frenzy.PlayerScore);

        Restart();
        OpenFrenzy();
        Driver.Expect("1/5");
        Assert.Equal(1, Task("frenzy_wheel").StepsFinished.Value);
    }

    // Played by hand: between the wheel's turns the task's shut button opened an empty tooltip.
    [Fact]
    public void BetweenTheWheelsTurnsTheWheelTaskSaysWhyItIsShut()
    {
        // A day of the wheel's pause, within the frenzy.
        Options = Options with
        {
            StartTime = new DateTimeOffset(2027, 1, 1, 21, 0, 0, TimeSpan.Zero),
        };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        OpenFrenzy();
        Driver.Expect("Spin the wheel 5 times");
        Assert.False(Get<FortuneWheelManager>().IsFortuneWheelActive);
        Assert.False(Driver.Sees("frenzy_wheel/TaskButton"));
        Driver.Click("frenzy_wheel/LockedButton");
        Driver.Expect("What this task asks for is not on hand just now. Look in again later.");
    }

    // Played by hand: the bar of the frenzy's progress rose over the wheel's bottom panel while the wheel still turned.
    [Fact]
    public void TheFrenzysProgressWaitsForTheWheelToStopAndShowsOverTheWheelAfter()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.WaitUntil(() => Get<FortuneWheelManager>().IsFortuneWheelActive);
        OpenFrenzy();
        Driver.Click("frenzy_wheel/TaskButton");
        var wheel = Driver.WaitWindow<FortuneWheelWindow>();
        var blocker = wheel.SceneObject.GetAllInChildren<FortuneWheelInputBlocker>().Single();
        Driver.WaitUntil(() => !blocker.InputsBlocked);
        Driver.Click("FreeSpinButton");
        WaitForRequest<FortuneWheelSpinRequest>();
        var shownWhileTurning = false;
        Driver.WaitUntil(
            () =>
            {
                shownWhileTurning |= blocker.InputsBlocked && Driver.Sees(Notice);
                return !blocker.InputsBlocked;
            },
            60
        );
        Assert.False(shownWhileTurning);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitFor(Notice);
        Driver.Expect("10/50");
    }

    // Played by hand: leaving the wheel, the deal for its spins came up beneath the frenzy's prize, which held the input.
    [Fact]
    public void LeavingTheWheelOnTheFrenzysPrizeShowsThePrizeAndTheDealOneAtATime()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_wheel"] = 4;
        });
        Driver.WaitUntil(() => Get<FortuneWheelManager>().IsFortuneWheelActive);
        Driver.Click("FortuneWheelMainScreenButton");
        var wheel = Driver.WaitWindow<FortuneWheelWindow>();
        var blocker = wheel.SceneObject.GetAllInChildren<FortuneWheelInputBlocker>().Single();
        Driver.WaitUntil(() => !blocker.InputsBlocked);
        Driver.Click("FreeSpinButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitFor(Notice);
        Driver.WaitGone(Notice);
        // The deal is slow to come, and the prize is first on the main screen.
        using (HoldReplies<TriggerActivatedRequest>())
        {
            Driver.Key("escape");
            WaitForRequest<TriggerActivatedRequest>();
            Driver.WaitWindow<RewardPopupWindow>();
        }
        Driver.Wait(2);
        Assert.IsType<RewardPopupWindow>(Windows.GetCurrentWindow());
        Assert.False(Windows.IsWindowOpen<OfferPreview>());
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitWindow<OfferPreview>();
        Driver.Expect("Lucky Charm");
        Assert.IsType<OfferPreview>(Windows.GetCurrentWindow());
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
    }

    // Played by hand: at 1280x720 the frenzy's progress stood beneath the top bar over the wheel's pointer, since the bar
    // left it too little room, less still with a grown player's coins.
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, false)]
    public void TheFrenzysProgressOverTheWheelCoversNeitherTheWheelNorItsButtons(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        // A grown player's purse is wider, and leaves the bar less room.
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give("SC", 20_000);
        });
        Driver.WaitUntil(() => Get<FortuneWheelManager>().IsFortuneWheelActive);
        Driver.Click("FortuneWheelMainScreenButton");
        var wheel = Driver.WaitWindow<FortuneWheelWindow>();
        var blocker = wheel.SceneObject.GetAllInChildren<FortuneWheelInputBlocker>().Single();
        Driver.WaitUntil(() => !blocker.InputsBlocked);
        Driver.Click("FreeSpinButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        var panel = Driver.WaitFor(Notice).FindDeep("NotificationPanel")!;
        Driver.Wait(0.6f);

        var notice = Canvas.ScreenRect(panel);
        Assert.False(notice.Overlaps(Canvas.ScreenRect(wheel.SceneObject.FindDeep("Wheel")!)));
        Assert.False(notice.Overlaps(Canvas.ScreenRect(Driver.Find("FreeSpinButton")!)));
    }

    // Played by hand: the frenzy's progress after an upgrade from the main screen stood beneath the top bar, which had no
    // room for it, over the events' cards and the pins' button, where the power notice keeps clear of what it would hide.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, false)]
    [InlineData(2560, 1080, false)]
    public void TheFrenzysProgressOnTheMainScreenHidesNothingOfIt(int width, int height, bool german)
    {
        UseContent(on: [Feature.EnableMainScreenLureUpgrade]);
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
            save.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_spend"] = 250;
        });
        // The screen settles first, as the player's eye does: the attack event's meter comes a moment after it.
        Driver.Wait(3);
        Driver.Click(Driver.WaitFor("UpgradeButton"));
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        var screen = Driver.WaitWindow<MainWindow>();
        var panel = Driver.WaitFor(Notice, 30).FindDeep("NotificationPanel")!;
        Driver.Wait(0.6f);

        var notice = Canvas.ScreenRect(panel);
        var hidden = Covered.Beneath(screen.SceneObject, notice).FirstOrDefault();
        Assert.True(hidden is null, $"The notice {notice} hides {hidden?.Path}.");
    }

    private const string Notice = "InfiniteThresholdNotificationElement";

    private void OpenFrenzy()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
    }

    private static EventTaskState Task(string id) =>
        Frenzy.TabsState.SelectMany(tab => tab.Tasks).Single(task => task.ContentModel.Id == id);
}
