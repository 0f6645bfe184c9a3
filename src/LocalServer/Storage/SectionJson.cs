using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Fellbrook.LocalServer;

/// <summary>
/// Reads and writes the sections' JSON through buffers that the save keeps, one of each for the whole server. Every
/// request writes back each section that it opened, most of them unchanged, so the JSON is written into the buffer and
/// compared there; only a section that changed becomes a new text. The requests come on whichever thread the pool
/// gives, and buffers kept for each thread, or borrowed from the shared pool (which keeps one of each size for each
/// thread that returned it), would stay with every thread that ever wrote the largest sections.
/// </summary>
internal sealed class SectionJson
{
    private readonly Lock _gate = new();
    private readonly MemoryStream _written = new();
    private byte[] _read = [];

    public SectionJson() => _writer = new(_written);

    // Made once: a writer of its own for each section written would be some 300 bytes a section and request.
    private readonly Utf8JsonWriter _writer;

    /// <summary>The section's JSON and its checksum, or null if it is the stored one.</summary>
    public (string Json, long Checksum)? ChangedJson(object section, Type type, string? stored)
    {
        lock (_gate)
        {
            _written.SetLength(0);
            _writer.Reset();
            JsonSerializer.Serialize(_writer, section, type, SaveJson.Options);
            _writer.Flush();
            var written = _written.GetBuffer().AsSpan(0, (int)_written.Length);
            return stored is not null && IsSame(written, stored)
                ? null
                : (Encoding.UTF8.GetString(written), SectionChecksum.Of(written));
        }
    }

    /// <summary>
    /// Reads a stored section, checked against its checksum if it has one. From a text the serializer would borrow
    /// three bytes a letter from the shared pool.
    /// </summary>
    /// <exception cref="SectionDamagedException">It fails its checksum, or cannot be read as the class.</exception>
    public T Read<T>(string json, long? checksum, long owner, string name)
    {
        lock (_gate)
        {
            var length = Encoding.UTF8.GetByteCount(json);
            if (_read.Length < length)
                _read = new byte[Math.Max(length, _read.Length * 2)];
            var utf8 = _read.AsSpan(0, Encoding.UTF8.GetBytes(json, _read));
            if (checksum is { } expected && SectionChecksum.Of(utf8) != expected)
                throw new SectionDamagedException(owner, name);
            try
            {
                return JsonSerializer.Deserialize<T>(utf8, SaveJson.Options)
                    ?? throw new SectionDamagedException(owner, name);
            }
            catch (JsonException error)
            {
                throw new SectionDamagedException(owner, name, error);
            }
        }
    }

    /// <summary>Whether the UTF-8 spells the text, decoded a piece at a time on the stack.</summary>
    internal static bool IsSame(ReadOnlySpan<byte> utf8, ReadOnlySpan<char> text)
    {
        Span<char> piece = stackalloc char[256];
        while (!utf8.IsEmpty)
        {
            var status = Utf8.ToUtf16(utf8, piece, out var read, out var decoded, replaceInvalidSequences: false);
            if (status == OperationStatus.InvalidData || read == 0 || !text.StartsWith(piece[..decoded]))
                return false;
            utf8 = utf8[read..];
            text = text[decoded..];
        }
        return text.IsEmpty;
    }
}
