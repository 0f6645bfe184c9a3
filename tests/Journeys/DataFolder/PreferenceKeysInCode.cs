using System.Reflection;
using System.Reflection.Emit;
using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.Testing;

namespace Fellbrook.Journeys;

/// <summary>A key that the game's code writes into the preferences, whole or as the start of keys made from it.</summary>
/// <param name="Kind">The kind of value it is written as: "Int", "Float" or "Text".</param>
internal readonly record struct WrittenKey(string Key, bool IsPrefix, string Kind, string Writer);

/// <summary>
/// Reads the game's compiled code for every key that it writes into the preferences: each call that stores a value,
/// and the text that makes its key, followed through the helpers that take the key from their callers and the members
/// that give it; a key that the code keeps in a field of an object is named by the writer alone.
/// </summary>
internal static class PreferenceKeysInCode
{
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Assemblies = [typeof(Game).Assembly, typeof(UpdatablePrefs<>).Assembly];

    public static IReadOnlyList<WrittenKey> All { get; } = Find();

    private static List<WrittenKey> Find()
    {
        var methods = Assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .Where(method => method.GetMethodBody() is not null)
            .ToList();
        // The writers, and those that hand their key on to them, by the argument that holds the key.
        Dictionary<MethodBase, (int Argument, string Kind)> writers = new(new SameMethod());
        foreach (var set in typeof(Preferences).GetMethods(BindingFlags.Public | BindingFlags.Static))
            if (set.Name is "SetInt" or "SetFloat" or "SetString")
                writers[set] = (0, set.Name[3..] is "String" ? "Text" : set.Name[3..]);
        foreach (var constructor in typeof(UpdatablePrefs<>).GetConstructors())
            writers[constructor] = (0, "Text");

        List<WrittenKey> found = [];
        for (var grew = true; grew; )
        {
            grew = false;
            found.Clear();
            foreach (var method in methods)
            {
                var code = Instructions.All(method);
                foreach (var call in code)
                {
                    if (call.Member is not MethodBase called || !writers.TryGetValue(called, out var writer))
                        continue;
                    foreach (var maker in ValueFlow.Of(method).MakersOf(call.Offset, writer.Argument))
                    {
                        var name = $"{method.DeclaringType?.FullName}.{method.Name}";
                        if (Instructions.Local(maker, "ldarg") is { } argument)
                        {
                            var index = method.IsStatic ? argument : argument - 1;
                            if (index >= 0 && writers.TryAdd(method, (index, writer.Kind)))
                                grew = true;
                            continue;
                        }
                        found.Add(KeyOf(method, maker, writer.Kind, name, 0));
                    }
                }
            }
        }
        return [.. found.Distinct()];
    }

    /// <summary>The key that the instruction makes: a text, the start of a text joined to others, or a member's answer.</summary>
    private static WrittenKey KeyOf(MethodBase method, Instruction maker, string kind, string writer, int depth)
    {
        if (maker.OpCode == OpCodes.Ldstr)
            return new(method.Module.ResolveString((int)maker.Value), false, kind, writer);
        if (depth < 4 && maker.Member is MethodInfo { Name: "Concat" } concat && concat.DeclaringType == typeof(string))
            return
                ValueFlow.Of(method).MakersOf(maker.Offset, 0).FirstOrDefault() is { } first
                && KeyOf(method, first, kind, writer, depth + 1) is { Key.Length: > 0 } start
                ? start with
                {
                    IsPrefix = true,
                }
                : new("", false, kind, writer);
        if (maker.Member is FieldInfo { IsStatic: true, IsInitOnly: true } field)
            return new((string)field.GetValue(null)!, false, kind, writer);
        if (
            depth < 4
            && maker.Member is MethodInfo given
            && given.Module.Assembly is var assembly
            && Assemblies.Contains(assembly)
            && given.GetMethodBody() is not null
            && ValueFlow.Of(given).Returned().FirstOrDefault() is { } returned
        )
            return KeyOf(given, returned, kind, writer, depth + 1);
        return new("", false, kind, writer);
    }

    private sealed class SameMethod : IEqualityComparer<MethodBase>
    {
        public bool Equals(MethodBase? x, MethodBase? y) =>
            x is not null && y is not null && x.Module == y.Module && x.MetadataToken == y.MetadataToken;

        public int GetHashCode(MethodBase method) => method.MetadataToken;
    }
}
