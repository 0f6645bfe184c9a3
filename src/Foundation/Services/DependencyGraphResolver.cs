namespace Fellbrook.Foundation;

/// <summary>Something that must come after others of its kind.</summary>
public interface IDependent<T>
{
    void AddDependencies(List<T> dependencies);
}

/// <summary>Orders items so that each comes after those it depends on.</summary>
public static class DependencyGraphResolver
{
    /// <summary>
    /// Sorts the dependents; those that do not constrain each other come out reversed. The extra items may be
    /// depended on, and are left out of the result.
    /// </summary>
    /// <exception cref="CircularDependencyException">No such order exists.</exception>
    public static T[] GetSortedTopology<T>(IReadOnlyList<T> dependents, IReadOnlyList<T>? extra = null)
        where T : class, IDependent<T>
    {
        // A copy, because declaring a dependency may create a manager and so lengthen the caller's list.
        var vertices = dependents.Concat(extra ?? []).Select(item => new VertexInfo<T>(item)).ToList();
        var byItem = new Dictionary<T, VertexInfo<T>>(ReferenceEqualityComparer.Instance);
        foreach (var vertex in vertices)
            byItem[vertex.Item] = vertex;
        foreach (var vertex in vertices)
            Connect(vertex, byItem);

        var sorted = new Stack<T>();
        var free = new Queue<VertexInfo<T>>(vertices.Where(vertex => vertex.IncomingEdges == 0));
        while (free.TryDequeue(out var vertex))
        {
            sorted.Push(vertex.Item);
            foreach (var dependency in vertex.Adjacencies)
            {
                if (--dependency.IncomingEdges == 0)
                    free.Enqueue(dependency);
            }
        }

        if (sorted.Count < vertices.Count)
            throw new CircularDependencyException([
                .. vertices.Where(v => v.IncomingEdges > 0).Select(v => v.Item.GetType()),
            ]);
        return [.. sorted.Except<T>(extra ?? [], ReferenceEqualityComparer.Instance)];
    }

    private static void Connect<T>(VertexInfo<T> vertex, Dictionary<T, VertexInfo<T>> byItem)
        where T : class, IDependent<T>
    {
        var declared = new List<T>();
        vertex.Item.AddDependencies(declared);
        foreach (var item in declared)
        {
            if (byItem.TryGetValue(item, out var dependency))
            {
                vertex.Adjacencies.Add(dependency);
                dependency.IncomingEdges++;
            }
            else
            {
                Log.Error(
                    $"Dependency {vertex.Item.GetType().Name}:{item} is declared but the object was not instantiated"
                );
            }
        }
    }

    private sealed class VertexInfo<T>(T item)
    {
        public T Item => item;
        public List<VertexInfo<T>> Adjacencies { get; } = [];
        public int IncomingEdges { get; set; }
    }
}

/// <summary>Items depend on each other in a circle.</summary>
public sealed class CircularDependencyException(IReadOnlyList<Type> notResolvedTypes)
    : Exception(
        $"Following types {string.Join(", ", notResolvedTypes.Select(type => type.FullName))} can't be resolved due to circular dependencies"
    )
{
    public IReadOnlyList<Type> NotResolvedTypes { get; } = notResolvedTypes;
}
