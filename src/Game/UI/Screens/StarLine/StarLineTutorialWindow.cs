/*
 * Explains the star line in a popup of three illustrated steps. Template builds the tiles through
 * Step and fills the fields by its out arguments, so it must have run before Setup. Setup then
 * takes the pictures from the manager's graphic settings, lets both buttons close the window and
 * reports it as loaded.
 */
using Fellbrook.Meta.StarLine;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>The star line in three steps: hunt, collect stars, follow the line to its rewards.</summary>
[Spawnable("StarLineTutorialWindow")]
public sealed class StarLineTutorialWindow : Window
{
    private ManagerInstance<StarLineManager> _starLineManager;
    private AssetBundleImage _stepOneImage = null!;
    private AssetBundleImage _stepTwoImage = null!;
    private AssetBundleImage _stepThreeImage = null!;
    private Button _closeButton = null!;
    private Button _okButton = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public void Setup()
    {
        var graphics = _starLineManager.Ref.Content.GraphicSettings;
        _stepOneImage.AssetBundleEntry = graphics.TutorialHuntAnimalStepImage;
        _stepTwoImage.AssetBundleEntry = graphics.TutorialCollectStarsStepImage;
        _stepThreeImage.AssetBundleEntry = graphics.TutorialStartLineProgressStepImage;
        _closeButton.SetListener(CloseSelf);
        _okButton.SetListener(CloseSelf);
        // Comes last, once the pictures are assigned and both buttons can close the window.
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Hands the picture back through the out parameter, so that each call in Template fills a
    /// field of its own; the tile has no asset until Setup assigns one.
    /// </summary>
    private static Node Step(out AssetBundleImage image, string text) =>
        Kit.Tile(Kit.Picture(out image, 120), Kit.Body(text)).Width(360);

    private Node Template() =>
        Kit.Popup("star_line_tutorial_title", out _closeButton, width: 1240)
            .Column(
                // As tall as the longest step's words, which take more lines on some screens than on others.
                Kit.Row(
                        Step(out _stepOneImage, "star_line_tutorial_step_1"),
                        Step(out _stepTwoImage, "star_line_tutorial_step_2"),
                        Step(out _stepThreeImage, "star_line_tutorial_step_3")
                    )
                    .Stretch(),
                Kit.Row(Kit.PrimaryButton("common_ok", out _okButton).Hotkey(Key.Enter))
            );
}
