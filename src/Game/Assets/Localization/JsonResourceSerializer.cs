using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Localization;

/// <summary>The translation records as UTF-8 JSON.</summary>
public static class JsonResourceSerializer
{
    public static byte[] Serialize<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record);

    /// <summary>What cannot be read is logged, and never thrown.</summary>
    public static bool TryDeserialize<T>(byte[]? bytes, [NotNullWhen(true)] out T? record)
        where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(bytes) ?? throw new JsonException("The text is null");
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
