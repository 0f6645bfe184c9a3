namespace Fellbrook.UI.Lib;

/// <summary>What happens to an element in a reorder. A removed one is a passing copy; a manual one is moved by its owner.</summary>
public enum ReorderType
{
    Normal,
    Added,
    Removed,
    Manual,
}

/// <summary>Where one element comes from and goes to.</summary>
public sealed record ViewContainerReorderElement(
    ReorderType Type,
    RectTransform RectTransform,
    int OriginalPosition,
    int TargetPosition,
    Rect OriginalRect,
    Rect TargetRect
)
{
    public const string ManualOrderTag = "ReorderElement_Manual";

    /// <summary>Puts the element in its final state, however far the animation came.</summary>
    internal void Finish()
    {
        if (Type == ReorderType.Removed)
            RectTransform.SceneObject.Destroy();
        else if (Type == ReorderType.Added)
            RectTransform.SceneObject.LocalScale = Vector3.One;
        else if (Type == ReorderType.Normal)
            RectTransform.AnchoredPosition = DynamicLayoutReorderAnimation.GetAnchoredPosition(
                TargetRect,
                RectTransform
            );
    }
}

/// <summary>The elements of one reorder.</summary>
public sealed record ViewContainerReorder(List<ViewContainerReorderElement> Elements);

/// <summary>Takes a container's elements from their old places to their new ones.</summary>
public abstract class DynamicLayoutReorderAnimation : SceneBehaviour
{
    public abstract Task Play(ViewContainer container, ViewContainerReorder data, CancellationToken token);

    /// <summary>Where an element that hangs from the top left corner has its pivot when it stands in a layout rectangle.</summary>
    public static Vector2 GetAnchoredPosition(Rect rect, RectTransform element) =>
        new(rect.X + rect.Width * element.Pivot.X, -rect.Y - rect.Height * (1 - element.Pivot.Y));
}

/// <summary>Moves all elements together, while new ones grow and removed ones shrink.</summary>
public sealed class ConstantTimeReorderAnimation : DynamicLayoutReorderAnimation
{
    public float Time { get; set; }
    public Curve Easing { get; set; } = Curve.Linear();

    public override Task Play(ViewContainer container, ViewContainerReorder data, CancellationToken token) =>
        FrameAnimation.Run(Time, Easing, progress => UpdateData(data, progress), token);

    private void UpdateData(ViewContainerReorder data, float progress)
    {
        foreach (var (type, element, _, _, from, to) in data.Elements)
        {
            if (type == ReorderType.Normal)
                element.AnchoredPosition = Vector2.Lerp(
                    GetAnchoredPosition(from, element),
                    GetAnchoredPosition(to, element),
                    Maths.Clamp01(progress)
                );
            else if (type != ReorderType.Manual)
                element.SceneObject.LocalScale = new(
                    Maths.Clamp01(Easing.Evaluate(type == ReorderType.Added ? progress : 1 - progress))
                );
        }
    }
}
