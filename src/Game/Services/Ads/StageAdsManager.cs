/*
 * Starts the platform's advertising network when the manager is created, and logs how that went.
 * The manager takes the network from PlatformServices and goes on only if it reports itself
 * available; NoAdNetwork is the variant that never does. The start runs as a task that nobody
 * awaits, so creation does not wait for the network.
 */
namespace Fellbrook.Services;

/// <summary>The advertising service.</summary>
public interface IAdNetwork
{
    bool IsAvailable { get; }

    /// <summary>Gives null once started, or what went wrong.</summary>
    Task<(string Kind, string Message)?> Initialize(string gameId, bool testMode);
}

internal sealed class NoAdNetwork : IAdNetwork
{
    public bool IsAvailable => false;

    public Task<(string Kind, string Message)?> Initialize(string gameId, bool testMode) =>
        Task.FromResult<(string, string)?>(("NotAvailable", "This platform has no ads."));
}

/// <summary>Starts the advertising service, where there is one.</summary>
public sealed class StageAdsManager : SceneBehaviourManager
{
    public static bool IsAvailable => PlatformServices.Current.Ads.IsAvailable;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsAvailable)
            Initialize().Forget();
    }

    private static async Task Initialize()
    {
        // The pattern matches only a non-null tuple, so null, which means started, falls through
        // to the else branch.
        if (
            await PlatformServices.Current.Ads.Initialize(ServiceSettings.Current.AdsGameId, Game.IsDebugBuild)
            is var (kind, message)
        )
            Log.Error(
                $"[StageAdsManager] Failed to initialize StageAds SDK! StageAdsInitializationError: {kind}, with message: {message}"
            );
        else
            Log.Info("[StageAdsManager] Initialization successful");
    }
}
