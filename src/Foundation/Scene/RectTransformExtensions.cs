namespace Fellbrook.Foundation;

/// <summary>Setting one edge, size or anchor of a rectangle at a time.</summary>
public static class RectTransformExtensions
{
    extension(RectTransform rect)
    {
        /// <summary>Grows a bar that is anchored at the left to that fraction of its parent.</summary>
        public void SetProgressBarPercentage(float fraction) =>
            rect.AnchorMax = rect.AnchorMax with { X = Maths.Clamp01(fraction) };

        public float GetLeft() => rect.OffsetMin.X;

        public float GetBottom() => rect.OffsetMin.Y;

        public void SetLeft(float inset) => rect.OffsetMin = rect.OffsetMin with { X = inset };

        public void SetBottom(float inset) => rect.OffsetMin = rect.OffsetMin with { Y = inset };

        public void SetRight(float inset) => rect.OffsetMax = rect.OffsetMax with { X = -inset };

        public void SetTop(float inset) => rect.OffsetMax = rect.OffsetMax with { Y = -inset };

        public void SetWidth(float sizeDelta) => rect.SizeDelta = rect.SizeDelta with { X = sizeDelta };

        public void SetAnchoredX(float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

        public void CopyFrom(RectTransform source)
        {
            rect.SceneObject.LocalRotation = source.SceneObject.LocalRotation;
            rect.Set(source.AnchorMin, source.AnchorMax, source.Pivot, source.AnchoredPosition, source.SizeDelta);
        }

        public void CopyAnchorsFrom(RectTransform source) =>
            rect.Set(source.AnchorMin, source.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

        public void CopyAnchoredPositionFrom(RectTransform source) => rect.AnchoredPosition = source.AnchoredPosition;

        public Bounds GetWorldBounds() =>
            new(new(rect.WorldRect.Center, rect.SceneObject.Position.Z), new(rect.WorldRect.Size, 0));

        /// <summary>Moves the anchors onto the edges, so that the rectangle stays put and from now on scales with its parent.</summary>
        public void SnapAnchorsAroundObject()
        {
            if (rect.Parent is { LocalRect.IsEmpty: false, Size: var size })
                rect.Set(
                    rect.AnchorMin + rect.OffsetMin / size,
                    rect.AnchorMax + rect.OffsetMax / size,
                    rect.Pivot,
                    Vector2.Zero,
                    Vector2.Zero
                );
        }

        /// <summary>Takes effect in the next frame, when layout has given the rectangle its size.</summary>
        public void SetPivotWithoutChangingPosition(Vector2 pivot) => MovePivotNextFrame(rect, pivot).Forget();
    }

    private static async Task MovePivotNextFrame(RectTransform rect, Vector2 pivot)
    {
        await Wait.NextFrame(rect.DestroyToken);
        var sceneObject = rect.SceneObject;
        var shift =
            sceneObject.LocalRotation * (new Vector3((pivot - rect.Pivot) * rect.Size, 0) * sceneObject.LocalScale);
        var position = sceneObject.LocalPosition + shift;
        rect.Pivot = pivot;
        sceneObject.LocalPosition = position;
    }
}
