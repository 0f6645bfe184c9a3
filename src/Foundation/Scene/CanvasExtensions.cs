namespace Fellbrook.Foundation;

/// <summary>Sorting, tinting and outlining of things on the canvas.</summary>
public static class CanvasExtensions
{
    /// <summary>Graphics with this tag keep their colour when their control is greyed out.</summary>
    public const string KeepColorTag = "Dont Affect Interactable Color";

    private static readonly Color InteractableColor = new(0.785f, 0.785f, 0.785f, 0.5f);

    public static void OverrideSortingOrder(this Canvas canvas, int order) =>
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);

    public static void SetSortLayer(this SceneObject sceneObject, int order) =>
        sceneObject.Require<Canvas>().SortingOrder = order;

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>Greys out, or restores, every graphic of the object and its active descendants.</summary>
    public static void SetInteractableGraphics(this SceneObject sceneObject, bool interactable)
    {
        foreach (
            var graphic in sceneObject
                .SelfAndActiveDescendants()
                .Where(part => part.Tag != KeepColorTag)
                .SelectMany(part => part.GetAll<Graphic>())
        )
            graphic.Tint = interactable ? Color.White : InteractableColor;
    }

    /// <summary>The width is in canvas units.</summary>
    public static void EnableOutline(this Text label, Color color, float width) =>
        (label.OutlineColor, label.OutlineWidth) = (color, width);
}
