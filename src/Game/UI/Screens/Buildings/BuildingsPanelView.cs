using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The build panel: a slot for every building, built or not, marked where one can be bought or raised.</summary>
[Spawnable("Gui/Buildings/BuildingsPanelView")]
public sealed class BuildingsPanelView : SceneBehaviour
{
    public BuildingSlotView BuildingSlotPrefab => PrefabManager.StaticGetPrefab<BuildingSlotView>();
    public SceneObject BuildingSlotParent { get; private set; } = null!;

    private SharedFit _names = null!;
    private SharedFit _levels = null!;

    /// <summary>Fits the slots' names at one size, and their levels at another, as one row each.</summary>
    public void FitCaptions(IReadOnlyCollection<BuildingSlotView> slots)
    {
        _names.Share(slots.Select(slot => slot.NameLabel));
        _levels.Share(slots.Select(slot => slot.LevelLabel));
    }

    private Node Template()
    {
        SceneObject slots = null!;
        // As high as the highest slot, whose captions keep to one line, so the panel's height never follows a caption.
        // A long German name or "Noch nicht gebaut" shrinks its whole row with it, rather than stand smaller alone.
        var node = Kit.Panel(
                Kit.Row()
                    .Named("Slots")
                    .Gap(12)
                    .Align(Alignment.Center)
                    .Stretch()
                    .With(out _names)
                    .With(out _levels)
                    .As(out slots)
            )
            .Padding(16)
            .Named("BuildingsPanel");
        BuildingSlotParent = slots;
        return node;
    }
}

/// <summary>One building in the build panel: its picture and level, a lock, a tag while it can be bought, a mark while it can be raised.</summary>
[Spawnable("Gui/Buildings/BuildingSlotView")]
public sealed class BuildingSlotView : SceneBehaviour
{
    public AssetBundleImage BuildingImage { get; private set; } = null!;
    public SceneObject LockObj { get; private set; } = null!;
    public SceneObject BuildTag { get; private set; } = null!;
    public SceneObject HighlightBG { get; private set; } = null!;
    public SceneObject NormalBG { get; private set; } = null!;
    public SceneObject UpgradeIndicator { get; private set; } = null!;
    public Localizer DescriptionText { get; private set; } = null!;
    public Localizer LevelText { get; private set; } = null!;
    public Button OpenDetailsButton { get; private set; } = null!;
    public Text NameLabel => DescriptionText.SceneObject.Get<Text>()!;
    public Text LevelLabel => LevelText.SceneObject.Get<Text>()!;

    [field: Transient]
    public string BuildingId { get; set; } = "";

    private Node Template()
    {
        AssetBundleImage image = null!;
        SceneObject lockObj = null!;
        SceneObject tag = null!;
        SceneObject highlight = null!;
        SceneObject normal = null!;
        SceneObject upgrade = null!;
        Localizer description = null!;
        Localizer level = null!;
        Button open = null!;
        var node = Kit.Tile(
                Kit.Well()
                    .Size(112)
                    .Stack(
                        Kit.Box(Theme.Raised, 16).Named("NormalBG").As(out normal).Overlay(),
                        Kit.Highlight().Named("HighlightBG").As(out highlight).Overlay().ClickThrough(),
                        Kit.Picture(out image, 92),
                        Kit.Icon(Icons.Lock, 40).Anchor(Alignment.TopRight, 6, 6).As(out lockObj),
                        Kit.Icon(Icons.Upgrade, 40, Theme.Green).Anchor(Alignment.TopRight, 6, 6).As(out upgrade)
                    ),
                Kit.Heading(out description),
                // German's "Noch nicht gebaut" took two lines, and the panel shrank once no building read it.
                Kit.Caption(out level).ShrinksToOneLine()
            )
            .Padding(12)
            .Gap(6)
            .Width(200)
            .Align(Alignment.Top)
            // In the corner, as on other cards, so that a slot that can be bought stands as tall as the rest.
            .Corner(Kit.Tag("buildings_new_tag").As(out tag), Alignment.TopLeft)
            .Add(new Node("Hit").With<HitArea>().Overlay())
            .With(out open);
        (BuildingImage, LockObj, BuildTag, HighlightBG, NormalBG, UpgradeIndicator) = (
            image,
            lockObj,
            tag,
            highlight,
            normal,
            upgrade
        );
        (DescriptionText, LevelText, OpenDetailsButton) = (description, level, open);
        return node;
    }
}
