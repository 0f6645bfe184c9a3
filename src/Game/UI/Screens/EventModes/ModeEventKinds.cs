using Fellbrook.Meta.Buffs;
using C = Fellbrook.Content.CountdownModeEventPanelType;
using N = Fellbrook.Content.NightModeEventPanelType;
using R = Fellbrook.Content.RushModeEventPanelType;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// What the windows of the countdown, rush and night events do differently, a row a kind: the window's title, the
/// flag of its tutorial, its sections and the order that the content gives them; and the mode's own panel's heading,
/// the buffs beside its entry with their hint, and its list.
/// </summary>
public static class ModeEventKinds
{
    public static readonly ModeEventWindowKind<C> CountdownWindow = new(
        "countdown_mode_event_title",
        "CountdownEventTutorialDisplayed",
        ModeEventPanels<C>.Of<CountdownModeEventSegment>(C.TOP, C.SUMMARY, C.COUNTDOWN_MODE, C.RANKING)
    );

    public static readonly ModeEventWindowKind<R> RushWindow = new(
        "rush_mode_event_title",
        "RushEventTutorialDisplayed",
        ModeEventPanels<R>.Of<RushModeEventSegment>(R.TOP, R.SUMMARY, R.RUSH_MODE, R.RANKING),
        settings => settings.RushModeEventPanelOrder
    );

    public static readonly ModeEventWindowKind<N> NightWindow = new(
        "night_mode_event_title",
        "NightEventTutorialDisplayed",
        ModeEventPanels<N>.Of<NightModeEventSegment>(N.TOP, N.SUMMARY, N.NIGHT_MODE, N.RANKING),
        settings => settings.NightModeEventPanelOrder
    )
    {
        RankingOnlyWhenShown = true,
    };

    public static readonly ModeEventPanelKind CountdownPanel = new(
        "countdown_mode_event_seconds_title",
        "countdown_mode_event_guide_hint",
        [Buff.Guide],
        "Rarities"
    );

    public static readonly ModeEventPanelKind RushPanel = new(
        "rush_mode_event_points_title",
        "rush_mode_event_buff_hint",
        [Buff.VitalPoint],
        "VitalPoints"
    );

    public static readonly ModeEventPanelKind NightPanel = new(
        "night_mode_event_points_title",
        "night_mode_event_buff_hint",
        [Buff.NightHint, Buff.NightStun, Buff.NightBonusTime],
        "TimePoints"
    );
}
