namespace Fellbrook.Meta.Events;

/// <summary>How far the fill of an event's reward line runs.</summary>
public static class ThresholdLineFill
{
    /// <summary>
    /// Where the fill stands, from 0 to 1: from the last threshold reached towards the next, as far as the score has
    /// come between their points; full once every threshold is reached.
    /// </summary>
    public static float LineFill(this IThresholdsEventState state)
    {
        var (previous, next) = (state.PreviousThreshold, state.NextThreshold);
        if (next is null)
            return 1f;
        var (p0, r0) = (previous?.Position ?? 0, previous?.PointsRequired ?? 0);
        var t =
            next.PointsRequired == r0
                ? 0
                : Math.Clamp((float)(state.PlayerScore - r0) / (next.PointsRequired - r0), 0, 1);
        return p0 + (next.Position - p0) * t;
    }
}
