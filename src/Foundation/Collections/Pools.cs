namespace Fellbrook.Foundation;

/// <summary>A process-wide stock of temporary objects, for the main thread. What was returned must not be used again.</summary>
public abstract class StaticMemoryPool<TPool, T>
    where TPool : StaticMemoryPool<TPool, T>, new()
    where T : new()
{
    private static readonly TPool Instance = new();
    private readonly Stack<T> _stack = new();

    public static T Rent() => Instance._stack.TryPop(out var item) ? item : new T();

    public static void Return(T item)
    {
        Instance.OnReturn(item);
        Instance._stack.Push(item);
    }

    protected virtual void OnReturn(T item) { }
}

/// <summary>Temporary lists.</summary>
public sealed class ListPool<T> : StaticMemoryPool<ListPool<T>, List<T>>
{
    protected override void OnReturn(List<T> item) => item.Clear();
}

/// <summary>Temporary dictionaries.</summary>
public sealed class DictionaryPool<TKey, TValue>
    : StaticMemoryPool<DictionaryPool<TKey, TValue>, Dictionary<TKey, TValue>>
    where TKey : notnull
{
    protected override void OnReturn(Dictionary<TKey, TValue> item) => item.Clear();
}

/// <summary>Temporary sets.</summary>
public sealed class HashSetPool<T> : StaticMemoryPool<HashSetPool<T>, HashSet<T>>
{
    protected override void OnReturn(HashSet<T> item) => item.Clear();
}
