using System.Collections.Concurrent;
using System.Reflection;

namespace Fellbrook.LocalServer;

/// <summary>
/// The name under which a save section or a piece of due work is stored. It is the data's key: renaming the class is
/// safe, changing the name loses what was kept under it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SavedAsAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>The names of the classes that the database holds, each of which belongs to one class only.</summary>
internal static class StoredNames
{
    private static readonly ConcurrentDictionary<Type, string> Names = [];
    private static readonly ConcurrentDictionary<string, Type> Types = [];

    /// <exception cref="InvalidOperationException">The class has no name, or another class has taken it.</exception>
    public static string Of(Type type) => Names.TryGetValue(type, out var name) ? name : Register(type);

    /// <summary>The classes that have been named since the server started.</summary>
    public static IEnumerable<Type> All => Types.Values;

    /// <summary>The class that was stored under the name, if it has been named since the server started.</summary>
    public static Type? Find(string name) => Types.GetValueOrDefault(name);

    private static string Register(Type type)
    {
        var name =
            type.GetCustomAttribute<SavedAsAttribute>()?.Name
            ?? throw new InvalidOperationException($"{type.Name} is stored, so it needs a [SavedAs] name.");
        if (Types.GetOrAdd(name, type) is var owner && owner != type)
            throw new InvalidOperationException($"{type.Name} and {owner.Name} are both saved as \"{name}\".");
        return Names[type] = name;
    }
}
