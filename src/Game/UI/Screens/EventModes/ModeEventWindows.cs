using Fellbrook.Meta.EventModes;

namespace Fellbrook.UI.Screens.EventModes;

// The windows of the three timed hunt events; what each does differently stands in its row of ModeEventKinds.

/// <summary>A countdown event: its picture, reward line, the seconds that each rarity wins with the entry, and ranking.</summary>
[Spawnable("CountdownModeEventWindow")]
public sealed class CountdownModeEventWindow
    : ModeEventWindow<CountdownModeEventState, CountdownModeEventPanelType, CountdownModeEventsManager>
{
    protected override ModeEventWindowKind<CountdownModeEventPanelType> Kind => ModeEventKinds.CountdownWindow;
}

/// <summary>A rush event: its picture, reward line, the points of each vital point with the entry, and ranking.</summary>
[Spawnable("RushModeEventWindow")]
public sealed class RushModeEventWindow
    : ModeEventWindow<RushModeEventState, RushModeEventPanelType, RushModeEventsManager>
{
    protected override ModeEventWindowKind<RushModeEventPanelType> Kind => ModeEventKinds.RushWindow;
}

/// <summary>
/// A night event: its picture, reward line, the time points with the night buffs and the entry, and its ranking where
/// the content's order shows one.
/// </summary>
[Spawnable("NightModeEventWindow")]
public sealed class NightModeEventWindow
    : ModeEventWindow<NightModeEventState, NightModeEventPanelType, NightModeEventsManager>
{
    protected override ModeEventWindowKind<NightModeEventPanelType> Kind => ModeEventKinds.NightWindow;
}
