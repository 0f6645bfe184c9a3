namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// The four sections of a mode event's window and their tabs: its picture, its reward line, the mode's own panel with
/// the entry, and its ranking. Only the panel type's values and the mode's own section differ between the modes.
/// </summary>
public sealed class ModeEventPanels<TPanel>
    where TPanel : struct, Enum
{
    private ModeEventPanels(
        IReadOnlyDictionary<TPanel, ModeEventSegment<TPanel>.Factory> factories,
        IReadOnlyDictionary<TPanel, string> tabNames,
        IReadOnlyList<TPanel> order
    ) => (Factories, TabNames, Order) = (factories, tabNames, order);

    public IReadOnlyDictionary<TPanel, ModeEventSegment<TPanel>.Factory> Factories { get; }

    /// <summary>The tabs, in the order of the strip.</summary>
    public IReadOnlyDictionary<TPanel, string> TabNames { get; }

    /// <summary>The four sections in their own order: picture, reward line, the mode's panel, ranking.</summary>
    public IReadOnlyList<TPanel> Order { get; }

    public TPanel Ranking => Order[^1];

    public static ModeEventPanels<TPanel> Of<TModeSegment>(TPanel top, TPanel summary, TPanel mode, TPanel ranking)
        where TModeSegment : ModeEventSegment<TPanel>, new() =>
        new(
            new Dictionary<TPanel, ModeEventSegment<TPanel>.Factory>
            {
                [top] = new ModeEventSegment<TPanel>.Factory<ModeEventTopSegment<TPanel>>(top),
                [summary] = new ModeEventSegment<TPanel>.Factory<ModeEventSummarySegment<TPanel>>(
                    summary,
                    isTab: false
                ),
                [mode] = new ModeEventSegment<TPanel>.Factory<TModeSegment>(mode, isTab: false),
                [ranking] = new ModeEventSegment<TPanel>.Factory<ModeEventRankingSegment<TPanel>>(ranking),
            },
            new Dictionary<TPanel, string>
            {
                [top] = "event_tab_event",
                [summary] = "event_tab_rewards",
                [mode] = "event_tab_hunt",
                [ranking] = "event_ranking",
            },
            [top, summary, mode, ranking]
        );
}
