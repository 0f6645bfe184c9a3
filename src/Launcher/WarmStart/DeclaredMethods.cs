using System.Collections.Concurrent;
using System.Reflection;

namespace Fellbrook.Launcher;

/// <summary>The methods and constructors that types declare, by the text that reflection writes for each, read once a type.</summary>
public sealed class DeclaredMethods
{
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    private readonly ConcurrentDictionary<Type, Dictionary<string, MethodBase>> _types = new();

    public MethodBase? Find(Type type, string method) => _types.GetOrAdd(type, Read).GetValueOrDefault(method);

    public static IEnumerable<MethodBase> Of(Type type) => type.GetMembers(Declared).OfType<MethodBase>();

    // Two methods can only be written alike when they differ in their modifiers; the first stands for both.
    private static Dictionary<string, MethodBase> Read(Type type) =>
        Of(type).DistinctBy(method => method.ToString()).ToDictionary(method => method.ToString() ?? method.Name);
}
