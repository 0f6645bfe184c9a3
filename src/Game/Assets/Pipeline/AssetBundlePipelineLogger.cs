/*
 * Turns what the pipeline and its loaders report into lines of the game's log. Log first asks the
 * filter, then writes errors through LogError and the rest through the plain Log. A filter admits
 * a record only if its type, its sender and its bundle name each pass their own list.
 */
namespace Fellbrook.Assets;

/// <summary>What a record of the pipeline's log is about.</summary>
public enum LogType
{
    Control,
    StartLoading,
    FinishLoading,
    StartUnloading,
    Error,
    Other,
}

/// <summary>Writes the records of the pipeline and its loaders.</summary>
public sealed class AssetBundlePipelineLogger
{
    public AssetBundlePipelineLoggerFilter? Filter { get; set; }

    public void Log(LogType type, ConnectionMode mode, object sender, string bundleName, string text)
    {
        // Without a filter the left side is null, which does not equal false, so the record is
        // written.
        if (Filter?.Filter(type, sender, bundleName) == false)
            return;

        var detail = $"{sender.GetType().Name} --> {bundleName} :\n {text}";
        if (type == LogType.Error)
            QZLogger.LogError(
                $"ABP [Mode: {mode}], {type}, {detail}",
                ErrorSeverity.Medium,
                LogCategory.AssetBundles,
                ErrorPossibleOrigin.Model
            );
        else
            QZLogger.Log($"ABP [Mode: {mode}], {type} {detail}", LogCategory.AssetBundles);
    }
}

/// <summary>Chooses the records to write. An empty list admits everything.</summary>
public sealed class AssetBundlePipelineLoggerFilter
{
    public List<LogType> LogTypes { get; } = [];
    /// <summary>
    /// Holds the loader or pipeline objects themselves, not their types, because Log hands over the
    /// sender as it is.
    /// </summary>
    public List<object> Senders { get; } = [];
    public List<string> BundleNames { get; } = [];

    public bool Filter(LogType type, object sender, string bundleName) =>
        Admits(LogTypes, type) && Admits(Senders, sender) && Admits(BundleNames, bundleName);

    private static bool Admits<T>(List<T> allowed, T value) => allowed.Count == 0 || allowed.Contains(value);
}
