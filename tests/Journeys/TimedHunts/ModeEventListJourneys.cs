using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The tiles of what a timed hunt event's kills win, in the row below its entry.</summary>
public sealed class ModeEventListJourneys : Journey
{
    // Played by hand: the countdown's five tiles of seconds per rarity stopped at two thirds of their row, and the rush's
    // four tiles of points per vital point at less, the rest of the row left empty.
    [Theory]
    [InlineData(TimedHuntsContent.CountdownEvent, "Rarities", 1280, 720, false)]
    [InlineData(TimedHuntsContent.CountdownEvent, "Rarities", 1024, 768, true)]
    [InlineData(TimedHuntsContent.RushEvent, "VitalPoints", 1920, 1080, true)]
    public void TheTilesShareTheirRowsWholeWidth(string eventId, string list, int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Player.Locations.Add("marsh");
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.ScrollTo("Scroll", eventId);
        Driver.Click(eventId);
        Driver.WaitWindow<GraphicTutorialBaseWindow>();
        Driver.Wait(6);
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is IModeEventWindow);
        var row = Driver.WaitFor(list);
        var panel = row.Parent!;
        Driver.Wait(1);
        var tiles = row.Children.Where(tile => tile.ActiveSelf).Select(Canvas.ScreenRect).ToList();
        Assert.NotEmpty(tiles);
        var (inner, entry) = (Canvas.ScreenRect(panel), Canvas.ScreenRect(Driver.WaitFor("EntryButton")));
        Assert.InRange(tiles[^1].XMax, entry.XMax - 2, inner.XMax);
        Assert.InRange(tiles.Max(tile => tile.Width) - tiles.Min(tile => tile.Width), 0, 1);
    }
}
