/*
 * Builds the upgrade section's node tree and keeps hold of the parts that change later. Section
 * creates the view together with its node, collects each part as the column is built, and then
 * stores them in the view's properties. BuildingsRequirementsDisplay reads those properties to
 * write texts, add requirement rows and switch parts on or off as the building's state changes.
 */
namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The way to a next level: its requirements, its build time and cost, the build button, and the speed-up while the
/// construction runs. The requirements display fills it.
/// </summary>
public sealed class UpgradeSectionView : SceneBehaviour
{
    public Timer TimeToBuildText { get; private set; } = null!;
    public RequirementInfo RequirementInfoPrefab => PrefabManager.StaticGetPrefab<RequirementInfo>();
    public SceneObject RequirementInfoParent { get; private set; } = null!;
    public SceneObject BuildButtonSceneObject { get; private set; } = null!;
    public ButtonBase BuildButton { get; private set; } = null!;
    public SceneObject CostObj { get; private set; } = null!;
    public RewardsSequenceText CostSequenceText { get; private set; } = null!;
    public UpgradeSpeedUpButton SpeedUpButton { get; private set; } = null!;
    public SceneObject MainLayoutGroup => SceneObject;

    /// <summary>
    /// TSpeedUp picks the kind of speed-up button: one whose IsOffered is false, as for research,
    /// hides itself when initialized.
    /// </summary>
    public static Node Section<TSpeedUp>(out UpgradeSectionView section, float width)
        where TSpeedUp : UpgradeSpeedUpButton
    {
        var node = new Node("UpgradeSection").With(out section);
        var view = section;
        // Properties cannot be passed as out arguments, so locals take the parts first.
        Timer time = null!;
        SceneObject requirements = null!;
        SceneObject buildBlock = null!;
        ButtonBase build = null!;
        SceneObject cost = null!;
        RewardsSequenceText costText = null!;
        TSpeedUp speedUpButton = null!;
        // The time label needs its own row with the hourglass: the display switches the label's
        // parent on and off, and directly in this column that would be the whole section.
        node.Column(
                Kit.Column().Named("Requirements").Gap(6).As(out requirements),
                Kit.Row(Kit.Icon(Icons.Hourglass, 28, Theme.Gold), Kit.Label(out time).Named("TimeToBuild")).Gap(8),
                Kit.Row(RewardsSequenceText.Label(out costText).Named("Cost")).As(out cost),
                Kit.PrimaryButton("buildings_build_button_title", out build)
                    .Named("UpgradeButton")
                    .IgnoresCarriedOverClicks()
                    .Small()
                    .Width(width)
                    .As(out buildBlock),
                Node.Of(out speedUpButton).Named("SpeedUpButton").Width(width).IgnoresCarriedOverClicks()
            )
            .Gap(10)
            .Align(Alignment.Top);
        view.TimeToBuildText = time;
        view.RequirementInfoParent = requirements;
        view.BuildButtonSceneObject = buildBlock;
        view.BuildButton = build;
        view.CostObj = cost;
        view.CostSequenceText = costText;
        view.SpeedUpButton = speedUpButton;
        return node;
    }
}
