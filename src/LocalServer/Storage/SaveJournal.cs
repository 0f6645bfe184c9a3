using System.Buffers.Binary;

namespace Fellbrook.LocalServer;

/// <summary>
/// The journal beside the save, which holds what was committed since SQLite last copied it into the save: after a kill,
/// the last of the player's progress. SQLite reads it up to the first frame that fails its checksum and ignores the
/// rest, or all of it when its header fails, so damage there would lose that progress without a word.
/// </summary>
internal static class SaveJournal
{
    public const string Suffix = "-wal";

    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint LittleEndianMagic = 0x377f0682;
    private const uint BigEndianMagic = 0x377f0683;

    /// <summary>
    /// Whether the save's journal is missing, empty or holds nothing that SQLite would drop but a kill cannot explain.
    /// SQLite writes the header whole before any commit, and frames in order, so a kill leaves at most one commit cut
    /// short at the end; a commit of the current journal after the frame where it ends was damaged after it was written. A cut through the file
    /// reads as a kill, and is not found.
    /// </summary>
    public static bool IsSound(string savePath)
    {
        var journal = new FileInfo(savePath + Suffix);
        if (!journal.Exists || journal.Length == 0)
            return true;
        if (journal.Length < HeaderSize)
            return false;

        var bytes = File.ReadAllBytes(journal.FullName);
        var magic = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (magic is not (LittleEndianMagic or BigEndianMagic))
            return false;
        var sum = Checksum(bytes.AsSpan(0, 24), (0, 0), magic);
        if (sum != (Big(bytes, 24), Big(bytes, 28)))
            return false;

        var pageSize = (int)Big(bytes, 8);
        if (pageSize is < 512 or > 65536 || (pageSize & (pageSize - 1)) != 0)
            return false;
        var salts = (Big(bytes, 16), Big(bytes, 20));
        var frameSize = FrameHeaderSize + pageSize;
        var ended = false;
        for (var frame = HeaderSize; frame + frameSize <= bytes.Length; frame += frameSize)
        {
            // Frames with other salts are left from before SQLite last began the journal again.
            var current = (Big(bytes, frame + 8), Big(bytes, frame + 12)) == salts;
            var isCommit = Big(bytes, frame + 4) != 0;
            if (ended)
            {
                if (current && isCommit)
                    return false;
                continue;
            }
            sum = Checksum(bytes.AsSpan(frame, 8), sum, magic);
            sum = Checksum(bytes.AsSpan(frame + FrameHeaderSize, pageSize), sum, magic);
            ended = !current || sum != (Big(bytes, frame + 16), Big(bytes, frame + 20));
        }
        return true;
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> bytes, (uint, uint) start, uint magic)
    {
        var (first, second) = start;
        for (var offset = 0; offset < bytes.Length; offset += 8)
        {
            first += Word(bytes[offset..], magic) + second;
            second += Word(bytes[(offset + 4)..], magic) + first;
        }
        return (first, second);
    }

    private static uint Word(ReadOnlySpan<byte> bytes, uint magic) =>
        magic == BigEndianMagic
            ? BinaryPrimitives.ReadUInt32BigEndian(bytes)
            : BinaryPrimitives.ReadUInt32LittleEndian(bytes);

    private static uint Big(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset));
}
