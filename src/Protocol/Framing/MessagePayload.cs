using Google.Protobuf;

namespace Fellbrook.Protocol;

public static class MessagePayload
{
    /// <summary>
    /// The message's bytes, as <see cref="MessageExtensions.ToByteArray"/> gives them, written straight into the array
    /// without the coded stream that the library makes for each message.
    /// </summary>
    /// <remarks>An empty message, as many replies are, shares the one empty array.</remarks>
    public static byte[] ToPayload(this IMessage message)
    {
        var size = message.CalculateSize();
        if (size == 0)
            return [];
        var bytes = new byte[size];
        message.WriteTo(bytes.AsSpan());
        return bytes;
    }
}
