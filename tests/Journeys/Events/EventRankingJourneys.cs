using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The rows of an event's ranking, seen as a player sees them.</summary>
public sealed class EventRankingJourneys : Journey
{
    // Played by hand at 1280x720, each row's score stood five pixels from the row's right edge, against the scroll bar.
    [Fact]
    public void ScoresKeepOffTheRightEdgeOfTheirRows()
    {
        Options = Options with { Size = new(1280, 720) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitFor("OwnRankingRow");
        Driver.Click("event_ranking");
        Driver.Wait(1);

        var rows = Driver.WaitWindow<EventWindowNew>().SceneObject.GetAllInChildren<EventRankingSlotNew>();
        Assert.NotEmpty(rows);
        foreach (var row in rows.Where(row => row.SceneObject.ActiveInHierarchy))
        {
            var score = Canvas.ScreenRect(row.SceneObject.GetAllInChildren<Text>().Last().SceneObject);
            Assert.True(
                Canvas.ScreenRect(row.SceneObject).XMax - score.XMax >= 10,
                $"{score} in {Canvas.ScreenRect(row.SceneObject)}"
            );
        }
    }

    // Played by hand: scrolled on past the ranking to the event's offers, the pinned own row still stood at the foot of
    // the window, over the offers, though the ranking and its own row had gone by above.
    [Fact]
    public void ThePinnedOwnRowShowsOnlyWhileTheRankingIsInViewAndItsOwnRowBelow()
    {
        Options = Options with { Size = new(1024, 768) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("OwnRankingRow");

        // The scroll passes the ranking on its way, where the row in the list hides the pinned one for a moment.
        Driver.Click("event_tab_offers");
        Driver.Wait(1);
        Assert.False(Driver.Sees("OwnRankingRow"));
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("OwnRankingRow");
    }
}
