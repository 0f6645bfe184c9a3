using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>The form of save sections: whatever public member holds data is kept, protocol messages included.</summary>
internal static class SaveJson
{
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            IncludeFields = true,
            Converters = { new EnumsByName(), new MessageConverter() },
            // A class that the compiled contracts leave out is still kept, by contracts that reflection builds.
            TypeInfoResolver = JsonTypeInfoResolver
                .Combine(SaveContracts.Default, new DefaultJsonTypeInfoResolver())
                .WithAddedModifier(KeepWhatHoldsData),
        };

    /// <summary>
    /// Builds the contracts of these classes and of what they hold, which their first reading would do otherwise: an
    /// empty one of each is read and written.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            try
            {
                JsonSerializer.Serialize(JsonSerializer.Deserialize("{}", type, Options), type, Options);
            }
            // Nobody waits for this: a class that cannot be read empty is read as it comes, and fails there if it must.
            catch (Exception) { }
        }
    }

    // By default a property with no public setter is written and never read back, which would quietly lose progress.
    private static void KeepWhatHoldsData(JsonTypeInfo type)
    {
        foreach (var property in type.Properties.Where(property => property is { Set: null, Get: not null }).ToList())
        {
            if (
                property.DeclaringType.GetField(
                    $"<{property.Name}>k__BackingField",
                    BindingFlags.Instance | BindingFlags.NonPublic
                ) is
                { } field
            )
                property.Set = field.SetValue;
            else if (property.AssociatedParameter is null)
                type.Properties.Remove(property);
        }
    }

    // Enums are kept by name. Those that the compiled contracts know have compiled converters, which a converter for
    // every enum would override; this one serves only the others.
    private sealed class EnumsByName : JsonConverterFactory
    {
        private static readonly JsonStringEnumConverter ByName = new();

        public override bool CanConvert(Type type) => type.IsEnum && SaveContracts.Default.GetTypeInfo(type) is null;

        public override JsonConverter? CreateConverter(Type type, JsonSerializerOptions options) =>
            ByName.CreateConverter(type, options);
    }

    private sealed class MessageConverter : JsonConverter<IMessage>
    {
        private static readonly JsonParser Parser = new(JsonParser.Settings.Default.WithIgnoreUnknownFields(true));

        public override bool CanConvert(Type type) => type.IsClass && type.IsAssignableTo(typeof(IMessage));

        public override IMessage Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Parser.Parse(
                JsonElement.ParseValue(ref reader).GetRawText(),
                ((IMessage)Activator.CreateInstance(type)!).Descriptor
            );

        // Every request writes each section that it opened to see whether it changed, and most of the messages in
        // them have not: the formatter's text of a message is kept beside a copy of what it was made from, for as long
        // as the message lives, and made again only once the message no longer equals that copy.
        private static readonly ConditionalWeakTable<IMessage, Formatted> LastFormatted = new();

        public override void Write(Utf8JsonWriter writer, IMessage message, JsonSerializerOptions options)
        {
            if (!LastFormatted.TryGetValue(message, out var last) || !last.Copy.Equals(message))
            {
                last = new(
                    message.Descriptor.Parser.ParseFrom(message.ToByteString()),
                    JsonFormatter.Default.Format(message)
                );
                LastFormatted.AddOrUpdate(message, last);
            }
            writer.WriteRawValue(last.Json);
        }

        private sealed record Formatted(IMessage Copy, string Json);
    }
}
