using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The ways into the events' windows.</summary>
public static class EventCommands
{
    /// <summary>
    /// Opens the fox frenzy from its card on the main screen, or from the events' tile where the card has given way to
    /// the middle column's other cards, as it does to a full rage meter beside the helicopter's card.
    /// </summary>
    public static EventWindowNew OpenFoxFrenzy(this Driver driver)
    {
        if (driver.Sees("SpecialEventThumbnailView"))
            driver.Click("SpecialEventThumbnailView");
        else
        {
            driver.Click("EventsButton");
            driver.WaitWindow<EventsHubWindowNew>();
            driver.Click(driver.WaitFor(EventsContent.FoxFrenzy));
        }
        return driver.WaitWindow<EventWindowNew>();
    }
}
