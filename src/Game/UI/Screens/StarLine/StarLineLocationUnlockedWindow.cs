/*
 * Plays the reveal of a newly opened location as a fixed chain of fades and scales over seven
 * canvas groups. Setup wires the buttons, fills in the picture and name, and starts PresentWindow
 * without waiting for it. PresentWindow hides all the groups, then awaits one stage after another
 * under DestroyToken. A tap sets _skipAnimation, which Duration reads as a tween is created, so
 * the remaining stages still run in order but take no time. The close button becomes usable only
 * as the last stage begins.
 */
namespace Fellbrook.UI.Screens.StarLine;

/// <summary>Presents a location that the stars have opened, in stages that a tap makes instant.</summary>
[Spawnable("StarLineLocationUnlockedWindow")]
public sealed class StarLineLocationUnlockedWindow : Window
{
    private AssetBundleImage _locationThumbnail = null!;
    private Localizer _locationName = null!;
    private Button _tapToSkipAnimationButton = null!;
    private Button _closeButton = null!;
    private CanvasGroup _particleGroup = null!;
    private CanvasGroup _windowTitleGroup = null!;
    private CanvasGroup _windowSubTitleGroup = null!;
    private CanvasGroup _locationNameGroup = null!;
    private CanvasGroup _locationThumbnailGroup = null!;
    private CanvasGroup _starThumbnailGroup = null!;
    private CanvasGroup _closeButtonGroup = null!;

    [Transient]
    private bool _skipAnimation;

    public override bool IsFullscreen => true;
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(LocationState location)
    {
        _tapToSkipAnimationButton.SetListener(SkipAnimation);
        _closeButton.SetListener(CloseSelf);
        // Faded out, it takes no key nor click meant for the show.
        _closeButton.Interactable = false;
        _tapToSkipAnimationButton.SceneObject.SetActive(true);
        _locationThumbnail.AssetBundleEntry = location.Thumbnail;
        _locationName.Id = location.TranslationId;
        // Cleared before PresentWindow is called, since that method runs at once up to its first
        // unfinished await and so fixes the lengths of the first tweens within this very call.
        _skipAnimation = false;
        PresentWindow(DestroyToken).Forget();
        NotifyWindowLoaded();
    }

    /// <summary>Tweens already running keep their pace; all later ones end at once.</summary>
    public void SkipAnimation() => _skipAnimation = true;

    public void ResetAnimatedElements()
    {
        // These four groups pop in, so they start at no size; the other three only fade and keep
        // their scale.
        foreach (var group in Popping)
            group.SceneObject.LocalScale = Vector3.Zero;
        foreach (var group in All)
            group.Alpha = 0;
    }

    /// <summary>
    /// Untouched, the stages take 0.35 + 0.1 + 0.2 + 0.25 + 0.3 = 1.2 seconds, as WhenAll lasts as
    /// long as its longest tween. After a tap in the first stage, that stage still plays out its
    /// 0.35 seconds and the later ones get a length of 0.
    /// </summary>
    public async Task PresentWindow(CancellationToken token)
    {
        ResetAnimatedElements();
        // Runs beside the stages for a full second and is not awaited, so it holds none of them
        // up. Its length is fixed here, before a tap on this show can shorten it.
        Fade(_particleGroup, 1.0f, token).Forget();

        // Asked again before each later stage, so that no new tween starts on a window that is
        // already gone.
        token.ThrowIfCancellationRequested();
        // Both overshoot to 1.25 here and settle back to 1 in the next stage, which makes the pop.
        await Task.WhenAll(
            Fade(_windowTitleGroup, 0.3f, token),
            Scale(_windowTitleGroup, 1.25f, 0.3f, token),
            Fade(_locationThumbnailGroup, 0.35f, token),
            Scale(_locationThumbnailGroup, 1.25f, 0.35f, token)
        );
        token.ThrowIfCancellationRequested();
        await Task.WhenAll(Scale(_windowTitleGroup, 1, 0.1f, token), Scale(_locationThumbnailGroup, 1, 0.1f, token));
        token.ThrowIfCancellationRequested();
        await Fade(_windowSubTitleGroup, 0.2f, token);
        token.ThrowIfCancellationRequested();
        // The name grows straight to its full size, while the star overshoots and settles only in
        // the last stage.
        await Task.WhenAll(
            Fade(_locationNameGroup, 0.25f, token),
            Scale(_locationNameGroup, 1, 0.25f, token),
            Fade(_starThumbnailGroup, 0.25f, token),
            Scale(_starThumbnailGroup, 1.25f, 0.25f, token)
        );
        token.ThrowIfCancellationRequested();
        // The last stage brings the Continue, which takes the keys from here on.
        _tapToSkipAnimationButton.SceneObject.SetActive(false);
        // Enabled before the last tweens are awaited, so the player can continue during their 0.3
        // seconds.
        _closeButton.Interactable = true;
        await Task.WhenAll(Scale(_starThumbnailGroup, 1, 0.2f, token), Fade(_closeButtonGroup, 0.3f, token));
    }

    private IEnumerable<CanvasGroup> Popping =>
        [_windowTitleGroup, _locationThumbnailGroup, _locationNameGroup, _starThumbnailGroup];

    private IEnumerable<CanvasGroup> All => [.. Popping, _particleGroup, _windowSubTitleGroup, _closeButtonGroup];

    private float Duration(float seconds) => _skipAnimation ? 0 : seconds;

    /// <summary>
    /// Cancelling the token ends the wait with an exception, which breaks off PresentWindow; it
    /// does not stop the tween itself.
    /// </summary>
    private Task Fade(CanvasGroup group, float seconds, CancellationToken token) =>
        group.FadeTo(1, Duration(seconds)).WaitAsync(token);

    private Task Scale(CanvasGroup group, float scale, float seconds, CancellationToken token) =>
        group.SceneObject.ScaleTo(scale, Duration(seconds)).WaitAsync(token);

    private Node Template() =>
        Kit.Spotlight()
            .Add(
                // Enter, which continues once the show has ended, hurries it before that, as Space and a tap do.
                Kit.TapArea(out _tapToSkipAnimationButton).Hotkey(Key.Space).Hotkey(Key.Enter),
                Kit.Rays(Theme.Gold).Group(out _particleGroup),
                Kit.Column(
                        Kit.Title("star_line_location_unlocked_title").Tinted(Theme.Gold).Group(out _windowTitleGroup),
                        Kit.Body("star_line_location_unlocked_subtitle").Group(out _windowSubTitleGroup),
                        Kit.Cover(out _locationThumbnail).Size(640, 300).Group(out _locationThumbnailGroup),
                        Kit.Heading(out _locationName).Group(out _locationNameGroup),
                        Kit.Row(Kit.Icon(Art.Star, 96)).Group(out _starThumbnailGroup),
                        Kit.Row(Kit.PrimaryButton("common_continue", out _closeButton).Hotkey(Key.Enter))
                            .Group(out _closeButtonGroup)
                    )
                    .Gap(24)
                    .Width(960)
            );
}
