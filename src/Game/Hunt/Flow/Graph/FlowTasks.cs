namespace Fellbrook.Hunt;

/// <summary>How the members of a group combine. A group's name in the log spells these as they stand.</summary>
public enum GroupMode
{
    /// <summary>All begin, and the first to end ends the group.</summary>
    OR,
    AND_ORDERED,
    AND_CONCURRENT,
}

/// <summary>Joint waits that end at a failure, where the platform's would go on waiting or hide it.</summary>
internal static class FlowTasks
{
    public static async Task AllOrFirstFailure(this IEnumerable<Task> tasks)
    {
        var pending = tasks.ToList();
        while (pending.Count > 0)
            pending.RemoveAt(await pending.FirstToEnd());
    }

    /// <summary>The index of the first task to end; of several that have ended, the earliest. Its failure is passed on.</summary>
    public static async Task<int> FirstToEnd(this IEnumerable<Task> tasks)
    {
        var all = tasks.ToList();
        var first = await Task.WhenAny(all);
        await first;
        return all.IndexOf(first);
    }
}

/// <summary>A token for waits that race each other: leaving its scope cancels those that have lost.</summary>
internal sealed class RaceToken(CancellationToken parent) : IDisposable
{
    private readonly CancellationTokenSource _source = CancellationTokenSource.CreateLinkedTokenSource(parent);

    public CancellationToken Token => _source.Token;

    public void Dispose() => _source.CancelAndDispose();
}
