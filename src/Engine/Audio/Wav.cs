/*
 * Converts between WAV bytes and AudioClip in both directions. Read checks the RIFF header, finds
 * the format and data chunks by walking the file, picks one sample reader from the encoding and
 * bit depth, and turns the data into floats. Write goes the other way but knows only 16-bit PCM,
 * so a clip read from another format does not come back in that format. Input that Read turns down
 * ends in an AssetLoadException carrying the clip's name.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Fellbrook.Engine;

/// <summary>The WAV file format: whole-number samples of 8 to 32 bits, or 32-bit floats.</summary>
internal static class Wav
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;
    private const int HighestRate = 384_000;

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new AssetLoadException(name, "it is not a WAV file");
        var format = FindChunk(file, "fmt "u8, name);
        var data = FindChunk(file, "data"u8, name);
        if (format.Length < 16)
            throw new AssetLoadException(name, "its format is cut short");

        var encoding = ReadUInt16LittleEndian(format);
        // The extensible format keeps its real encoding in the first two bytes of the sub-format
        // field, at offset 24.
        if (encoding == Extensible && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);
        var channels = ReadUInt16LittleEndian(format[2..]);
        var rate = ReadInt32LittleEndian(format[4..]);
        var bits = ReadUInt16LittleEndian(format[14..]);
        if (channels is not (1 or 2) || rate is < 1 or > HighestRate)
            throw new AssetLoadException(name, $"{channels} channels at {rate} Hz cannot be played");

        // Dividing by half the integer range gives -1 up to just under 1. Only the top byte of a
        // 24-bit sample is signed, so 00 00 80 becomes -8388608 and reads as -1.
        SampleReader read = (encoding, bits) switch
        {
            (Pcm, 8) => bytes => (bytes[0] - 128) / 128f,
            (Pcm, 16) => bytes => ReadInt16LittleEndian(bytes) / 32768f,
            (Pcm, 24) => bytes => (bytes[0] | bytes[1] << 8 | (sbyte)bytes[2] << 16) / 8388608f,
            (Pcm, 32) => bytes => ReadInt32LittleEndian(bytes) / 2147483648f,
            (Float, 32) => bytes => ReadSingleLittleEndian(bytes) is var value && float.IsFinite(value) ? value : 0f,
            _ => throw new AssetLoadException(name, $"encoding {encoding} with {bits} bits is not supported"),
        };
        var width = bits / 8;
        // Drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 * 2 = 4 samples.
        var samples = new float[data.Length / (width * channels) * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = read(data[(i * width)..]);
        return new AudioClip(name, samples, rate, channels);
    }

    public static byte[] Write(AudioClip clip)
    {
        const int headerLength = 44;
        var dataLength = clip.Samples.Length * sizeof(short);
        var file = new byte[headerLength + dataLength];
        // The stream wraps the fixed array, so the fields written below must add up to exactly
        // headerLength before the samples.
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * sizeof(short));
        writer.Write((short)(clip.Channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataLength);
        // Full scale, 1 * 32768, is one more than a short holds, so it is clamped to 32767.
        foreach (var sample in clip.Samples)
            writer.Write((short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue));
        return file;
    }

    /// <summary>
    /// Expects at least the 12 header bytes, which Read has checked. A chunk that is absent and one
    /// whose length overruns the file both end in the same exception.
    /// </summary>
    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id, string name)
    {
        for (var rest = file[12..]; rest.Length >= 8; )
        {
            var length = ReadInt32LittleEndian(rest[4..]);
            if (length < 0 || length > rest.Length - 8)
                break;
            if (rest.StartsWith(id))
                return rest.Slice(8, length);
            // Chunks start at even offsets.
            rest = rest[Math.Min(8 + length + length % 2, rest.Length)..];
        }
        throw new AssetLoadException(name, "it is cut short");
    }
}
