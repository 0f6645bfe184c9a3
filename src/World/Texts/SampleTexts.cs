using System.Buffers;
using System.IO.Hashing;
using System.Text.Json;
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A feature's texts. Every class that implements this is found by itself.</summary>
public interface ITextSource
{
    TextTable Texts { get; }
}

/// <summary>All texts of the sample world.</summary>
public static class SampleTexts
{
    private static readonly Lazy<ILookup<string, TextRow>> Rows = new(() =>
        StartUpTexts.Texts.Concat(Sources.All<ITextSource>().SelectMany(source => source.Texts)).ToLookup(row => row.Id)
    );

    public static IEnumerable<string> Ids => Rows.Value.Select(rows => rows.Key);

    /// <summary>
    /// The ids to which two sources give different English, or different German. The first by class name is the one
    /// served.
    /// </summary>
    public static IEnumerable<string> Conflicts =>
        Rows
            .Value.Where(rows =>
                rows.DistinctBy(row => row.English).Count() > 1
                || rows.Where(row => row.German is not null).DistinctBy(row => row.German).Count() > 1
            )
            .Select(rows => rows.Key);

    public static bool Contains(string id) => Rows.Value.Contains(id);

    /// <summary>One text in that language, or in English where the language lacks it.</summary>
    public static string Of(string id, string language) => Merge(Rows.Value[id]).In(language);

    /// <summary>Every text, in English where the language lacks it. The version is a hash of the texts.</summary>
    public static Translations In(string language)
    {
        var sentences = Rows.Value.ToDictionary(rows => rows.Key, string? (rows) => Merge(rows).In(language));
        return new(VersionOf(sentences), language, sentences);
    }

    // The texts' JSON is hashed as it is written, a piece at a time: written whole, it would borrow a buffer of its
    // size from the shared pool, which each server thread that answered would keep.
    private static string VersionOf(Dictionary<string, string?> sentences)
    {
        var hashing = new HashingWriter();
        using (var writer = new Utf8JsonWriter(hashing))
            JsonSerializer.Serialize(writer, sentences);
        return Convert.ToHexStringLower(hashing.Hash.GetCurrentHash());
    }

    private static TextRow Merge(IEnumerable<TextRow> rows) =>
        rows.First() with
        {
            German = rows.FirstOrDefault(row => row.German is not null)?.German,
        };

    private sealed class HashingWriter : IBufferWriter<byte>
    {
        private byte[] _piece = new byte[4096];

        public XxHash64 Hash { get; } = new();

        public void Advance(int count) => Hash.Append(_piece.AsSpan(0, count));

        public Memory<byte> GetMemory(int sizeHint = 0)
        {
            if (sizeHint > _piece.Length)
                _piece = new byte[sizeHint];
            return _piece;
        }

        public Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;
    }
}
