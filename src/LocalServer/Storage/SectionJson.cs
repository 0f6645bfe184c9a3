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
    private readonly List<object> _sections = [];
    private readonly List<(string Json, long Checksum)?> _changed = [];

    /// <summary>The section's JSON and its checksum, or null if it is the stored one.</summary>
    public (string Json, long Checksum)? ChangedJson(object section, string? stored) =>
        ChangedJson<int>([(0, section, stored)])[0];

    /// <summary>
    /// For each of the sections, in their order, its JSON and checksum, or null where that is its stored one: a list
    /// of the save's own, good until the next call. They are written in one pass, as a list, since the serializer
    /// makes a stack of its own for each value that it is given, some 300 bytes for a section that nests, and a request
    /// opens a dozen sections or more.
    /// </summary>
    public List<(string Json, long Checksum)?> ChangedJson<TKey>(
        List<(TKey Key, object Section, string? Stored)> sections
    )
    {
        lock (_gate)
        {
            _sections.Clear();
            _changed.Clear();
            if (sections.Count == 0)
                return _changed;
            foreach (var (_, section, _) in sections)
                _sections.Add(section);
            _written.SetLength(0);
            _writer.Reset();
            JsonSerializer.Serialize(_writer, _sections, SaveJson.Options);
            _writer.Flush();
            var written = _written.GetBuffer().AsSpan(0, (int)_written.Length);
            var reader = new Utf8JsonReader(written);
            reader.Read();
            foreach (var (_, _, stored) in sections)
            {
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var json = written[start..(int)reader.BytesConsumed];
                _changed.Add(
                    stored is not null && IsSame(json, stored)
                        ? null
                        : (Encoding.UTF8.GetString(json), SectionChecksum.Of(json))
                );
            }
            _sections.Clear();
            return _changed;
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
