using System.IO.Hashing;
using System.Text;
using System.Text.Json;

namespace Fellbrook.LocalServer;

/// <summary>
/// The checksum that a section's row carries beside its text, written in the same statement. SQLite checks its pages
/// but not what they hold, so bytes flipped inside a row's text read back without a word.
/// </summary>
internal static class SectionChecksum
{
    public static long Of(ReadOnlySpan<byte> utf8) => unchecked((long)XxHash3.HashToUInt64(utf8));

    public static long Of(string json) => Of(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Whether the row's text is what was written: by its checksum, or, for a row written before rows had one, by
    /// being whole JSON.
    /// </summary>
    public static bool IsSound(string json, long? checksum)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);
        return checksum is { } expected ? Of(utf8) == expected : IsWellFormed(utf8);
    }

    private static bool IsWellFormed(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8);
            while (reader.Read()) { }
            return reader.BytesConsumed == utf8.Length && reader.TokenType is not JsonTokenType.None;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
