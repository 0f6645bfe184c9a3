using System.Buffers.Binary;

namespace Fellbrook.LocalServer;

/// <summary>
/// The journal beside the save, which holds what was committed since SQLite last copied it into the save: after a kill,
/// the last of the player's progress. SQLite ignores a journal whose header it cannot read, so a damaged one would
/// lose that progress without a word.
/// </summary>
internal static class SaveJournal
{
    public const string Suffix = "-wal";

    private const int HeaderSize = 32;
    private const uint LittleEndianMagic = 0x377f0682;
    private const uint BigEndianMagic = 0x377f0683;

    /// <summary>
    /// Whether the save's journal is missing, empty or begins with a sound header. SQLite writes the header whole before
    /// any commit, so a kill leaves none that is cut or spoilt; a cut through a later commit reads as a kill during it.
    /// </summary>
    public static bool IsSound(string savePath)
    {
        var journal = new FileInfo(savePath + Suffix);
        if (!journal.Exists || journal.Length == 0)
            return true;
        if (journal.Length < HeaderSize)
            return false;

        Span<byte> header = stackalloc byte[HeaderSize];
        using (var file = journal.OpenRead())
            file.ReadExactly(header);
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (LittleEndianMagic or BigEndianMagic))
            return false;

        // SQLite's checksum over the first 24 bytes, read as words in the order that the magic names.
        uint first = 0;
        uint second = 0;
        for (var offset = 0; offset < 24; offset += 8)
        {
            first += Word(header[offset..], magic) + second;
            second += Word(header[(offset + 4)..], magic) + first;
        }
        return first == BinaryPrimitives.ReadUInt32BigEndian(header[24..])
            && second == BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
    }

    private static uint Word(ReadOnlySpan<byte> bytes, uint magic) =>
        magic == BigEndianMagic
            ? BinaryPrimitives.ReadUInt32BigEndian(bytes)
            : BinaryPrimitives.ReadUInt32LittleEndian(bytes);
}
