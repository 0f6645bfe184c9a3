namespace Fellbrook.Foundation;

/// <summary>Matching one list to another.</summary>
public static class ListHelper
{
    /// <summary>For each item of the second list, its index in the first, or -1.</summary>
    public static void CreateReorderList<T>(
        IReadOnlyList<T> list1,
        IReadOnlyList<T> list2,
        List<int> result,
        Func<T, T, bool>? comparer = null
    )
    {
        comparer ??= EqualityComparer<T>.Default.Equals;
        result.From(list2.Select(item => list1.FindIndex(other => comparer(item, other))));
    }

    public static void ResizeList<T>(List<T> list, int newSize, Func<int, T> createNewElement)
    {
        if (newSize < list.Count)
            list.RemoveExceedingElements(newSize);
        while (list.Count < newSize)
            list.Add(createNewElement(list.Count));
    }
}
