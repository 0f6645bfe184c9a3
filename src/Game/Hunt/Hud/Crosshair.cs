/*
 * Draws the scope's mark and reacts to aim and hits. Show picks the picture,
 * ApplyCrosshairFeedback changes the size, and PlayHit plays the flashes. The colour depends on
 * two flags, whether the mark is on an animal and whether a shot flash is running, so whatever
 * changes either flag ends in SetCrosshairColor.
 */
namespace Fellbrook.Hunt;

/// <summary>The mark in the middle of the scope. It tightens near an animal, and flashes at a hit.</summary>
public sealed class Crosshair : SceneBehaviour
{
    private static readonly Sprite Dot = Sprite.FromPath("M24 23.9v.2", size: 48, stroke: 5);
    private static readonly Sprite HitMarks = Sprite.FromPath(
        "M6 6l10 10M42 6L32 16M6 42l10-10M42 42L32 32",
        size: 48,
        stroke: 2.5f
    );

    private Image _image = null!;
    private AssetBundleImage _crosshairImage = null!;
    private Motion _shotAnimation = null!;
    private Motion _perfectShotAnimation = null!;
    private ManagerInstance<IFeatureManager> _featureManager;
    private bool _isShotAnimationPlaying;
    private bool _crosshairOnAnimal;

    private bool NewCrosshairEnabled => _featureManager.Ref.IsEnabled(Feature.EnableNewCrosshair);

    public void Show()
    {
        SceneObject.SetActive(true);
        // Without the feature or without a picture in the content the dot is used. The colour
        // follows the feature alone, so a dot shown for want of a picture is still white or green,
        // not red.
        if (NewCrosshairEnabled && ContentModel.Current.Minigame.NewCrosshair is { } picture)
            _crosshairImage.AssetBundleEntry = picture;
        else
            _image.Sprite = Dot;
        SetCrosshairColor();
    }

    public void ApplyCrosshairFeedback(bool isAnimalTargeted)
    {
        // Stops a resize still under way, so that a quick change of target does not leave two
        // tweens pulling at the same scale.
        _image.SceneObject.KillTweens();
        _image.SceneObject.ScaleTo(isAnimalTargeted ? 1 : 1.4f, 0.2f);
    }

    public void SetOnAnimal(bool onAnimal)
    {
        _crosshairOnAnimal = onAnimal;
        SetCrosshairColor();
    }

    public void PlayHit(bool isPerfect)
    {
        if (!NewCrosshairEnabled)
            return;
        // Both flashes are stopped before they are played, so a second hit within 0.4 seconds
        // starts the flash afresh.
        Replay(_shotAnimation);
        SetShotAnimationPlaying(true);
        if (isPerfect)
            Replay(_perfectShotAnimation);
    }

    private static void Replay(Motion motion)
    {
        motion.Stop();
        motion.Play();
    }

    /// <summary>
    /// The mark is invisible at rest. Scale and fade run together for 0.4 seconds, then the
    /// callback follows; only the shot flash passes one, so the perfect flash has no say in the
    /// colour.
    /// </summary>
    private static Node Flash(Node mark, out Motion motion, float scale, Action? then = null) =>
        mark.Alpha(0)
            .Motion(
                out motion,
                m => m.Scale("", 0.5f, scale, 0.4f).And.Fade("", 1, 0, 0.4f, Ease.InQuad).Call(() => then?.Invoke())
            );

    private void SetShotAnimationPlaying(bool isPlaying)
    {
        _isShotAnimationPlaying = isPlaying;
        SetCrosshairColor();
    }

    /// <summary>
    /// The old crosshair is plain red. The new one is green on an animal, except during a shot
    /// flash: a hit turns it white, and when the flash ends it goes green again if the animal is
    /// still under it.
    /// </summary>
    private void SetCrosshairColor() =>
        _image.Color =
            !NewCrosshairEnabled ? Theme.Red
            : _crosshairOnAnimal && !_isShotAnimationPlaying ? new Color(0, 1, 0)
            : Color.White;

    private Node Template() =>
        new Node()
            .Size(96)
            .ClickThrough()
            .Add(
                Kit.Icon(Dot, 72)
                    .As(out _image)
                    .With(new AssetBundleImage { DisableLoadingThrobber = true }, out _crosshairImage),
                Flash(Kit.Icon(HitMarks, 96), out _shotAnimation, 1.3f, () => SetShotAnimationPlaying(false)),
                Flash(Kit.Icon(Icons.Sparkle, 96, Theme.Gold), out _perfectShotAnimation, 2.4f)
            );
}
