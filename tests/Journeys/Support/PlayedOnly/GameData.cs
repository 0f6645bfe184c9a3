using System.Reflection;
using System.Reflection.Emit;

namespace Fellbrook.Journeys;

/// <summary>
/// The records that the game holds as it runs, which no walk of its code reaches: its content and the server's
/// messages that it keeps, and the collections that it hands out. A journey that changes one changes the game.
/// </summary>
internal static class GameData
{
    private static readonly Assembly[] Records =
    [
        typeof(Fellbrook.Content.ContentModel).Assembly,
        typeof(Fellbrook.Protocol.Ping).Assembly,
    ];

    /// <summary>
    /// What the instruction changes of the game's records, or null: a property set on one that the code did not make, a
    /// method of one whose own code changes it, or a collection changed that the game gave it.
    /// </summary>
    public static string? ChangedAt(List<MemberUse> uses, int at)
    {
        if (
            uses[at] is not { Member: MethodInfo called, OpCode: var code }
            || code == OpCodes.Ldftn
            || code == OpCodes.Ldtoken
        )
            return null;
        if (called.DeclaringType is not { } type)
            return null;
        if (Effects.IsSetter(called) && IsRecord(type) && !Effects.IsInitOnly(called) && !MadeBefore(uses, at, type))
            return $"sets {type.Name}.{called.Name[4..]}";
        if (
            IsCollectionChange(called)
            && GivenBy(uses, at, type) is { } given
            && IsTheGames(given)
            && !(IsRecord(given.DeclaringType!) && MadeBefore(uses, at, given.DeclaringType!))
        )
            return $"changes {given.DeclaringType!.Name}.{Shown(given)} ({type.Name}.{called.Name})";
        if (
            IsRecord(type)
            && !called.IsStatic
            && !Effects.IsSetter(called)
            && !MadeForItself(uses, at, called)
            && OfTheRecords.Of(called) is { Changes: true } effect
        )
            return $"{type.Name}.{called.Name} {effect.What}";
        return null;
    }

    /// <summary>The records' own code, which changes a record when a method of its, such as a merge, sets its fields.</summary>
    private static readonly Effects OfTheRecords = new(Records, _ => null);

    public static bool IsRecord(Type type) => Records.Contains(type.Assembly);

    private static bool IsTheGames(MemberInfo given) =>
        given.DeclaringType is { } owner && (IsRecord(owner) || Effects.IsClient(owner)) && owner != typeof(Driver);

    /// <summary>Whether the code made an object of the type before the instruction: what it sets is its making.</summary>
    private static bool MadeBefore(List<MemberUse> uses, int at, Type type) =>
        uses.Take(at).Any(use => use.OpCode == OpCodes.Newobj && type.IsAssignableFrom(use.Member.DeclaringType));

    /// <summary>
    /// Whether the code made, before the call, an object of the method's type other than those that it hands the call,
    /// as a merge is handed what it merges: what the method then changes is one that the code made.
    /// </summary>
    private static bool MadeForItself(List<MemberUse> uses, int at, MethodInfo called)
    {
        var type = called.DeclaringType!;
        var made = uses.Take(at)
            .Count(use => use.OpCode == OpCodes.Newobj && type.IsAssignableFrom(use.Member.DeclaringType));
        return made > called.GetParameters().Count(parameter => parameter.ParameterType.IsAssignableFrom(type));
    }

    /// <summary>The member that gave the collection that the instruction changes: the nearest before it that gives one of that kind.</summary>
    public static MemberInfo? GivenBy(List<MemberUse> uses, int at, Type kind)
    {
        for (var before = at - 1; before >= 0; before--)
        {
            var member = uses[before].Member;
            var given = member switch
            {
                FieldInfo field => field.FieldType,
                MethodInfo method => method.ReturnType,
                ConstructorInfo made when uses[before].OpCode == OpCodes.Newobj => made.DeclaringType,
                _ => null,
            };
            if (given is not null && kind.IsAssignableFrom(given))
                return member is ConstructorInfo ? null : member;
        }
        return null;
    }

    /// <summary>A change of a collection of the runtime's or the messages', by its code, or of a record's by its name.</summary>
    private static bool IsCollectionChange(MethodInfo called) =>
        CollectionCode.IsCollection(called) && CollectionCode.Changes(called)
        || called.DeclaringType is { } type && IsRecord(type) && Effects.IsCollectionChange(called.Name);

    private static string Shown(MemberInfo member) =>
        member.Name.StartsWith("get_", StringComparison.Ordinal) ? member.Name[4..] : member.Name;
}
