using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>The event's picture, name and time left.</summary>
public sealed class ModeEventTopSegment<TPanel> : ModeEventSegment<TPanel>
    where TPanel : struct, Enum
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<ModeEventBackgroundGraphic, IModeEventState>(EventState);
}

/// <summary>The points against the thresholds, with the player's place.</summary>
public sealed class ModeEventSummarySegment<TPanel> : ModeEventSegment<TPanel>
    where TPanel : struct, Enum
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<ModeEventRewardLine, ModeEventRewardLineData>(
            new ModeEventRewardLineData(EventState, EventRankingReply)
        );
}

/// <summary>The mode's own panel: its one element, set up with the event's state.</summary>
public abstract class ModeEventModeSegment<TPanel, TState, TElement> : ModeEventSegment<TPanel>
    where TPanel : struct, Enum
    where TState : IModeEventState
    where TElement : Component, ISetupable<TState>
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<TElement, TState>((TState)EventState);
}

/// <summary>The countdown panel: the seconds that each rarity wins, the guide buff and the entry button.</summary>
public sealed class CountdownModeEventSegment
    : ModeEventModeSegment<CountdownModeEventPanelType, CountdownModeEventState, CountdownModeEventElement>;

/// <summary>The rush panel: the points of each vital point, the vital point buff and the entry button.</summary>
public sealed class RushModeEventSegment
    : ModeEventModeSegment<RushModeEventPanelType, RushModeEventState, RushModeEventElement>;

/// <summary>The night panel: the time points, the three night buffs and the entry button.</summary>
public sealed class NightModeEventSegment
    : ModeEventModeSegment<NightModeEventPanelType, NightModeEventState, NightModeEventElement>;

/// <summary>The ranking: its heading, the best places and the player's own row.</summary>
public sealed class ModeEventRankingSegment<TPanel> : ModeEventSegment<TPanel>
    where TPanel : struct, Enum
{
    private VirtualElement? _firstElement;
    private VirtualElement? _lastElement;

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        _firstElement = virtualGroup.AddWithSetupable<ScrollSegmentTitleElement, string>("events_windows_ranking");
        _lastElement = null;
        if (EventRankingReply is not { } reply)
        {
            EventRankingOnItsWay.AddTo(virtualGroup, EventState.Id);
            return _firstElement;
        }
        foreach (var entry in reply.Top)
            virtualGroup.AddWithSetupable<ModeEventRankingElement, (PlayerRankingEntryInfo, bool)>(
                (entry, entry.Rank == reply.Self?.Rank)
            );
        if (reply.Self is { } self)
            _lastElement = virtualGroup.AddWithSetupable<
                ModeEventRankingPlayerElement,
                (IModeEventState, PlayerRankingEntryInfo)
            >((EventState, self));
        return _firstElement;
    }

    public override void OnVirtualGroupRevalidated(VirtualElementGroup virtualElementGroup)
    {
        Window.PinOwnRankingRow(
            PinnedOwnRow.Shows(virtualElementGroup, _firstElement, _lastElement, Window.PlayerElementObject)
        );
    }
}
