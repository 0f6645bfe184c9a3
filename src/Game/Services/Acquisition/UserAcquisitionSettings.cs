namespace Fellbrook.Services;

/// <summary>The keys of the attribution service, and which other marketing services start with it.</summary>
[SettingsSection("userAcquisition")]
public sealed record UserAcquisitionSettings
{
    public string AppsFlyerDevKey { get; init; } = "";
    public string AppsFlyerAppId { get; init; } = "";
    public string AppsFlyerOneLinkTemplateId { get; init; } = "";
    public bool FirebaseAutoStart { get; init; }
    public bool FacebookAutoStart { get; init; } = true;

    public static UserAcquisitionSettings Instance => AppSettings.Get<UserAcquisitionSettings>();
}
