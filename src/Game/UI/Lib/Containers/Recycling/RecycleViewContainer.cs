namespace Fellbrook.UI.Lib;

/// <summary>Lets a container's owner decide the order in which elements are drawn.</summary>
public interface ISiblingIndexControl
{
    void PreUpdate() { }
    void UpdateElement(int index, RectTransform element, int siblingOffset);
    void PostUpdate() { }
}

/// <summary>Draws later positions over earlier ones.</summary>
public sealed class SimpleSiblingIndexControl : ISiblingIndexControl
{
    public void UpdateElement(int index, RectTransform element, int siblingOffset) =>
        element.SceneObject.SiblingIndex = index + siblingOffset;
}

/// <summary>For long lists and grids: as large as all its content, with about a viewport of elements alive.</summary>
[UpdateOrder(10)]
public sealed class RecycleViewContainer : GeneratedViewContainer
{
    [Transient]
    private readonly Dictionary<int, RectTransform> _created = [];

    [Transient]
    private readonly List<ViewContainerCreatedElement> _createdElements = [];
    private ISiblingIndexControl _siblingIndexControl = new SimpleSiblingIndexControl();

    /// <summary>How many positions before and after the visible ones have elements too.</summary>
    public int ElementVisibilityDistance { get; set; }

    public override List<ViewContainerCreatedElement> CreatedElements
    {
        get
        {
            _createdElements.Clear();
            foreach (var (position, element) in _created)
                _createdElements.Add(new(position, element));
            return _createdElements;
        }
    }

    public void SetSiblingIndexControl(ISiblingIndexControl control) => _siblingIndexControl = control;

    protected override void BeforeAdapterChanged()
    {
        foreach (var element in _created.Values)
            Cache.Push(element);
        _created.Clear();
        base.BeforeAdapterChanged();
    }

    protected override void PlaceAgain()
    {
        foreach (var (position, element) in _created)
            if (Data.Elements.TryGetValue(position, out var rect))
                Place(element, rect);
    }

    protected override void ManageVisibleElements(Rect view)
    {
        foreach (var (position, element) in _created)
            if (!Data.Elements.TryGetValue(position, out var rect) || !ShouldBeRetained(position, rect, view))
            {
                _created.Remove(position);
                Cache.Push(element);
            }

        var kept = _created.Count;
        foreach (var (position, rect) in Data.Elements)
            if (ShouldBeRetained(position, rect, view) && !_created.ContainsKey(position))
                Place(_created[position] = Cache.Pop(position), rect);
        if (_created.Count > kept)
            OrderSiblings();
    }

    private bool ShouldBeRetained(int position, Rect rect, Rect view)
    {
        for (var distance = 1; distance <= ElementVisibilityDistance; distance++)
            if (IsVisible(position - distance) || IsVisible(position + distance))
                return position < Cache.Count;
        return ShouldBeVisible(position, rect, view);

        bool IsVisible(int neighbour) =>
            Data.Elements.TryGetValue(neighbour, out var place) && ShouldBeVisible(neighbour, place, view);
    }

    private void OrderSiblings()
    {
        var elements = CreatedElements;
        elements.Sort(static (a, b) => a.Position - b.Position);
        _siblingIndexControl.PreUpdate();
        foreach (var (position, element) in elements)
            _siblingIndexControl.UpdateElement(position, element, SiblingOffset);
        _siblingIndexControl.PostUpdate();
    }
}
