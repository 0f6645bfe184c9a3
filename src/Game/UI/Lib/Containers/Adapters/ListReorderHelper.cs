namespace Fellbrook.UI.Lib;

/// <summary>Builds reorder lists: entry i is the old position of the item now at i, and new items count on from the old length.</summary>
public static class ListReorderHelper
{
    public static void CreateReorderList<T>(IList<T> oldList, IList<T> newList, List<int> result) =>
        Number(newList.Select(oldList.IndexOf), oldList.Count, result);

    /// <param name="comparer">Is given the new item, then the old one.</param>
    public static void CreateReorderList<TOld, TNew>(
        IList<TOld> oldList,
        IList<TNew> newList,
        List<int> result,
        Func<TNew, TOld, bool> comparer
    )
    {
        List<TOld> before = [.. oldList];
        Number(newList.Select(item => before.FindIndex(old => comparer(item, old))), oldList.Count, result);
    }

    public static void ResizeList<T>(List<T> list, int newSize, Func<int, T> createNewElement)
    {
        if (list.Count > newSize)
            list.RemoveRange(newSize, list.Count - newSize);
        while (list.Count < newSize)
            list.Add(createNewElement(list.Count));
    }

    /// <summary>Gives each old position its new one. Removed items count on from the new length.</summary>
    public static void ReverseReorderList(List<int> reorderList, List<int> result)
    {
        var targets = new int[reorderList.Append(-1).Max() + 1];
        Array.Fill(targets, -1);
        for (var i = reorderList.Count - 1; i >= 0; i--)
            targets[reorderList[i]] = i;
        Number(targets, reorderList.Count, result);
    }

    public static void CombineReorderLists(List<int> first, List<int> second, List<int> result) =>
        Number(second.Select(between => between < first.Count ? first[between] : -1), first.Count, result);

    private static void Number(IEnumerable<int> found, int nextUnmatched, List<int> result)
    {
        result.Clear();
        foreach (var index in found)
            result.Add(index >= 0 ? index : nextUnmatched++);
    }
}
