/*
 * Builds the three tabs of a location's attack event and runs its looping sound while the window
 * lives. Setup is the way in: it either opens the asked tab, or on a first visit pushes the
 * tutorial and selects the animals once this window is on top again. One stored preference tells
 * the two cases apart, and the animals' presenter reads it too, so it may change only after the
 * panels exist.
 */
using Fellbrook.Meta.Equipment;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>
/// A location's attack event: its variants with their task line and ranking, its general gear and the gear of each
/// variant. The first visit shows the attack hunts' tutorial on top, and then opens on the animals.
/// </summary>
[Spawnable("AttackEventWindow")]
public sealed partial class AttackEventWindow : TabbedWindow
{
    /// <summary>
    /// Despite the name, zero stands for a first visit and any other value for an event already
    /// seen.
    /// </summary>
    public const string FirstTimeSeeingEquipment = "FirstTimeSeeingEquipment";

    private const string AnimalsTabName = "attack_event_animals_tab";
    private const string EquipmentTabName = "attack_event_equipment_tab";
    private const string EquipmentPerVariantTabName = "attack_event_equipment_per_variant_tab";

    /// <summary>
    /// Made at the first read and then shared by later windows, as the backing field is static.
    /// </summary>
    private static AudioClip CaveSound => field ??= new Synth(6f).Breath(0, 6f, 180, 90, 0.12f).Clip();

    private ManagerInstance<IEquipmentManager> _equipmentManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<AudioManager> _audioManager;
    private DIInstance<Container> _container;
    private uint _audioId;
    private string _locationId = "";

    /// <summary>
    /// The numbers follow the order in which CreatePanels adds the tabs, but selection goes by
    /// comparing names, not by index.
    /// </summary>
    public enum Tab
    {
        AnimalVariants = 0,
        Equipment = 1,
        EquipmentVariants = 2,
    }

    public string LocationId => _locationId;

    private static bool HasSeenEquipment => Preferences.GetInt(FirstTimeSeeingEquipment) != 0;

    /// <summary>
    /// A blank location closes the window before any panel is built. On a first visit selectedTab
    /// is ignored, also when the call comes from SetupOnEquipment.
    /// </summary>
    public void Setup(string? locationId, Tab selectedTab)
    {
        if (string.IsNullOrWhiteSpace(locationId))
        {
            _windowManager.Ref.Pop();
            return;
        }
        _locationId = locationId;
        if (HasSeenEquipment)
        {
            CreatePanels(selectedTab, locationId);
            SetElements();
            NotifyWindowLoaded();
        }
        else
            SetFirstSeenBehaviour();
    }

    /// <summary>For the locks of the gear's stats, which lead here.</summary>
    public void SetupOnEquipment(string locationId) => Setup(locationId, Tab.Equipment);

    protected override void OnDestroyed()
    {
        _audioManager.RefOrNull?.StopAudio(_audioId);
        base.OnDestroyed();
    }

    // The tutorial goes on top; once it has gone the animals come first, whatever the caller asked for.
    private void SetFirstSeenBehaviour()
    {
        // Pushed before the panels are made, so that this window is not the current one when
        // SetFirstSelection begins to wait.
        _container.Ref.Instantiate<AttackModeTutorialWindowPresenter>().Present(DestroyToken);
        CreatePanels(Tab.EquipmentVariants, _locationId);
        SetElements();
        // Written only after CreatePanels, which reads it to detect the first visit, as does the
        // animals' presenter to queue its tooltip. Set any earlier, both would take this for a
        // later visit.
        Preferences.SetInt(FirstTimeSeeingEquipment, 1);
        Preferences.Save();
        NotifyWindowLoaded();
    }

    private void CreatePanels(Tab selectedTab, string locationId)
    {
        var firstVisit = !HasSeenEquipment;
        var (animals, animalsTab) = CreateAttackPanel<AttackEventAnimalsPanel>(
            AnimalsTabName,
            selectedTab == Tab.AnimalVariants
        );
        animals.Setup(locationId);
        var (equipment, equipmentTab) = CreateAttackPanel<AttackEventEquipmentPanel>(
            EquipmentTabName,
            selectedTab == Tab.Equipment
        );
        equipment.Setup(locationId, null);
        var (perVariant, perVariantTab) = CreateAttackPanel<AttackEventEquipmentPerVariantPanel>(
            EquipmentPerVariantTabName,
            selectedTab == Tab.EquipmentVariants
        );
        perVariant.Setup(locationId);
        SetupTabsNotifications(equipmentTab, perVariantTab);
        // Not awaited, since it ends only when the tutorial has gone, and the rest of the window
        // must be ready before that.
        if (firstVisit)
            SetFirstSelection(animalsTab).Forget();
    }

    /// <summary>
    /// Creates the panel with its tab button and links the two. The objects are named after the
    /// panel's type and the tab's text key, such as AttackEventAnimalsPanel and
    /// attack_event_animals_tab.
    /// </summary>
    private (T Panel, TabButton Tab) CreateAttackPanel<T>(string tabName, bool isSelected)
        where T : AttackEventPanel
    {
        var panel = CreatePanel<T>(tabName, out var tab, isSelected);
        panel.Tab = tab;
        panel.SceneObject.Name = $"{typeof(T).Name}";
        tab.SceneObject.Name = $"{tabName}";
        return (panel, tab);
    }

    private void SetupTabsNotifications(TabButton equipmentTab, TabButton perVariantTab)
    {
        var equipment = _equipmentManager.Ref;
        Badge(equipmentTab, equipment.GenericEquipmentNotifications.GetValueOrDefault(_locationId));
        Badge(perVariantTab, equipment.VariantSpecificEquipmentNotifications.GetValueOrDefault(_locationId));

        static void Badge(TabButton tab, NotificationAmountState? badge)
        {
            tab.NotificationElement.SetActive(true);
            // A location without an entry gets the shared empty state, so Setup is never handed
            // null.
            tab.NotificationElement.Setup(badge ?? NotificationListAmountState.Empty);
        }
    }

    private void SetElements()
    {
        _closeWindowButton.SetListener(() => _windowManager.Ref.Pop());
        _infoButton.SetListener(() =>
            _container.Ref.Instantiate<AttackModeTutorialWindowPresenter>().Present(DestroyToken)
        );
        // The id is the only handle for stopping the loop in OnDestroyed, so a second call would
        // lose hold of the first sound.
        _audioId = _audioManager.Ref.PlayAudio(CaveSound, volume: 0.6f, loop: true);
    }

    private async Task SetFirstSelection(TabButton button)
    {
        // The destroy token ends the wait if the window goes while something still lies on top of
        // it.
        await Wait.Until(_windowManager.Ref.IsCurrentWindow<AttackEventWindow>, DestroyToken);
        button.SetSelection();
    }
}

/// <summary>A tab of the attack event window, and of the missions window.</summary>
public abstract class AttackEventPanel : TabbedWindowPanel
{
    /// <summary>The button that selects it.</summary>
    public TabButton? Tab { get; set; }
}
