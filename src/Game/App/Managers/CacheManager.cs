/*
 * Picks one expiration time from the feature flags and clears the bundle cache with it, logging
 * the space used before and after. With no flag enabled, the cache is left alone.
 */
namespace Fellbrook.App;

/// <summary>Removes downloaded bundles that have gone unused.</summary>
public interface ICacheManager
{
    /// <summary>The flags say how long a bundle may go unused. With none of them, all are kept.</summary>
    void ClearUnusedBasedOnAbtest();
}

/// <inheritdoc cref="ICacheManager"/>
public sealed class CacheManager(IFeatureManager features) : ICacheManager
{
    /// <summary>
    /// The order is the priority, longest time first: with both the one-month and the one-week flag
    /// enabled, 30 days applies.
    /// </summary>
    private static readonly (Feature Flag, TimeSpan Expiration)[] Expirations =
    [
        (Feature.ClearCacheOneMonth, TimeSpan.FromDays(30)),
        (Feature.ClearCacheTwoWeeks, TimeSpan.FromDays(14)),
        (Feature.ClearCacheOneWeek, TimeSpan.FromDays(7)),
        (Feature.ClearCacheOneMinutesDoNotEvenTryToUseItOnProduction, TimeSpan.FromMinutes(1)),
    ];

    public void ClearUnusedBasedOnAbtest()
    {
        // FindIndex gives -1 when no flag is enabled, which fails the pattern and leads to the
        // skip message.
        if (Array.FindIndex(Expirations, row => features.IsEnabled(row.Flag)) is >= 0 and var index)
            ClearUnused(Expirations[index].Expiration);
        else
            Log.Info("Cleaning unused cache was skipped by abtest");
    }

    private static void ClearUnused(TimeSpan expiration)
    {
        var cache = BundleCache.InDataFolder;
        Log.Info($"Clearing cache with expiration: {expiration.TotalSeconds}");
        Log.Info($"Cache occupied space before clear: {cache.SpaceOccupied}B");
        // The clearing itself happens inside this log call, so removing the line would stop it.
        Log.Info($"Was cache in use: {cache.ClearUnused(expiration)}");
        Log.Info($"Cache occupied space after clear: {cache.SpaceOccupied}B");
    }
}

/// <summary>Binds the <see cref="ICacheManager"/>.</summary>
[InFirstScene]
public sealed class CacheManagementInstaller : Installer
{
    public override void InstallBindings(Container container) => container.BindSingleton<ICacheManager, CacheManager>();
}
