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
    [InlineData("event_tab_tasks", "EventTaskTabList")]
    [InlineData("event_ranking", "TimedRankingSegment")]
    public void ATabBringsTheTopOfItsSectionToTheTopOfTheView(string tab, string firstRow)
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitFor("OwnRankingRow");
        Driver.Click("event_tab_event");
        Driver.Wait(1);

        Driver.Click(tab);
        Driver.Wait(1);
        var view = Canvas.ScreenRect(Driver.Find("Sections")!);
        var row = Canvas.ScreenRect(Driver.WaitFor(firstRow));
        Assert.InRange(row.YMax, view.YMax - 2, view.YMax + 2);
    }
}
