/*
 * These adapters wrap others and answer by translating the position. Find is the heart of it: it
 * names the adapter that owns an outer position and gives the position inside it, or returns null
 * for an element the wrapper adds itself, which then gets a plain default. Subclasses supply Find,
 * the count, the types and the prefabs, and translate the inner adapter's reorder lists into outer
 * positions before passing them on.
 */
namespace Fellbrook.UI.Lib;

/// <summary>An adapter whose positions are those of other adapters, with perhaps some plain ones of its own.</summary>
public abstract class ForwardingAdapter : BaseAdapter
{
    /// <summary>
    /// An element of the wrapper's own is shown as it is, with nothing filled in.
    /// </summary>
    public override void Setup(RectTransform element, int position) =>
        Find(position, out var inner)?.Setup(element, inner);

    public override void Release(RectTransform element, int position) =>
        Find(position, out var inner)?.Release(element, inner);

    public override SizeCacheType GetSizeCache(int position) =>
        Find(position, out var inner)?.GetSizeCache(inner) ?? SizeCacheType.PerType;

    public override float GetElementScale(int position) => Find(position, out var inner)?.GetElementScale(inner) ?? 1;

    public override bool HasElementValue(int position, string key) =>
        Find(position, out var inner)?.HasElementValue(inner, key) ?? false;

    public override object? GetElementValue(int position, string key) =>
        Find(position, out var inner)?.GetElementValue(inner, key);

    public override bool UseOriginalObject(int position) =>
        Find(position, out var inner)?.UseOriginalObject(inner) ?? false;

    /// <summary>
    /// Only the position is translated; currentSize is passed on unchanged.
    /// </summary>
    public override Vector2 GetCustomElementSize(int position, CurrentSize currentSize) =>
        Find(position, out var inner)?.GetCustomElementSize(inner, currentSize) ?? Vector2.Zero;

    /// <summary>The adapter that owns a position, or null for one of this adapter's own.</summary>
    protected abstract Adapter? Find(int position, out int inner);

    /// <summary>
    /// Inner types 0 and 3 give 4; an empty adapter gives 1. The wrappers read this once, when
    /// constructed, so the inner adapter must keep to lower types afterwards.
    /// </summary>
    protected static int FirstFreeType(Adapter adapter) =>
        Enumerable.Range(0, adapter.Count).Select(adapter.GetType).Append(0).Max() + 1;
}

/// <summary>Puts fixed elements before those of another adapter.</summary>
public sealed class HeadersListAdapter : ForwardingAdapter
{
    private readonly Adapter _innerAdapter;
    private readonly List<RectTransform> _headers;
    private readonly int _firstHeaderType;
    private readonly bool _useOriginalObject;

    public HeadersListAdapter(RectTransform header, Adapter innerAdapter, bool useOriginalObject = true)
        : this([header], innerAdapter, useOriginalObject) { }

    public HeadersListAdapter(RectTransform[] headers, Adapter innerAdapter, bool useOriginalObject)
    {
        (_headers, _innerAdapter, _useOriginalObject) = ([.. headers], innerAdapter, useOriginalObject);
        _firstHeaderType = FirstFreeType(innerAdapter);
        innerAdapter.Reordered += OnInnerElementsReordered;
    }

    public override int Count => _innerAdapter.Count + _headers.Count;

    /// <summary>
    /// Each header gets a type of its own, so that its element is never reused for another header
    /// or for an inner item.
    /// </summary>
    public override int GetType(int position) =>
        Find(position, out var inner)?.GetType(inner) ?? _firstHeaderType + position;

    public override RectTransform GetPrefabForType(int type) =>
        type < _firstHeaderType ? _innerAdapter.GetPrefabForType(type) : _headers[type - _firstHeaderType];

    public override bool UseOriginalObject(int position) =>
        Find(position, out var inner)?.UseOriginalObject(inner) ?? _useOriginalObject;

    /// <summary>
    /// With two headers, position 1 gives -1 and is a header, while position 4 is inner item 2.
    /// </summary>
    protected override Adapter? Find(int position, out int inner) =>
        (inner = position - _headers.Count) < 0 ? null : _innerAdapter;

    /// <summary>
    /// Headers stay in place and the rest shift by their number: with two headers, [1, 0] becomes
    /// [0, 1, 3, 2]. New items still count on from the old length, as that shifts equally.
    /// </summary>
    private void OnInnerElementsReordered(List<int> newOrder) =>
        NotifyReordered([.. Enumerable.Range(0, _headers.Count), .. newOrder.Select(old => old + _headers.Count)]);
}

/// <summary>Puts a separator between the elements of another adapter.</summary>
public sealed class SeparatorListAdapter : ForwardingAdapter
{
    private readonly Adapter _innerAdapter;
    private readonly RectTransform _separatorPrefab;
    private readonly int _separatorType;

    public SeparatorListAdapter(Adapter innerAdapter, RectTransform separatorPrefab)
    {
        (_innerAdapter, _separatorPrefab, _separatorType) = (
            innerAdapter,
            separatorPrefab,
            FirstFreeType(innerAdapter)
        );
        innerAdapter.Reordered += OnInnerElementsReordered;
    }

    /// <summary>
    /// Three items take two separators, so 5; without the lower bound an empty list would give -1.
    /// </summary>
    public override int Count => Math.Max(0, 2 * _innerAdapter.Count - 1);

    public override int GetType(int position) => Find(position, out var inner)?.GetType(inner) ?? _separatorType;

    /// <summary>
    /// All separators share one type, so their elements can be reused among themselves.
    /// </summary>
    public override RectTransform GetPrefabForType(int type) =>
        type == _separatorType ? _separatorPrefab : _innerAdapter.GetPrefabForType(type);

    /// <summary>
    /// A separator has no place in the inner list, so it answers -1.
    /// </summary>
    public override int GetLocalPosition(int position) => Find(position, out var inner)?.GetLocalPosition(inner) ?? -1;

    protected override Adapter? Find(int position, out int inner)
    {
        // Items stand at even positions: position 4 is item 2, and position 3 is a separator.
        inner = position / 2;
        return position % 2 == 0 ? _innerAdapter : null;
    }

    /// <summary>
    /// Separators keep their own odd positions while items move among the even ones. If two items
    /// become three with [1, 2, 0], the result is [2, 1, 4, 3, 0]; the old length was 3, so 3 and 4
    /// are the new separator and item. Count already includes the change here.
    /// </summary>
    private void OnInnerElementsReordered(List<int> newOrder) =>
        NotifyReordered([
            .. Enumerable.Range(0, Count).Select(position => position % 2 == 0 ? 2 * newOrder[position / 2] : position),
        ]);
}
