namespace Fellbrook.World;

/// <summary>Finds the classes by which features add their share to the sample world.</summary>
internal static class Sources
{
    /// <summary>A new instance of each, in the order of their names.</summary>
    public static IEnumerable<T> All<T>() =>
        typeof(Sources)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!);
}
