using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Fellbrook.Foundation;

/// <summary>Unpacks downloaded text.</summary>
public static class GZIP
{
    /// <summary>
    /// A copy borrows its buffer from the shared pool, which keeps one of each size for every thread that returned one;
    /// the default of 80 KB would stay with each pool thread that unpacked something, where buffers of this size are
    /// kept by every thread anyway.
    /// </summary>
    public const int CopyBufferSize = 16 * 1024;

    private const int HeaderAndTrailerSize = 18;

    /// <summary>Memory grows with what really unpacks, never with the size that the data claims.</summary>
    /// <exception cref="InvalidDataException">The data is not gzip, or is damaged or cut short.</exception>
    public static string Decompress(byte[] rawData)
    {
        if (rawData.Length < HeaderAndTrailerSize)
            throw new InvalidDataException("The data is too short to be gzip.");

        using var gzip = new GZipStream(new MemoryStream(rawData), CompressionMode.Decompress);
        using var text = new MemoryStream();
        gzip.CopyTo(text, CopyBufferSize);
        if (text.Length != BinaryPrimitives.ReadUInt32LittleEndian(rawData.AsSpan(^4)))
            throw new InvalidDataException("The gzip data is cut short.");
        return Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
    }
}
