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
        foreach (var (property, isNullable, keepsNullEntries) in MembersByType.GetOrAdd(record.GetType(), MembersOf))
        {
            if (property.GetValue(record) is { } value)
                Fill(value, keepsNullEntries);
            else if (!isNullable)
                property.SetValue(record, Empty(property.PropertyType));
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
            select new Member(
                property,
                IsNullable: declared.ReadState == NullabilityState.Nullable,
                KeepsNullEntries: declared.GenericTypeArguments is [{ ReadState: NullabilityState.Nullable }]
            ),
        ];
    }

    private readonly record struct Member(PropertyInfo Property, bool IsNullable, bool KeepsNullEntries);
}
