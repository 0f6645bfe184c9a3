using System.Buffers.Binary;

namespace Fellbrook.Protocol;

/// <summary>
/// Frames as bytes: 20 bits of total length and 12 of code, the sequence number, the request number, all big-endian,
/// and then the payload.
/// </summary>
public static class FrameCodec
{
    public const int FixedLength = 12;
    public const int MaxLength = (1 << 20) - 1;

    private const int CodeBits = 12;

    /// <exception cref="ArgumentException">The payload does not fit a frame.</exception>
    public static void EnsureFits(int payloadLength)
    {
        if (payloadLength > MaxLength - FixedLength)
            throw new ArgumentException("frame payload too long");
    }

    public static byte[] Encode(Frame frame)
    {
        var bytes = new byte[LengthOf(frame)];
        Encode(frame, frame.SequenceNo, bytes);
        return bytes;
    }

    /// <summary>The frame's length on the wire.</summary>
    public static int LengthOf(Frame frame)
    {
        EnsureFits(frame.Payload.Length);
        return FixedLength + frame.Payload.Length;
    }

    /// <summary>Writes the frame, numbered as given, at the start of the bytes, which hold <see cref="LengthOf"/>.</summary>
    public static void Encode(Frame frame, int sequenceNo, Span<byte> bytes) =>
        Encode(new(frame.Code, sequenceNo, frame.RequestNo), frame.Payload, bytes);

    /// <summary>Writes the frame at the start of the bytes, which hold its header and payload.</summary>
    public static void Encode(FrameHead head, ReadOnlySpan<byte> payload, Span<byte> bytes)
    {
        EnsureFits(payload.Length);
        var length = FixedLength + payload.Length;
        BinaryPrimitives.WriteInt32BigEndian(bytes, length << CodeBits | head.Code);
        BinaryPrimitives.WriteInt32BigEndian(bytes[4..], head.SequenceNo);
        BinaryPrimitives.WriteInt32BigEndian(bytes[8..], head.RequestNo);
        payload.CopyTo(bytes[FixedLength..length]);
    }

    /// <summary>The frame at the start of the buffer, or null until all of it is there.</summary>
    /// <exception cref="InvalidDataException">The header's length cannot be a frame's.</exception>
    public static Frame? Decode(ReadOnlySpan<byte> buffer, out int bytesRead) =>
        TryDecode(buffer, out var head, out var payload, out bytesRead)
            ? new(head.Code, head.SequenceNo, head.RequestNo, payload.ToArray())
            : null;

    /// <summary>
    /// The frame at the start of the buffer, its payload a piece of the buffer; false until all of it is there.
    /// </summary>
    /// <exception cref="InvalidDataException">The header's length cannot be a frame's.</exception>
    public static bool TryDecode(
        ReadOnlySpan<byte> buffer,
        out FrameHead head,
        out ReadOnlySpan<byte> payload,
        out int bytesRead
    )
    {
        head = default;
        payload = default;
        bytesRead = 0;
        if (buffer.Length < FixedLength)
            return false;

        var header = BinaryPrimitives.ReadInt32BigEndian(buffer);
        var length = header >>> CodeBits;
        if (length < FixedLength)
            throw new InvalidDataException($"frame length {length} is shorter than a header");
        if (length > buffer.Length)
            return false;

        bytesRead = length;
        head = new(
            header & ((1 << CodeBits) - 1),
            BinaryPrimitives.ReadInt32BigEndian(buffer[4..]),
            BinaryPrimitives.ReadInt32BigEndian(buffer[8..])
        );
        payload = buffer[FixedLength..length];
        return true;
    }
}
