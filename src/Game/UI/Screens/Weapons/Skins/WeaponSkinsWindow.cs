/*
 * Runs the skins window: it shows the chosen skin on the weapon, equips it, or leads to the place
 * where it can be had. Setup must come first, as it stores the weapon that the other methods read,
 * fills the list and shows the equipped skin. A later pick from the list goes through
 * OnWeaponSkinPicked, which holds it until the weapon scene is loaded, and then to
 * OnWeaponSkinStateSelected. That stores the skin and calls Refresh, which derives the name,
 * button, lock note and model from it. Refresh runs again when the shown skin's ownership changes
 * or after equipping.
 */
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>A weapon's skins, the chosen one on the model, and the way to equip it or to where it is found.</summary>
[Spawnable("Gui/Windows/WeaponsAlbum/WeaponSkinsWindow")]
public sealed partial class WeaponSkinsWindow : Window
{
    public const string EQUIP_BUTTON = "skin_window_equip_button";
    public const string GO_TO = "skin_window_go_to_button";
    public const string LOCK_SKIN_INFO = "skin_window_lock_skin_info";
    public const string STANDARD_LOCK_SKIN_INFO = "skin_window_locked_description";
    public const string LOCKED_WEAPON_TOOLTIP_TITLE = "skins_window_locked_weapon_tooltip_title";
    public const string LOCKED_WEAPON_TOOLTIP_DESCRIPTION = "skins_window_locked_weapon_tooltip_description";
    public const string REVIEW_ANIMATION = "Review";
    public const string REVIEW_BACK_ANIMATION = "ReviewBack";

    /// <summary>The scene in which the displayer stands the weapon.</summary>
    private const string WeaponSceneName = "weapon_rendered_scene";

    private ManagerInstance<ChallengesManager> _challengesManager;
    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<ShopWindowService> _shopWindowService;

    [Transient]
    private WeaponState _weaponState = null!;

    [Transient]
    private WeaponSkinState? _weaponSkinState;

    /// <summary>
    /// Watches the ownership of the shown skin only; it is replaced at each selection and is null
    /// until a first skin is shown.
    /// </summary>
    [Transient]
    private IDisposable? _ownedSubscription;

    [Transient]
    private bool _hasWeaponScene;

    /// <summary>
    /// The last pick made before the weapon scene was loaded, or null if there was none. Picking A
    /// and then B in that time leaves only B.
    /// </summary>
    [Transient]
    private WeaponSkinState? _pickedEarly;

    public override bool IsFullscreen => true;

    public void Setup(WeaponState weaponState)
    {
        _weaponState = weaponState;
        _weaponDisplayer.WeaponState = weaponState;
        _weaponSkinsList.Setup(weaponState);
        FormatSkinCount();
        // A finish bought where its Get it leads is counted as the player comes back.
        foreach (var skin in _weaponSkinsManager.Ref.Storage.SkinsForWeapons.GetValueOrDefault(weaponState.Id) ?? [])
            skin.IsOwned.OnValueChanged.Subscribe(FormatSkinCount).AddTo(this);
        // With no equipped skin id, the default skin whose GunId is this weapon's id is shown. An
        // id missing from the storage gives null, and then nothing is selected here.
        var equipped = weaponState.EquippedWeaponSkinId.Value;
        var skins = _weaponSkinsManager.Ref.Storage.WeaponSkins;
        var shown = string.IsNullOrEmpty(equipped)
            ? skins.Values.FirstOrDefault(skin => skin.IsDefault && skin.ContentModel.GunId == weaponState.Id)
            : skins.GetValueOrDefault(equipped);
        if (shown is not null)
            OnWeaponSkinStateSelected(shown);
        _backFromReviewButton.SetActive(false);
        _backFromReviewButton.Interactable = false;
        _backFromReviewButton.SetListener(OnBackFromReviewButtonClick);
        _reviewButton.SetListener(OnReviewButtonClick);
        (_hasWeaponScene, _pickedEarly) = (false, null);
        // Subscribed only after the list's own Setup, which already selects a tile and raises this
        // event. That first selection is thus not heard here, and the skin shown first is the one
        // chosen above.
        _weaponSkinsList.OnWeaponSkinSelected += OnWeaponSkinPicked;
        // The handler is attached before the check for a scene that is already loaded. In that
        // case it is called by hand and detaches itself, so either way the scene is handled once.
        Scenes.Loaded += OnWeaponSceneLoaded;
        if (Scenes.Named(WeaponSceneName) is { } loaded)
            OnWeaponSceneLoaded(loaded);
        NotifyWindowLoaded();
    }

    // Escape leaves the closer look first, as its back button does.
    public override void OnBackButtonPressed()
    {
        // The back button's active state doubles as the record of review mode; there is no
        // separate flag to keep in step.
        if (_backFromReviewButton.SceneObject.ActiveSelf)
            OnBackFromReviewButtonClick();
        else
            base.OnBackButtonPressed();
    }

    protected override void OnFreeze()
    {
        base.OnFreeze();
        // This does not end the displayer's use: OnUnfreeze calls RefreshCurrentTarget on the same
        // instance.
        _weaponDisplayer.Dispose();
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        _weaponDisplayer.RefreshCurrentTarget();
    }

    protected override void OnDestroyed()
    {
        // Needed when the window closes before the scene has loaded; if the handler has already
        // detached itself, removing it again does nothing.
        Scenes.Loaded -= OnWeaponSceneLoaded;
        _ownedSubscription?.Dispose();
        base.OnDestroyed();
    }

    // Picking a skin means something only once the model is there to wear it: a pick made before then waits for it.
    private void OnWeaponSceneLoaded(Scene scene)
    {
        if (scene.Name != WeaponSceneName)
            return;
        Scenes.Loaded -= OnWeaponSceneLoaded;
        _hasWeaponScene = true;
        if (_pickedEarly is { } skin)
            OnWeaponSkinStateSelected(skin);
    }

    private void OnWeaponSkinPicked(WeaponSkinState skin)
    {
        if (_hasWeaponScene)
            OnWeaponSkinStateSelected(skin);
        else
            _pickedEarly = skin;
    }

    private void OnWeaponSkinStateSelected(WeaponSkinState skin)
    {
        // The old subscription goes first, so that a change in the ownership of a skin no longer
        // shown cannot trigger a refresh. The skin is stored before Refresh, which reads it from
        // the field.
        _ownedSubscription?.Dispose();
        _ownedSubscription = skin.IsOwned.OnValueChanged.Subscribe(Refresh);
        _weaponSkinState = skin;
        Refresh();
    }

    private void Refresh()
    {
        if (_weaponSkinState is not { } skin)
            return;
        var model = skin.ContentModel;
        var (owned, equipped) = (skin.IsOwned.Value, skin.Equipped.Value);
        _skinNameText.Id = model.TitleId;
        _equipButton.SetActive(!equipped);
        _bottomInfo.SetActive(!owned);
        _weaponDisplayer.SetSkin(model.Id);
        if (!owned)
        {
            var obtainable = model.SkinObtainLocation != WeaponSkinObtainLocation.NONE;
            // Overrides the visibility set above: a skin that is not owned and has no obtain
            // location gets no button, only the lock note.
            _equipButton.SetActive(obtainable && !equipped);
            _equipButton.SetMainText(GO_TO);
            _equipButton.SetListener(() =>
                GoToObtain(model.SkinObtainLocation, model.ObtainLocationId, model.ShopItemCategory)
            );
            _lockInfoText.Id = obtainable ? STANDARD_LOCK_SKIN_INFO : LOCK_SKIN_INFO;
        }
        else if (!equipped)
        {
            _equipButton.SetMainText(EQUIP_BUTTON);
            _equipButton.SetListener(EquipCurrentWeaponSkin);
        }
        // Comes after both branches so that its listener is the last one set, replacing both
        // equipping and going to the obtain location. The pattern also matches when GetWeaponInfo
        // returns null, so such a weapon gets the tooltip as well.
        if (_weaponState.GetWeaponInfo() is not { IsUnlocked: true })
            _equipButton.SetListener(() => _tooltip.Active = true);
        _tooltip.SetupTooltip(new GenericTooltipInfo(LOCKED_WEAPON_TOOLTIP_TITLE, LOCKED_WEAPON_TOOLTIP_DESCRIPTION));
    }

    private void EquipCurrentWeaponSkin()
    {
        if (_weaponSkinState is not { } skin)
            return;
        // Hidden before the equip call, then decided afresh by Refresh: the button stays hidden if
        // the skin is now equipped and returns if it is not. The explicit Refresh is needed
        // because the window subscribes to ownership, not to Equipped.
        _equipButton.SetActive(false);
        _weaponSkinsManager.Ref.EquipWeaponSkin(_weaponState, skin.ContentModel.Id, skin.IsDefault);
        Refresh();
    }

    /// <summary>
    /// The category matters only for an offer, and the location id only for the other cases. A
    /// location without a case does nothing. A challenge that cannot be found opens the hub
    /// instead.
    /// </summary>
    private void GoToObtain(WeaponSkinObtainLocation location, string obtainLocationId, ShopItemCategory category)
    {
        switch (location)
        {
            case WeaponSkinObtainLocation.OFFER:
                // The shelf may hold the finish a page or more along its strip.
                var skin = _weaponSkinState?.ContentModel.Id ?? "";
                _shopWindowService.Ref.PushOrGoToTab(category, offer => offer.Reward.GunSkins.Contains(skin));
                break;
            case WeaponSkinObtainLocation.EVENT:
                SpawnEventWindow(_eventsManager.Ref, obtainLocationId);
                break;
            case WeaponSkinObtainLocation.CLAN_WAR:
                SpawnEventWindow(_clubWarEventsManager.Ref, obtainLocationId);
                break;
            case WeaponSkinObtainLocation.CHALLENGE:
                if (_challengesManager.Ref.GetChallenge(obtainLocationId) is { } challenge)
                    _windowManager.Ref.Push<ChallengeWindow>().Setup(challenge);
                else
                    _windowManager.Ref.Push<ChallengesHubWindow>().Setup();
                break;
        }
    }

    /// <summary>
    /// The source decides only where the event is looked up; the events manager opens the window
    /// for both sources. If no entry has the id, nothing opens.
    /// </summary>
    private void SpawnEventWindow(EventSourceManager source, string eventId)
    {
        if (source.MainScreenEvents.OfType<IEventStateBase>().FirstOrDefault(state => state.Id == eventId) is { } found)
            _eventsManager.Ref.SpawnEventWindow(found);
    }

    private void FormatSkinCount()
    {
        // Total uses the same test as the list, active now or owned. Take five skins, two of them
        // active and not owned, one active and owned, one inactive but owned, and one neither: the
        // label reads 2/4. Below level 1 the owned count is forced to zero, giving 0/4. A weapon
        // with no skins entry counts as a single look, 1/1 or 0/1.
        var level = _weaponState.OwnedLevel();
        if (_weaponSkinsManager.Ref.Storage.SkinsForWeapons.GetValueOrDefault(_weaponState.Id) is { } skins)
        {
            var now = TimeRepository.NowInMS;
            var total = skins.Count(skin => skin.ContentModel.IsActive(now) || skin.IsOwned.Value);
            var owned = level < 1 ? 0 : skins.Count(skin => skin.IsOwned.Value);
            _skinCountText.Content = $"{owned}/{total}";
        }
        else
            _skinCountText.Content = $"{(level > 0 ? 1 : 0)}/1";
    }

    private void OnReviewButtonClick()
    {
        // OnBackFromReviewButtonClick undoes these four steps one for one, so a step added to
        // either method needs its opposite in the other.
        _backFromReviewButton.SetActive(true);
        _backFromReviewButton.Interactable = true;
        _animator.SetTrigger(REVIEW_ANIMATION);
        _weaponDisplayer.SetCanZoom(true);
    }

    private void OnBackFromReviewButtonClick()
    {
        _backFromReviewButton.SetActive(false);
        _backFromReviewButton.Interactable = false;
        _animator.SetTrigger(REVIEW_BACK_ANIMATION);
        _weaponDisplayer.SetCanZoom(false);
    }
}
