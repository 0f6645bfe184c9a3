/*
 * Puts the event windows on a stage and walks them through the views to be pictured. A scene edits
 * the player through EditPlayer first, then pushes a window, calls its Setup, and uses the stage's
 * driver to click, wait and take named shots; what it leaves open at the end is there for the last
 * picture. Open and Event are the shared steps: one makes sure that the player has events, the
 * other fetches an event's state from EventsManager. The edit has to come before the fetch,
 * because the events depend on the player's level.
 */
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Events.Tabbed;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class EventsGallery
{
    [Gallery(typeof(EventsHubWindowNew))]
    private static void Hub(Stage stage)
    {
        Open(stage);
        stage.Push<EventsHubWindowNew>().Setup();
        // The modes' cards, further down, with the rewards that their bars lead to.
        stage.Driver.ScrollTo("Scroll", $"{TimedHuntsContent.NightEvent}/Fill");
        stage.Driver.Wait(1);
        stage.Shot("modes");
        stage.Driver.ScrollTo("Scroll", EventsContent.SpringChase);
        stage.Driver.Wait(1);
    }

    /// <summary>The ticket of a ticketed event, opened from its card in the hub, with the prizes that it opens.</summary>
    [Gallery(typeof(OfferPreview))]
    private static void Ticket(Stage stage)
    {
        Open(stage);
        stage.Push<EventsHubWindowNew>().Setup();
        // The button's name is built from the event's id, so a change to the prefix or the id has
        // to be made on both sides.
        stage.Driver.Click($"Ticket_{TicketsContent.AntlerCup}");
        stage.Driver.WaitWindow<OfferPreview>();
        stage.Driver.Wait(1);
        stage.Shot("line");
        // A prize pressed on the line shows what it holds.
        stage.Driver.Click(stage.Driver.Find("RewardLine")!.FindDeep("Markers")!.Children[1]);
        stage.Driver.Wait(0.5f);
    }

    [Gallery(typeof(EventsListWindow))]
    private static void OldList(Stage stage)
    {
        Open(stage);
        stage.Push<EventsListWindow>().Setup();
    }

    [Gallery(typeof(EventWindowNew), typeof(EventTasksTitle))]
    private static void SpringChase(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            // Both counts are written through the run's own Steps, so the window opens on a
            // half-played event: two steps for the deer, three for the meadow.
            var steps = c.CurrentRun(EventsContent.SpringChase).Steps;
            (steps["spring_deer"], steps["spring_meadow"]) = (2, 3);
        });
        stage.Push<EventWindowNew>().Setup(Event(stage, EventsContent.SpringChase));
        stage.Driver.Wait(2);
        stage.Shot("tracks");
        // The tabs by their names, which read the same in every language.
        stage.Driver.Click("event_tab_event");
        stage.Driver.Wait(1);
        stage.Shot("top");
        stage.Driver.Click("event_tab_offers");
        stage.Driver.Wait(1);
        stage.Shot("offers");
        stage.Driver.Click("event_tab_buffs");
        stage.Driver.Wait(1);
        stage.Shot("buffs");
        stage.Driver.Click("event_tab_tasks");
        stage.Driver.Wait(1);
        // No shot follows: the pressed group stays open for the last picture.
        stage.Driver.Click("spring_trophies");
    }

    /// <summary>
    /// Three headers in one panel: a bare title, a title with a fixed countdown, and the ranking
    /// segment fed by a real event.
    /// </summary>
    [Gallery(typeof(TimedRankingSegment))]
    private static void RankingHeaders(Stage stage)
    {
        Open(stage);
        var state = Event(stage, EventsContent.SpringChase);
        var sheet = stage.Show(
            Kit.Screen("Ranking headers", out Button _)
                .Column(
                    Kit.Panel(
                            Node.Of<ScrollSegmentTitleElement>().Named("Plain"),
                            Node.Of<ScrollSegmentTitleElement>().Named("WithCountdown"),
                            Node.Of<TimedRankingSegment>()
                        )
                        .Gap(32)
                        .Width(680)
                )
        );
        // The nodes come up empty and are filled here by position, so index 0 has to stay the
        // Plain title and index 1 the WithCountdown one. Another title placed ahead of them would
        // take their texts.
        var titles = sheet.GetAllInChildren<ScrollSegmentTitleElement>();
        titles[0].Setup("events_windows_ranking");
        // 3 * 3600 + 125 is 10,925 seconds, or 3 hours, 2 minutes and 5 seconds.
        titles[1].Setup("events_windows_ranking", "common_ends_in", 3 * 3600 + 125);
        sheet.GetInChildren<TimedRankingSegment>()!.Setup((state, state.NextRefreshTimestamp));
    }

    [Gallery(typeof(InfiniteThresholdRewardsPreviewView))]
    private static void SpecialRewards(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            // EndlessProgress pairs three foxes with a score of 75, which is 25 a fox; eleven at
            // that rate make 275, well past the first threshold.
            c.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_fox"] = 11;
        });
        stage.Push<EventWindowNew>().Setup(Event(stage, EventsContent.FoxFrenzy));
        stage.Driver.Wait(1);
        stage.Shot("window");
        // Looks the tab up by its text in the current language, where SpringChase presses the same
        // tab by its key.
        stage.Driver.Click(Lockit.Get("event_tab_event"));
        stage.Driver.Wait(1);
        stage.Shot("graphic");
        stage.Driver.Click("SpecialRewardsButton");
        stage.Driver.WaitWindow<InfiniteThresholdRewardsPreviewView>();
    }

    /// <summary>
    /// An endless event's progress, as it shows over the event's own window after a hunt: the third fox carries the
    /// score from 50 to 75, past the first threshold, which the server claims in the same notice.
    /// </summary>
    [Gallery(typeof(InfiniteThresholdNotificationElement), Fresh = true)]
    private static void EndlessProgress(Stage stage)
    {
        const string first = "frenzy_1";
        // The saved run is put where the hunt would leave it, three foxes and the first threshold
        // claimed, so that the window underneath agrees with the notice built below.
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            var run = c.CurrentRun(EventsContent.FoxFrenzy);
            run.Steps["frenzy_fox"] = 3;
            run.ClaimedThresholds.Add(first);
        });
        stage.Push<EventWindowNew>().Setup(Event(stage, EventsContent.FoxFrenzy));
        stage.Driver.Wait(1);
        var notice = new EventTaskUpdateNotification
        {
            UpdatedTasks =
            {
                new EventTaskUpdateInfo
                {
                    EventId = EventsContent.FoxFrenzy,
                    GroupId = "frenzy_hunts",
                    TaskId = "frenzy_fox",
                    Completions = 3,
                },
            },
            ClaimedThresholds =
            {
                new EventThresholdClaimedInfo
                {
                    EventId = EventsContent.FoxFrenzy,
                    ThresholdId = first,
                    Score = 75,
                },
            },
        };
        // The bar has to start below 50 and end above it, or the 50/50 awaited below would not
        // come up. From 25 it fills to 50, and the remaining 75 - 50 = 25 goes into the next
        // stretch. The current score repeats the Score of the claimed threshold above.
        notice.SetPreviousScore(25);
        notice.SetCurrentScore(75);
        ServicesUtility.GetScopedService<NotificationPopupService>()!.AddNotification(notice);
        // The bar bursts at 50/50, fills again to 25/50 and rests there for half a second before it fades; the last
        // picture, taken a second after the stage ends, lands in that rest.
        stage.Driver.WaitUntil(() => stage.Driver.SeesText("50/50"));
        // With the second that passes before the last picture, this lands about 1.4 seconds after
        // 50/50 is first seen; a longer wait risks catching the fade.
        stage.Driver.Wait(0.4f);
    }

    [Gallery(typeof(EventWindow))]
    private static void OldWindow(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.CurrentRun(EventsContent.SpringChase).Steps["spring_deer"] = 2;
        });
        stage.Push<EventWindow>().Setup(Event(stage, EventsContent.SpringChase));
        stage.Driver.Wait(1);
        stage.Shot("info");
        // This window is walked by the ids of its task groups, and only the ranking is reached
        // through a tab label.
        stage.Driver.Click("spring_tracks");
        stage.Driver.Wait(1);
        stage.Shot("tasks");
        stage.Driver.Click("spring_trophies");
        stage.Driver.Wait(1);
        stage.Shot("locked");
        stage.Driver.Click("events_ranking_tab_label");
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(EventThresholdRewardWindow), Fresh = true)]
    private static void Threshold(Stage stage)
    {
        // Filled inside the edit below, so EditPlayer must have run its callback by the time it
        // returns; the window is given this very pack.
        GrantedItemPackInfo pack = null!;
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            // Index 1 is the second threshold, and the same index picks the threshold shown below.
            // Change both together, or the window pairs a threshold with another one's reward.
            pack = c.Grant(c.Content.Events[EventsContent.SpringChase].ThresholdRewards[1].Reward);
        });
        // The login shows the waiting pack by itself; the event's own notice would have kept it for this window.
        stage.Driver.CloseQueuedPopups();
        var state = Event(stage, EventsContent.SpringChase);
        stage.Push<EventThresholdRewardWindow>().Setup(state, state.Thresholds[1], pack);
    }

    [Gallery(typeof(EventSoloEndWindow), Fresh = true)]
    private static void SoloEnd(Stage stage)
    {
        GrantedItemPackInfo pack = null!;
        stage.EditPlayer(c => pack = c.Grant(new ItemPackModel { Currencies = { ["SC"] = 300 } }));
        stage.Driver.CloseQueuedPopups();
        var frenzy = Event(stage, EventsContent.FoxFrenzy);
        // The event lends only its banner and name; the figures and the pack of 300 are made up
        // for the picture.
        stage.Push<EventSoloEndWindow>().Setup(1, 450, pack, 0, frenzy.RewardBanner, frenzy.Name);
    }

    /// <summary>Raises the player to the level that opens the events, unless they are there.</summary>
    private static void Open(Stage stage)
    {
        // The level is assigned, not raised by a step, so without this check a player already
        // above the unlock level would be brought down to it.
        if (stage.Get<EventsManager>().Events.Count == 0)
            stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
    }

    /// <summary>
    /// Looks the state up anew on each call. Callers use the result without a null check, so the id
    /// has to belong to an event that the manager holds by then.
    /// </summary>
    private static EventState Event(Stage stage, string id) => stage.Get<EventsManager>().GetEventStateById(id);
}
