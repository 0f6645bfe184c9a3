namespace Fellbrook.Protocol;

/// <summary>The version of messages.proto, which start-up compares with the server's.</summary>
public static class ProtoVersion
{
    public static string GetVersion() => "1.296.0";
}
