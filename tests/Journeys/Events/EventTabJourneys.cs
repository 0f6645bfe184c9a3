using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The tabs of an event's window, which scroll its sections to the top of the view.</summary>
public sealed class EventTabJourneys : Journey
{
    // Played by hand, the tasks' own tabs and the ranking's heading came to rest cut by the top of the view when the
    // scroll went down from the event's picture: the rows below are measured on the way, and the glide ended short.
    [Theory]
    [InlineData("event_tab_tasks", "EventTasksTitle")]
    [InlineData("event_ranking", "TimedRankingSegment")]
    public void ATabBringsTheTopOfItsSectionToTheTopOfTheView(string tab, string firstRow)
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        // The own row comes up once the ranking is in view and has loaded.
        Driver.Click("event_ranking");
        Driver.WaitFor("OwnRankingRow");
        Driver.Click("event_tab_event");
        Driver.Wait(1);

        Driver.Click(tab);
        Driver.Wait(1);
        var view = Canvas.ScreenRect(Driver.Find("Sections")!);
        var row = Canvas.ScreenRect(Driver.WaitFor(firstRow));
        Assert.InRange(row.YMax, view.YMax - 2, view.YMax + 2);
    }

    // Played by hand, the rewards tab brought the line of chests to the top of the view, and the next threshold's chest,
    // shown larger than the rest, lost its top there; with the event's picture above, it stood out over the panel's edge.
    [Fact]
    public void TheNextChestStaysWholeInsideItsLine()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        // The own row comes up once the ranking is in view and has loaded.
        Driver.Click("event_ranking");
        Driver.WaitFor("OwnRankingRow");

        foreach (var tab in new[] { "event_tab_event", "event_tab_rewards" })
        {
            Driver.Click(tab);
            Driver.Wait(1);
            var line = Driver.Find("EventRewardLineNew")!;
            var (panel, view) = (Canvas.ScreenRect(line), Canvas.ScreenRect(Driver.Find("Sections")!));
            // The marker, and the chest within it that grows.
            foreach (
                var part in line.GetAllInChildren<EventInfoReward>()
                    .SelectMany(chest => new[] { chest.SceneObject, chest.SceneObject.FindDeep("Chest")! })
            )
            {
                var rect = Canvas.ScreenRect(part);
                Assert.True(rect.YMax <= Math.Min(panel.YMax, view.YMax) + 0.5f, $"{tab}: {rect} in {panel}, {view}");
                Assert.True(rect.YMin >= panel.YMin - 0.5f, $"{tab}: {rect} in {panel}");
            }
        }
    }

    // Played at 1280x720: the event's picture read "Ends in 1d 23h" with a wide gap between the clock and the text,
    // the room that the chip kept for the longest of times.
    [Fact]
    public void TheEventsEndStandsBesideItsClock()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_tab_event");
        Driver.Expect("Ends in 1d 23h");
        Driver.Wait(1);
        var time = Driver.Find("Time")!;
        var clock = Canvas.ScreenRect(time.GetInChildren<Image>()!.SceneObject);
        var label = time.GetInChildren<Text>()!;
        var rect = Canvas.ScreenRect(label.SceneObject);
        // The text's own width, wherever the label sets it within its room.
        var room = rect.Width - label.PreferredWidth * Canvas.ScaleFactor;
        Assert.True(room <= 8 * Canvas.ScaleFactor, $"The text leaves {room} of its room {rect} empty.");
        Assert.InRange(rect.XMin - clock.XMax, 0, 24 * Canvas.ScaleFactor);
    }

    // Played by hand: the spring chase's tasks had no heading, where its ranking and the other events' tasks have
    // theirs, and a tab that closes before the event said nowhere when.
    [Fact]
    public void TheTasksAreHeadedWithTheTimeThatTheChosenTabHasLeft()
    {
        UseContent(content => content.Events[EventsContent.SpringChase].TasksGroups[0].Ends = 2 * 24 * 60);
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("spring_deer");
        Driver.WaitFor("EventTasksTitle");
        Driver.Expect("Tab ends in");

        // The grounds stay open as long as the event.
        Driver.Click("spring_grounds");
        Driver.WaitFor("spring_mission");
        Driver.WaitFor("EventTasksTitle");
        Driver.ExpectNo("Tab ends in");
    }
}
