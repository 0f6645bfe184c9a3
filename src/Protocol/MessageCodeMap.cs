using System.Collections.Frozen;
using System.Reflection;
using Google.Protobuf;

namespace Fellbrook.Protocol;

/// <summary>Translates between messages and the codes that name them in a frame's header.</summary>
/// <remarks>
/// A message's code is its position in messages.proto. Nested messages have none. The build lists the messages in
/// that order, so that no table here needs the protocol's descriptor, which takes long to build.
/// </remarks>
public static class MessageCodeMap
{
    private static readonly MessageParser?[] Parsers = new MessageParser?[MessageOrder.Types.Length];

    // By code: whether the type has been looked at, and if it has no fields the one message that stands for all.
    private static readonly bool[] Looked = new bool[MessageOrder.Types.Length];
    private static readonly IMessage?[] Fieldless = new IMessage?[MessageOrder.Types.Length];

    /// <summary>The class of every top-level message, indexed by its code.</summary>
    public static IReadOnlyList<Type> Types => MessageOrder.Types;

    public static IReadOnlyDictionary<string, int> NameToCode => Tables.NameToCode;

    /// <exception cref="KeyNotFoundException">The message is a nested one.</exception>
    public static int GetCode(IMessage message) => GetCode(message.GetType());

    /// <exception cref="KeyNotFoundException">The type is not a top-level message.</exception>
    public static int GetCode(Type messageType) => Tables.TypeToCode[messageType];

    /// <exception cref="KeyNotFoundException">No message has this code.</exception>
    /// <exception cref="InvalidProtocolBufferException">The payload is malformed.</exception>
    /// <remarks>
    /// A message of a type with no fields, as many replies are, is the same whatever it is, so the empty payload of one
    /// gives one shared instance, made once: the reply to every frame-rate report made one anew.
    /// </remarks>
    public static IMessage Decode(int code, ReadOnlySpan<byte> payload) =>
        payload.IsEmpty && FieldlessOf(code) is { } fieldless ? fieldless : ParserOf(code).ParseFrom(payload);

    private static IMessage? FieldlessOf(int code)
    {
        if ((uint)code >= (uint)Looked.Length)
            return null;
        // A race looks twice, which is harmless: the answer is written before the mark.
        if (!Volatile.Read(ref Looked[code]))
        {
            Fieldless[code] = HasFields(Types[code]) ? null : ParserOf(code).ParseFrom([]);
            Volatile.Write(ref Looked[code], true);
        }
        return Fieldless[code];
    }

    private static bool HasFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Any(field => field.IsLiteral && field.Name.EndsWith("FieldNumber", StringComparison.Ordinal));

    private static MessageParser ParserOf(int code)
    {
        if ((uint)code >= (uint)Parsers.Length)
            throw new KeyNotFoundException($"No message has the code {code}.");
        // A race makes the same parser twice, which is harmless.
        return Parsers[code] ??= (MessageParser)Types[code].GetProperty(nameof(LoginRequest.Parser))!.GetValue(null)!;
    }

    private static class Tables
    {
        public static readonly FrozenDictionary<Type, int> TypeToCode = MessageOrder
            .Types.Index()
            .ToFrozenDictionary(entry => entry.Item, entry => entry.Index);

        public static readonly FrozenDictionary<string, int> NameToCode = MessageOrder
            .Types.Index()
            .ToFrozenDictionary(entry => entry.Item.Name, entry => entry.Index);
    }
}
