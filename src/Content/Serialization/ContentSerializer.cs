using System.Text;
using System.Text.Json;
using MessagePack;
using MessagePack.Resolvers;

namespace Fellbrook.Content;

/// <summary>
/// Reads and writes the whole <see cref="ContentModel"/>, one of its collections or a single record, as MessagePack
/// or as JSON.
/// </summary>
/// <remarks>
/// What is read came over the network, so it is not trusted: a document is either read whole or refused with a
/// <see cref="ContentFormatException"/>. What comes back honours the records' nullability (see <see cref="AbsentValues"/>).
/// </remarks>
public static class ContentSerializer
{
    /// <summary>Several times as deep as real content goes, and far too shallow to exhaust a stack.</summary>
    internal const int MaxDepth = 64;

    private static readonly MessagePackSerializerOptions MessagePackOptions = MessagePackSerializerOptions
        .Standard.WithResolver(CompositeResolver.Create(GeneratedResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(MaxDepth));

    public static byte[] ToMessagePack<T>(T value) => MessagePackSerializer.Serialize(value, MessagePackOptions);

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, ContentJson.Options);

    public static byte[] ToUtf8Json<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, ContentJson.Options);

    public static T FromMessagePack<T>(ReadOnlyMemory<byte> bytes)
        where T : class =>
        Read(() =>
        {
            var value = MessagePackSerializer.Deserialize<T>(bytes, MessagePackOptions, out var bytesRead);
            return bytesRead == bytes.Length
                ? value
                : throw new ContentFormatException(typeof(T), "data follows its end");
        });

    // Read from bytes of its own: from a text, the serializer borrows three bytes a letter from the shared pool, which
    // keeps them for the thread, and content is read on many.
    public static T FromJson<T>(string json)
        where T : class => FromJson<T>(Encoding.UTF8.GetBytes(json));

    public static T FromJson<T>(ReadOnlyMemory<byte> utf8Json)
        where T : class => Read(() => JsonSerializer.Deserialize<T>(utf8Json.Span, ContentJson.Options));

    private static T Read<T>(Func<T?> deserialize)
        where T : class
    {
        try
        {
            var value = deserialize() ?? throw new ContentFormatException(typeof(T), "the document holds none");
            AbsentValues.Fill(value);
            return value;
        }
        catch (Exception error) when (error is MessagePackSerializationException or JsonException)
        {
            throw new ContentFormatException(typeof(T), error.GetBaseException().Message, error);
        }
    }
}

/// <summary>The formatters that the build generates from the records' attributes.</summary>
[GeneratedMessagePackResolver]
internal sealed partial class GeneratedResolver;
