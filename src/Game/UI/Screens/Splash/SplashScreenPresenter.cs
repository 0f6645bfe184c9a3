/*
 * Chooses the splash screen's background in two steps. Present first tries the entry stored by an
 * earlier start, loaded locally, and then waits for the content to load. The content's own entry
 * is loaded over the network and, if that works and it differs, is stored for the next start. The
 * mark that preserves a bundle on reconnection is set for the stored entry and taken off once
 * another replaces it.
 */
using System.Text.Json;

namespace Fellbrook.UI.Screens.Splash;

/// <summary>Shows the loading picture of the previous start until this start's content names its own.</summary>
public sealed partial class SplashScreenPresenter : SceneBehaviourSubscriptionsContainer
{
    private const string LoadingScreenInfoKey = "STORED_LOADING_SCREEN_INFO_KEY";

    private ManagerInstance<AssetBundlesManager> _assetBundleManager;
    private ManagerInstance<ContentManager> _contentManager;
    /// <summary>
    /// The entry stored by an earlier start, or null if there was none. It tells OnContentLoaded
    /// whether anything changed and which bundle to release.
    /// </summary>
    private AssetBundleEntryModel? _previouslyDownloadedBundle;
    private Image _background = null!;

    public void Present()
    {
        // Runs up to its first await before the next line, so _previouslyDownloadedBundle is
        // already set when the content callback is registered.
        TryLoadCachedSplashScreen().Forget();
        _contentManager.Ref.OnContentLoaded.AddCallback(CreateSubscription(() => OnContentLoaded().Forget()));
    }

    /// <summary>
    /// Null for a missing preference, for invalid JSON and for JSON without an entry; the caller
    /// treats them alike.
    /// </summary>
    private static AssetBundleEntryModel? ReadStoredEntry()
    {
        try
        {
            return Preferences.GetString(LoadingScreenInfoKey) is { Length: > 0 } json
                ? JsonSerializer.Deserialize<StoredLoadingScreenInfo>(json)?.BundleEntry
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task TryLoadCachedSplashScreen()
    {
        if (ReadStoredEntry() is not { IsEmpty: false } entry)
            return;
        _previouslyDownloadedBundle = entry;
        _assetBundleManager.Ref.SetAssetBundlePreservedOnReconnection(entry.BundleName, true);
        await TryShow(entry, ConnectionMode.Local);
    }

    private async Task OnContentLoaded()
    {
        if (_contentManager.Ref.Content.Settings.LoadingScreen is not { IsEmpty: false } entry)
        {
            // Content that names no picture also clears the stored one, so the next start does not
            // show it.
            Preferences.DeleteKey(LoadingScreenInfoKey);
            return;
        }
        // The load comes first because the picture has to be shown even when the entry is
        // unchanged. A failed load leaves the stored entry as it was, so the next start can still
        // use it.
        if (!await TryShow(entry, ConnectionMode.Network) || entry.Equals(_previouslyDownloadedBundle))
            return;
        if (_previouslyDownloadedBundle is { } previous)
            _assetBundleManager.Ref.SetAssetBundlePreservedOnReconnection(previous.BundleName, false);
        Preferences.SetString(LoadingScreenInfoKey, JsonSerializer.Serialize(new StoredLoadingScreenInfo(entry)));
    }

    private async Task<bool> TryShow(AssetBundleEntryModel entry, ConnectionMode mode)
    {
        // A missing asset and a failed load both give false and leave the background alone, since
        // the start-up can go on without a picture. Cancellation is let through, so that the
        // callers stop as well.
        try
        {
            if (
                await _assetBundleManager.Ref.LoadAssetFromAssetBundleAsync<Sprite>(entry, DestroyToken, mode)
                is not { } picture
            )
                return false;
            _background.Sprite = picture;
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Warning($"The loading picture {entry} is not available: {error.Message}");
            return false;
        }
    }

    private sealed record StoredLoadingScreenInfo(AssetBundleEntryModel? BundleEntry);
}
