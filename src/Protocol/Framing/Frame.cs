using Google.Protobuf;

namespace Fellbrook.Protocol;

/// <summary>One message on the wire.</summary>
/// <param name="SequenceNo">The sender's running number, from 1. Zero has no place in the sequence.</param>
/// <param name="RequestNo">The request that this is, or answers. Zero marks a notice.</param>
public readonly record struct Frame(int Code, int SequenceNo, int RequestNo, byte[] Payload)
{
    public static Frame Of(IMessage message, int sequenceNo, int requestNo) =>
        new(MessageCodeMap.GetCode(message), sequenceNo, requestNo, message.ToPayload());

    /// <inheritdoc cref="MessageCodeMap.Decode"/>
    public IMessage ToMessage() => MessageCodeMap.Decode(Code, Payload);
}

/// <summary>What a frame's header says of it, beside its length.</summary>
public readonly record struct FrameHead(int Code, int SequenceNo, int RequestNo);

/// <summary>Takes frames as they are read, their payloads straight from the reader's buffer.</summary>
public interface IFrameReceiver
{
    /// <summary>The payload is valid only during the call.</summary>
    void Receive(FrameHead head, ReadOnlySpan<byte> payload);
}
