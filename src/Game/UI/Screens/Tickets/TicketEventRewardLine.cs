using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Tickets;

/// <summary>
/// The reward line of an event that a ticket opens, on the ticket's offer: a bar as long as the event's points ask,
/// within bounds, and each chest's rewards in a tooltip over it.
/// </summary>
[Spawnable("Gui/Events/TicketEventRewardLine")]
public sealed class TicketEventRewardLine : EventRewardLine
{
    private RectTransform _progressBarParent = null!;
    private float _unitsPerScorePoint = 0.01f;
    private float _minWidth = 800;
    private float _maxWidth = 2000;
    private float _totalWidthOffset = 10;

    /// <summary>
    /// Makes the shortest bar fill this much room, chests and all: a card narrower than the bar's default cut its
    /// last chests off until the player scrolled. Points that ask for more still lengthen it.
    /// </summary>
    public void FitInto(float room) => _minWidth = room - EventInfoReward.Width - _totalWidthOffset;

    /// <summary>The bar's length for an event whose last threshold asks for these points.</summary>
    public float WidthFor(int lastPointsRequired)
    {
        var x = _unitsPerScorePoint * lastPointsRequired;
        return _totalWidthOffset + (x < _minWidth ? _minWidth : Math.Min(x, _maxWidth));
    }

    public override void ShowReward(IEventThresholdState threshold)
    {
        if (Chests.GetValueOrDefault(threshold) is not TicketEventInfoReward chest)
            return;
        chest.Tooltip.GetInstantiateTooltip<RewardListTooltip>()!.Setup((threshold.Name, threshold.Reward, 0));
        chest.Tooltip.Show();
    }

    protected override EventInfoReward CreatePrefab() =>
        PrefabManager.StaticCreatePrefab<TicketEventInfoReward>(RewardSteps);

    protected override void SetupInternal(IThresholdsEventState state) =>
        _progressBarParent.Width = WidthFor(state.Thresholds is [.., var last] ? last.PointsRequired : 0);

    // A chest stands on its threshold's point of the bar, half beyond it at either end: the line's room holds it whole,
    // as its scroll's end once cut the last chest and its points in half.
    private Node Template() =>
        Layout(out _progressBarParent).Padding(left: EventInfoReward.Width / 2, right: EventInfoReward.Width / 2);
}

/// <summary>A chest on a ticket's reward line, whose rewards show in a tooltip over it.</summary>
[Spawnable("Gui/Events/TicketEventInfoReward")]
public sealed class TicketEventInfoReward : EventInfoReward
{
    private Tooltip _tooltip = null!;

    public Tooltip Tooltip => _tooltip;

    private Node Template() => Case().WithTooltip(out _tooltip, Node.Of<RewardListTooltip>());
}
