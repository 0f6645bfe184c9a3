/*
 * Builds tweens that animate a rectangle's anchored position, size and anchors. Plain moves go
 * through Tween.To, while the punch and the shake go through Jolts, which works in three
 * dimensions, so those two widen the position with a zero Z and drop it again on writing.
 * SetTarget ties each tween to the rectangle for KillAll.
 */
namespace Fellbrook.Engine;

/// <summary>Tweens of a rectangle. "Slide" moves its anchored position.</summary>
public static class RectTweens
{
    extension(RectTransform rect)
    {
        public Tween<Vector2> SlideTo(Vector2 end, float duration) =>
            Tween
                .To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration)
                .SetTarget(rect);

        // Each write reads the position afresh and replaces X alone, so a SlideYTo can run at the
        // same time without either undoing the other.
        public Tween<float> SlideXTo(float end, float duration) =>
            Tween
                .To(
                    () => rect.AnchoredPosition.X,
                    x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
                    end,
                    duration
                )
                .SetTarget(rect);

        public Tween<float> SlideYTo(float end, float duration) =>
            Tween
                .To(
                    () => rect.AnchoredPosition.Y,
                    y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
                    end,
                    duration
                )
                .SetTarget(rect);

        public Tween<Vector2> SizeDeltaTo(Vector2 end, float duration) =>
            Tween.To(() => rect.SizeDelta, value => rect.SizeDelta = value, end, duration).SetTarget(rect);

        public Tween<Vector2> AnchorMinTo(Vector2 end, float duration) =>
            Tween.To(() => rect.AnchorMin, value => rect.AnchorMin = value, end, duration).SetTarget(rect);

        public Tween<Vector2> AnchorMaxTo(Vector2 end, float duration) =>
            Tween.To(() => rect.AnchorMax, value => rect.AnchorMax = value, end, duration).SetTarget(rect);

        // The swings are offsets from the position found at the start, and the last one is zero. A
        // punch of (10, 0) over 0.5 seconds with vibrato 10 has five keys, with X offsets of 10,
        // -8, 6, -4 and 0.
        public Tween<Vector3> PunchAnchored(Vector2 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Jolts
                .Punch(
                    () => new(rect.AnchoredPosition, 0),
                    value => rect.AnchoredPosition = value.XY,
                    new(punch, 0),
                    duration,
                    vibrato,
                    elasticity
                )
                .SetTarget(rect);

        // The strength's zero Z cancels the third axis of each jolt.
        public Tween<Vector3> ShakeAnchored(
            Vector2 strength,
            float duration,
            int vibrato = 10,
            float randomness = 90,
            bool fadeOut = true
        ) =>
            Jolts
                .Shake(
                    () => new(rect.AnchoredPosition, 0),
                    value => rect.AnchoredPosition = value.XY,
                    new(strength, 0),
                    duration,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .SetTarget(rect);
    }
}
