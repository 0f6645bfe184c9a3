/*
 * Handles the links that DeeplinkMatcher does not know by name. OnCustom sends an account link to
 * the server at once, and its answer reaches the player through the UI queue. A window link is
 * parsed first and then held by _gameInitialized, so OnGameInitialized must be called for it to go
 * on. OpenAfterTheHunt then waits for whatever the window depends on, and OpenWindow picks the
 * window and its tab.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.Services;

/// <summary>The game's own links: one ties the account to the web store, the others open a window after start-up.</summary>
public sealed class CustomDeeplinkCallbacks : DeeplinkCallbacks
{
    private const string DeepLinkValueKey = DeeplinkMatcher.ValueKey;
    internal const string DeepLinkHashKey = "deep_link_hash";
    private const string CommandParameterKey = "deep_link_command_type";
    private const string WindowParameterKey = "deep_link_window";
    private const string TabParameterKey = "deep_link_window_tab";
    internal const string AccountLinkRefusedTitle = "account_link_refused_title";
    internal const string AccountLinkRefused = "account_link_refused";

    /// <summary>
    /// Holds the window links that come before the game can show them.
    /// </summary>
    private readonly CallbackHandler _gameInitialized = new(clearOnFinished: true);
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<ContentManager> _contentManager;
    private Service<ShopWindowService> _shopWindowService;

    private enum CommandType
    {
        OpenWindow,
    }

    private enum WindowType
    {
        Shop,
        EventHub,
        PlayerProfile,
        Album,
        Settings,
    }

    /// <summary>
    /// Its DestroyToken also bounds the waits in OpenAfterTheHunt.
    /// </summary>
    private WindowManager Windows => _windowManager.Ref;

    public void OnGameInitialized() => _gameInitialized.SignalFinished();

    public override void OnCustom(IReadOnlyDictionary<string, string?> data)
    {
        // Any other value, or none, falls through to the command parameters, so a missing value is
        // no error here.
        if (GetParameter(data, DeepLinkValueKey, mandatory: false) == "account_link")
        {
            // Without a hash nothing is sent, and the link still counts as handled.
            if (GetParameter(data, DeepLinkHashKey, mandatory: true) is { } hash)
                _connectionManager.Ref.SendRequest<WebStoreAccountLinkReply>(
                    new WebStoreAccountLinkRequest { LinkHash = hash },
                    OnAccountLinked,
                    _ => OnAccountLinkRefused()
                );
            return;
        }
        // Null means that the command was missing or unreadable, which the helper has dealt with
        // in the log.
        if (GetAndParseParameter<CommandType>(data, CommandParameterKey, mandatory: true) is not { } command)
            return;
        // Enum parsing also accepts numbers, so a command of "7" gets this far without being a
        // defined one. "0" counts as OpenWindow.
        if (command != CommandType.OpenWindow)
            Log.Error($"Deeplinks: command '{command}' is not handled.");
        else if (GetAndParseParameter<WindowType>(data, WindowParameterKey, mandatory: true) is { } window)
            _gameInitialized.AddCallback(() => OpenAfterTheHunt(window, data).Forget());
    }

    /// <summary>
    /// Only an absent key is logged, and only if it is mandatory. A key that is present with a null
    /// value gives null without a log line.
    /// </summary>
    private static string? GetParameter(IReadOnlyDictionary<string, string?> data, string name, bool mandatory)
    {
        if (!data.TryGetValue(name, out var value) && mandatory)
            Log.Error($"Deeplinks: there is no '{name}' parameter.");
        return value;
    }

    /// <summary>
    /// Case does not matter: "playerprofile" gives PlayerProfile. Text that cannot be parsed is
    /// logged even for an optional parameter, and gives null like a missing one. A number parses
    /// even when no member has that value, so callers have to check for it.
    /// </summary>
    private static T? GetAndParseParameter<T>(IReadOnlyDictionary<string, string?> data, string name, bool mandatory)
        where T : struct, Enum
    {
        if (GetParameter(data, name, mandatory) is not { } text)
            return null;
        if (Enum.TryParse<T>(text, ignoreCase: true, out var value))
            return value;
        Log.Error($"Deeplinks: parameter '{text}' can't be casted to '{typeof(T).Name}'.");
        return null;
    }

    /// <summary>
    /// Gives the enum's zero value when the tab is missing, unreadable or undefined, such as "99",
    /// so a bad tab does not keep the window from opening.
    /// </summary>
    private static T TabOf<T>(IReadOnlyDictionary<string, string?> data, bool mandatory = false)
        where T : struct, Enum =>
        GetAndParseParameter<T>(data, TabParameterKey, mandatory) is { } tab && Enum.IsDefined(tab) ? tab : default;

    // A new player's first hunt begins with the game, from the main screen: a window opened meanwhile would lie under
    // the hunt and go with it, so it waits for the hunt to end. The album's lures show their gear, whose guns' traits
    // come a moment after the main screen, and without them it closes at once: it waits for those too.
    private async Task OpenAfterTheHunt(WindowType window, IReadOnlyDictionary<string, string?> data)
    {
        var modes = _gameModeManager.Ref;
        // The token ends the wait when the window manager is destroyed; the cancellation leaves
        // the method, and the window is not opened.
        if (modes.IsGameplayInProgress())
            await Wait.While(modes.IsGameplayInProgress, Windows.DestroyToken);
        if (window == WindowType.Album)
            await _contentManager.Ref.GunTraitsPartialModelDownloader.WhenLoaded().WaitAsync(Windows.DestroyToken);
        Log.Guard(() => OpenWindow(window, data));
    }

    private void OpenWindow(WindowType window, IReadOnlyDictionary<string, string?> data)
    {
        switch (window)
        {
            case WindowType.Shop:
                _shopWindowService.Ref.PushOrGoToTab(TabOf<ShopItemCategory>(data));
                break;
            case WindowType.EventHub:
                _eventsManager.Ref.SpawnEventsHubWindow();
                break;
            case WindowType.PlayerProfile:
                Windows.Push<PlayerProfileWindow>().Setup(TabOf<PlayerProfileTabType>(data));
                break;
            case WindowType.Album:
                // The tab is mandatory here only in that its absence is logged; the album still
                // opens, on the default tab.
                Windows.Push<LuresAlbumWindow>().Setup(null, null, TabOf<LuresAlbumWindow.Tab>(data, mandatory: true));
                break;
            case WindowType.Settings:
                var settings = Windows.Push<SettingsWindow>();
                settings.Setup();
                settings.SwitchTab(TabOf<SettingsWindow.Tab>(data));
                break;
            // Reached by a number that parsed without matching a member, such as "9", and by a
            // member added to WindowType without a case here.
            default:
                Log.Error($"Deeplinks: window type '{window}' is not handled.");
                break;
        }
    }

    private void OnAccountLinked(WebStoreAccountLinkReply reply)
    {
        // The reply may come while another window is on top, so the queue gets a condition that
        // holds only when the main window is current. Without the flag in the reply the player is
        // shown nothing.
        if (reply.ShowConfirmationWindow)
            _uiQueueManager.Ref.AddElement(
                ElementType.WebstoreAccountLink,
                () => Windows.GetCurrentWindow() is MainWindow,
                () => Windows.Push<AccountLinkConfirmationWindow>().Setup(reply.WebstoreUrl)
            );
    }

    // The player followed the link to have the account linked: a refusal is told, where the confirmation would be.
    private void OnAccountLinkRefused() =>
        _uiQueueManager.Ref.AddElement(
            ElementType.WebstoreAccountLink,
            () => Windows.GetCurrentWindow() is MainWindow,
            () => Windows.Push<InfoPopup>().Setup(AccountLinkRefusedTitle, AccountLinkRefused, null, "common_ok")
        );
}
