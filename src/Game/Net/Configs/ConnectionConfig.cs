namespace Fellbrook.Net;

/// <summary>One game server: its socket, how to trust it, and where its documents and bundles are.</summary>
public sealed record ConnectionConfig
{
    public string Id { get; set; } = "";
    public string Host { get; set; } = "";
    public ushort Port { get; set; } = 443;
    public string Path { get; set; } = "/";
    public bool Encrypted { get; set; } = true;

    /// <summary>Ends with a slash.</summary>
    public string HttpUrl { get; set; } = "";

    /// <summary>Ends with a slash.</summary>
    public string AssetBundlesUrl { get; set; } = "";

    /// <summary>The keys to trust (see <see cref="CertificatePin"/>). With none, the system checks the certificate.</summary>
    public IReadOnlyList<byte[]>? Pins { get; set; }

    public override string ToString() => $"{Host}:{Port}{Path} \n {HttpUrl} \n {AssetBundlesUrl}";
}

/// <summary>Holds the configuration in use, for the connection manager and the protocol version check.</summary>
public sealed class ConnectionStorage
{
    public ConnectionConfig Current { get; set; } = new();
}
