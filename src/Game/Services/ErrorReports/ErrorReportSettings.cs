namespace Fellbrook.Services;

/// <summary>Where error reports go. There are none until a host is set.</summary>
[SettingsSection("errorReports")]
public sealed record ErrorReportSettings
{
    public string Host { get; init; } = "";
    public ByBuild PublicKey { get; init; } =
        new("f3b8d1c6e0a94f27b5d8c1e3a7f9b0d6", "a6c1e9b3d0f24785c9e1b7d3a5f0c2e8");
    public ByBuild Project { get; init; } = new("14", "15");

    /// <summary>Manifest downloads from this domain fail too often to be worth a report.</summary>
    public string ContentDeliveryDomain { get; init; } = "fellbrook.example";

    public string Dsn(bool debugBuild) =>
        Host.Length == 0 ? "" : $"https://{PublicKey.For(!debugBuild)}@{Host}/{Project.For(!debugBuild)}";
}
