using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.UI.Core;

public sealed partial class WindowManager
{
    private Blend? _blend;
    private TopBarBase? _topBar;

    /// <summary>The shared top bar, which exists once the login has been processed.</summary>
    public TopBarBase TopBar => _topBar ?? throw new InvalidOperationException("The top bar is made at login.");

    /// <summary>The shared top bar, or null before the login.</summary>
    public TopBarBase? TopBarIfMade => _topBar;

    private bool CanShowUiLocation => _settingsManager.RefOrNull?.CanShowUiLocation ?? true;

    /// <summary>Gives the object's canvas the next free order of the layer.</summary>
    public void SetSortLayer(SceneObject target, ESortLayer layer)
    {
        var below =
            layer == ESortLayer.Inherit
                ? _windowStack.FindLast(window => window.SortLayer < ESortLayer.Tutorial)
                : _windowStack.Where(window => window.SortLayer == layer).MaxBy(window => window.Canvas.SortingOrder);
        var first = (int)(layer == ESortLayer.Inherit ? ESortLayer.Main : layer);
        (target.Get<Canvas>() ?? target.Add<Canvas>()).SortingOrder = below?.Canvas.SortingOrder + 1 ?? first;
    }

    /// <summary>A hidden element above all windows, for a passing notification.</summary>
    public T CreateNotificationElement<T>(T template, ESortLayer layer = ESortLayer.AboveTutorial)
        where T : Component
    {
        var element = CreateOverlay(template, layer);
        element.SceneObject.SetActive(false);
        return element;
    }

    /// <summary>Fades the screen out, and shows it again after <paramref name="time"/> or when cancelled.</summary>
    public async Task PushFadeTransition(
        float time,
        float transitionTime,
        CancellationToken cancellationToken = default
    )
    {
        var fade = CreateBlend(ESortLayer.FadeTransition);
        fade.StartFadeInBlendWithCustomTime(transitionTime);
        var end = Time.Now + time;
        await Wait.Until(() => Time.Now >= end || cancellationToken.IsCancellationRequested, CancellationToken.None);
        fade.SceneObject.Destroy();
    }

    public void CreateTopBar()
    {
        _topBar = CreateOverlay(PrefabManager.StaticGetPrefab<TopBarBase>(), ESortLayer.TopBar);
        DisableTopBar();
        _topBar.Setup();
    }

    public void SetupTopBar(Window window)
    {
        // The loading screen covers the whole game, also when an error brings it over a window that had the bar.
        if (window is SplashScreenWindow or SplashScreenPopupWindow)
        {
            DisableTopBar();
            return;
        }
        SetupMainWindowTopBar(window);
        if (window is MainWindow)
            DisableTopBar();
        else
            _topBar?.Show(window);
    }

    public void DisableTopBar() => _topBar?.Hide();

    private void SetupMainWindowTopBar(Window window) =>
        GetWindow<MainWindow>()?.TopBar?.SetActive(window is not RewardPopupWindow);

    private void SetupBlend(Window window)
    {
        if (
            window.ShowLocation is LocationVisibility.OnIfSettings or LocationVisibility.SettingsInherit
            && !CanShowUiLocation
        )
            (_blend ??= CreateBlend(ESortLayer.NoLocationBlend)).StartBlend(Blend.Type.HideLocation);
        else
            _blend?.StopBlend();
    }

    private void SetupLocationVisibility()
    {
        if (_locationManager.RefOrNull is { } locations)
            locations.LocationVisible = IsLocationWanted();
    }

    /// <summary>Whether the open windows let the 3D location show: the highest one with an opinion decides.</summary>
    public bool IsLocationWanted()
    {
        for (var i = _windowStack.Count - 1; i >= 0; i--)
        {
            switch (_windowStack[i].ShowLocation)
            {
                case LocationVisibility.On or LocationVisibility.WeaponOff:
                    return true;
                case LocationVisibility.OnIfSettings:
                    return CanShowUiLocation;
                case LocationVisibility.Off:
                case LocationVisibility.SettingsInherit when !CanShowUiLocation:
                    return false;
            }
        }
        return false;
    }

    private Blend CreateBlend(ESortLayer layer) => CreateOverlay(PrefabManager.StaticGetPrefab<Blend>(), layer);

    private T CreateOverlay<T>(T template, ESortLayer layer)
        where T : Component
    {
        var overlay = template.Instantiate(UIParent);
        SetSortLayer(overlay.SceneObject, layer);
        return overlay;
    }
}
