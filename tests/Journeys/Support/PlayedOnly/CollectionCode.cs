using System.Collections.Concurrent;
using System.Reflection;

namespace Fellbrook.Journeys;

/// <summary>
/// Whether a member of a collection changes the collection that it runs on, or the one that it is handed first as an
/// extension, by what its compiled code does: it sets a field of the collection's, writes into memory that one holds,
/// or calls another member on it that changes it. A getter gives, and may keep what it gives; a member with no code of
/// its own, an interface's, is known by its name.
/// </summary>
internal static class CollectionCode
{
    private static readonly ConcurrentDictionary<(MethodBase, int), bool> Known = [];

    /// <summary>Whether the member changes what it is handed at the argument, 0 for the object that it runs on.</summary>
    public static bool Changes(MethodBase called, int at = 0)
    {
        if (Known.TryGetValue((called, at), out var known))
            return known;
        HashSet<(MethodBase, int)> open = [];
        return Known[(called, at)] = Walk(called, at);

        bool Walk(MethodBase method, int at)
        {
            if (method.GetMethodBody() is null)
                return at == 0 && !method.IsStatic && Effects.IsCollectionChange(method.Name);
            if (method.IsSpecialName && method.Name.StartsWith("get_", StringComparison.Ordinal))
                return false;
            if (!open.Add((method, at)))
                return false;
            var type = method.DeclaringType!;
            var walk = new WritesThrough(
                member => member is FieldInfo { DeclaringType: { } owner } && IsWithin(owner, type),
                _ => [],
                changesWhatItIsHanded: (inner, handed) =>
                    !IsRuntimes(inner) ? null
                    : Known.TryGetValue((inner, handed), out var changes) ? changes
                    : Walk(inner, handed),
                throughOwners: true
            );
            return walk.OfArgument(method, at).Count > 0;
        }
    }

    /// <summary>A member of the runtime's collections or of the messages'.</summary>
    public static bool IsCollection(MethodBase called) =>
        called.DeclaringType?.Namespace is { } space
        && (
            space.StartsWith("System.Collections", StringComparison.Ordinal)
            || space.StartsWith("Google.Protobuf.Collections", StringComparison.Ordinal)
        );

    /// <summary>A member of the runtime's own, or of a collection of the messages'.</summary>
    public static bool IsRuntimes(MethodBase called) =>
        IsCollection(called) || called.DeclaringType?.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    /// <summary>Whether the owner of a field is the type, one that it derives from, or a type inside either.</summary>
    private static bool IsWithin(Type owner, Type type)
    {
        for (var outer = owner; outer is not null; outer = outer.DeclaringType)
        for (var self = type; self is not null; self = self.BaseType)
            if (Open(outer) == Open(self) || self.DeclaringType is { } around && Open(outer) == Open(around))
                return true;
        return false;

        static Type Open(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }
}
