namespace Fellbrook.UI.Lib;

/// <summary>Describes a container's content. Its count must not change but with a new set-up or a reported reorder.</summary>
public interface Adapter
{
    /// <summary>Raised once the data has changed. Entry i is the old position of what is now at i; new items count on from the old length.</summary>
    event Action<List<int>>? Reordered;

    int Count { get; }

    /// <summary>Elements are reused only among positions of one type.</summary>
    int GetType(int position);
    RectTransform GetPrefabForType(int type);

    /// <summary>Fills an element, which may have shown another position before, or may only be about to be measured.</summary>
    void Setup(RectTransform element, int position);
    SizeCacheType GetSizeCache(int position);
    float GetElementScale(int position);
    bool HasElementValue(int position, string key);
    object? GetElementValue(int position, string key);
    int GetLocalPosition(int position);

    /// <summary>Whether the object that stands for the template is itself shown, in place of a copy.</summary>
    bool UseOriginalObject(int position);
    Vector2 GetCustomElementSize(int position, CurrentSize currentSize);
    void Release(RectTransform element, int position);
}

/// <summary>For how many positions one measurement holds.</summary>
public enum SizeCacheType
{
    Never,
    PerItem,
    PerType,
    Custom,
}

/// <summary>Measures a position's element whenever it is read.</summary>
public readonly struct CurrentSize(ViewContainerCache cache, int position)
{
    public Vector2 Value => cache.CalculateElementSize(position);
}

/// <summary>Searches in adapters.</summary>
public static class AdapterHelper
{
    /// <summary>Among the positions that have the key, the one with that index; -1 if there are not so many.</summary>
    public static int GetPositionWithItemValue(this Adapter adapter, string key, int number)
    {
        for (var position = 0; position < adapter.Count; position++)
            if (adapter.HasElementValue(position, key) && number-- == 0)
                return position;
        return -1;
    }
}
