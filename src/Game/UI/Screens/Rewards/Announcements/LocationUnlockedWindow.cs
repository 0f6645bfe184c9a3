/*
 * Presents a newly opened location by its picture and translated name, and closes after a short
 * fade. Setup must run after the window is created, as it fills the controls, wires the button and
 * reports the window as loaded. The button and a first back press both start the Hide clip, whose
 * end event calls WindowHidden to close the window.
 */
namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Shows a location that has just opened to the player.</summary>
[Spawnable("Gui/Windows/LocationUnlockedWindow")]
public sealed class LocationUnlockedWindow : Window
{
    private AssetBundleImage _locationThumbnail = null!;
    private Localizer _locationName = null!;
    private Button _claimButton = null!;
    private Animator _animator = null!;
    /// <summary>
    /// Set when the fade starts, so that the back button can tell a first press from one made
    /// during the fade.
    /// </summary>
    private bool _isHideAnim;

    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;
    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(LocationState locationState)
    {
        _locationThumbnail.AssetBundleEntry = locationState.Thumbnail;
        _locationName.Id = locationState.TranslationId;
        _claimButton.SetListener(HideWindow);
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed()
    {
        // A first press starts the 0.2 second fade; another press during it closes the window
        // without waiting for the end event.
        if (_isHideAnim)
            WindowHidden();
        else
            HideWindow();
    }

    private void HideWindow()
    {
        _isHideAnim = true;
        _animator.SetTrigger("Hide");
    }

    private void WindowHidden() => CloseSelf();

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Confetti(),
                Kit.Row(Kit.Ribbon(Kit.Title("location_unlocked_title"))),
                Kit.Box(Theme.Ink)
                    .Size(800, 450)
                    .ClipToShape()
                    .Stack(Kit.Picture(out _locationThumbnail).Set<Image>(image => image.Cover = true)),
                Kit.Display(out _locationName),
                Kit.ConfirmButton("common_continue", out _claimButton).Large().Hotkey(Key.Enter)
            )
            .Chimes(Sounds.Fanfare)
            .Animated(
                out _animator,
                new AnimationClip("Hide", 0.2f).Fade("", (0, 1), (0.2f, 0)).EndEvent(nameof(WindowHidden))
            );
}
