using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Core;

/// <summary>How far an event's score has come from the last reward to the next, with that reward's icon.</summary>
public sealed class EventRewardProgress : SceneBehaviour
{
    public AmountDisplayer? CurrentPoints { get; set; }
    public AmountDisplayer? NextPoints { get; set; }
    public AmountDisplayer? Percent { get; set; }
    public AssetBundleImage NextRewardImage { get; set; } = null!;

    /// <summary>The fill: its right anchor is moved.</summary>
    public RectTransform Progress { get; set; } = null!;

    /// <summary>Hidden after the last reward.</summary>
    public SceneObject? ProgressObject { get; set; }

    public void Setup(EventState state)
    {
        var (previous, next, score) = (state.PreviousThreshold, state.NextThreshold, state.PlayerScore);
        var fraction =
            next is not null && score < next.PointsRequired
                ? Maths.InverseLerp(previous?.PointsRequired ?? 0, next.PointsRequired, score)
                : 1;

        ProgressObject?.SetActive(next is not null);
        NextRewardImage.AssetBundleEntry = next is null ? previous?.IconOpened : next.IconClosed;
        Progress.AnchorMax = Progress.AnchorMax with { X = fraction };
        Percent?.SetValue((int)MathF.Round(fraction * 100));
        if (CurrentPoints is null || NextPoints is null)
            return;
        CurrentPoints.SetValue(score);
        NextPoints.SetValue((next ?? previous)?.PointsRequired ?? 0);
    }
}
