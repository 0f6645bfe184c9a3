using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using MessagePack;

namespace Fellbrook.Content;

/// <summary>
/// Makes a freshly read record keep the promises of its declaration. A document may put nil anywhere, but a member
/// that is not declared nullable becomes empty instead ("", no entries, a blank record), and a collection whose
/// entries are not nullable loses the missing ones, such as union kinds that this version does not know.
/// </summary>
internal static class AbsentValues
{
    private static readonly ConcurrentDictionary<Type, Member[]> MembersByType = new();

    public static void Fill(object value, bool keepsNullEntries = false)
    {
        switch (value)
        {
            case string or ValueType:
                break;
            case IList list:
                FillList(list, keepsNullEntries);
                break;
            case IDictionary map:
                FillMap(map);
                break;
            default:
                FillRecord(value);
                break;
        }
    }

    private static void FillList(IList list, bool keepsNullEntries)
    {
        var kept = 0;
        for (var index = 0; index < list.Count; index++)
        {
            var entry = list[index];
            if (entry is not null)
                Fill(entry);
            if (entry is not null || keepsNullEntries)
                list[kept++] = entry;
        }
        while (list.Count > kept)
            list.RemoveAt(list.Count - 1);
    }

    private static void FillMap(IDictionary map)
    {
        List<object>? missing = null;
        foreach (DictionaryEntry entry in map)
        {
            if (entry.Value is null)
                (missing ??= []).Add(entry.Key);
            else
                Fill(entry.Value);
        }
        missing?.ForEach(map.Remove);
    }

    private static void FillRecord(object record)
    {
        foreach (var member in MembersByType.GetOrAdd(record.GetType(), MembersOf))
        {
            if (member.Get(record) is { } value)
                Fill(value, member.KeepsNullEntries);
            else if (!member.IsNullable)
                member.Set(record, Empty(member.Property.PropertyType));
        }
    }

    private static object? Empty(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type);

    private static Member[] MembersOf(Type type)
    {
        var context = new NullabilityInfoContext();
        return
        [
            .. from property in type.GetProperties()
            where property.IsDefined(typeof(KeyAttribute)) && !property.PropertyType.IsValueType
            let declared = context.Create(property)
            select Member.Of(
                property,
                isNullable: declared.ReadState == NullabilityState.Nullable,
                keepsNullEntries: declared.GenericTypeArguments is [{ ReadState: NullabilityState.Nullable }]
            ),
        ];
    }

    /// <summary>
    /// A property with typed delegates for its accessors. Reflection would emit a stub for each accessor that it calls
    /// twice, which at a start is hundreds; record and value are classes, so all share one compiled accessor.
    /// </summary>
    private sealed record Member(
        PropertyInfo Property,
        bool IsNullable,
        bool KeepsNullEntries,
        Func<object, object?> Get,
        Action<object, object?> Set
    )
    {
        private static readonly MethodInfo OfClasses = typeof(Member).GetMethod(
            nameof(AccessorsOf),
            BindingFlags.NonPublic | BindingFlags.Static
        )!;

        public static Member Of(PropertyInfo property, bool isNullable, bool keepsNullEntries)
        {
            // Called through a delegate, since an invoked method would get a stub of its own too.
            var (get, set) = OfClasses
                .MakeGenericMethod(property.DeclaringType!, property.PropertyType)
                .CreateDelegate<Func<PropertyInfo, (Func<object, object?>, Action<object, object?>)>>()(property);
            return new(property, isNullable, keepsNullEntries, get, set);
        }

        private static (Func<object, object?>, Action<object, object?>) AccessorsOf<TRecord, TValue>(
            PropertyInfo property
        )
            where TRecord : class
            where TValue : class
        {
            var get = property.GetMethod!.CreateDelegate<Func<TRecord, TValue?>>();
            var set = property.SetMethod?.CreateDelegate<Action<TRecord, TValue>>();
            return (
                record => get((TRecord)record),
                (record, value) =>
                    (
                        set
                        ?? throw new InvalidOperationException(
                            $"{property.DeclaringType}.{property.Name} cannot be set."
                        )
                    )((TRecord)record, (TValue)value!)
            );
        }
    }
}
