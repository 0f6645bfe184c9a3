using Fellbrook.App;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Dev;

/// <summary>The errands into the events' windows that random clicks seldom get to.</summary>
public sealed partial class Errands
{
    /// <summary>
    /// Opens the fox frenzy from its thumbnail on the main screen, or from the events' hub where the thumbnail has given
    /// way to a full rage meter, and, a tab up from the tasks where it opens, the special rewards that lie ahead of its bar.
    /// </summary>
    private bool FrenzyRewardsAhead(Driver driver) =>
        EventsOpen()
        && Holds(Game.Get<ISpecialEventManager>().EventState is not null, "the frenzy is under way")
        && Through(driver, way => way.OpenFoxFrenzy())
        && Press(driver, "event_tab_rewards", own: true)
        && Press(driver, "SpecialRewardsButton", own: true)
        && Until(driver, () => Top is InfiniteThresholdRewardsPreviewView);
}
