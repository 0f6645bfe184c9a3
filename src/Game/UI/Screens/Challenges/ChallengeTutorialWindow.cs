/*
 * Builds one captioned picture tile per entry in Captions, then fills the pictures from the icons
 * passed to Setup. Template collects the pictures in _icons through Step, so it has to run before
 * Setup.
 */
namespace Fellbrook.UI.Screens.Challenges;

/// <summary>Three pictures that tell what a challenge is: a task, points against the other hunters, a reward.</summary>
[Spawnable("Gui/Challenges/ChallengeTutorialWindow")]
public sealed class ChallengeTutorialWindow : ClosablePopup
{
    private static readonly string[] Captions =
    [
        "challenge_tutorial_task",
        "challenge_tutorial_rank",
        "challenge_tutorial_reward",
    ];

    private ManagerInstance<WindowManager> _windowManager;
    private Button _closeButton = null!;
    private readonly List<AssetBundleImage> _icons = [];

    public void Setup(AssetBundleEntryModel?[] icons)
    {
        _closeButton.SetListener(() => _windowManager.Ref.Pop());
        NotifyWindowLoaded();
        // Pairs by position and stops at the shorter side: with three tiles, two icons leave the
        // last picture unset, and a fourth icon is ignored. Either mismatch is only logged, and
        // the window stays usable.
        foreach (var (icon, image) in icons.Zip(_icons))
            image.Set(icon);
        if (icons.Length != _icons.Count)
            QZLogger.LogError(
                $"Icons count mismatch: {icons.Length} != {_icons.Count}",
                ErrorSeverity.Medium,
                LogCategory.AssetBundles,
                ErrorPossibleOrigin.Client
            );
    }

    private Node Template() =>
        Frame("challenge_tutorial_title", 1400)
            .Column(
                Kit.Row(Captions.Select(Step)).Gap(32).Stretch(),
                Kit.PrimaryButton("common_ok", out _closeButton).Named("OkButton").Hotkey(Key.Enter)
            );

    /// <summary>
    /// Adds its picture to _icons as a side effect, so caption order decides which icon lands on
    /// which tile.
    /// </summary>
    private Node Step(string caption) =>
        Kit.Tile(Kit.Picture(out AssetBundleImage image, 200).Do(_ => _icons.Add(image)), Kit.Body(caption))
            .Width(380)
            .Gap(16);
}
