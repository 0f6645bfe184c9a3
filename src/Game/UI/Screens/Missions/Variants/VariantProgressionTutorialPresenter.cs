/*
 * Opens a small popup explaining variants and closes it from its single button. It keeps no record
 * of having been shown: the variant card checks a preference before calling it, while the missions
 * window's info button opens it on every press. The window class sets how the popup sits over the
 * screen and takes itself off the window stack when disposed.
 */
namespace Fellbrook.UI.Screens.Missions;

/// <summary>The one-time explanation of variants and their progression.</summary>
public sealed class VariantProgressionTutorialPresenter : Presenter<VariantProgressionTutorialWindow>
{
    public void Present(CancellationToken parentToken)
    {
        var window = PushView(parentToken);
        window.CloseButton.SetListener(Close);
        NotifyWindowLoaded();
    }
}

[Spawnable("VariantProgressionTutorialWindow")]
public sealed class VariantProgressionTutorialWindow : Window, IDisposable
{
    private ManagerInstance<WindowManager> _windowManager;

    public Button CloseButton = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    /// <summary>
    /// The manager may already be gone when this runs, hence RefOrNull; the popup need not be the
    /// top window to be removed.
    /// </summary>
    public void Dispose() => _windowManager.RefOrNull?.PopInMiddle(this);

    private Node Template() =>
        Kit.Popup("variants_tutorial_title")
            .Column(
                Kit.Row(Kit.Picture(Art.Deer, 160), Kit.Icon(Icons.Right, 48, Theme.Dim), Kit.Picture(Art.Star, 120))
                    .Gap(24),
                Kit.Body("variants_tutorial_text"),
                Kit.ConfirmButton("common_ok", out CloseButton).Named("GotIt").Hotkey(Key.Enter)
            );
}
