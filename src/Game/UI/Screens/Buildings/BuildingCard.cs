/*
 * Draws one BuildingState as a tile and raises an event, carrying that state, when one of its
 * buttons is pressed. Template has to run first, since it fills the control fields; Setup then
 * binds a state and ends in Refresh. Refresh keeps nothing between calls but the controls' own
 * contents: it works out each part again from the state, the predicted server time and the
 * managers, with ShowWorkshop and ShowBlock doing the last portions. BuildingDetailsWindow calls
 * Refresh on the production manager's SecondPassed, on research changes and after a press, so it
 * has to stay cheap and repeatable.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// One building of the base: its level and power, what its store holds, the construction that runs and the way to the
/// next level. It asks its window to act; the window goes through the managers.
/// </summary>
[Spawnable("Gui/Buildings/BuildingCard")]
public sealed class BuildingCard : SceneBehaviourSubscriptionsContainer, ISetupable<BuildingState>
{
    /// <summary>
    /// Buttons get Width less Padding on both sides: 300 - 2 * 16 = 268.
    /// </summary>
    private const float Width = 300;
    private const float Padding = 16;

    private ManagerInstance<IBuildingUpgradeManager> _upgrades;
    private ManagerInstance<TimeRepository> _time;
    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private AssetBundleImage _picture = null!;
    private Localizer _name = null!;
    private Localizer _level = null!;
    private Localizer _description = null!;
    private Localizer _storage = null!;
    private Localizer _blocked = null!;
    private ViewContainer _requirements = null!;
    private TimerWithSlider _timer = null!;
    private SceneObject _timerObject = null!;
    private ButtonBase _upgradeButton = null!;
    private ButtonBase _speedUpButton = null!;
    private ButtonBase _collectButton = null!;
    private ButtonBase _researchButton = null!;
    private ButtonBase _drawButton = null!;
    private Localizer _bonus = null!;

    /// <summary>
    /// Null until Setup; Refresh does nothing while it is.
    /// </summary>
    [Transient]
    private BuildingState? _building;

    public event Action<BuildingState>? UpgradePressed;
    public event Action<BuildingState>? SpeedUpPressed;
    public event Action<BuildingState>? CollectPressed;
    public event Action<BuildingState>? ResearchPressed;
    public event Action<BuildingState>? DrawPressed;

    /// <summary>A requirement that is not met was tapped.</summary>
    public event Action<UpgradeRequirementModel>? RequirementPressed;

    /// <summary>
    /// Runs more than once on the same card: the window's Rebind calls it when the storage is
    /// created and when a construction starts, so that the card follows the state the storage holds
    /// then.
    /// </summary>
    public void Setup(BuildingState building)
    {
        _building = building;
        SceneObject.Name = building.Id;
        // The next level's picture comes first, so the card shows what the building will become;
        // at the top level, where there is no next one, the current level's picture stands in.
        _picture.AssetBundleEntry =
            building.NextLevel?.BottomSlotButtonImage ?? building.CurrentLevel?.BottomSlotButtonImage;
        _picture.Image.Greyscale = !building.IsBuilt;
        _name.Id = building.NameKey;
        _description.Id = building.DescriptionKey;
        // These listeners capture the parameter, not the field, so a press reports the state this
        // call was given; a new state object reaches them only through another Setup.
        _upgradeButton.SetListener(() => UpgradePressed?.Invoke(building));
        _speedUpButton.SetListener(() => SpeedUpPressed?.Invoke(building));
        _collectButton.SetListener(() => CollectPressed?.Invoke(building));
        _researchButton.SetListener(() => ResearchPressed?.Invoke(building));
        _drawButton.SetListener(() => DrawPressed?.Invoke(building));
        Refresh();
    }

    /// <summary>Shows the building as it stands this second.</summary>
    public void Refresh()
    {
        if (_building is not { } building)
            return;
        var now = _time.Ref.PredictServerDateTime();
        // Being built is tested first, so a standing building shows its level number even if a
        // construction runs; the construction text is for one that does not stand yet.
        if (building.IsBuilt)
            _level.SetText("buildings_level", building.LevelNumber.Value);
        else
            _level.SetText(building.IsUnderConstruction.Value ? "buildings_building" : "buildings_not_built");

        // Null for a building that produces nothing, which hides the store and the collect button
        // below.
        var production = building as ProductionBuildingState;
        _storage.SceneObject.SetActive(production?.ProductionLevel is not null);
        if (production?.ProductionLevel is { } level)
            _storage.SetText(
                "buildings_storage",
                production.CurrentCapacity(now),
                level.ProductionCapacity,
                $"<sprite name={production.ProductionResourceId}>"
            );
        _collectButton.SceneObject.SetActive(production?.ProductionLevel is not null);
        // The same moment serves the amount shown and this check, so the two agree; comparing with
        // true turns the null of a non-producing building into false.
        _collectButton.SetInteractable(production?.CanCollect(now) == true);

        _researchButton.SceneObject.SetActive(building.Model is ResearchBuildingModel && building.IsBuilt);
        ShowWorkshop(building);
        var isBuilding = building.IsUnderConstruction.Value;
        _timerObject.SetActive(isBuilding);
        _speedUpButton.SceneObject.SetActive(isBuilding);
        if (isBuilding)
        {
            _timer.TimeSyncMode = TimeSyncMode.ServerTime;
            _timer.TotalSeconds = building.NextLevel?.SecondsToBuild ?? 0;
            // Assigned only when the end has moved, although Refresh runs again and again during a
            // construction.
            if (_timer.DateTime != building.ConstructionEndsAt)
                _timer.DateTime = building.ConstructionEndsAt;
            _speedUpButton.SetMainText("buildings_speed_up", _upgrades.Ref.SkipPrice(building));
        }

        var block = _upgrades.Ref.CanUpgrade(building);
        _upgradeButton.SceneObject.SetActive(!isBuilding && block != UpgradeBlock.MaxLevel);
        // Price and BuilderBusy leave the button pressable because the window's Upgrade answers
        // them, with the missing currency's popup or the construction in progress; other blocks
        // disable it.
        _upgradeButton.SetInteractable(block is UpgradeBlock.None or UpgradeBlock.Price or UpgradeBlock.BuilderBusy);
        // A price without entries gets the free wording. Otherwise the wallet entries are added
        // into one figure beside one currency's icon: entries of 100 and 50 would read 150.
        // Without a next level the label stays as it was.
        if (building.NextLevel is { Price.Price.Count: 0 })
            _upgradeButton.SetMainText(building.IsBuilt ? "buildings_upgrade_free" : "buildings_build_free");
        else if (building.NextLevel is { } next)
            _upgradeButton.SetMainText(
                building.IsBuilt ? "buildings_upgrade_button_title" : "buildings_build_button_title",
                next.Price.GetWalletPrice().Sum(entry => entry.Value),
                $"<sprite name={next.Price.WalletCurrencyId}>"
            );
        ShowBlock(building, block, isBuilding);
    }

    private void ShowWorkshop(BuildingState building)
    {
        var isWorkshop = building.Model is WorkshopBuildingModel && building.IsBuilt;
        _drawButton.SceneObject.SetActive(isWorkshop);
        // Only the first bonus is shown; none active, or a building that is not a standing
        // workshop, hides the line.
        var active = _workshop.Ref.ActivateBonus?.Bonuses.FirstOrDefault();
        _bonus.SceneObject.SetActive(isWorkshop && active is not null);
        if (active is { } bonus)
            _bonus.SetCount("workshop_active_bonus", bonus.Amount, Lockit.Get(bonus.Rarity.ToString()));
        if (isWorkshop)
            _drawButton.SetMainText("workshop_manufacture_title");
    }

    private void ShowBlock(BuildingState building, UpgradeBlock block, bool isBuilding)
    {
        // The "or" belongs to the pattern, so !isBuilding governs both cases: a card whose own
        // construction occupies the builder shows its timer, not the busy notice.
        _blocked.SceneObject.SetActive(!isBuilding && block is UpgradeBlock.MaxLevel or UpgradeBlock.BuilderBusy);
        if (block == UpgradeBlock.MaxLevel)
            _blocked.SetText("buildings_max_level");
        else if (block == UpgradeBlock.BuilderBusy)
            _blocked.SetText("buildings_builder_busy");

        // Every requirement of the next level, met or not, while it can still be started.
        var requirements = isBuilding ? [] : building.NextLevel?.Requirements ?? [];
        // Empty during a construction and at the top level, which hides the whole list.
        _requirements.SceneObject.SetActive(requirements.Count > 0);
        _requirements.Show(
            requirements,
            (RequirementInfo row, UpgradeRequirementModel requirement) =>
                row.Setup(requirement, _upgrades.Ref.IsRequirementMet(requirement), OnRequirementPressed)
        );
    }

    private void OnRequirementPressed(UpgradeRequirementModel requirement) => RequirementPressed?.Invoke(requirement);

    /// <summary>
    /// Fills the control fields through its out parameters. The flexible spacer takes up spare
    /// height, which keeps the buttons after it at the foot while Refresh hides and shows them.
    /// </summary>
    private Node Template() =>
        Kit.Tile(
                Kit.Well().Size(104).Stack(Kit.Picture(out _picture, 88)),
                Kit.Heading(out _name),
                Kit.Label(out _level).Tinted(Theme.Gold),
                Kit.Caption(out _description).MinHeight(84),
                Kit.Label(out _storage),
                Kit.TimerWithSlider(out _timer, "buildings_time_left").As(out _timerObject),
                Kit.Caption(out _blocked).Tinted(Theme.Amber),
                Kit.Items(out _requirements).Column().Gap(6),
                Node.Spacer(0).Flex(),
                CardButton(Kit.ConfirmButton("buildings_collect", out _collectButton)),
                CardButton(Kit.ConfirmButton("research_tree_tab_research", out _researchButton)),
                Kit.Label(out _bonus).Tinted(Theme.Green),
                CardButton(Kit.ConfirmButton("workshop_draw_pay_button", out _drawButton)),
                CardButton(Kit.PrimaryButton("buildings_upgrade_button_title", out _upgradeButton))
                    .IgnoresCarriedOverClicks(),
                CardButton(Kit.PrimaryButton("buildings_speed_up", out _speedUpButton, Art.Gem))
                    .IgnoresCarriedOverClicks()
            )
            .Padding(Padding)
            .Gap(10)
            .Align(Alignment.Top)
            // Its buttons stand at the foot of the panel, whatever the building has to say; room for them is short at 16:9.
            .Width(Width)
            .MinHeight(640);

    // The card's buttons fill its width, so that a price beside a word leaves their labels the size of the others'.
    private static Node CardButton(Node button) => button.Small().Width(Width - 2 * Padding);
}
