/*
 * Only the count and the prefab must be supplied; the defaults describe a plain list whose
 * elements share type 0 and one measured size.
 */
namespace Fellbrook.UI.Lib;

/// <summary>An adapter with a default answer to every optional question.</summary>
public abstract class BaseAdapter : Adapter
{
    public event Action<List<int>>? Reordered;

    public abstract int Count { get; }

    public abstract RectTransform GetPrefabForType(int type);

    public virtual int GetType(int position) => 0;

    public virtual void Setup(RectTransform element, int position) { }

    /// <summary>
    /// With the single default type, one measurement serves the whole list, so an adapter whose
    /// elements differ in size must override this or GetType.
    /// </summary>
    public virtual SizeCacheType GetSizeCache(int position) => SizeCacheType.PerType;

    public virtual float GetElementScale(int position) => 1;

    public virtual bool HasElementValue(int position, string key) => false;

    public virtual object? GetElementValue(int position, string key) => null;

    public virtual int GetLocalPosition(int position) => position;

    public virtual bool UseOriginalObject(int position) => false;

    public virtual Vector2 GetCustomElementSize(int position, CurrentSize currentSize) => Vector2.Zero;

    public virtual void Release(RectTransform element, int position) { }

    /// <summary>
    /// Derived classes cannot raise the event themselves, so they call this, after their data has
    /// changed.
    /// </summary>
    protected void NotifyReordered(List<int> newOrder) => Reordered?.Invoke(newOrder);
}
