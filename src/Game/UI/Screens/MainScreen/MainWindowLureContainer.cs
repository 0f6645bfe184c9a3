using Fellbrook.Meta.Tutorial;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>The lure in use and its rifle, with the ways to change and improve them.</summary>
public sealed class MainWindowLureContainer : UpdatableElement<LureState>
{
    private Service<ILuresStorage> _luresStorage;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<ContentManager> _contentManager;
    private DIInstance<IWeaponProvider> _weaponProvider;
    private DIInstance<IWeaponViewProvider> _weaponViewProvider;
    private DIInstance<IWeaponStorage<PartsBasedWeaponInfo>> _weapons;
    private LureCard _currentLure = null!;
    private WeaponThumbnail _weaponThumbnail = null!;
    private Button _lureButton = null!;
    private Button _changeLureButton = null!;
    private Button _equipButton = null!;
    private Button _upgradeButton = null!;
    private SceneObject _upgradeRoom = null!;
    private NotificationElement _upgradesLureAmount = null!;
    private NotificationElement _weaponNotification = null!;
    private string _equippedWeapon = "";

    private const float UpgradeHeight = 56;
    private const float CardBottomInfoHeight = 36 + 4;

    // Change's badge stands over its corner, and the guide's frame about Change takes the badge in: the room above
    // Change (this and the column's gaps) holds both, so that the frame stays clear of the Upgrade button.
    private const float AboveChange = 8;

    public NotificationElement UpgradesLureAmount => _upgradesLureAmount;
    public NotificationElement WeaponNotification => _weaponNotification;
    public AnimalModel CurrentAnimal => CurrentLure.Animal;

    private LureState CurrentLure => _luresStorage.Ref.CurrentLure.Value!;
    private static bool HasAlbum => Templates.Has(typeof(LuresAlbumWindow));

    public void Setup(ISubscriptionContainer owner)
    {
        ModelChangedValidator = lure => lure.Equipped.Value ? lure : CurrentLure;
        owner.Add(_luresStorage.Ref.CurrentLure.InvokeAndSubscribe(_ => Setup(CurrentLure)));
        owner.Add(_weaponProvider.Ref.GetEquippedWeapon().InvokeAndSubscribe(ShowWeapon));
        _changeLureButton.SetListener(OnChangeLureButtonClicked);
        _lureButton.SetListener(HasAlbum ? OnChangeLureButtonClicked : null);
        _equipButton.SetListener(OpenEquipWeaponWindow);
        _upgradeButton.SetListener(() =>
            _windowManager.Ref.Push<UpgradeLureWindow>().Setup(CurrentLure, showGoToShopButton: true, null)
        );
    }

    protected override void OnModelChanged()
    {
        _currentLure.Setup(Model);
        _currentLure.RefreshMaterialIndicator();
        if (!_featureManager.Ref.IsEnabled(Feature.EnableMainScreenLureUpgrade))
            return;
        // The button stands in for the card's progress bar, and its room stays when it goes, so nothing moves.
        var canUpgrade = Model.IsUpgradeAvailable && Templates.Has(typeof(UpgradeLureWindow));
        _upgradeButton.SetActive(canUpgrade);
        _upgradeRoom.SetActive(!canUpgrade);
        _currentLure.SetBottomInfoObjectsActive(!canUpgrade);
    }

    private void ShowWeapon(WeaponInfo? weapon)
    {
        _weaponThumbnail.SetActive(weapon is not null);
        if (weapon is null)
            return;
        _weaponThumbnail.Setup(weapon);
        _weaponThumbnail.Clicked = HasAlbum ? () => _weaponViewProvider.Ref.OpenArsenal(weapon.Id) : null;
        _equippedWeapon = weapon.Id;
    }

    private void OnChangeLureButtonClicked() => OpenLuresAlbum().Forget();

    // The guns' traits arrive a moment after the main screen: a press before then opens the album once they are in.
    private async Task OpenLuresAlbum()
    {
        var traits = _contentManager.Ref.GunTraitsPartialModelDownloader.WhenLoaded();
        if (!traits.IsCompleted)
        {
            await traits.WaitAsync(DestroyToken);
            if (_windowManager.Ref.IsWindowOpen<LuresAlbumWindow>())
                return;
        }
        _windowManager
            .Ref.Push<LuresAlbumWindow>()
            .Setup(AnimalModelUtility.GetModel(CurrentAnimal.Id), null, LuresAlbumWindow.Tab.Lures);
    }

    private void OpenEquipWeaponWindow() =>
        Game
            .ManagersContainer.Container.Instantiate<EquipWeaponPresenter>()
            .Present(
                CurrentAnimal,
                _weapons.Ref.GetWeaponsForCategory(CurrentAnimal.Category),
                Game.GetCancellationTokenOnDestroy(),
                _equippedWeapon
            );

    // The lure's own buttons stand under its card, apart from the rifle, which keeps its own button to swap it.
    private Node Template() =>
        Kit.Glass()
            .Padding(16)
            .Gap(16)
            .Stretch()
            .Row(
                Kit.Column(
                        Kit.Clickable(out _lureButton, Kit.Stack(Node.Of(out _currentLure))).Locked(FeatureType.LURES),
                        Kit.ConfirmButton("common_upgrade", out _upgradeButton).Small().Height(UpgradeHeight).Hidden(),
                        // What the button adds over the card's progress bar and the gap above that bar.
                        new Node("UpgradeRoom")
                            .Height(UpgradeHeight - CardBottomInfoHeight)
                            .As(out _upgradeRoom)
                            .Hidden(),
                        Node.Spacer(AboveChange),
                        Kit.QuietButton("main_screen_change_lure", out _changeLureButton)
                            .Small()
                            .Corner(Node.Of(out _upgradesLureAmount))
                            .Locked(FeatureType.LURES)
                            .LeadsTo<LuresAlbumWindow>()
                            .TutorialAnchor(UIObject.LURE_WINDOW_BUTTON)
                    )
                    .Gap(8)
                    .Width(232),
                Node.Of(out _weaponThumbnail)
                    .Fill()
                    .Corner(Node.Of(out _weaponNotification))
                    .Hidden()
                    .Add(
                        Kit.IconButton(Icons.Swap, out _equipButton, 52)
                            .Hint("main_screen_change_weapon")
                            .Anchor(Alignment.TopLeft, 6, 6)
                            .LeadsTo<EquipWeaponView>()
                    )
            );
}
