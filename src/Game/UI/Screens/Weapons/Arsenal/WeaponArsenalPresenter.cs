/*
 * Runs the arsenal screen for one weapon at a time. Present builds the view and the view state,
 * binds them, and hands parts of the state to child presenters. A change of the weapon held in the
 * state makes RebindWeapon drop the former weapon's subscriptions and make new ones; these lead
 * through UpdateLevel and FollowPrice to ShowAffordability, which decides whether the upgrade
 * button works. Picking a weapon or category just writes to the state, and the bindings move the
 * screen. Zoom and upgrade are asynchronous motions that block input while they run, and StepBack
 * asks _zooming and the zoom's back button which mode the screen is in.
 */
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using CategoryStatus = Fellbrook.UI.Screens.Weapons.AnimalCategoryViewState.AnimalCategoryStatus;
using Status = Fellbrook.Meta.Weapons.PartsBasedWeaponInfo.PartBasedWeaponStatus;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Shows one weapon at a time, forges and upgrades it, and lets the player pick another by category.</summary>
public sealed class WeaponArsenalPresenter(
    Container container,
    WindowManager windowManager,
    IWeaponStorage<PartsBasedWeaponInfo> weaponStorage,
    IWeaponUpgradeProvider upgradeProvider,
    IWeaponPartsManager partsManager,
    IWallet wallet,
    SpriteManager spriteManager,
    IWeaponNotificationsManager notifications,
    ChampionshipManager championships,
    EventsManager events,
    ChallengesManager challenges,
    IPowerScoreManager powerScoreManager
) : Presenter<WeaponArsenalView>
{
    /// <summary>
    /// Holds what is bound to the weapon now shown. RebindWeapon disposes it and then fills it
    /// again, so the code relies on the composite taking new entries after Dispose.
    /// </summary>
    private readonly CompositeDisposable _weaponDisposables = new();
    /// <summary>
    /// Holds the wallet subscriptions for the current level's price, apart from the weapon's own,
    /// because a new level changes the price while the weapon stays.
    /// </summary>
    private readonly CompositeDisposable _priceDisposables = new();
    private Service<ShopWindowService> _shopWindowService;
    /// <summary>
    /// Set by Present, as _view is: the other members read both without a null check, so Present
    /// has to run first.
    /// </summary>
    private WeaponArsenalViewState _state = null!;
    private WeaponArsenalView _view = null!;
    /// <summary>
    /// Ends the category presenters of the last PresentPicker call; null until the first one.
    /// </summary>
    private CancellationTokenSource? _pickerSource;
    /// <summary>
    /// True from the start of a zoom motion to its end, in either direction, but not while the
    /// zoomed look rests.
    /// </summary>
    private bool _zooming;

    private PartsBasedWeaponInfo Weapon => _state.WeaponInfo.Value;

    public void Present(UpdatableField<PartsBasedWeaponInfo> weapon, SceneObject parent, CancellationToken parentToken)
    {
        // The steps below depend on their order: the state needs the view made, the bindings need
        // the category states, and the rosette needs the affordability that BindView works out.
        _view = CreateView(parent, parentToken);
        _view.UserCloseInput += Close;
        _state = new(weapon);
        PrepareChildStates();
        _view.WeaponSceneDisplayer.SetActive(true);
        // CategoryOf looks up an entry that PrepareChildStates has just made; before that call
        // there would be none to find.
        CategoryOf(Weapon).Status.Value = CategoryStatus.Active;
        BindView();
        container
            .Instantiate<WeaponBonusInfoPresenter>()
            .Present(_state.WeaponInfo, _view.BonusSectionParent, SelfClosingSource.Token);
        _view.CategoryBackButtonNotification.Setup(notifications.GetAllNotifications());
        SetListeners();
        // Comes after BindView, whose first run through UpdateLevel has already put the weapon's
        // parts into the states that the part presenters receive here.
        PresentChildren();
        Disposables.Add(weaponStorage.OnNewWeaponAvailable.Subscribe(weapon => AddToPicker(weapon.Id)));
        ApplyRosette();
        NotifyWindowLoaded();
    }

    /// <summary>Shows the storage's weapon of that id, and closes the picker.</summary>
    public void SelectWeapon(string weaponId)
    {
        // An id that the storage does not hold changes nothing, and an open picker stays open.
        if (weaponStorage.Storage.GetValueOrDefault(weaponId) is not { } weapon)
            return;
        // This write reruns RebindWeapon for the new weapon, and it makes the weapon shown until
        // now the PreviousValue read below.
        _state.WeaponInfo.Value = weapon;
        _state.ActiveCategory.Value = weapon.ContentModel.AnimalCategory;
        if (_state.WeaponInfo.PreviousValue is { } previous)
        {
            // The former category is switched off before the new one is switched on. When both
            // weapons share a category, the same state goes to Inactive and then to Active, and
            // ends rightly Active; the other order would leave it Inactive.
            CategoryOf(previous).Status.Value = CategoryStatus.Inactive;
            EntryOf(previous)?.IsHighlighted.Value = false;
        }
        CategoryOf(weapon).Status.Value = CategoryStatus.Active;
        EntryOf(weapon)?.IsHighlighted.Value = true;
        _state.IsSelectionInProgress.Value = false;
        ApplyRosette();
    }

    /// <summary>
    /// The back key's step within the arsenal: out of the zoomed look, or out of an open picker onto the weapon shown;
    /// false when there is neither, and the album may close. While the zoom moves the key is taken and does nothing, as
    /// the pointer is; during an upgrade's motion it leaves the album, as it always did.
    /// </summary>
    public bool StepBack()
    {
        // Has to come before the look at the back button, which zooming out hides at its start and
        // zooming in shows at its end. Without it, a key pressed in mid-motion would fall through
        // to ClosePicker, get false, and let the album close.
        if (_zooming)
            return true;
        if (_view.ZoomBackButton.SceneObject.ActiveSelf)
        {
            ZoomOut().Forget();
            return true;
        }
        return ClosePicker();
    }

    /// <summary>
    /// Leaves the picker without changing the weapon. Returns false when no picker was open, which
    /// StepBack passes on as its own answer.
    /// </summary>
    private bool ClosePicker()
    {
        if (!_state.IsSelectionInProgress.Value)
            return false;
        var shown = _state.WeaponInfo.Value.ContentModel.AnimalCategory;
        // The player may have opened other categories meanwhile, so the statuses are set afresh
        // from the weapon shown rather than undone one by one.
        foreach (var (category, state) in _state.AnimalCategoryStates)
            state.Status.Value = category == shown ? CategoryStatus.Active : CategoryStatus.Inactive;
        _state.ActiveCategory.Value = shown;
        _state.IsSelectionInProgress.Value = false;
        // ShowCategory hid the rosette when it opened the picker, so an upgradable weapon needs it
        // started again.
        ApplyRosette();
        return true;
    }

    /// <summary>Opens the picker on the category.</summary>
    public void ShowCategory(AnimalCategory category)
    {
        // Opening the picker and hiding the rosette go together: ApplyRosette does not hide it, so
        // without the line after this a weapon picked next that cannot be upgraded would come back
        // with the rays still on.
        SelectCategory(category);
        _view.WeaponRosette.SetActive(false);
    }

    private AnimalCategoryViewState CategoryOf(PartsBasedWeaponInfo weapon) =>
        _state.AnimalCategoryStates[weapon.ContentModel.AnimalCategory];

    /// <summary>
    /// Null when the weapon has no tile, as for a shown weapon that the storage does not hold;
    /// SelectWeapon then skips the highlight.
    /// </summary>
    private WeaponSelectViewState? EntryOf(PartsBasedWeaponInfo weapon) =>
        CategoryOf(weapon).WeaponSelectStates.GetValueOrDefault(weapon.Id);

    private void PrepareChildStates()
    {
        // Categories without weapons get a state too, so that CategoryOf finds one when the first
        // weapon of a category arrives later. PresentPicker leaves the empty ones out.
        foreach (var category in Enum.GetValues<AnimalCategory>())
            _state.AnimalCategoryStates[category] = new() { AnimalCategory = { Value = category } };
        foreach (var weapon in weaponStorage.Storage.Values)
            AddEntry(weapon);
        ShowPowerScoreGain();
    }

    private void AddEntry(PartsBasedWeaponInfo weapon)
    {
        // The entry belongs to the presenter's Disposables and not to the picker's token, so it
        // outlives a rebuild of the tiles and keeps its highlight.
        var entry = new WeaponSelectViewState(new UpdatableField<PartsBasedWeaponInfo>(weapon, null));
        entry.IsHighlighted.Value = weapon == Weapon;
        CategoryOf(weapon).WeaponSelectStates[weapon.Id] = entry;
        Disposables.Add(entry);
    }

    // A weapon whose day comes while the arsenal is open is counted on the badges at once: the picker lists it at once too.
    private void AddToPicker(string weaponId)
    {
        // A second notice for a weapon that already has a tile stops here, which saves a rebuild
        // and keeps its entry from being replaced.
        if (weaponStorage.Storage.GetValueOrDefault(weaponId) is not { } weapon || EntryOf(weapon) is not null)
            return;
        AddEntry(weapon);
        PresentPicker();
    }

    /// <summary>
    /// Makes the bindings that last as long as the screen. Those that take the WeaponInfo field
    /// follow a change of weapon by themselves; what hangs on one weapon's own fields is left to
    /// RebindWeapon.
    /// </summary>
    private void BindView()
    {
        var weapon = _state.WeaponInfo;
        // The two composites are themselves disposed with the presenter, so the last weapon's
        // subscriptions end with the screen.
        Disposables.Add(_weaponDisposables);
        Disposables.Add(_priceDisposables);
        Disposables.Add(_view.SkinsNotification.BindWeaponSkinsNotification(weapon, notifications));
        Disposables.Add(_view.WeaponName.BindWeaponName(weapon));
        Disposables.Add(
            _view.UpgradeButtonColorAdjust.Bind(
                _state.IsWeaponUpgradable,
                _state.UpgradeButtonEnabledColor,
                _state.UpgradeButtonDisabledColor
            )
        );
        Disposables.Add(_view.UpgradeButton.Bind(_state.IsWeaponUpgradable));
        // A zoomed look leaves away the button of a weapon that cannot be upgraded: a step that becomes affordable
        // brings it back, as the status that shows it otherwise stays as it was.
        Disposables.Add(
            _state.IsWeaponUpgradable.OnValueChanged.Subscribe(() =>
            {
                // _zooming covers the two motions, and the back button's active state covers the
                // time between them.
                if (_state.IsWeaponUpgradable.Value && !_zooming && !_view.ZoomBackButton.SceneObject.ActiveSelf)
                    _view.UpgradeButton.SetActive(true);
            })
        );
        foreach (var picker in (SceneObject[])[_view.WeaponSelectionScrollView, _view.WeaponSelect])
            Disposables.Add(picker.Bind(_state.IsSelectionInProgress));
        // Bound to the same flag as the picker but negated, so that one write to
        // IsSelectionInProgress swaps the two halves of the screen.
        foreach (
            var screen in (SceneObject[])
                [_view.CentralSection, _view.RightPanel, _view.WeaponDisplay, _view.CategoryBackButton]
        )
            Disposables.Add(screen.Bind(_state.IsSelectionInProgress, negate: true));
        Disposables.Add(_view.CategoryBackButtonIcon.BindAnimalCategoryIcon(_state.ActiveCategory, spriteManager));
        Disposables.Add(_view.ActivitiesText.Bind(_state.AreActivitiesActive));
        // Runs RebindWeapon at once for the first weapon, and again for each later one. It stands
        // last so that the first affordability result meets the bindings made above.
        Disposables.Add(weapon.InvokeAndSubscribe(RebindWeapon));
    }

    private void RebindWeapon(PartsBasedWeaponInfo weapon)
    {
        // Without this the former weapon's status, level and parts would go on writing to a screen
        // that shows another weapon.
        _weaponDisposables.Dispose();
        var view = _view;
        _weaponDisposables.Add(view.WeaponSceneDisplayer.BindWeaponDisplay(weapon.State.EquippedWeaponSkinId, weapon));
        _weaponDisposables.Add(weapon.Status.OnValueChanged.Subscribe(view.WeaponSceneDisplayer.RefreshCurrentTarget));
        _weaponDisposables.Add(
            view.WeaponCraftDescription.BindWeaponCraftDescriptionLockit(_state.IsWeaponUpgradable, weapon)
        );
        _weaponDisposables.Add(view.WeaponCraftDescription.SceneObject.BindActive(weapon.Status, Status.Locked));
        _weaponDisposables.Add(view.CraftPartParent.BindActive(weapon.Status, Status.Locked));
        // The upgrade slots show for an Unlocked weapon and the craft slot for a Locked one, so a
        // Maxed weapon shows neither.
        foreach (var type in _state.UpgradePartStates.Keys)
            _weaponDisposables.Add(view.PartParent(type).BindActive(weapon.Status, Status.Unlocked));
        _weaponDisposables.Add(
            view.ShopButton.SceneObject.BindActiveIfEnumAndBool(
                weapon.Status,
                Status.Locked,
                negateEnum: false,
                _state.IsWeaponUpgradable,
                negateShow: true
            )
        );
        _weaponDisposables.Add(view.UpgradeButtonText.BindWeaponCraftButtonLockit(weapon.Status));
        _weaponDisposables.Add(view.UpgradeButton.SceneObject.BindActive(weapon.Status, Status.Maxed, negate: true));
        _weaponDisposables.Add(view.PartsHeading.BindActive(weapon.Status, Status.Maxed, negate: true));
        BindActivities(_weaponDisposables);
        // A gun with traits for no animal has no tree to open.
        view.TraitsButton.SetActive(weapon.State.SkillTrees.Count > 0);
        // Fills in parts, price, gain and panel height at once, then again at each new level.
        _weaponDisposables.Add(weapon.Level.InvokeAndSubscribe(_ => UpdateLevel(weapon)));
        _weaponDisposables.Add(partsManager.OnStorageChanged.Subscribe(() => ShowAffordability(weapon)));
        // ShowAffordability does nothing while IsUpgrading is true, so changes of level, parts or
        // coins in that time are caught up here when it turns false.
        _weaponDisposables.Add(weapon.IsUpgrading.OnValueChanged.Subscribe(() => ShowAffordability(weapon)));
    }

    /// <summary>
    /// Called by RebindWeapon, and again by ZoomOutMotion to bring back the activity buttons that
    /// zooming in hid. The bindings go into the weapon's composite and end at the next rebind.
    /// </summary>
    private void BindActivities(CompositeDisposable disposables)
    {
        var weapon = _state.WeaponInfo;
        disposables.Add(_view.ChampionshipsButton.SceneObject.BindIsChampionshipWeapon(weapon, championships));
        disposables.Add(_view.EventsButton.SceneObject.BindIsEventWeapon(weapon, events));
        disposables.Add(_view.ChallengesButton.SceneObject.BindIsChallengesWeapon(weapon, challenges));
        disposables.Add(_view.ChampionshipsButton.BindChampionshipButtonLister(weapon, championships, windowManager));
        var id = weapon.Value.Id;
        // Worked out once per call rather than bound: true if at least one of the three activities
        // uses the weapon.
        _state.AreActivitiesActive.Value =
            events.IsEventWeapon(id) || championships.IsChampionshipWeapon(id) || challenges.IsChallengeWeapon(id);
    }

    /// <summary>
    /// Writes the next step's needs into the part states that the part presenters already hold, so
    /// the presenters are not made again for a new weapon or level. At the highest level the part
    /// states keep their last values.
    /// </summary>
    private void UpdateLevel(PartsBasedWeaponInfo weapon)
    {
        var level = weapon.Level.Value;
        if (!weapon.IsMaxLevel)
            foreach (var part in weapon.GetUpgradeParts(level))
            {
                // Pairs the player's part with the slot that shows it: an upgrade part goes to the
                // slot of its type, a craft part to the single craft slot. The cast gives the arms
                // one common type.
                var (held, target) = partsManager.WeaponParts.GetValueOrDefault(part.Id) switch
                {
                    WeaponUpgradePartState upgrade => (upgrade, _state.UpgradePartStates[upgrade.Type].Value),
                    WeaponCraftPartState craft => ((IWeaponPartState?)craft, _state.CraftState.Value),
                    _ => (null, null),
                };
                // A part that the manager does not list has no known slot, so it is passed over
                // and the slots keep what they had.
                if (target is null)
                    continue;
                target.PartState.Value = held;
                target.RequiredAmount.Value = part.Amount;
            }
        FollowPrice(weapon, level);
        ShowPowerScoreGain();
        // Comes after the power score gain, because at the highest level this measures the side
        // panel, and the gain stands in that panel.
        _view.ShowNextStep(!weapon.IsMaxLevel);
    }

    // What the player holds may change while the screen is open, by coins bought in the shop over it or by parts that
    // arrive: the button and the price follow it.
    private void FollowPrice(PartsBasedWeaponInfo weapon, int level)
    {
        // The former subscriptions go first, as another level or weapon may cost other currencies.
        // With no price to follow, none replace them.
        _priceDisposables.Dispose();
        if (!weapon.IsMaxLevel && weapon.GetUpgradePrice(level) is { } price)
            foreach (var currency in price.GetWalletPrice().Keys)
                _priceDisposables.Add(
                    wallet.GetBalance(currency).OnValueChanged.Subscribe(() => ShowAffordability(weapon))
                );
        ShowAffordability(weapon);
    }

    // An upgrade under way has spent its price and parts already: the screen tells of it until its answer comes.
    private void ShowAffordability(PartsBasedWeaponInfo weapon)
    {
        // IsWeaponUpgradable and the price keep their values from before the upgrade until the
        // IsUpgrading subscription calls again.
        if (weapon.IsUpgrading.Value)
            return;
        var level = weapon.Level.Value;
        _state.IsWeaponUpgradable.Value = weapon.CanUpgrade(level, partsManager, wallet);
        ShowUpgradePrice(weapon, level);
    }

    // The button spends coins as well as parts, so the price beside it says how many, in red while the wallet falls short.
    private void ShowUpgradePrice(PartsBasedWeaponInfo weapon, int level)
    {
        // The highest level is tested first, so that no price is asked for a step that does not
        // exist.
        var price = weapon.IsMaxLevel ? null : weapon.GetUpgradePrice(level);
        _view.UpgradePriceRow.SetActive(price is not null);
        if (price is null)
            return;
        _view.UpgradePriceIcon.AssetBundleEntry = spriteManager.GetCurrencySprite(price);
        _view.UpgradePrice.Content = Lockit.ToText(price.CurrencyAmount());
        // The colour follows the currency alone, while the button follows CanUpgrade, which is
        // given the parts manager too. With coins enough but a part short, the price can stand in
        // the plain colour beside a disabled button.
        _view.UpgradePrice.Color = weapon.HasEnoughCurrency(level, wallet) ? Theme.Text : Theme.Red;
    }

    // A weapon at its highest level has no upgrade to gain by: the gain of the weapon shown before it would stay.
    private void ShowPowerScoreGain() =>
        _view.PowerScoreGain.Show(
            Weapon.IsMaxLevel
                ? 0
                : powerScoreManager.GetPowerScoreGainFromWeaponUpgrade(Weapon.Level.Value, Weapon.Rarity)
        );

    /// <summary>
    /// Set once for the screen: the listeners read Weapon when pressed, so they act on the weapon
    /// shown then. The championships button is missing here because BindActivities binds it.
    /// </summary>
    private void SetListeners()
    {
        _view.UpgradeButton.SetListener(() => Upgrade().Forget());
        _view.ZoomButton.SetListener(() => ZoomIn().Forget());
        _view.ZoomBackButton.SetListener(() => ZoomOut().Forget());
        _view.SkinsButton.SetListener(() => windowManager.Push<WeaponSkinsWindow>().Setup(Weapon.State));
        _view.TraitsButton.SetListener(() => windowManager.Push<WeaponSkillsWindow>().Setup(Weapon.State, null));
        // The token here is Game's and not SelfClosingSource's, so it is not cancelled when the
        // arsenal closes.
        _view.DetailsButton.SetListener(() =>
            container
                .Instantiate<WeaponDetailsPresenter>()
                .Present(Weapon.ContentModel.AnimalCategory, Game.GetCancellationTokenOnDestroy())
        );
        _view.ShopButton.SetListener(() =>
        {
            // The top window goes first, so that the shop takes its place rather than lying over
            // it.
            windowManager.Pop();
            _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.WEAPON_CRATES);
        });
        _view.BackButton.SetListener(() => ShowCategory(_state.ActiveCategory.Value));
        _view.EventsButton.SetListener(() =>
        {
            // Unwinds to the main window first, so that the hub opens over that and not over the
            // arsenal.
            windowManager.PopUntil<MainWindow>();
            events.SpawnEventsHubWindow();
        });
        _view.ChallengesButton.SetListener(() =>
        {
            windowManager.PopUntil<MainWindow>();
            windowManager.Push<ChallengesHubWindow>().Setup();
        });
    }

    /// <summary>
    /// Made once for the screen. Both craft and upgrade slots get a presenter whatever the weapon's
    /// status, since a later weapon may need the other kind.
    /// </summary>
    private void PresentChildren()
    {
        var token = SelfClosingSource.Token;
        container.Instantiate<WeaponPartPresenter>().Present(_state.CraftState.Value, _view.CraftPartParent, token);
        foreach (
            var type in (UpgradeWeaponPartType[])
                [
                    UpgradeWeaponPartType.SCOPE,
                    UpgradeWeaponPartType.STOCK,
                    UpgradeWeaponPartType.MAGAZINE,
                    UpgradeWeaponPartType.BARREL,
                ]
        )
            container
                .Instantiate<WeaponPartPresenter>()
                .Present(_state.UpgradePartStates[type].Value, _view.PartParent(type), token);
        PresentPicker();
        container
            .Instantiate<SelectedCategoryPresenter>()
            .Present(_state.ActiveCategory, _view.PickedCategorySection, token);
        _view.UpgradeButtonColorAdjust.RefreshCanvasRenderers();
    }

    // The categories and their tiles, in their order: made again whole when a weapon joins them.
    private void PresentPicker()
    {
        // Ends the presenters of the former tiles before new ones are made; otherwise a weapon
        // that arrives would leave two sets in the picker. The new source is linked to the
        // presenter's own, so closing the arsenal ends the tiles as well.
        _pickerSource?.Cancel();
        _pickerSource?.Dispose();
        _pickerSource = CancellationTokenSource.CreateLinkedTokenSource(SelfClosingSource.Token);
        foreach (var category in _state.AnimalCategoryStates.Values.Where(state => state.WeaponSelectStates.Count > 0))
            container
                .Instantiate<AnimalCategoryPresenter>()
                .Present(
                    category,
                    _view.AnimalCategoryContent,
                    _view.WeaponSelectionContent,
                    SelectCategory,
                    SelectWeapon,
                    _pickerSource.Token
                );
    }

    private void SelectCategory(AnimalCategory category)
    {
        _state.AnimalCategoryStates[category].Status.Value = CategoryStatus.ActiveOpened;
        _state.ActiveCategory.Value = category;
        // "is var" matches whatever the value is and just names it; the comparison is the real
        // test. It keeps a category that is opened again from being set Inactive right after it
        // was opened.
        if (_state.ActiveCategory.PreviousValue is var previous && previous != category)
            _state.AnimalCategoryStates[previous].Status.Value = CategoryStatus.Inactive;
        _state.IsSelectionInProgress.Value = true;
    }

    // It only ever starts the rosette: picking a category stops it.
    private void ApplyRosette()
    {
        if (_state.IsWeaponUpgradable.Value)
            _view.WeaponRosette.SetActive(true);
    }

    private async Task ZoomIn()
    {
        _zooming = true;
        try
        {
            await ZoomInMotion();
        }
        finally
        {
            // In a finally, because a cancelled or failed motion would otherwise leave the flag
            // set, and StepBack would then swallow the back key from there on.
            _zooming = false;
        }
    }

    private async Task ZoomInMotion()
    {
        var view = _view;
        var token = view.DestroyToken;
        // Blocks input before the first await, so that no other button can be pressed during the
        // fade.
        view.RaycastBlocker.SetActive(true);
        view.WeaponSceneDisplayer.SetCanZoom(true);
        view.WeaponSceneDisplayer.SetAnimate(true);
        await view.ShowZoomAnimation.PlayAsync(token);
        // The faded panel gives up its room, so that the rifle turns in the middle of the screen.
        foreach (
            var part in (SceneObject[])
                [
                    view.RightPanel,
                    view.BonusSectionParent,
                    view.BottomButtonsParent,
                    view.WeaponPartsSection,
                    view.UpgradeButton.SceneObject,
                    view.CategoryBackButton,
                    view.ChallengesButton.SceneObject,
                    view.ChampionshipsButton.SceneObject,
                    view.EventsButton.SceneObject,
                    view.ActivitiesText,
                    view.ZoomButton.SceneObject,
                ]
        )
            part.SetActive(false);
        // The button's active state also marks the zoomed look: StepBack and the upgrade button's
        // subscription both read it.
        view.ZoomBackButton.SetActive(true);
        view.RaycastBlocker.SetActive(false);
    }

    private async Task ZoomOut()
    {
        _zooming = true;
        try
        {
            await ZoomOutMotion();
        }
        finally
        {
            _zooming = false;
        }
    }

    private async Task ZoomOutMotion()
    {
        var view = _view;
        view.RaycastBlocker.SetActive(true);
        view.WeaponSceneDisplayer.SetCanZoom(false);
        view.WeaponSceneDisplayer.SetAnimate(false);
        // Takes the mark of the zoomed look away at once; _zooming stands in for it until the
        // motion ends.
        view.ZoomBackButton.SetActive(false);
        // Six of the eleven parts that zooming in hid come back whatever the weapon. The other
        // five depend on it: the upgrade button, the activities text and the three activity
        // buttons are settled below.
        foreach (
            var part in (SceneObject[])
                [
                    view.RightPanel,
                    view.BonusSectionParent,
                    view.BottomButtonsParent,
                    view.WeaponPartsSection,
                    view.CategoryBackButton,
                    view.ZoomButton.SceneObject,
                ]
        )
            part.SetActive(true);
        view.UpgradeButton.SetActive(_state.IsWeaponUpgradable.Value);
        view.ActivitiesText.SetActive(_state.AreActivitiesActive.Value);
        BindActivities(_weaponDisposables);
        // The panel fades in last, once its parts are active again and have their room.
        await view.HideZoomAnimation.PlayAsync(view.DestroyToken);
        view.RaycastBlocker.SetActive(false);
    }

    /// <summary>
    /// Fades the centre out, runs the request beside the weapon's animation, and fades the centre
    /// in again. The request's result is not read: a new level reaches the screen through the
    /// subscriptions made in RebindWeapon.
    /// </summary>
    private async Task Upgrade()
    {
        var view = _view;
        var token = view.DestroyToken;
        view.RaycastBlocker.SetActive(true);
        try
        {
            await view.HideCenterInfoAnimation.PlayAsync(token);
            // Waits for both, so a quick answer does not cut the animation short and a slow one
            // keeps the input blocked until it comes.
            await Task.WhenAll(
                upgradeProvider.TryUpgrade(Weapon.State, showGoToShopButton: true, maxUpgrade: false),
                view.WeaponSceneDisplayer.PlayUpgradeAnimation(token)
            );
            await view.ShowCenterInfoAnimation.PlayAsync(token);
        }
        finally
        {
            // A failed request leaves the screen as it was, and usable.
            if (!view.IsDestroyed)
            {
                // After a failure the centre is still faded out, so the fade-in is brought to its
                // end here. A view destroyed in mid-upgrade also lands in this block, and the
                // check above keeps it from being touched.
                view.ShowCenterInfoAnimation.Complete();
                view.RaycastBlocker.SetActive(false);
            }
        }
    }
}
