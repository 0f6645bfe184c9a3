/*
 * Shows a location's lures as cards with the selected lure's animal on a stand, and lets the
 * player upgrade or equip that lure. Setup stores the caller's animal field, wires the buttons and
 * opens at that field's lure; OnCardSelected then writes each choice back to the field and to the
 * lures manager, while FillCardInfo redraws texts, bonuses, buttons and animal. Two flags hold
 * FillCardInfo back: _isEquipping during the journey that Equip starts, and _isComingSoon for a
 * location without animals. Setup has to run before anything that reads _currentAnimalState.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Rankings;
using Fellbrook.Meta.Tutorial;
using Fellbrook.Meta.Variants;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Lures;

/// <summary>A location's lures, with the chosen one's animal on its stand. Here lures are upgraded and equipped.</summary>
[Spawnable("Gui/Windows/LuresAlbum/LuresCardsAlbumPanel")]
public sealed partial class LuresCardsAlbumPanel : LuresAlbumTabbedPanel<LureState, LureCard, CarouselSingleLureCard>
{
    public const string TutorialKey = "UpgradeLureTutorial";

    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<RankingManager> _rankingManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private ManagerInstance<TutorialManager> _tutorialManager;
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private ManagerInstance<IVariantsManager> _variantsManager;
    private Service<ShopWindowService> _shopWindowService;
    private DIInstance<IWeaponProvider> _weaponProvider;
    /// <summary>
    /// Set from the press of Equip until the change of location succeeds or fails. Meanwhile
    /// FillCardInfo returns early and TakeBackKey claims the back key.
    /// </summary>
    private bool _isEquipping;
    /// <summary>
    /// Follows the selected location's animal count, and keeps FillCardInfo from putting an animal
    /// on a stand that should be empty.
    /// </summary>
    private bool _isComingSoon;

    [Transient]
    private RectTransform _locationTransform = null!;

    /// <summary>
    /// Belongs to the caller of Setup, who sees each choice that OnCardSelected writes here.
    /// </summary>
    [Transient]
    private UpdatableField<AnimalState> _currentAnimalState = null!;

    /// <summary>
    /// Stays null when Setup finds the gear manager feature disabled, hence the null check in
    /// Refresh.
    /// </summary>
    [Transient]
    private GearManagerPanelState? _gearManagerPanelState;

    /// <summary>
    /// Raised by SetEquipping as a journey starts; its counterpart below is raised when the journey
    /// ends, in success or failure.
    /// </summary>
    public event Action? OnLocationLocked;
    public event Action? OnLocationUnlocked;

    public override LuresAlbumWindow.Tab Id => LuresAlbumWindow.Tab.Lures;
    public override string WindowName => "cards_album_animals_title";
    public override Func<LocationState, NotificationAmountState> NotificationsGetter =>
        location => location.LureCardsUpgradeNotification;

    protected override string ReviewAnimationName => "Review";
    protected override string BackReviewAnimationName => "BackReview";

    public void Setup(
        LocationState location,
        RectTransform locationTransform,
        UpdatableField<AnimalState> currentAnimalState
    )
    {
        (_locationTransform, _currentAnimalState) = (locationTransform, currentAnimalState);
        var lure = currentAnimalState.Value.Lure;
        // The fields are assigned before this call because OnCardSelected writes to
        // _currentAnimalState, and would hit null if a card were selected during it.
        Setup(lure, location);
        _equipButton.SetListener(Equip);
        _shopButton.SetListener(OpenShop);
        // The field is read at the click, so the ranking opens for the animal chosen by then, not
        // for the one the panel opened with.
        _sizeRecordPanel.InfoButton.SetListener(() =>
            Windows.Push<DetailedAnimalRankingWindow>().Setup(_currentAnimalState.Value)
        );

        var showsGear = _featureManager.Ref.IsEnabled(Feature.EnableGearManager);
        _gearManagerPanel.SetActive(showsGear);
        if (showsGear)
            _gearManagerPanel.Setup(_gearManagerPanelState = new(location.Id, lure.Animal.Id, lure.Id));
    }

    public void SetWeaponButtonAction(Action<WeaponState> showWeapon) =>
        _weaponButton.SetListener(() =>
        {
            // Looked up anew at each click. A missing weapon and a locked one both fail the
            // pattern, and lead to the tooltip instead of showWeapon.
            if (
                _weaponProvider.Ref.GetAssignedWeaponForAnimal(_currentAnimalState.Value.Id) is
                { IsUnlocked: true } weapon
            )
                showWeapon(weapon.State);
            else
                _weaponTooltip.Show();
        });

    public void Refresh()
    {
        // Without a selected lure the gear panel keeps its last state.
        if (SelectedElement is { } lure)
            _gearManagerPanelState?.UpdateState(lure.Animal.LocationId, lure.Animal.Id, lure.Id);
    }

    /// <summary>True when the back key is the panel's: it ends the close look, and must wait for a journey to end.</summary>
    public override bool TakeBackKey()
    {
        // Outside the review nothing is done here: during a journey the press is merely swallowed
        // by returning true.
        if (!IsInReview)
            return _isEquipping;
        OnBackButtonClicked();
        return true;
    }

    public override void OnLocationSelected(LocationState location)
    {
        // Goes before the base call, so that any FillCardInfo it leads to checks the new
        // location's flag and not the previous one's.
        ShowComingSoon(location.Animals().Count == 0);
        base.OnLocationSelected(location);
        _locationBackground.AssetBundleEntry = location.Dog?.DogBackground;
    }

    // The lure chosen stays chosen among the new.
    public override void OnAnimalsArrived()
    {
        if (CurrentLocation is not { } location)
            return;
        // Counted again because the arrival may have changed it: a location that went from 0
        // animals to 5 gets its stats and controls back before its cards are selected.
        ShowComingSoon(location.Animals().Count == 0);
        SelectLocation(location, SelectedElement);
    }

    public override void OnTabSelected()
    {
        TryShowTutorial();
        OnCardInfoHidden();
        Refresh();
    }

    public override void OnTabDeselected() => _animalDisplayer.Dispose();

    protected override List<LureState> CardStateList(LocationState location) =>
        [.. location.Animals().Select(animal => animal.Lure)];

    /// <summary>
    /// A card is new until its best score is above 0: a missing entry and a score of 0 both fail
    /// the pattern and so give true.
    /// </summary>
    protected override bool IsNewCard(string id) =>
        _rankingManager.Ref.BestScores.GetValueOrDefault(id) is not { Score: > 0 };

    protected override void UpgradeCard(LureState card) =>
        Windows.Push<UpgradeLureWindow>().Setup(card, showGoToShopButton: true);

    protected override void ToggleReviewScale() =>
        _animalDisplayer.ScaleCameraFromAnimator(_animalDisplayer.CurrentTarget?.AlbumSettings.ReviewScale ?? 1);

    // The gear stands over the stage's left side, beside the animal, except while the animal is reviewed on its own.
    protected override void OnLateUpdate()
    {
        // Worked out as the share of the stage's width that the gear covers. With a stage from x
        // 100 to 1100 and the gear's right edge at 400, it is 300 / 1000 = 0.3. A gear that ends
        // left of the stage is clamped to 0, and the width test avoids a division by zero.
        var (gear, stage) = (_gearManagerPanel.SceneObject, _animalDisplayer.SceneObject.Rect.WorldRect);
        _animalDisplayer.CoveredOnLeft =
            gear.ActiveInHierarchy && stage.Width > 0
                ? Maths.Clamp01((gear.Rect.WorldRect.XMax - stage.XMin) / stage.Width)
                : 0;
    }

    protected override void OnReviewButtonClicked()
    {
        // With no animal on the stand there is nothing to look at closely, so the click is
        // dropped.
        if (_animalDisplayer.CurrentTarget is not null)
            base.OnReviewButtonClicked();
    }

    protected override void OnCardSelected(LureState model)
    {
        // Off until FillCardInfo judges the new card. When that returns early, as during a
        // journey, the button stays off.
        _equipButton.Interactable = false;
        base.OnCardSelected(model);
        Refresh();
        // The animal is looked up by the lure's own id, so the two must share one; the lookup is
        // taken to succeed.
        _currentAnimalState.Value = AnimalModelUtility.GetModel(model.Id)!;
        _luresManager.Ref.PickedLureInAlbum.Value = model.Id;
    }

    protected override void FillCardInfo(LureState card)
    {
        // Equip has emptied the stand, and going on would load the animal again in the middle of
        // the journey.
        if (_isEquipping || _isComingSoon)
            return;
        var (animal, isOwned) = (card.Animal, !card.IsCardLocked);
        // An inactive panel still gets its texts, but loads no animal.
        if (SceneObject.ActiveSelf)
            ShowAnimal(AnimalModelUtility.GetModel(card.Id)!);
        (_cardName.Id, _cardDescription.Id) = (animal.TitleId, animal.DescriptionId);
        _animalCategoryIcon.Set(_spriteManager.Ref.AnimalCategory.GetValueOrDefault(animal.Category));

        _chanceBonus.SetValue(card.CurrentLevelModel.SpawnChance);
        _weightBonus.SetValue(card.AverageWeight);
        _bonuses.SetActive(isOwned);
        _lockedHint.SetActive(!isOwned);
        // A lure without a best score shows 0 stars and a score of 0.
        var best = _rankingManager.Ref.BestScores.GetValueOrDefault(card.Id);
        (_sizeRecordPanel.Stars, _sizeRecordPanel.Score) = (best?.Stars ?? 0, best?.Score ?? 0);
        _materialsPreviewPanel.ShowPreview(card.Id);
        // Read after ShowPreview, so that the backing matches the state in which that call leaves
        // the preview.
        _materialsBacking.SetActive(_materialsPreviewPanel.SceneObject.ActiveSelf);

        var upgrades = isOwned && card.NextLevelModel is not null;
        ShowUpgradeButton(upgrades, card);
        // Equipping travels to the lure's location, which must be open to the player: its thumbnail says what opens it.
        _equipButton.SetActive(isOwned);
        _equipButton.Interactable = isOwned && LocationModelUtility.GetState(animal.LocationId).IsUnlocked.Value;
        ShowWeaponThatComesWith(card, isOwned);
        ReviewButton.SetActive(isOwned);
        ReviewButton.Interactable = !IsInReview;

        // Null outside a progression; then 0 is shown and the comparison with null is false, which
        // hides the container. With level amounts of 5, 10 and 20, a lure at level 2 has earned 15
        // and gets 20 next; at level 3 it has earned 35 and Next is 0, so the container hides too.
        var experience = LureVariantExperience.Of(card, _variantsManager.Ref);
        _variantExpAmount.SetValue(experience?.Earned ?? 0);
        _variantExpContainer.SetActive(isOwned && experience?.Next > 0);
        // The power of the next upgrade stands with its button: a locked lure or one at its highest level has none.
        _powerScoreGain.Show(
            upgrades ? _powerScoreManager.Ref.GetPowerScoreGainFromLureUpgrade(card.Level.Value, animal.Rarity) : 0
        );
    }

    // Each lure is hunted with the best weapon of its animal's category, so equipping it may change the weapon too.
    private void ShowWeaponThatComesWith(LureState card, bool isOwned)
    {
        var weapons = _weaponProvider.Ref;
        var comes = isOwned ? weapons.GetUnlockedWeaponForAnimal(card.Id) : null;
        // With no weapon equipped the right side is null, which differs from any id, so the note
        // is shown.
        var changes = comes is not null && comes.Id != weapons.GetEquippedWeapon().Value?.Id;
        _equipsWeaponNote.SetActive(changes);
        if (changes)
            _equipsWeapon.SetText("cards_album_equip_changes_weapon", Lockit.Get(comes!.TitleId));
    }

    // A ground whose animals have not come yet has no lure to show: the one chosen before it must not stand in for one.
    private void ShowComingSoon(bool isComingSoon)
    {
        _isComingSoon = isComingSoon;
        _comingSoon.SetActive(isComingSoon);
        foreach (var part in (SceneObject[])[_statsHolderRect.SceneObject, _caption, _controls])
            part.SetActive(!isComingSoon);
        // FillCardInfo returns early from now on and would not replace the previous animal, so the
        // stand is emptied here.
        if (isComingSoon)
            _animalDisplayer.UnloadScene();
    }

    private void ShowAnimal(AnimalState animal)
    {
        // Each location has a stand of its own.
        if (_animalDisplayer.AnimalState?.LocationId != animal.LocationId)
            _animalDisplayer.UnloadScene();
        // On the first call there is no animal yet, and its null location also counts as
        // different, so the scene is unloaded then too.
        _animalDisplayer.AnimalState = animal;
    }

    private void Equip()
    {
        var lure = SelectedElement!;
        // Set before the lure is equipped, so that a FillCardInfo set off by that change returns
        // early.
        SetEquipping(true);
        _luresManager.Ref.LureCardEquipment.Equip(lure);
        _animalDisplayer.UnloadScene();
        _locationManager.Ref.ChangeLocationAndDownloadAssets(
            LocationModelUtility.GetState(lure.Animal.LocationId),
            onSuccess: CreateSubscription(() =>
            {
                SetEquipping(false);
                Windows.PopUntil<MainWindow>();
            }),
            onFail: CreateSubscription(() =>
            {
                // The flag must be cleared first, or FillCardInfo would return at once and leave
                // the stand empty.
                SetEquipping(false);
                FillCardInfo(lure);
            })
        );
    }

    /// <summary>
    /// Locks or frees the panel's input, the top bar and the listeners together. Each way out of a
    /// journey must call it with false, or the top bar stays dead and the back key stays claimed.
    /// </summary>
    private void SetEquipping(bool isEquipping)
    {
        _isEquipping = isEquipping;
        _input.BlocksRaycasts = !isEquipping;
        _travelSpinner.SetActive(isEquipping);
        Windows.TopBar.SetButtonsInteractable(!isEquipping);
        (isEquipping ? OnLocationLocked : OnLocationUnlocked)?.Invoke();
    }

    private void OpenShop()
    {
        // Fetched before the window closes, so that opening the shop no longer depends on this
        // panel.
        var shop = _shopWindowService.Ref;
        GetInParent<Window>()!.CloseSelf();
        shop.PushOrGoToTab(ShopItemCategory.WEAPON_CRATES);
    }

    private void TryShowTutorial()
    {
        // Asked at each selection of the tab. The steps point at _locationTransform, so Setup must
        // have run by then.
        if (_tutorialManager.Ref.CanShowLegacyTutorial(TutorialKey))
            Windows
                .Push<TutorialWindow>()
                .Setup(
                    [
                        Step(_cardsCarouselRect, "cards"),
                        Step(_locationTransform, "locations"),
                        Step(_statsHolderRect, "stats"),
                    ],
                    TutorialKey
                );

        // The topic "cards" gives the keys "tutorial.lures.album.cards.title" and
        // "tutorial.lures.album.cards.description"; a new topic needs both.
        static TutorialWindow.TutorialStep Step(RectTransform target, string topic) =>
            new()
            {
                Target = target,
                TranslationTitleKey = $"tutorial.lures.album.{topic}.title",
                TranslationDescriptionKey = $"tutorial.lures.album.{topic}.description",
            };
    }
}
