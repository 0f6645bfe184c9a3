using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The build panel: a slot for every building, built or not, marked where one can be bought or raised.</summary>
[Spawnable("Gui/Buildings/BuildingsPanelView")]
public sealed class BuildingsPanelView : SceneBehaviour
{
    private ViewContainer _slots = null!;

    public void Show(IEnumerable<BuildingState> buildings) =>
        _slots.Show(buildings, (BuildingSlotView slot, BuildingState building) => slot.Setup(building));

    public void Refresh()
    {
        foreach (var element in _slots.CreatedElements)
            element.RectTransform.SceneObject.Get<BuildingSlotView>()?.Refresh();
    }

    private Node Template() =>
        // As high as the highest, so that a caption on two lines, as German's "Noch nicht gebaut", lifts no slot alone.
        Kit.Panel(Kit.Items(out _slots).Row().Gap(12).Align(Alignment.Center).Stretch())
            .Padding(16)
            .Named("BuildingsPanel");
}

/// <summary>
/// One building in the build panel. A building that stands opens as a tap on it does; one that does not is first shown
/// see-through in its place, and its details open once the preview stands.
/// </summary>
[Spawnable("Gui/Buildings/BuildingSlotView")]
public sealed class BuildingSlotView : SceneBehaviour, ISetupable<BuildingState>
{
    private ManagerInstance<IBuildingUpgradeManager> _upgrades;

    private AssetBundleImage _buildingImage = null!;
    private Localizer _descriptionText = null!;
    private Localizer _levelText = null!;
    private SceneObject _lockObj = null!;
    private SceneObject _buildTag = null!;
    private SceneObject _upgradeIndicator = null!;
    private Button _openDetailsButton = null!;

    [Transient]
    private BuildingState? _state;

    public BuildingState? Building => _state;

    public void Setup(BuildingState building)
    {
        _state = building;
        SceneObject.Name = $"{building.Id}Slot";
        _buildingImage.AssetBundleEntry =
            building.CurrentLevel?.BottomSlotButtonImage ?? building.NextLevel?.BottomSlotButtonImage;
        _descriptionText.Id = building.NameKey;
        _openDetailsButton.SetListener(OnDetailsClicked);
        Refresh();
    }

    public void Refresh()
    {
        if (_state is not { } building)
            return;
        var block = _upgrades.Ref.CanUpgrade(building);
        var buyable = !building.InPlayersPossession && block == UpgradeBlock.None;
        _buildingImage.Image.Greyscale = !building.InPlayersPossession;
        _lockObj.SetActive(!building.InPlayersPossession && block == UpgradeBlock.Requirements);
        _buildTag.SetActive(buyable);
        _upgradeIndicator.SetActive(building.IsBuilt && block == UpgradeBlock.None);
        if (building.IsBuilt)
            _levelText.SetText("buildings_level", building.LevelNumber.Value);
        else
            _levelText.SetText(building.IsUnderConstruction.Value ? "buildings_building" : "buildings_not_built");
    }

    private void OnDetailsClicked()
    {
        if (_state is { } building)
            BuildingActions.OpenBuildingDetails(building);
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Well()
                    .Size(112)
                    .Stack(
                        Kit.Picture(out _buildingImage, 92),
                        Kit.Icon(Icons.Lock, 40).Anchor(Alignment.TopRight, 6, 6).As(out _lockObj),
                        Kit.Icon(Icons.Upgrade, 40, Theme.Green)
                            .Anchor(Alignment.TopRight, 6, 6)
                            .As(out _upgradeIndicator)
                    ),
                Kit.Heading(out _descriptionText),
                Kit.Caption(out _levelText)
            )
            .Padding(12)
            .Gap(6)
            .Width(200)
            .Align(Alignment.Top)
            // In the corner, as on other cards, so that a slot that can be bought stands as tall as the rest.
            .Corner(Kit.Tag("buildings_new_tag").As(out _buildTag), Alignment.TopLeft)
            .Add(new Node("Hit").With<HitArea>().Overlay())
            .With(out _openDetailsButton);
}
