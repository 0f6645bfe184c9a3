using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>What the store says about a newer version.</summary>
public enum AppUpdateResult
{
    UpdateAvailable,
    UpdateNotAvailable,
    Error,
    Unknown,
    DeveloperTriggeredUpdateInProgress,
}

/// <summary>The outcome of a check for an update. Only a failed check has an error text.</summary>
public sealed record CheckUpdateResult(AppUpdateResult Result, string? Error = null);

/// <summary>The store that the program was installed from.</summary>
public interface IAppStore
{
    bool IsAvailable { get; }

    Task<CheckUpdateResult> GetAppUpdateInfo();

    /// <summary>A successful update restarts the program, so this only ever completes with a failure.</summary>
    Task<(string Status, string Error)> UpdateNow();
}

internal sealed class NoAppStore : IAppStore
{
    public bool IsAvailable => false;

    public Task<CheckUpdateResult> GetAppUpdateInfo() =>
        Task.FromResult(new CheckUpdateResult(AppUpdateResult.Unknown));

    public Task<(string Status, string Error)> UpdateNow() => Task.FromResult(("Failed", "NotAvailable"));
}

/// <summary>Asks the store for a newer version, and starts its blocking update.</summary>
[LogSettings("AppUpdate", "#A4C639")]
public static class AppUpdateService
{
    private const string NoInfo = "AppUpdateInfo is null.";
    private static readonly Type Tag = typeof(AppUpdateService);

    private static IAppStore Store => PlatformServices.Current.Store;

    public static async Task<CheckUpdateResult> CheckUpdate()
    {
        if (await GetAppUpdateInfo() is { } info)
            return info;
        Logger.LogWarning(Tag, NoInfo);
        return new(AppUpdateResult.Error, NoInfo);
    }

    public static async Task StartImmediateUpdate()
    {
        if (!Store.IsAvailable)
            return;
        Logger.LogInfo(Tag, "Starting request for an immediate update...");
        if (await GetAppUpdateInfo() is null)
        {
            Logger.LogError(Tag, "GetAppUpdateInfo failed, " + NoInfo);
            return;
        }
        var (status, error) = await Store.UpdateNow();
        Logger.LogError(Tag, $"Update with status \"{status}\" failed with an error: {error}");
    }

    private static async Task<CheckUpdateResult?> GetAppUpdateInfo()
    {
        var info = await Store.GetAppUpdateInfo();
        if (info.Result != AppUpdateResult.Error)
            return info;
        Logger.LogWarning(Tag, $"Update info request failed {info.Error}");
        return null;
    }
}
