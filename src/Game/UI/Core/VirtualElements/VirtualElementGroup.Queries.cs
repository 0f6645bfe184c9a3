namespace Fellbrook.UI.Core;

public sealed partial class VirtualElementGroup
{
    /// <summary>The viewport, in the space of the layout's boxes.</summary>
    public Rect View =>
        Window.SceneObject == SceneObject.Parent
            ? new(Window.LocalRect.Min - SceneObject.LocalPosition.XY, Window.Size)
            : Window.BoundsIn(SceneObject);

    public SceneObject? GetSceneObject(VirtualElement element) => _createdElements.GetValueOrDefault(element);

    public VirtualElement? GetVirtualElement(SceneObject instance) =>
        _createdElements.FirstOrDefault(entry => entry.Value == instance).Key;

    public VirtualElement? FindVirtualElement(Predicate<VirtualElement> predicate) => Elements.Find(predicate);

    public VirtualElement? FindVirtualElementForSceneObject(SceneObject instance) =>
        Elements.Find(element => element.SceneObject == instance);

    /// <summary>-1 for an object that shows no element.</summary>
    public int GetVirtualElementIndexForSceneObject(SceneObject instance) =>
        FindVirtualElementForSceneObject(instance)?.Index ?? -1;

    public bool IsElementVisible(VirtualElement element) =>
        Layout is not null && LayoutComponent.IsElementVisible(element, View, Layout);

    public bool IsElementFullyVisible(VirtualElement element) =>
        Layout is not null && LayoutComponent.IsElementFullyVisible(element, View, Layout);

    public bool IsContentPositionBetweenTwoEdgeElements(
        VirtualElement lowerEdgeElement,
        VirtualElement upperEdgeElement
    ) =>
        Layout is not null
        && LayoutComponent.IsContentPositionBetweenTwoEdgeElements(lowerEdgeElement, upperEdgeElement, View, Layout);

    /// <summary>In a column: whether the element's top is above the viewport's.</summary>
    public bool IsElementHiddenAtStart(VirtualElement element) => BoxOf(element)?.YMax > View.YMax;

    /// <summary>In a column: whether the element's bottom, or without <paramref name="whole"/> its top, is below the viewport.</summary>
    public bool IsElementHiddenAtEnd(VirtualElement element, bool whole) =>
        (whole ? BoxOf(element)?.YMin : BoxOf(element)?.YMax) < View.YMin;

    public void DoForFirst<T>(Func<T, bool>? predicate, Action<T> action)
        where T : class
    {
        if (
            _createdElements
                .Values.Select(instance => instance.Get<T>())
                .OfType<T>()
                .FirstOrDefault(predicate ?? (_ => true)) is
            { } view
        )
            action(view);
    }

    public void Foreach<T>(Action<VirtualElement, T> action)
        where T : class
    {
        foreach (var (element, instance) in _createdElements.ToList())
        {
            if (instance.Get<T>() is { } view)
                action(element, view);
        }
    }

    /// <summary>Where the layout puts an element, in the space of its boxes; none before it is laid out.</summary>
    public Rect? BoxOf(VirtualElement element) => Layout?.Elements.GetValueOrDefault(element)?.LocalVolume;
}
