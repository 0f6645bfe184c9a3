/*
 * Fills two tabs with a location's gear from one equipment manager: pieces without a target
 * variant go under summed stat bars, pieces with one go into columns or a flowing list. The
 * templates create the containers that Setup fills, and the presenters add bars and cards to them
 * under the panel's destroy token. In the first tab, the manager's change event and the cards'
 * selection callback both write to the stat states that were handed to the bars. The second tab
 * listens to neither and is filled once by its Setup.
 */
using Fellbrook.Meta.Equipment;
using Fellbrook.UI.Screens.Equipment;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>
/// The location's general gear, under a bar for each stat that it raises, summed over all of it. A selected piece shows
/// on the bars what its next level would add.
/// </summary>
public abstract class AttackEventEquipmentPanel<TEquipmentView> : AttackEventPanel
    where TEquipmentView : EquipmentView
{
    /// <summary>
    /// Setup walks this list, so it decides which stats can have a bar and in what order they are
    /// added; a stat missing here gets no bar even if gear raises it.
    /// </summary>
    private static readonly EquipmentBonusType[] StatOrder =
    [
        EquipmentBonusType.DAMAGE,
        EquipmentBonusType.RELOAD_SPEED,
        EquipmentBonusType.CRITICAL_CHANCE,
        EquipmentBonusType.CRITICAL_DAMAGE,
        EquipmentBonusType.AMMO_COUNT,
        EquipmentBonusType.EQUIPMENT_POWER,
    ];

    /// <summary>
    /// Holds only the stats whose maximum is above zero, so a lookup by type must allow for a
    /// missing entry.
    /// </summary>
    private readonly Dictionary<EquipmentBonusType, EquipmentStatViewState> _equipmentStats = [];
    /// <summary>
    /// Kept so that the card of the formerly selected piece can be found by its id and deselected.
    /// </summary>
    private readonly List<EquipmentViewState> _equipmentViewStates = [];
    private DIInstance<Container> _container;
    private ManagerInstance<IEquipmentManager> _equipmentManager;
    private EquipmentState? _selectedEquipment;
    private string _locationId = "";

    private SceneObject _statsContainer = null!;
    private SceneObject _equipmentContainer = null!;

    /// <summary>
    /// To be called once per panel, as it adds to the containers and lists without emptying them.
    /// Base and maximum are read only here; later changes refresh just the current value, through
    /// UpdateStats.
    /// </summary>
    public void Setup(string locationId, EquipmentPanelVisualsModel? visualsModel)
    {
        _locationId = locationId;
        var equipment = _equipmentManager.Ref;
        foreach (var type in StatOrder)
        {
            // A stat that this location's gear cannot raise gets no bar: with a maximum of 50 for
            // DAMAGE and 0 for AMMO_COUNT, only DAMAGE is entered.
            var max = equipment.GetEquipmentMaxStatValue(type, locationId, null);
            if (max <= 0)
                continue;
            _equipmentStats[type] = new(
                type,
                equipment.GetEquipmentBaseStatValue(type, locationId, null),
                equipment.GetEquipmentStatValue(type, locationId, null),
                0,
                max,
                false,
                visualsModel
            );
        }
        foreach (var state in _equipmentStats.Values)
            _container.Ref.Instantiate<EquipmentStatPresenter>().Present(state, _statsContainer, DestroyToken);
        foreach (
            var gear in equipment
                .EquipmentStates.Values.Where(gear => gear.TargetVariant is null && gear.Model.Location == locationId)
                .OrderBy(gear => gear.Order)
        )
        {
            var state = new EquipmentViewState(gear);
            _equipmentViewStates.Add(state);
            _container
                .Ref.Instantiate<EquipmentPresenter<TEquipmentView>>()
                .Present(state, _equipmentContainer, DestroyToken, UpdateSelectedEquipment);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        _equipmentManager.Ref.OnEquipmentChanged += UpdateStats;
    }

    protected override void OnDestroyed()
    {
        // The manager may already be gone when the panel is torn down, and then there is nothing
        // to unsubscribe from.
        _equipmentManager.RefOrNull?.OnEquipmentChanged -= UpdateStats;
        base.OnDestroyed();
    }

    // Two bars, the gap between them and the panel's margins.
    private const float StatsWidth = 2 * EquipmentStatView.StatWidth + 24 + 76;

    /// <summary>The stat bars in a panel of two columns, and beneath it the gear side by side, in rows as room allows.</summary>
    protected Node GearLayout() =>
        Kit.Column(
                Kit.Panel(Kit.Slot(out _statsContainer).Grid(2).Gap(24).Named("Stats")).Width(StatsWidth),
                // A piece at its highest level, with no buttons, stands as high as the others in its row.
                Kit.ScrollList(
                        Kit.Flow()
                            .Do(flow => flow.Get<FlexBoxLayoutGroup>()!.AlignItems = AlignItems.Stretch)
                            .As(out _equipmentContainer)
                            .Named("Entries")
                    )
                    .Flex()
            )
            .Gap(24)
            .Fill();

    private void UpdateStats()
    {
        foreach (var (type, state) in _equipmentStats)
            state.UpdateValue(_equipmentManager.Ref.GetEquipmentStatValue(type, _locationId, null));
        // The selected piece may be the one that changed, so its next level and whether it can be
        // upgraded are read again.
        UpdateSelectedWeaponUpgradeValues();
    }

    private void UpdateSelectedEquipment(EquipmentState equipment, bool isSelected)
    {
        if (isSelected)
        {
            // The old card is switched off before the field takes the new piece: a deselection
            // reported back to this method would run the other branch and set the field to null.
            if (_selectedEquipment is { } previous)
                _equipmentViewStates.Find(state => state.Equipment.Id == previous.Id)?.SetSelection(false);
            _selectedEquipment = equipment;
        }
        else
            _selectedEquipment = null;
        UpdateSelectedWeaponUpgradeValues();
    }

    private void UpdateSelectedWeaponUpgradeValues()
    {
        // Clears the previews first, since the new piece may raise fewer stats than the last.
        // Going from a piece with DAMAGE and AMMO_COUNT to one with DAMAGE alone would otherwise
        // leave the old AMMO_COUNT preview standing.
        foreach (var state in _equipmentStats.Values)
            state.UpdateUpgrade(0);
        // With no selection, or no next level to go to, the previews stay at the zero just set.
        if (_selectedEquipment?.NextLevel.Value is not { } next)
            return;
        // A bonus whose stat has no bar is skipped. The flag passed along tells the bar whether
        // the piece can be upgraded right now.
        foreach (var (type, bonus) in next.Bonuses)
            _equipmentStats
                .GetValueOrDefault(type)
                ?.UpdateUpgrade(bonus.GetValue(), _selectedEquipment.IsUpgradable.Value);
    }
}

[Spawnable("AttackEventEquipmentPanel")]
public sealed class AttackEventEquipmentPanel : AttackEventEquipmentPanel<EquipmentView>
{
    /// <summary>
    /// GearLayout has to be part of the template, as it fills the two containers that Setup
    /// presents into.
    /// </summary>
    private Node Template() => GearLayout();
}

/// <summary>
/// The gear of single variants: where each piece raises one stat, spread over columns; otherwise all in one list.
/// </summary>
[Spawnable("AttackEventEquipmentPerVariantPanel")]
public sealed class AttackEventEquipmentPerVariantPanel : AttackEventPanel
{
    private const int Columns = 3;

    private DIInstance<Container> _container;
    private ManagerInstance<IEquipmentManager> _equipmentManager;
    private SceneObject _defaultEquipmentContainer = null!;
    private SceneObject _singleStatContainers = null!;

    /// <summary>
    /// Read from the template's row on each call, so the number of columns follows the nodes built
    /// there, which is Columns.
    /// </summary>
    private IReadOnlyList<SceneObject> EquipmentContainersIfOnlySingleStat => [.. _singleStatContainers.Children];

    /// <summary>
    /// Takes exactly the pieces that the general panel leaves out, those with a target variant, so
    /// no piece shows in both tabs.
    /// </summary>
    public void Setup(string locationId)
    {
        var gear = _equipmentManager
            .Ref.EquipmentStates.Values.Where(gear =>
                gear.TargetVariant is not null && gear.Model.Location == locationId
            )
            .OrderBy(gear => gear.Order)
            .ToList();
        // Counts different stats within each piece, not across pieces: one piece with DAMAGE and
        // another with AMMO_COUNT still pass, while a single piece with both sends the whole list
        // to the default layout. A location without such gear passes too and shows empty columns.
        var singleStat = gear.TrueForAll(entry => entry.MaxBonuses.Select(bonus => bonus.Type).Distinct().Count() <= 1);
        _singleStatContainers.SetActive(singleStat);
        _defaultEquipmentContainer.SetActive(!singleStat);
        if (!singleStat)
        {
            Present(gear, _defaultEquipmentContainer);
            return;
        }
        // Groups and columns are paired by position, and Zip stops at the shorter of the two.
        foreach (
            var (group, container) in gear.DivideIntoSublists(EquipmentContainersIfOnlySingleStat.Count)
                .Zip(EquipmentContainersIfOnlySingleStat)
        )
            Present(group, container);
    }

    private void Present(IEnumerable<EquipmentState> gear, SceneObject parent)
    {
        foreach (var entry in gear)
            _container.Ref.Instantiate<EquipmentWithVariantPresenter>().Present(entry, parent, DestroyToken);
    }

    /// <summary>
    /// Both layouts fill the same room, so Setup must leave just one of them active.
    /// </summary>
    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.ScrollList(
                        Kit.Flow()
                            .Do(flow =>
                                (
                                    flow.Get<FlexBoxLayoutGroup>()!.EvenLines,
                                    flow.Get<FlexBoxLayoutGroup>()!.AlignItems
                                ) = (true, AlignItems.Stretch)
                            )
                            .As(out _defaultEquipmentContainer)
                    )
                    .Fill()
                    .Named("Default"),
                Kit.Row(
                        Enumerable
                            .Range(0, Columns)
                            .Select(column => Kit.Slot(out SceneObject _).Column().Gap(12).Flex())
                    )
                    .Gap(24)
                    .Fill()
                    .As(out _singleStatContainers)
                    .Named("SingleStat")
            );
}
