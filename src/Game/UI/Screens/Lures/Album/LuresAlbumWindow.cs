/*
 * Runs the album window: one selector of locations above several tabs, which share the chosen
 * animal and location. Setup settles both, adds the tabs that are available, and selects one,
 * which leads to ShowCurrentTab. Panels are built lazily and wired by callbacks. A change of
 * location goes to the open panel, and the others catch up in ShowCurrentTab when they are opened.
 * OnUpdate watches for the next animal due at the location and tells the open panel when it comes.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.StarLine;
using Fellbrook.Meta.Trophies;
using Fellbrook.Meta.Tutorial;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.TopBars;
using Fellbrook.UI.Screens.Trophies;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Lures;

/// <summary>The player's gear, by location: lures, weapons, traits and trophies, each on a tab.</summary>
[Spawnable("Gui/Windows/LuresAlbum/LuresAlbumWindow")]
public sealed class LuresAlbumWindow : TabbedWindow
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<ITrophiesManager> _trophiesManager;
    private ManagerInstance<StarLineManager> _starLineManager;
    private ManagerInstance<TutorialManager> _tutorialManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<ILuresStorage> _luresStorage;
    private Service<AnimalProvider> _animalProvider;
    private DIInstance<IWeaponProvider> _weaponProvider;
    private LocationSelector _locationSelector = null!;
    private CanvasGroup _locationsGroup = null!;
    private CanvasGroup _headerGroup = null!;
    private Animator _animator = null!;

    [Transient]
    private readonly Dictionary<Tab, TabButton> _tabs = [];

    /// <summary>
    /// The field itself is handed to the lures and the traits panels, so an animal that one of them
    /// puts in it is seen by the other.
    /// </summary>
    [Transient]
    private readonly UpdatableField<AnimalState> _currentAnimalState = new();

    [Transient]
    private LocationState _currentLocationState = null!;

    /// <summary>
    /// Null until the lures tab has been built, which does not happen if the album opens on another
    /// tab and stays there.
    /// </summary>
    [Transient]
    private LuresCardsAlbumPanel? _luresCardsAlbumPanel;

    /// <summary>When the next animal of the location shown comes, in server milliseconds; null when all have come.</summary>
    [Transient]
    private long? _nextArrival;

    [Transient]
    private LazyObject<WeaponArsenalAlbumPanel>? _arsenalAlbumRef;
    private TrophiesAlbumPanel? _trophiesPanel;

    public enum Tab : byte
    {
        Lures,
        Weapons,
        StarLine,
        Traits,
        WeaponsArsenal,
        Trophies,
    }

    /// <summary>
    /// Hides the base property and takes for granted that a tab is open. Code that can run before
    /// that, such as the back key or the update, asks base.CurrentPanel instead.
    /// </summary>
    public new LuresAlbumTabbedPanel CurrentPanel => (LuresAlbumTabbedPanel)base.CurrentPanel!;
    public Tab CurrentTab => CurrentPanel.Id;
    public override bool MeasureTime =>
        base.MeasureTime && !_tutorialManager.Ref.CanShowLegacyTutorial(LuresCardsAlbumPanel.TutorialKey);

    /// <summary>
    /// A given animal wins over the location and the rarity, which matter just for the search. If
    /// the search finds none, Setup falls back on the current lure's animal.
    /// </summary>
    public void SetupWithConditions(AnimalState? animal, LocationState? location, AnimalRarityCondition rarity) =>
        Setup(
            animal
                ?? _animalProvider.Ref.GetFirstUnlockedAnimal(
                    location ?? _locationManager.Ref.CurrentLocationState!,
                    rarity
                ),
            null,
            Tab.Lures
        );

    /// <summary>Opens on the animal, or on the current lure's. A tab that is not there gives way to the lures.</summary>
    /// <summary>The shelf that the trophies' tab shows, once it has been opened.</summary>
    public string? TrophiesShelf => _trophiesPanel?.Shelf;

    /// <summary>Opens on a tab; the trophies' tab, on the given shelf.</summary>
    public void Setup(AnimalState? animal, WeaponState? weapon, Tab tab, string? trophiesShelf = null)
    {
        // The location and its next arrival are both derived from this animal, so it has to be set
        // first.
        _currentAnimalState.Value = animal ?? AnimalModelUtility.GetModel(_luresStorage.Ref.CurrentLure.Value.Id)!;
        _currentLocationState = _currentAnimalState.Value.GetLocation();
        _nextArrival = NextArrival(_currentLocationState);
        // Gives the location selector its star thumbnails, so it has to run before the selector's
        // own Setup further down.
        SetupStarLine();

        AddTab<LuresCardsAlbumPanel>(Tab.Lures, "cards_album_animals_tab", WireLuresPanel);
        if (_starLineManager.Ref.IsStarLineActive)
            AddTab<StarLineAlbumPanel>(
                Tab.StarLine,
                "cards_album_starline_tab",
                panel =>
                    panel.Setup(_currentLocationState, _windowManager.Ref.TopBar.GetElement<TooltipTopBarElement>())
            );
        // Without a given weapon the arsenal opens on the equipped one, or on none if nothing is
        // equipped.
        _arsenalAlbumRef = AddTab<WeaponArsenalAlbumPanel>(
            Tab.WeaponsArsenal,
            "cards_album_weapons_tab",
            panel => panel.Setup(weapon?.WeaponInfoId ?? _weaponProvider.Ref.GetEquippedWeapon().Value?.Id, null)
        );
        AddTab<AnimalTraitsAlbumPanel>(
            Tab.Traits,
            "cards_album_animal_traits_tab",
            panel => panel.Setup(_currentAnimalState)
        );
        if (_featureManager.Ref.IsEnabled(Feature.EnableTrophies))
            AddTab<TrophiesAlbumPanel>(
                Tab.Trophies,
                "cards_album_trophies_tab",
                panel => (_trophiesPanel = panel).Setup(trophiesShelf),
                _trophiesManager.Ref.AllTrophiesNotificationAmount
            );

        // Has to be subscribed before the selection at the end, whose event makes the first call
        // of ShowCurrentTab.
        OnTabSelected += _ => ShowCurrentTab();
        _locationSelector.Setup(
            OnLocationSelected,
            showLockedLocations: true,
            showComingSoon: true,
            _currentLocationState
        );
        // Tab.Weapons, for one, is not added above, so asking for it opens the lures, as does
        // Tab.StarLine while the star line is inactive. The fallback is looked up even when it is
        // not needed, so the lures tab has to exist.
        _tabs.GetValueOrDefault(tab, _tabs[Tab.Lures]).SetSelection();
        NotifyWindowLoaded();
    }

    public void OpenAnimalPanel() => ChangePanelToAnimalTraits();

    public void ChangePanelToAnimalTraits() => _tabs.GetValueOrDefault(Tab.Traits)?.SetSelection();

    public void OpenWeaponPanelOnCategory(AnimalCategory category) => OpenArsenal(null, category);

    public void ChangePanelOnAnimalWeaponButtonClick(WeaponState weapon) => OpenArsenal(weapon.WeaponInfoId, null);

    public void PlayAnimation(string trigger) => _animator.SetTrigger(trigger);

    /// <summary>
    /// Called by the hide cue in Template, HideSeconds after the trigger. The player may have
    /// changed tabs by then, so the panel is told only while it is active.
    /// </summary>
    public void OnCardInfoHidden()
    {
        if (_luresCardsAlbumPanel is { IsActiveAndEnabled: true })
            _luresCardsAlbumPanel.OnCardInfoHidden();
    }

    public override void OnBackButtonPressed()
    {
        // Comparing with true covers both a missing panel and a panel that leaves the key to the
        // album: in either case the album closes as usual.
        if ((base.CurrentPanel as LuresAlbumTabbedPanel)?.TakeBackKey() != true)
            base.OnBackButtonPressed();
    }

    // An animal that comes while the album shows its location takes its place there at once: a ground whose animals came
    // went on saying that they were coming soon, and a ground's new lure stayed out of its carousel, until the player
    // chose the ground again.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Nothing is due while the field is null, so a location whose animals have all come costs
        // one check a frame.
        if (_nextArrival is not { } next || TimeRepository.NowInMS < next)
            return;
        // Moved on before the panel is told, so that one arrival does not announce itself again in
        // the next frame.
        _nextArrival = NextArrival(_currentLocationState);
        (base.CurrentPanel as LuresAlbumTabbedPanel)?.OnAnimalsArrived();
    }

    /// <summary>
    /// The earliest date among the animals that are not available yet. With one available and two
    /// due at 300 and 200, the loop keeps 300, then 200, and returns 200; with none due it returns
    /// null.
    /// </summary>
    private static long? NextArrival(LocationState location)
    {
        long? next = null;
        foreach (var animal in location.NonFilteredAnimals)
            if (!animal.Content.IsAvailable() && (next is null || animal.Content.AvailableSince < next))
                next = animal.Content.AvailableSince;
        return next;
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        // The window can be unfrozen before a tab has been chosen, and ShowCurrentTab needs an
        // open panel.
        if (base.CurrentPanel is null)
            return;
        ShowCurrentTab();
        _luresCardsAlbumPanel?.Refresh();
    }

    private void SetupStarLine()
    {
        if (!_starLineManager.Ref.IsStarLineActive)
            return;
        _starLineManager.Ref.UpdateAllLocationsStarAmountRequest(DestroyToken).Forget();
        _locationSelector.CustomPrefab = Templates.Get<StarLineLocationThumbnail>();
    }

    /// <summary>Null for a panel that has no template.</summary>
    private LazyObject<T>? AddTab<T>(Tab id, string label, Action<T> onBuilt, NotificationAmountState? badge = null)
        where T : LuresAlbumTabbedPanel
    {
        // Such a panel gets no entry in _tabs either, which is why the other methods look tabs up
        // with GetValueOrDefault.
        if (!Templates.Has(typeof(T)))
            return null;
        (var panel, _tabs[id]) = LazyCreatePanel(label, isSelected: false, onBuilt);
        if (badge is not null)
            _tabs[id].NotificationElement.Setup(badge);
        return panel;
    }

    /// <summary>
    /// Forwards the panel's triggers to the window's animator, whose clips hide the header during
    /// the close look and report when the card's info may be exchanged.
    /// </summary>
    private void WireLuresPanel(LuresCardsAlbumPanel panel)
    {
        _luresCardsAlbumPanel = panel;
        panel.Setup(_currentAnimalState.Value.GetLocation(), _locationSelector.SceneObject.Rect, _currentAnimalState);
        panel.OnAnimationTrigger += PlayAnimation;
        panel.OnLocationLocked += () => SetHeaderLocked(true);
        panel.OnLocationUnlocked += () => SetHeaderLocked(false);
        panel.SetWeaponButtonAction(ChangePanelOnAnimalWeaponButtonClick);
    }

    // The locations keep their room when a tab has no use for them, so that the tabs stand in one place on every tab.
    private void ShowLocations(bool shown) =>
        (_locationsGroup.Alpha, _locationsGroup.BlocksRaycasts) = (shown ? 1 : 0, shown);

    /// <summary>
    /// The header holds the tabs as well as the locations, so this blocks both.
    /// </summary>
    private void SetHeaderLocked(bool isLocked) => _headerGroup.BlocksRaycasts = !isLocked;

    /// <summary>
    /// The tab's build callback knows just the weapon that the album was opened with, so the panel
    /// is set up again here with the one wanted now. Without an arsenal tab nothing happens.
    /// </summary>
    private void OpenArsenal(string? weaponId, AnimalCategory? category)
    {
        _tabs.GetValueOrDefault(Tab.WeaponsArsenal)?.SetSelection();
        _arsenalAlbumRef?.Value.Setup(weaponId, category);
    }

    private void OnLocationSelected(LocationState location)
    {
        if (location == _currentLocationState)
            return;
        _currentLocationState = location;
        _nextArrival = NextArrival(location);
        CurrentPanel.OnLocationSelected(location);
    }

    /// <summary>
    /// Compares locations first, so a tab keeps its selected card when the player returns to it
    /// without having changed the location. If the player picks B while the lures are open, the
    /// traits panel, still on A, is told about B when it is opened.
    /// </summary>
    private void ShowCurrentTab()
    {
        var panel = CurrentPanel;
        if (panel.CurrentLocation != _currentLocationState)
            panel.OnLocationSelected(_currentLocationState);
        ShowLocations(panel.Id is not (Tab.WeaponsArsenal or Tab.Trophies));
        if (panel.NotificationsGetter is { } badges)
            _locationSelector.SetNotifications(badges);
        WindowNameLocalizerId = panel.WindowName;
        _windowManager.Ref.TopBar.SetTitle(panel.WindowName);
        var tooltip = _windowManager.Ref.TopBar.GetElement<TooltipTopBarElement>();
        // The tooltip button belongs to the top bar, which the tabs share, so the other tabs have
        // to switch it off.
        if (panel is StarLineAlbumPanel starLine)
            starLine.SetupTooltipButton(tooltip);
        else
            tooltip?.SetActiveState(false);
    }

    /// <summary>
    /// The clips find their target by the name "Header", and the cues answer to the trigger names
    /// that the lures panel sends, so a change to a name has to be made on both sides. The hide cue
    /// moves nothing here: it just calls OnCardInfoHidden at the right moment.
    /// </summary>
    private Node Template() =>
        Kit.Screen(this, "cards_album_animals_title")
            .Gap(16)
            .Column(
                // The row of grounds keeps room for the chosen one and those beside it, whole: the tabs give up their
                // equal shares for it, as the German ones must, where the row cut the first ground at its left edge.
                Kit.Line(
                        TabStrip(),
                        Node.Of(out _locationSelector)
                            .Group(out _locationsGroup)
                            .MinWidth(LocationSelector.WidthFor(3))
                            .Flex()
                    )
                    .Gap(12)
                    .Group(out _headerGroup)
                    .Named("Header"),
                Panels()
            )
            .Animated(
                out _animator,
                Clips.Cue(
                    LuresCardsAlbumPanel.HideAnimationTrigger,
                    LuresCardsAlbumPanel.HideSeconds,
                    nameof(OnCardInfoHidden)
                ),
                Clips.Cue("Review").Active("Header", (0, false)),
                Clips.Cue("BackReview").Active("Header", (0, true))
            );
}
