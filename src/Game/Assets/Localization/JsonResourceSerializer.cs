using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>The translation records as UTF-8 JSON.</summary>
public static class JsonResourceSerializer
{
    // The default options, with the records of the texts made at build time, since they are read before the first frame.
    private static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TextContracts.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static byte[] Serialize<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    /// <summary>Null for what cannot be read, which is not logged: for a reader that reads it again if so.</summary>
    public static T? ReadOrNull<T>(byte[] bytes)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>What cannot be read is logged, and never thrown.</summary>
    public static bool TryDeserialize<T>(byte[]? bytes, [NotNullWhen(true)] out T? record)
        where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(bytes, Options) ?? throw new JsonException("The text is null");
            return true;
        }
        catch (JsonException error)
        {
            Logger.LogError(
                typeof(JsonResourceSerializer),
                $"Deserialization of {typeof(T).Name} failed. Error: {error.Message}."
            );
            record = null;
            return false;
        }
    }
}
