namespace Fellbrook.UI.Lib;

/// <summary>Describes the change from one list to another for a container's reorder.</summary>
public static class ListReorderHelper
{
    /// <summary>Gives each new item its old index; items that were not there are numbered from the old count up.</summary>
    public static void CreateReorderList<T>(IList<T> oldList, IList<T> newList, List<int> result)
    {
        result.Clear();
        var next = oldList.Count;
        foreach (var item in newList)
            result.Add(oldList.IndexOf(item) is >= 0 and var index ? index : next++);
    }
}
