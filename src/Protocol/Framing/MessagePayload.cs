using Google.Protobuf;

namespace Fellbrook.Protocol;

public static class MessagePayload
{
    /// <summary>
    /// The message's bytes, as <see cref="MessageExtensions.ToByteArray"/> gives them, written straight into the array
    /// without the coded stream that the library makes for each message.
    /// </summary>
    public static byte[] ToPayload(this IMessage message)
    {
        var bytes = new byte[message.CalculateSize()];
        message.WriteTo(bytes.AsSpan());
        return bytes;
    }
}
