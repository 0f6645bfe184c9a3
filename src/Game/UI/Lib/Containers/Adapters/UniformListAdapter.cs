/*
 * Holds an editable list of models shown with a single template and tells its listeners how each
 * edit moved them. An edit builds an order list, in which entry i is the old position of the item
 * now at i, changes Models, and only then reports the order through NotifyReordered. Beside the
 * models it keeps named values, some for single positions and some shared by all items, which are
 * read through HasElementValue and GetElementValue.
 */
namespace Fellbrook.UI.Lib;

/// <summary>An adapter whose items can change places.</summary>
public interface ReorderableAdapter
{
    void Reorder(List<int> newOrder);
}

/// <summary>An adapter that takes further items.</summary>
public interface ExpandableAdapter<in TModel>
{
    void AddElement(int index, TModel model);
    void AddElement(TModel model);
}

/// <summary>An adapter that gives up items.</summary>
public interface ShrinkableAdapter
{
    void RemoveElement(int index);
}

/// <summary>Shows models with one template, whose view is an <see cref="ISetupable{T}"/>, and reports every change as a reorder.</summary>
public class UniformListAdapter<TModel>(
    Component prefab,
    IEnumerable<TModel>? models,
    SizeCacheType sizeCacheType = SizeCacheType.PerType
) : BaseAdapter, ReorderableAdapter, ExpandableAdapter<TModel>, ShrinkableAdapter
{
    /// <summary>
    /// Fallback values, used where a position has no value of its own under the same key.
    /// </summary>
    private readonly Dictionary<string, object?> _valuesForEveryItem = [];
    /// <summary>
    /// Keyed by position first and then by value name. An inner dictionary is made when the first
    /// value is set for its position.
    /// </summary>
    private readonly Dictionary<int, Dictionary<string, object?>> _values = [];

    public UniformListAdapter(
        SceneObject prefab,
        IEnumerable<TModel>? models,
        SizeCacheType sizeCacheType = SizeCacheType.PerType
    )
        : this(prefab.Rect, models, sizeCacheType) { }

    /// <summary>Changes made here directly are not reported.</summary>
    public List<TModel> Models { get; } = [.. models ?? []];

    public override int Count => Models.Count;

    public override RectTransform GetPrefabForType(int type) => prefab.Rect;

    public override SizeCacheType GetSizeCache(int position) => sizeCacheType;

    public override void Setup(RectTransform element, int position) =>
        element.Require<ISetupable<TModel>>().Setup(Models[position]);

    public override bool HasElementValue(int position, string key) =>
        ValuesAt(position)?.ContainsKey(key) == true || _valuesForEveryItem.ContainsKey(key);

    /// <summary>
    /// A null stored for the position counts as missing here and gives way to the shared value,
    /// although HasElementValue answers true for it.
    /// </summary>
    public override object? GetElementValue(int position, string key) =>
        ValuesAt(position)?.GetValueOrDefault(key) ?? _valuesForEveryItem.GetValueOrDefault(key);

    /// <summary>Position i takes the model that was at <c>newOrder[i]</c>.</summary>
    public virtual void Reorder(List<int> newOrder) =>
        Replace([.. Models.Select((_, i) => Models[newOrder[i]])], newOrder);

    /// <summary>Moves to a new list of models, which may also add and drop some.</summary>
    public virtual void Reorder(IEnumerable<TModel> newModels)
    {
        // Copied first, because the sequence may be a lazy query over Models, which Replace
        // empties. The order must also be worked out while Models still holds the old content.
        List<TModel> next = [.. newModels];
        List<int> order = [];
        ListReorderHelper.CreateReorderList(Models, next, order);
        Replace(next, order);
    }

    public virtual void AddElement(int index, TModel model)
    {
        var order = PresentOrder(index, Count);
        // Count is still the old one here, so the new item gets a number that no old position has.
        // Adding at 1 to three models gives 0, 3, 1, 2.
        order.Insert(index, Count);
        Models.Insert(index, model);
        NotifyReordered(order);
    }

    public virtual void AddElement(TModel model) => AddElement(Count, model);

    public virtual void AddElementWithoutReorder(TModel model) => Models.Add(model);

    public void RemoveElement(int index)
    {
        // Checked before anything changes, so a bad index leaves models and values as they were.
        // Removing 1 of three gives the order 0, 2.
        var order = PresentOrder(index, Count - 1);
        var model = Models[index];
        order.RemoveAt(index);
        _values.Remove(index);
        Models.RemoveAt(index);
        // Runs when the model has already left the list but listeners have not yet been told.
        OnModelRemove(model);
        NotifyReordered(order);
    }

    public int GetPositionForModel(TModel model) => Models.IndexOf(model);

    public int GetPositionForModel(Predicate<TModel> predicate) => Models.FindIndex(predicate);

    public UniformListAdapter<TModel> WithValueForEveryItem(string id, object? value)
    {
        _valuesForEveryItem[id] = value;
        return this;
    }

    /// <summary>The value stays with the position, and does not follow its model.</summary>
    public void SetElementValue(int position, string id, object? value)
    {
        if (position < Count)
            (_values[position] = ValuesAt(position) ?? [])[id] = value;
    }

    public void RemoveElementValue(int position, string id) => ValuesAt(position)?.Remove(id);

    protected virtual void OnModelRemove(TModel model) { }

    /// <summary>
    /// Past the end the answer is null, even if values are still stored for that position.
    /// </summary>
    private Dictionary<string, object?>? ValuesAt(int position) =>
        position < Count ? _values.GetValueOrDefault(position) : null;

    /// <summary>
    /// The upper limit differs by caller: an insertion may stand at Count, just after the last
    /// item, but a removal may not, so removing from an empty list throws.
    /// </summary>
    private List<int> PresentOrder(int index, int highestIndex) =>
        index < 0 || index > highestIndex
            ? throw new ArgumentException($"Index {index} is out of score")
            : [.. Enumerable.Range(0, Count)];

    private void Replace(List<TModel> next, List<int> order)
    {
        Models.Clear();
        Models.AddRange(next);
        NotifyReordered(order);
    }
}
