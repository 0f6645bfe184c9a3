using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// A bar of an event's score from the last threshold reached to the next, with the next threshold's reward: the
/// reward itself when it is one kind of thing, its closed chest otherwise, and a tick once every threshold is reached.
/// </summary>
public abstract class ThresholdProgressBarBase : SceneBehaviourSubscriptionsContainer
{
    /// <summary>The least fill shown, so that a bar just past a threshold is seen to have begun.</summary>
    public const float MinimumFill = 0.1f;

    protected RectTransform _slider = null!;
    protected RewardsList _nextReward = null!;
    protected AssetBundleImage _overrideIcon = null!;
    protected SceneObject _checkerIcon = null!;

    [field: Transient]
    protected EventState? EventStateShown { get; private set; }

    /// <summary>Where the bar stands between the previous threshold and the next: never below a tenth.</summary>
    public static float GetFill(int score, int previousPoints, int delta) =>
        delta == 0 ? 1 : Math.Max((float)(score - previousPoints) / delta, MinimumFill);

    public void SetProgressBar(EventState eventState)
    {
        EventStateShown = eventState;
        SetProgressBar((IThresholdsEventState)eventState);
    }

    /// <summary>The bar of any event with thresholds and a score.</summary>
    public void SetProgressBar(IThresholdsEventState eventState)
    {
        var shown = eventState.NextThreshold ?? eventState.PreviousThreshold;
        if (shown is not null)
        {
            var isBundle = shown.Reward.DistinctItemCount(buffsAsOne: true) > 1;
            _nextReward.SetActive(!isBundle);
            _overrideIcon.SetActive(isBundle);
            if (isBundle)
                _overrideIcon.Set(shown.IconClosed);
            else
                _nextReward.CreateList(shown.Reward);
        }
        if (eventState.NextThreshold is not { } next)
        {
            SetAllThresholdClaimed();
            return;
        }
        _checkerIcon.SetActive(false);
        var previous = eventState.PreviousThreshold?.PointsRequired ?? 0;
        SetSlider(GetFill(eventState.PlayerScore, previous, next.PointsRequired - previous));
    }

    public virtual void SetAllThresholdClaimed()
    {
        _checkerIcon.SetActive(true);
        SetSlider(1);
        _nextReward.SetActive(false);
    }

    private void SetSlider(float fill) => _slider.AnchorMax = _slider.AnchorMax with { X = Math.Clamp(fill, 0, 1) };

    protected Node Bar(float height) =>
        Kit.Well()
            .Height(height)
            .Flex()
            .Stack(
                Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out _slider),
                Kit.Icon(Icons.Check, height, Theme.Green).As(out _checkerIcon).Hidden()
            );

    protected Node NextReward(float size) =>
        Kit.Stack(Node.Of(out _nextReward).Row().Gap(4), Kit.Picture(out _overrideIcon, size).Hidden())
            .Named("NextReward");
}
