/*
 * Lets JSON read and write members whose declared type is an abstract union base. The factory
 * accepts such a base and builds one converter for it, typed by the base and by the enum of its
 * Type property. Reading looks up the class for the named kind, and writing uses the class of the
 * value.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using MessagePack;

namespace Fellbrook.Content;

/// <summary>
/// The JSON form of every union: an object whose "type" names its kind. The kinds are those of the base's
/// <see cref="UnionAttribute"/>s, so a document can never choose any other class.
/// </summary>
internal sealed class PolymorphicTypeConverter : JsonConverterFactory
{
    private const string Discriminator = "Type";

    /// <summary>
    /// Concrete kinds fail the abstract test, so they get the ordinary object handling. Without
    /// that, reading or writing a kind would come back to this converter endlessly.
    /// </summary>
    public override bool CanConvert(Type type) =>
        type.IsAbstract
        && type.IsDefined(typeof(UnionAttribute), inherit: false)
        && type.GetProperty(Discriminator) is not null;

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options)
    {
        var converter = typeof(UnionConverter<,>).MakeGenericType(type, type.GetProperty(Discriminator)!.PropertyType);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    private sealed class UnionConverter<TBase, TKind> : JsonConverter<TBase>
        where TBase : class
        where TKind : struct, Enum
    {
        /// <summary>
        /// Creates a blank instance of each union class to ask for its kind, so each needs a
        /// parameterless constructor that leaves Type set. Two classes with the same kind would
        /// make ToDictionary throw.
        /// </summary>
        private readonly Dictionary<TKind, Type> _kinds = typeof(TBase)
            .GetCustomAttributes<UnionAttribute>(inherit: false)
            .ToDictionary(union => KindOf(union.SubType), union => union.SubType);

        public override TBase? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            // Parses the whole value first, because "type" need not be the first member.
            using var document = JsonDocument.ParseValue(ref reader);
            var record = document.RootElement;
            if (record.ValueKind != JsonValueKind.Object || !record.TryGetProperty("type", out var name))
                throw new JsonException($"A {typeof(TBase).Name} must be an object with a \"type\".");
            // Enum.TryParse also accepts numbers, even undefined ones: 999 parses, and the lookup
            // in _kinds is what then refuses it.
            if (
                !Enum.TryParse(name.ToString(), ignoreCase: true, out TKind kind)
                || !_kinds.TryGetValue(kind, out var concrete)
            )
                throw new JsonException($"unhandled type: {name}");
            return (TBase?)record.Deserialize(concrete, options);
        }

        public override void Write(Utf8JsonWriter writer, TBase value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, value.GetType(), options);

        private static TKind KindOf(Type concrete) =>
            (TKind)concrete.GetProperty(Discriminator)!.GetValue(Activator.CreateInstance(concrete))!;
    }
}
