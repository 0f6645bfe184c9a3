/*
 * Keeps elements only for the positions in or near the view, and recycles the rest through the
 * cache. On each pass ManageVisibleElements has FindRetained list the wanted positions, pushes
 * elements that are no longer wanted, and pops one for each position that lacks it. When something
 * was added, OrderSiblings hands the elements to the sibling index control, which sets their
 * drawing order. The _retained list gives the order of creation, while _retainedSet holds the same
 * positions for quick lookup.
 */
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

    [Transient]
    private readonly List<int> _retained = [];

    [Transient]
    private readonly HashSet<int> _retainedSet = [];
    private ISiblingIndexControl _siblingIndexControl = new SimpleSiblingIndexControl();

    /// <summary>How many positions before and after the visible ones have elements too.</summary>
    public int ElementVisibilityDistance { get; set; }

    public override List<ViewContainerCreatedElement> CreatedElements
    {
        get
        {
            // The one list is emptied and refilled on each read, so a caller that needs the result
            // for longer must copy it.
            _createdElements.Clear();
            foreach (var (position, element) in _created)
                _createdElements.Add(new(position, element));
            return _createdElements;
        }
    }

    /// <summary>
    /// The new control is first used when a later pass creates an element; the present order stays
    /// until then.
    /// </summary>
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
        FindRetained(view);
        foreach (var (position, element) in _created)
            if (!_retainedSet.Contains(position))
            {
                _created.Remove(position);
                Cache.Push(element);
            }

        // Counted after the removals, so that a pass which only drops elements does not reorder
        // the others.
        var kept = _created.Count;
        foreach (var position in _retained)
            if (!_created.ContainsKey(position))
                Place(_created[position] = Cache.Pop(position), Data.Elements[position]);
        if (_created.Count > kept)
            OrderSiblings();
    }

    /// <summary>The visible positions, and those that lie within the visibility distance of one.</summary>
    private void FindRetained(Rect view)
    {
        FindVisible(view, _retained);
        _retainedSet.Clear();
        _retainedSet.UnionWith(_retained);
        if (ElementVisibilityDistance <= 0)
            return;
        // The number of visible positions is fixed before the loop because Retain appends to the
        // same list, and neighbours must not bring in neighbours of their own. With 4, 5 and 6
        // visible out of 10 and a distance of 2, the result is 2 to 8.
        var (visible, count) = (_retained.Count, Cache.Count);
        for (var i = 0; i < visible; i++)
        for (var distance = 1; distance <= ElementVisibilityDistance; distance++)
        {
            Retain(_retained[i] - distance);
            Retain(_retained[i] + distance);
        }
        _retained.Sort();

        void Retain(int neighbour)
        {
            // Adding to the set fails for a position already listed, which keeps duplicates out
            // where neighbourhoods overlap. A neighbour below zero is turned away by the lookup in
            // the layout data.
            if (neighbour < count && Data.Elements.ContainsKey(neighbour) && _retainedSet.Add(neighbour))
                _retained.Add(neighbour);
        }
    }

    private void OrderSiblings()
    {
        var elements = CreatedElements;
        // This sorts the shared list in place, so the control is called in ascending position.
        // Positions are not negative, so the subtraction cannot overflow.
        elements.Sort(static (a, b) => a.Position - b.Position);
        _siblingIndexControl.PreUpdate();
        foreach (var (position, element) in elements)
            _siblingIndexControl.UpdateElement(position, element, SiblingOffset);
        _siblingIndexControl.PostUpdate();
    }
}
