using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// A building's details: its name and description, its level and the next, and the way to the next. They stand at the
/// side of the screen that the building's view config names, so that the building stays in sight.
/// </summary>
[Spawnable("BasicBuildingsDetailsView")]
public class BasicBuildingsDetailsView : SceneBehaviour
{
    protected const float Width = 300;
    private const float Padding = 16;

    /// <summary>What the panel leaves inside its padding, which the upgrade's section and its requirements take.</summary>
    public const float InnerWidth = Width - 2 * Padding;

    // The close button in the panel's corner: the kit's 64 across, set in from the corner.
    private const float CloseInset = 14;
    private const float CloseSize = 64;

    // What the close button takes of the heading's line, at each side so that the name stays centred; the panel's own
    // padding keeps the name that far clear of the button's ring.
    private const float CloseRoom = CloseInset + CloseSize;

    public Localizer BuildingNameText { get; private set; } = null!;
    public Localizer BuildingDescriptionText { get; private set; } = null!;
    public UpgradeSectionView UpgradeSection { get; private set; } = null!;
    public AmountDisplayer CurrentLevelText { get; private set; } = null!;
    public AmountDisplayer NextLevelText { get; private set; } = null!;
    public SceneObject NextLevelArrow { get; private set; } = null!;
    public SceneObject LevelIndicatorObj { get; private set; } = null!;
    public SceneObject LeftAnchor { get; private set; } = null!;
    public SceneObject RightAnchor { get; private set; } = null!;

    public IReadOnlyDictionary<DetailsViewOrientation, SceneObject> DetailsParentMap =>
        new Dictionary<DetailsViewOrientation, SceneObject>
        {
            [DetailsViewOrientation.Left] = LeftAnchor,
            [DetailsViewOrientation.Right] = RightAnchor,
        };
    public SceneObject DetailsTransform { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;

    [field: Transient]
    public string BuildingId { get; set; } = "";

    /// <summary>The panel at the side that the building's view config names, a margin in from the edge.</summary>
    public void PlaceDetails(DetailsViewOrientation orientation)
    {
        DetailsTransform.SetParent(DetailsParentMap[orientation]);
        var point = orientation == DetailsViewOrientation.Left ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
        var rect = DetailsTransform.Rect;
        var inwards = orientation == DetailsViewOrientation.Left ? Theme.Margin : -Theme.Margin;
        rect.Set(point, point, point, new Vector2(inwards, -50), rect.SizeDelta);
    }

    /// <summary>The panel in its two places, with what a kind of building adds below its level.</summary>
    protected Node Frame(params IEnumerable<Node?> more)
    {
        Localizer name = null!;
        Localizer description = null!;
        UpgradeSectionView section = null!;
        AmountDisplayer current = null!;
        AmountDisplayer next = null!;
        SceneObject arrow = null!;
        SceneObject level = null!;
        SceneObject panel = null!;
        SceneObject left = null!;
        SceneObject right = null!;
        Button close = null!;
        var node = new Node("Details")
            .Overlay()
            .Add(
                new Node("Left").Overlay().As(out left),
                new Node("Right").Overlay().As(out right),
                Kit.Panel(
                        Kit.Tile(
                                // Clear of the close button in the corner: a longer name shrinks to fit.
                                Kit.Heading(out name).Named("BuildingNameText").Width(Width - 2 * CloseRoom),
                                Kit.Line(
                                        Kit.Label("buildings_level_title").Tinted(Theme.Gold),
                                        Kit.Label(out current).Named("CurrentLevelText").Tinted(Theme.Gold),
                                        Kit.Icon(Icons.Right, 24, Theme.Gold).Named("NextLevelArrow").As(out arrow),
                                        Kit.Label(out next).Named("NextLevelText").Tinted(Theme.Gold)
                                    )
                                    .Gap(8)
                                    .As(out level),
                                Kit.Caption(out description).Named("BuildingDescriptionText").MinHeight(84),
                                Kit.Column(more).Gap(8),
                                UpgradeSectionView.Section<BuildingUpgradeSpeedUpButton>(out section, InnerWidth)
                            )
                            .Padding(Padding)
                            .Gap(10)
                            .Align(Alignment.Top)
                            .Width(Width)
                    )
                    .Add(Kit.CloseButton(out close).Anchor(Alignment.TopRight, CloseInset, CloseInset))
                    .Gap(0)
                    .Padding(12)
                    .Named("DetailsPanel")
                    .Anchor(Alignment.Left)
                    .As(out panel)
            );
        (BuildingNameText, BuildingDescriptionText, UpgradeSection) = (name, description, section);
        (CurrentLevelText, NextLevelText, NextLevelArrow, LevelIndicatorObj) = (current, next, arrow, level);
        (DetailsTransform, CloseButton) = (panel, close);
        (LeftAnchor, RightAnchor) = (left, right);
        return node;
    }

    private Node Template() => Frame();
}

/// <summary>The central building adds the power of the whole base.</summary>
[Spawnable("CentralBuildingDetailsView")]
public sealed class CentralBuildingDetailsView : BasicBuildingsDetailsView
{
    public AmountDisplayer PowerText { get; private set; } = null!;

    private Node Template()
    {
        AmountDisplayer power = null!;
        var node = Frame(
            Kit.Line(Kit.Icon(Icons.Power, 28, Theme.Gold), Kit.Label("buildings_power_title"), Kit.Label(out power))
                .Gap(8)
                .Named("PowerText")
        );
        PowerText = power;
        return node;
    }
}

/// <summary>A production building adds its rate and its store, now and at the next level.</summary>
[Spawnable("ProductionBuildingDetailsView")]
public sealed class ProductionBuildingDetailsView : BasicBuildingsDetailsView
{
    public ProductionBuildingStatInfo RateInfo { get; private set; } = null!;
    public ProductionBuildingStatInfo CapacityInfo { get; private set; } = null!;
    public SceneObject ProductionInfosParent { get; private set; } = null!;

    private Node Template()
    {
        ProductionBuildingStatInfo rate = null!;
        ProductionBuildingStatInfo capacity = null!;
        SceneObject infos = null!;
        var node = Frame(
            Kit.Column(
                    ProductionBuildingStatInfo.Row(out rate).Named("RateInfo"),
                    ProductionBuildingStatInfo.Row(out capacity).Named("CapacityInfo")
                )
                .Gap(6)
                .As(out infos)
        );
        (RateInfo, CapacityInfo, ProductionInfosParent) = (rate, capacity, infos);
        capacity.StatName.Id = "buildings_capacity";
        return node;
    }
}

[Spawnable("WorkshopBuildingDetailsView")]
public sealed class WorkshopBuildingDetailsView : BasicBuildingsDetailsView
{
    private Node Template() => Frame();
}

[Spawnable("ResearchBuildingDetailsView")]
public sealed class ResearchBuildingDetailsView : BasicBuildingsDetailsView
{
    private Node Template() => Frame();
}

/// <summary>One figure of a production building: what it is, its value now and at the next level.</summary>
public sealed class ProductionBuildingStatInfo : SceneBehaviour
{
    public Localizer StatName { get; private set; } = null!;
    public AmountDisplayer CurrentStatValue { get; private set; } = null!;
    public AmountDisplayer NextStatValue { get; private set; } = null!;
    public AssetBundleImage Icon { get; private set; } = null!;

    public static Node Row(out ProductionBuildingStatInfo info)
    {
        Localizer name = null!;
        AmountDisplayer current = null!;
        AmountDisplayer next = null!;
        AssetBundleImage icon = null!;
        var node = Kit.Line(
                Kit.Picture(out icon, 28),
                Kit.Caption(out name).Flex(),
                Kit.Label(out current).Named("CurrentStatValue"),
                Kit.Label(out next).Named("NextStatValue").Tinted(Theme.Green)
            )
            .Gap(8)
            .With(out info);
        (info.StatName, info.CurrentStatValue, info.NextStatValue, info.Icon) = (name, current, next, icon);
        return node;
    }
}
