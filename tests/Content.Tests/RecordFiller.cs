using System.Collections;
using System.Reflection;
using MessagePack;

namespace Fellbrook.Content.Tests;

/// <summary>Makes records in which every stored member holds a value of its own, and every list of a union every kind.</summary>
internal sealed class RecordFiller
{
    private readonly Stack<Type> _openUnions = new();
    private int _next;

    public static IEnumerable<PropertyInfo> StoredMembers(Type type) =>
        type.GetProperties().Where(property => property.IsDefined(typeof(KeyAttribute)));

    public static Type[] KindsOf(Type union) =>
        [
            .. union
                .GetCustomAttributes<UnionAttribute>(inherit: false)
                .Select(kind => kind.SubType)
                .Where(kind => !kind.IsAbstract),
        ];

    /// <summary>A line for every stored value and every class in a record, in order: equal records give equal lines.</summary>
    public static IEnumerable<string> Describe(object? value, string path = "") =>
        value switch
        {
            null or string or ValueType => [$"{path} = {value ?? "null"}"],
            IDictionary map => map.Keys.Cast<object>().SelectMany(key => Describe(map[key], $"{path}[{key}]")),
            IList list => list.Cast<object>().SelectMany((entry, index) => Describe(entry, $"{path}[{index}]")),
            _ => StoredMembers(value.GetType())
                .SelectMany(member => Describe(member.GetValue(value), $"{path}.{member.Name}"))
                .Prepend($"{path} is {value.GetType().Name}"),
        };

    public object Make(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        var number = ++_next;
        if (type.IsEnum)
            return Enum.ToObject(type, number % Enum.GetValues(type).Length);
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => $"żubr \"{number}\"",
            TypeCode.Boolean => true,
            TypeCode.Int32 => number,
            TypeCode.Int64 => long.MaxValue - number,
            TypeCode.Single => number + 0.1f,
            TypeCode.Double => (object)(number + 0.1),
            _ => type.IsAbstract ? Make(KindsOf(type)[0]) : Fill(Activator.CreateInstance(type)!),
        };
    }

    private object Fill(object value)
    {
        var type = value.GetType();
        if (value is IDictionary map)
        {
            var arguments = type.GetInterface("IDictionary`2")!.GenericTypeArguments;
            for (var count = 0; count < 2; count++)
                map[Make(arguments[0])] = Make(arguments[1]);
        }
        else if (value is IList list)
            FillList(list, type.GenericTypeArguments[0]);
        else
        {
            foreach (var member in StoredMembers(type).Where(member => member.CanWrite && !NamesKind(member)))
                member.SetValue(value, Make(member.PropertyType));
        }
        return value;
    }

    // A union's record keeps the type of its own kind: the JSON form chooses the class by it.
    private static bool NamesKind(PropertyInfo member) =>
        member.Name == "Type" && member.DeclaringType!.IsDefined(typeof(UnionAttribute), inherit: false);

    private void FillList(IList list, Type entry)
    {
        // Conditions nest within conditions; one level of that is enough.
        if (_openUnions.Count(open => open == entry) == 2)
            return;
        _openUnions.Push(entry);
        foreach (var kind in entry.IsAbstract ? KindsOf(entry) : [entry])
            list.Add(Make(kind));
        _openUnions.Pop();
    }
}
