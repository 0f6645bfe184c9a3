namespace Fellbrook.App;

/// <summary>What tells one build of the client from another.</summary>
public sealed record BuildData
{
    public string Version { get; init; } = "1.0.0";

    /// <summary>Sent to the server as the client's version.</summary>
    public int BuildVersionCode { get; init; } = 100;

    /// <summary>The id of the connection configuration that a release build connects to.</summary>
    public string DefaultServer { get; init; } = "prod-a";

    public bool Prod { get; init; } = true;
}
