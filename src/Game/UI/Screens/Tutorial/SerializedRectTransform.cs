/*
 * Takes a snapshot of a rectangle's layout and puts it back later. Save reads the values from the
 * rectangle and its scene object, and LoadInto writes them to a rectangle, the sibling index first
 * and the rest only when IsEmpty finds a layout to restore.
 */
namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>A rectangle's saved layout: where it sits, its size, anchors, pivot, turn and place among its siblings.</summary>
public sealed record SerializedRectTransform
{
    /// <summary>
    /// Compared with a squared length, so a vector counts as zero when it is shorter than about
    /// 0.00001.
    /// </summary>
    private const float ZeroLength = 9.9999994e-11f;

    public Vector2 AnchoredPosition { get; init; }
    public Vector2 SizeDelta { get; init; }
    public Vector2 AnchorMin { get; init; }
    public Vector2 AnchorMax { get; init; }
    public Vector2 Pivot { get; init; }
    /// <summary>
    /// Identity rather than the struct's default, as IsEmpty needs a dot product near 1 for a
    /// record that sets no rotation.
    /// </summary>
    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;
    public int SiblingIndex { get; init; }

    /// <summary>A record that saves no layout, and only moves a rectangle among its siblings.</summary>
    public bool IsEmpty =>
        IsZero(AnchoredPosition)
        && IsZero(SizeDelta)
        && IsZero(AnchorMin)
        && IsZero(AnchorMax)
        && IsZero(Pivot)
        && Quaternion.Dot(LocalRotation, Quaternion.Identity) > 0.999999f;

    public static SerializedRectTransform Save(RectTransform rect) =>
        new()
        {
            AnchoredPosition = rect.AnchoredPosition,
            SizeDelta = rect.SizeDelta,
            AnchorMin = rect.AnchorMin,
            AnchorMax = rect.AnchorMax,
            Pivot = rect.Pivot,
            LocalRotation = rect.SceneObject.LocalRotation,
            SiblingIndex = rect.SceneObject.SiblingIndex,
        };

    public void LoadInto(RectTransform rect)
    {
        // Stands before the empty check, so a record that sets only SiblingIndex still moves the
        // rectangle.
        rect.SceneObject.SiblingIndex = SiblingIndex;
        if (IsEmpty)
            return;
        rect.AnchoredPosition = AnchoredPosition;
        rect.SizeDelta = SizeDelta;
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SceneObject.LocalRotation = LocalRotation;
    }

    private static bool IsZero(Vector2 vector) => vector.X * vector.X + vector.Y * vector.Y < ZeroLength;
}
