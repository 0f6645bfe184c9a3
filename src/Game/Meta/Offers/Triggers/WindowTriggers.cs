/*
 * Maps the window names used in content to window classes, and holds the triggers that listen for
 * window and channel signals. Each trigger adds its listener in its constructor and raises
 * OnTriggered until Destroy removes it, so whoever owns a trigger must call Destroy. Window
 * triggers also compare the window's class with the one they were given, while
 * SignalListenerTrigger passes on each dispatch unfiltered.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Skills;

namespace Fellbrook.Meta.Offers;

/// <summary>The game's window class for each window that content can name.</summary>
public static class WindowHelper
{
    public static Type? GetWindowType(WindowType windowType)
    {
        // Two names share LuresAlbumWindow, so a trigger set for either one fires for the same
        // window and cannot tell them apart.
        Type? type = windowType switch
        {
            WindowType.SHOP => typeof(ShopWindow),
            WindowType.SKILL_TREE => typeof(LocationSkillTreeWindow),
            WindowType.UPGRADE_LURE => typeof(UpgradeLureWindow),
            WindowType.FORTUNE_WHEEL => typeof(FortuneWheelWindow),
            WindowType.SUMMARY_WINDOW => typeof(BasicHuntSummaryWindow),
            WindowType.MAIN_SCREEN => typeof(MainWindow),
            WindowType.PLAYER_PROFILE or WindowType.LURE_ALBUM => typeof(LuresAlbumWindow),
            WindowType.CHAMPIONSHIPS => typeof(ChampionshipWindow),
            WindowType.CHALLENGES => typeof(ChallengeWindow),
            WindowType.EVENTS => typeof(EventWindowNew),
            _ => null,
        };
        // An unmapped name is logged and returned as null instead of throwing, so building the
        // trigger carries on.
        if (type is null)
            Log.Error($"For window {windowType} there is no type in the game!");
        return type;
    }
}

/// <summary>Fires when a window of exactly one class is shown or removed.</summary>
public abstract class WindowTrigger<TSignal> : ITrigger
    where TSignal : Signal<Window>, new()
{
    private readonly Type? _windowType;
    private Service<WindowSignalChannel> _windowSignalService;

    protected WindowTrigger(Type? windowType)
    {
        _windowType = windowType;
        // Listening starts here, after the type is stored, because OnWindow reads that field. The
        // signal class comes from the subclass: open or close.
        _windowSignalService.Ref.Get<TSignal>().AddListener(OnWindow);
    }

    public event Action? OnTriggered;

    /// <summary>
    /// RefOrNull makes this a no-op when the signal service no longer exists.
    /// </summary>
    public void Destroy() => _windowSignalService.RefOrNull?.Get<TSignal>().RemoveListener(OnWindow);

    public override string ToString() => $"<b>[{GetType().Name}] Window Type: {_windowType?.Name}</b>";

    private void OnWindow(Window window)
    {
        // Compares exact classes, so a window derived from ShopWindow does not fire a trigger made
        // for ShopWindow. A null type matches nothing.
        if (_windowType is not null && window.GetType() == _windowType)
            OnTriggered?.Invoke();
    }
}

public sealed class WindowOpenTrigger(Type? windowType) : WindowTrigger<WindowOpenSignal>(windowType);

public sealed class WindowCloseTrigger(Type? windowType) : WindowTrigger<WindowCloseSignal>(windowType);

/// <summary>Fires whenever a channel dispatches one signal.</summary>
public sealed class SignalListenerTrigger<TChannel, TSignal> : ITrigger
    where TChannel : SignalLocator, new()
    where TSignal : Signal, new()
{
    private readonly TChannel _service;

    public SignalListenerTrigger(TChannel service)
    {
        _service = service;
        _service.Get<TSignal>().AddListener(Fire);
    }

    public event Action? OnTriggered;

    /// <summary>
    /// Uses the channel and method given to AddListener, so the removal targets that same
    /// registration.
    /// </summary>
    public void Destroy() => _service.Get<TSignal>().RemoveListener(Fire);

    public override string ToString() => $"<b>[{GetType().Name}] {typeof(TSignal).Name}</b>";

    private void Fire() => OnTriggered?.Invoke();
}
