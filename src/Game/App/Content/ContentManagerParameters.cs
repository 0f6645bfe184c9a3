namespace Fellbrook.App;

/// <summary>Names one version of the content, and the form to fetch it in.</summary>
public sealed record ContentManagerParameters(
    string TargetHash,
    string Patch,
    long ModelTimestamp,
    string LevelFilter,
    ContentManagerParameters.ProtocolType Protocol
) : RemoteManagerParameters
{
    /// <summary>The names are part of the download's address.</summary>
    public enum ProtocolType
    {
        UNKNOWN,
        JSON,
        MESSAGE_PACK,
    }
}
