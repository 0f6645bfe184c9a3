using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Asked to build while the builder is busy: the building that he is at, its time left and the way to finish it now.</summary>
[Spawnable("Gui/Buildings/ConstructionInProgressWindow")]
public sealed class ConstructionInProgressWindow : ClosablePopup
{
    private ManagerInstance<IBuildingUpgradeManager> _upgrades;
    private ManagerInstance<IBuildingsProductionManager> _production;

    private AssetBundleImage _image = null!;
    private Localizer _name = null!;
    private TimerWithSlider _upgradeTimer = null!;
    private ButtonBase _speedUpButton = null!;

    [Transient]
    private BuildingState? _building;

    public void Setup(BuildingState building)
    {
        _building = building;
        _image.AssetBundleEntry =
            building.NextLevel?.BottomSlotButtonImage ?? building.CurrentLevel?.BottomSlotButtonImage;
        _name.SetText("buildings_in_progress", Lockit.Get(building.NameKey));
        _upgradeTimer.TimeSyncMode = TimeSyncMode.ServerTime;
        _upgradeTimer.TotalSeconds = building.NextLevel?.SecondsToBuild ?? 0;
        _upgradeTimer.DateTime = building.ConstructionEndsAt;
        _speedUpButton.SetListener(() =>
        {
            if (_upgrades.Ref.TryToSpeedUpUpgrade(building))
                CloseWindow();
        });
        _production.Ref.SecondPassed += Refresh;
        Refresh();
        NotifyWindowLoaded();
    }

    public void CloseWindow() => CloseSelf();

    protected override void OnDestroyed()
    {
        if (_production.RefOrNull is { } production)
            production.SecondPassed -= Refresh;
        base.OnDestroyed();
    }

    private void Refresh()
    {
        if (_building is null)
            return;
        if (!_building.IsUnderConstruction.Value)
        {
            CloseWindow();
            return;
        }
        _speedUpButton.SetMainText("buildings_speed_up", _upgrades.Ref.SkipPrice(_building));
    }

    private Node Template() =>
        Frame("buildings_builder_busy_title", 760)
            .Column(
                Kit.Well().Size(160).Stack(Kit.Picture(out _image, 136)),
                Kit.Body(out _name),
                Kit.TimerWithSlider(out _upgradeTimer, "buildings_time_left"),
                Kit.PrimaryButton("buildings_speed_up", out _speedUpButton, Art.Gem)
            );
}
