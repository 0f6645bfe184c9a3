/*
 * Sends a filled record of each attributed type that the content assembly exports through
 * MessagePack and, bar two bases, JSON, and compares its described values before and after.
 * Attributes pick the cases, and reflection passes each to the generic Check, since its type is
 * known only at run time. A second test matches unions' kinds against their enumerations.
 */
using System.Reflection;
using MessagePack;

namespace Fellbrook.Content.Tests;

public sealed class RoundTripTests
{
    private static readonly Type[] Types = typeof(ContentModel).Assembly.GetExportedTypes();

    private static IEnumerable<Type> With<TAttribute>() =>
        Types.Where(type => type.IsDefined(typeof(TAttribute), inherit: false));

    [Fact]
    public void EveryRecordAndEveryUnionKindSurvivesBothForms()
    {
        var records = With<MessagePackObjectAttribute>().Select(type => (type, type));
        var collections = With<MessagePackFormatterAttribute>().Select(type => (type, type));
        var unions = With<UnionAttribute>()
            .SelectMany(union => RecordFiller.KindsOf(union).Select(kind => (union, kind)));
        List<(Type Declared, Type Kind)> cases = [.. records, .. collections, .. unions];
        // Assert.All passes on an empty list, so this known pair shows that the scan did find
        // unions and their kinds.
        Assert.Contains((typeof(EventTaskModel), typeof(EquipmentGetTaskModel)), cases);

        var check = typeof(RoundTripTests).GetMethod(nameof(Check), BindingFlags.NonPublic | BindingFlags.Static)!;
        // DoNotWrapExceptions lets a failed assertion out of Check as it is, not inside a
        // TargetInvocationException.
        Assert.All(
            cases,
            @case =>
                check
                    .MakeGenericMethod(@case.Declared)
                    .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [new RecordFiller().Make(@case.Kind)], null)
        );
    }

    [Fact]
    public void EveryKindOfAUnionHasItsOwnClass()
    {
        // The unions of tasks within tasks repeat only some of their base's kinds.
        var unions = With<UnionAttribute>().Where(union => union.GetProperty("Type")?.DeclaringType == union);

        Assert.All(
            unions,
            union =>
            {
                var type = union.GetProperty("Type")!;
                // A blank instance tells each kind's Type, so an enumeration value with no class,
                // or with two, makes the sorted lists differ.
                var kinds = RecordFiller.KindsOf(union).Select(kind => type.GetValue(Activator.CreateInstance(kind)));
                Assert.Equal(Enum.GetValues(type.PropertyType).Cast<object>(), kinds.Order());
            }
        );
    }

    /// <summary>
    /// T is the declared type: a union's kind is written and read through its base, and Describe's
    /// "is" lines differ if another class comes back.
    /// </summary>
    private static void Check<T>(T record)
        where T : class
    {
        var expected = RecordFiller.Describe(record).ToList();

        // Without a generated formatter the library would quietly emit one at run time.
        if (typeof(T).IsDefined(typeof(MessagePackObjectAttribute), inherit: false) || typeof(T).IsAbstract)
            Assert.NotNull(GeneratedResolver.Instance.GetFormatter<T>());
        Assert.Equal(
            expected,
            RecordFiller.Describe(ContentSerializer.FromMessagePack<T>(ContentSerializer.ToMessagePack(record)))
        );

        // Two bases have no "type" and so no JSON form; documents hold their kinds directly.
        if (typeof(T) != typeof(TreeTraitModel) && typeof(T) != typeof(BuildingsUpgradableLevelModel))
            Assert.Equal(
                expected,
                RecordFiller.Describe(ContentSerializer.FromJson<T>(ContentSerializer.ToUtf8Json(record)))
            );
    }
}
