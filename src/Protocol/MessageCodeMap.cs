using System.Collections.Frozen;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Fellbrook.Protocol;

/// <summary>Translates between messages and the codes that name them in a frame's header.</summary>
/// <remarks>A message's code is its position in messages.proto. Nested messages have none.</remarks>
public static class MessageCodeMap
{
    /// <summary>Every top-level message, indexed by its code.</summary>
    public static IReadOnlyList<MessageDescriptor> Messages { get; } = [.. MessagesReflection.Descriptor.MessageTypes];

    public static IReadOnlyDictionary<string, int> NameToCode { get; } =
        Messages.ToFrozenDictionary(message => message.FullName, message => message.Index);

    public static IReadOnlyDictionary<int, MessageParser> CodeToParser { get; } =
        Messages.ToFrozenDictionary(message => message.Index, message => message.Parser);

    private static readonly FrozenDictionary<Type, int> TypeToCode = Messages.ToFrozenDictionary(
        message => message.ClrType,
        message => message.Index
    );

    /// <exception cref="KeyNotFoundException">The message is a nested one.</exception>
    public static int GetCode(IMessage message) => GetCode(message.GetType());

    /// <exception cref="KeyNotFoundException">The type is not a top-level message.</exception>
    public static int GetCode(Type messageType) => TypeToCode[messageType];

    /// <exception cref="KeyNotFoundException">No message has this code.</exception>
    /// <exception cref="InvalidProtocolBufferException">The payload is malformed.</exception>
    public static IMessage Decode(int code, ReadOnlySpan<byte> payload) => CodeToParser[code].ParseFrom(payload);
}
