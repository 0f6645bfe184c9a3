using System.Collections;

namespace Fellbrook.Foundation;

/// <summary>A key with its value; changing it changes the dictionary that holds it.</summary>
public sealed class SerializableTuple<TKey, TValue>
{
    public required TKey Key { get; set; }
    public required TValue Value { get; set; }
}

/// <summary>A small map for authored data: one ordered list of records, in which a missing key reads as the default.</summary>
public class SerializableDictionary<TKey, TValue> : IEnumerable<SerializableTuple<TKey, TValue>>
{
    protected List<SerializableTuple<TKey, TValue>> Data { get; } = [];

    public int Count => Data.Count;

    public IEnumerable<TKey> Keys => Data.Select(tuple => tuple.Key);

    public TValue? this[TKey key]
    {
        get => GetValueForKey(key, default);
        set
        {
            if (Data.Find(KeyPredicate(key)) is { } tuple)
                tuple.Value = value!;
            else
                Data.Add(new() { Key = key, Value = value! });
        }
    }

    public TValue? GetValueForKey(TKey key, TValue? defaultValue) =>
        Data.Find(KeyPredicate(key)) is { } tuple ? tuple.Value : defaultValue;

    public bool ContainsKey(TKey key) => GetIndex(key) >= 0;

    public int GetIndex(TKey key) => Data.FindIndex(KeyPredicate(key));

    public void RemoveKey(TKey key) => Data.RemoveAll(KeyPredicate(key));

    public IEnumerator<SerializableTuple<TKey, TValue>> GetEnumerator() => Data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static Predicate<SerializableTuple<TKey, TValue>> KeyPredicate(TKey key) =>
        tuple => Comparer<TKey>.Default.Compare(tuple.Key, key) == 0;
}

/// <summary>A list in authored data.</summary>
public class SerializableList<T> : List<T>
{
    public SerializableList() { }

    public SerializableList(IEnumerable<T> items)
        : base(items) { }
}

/// <summary>A list of texts in authored data.</summary>
public sealed class StringSerializableList : SerializableList<string>;
