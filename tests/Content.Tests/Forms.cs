using MessagePack;

namespace Fellbrook.Content.Tests;

/// <summary>Short ways to write a MessagePack document in a test.</summary>
internal static class Forms
{
    public static byte[] Hex(string spaced) => Convert.FromHexString(spaced.Replace(" ", ""));

    /// <summary>Reads MessagePack whose arrays and maps are written out in JSON's notation.</summary>
    public static T Unpack<T>(string notation)
        where T : class => ContentSerializer.FromMessagePack<T>(MessagePackSerializer.ConvertFromJson(notation));
}
