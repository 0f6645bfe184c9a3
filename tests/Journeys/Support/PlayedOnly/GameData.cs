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
    public static string? ChangedAt(MethodBase method, List<MemberUse> uses, int at)
    {
        if (
            uses[at] is not { Member: MethodInfo called, OpCode: var code, Offset: var offset }
            || code == OpCodes.Ldftn
            || code == OpCodes.Ldtoken
        )
            return null;
        if (called.DeclaringType is not { } type)
            return null;
        var flow = ValueFlow.Of(method, identity: true);
        if (Effects.IsSetter(called) && IsRecord(type) && !Effects.IsInitOnly(called) && !MadeHere(flow, offset))
            return $"sets {type.Name}.{called.Name[4..]}";
        if (
            IsCollectionChange(called)
            && TheGamesOf(flow, offset, type) is { } given
            && !(IsRecord(given.Member!.DeclaringType!) && MadeHere(flow, given.Offset))
        )
            return $"changes {given.Member.DeclaringType!.Name}.{Shown(given.Member)} ({type.Name}.{called.Name})";
        if (
            IsRecord(type)
            && !called.IsStatic
            && !Effects.IsSetter(called)
            && !MadeHere(flow, offset)
            && OfTheRecords.Of(called) is { Changes: true } effect
        )
            return $"{type.Name}.{called.Name} {effect.What}";
        return null;
    }

    /// <summary>
    /// Whether the object that the call runs on is one that the code made: each way to it, through its locals, a new
    /// object. What it is handed besides, as a merge is handed what it merges, is not what it changes.
    /// </summary>
    private static bool MadeHere(ValueFlow flow, int call)
    {
        var makers = flow.MakersOf(call, 0).ToList();
        return makers.Any(maker => maker.OpCode == OpCodes.Newobj)
            && makers.All(maker =>
                maker.OpCode == OpCodes.Newobj || maker.OpCode.Name!.StartsWith("ldloc", StringComparison.Ordinal)
            );
    }

    /// <summary>
    /// The member of the game's that gave the collection that the call changes, followed back through locals and
    /// copies to the member itself, and past a table or a list that held it: one of the collection's kind, or null for
    /// one that the code made or copied.
    /// </summary>
    private static Instruction? TheGamesOf(ValueFlow flow, int call, Type kind) =>
        Givers(flow, call, kind)
            .Where(giver => giver.Member is { } member and not ConstructorInfo && IsTheGames(member))
            .Select(giver => (Instruction?)giver)
            .FirstOrDefault();

    /// <summary>The records' own code, which changes a record when a method of its, such as a merge, sets its fields.</summary>
    private static readonly Effects OfTheRecords = new(Records, _ => null);

    public static bool IsRecord(Type type) => Records.Contains(type.Assembly);

    private static bool IsTheGames(MemberInfo given) =>
        given.DeclaringType is { } owner && (IsRecord(owner) || Effects.IsClient(owner)) && owner != typeof(Driver);

    /// <summary>
    /// The member that gave the collection that the call at the instruction runs on, or null for one that the code made:
    /// followed back to the field or the member that gave it, where one alone did; else the nearest before the call that
    /// gives one of that kind.
    /// </summary>
    public static MemberInfo? GivenBy(MethodBase method, List<MemberUse> uses, int at, Type kind)
    {
        if (
            Givers(ValueFlow.Of(method, identity: true), uses[at].Offset, kind)
                .DistinctBy(giver => giver.Member)
                .ToList()
            is [var only]
        )
            return only.Member is ConstructorInfo ? null : only.Member;
        for (var before = at - 1; before >= 0; before--)
            if (Gives(uses[before].OpCode, uses[before].Member) is { } given && kind.IsAssignableFrom(given))
                return uses[before].Member is ConstructorInfo ? null : uses[before].Member;
        return null;
    }

    /// <summary>
    /// The instructions that gave what the call at the offset runs on, of the kind: followed back through locals and
    /// copies, and past a table or a list that held it (an element, a view, the first of a query) to what gave that.
    /// </summary>
    private static IEnumerable<Instruction> Givers(ValueFlow flow, int taker, Type kind, int depth = 0)
    {
        foreach (var maker in flow.MakersOf(taker, 0))
        {
            var giver =
                HeldThrough(flow, maker)
                ?? (
                    maker.Member is { } member
                    && Gives(maker.OpCode, member) is { } given
                    && kind.IsAssignableFrom(given)
                        ? maker
                        : null
                );
            if (giver is not { } found)
                continue;
            if (depth < 8 && found.Member is MethodInfo held && GivesWhatItHolds(held))
                foreach (var holder in Givers(flow, found.Offset, typeof(object), depth + 1))
                    yield return holder;
            else
                yield return found;
        }
    }

    /// <summary>The call that fills the local whose address the instruction takes, as a table's look-up does.</summary>
    private static Instruction? HeldThrough(ValueFlow flow, Instruction maker) =>
        maker.OpCode == OpCodes.Ldloca || maker.OpCode == OpCodes.Ldloca_S
            ? flow.Takes(maker.Offset)
                .Where(taken => taken.At > 0 && taken.Taker.Member is MethodInfo look && GivesWhatItHolds(look))
                .Select(taken => (Instruction?)taken.Taker)
                .FirstOrDefault()
            : null;

    /// <summary>
    /// A member of the runtime's that gives what a collection holds, as it is, rather than a copy: an element, a view
    /// of its keys or values, the first or the last of a query.
    /// </summary>
    private static bool GivesWhatItHolds(MethodInfo member) =>
        member.DeclaringType is { Namespace: { } space } type
        && (
            space.StartsWith("System.Collections", StringComparison.Ordinal)
                && !member.IsStatic
                && (
                    member.Name.StartsWith("get_", StringComparison.Ordinal)
                    || member.Name.StartsWith("Try", StringComparison.Ordinal)
                    || type.IsGenericType && type.GetGenericArguments().Contains(member.ReturnType)
                )
            || space.StartsWith("System.Linq", StringComparison.Ordinal)
                && member.IsGenericMethod
                && member.GetGenericArguments().Contains(member.ReturnType)
        );

    private static Type? Gives(OpCode code, MemberInfo member) =>
        member switch
        {
            FieldInfo field => field.FieldType,
            MethodInfo method => method.ReturnType,
            ConstructorInfo made when code == OpCodes.Newobj => made.DeclaringType,
            _ => null,
        };

    /// <summary>A change of a collection of the runtime's or the messages', by its code, or of a record's by its name.</summary>
    private static bool IsCollectionChange(MethodInfo called) =>
        CollectionCode.IsCollection(called) && CollectionCode.Changes(called)
        || called.DeclaringType is { } type && IsRecord(type) && Effects.IsCollectionChange(called.Name);

    private static string Shown(MemberInfo member) =>
        member.Name.StartsWith("get_", StringComparison.Ordinal) ? member.Name[4..] : member.Name;
}
