namespace Fellbrook.Foundation;

/// <summary>Makes the value for a key on first request, and remembers it.</summary>
public sealed class Cache<TKey, TValue>(Func<TKey, TValue> create)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _innerCache = [];

    public TValue Get(TKey key) => _innerCache.TryGetValue(key, out var value) ? value : _innerCache[key] = create(key);

    public void RemoveFromCache(TKey key) => _innerCache.Remove(key);

    public void ClearCache() => _innerCache.Clear();
}
