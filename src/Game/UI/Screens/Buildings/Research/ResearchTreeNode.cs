using System.Numerics;
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A trait in its tree: its icon, name and level, a lock while a parent waits, and its running research.</summary>
[Spawnable("ResearchTreeNode")]
public sealed class ResearchTreeNode : SceneBehaviour
{
    public static Vector2 Size { get; } = new(260, 200);

    [field: Transient]
    public ResearchTraitState? TraitState { get; set; }

    public AssetBundleImage TraitIcon { get; private set; } = null!;
    public Text LevelText { get; private set; } = null!;
    public Localizer TraitNameText { get; private set; } = null!;
    public Button Button { get; private set; } = null!;
    public SceneObject UnlockedBackground { get; private set; } = null!;
    public SceneObject LockedBackground { get; private set; } = null!;
    public SceneObject UpgradeIndicator { get; private set; } = null!;
    public SceneObject LockObj { get; private set; } = null!;
    public ResearchNodeUpgradableUIController UIController { get; private set; } = null!;

    private Node Template()
    {
        AssetBundleImage icon = null!;
        Text level = null!;
        Localizer name = null!;
        Button button = null!;
        SceneObject unlocked = null!;
        SceneObject locked = null!;
        SceneObject indicator = null!;
        SceneObject lockObj = null!;
        ResearchNodeUpgradableUIController controller = null!;
        var card = Kit.Tile(
                Kit.Well().Size(96).Padding(8).Stack(Kit.Picture(out icon)),
                Kit.Label(out name).Named("TraitNameText"),
                Kit.Label(out level).Named("LevelText").Tinted(Theme.Dim)
            )
            .Padding(12)
            .Gap(4)
            .Align(Alignment.Center);
        var node = new Node()
            .Size(Size.X, Size.Y)
            .Add(
                Kit.Box(Theme.Raised, 16).Named("UnlockedBackground").As(out unlocked).Overlay(),
                Kit.Box(Theme.Ink, 16).Named("LockedBackground").As(out locked).Overlay().Hidden(),
                Kit.Clickable(out button, card).Named("Button").Overlay(),
                Kit.Highlight().Named("UpgradeIndicator").As(out indicator).ClickThrough().Hidden(),
                Kit.Icon(Icons.Lock, 36, Theme.Dim).Named("LockObj").As(out lockObj).Anchor(Alignment.TopLeft, 16, 16),
                // The timer hangs from the card's edge, below the level, short of a card beneath.
                ResearchNodeUpgradableUIController
                    .Node(out controller)
                    .Anchor(Alignment.Bottom, 0, 10)
                    .Pivot(Alignment.Top)
            );
        (TraitIcon, LevelText, TraitNameText, Button) = (icon, level, name, button);
        (UnlockedBackground, LockedBackground, UpgradeIndicator, LockObj, UIController) = (
            unlocked,
            locked,
            indicator,
            lockObj,
            controller
        );
        return node;
    }
}

/// <summary>
/// A trait's research on its node: the time left. Research runs on the device alone, where no gems can be paid, so
/// no speed-up is offered beside it.
/// </summary>
public sealed class ResearchNodeUpgradableUIController
    : UpgradableObjectUIController<ResearchTraitState, ResearchTreeTraitLevelModel>
{
    // A press on the clock reaches the card beneath, and opens the trait's details.
    public static Node Node(out ResearchNodeUpgradableUIController controller) =>
        new Node("ResearchTimer")
            .With(out controller)
            .Column(UpgradeTimer.Timer(out controller._upgradeTimer))
            .ClickThrough();
}
