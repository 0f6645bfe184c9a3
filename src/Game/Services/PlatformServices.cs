using System.Net.NetworkInformation;

namespace Fellbrook.Services;

/// <summary>
/// The outside services that this installation has. A desktop has none of them: each default says that it is not
/// available, so that its buttons hide. Another platform, or a test, sets its own before the game starts.
/// </summary>
public sealed record PlatformServices
{
    static PlatformServices() => GameLoop.Stopped += () => Current = new();

    public static PlatformServices Current { get; set; } = new();

    public IAppStore Store { get; init; } = new NoAppStore();
    public IStore Payments { get; init; } = new NoStore();
    public ITrackingPrompt TrackingPrompt { get; init; } = new NoTrackingPrompt();
    public IAttributionService Attribution { get; init; } = new NoAttributionService();
    public IMobileAnalytics MobileAnalytics { get; init; } = new NoMobileAnalytics();
    public IPushService Push { get; init; } = new NoPushService();
    public IHelpDesk HelpDesk { get; init; } = new NoHelpDesk();
    public IAdNetwork Ads { get; init; } = new NoAdNetwork();
    public IAppIcons AppIcons { get; init; } = new NoAppIcons();
    public ISocialNetwork SocialNetwork { get; init; } = new NoSocialNetwork();
    public IProcessMonitor ProcessMonitor { get; init; } = new DesktopProcessMonitor();

    /// <summary>Whether the machine has any network up.</summary>
    public Func<bool> HasNetwork { get; init; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>Makes the authenticators of the platform's sign-in services, anew for each run of the game.</summary>
    public Func<IReadOnlyList<ISocialAuthentication>> SignIns { get; init; } = () => [];
}
