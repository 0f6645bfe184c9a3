namespace Fellbrook.Foundation;

/// <summary>Reusing, cutting and searching lists.</summary>
public static class ListExtensions
{
    /// <summary>Overwrites the element at the index, or appends when the list is shorter.</summary>
    public static void AddOrSetElement<T>(this IList<T> list, T element, int index)
    {
        if (index < list.Count)
            list[index] = element;
        else
            list.Add(element);
    }

    /// <summary>Makes the list a copy of the sequence.</summary>
    public static void AlignWithCollection<T>(this List<T> list, IEnumerable<T> other)
    {
        var count = 0;
        foreach (var element in other)
            list.AddOrSetElement(element, count++);
        list.RemoveExceedingElements(count);
    }

    public static void RemoveExceedingElements<T>(this List<T> list, int count) =>
        list.RemoveRange(count, list.Count - count);

    public static void DestroyExceedingElements<T>(this List<T> list, int count)
        where T : Component
    {
        for (var i = count; i < list.Count; i++)
            list[i].SceneObject.Destroy();
        list.RemoveExceedingElements(count);
    }

    /// <summary>The view at the index, or a new copy of the template, appended to the list.</summary>
    public static T GetOrInstantiateAtIndex<T>(this IList<T> list, T template, int index, SceneObject? parent)
        where T : Component
    {
        if (index < list.Count)
            return list[index];
        var view = template.Instantiate(parent);
        list.Add(view);
        return view;
    }

    /// <summary>Cuts the list into at most that many equal pieces; the last holds the rest.</summary>
    public static List<List<T>> DivideIntoSublists<T>(this IReadOnlyList<T> list, int numberOfSublists)
    {
        if (numberOfSublists <= 0)
            throw new ArgumentException("Number of sublists must be greater than zero.", nameof(numberOfSublists));
        return list.Split((int)MathF.Ceiling((float)list.Count / numberOfSublists));
    }

    public static List<List<T>> Split<T>(this IReadOnlyList<T> list, int listSize) =>
        list.Count == 0 ? [] : [.. list.Chunk(listSize).Select(chunk => chunk.ToList())];

    public static int FindIndex<T>(this IReadOnlyList<T> list, Func<T, bool> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                return i;
        }
        return -1;
    }

    public static T GetRandomElement<T>(this IReadOnlyList<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>A pooled snapshot, for walking a list that the walk may change. Dispose it afterwards.</summary>
    public static ListPoolToken<T> GetSafeCopy<T>(this IEnumerable<T> source) => new(source);

    public static IEnumerable<(T Item, int Index)> Indexed<T>(this IEnumerable<T> source) =>
        source.Select((item, index) => (item, index));

    /// <summary>Removes the first occurrence of each of the elements.</summary>
    public static void Remove<T>(this List<T> list, IEnumerable<T> elements)
    {
        foreach (var element in elements)
            list.Remove(element);
    }

    /// <summary>Removes in constant time by moving the last element into the gap.</summary>
    public static void RemoveAtSwapBack<T>(this IList<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    public static void RemoveAtSwapBack<T>(this IList<T> list, Func<T, bool> predicate)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i]))
                list.RemoveAtSwapBack(i);
        }
    }

    public static string ShowAsString<T>(this IEnumerable<T> source) => $"[{string.Join(',', source)}]";

    public static T[] SubArray<T>(this T[] array, int index, int length) => array.AsSpan(index, length).ToArray();

    /// <summary>Replaces the collection's contents, as when a repeated field of a message is filled.</summary>
    public static void From<T>(this ICollection<T> collection, IEnumerable<T> source)
    {
        collection.Clear();
        foreach (var element in source)
            collection.Add(element);
    }
}

/// <summary>A copy of a sequence in a list from <see cref="ListPool{T}"/>, which disposal gives back.</summary>
public struct ListPoolToken<T> : IDisposable
{
    private List<T>? _rentedCopy;

    internal ListPoolToken(IEnumerable<T> source)
    {
        _rentedCopy = ListPool<T>.Rent();
        _rentedCopy.AddRange(source);
    }

    public readonly List<T> List => _rentedCopy ?? throw new ObjectDisposedException(nameof(ListPoolToken<>));

    public static implicit operator List<T>(ListPoolToken<T> token) => token.List;

    public readonly List<T>.Enumerator GetEnumerator() => List.GetEnumerator();

    public readonly List<T> Sorted(IComparer<T> comparer)
    {
        List.Sort(comparer);
        return List;
    }

    public void Dispose()
    {
        if (_rentedCopy is not null)
            ListPool<T>.Return(_rentedCopy);
        _rentedCopy = null;
    }
}
