/*
 * Draws an event's score as a bar that fills from the threshold last reached to the next one, and
 * redraws it when an updatable state reports a change.
 */
namespace Fellbrook.Meta.Events;

/// <summary>A small bar of an event's score towards its next threshold, with that threshold's chest.</summary>
public sealed class EventThumbnailProgressBar : SceneBehaviourSubscriptionsContainer
{
    private RectTransform _fill = null!;
    private AssetBundleImage _nextReward = null!;
    private Text _points = null!;

    public void Setup(IThresholdsEventState state)
    {
        // Setup may run again on the same bar for another event, so the old subscription goes
        // first, or the former state would keep redrawing the bar.
        DisposeSubscriptions();
        // An event with no thresholds has no bar.
        SceneObject.SetActive(state.Thresholds.Count > 0);
        Show(state);
        if (state is IUpdatableState<EventState> updatable)
            AddSubscription(updatable, _ => Show(state));
    }

    private void Show(IThresholdsEventState state)
    {
        var (previous, next, score) = (state.PreviousThreshold, state.NextThreshold, state.PlayerScore);
        var from = previous?.PointsRequired ?? 0;
        // The fill counts from the previous threshold, not from zero: between thresholds at 100
        // and 300, a score of 150 gives 50 / 200 = 0.25. The Max with 1 keeps the divisor above
        // zero.
        var fraction = next is null
            ? 1
            : Math.Clamp((float)(score - from) / Math.Max(next.PointsRequired - from, 1), 0, 1);
        _fill.AnchorMax = _fill.AnchorMax with { X = fraction };
        _nextReward.Set(next?.IconClosed ?? previous?.IconOpened);
        _points.Content = next is null ? $"{score:N0}" : $"{score:N0}/{next.PointsRequired:N0}";
    }

    private Node Template() =>
        Kit.Line(
                Kit.Well().Height(20).Flex().Stack(Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out _fill)),
                Kit.Caption(out _points),
                Kit.Picture(out _nextReward, 40)
            )
            .Gap(8);
}
