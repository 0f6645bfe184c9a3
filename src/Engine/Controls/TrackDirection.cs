namespace Fellbrook.Engine;

/// <summary>The way in which the value of a slider or scroll bar grows.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>The geometry that sliders and scroll bars share: a part that moves along its parent, the track.</summary>
internal static class Track
{
    extension(TrackDirection direction)
    {
        private int Axis => direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

        public bool IsReversed => direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

        /// <summary>How far along the track a point of the screen lies; beyond its ends, outside 0..1.</summary>
        public float FractionAt(RectTransform track, Vector2 screenPoint)
        {
            var area = track.LocalRect;
            var inside = (Canvas.ScreenToLocal(track.SceneObject, screenPoint) - area.Min)[direction.Axis];
            var fraction = inside / MathF.Max(area.Size[direction.Axis], 0.001f);
            return direction.IsReversed ? 1 - fraction : fraction;
        }

        /// <summary>Anchors a part between two fractions of its track, and leaves the other axis alone.</summary>
        public void Place(RectTransform part, float from, float to)
        {
            var (min, max) = (part.AnchorMin, part.AnchorMax);
            (min[direction.Axis], max[direction.Axis]) = direction.IsReversed ? (1 - to, 1 - from) : (from, to);
            (part.AnchorMin, part.AnchorMax) = (min, max);
        }
    }
}
