using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Fellbrook.LocalServer;

/// <summary>
/// Writes a section's JSON and tells whether it differs from what was stored. Every request writes back each section that
/// it opened, most of them unchanged, so the JSON is written into a buffer that the thread keeps and compared there; only
/// a section that changed becomes a new text.
/// </summary>
internal static class SectionWriter
{
    [ThreadStatic]
    private static MemoryStream? _buffer;

    /// <summary>The section's JSON, or null if it is the stored one.</summary>
    public static string? ChangedJson(object section, Type type, string? stored)
    {
        var buffer = _buffer ??= new MemoryStream();
        buffer.SetLength(0);
        JsonSerializer.Serialize(buffer, section, type, SaveJson.Options);
        var written = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        return stored is not null && IsSame(written, stored) ? null : Encoding.UTF8.GetString(written);
    }

    private static bool IsSame(ReadOnlySpan<byte> utf8, string text)
    {
        if (Encoding.UTF8.GetByteCount(text) != utf8.Length)
            return false;
        var encoded = ArrayPool<byte>.Shared.Rent(utf8.Length);
        try
        {
            return utf8.SequenceEqual(encoded.AsSpan(0, Encoding.UTF8.GetBytes(text, encoded)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(encoded);
        }
    }
}
