namespace Fellbrook.UI.Lib;

/// <summary>For short lists: makes every element, and leaves their places to the layout group on its object.</summary>
public sealed class LayoutGroupViewContainer : ViewContainer
{
    /// <summary>How many fixed children come before the elements.</summary>
    public int InitialSiblingIndex { get; set; }

    [field: Transient]
    public override List<ViewContainerCreatedElement> CreatedElements { get; } = [];
    public override int ElementsCount => CreatedElements.Count;

    public override Rect GetRectForElement(int position)
    {
        var element = CreatedElements[position].RectTransform;
        if (!element.IsAlive())
            throw new ArgumentException($"Wrong element position: {position}");
        return new(new Vector2(element.OffsetMin.X, -element.OffsetMax.Y), element.Size);
    }

    public override void FlushChanges() => Layout.Flush();

    protected override void BeforeAdapterChanged()
    {
        CreatedElements.ForEach(created => Cache.Push(created.RectTransform));
        CreatedElements.Clear();
    }

    protected override void OnAdapterChanged()
    {
        for (var position = 0; position < Cache.Count; position++)
            CreatedElements.Add(new(position, Cache.Pop(position)));
        foreach (var (position, element) in CreatedElements)
            element.SceneObject.SiblingIndex = position + InitialSiblingIndex;
    }

    protected override void SetManualPositioningMode(bool enabled)
    {
        // With its group switched off, the container would collapse in the layout around it.
        foreach (var axis in Enum.GetValues<Axis>())
            Want(axis, enabled ? Layout.Measure(SceneObject, axis) : LayoutSize.None);
        if (enabled)
            LayoutHelper.DisableLayout(Rect);
        else
            LayoutHelper.EnableLayout(Rect);
    }
}
