/*
 * Fills a tabbed window for one location, and starts with Setup, which needs a location id. Setup
 * looks up the location's mission line first, because the art, the choice of tabs, the equipment
 * visuals and the tutorial all depend on whether there is one. It then creates the tabs with their
 * badges, wires the buttons, adds the consumable counters and last reports the window as loaded.
 * The panels get their data through callbacks handed over with each tab, which read the location,
 * mission and line kept in the fields.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.TaskLine;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Tabs;
using TabType = Fellbrook.Content.LocationFeatureWindowTabType;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>
/// A location's feature window: its mission line, equipment, animals and variant progression, in the location's order,
/// over the line's art, with the counters of the attack hunts' consumables.
/// </summary>
[Spawnable("MissionsWindow")]
public sealed partial class MissionsWindow : TabbedWindow
{
    /// <summary>The look of each tab's button, and its label.</summary>
    private static readonly Dictionary<TabType, MissionsTab> TabsData = new()
    {
        [TabType.MISSION_LINE] = new(Icons.Map, Icons.Map, "missions_tab_mission_line"),
        [TabType.EQUIPMENT] = new(Icons.Shield, Icons.Shield, "missions_tab_equipment"),
        [TabType.VARIANT_RANKING] = new(Icons.Ranking, Icons.Ranking, "missions_tab_variant_ranking"),
        [TabType.VARIANT_PROGRESSION] = new(Icons.Chart, Icons.Chart, "variants_progression_tab"),
    };

    /// <summary>
    /// Used when the location gives no tab order or an empty one. It is never empty itself, so
    /// CreateTabs can take the first entry of whichever order it uses.
    /// </summary>
    private static readonly TabType[] DefaultTabsOrder =
    [
        TabType.MISSION_LINE,
        TabType.EQUIPMENT,
        TabType.VARIANT_RANKING,
        TabType.VARIANT_PROGRESSION,
    ];

    private ManagerInstance<IEquipmentManager> _equipmentManager;
    private ManagerInstance<IMissionsManager> _missionsManager;
    private ManagerInstance<ITaskLineManager> _taskLineManager;
    private ManagerInstance<IAttackModeManager> _attackModeManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<IVariantsManager> _variantsManager;
    private DIInstance<Container> _container;
    /// <summary>
    /// Null when the location has no mission line. Setup has to assign it before CreateTabs, since
    /// IsShown and the equipment tab's callback read it.
    /// </summary>
    private MissionLineState? _missionLine;
    private string _locationId = "";
    /// <summary>
    /// Only the mission line panel gets this; null means that no particular mission was asked for.
    /// </summary>
    private string? _missionId;

    public string LocationId => _locationId;

    public void Setup(string? locationId, TabType tab, string? missionId)
    {
        // Callers pass the current location's id, which is null when there is no current location;
        // the window then closes instead of opening without content.
        if (string.IsNullOrWhiteSpace(locationId))
        {
            CloseSelf();
            return;
        }
        (_locationId, _missionId) = (locationId, missionId);
        // Either the whole dictionary or this location's entry may be missing, and both cases end
        // as null, meaning no mission line.
        _missionLine = _missionsManager.Ref.MissionLinesPerLocation?.GetValueOrDefault(locationId);
        if (_missionLine?.Model is { } line)
        {
            _backgroundImage.AssetBundleEntry = line.BackgroundImage;
            // The line's own close and info pictures are optional, so each is assigned only when
            // present and the image is otherwise left alone.
            if (line.CloseButtonImage is { } close)
                _closeButtonImage.AssetBundleEntry = close;
            if (line.InfoButtonImage is { } info)
                _infoButtonImage.AssetBundleEntry = info;
            _particleObject.AssetBundleEntry = line.WindowParticleEffect;
        }
        else
            _backgroundImage.AssetBundleEntry = _locationManager
                .Ref.GetLocationState(locationId)
                ?.LocationBackgroundImage;
        // Comes after the line is looked up and the ids are stored, because the tabs are chosen
        // and set up from those fields.
        CreateTabs(tab);
        _closeWindowButton.SetListener(CloseSelf);
        _infoButton.SetListener(OpenTutorial);
        AddConsumableCounters();
        NotifyWindowLoaded();
    }

    /// <summary>Esc first puts away a picked mission's details, and only then leaves the window.</summary>
    public override void OnBackButtonPressed()
    {
        // CloseMissionInfo returns true when it has used up the press; on another tab, or when it
        // returns false, the base class handles the press.
        if (CurrentPanel is MissionLinePanel line && line.CloseMissionInfo())
            return;
        base.OnBackButtonPressed();
    }

    private void CreateTabs(TabType requested)
    {
        var location = _locationManager.Ref.GetLocationState(_locationId);
        IReadOnlyList<TabType> order = location?.LocationFeatureWindowTabsOrder is { Count: > 0 } own
            ? own
            : DefaultTabsOrder;
        // A requested tab missing from the order gives way to the first one: with the order
        // EQUIPMENT, MISSION_LINE and a request for VARIANT_RANKING, EQUIPMENT is selected.
        var selected = order.Contains(requested) ? requested : order[0];
        foreach (var type in order)
        {
            // A type with no entry in TabsData is skipped too, so a location's order may name
            // types this window has no button for.
            if (!IsShown(type) || TabsData.GetValueOrDefault(type) is not { } data)
                continue;
            var isSelected = type == selected;
            // The last arm serves VARIANT_PROGRESSION, the one type in TabsData not named above
            // it. A new type added to TabsData needs its own arm here, or it would open the
            // variant progression panel.
            var tab = type switch
            {
                TabType.MISSION_LINE => Tab<MissionLinePanel>(
                    data,
                    isSelected,
                    panel => panel.Setup(_locationId, _missionId)
                ),
                TabType.EQUIPMENT => Tab<MissionsEquipmentPanel>(
                    data,
                    isSelected,
                    panel => panel.Setup(_locationId, _missionLine?.Model.EquipmentPanelVisuals)
                ),
                TabType.VARIANT_RANKING => Tab<MissionsAnimalsPanel>(
                    data,
                    isSelected,
                    panel => panel.Present(_locationId, panel.DestroyToken)
                ),
                _ => Tab<MissionsVariantsProgressionPanel>(data, isSelected, panel => panel.Setup(_locationId)),
            };
            tab.SceneObject.Name = $"{type}Tab";
            // A null badge leaves the tab's notification element untouched.
            if (Badge(type) is { } badge)
            {
                tab.NotificationElement.SetActive(true);
                tab.NotificationElement.Setup(badge);
            }
        }
    }

    /// <summary>
    /// The mission line and variant progression tabs need data for this location; the other types
    /// are shown whenever the order lists them.
    /// </summary>
    private bool IsShown(TabType type) =>
        type switch
        {
            TabType.MISSION_LINE => _missionLine is not null,
            TabType.VARIANT_PROGRESSION => _variantsManager.Ref.VariantProgressionStates.ContainsKey(_locationId),
            _ => true,
        };

    /// <summary>
    /// Each kind of tab takes its notification from a different manager, keyed by location. Variant
    /// progression has none, and a location without an entry gives null as well.
    /// </summary>
    private NotificationAmountState? Badge(TabType type) =>
        type switch
        {
            TabType.MISSION_LINE => _missionsManager.Ref.MissionsNotification?.GetValueOrDefault(_locationId),
            TabType.EQUIPMENT => _equipmentManager.Ref.GenericEquipmentNotifications.GetValueOrDefault(_locationId),
            TabType.VARIANT_RANKING => _taskLineManager.Ref.TaskLinesNotifications.GetValueOrDefault(_locationId),
            _ => null,
        };

    /// <summary>
    /// T picks the panel class, and setup is passed on to LazyCreatePanel with it, so the callback
    /// should read only state that is still valid if it runs after CreateTabs.
    /// </summary>
    private ImageTabButton Tab<T>(MissionsTab data, bool isSelected, Action<T> setup)
        where T : TabbedWindowPanel
    {
        var (_, tab) = LazyCreatePanel<T, ImageTabButton>(data.LockitId, isSelected, setup);
        tab.SetupSprites(data.TabActiveImage, data.TabImage);
        return tab;
    }

    private void OpenTutorial()
    {
        // The tutorial follows the content: missions when the location has a line, variant
        // progression otherwise.
        if (_missionLine is not null)
            _container.Ref.Instantiate<MissionsTutorialWindowPresenter>().Present(DestroyToken);
        else
            _container.Ref.Instantiate<VariantProgressionTutorialPresenter>().Present(DestroyToken);
    }

    private void AddConsumableCounters()
    {
        var attack = _attackModeManager.Ref;
        // The property pattern rejects null as well as a false ShowCounter, so a location without
        // ammo gets no counter. The traps below follow the same rule.
        if (attack.Ammos.Values.FirstOrDefault(ammo => ammo.LocationId == _locationId) is { ShowCounter: true } ammo)
            _container
                .Ref.Instantiate<AmmoConsumableDisplayerPresenter>()
                .Present(ammo, _inGamePayablesContainer, DestroyToken);
        if (attack.Traps.Values.FirstOrDefault(trap => trap.LocationId == _locationId) is { ShowCounter: true } trap)
            _container
                .Ref.Instantiate<GameModeConsumableDisplayerPresenter>()
                .Present(trap, _inGamePayablesContainer, DestroyToken);
    }
}

/// <summary>A tab's button pictures, selected and not, and its label.</summary>
public sealed record MissionsTab(Sprite TabActiveImage, Sprite TabImage, string LockitId);
