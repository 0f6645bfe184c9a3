/*
 * Shows what a battle pass reward holds before it is claimed, and what an ended pass left behind.
 * Both preview windows share GoldenPassOfferPart: its Of builds the lock and the buy panel inside
 * their templates, and its Setup later wires those same objects to the pass manager. Each window's
 * own Setup then fills in the reward and reports itself loaded as its last step.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>The golden pass's part of a preview: shown while a golden reward waits for it, and gone once it is bought.</summary>
public sealed class GoldenPassOfferPart
{
    /// <summary>
    /// Required together, because Setup and Show use the three without null checks; the windows
    /// pass the objects that Of gave them.
    /// </summary>
    public required Button GoldenPassButton { get; init; }
    public required SceneObject Lock { get; init; }
    public required SceneObject Panel { get; init; }

    /// <summary>
    /// The caller decides whether the offer shows at first; from then on, changes of
    /// GoldenPassPurchased decide it.
    /// </summary>
    public void Setup(Window window, IBattlePassManager manager, bool showBuyGoldenPass, Action onBuyGP)
    {
        Show(showBuyGoldenPass);
        GoldenPassButton.SetListener(manager.ShowGoldenPassOffer);
        // Subscribed through the window, which ties the callback to the window rather than to this
        // short-lived part.
        window.AddSubscription(
            manager.GoldenPassPurchased.OnValueChanged,
            field =>
            {
                // The caller's action runs before the offer is hidden, so whatever it does happens
                // while the lock and panel are still in their old state.
                onBuyGP();
                Show(!field.Value);
            }
        );
    }

    /// <summary>
    /// The lock and the panel are separate nodes in one row, so both must be switched. The buy
    /// button sits inside the panel and goes with it.
    /// </summary>
    private void Show(bool on)
    {
        Lock.SetActive(on);
        Panel.SetActive(on);
    }

    /// <summary>
    /// Layout only: the buttons and objects come out through the parameters and do nothing until
    /// Setup is called on a part that holds them.
    /// </summary>
    public static Node Of(out Button button, out SceneObject locked, out SceneObject panel) =>
        Kit.Row(
                Kit.Icon(Art.Lock, 48).As(out locked),
                Kit.Column(
                        Kit.Caption("battlepass_preview_needs_golden_pass"),
                        Kit.PrimaryButton("battlepass_buy_golden_pass", out button, Icons.Crown)
                            .Small()
                            .Named("BuyGoldenPass")
                    )
                    .Gap(8)
                    .As(out panel)
            )
            .Gap(16);
}

/// <summary>What a reward of the road holds, with the way to the golden pass when the reward needs it.</summary>
[Spawnable("BattlePassThresholdRewardPreviewWindow")]
public sealed class BattlePassThresholdRewardPreviewWindow : Window
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private Button _closeButton = null!;
    private Button _backdrop = null!;
    private Button _goldenPassButton = null!;
    private SceneObject _lock = null!;
    private SceneObject _goldenPassPanel = null!;
    private CompactRewardContainer _compactRewardContainer = null!;
    private ItemPackPreview _itemPackPreview = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.TopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    /// <summary>
    /// Either image may be null and is passed on as it is. The same reward goes to the item list
    /// and to the compact container, so the two describe one pack.
    /// </summary>
    public void Setup(
        AssetBundleEntryModel? packImage,
        AssetBundleEntryModel? crateImage,
        IItemPack reward,
        bool showBuyGoldenPass,
        Action onBuyGP
    )
    {
        // Built here rather than kept in a field: the template has filled the fields by now, and
        // the subscription's callback holds the part for as long as it needs it.
        new GoldenPassOfferPart
        {
            GoldenPassButton = _goldenPassButton,
            Lock = _lock,
            Panel = _goldenPassPanel,
        }.Setup(this, _battlePassManager.Ref, showBuyGoldenPass, onBuyGP);
        _closeButton.SetListener(OnBackButtonPressed);
        // A press on the backdrop takes the same path as the close button.
        _backdrop.SetListener(OnBackButtonPressed);
        _itemPackPreview.Setup(reward);
        _compactRewardContainer.Setup(packImage, crateImage, reward);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup("battlepass_reward_preview_title", out _closeButton)
            .Backdrop(out _backdrop)
            .Column(
                Node.Of(out _compactRewardContainer),
                Node.Of(out _itemPackPreview),
                GoldenPassOfferPart.Of(out _goldenPassButton, out _lock, out _goldenPassPanel)
            );
}

/// <summary>A golden reward that is one gun skin, shown on its gun.</summary>
[Spawnable("BattlePassGunRewardPreview")]
public sealed class BattlePassGunRewardPreview : Window
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ManagerInstance<WeaponSkinsManager> _weaponSkinsManager;
    private WeaponSceneDisplayer _weaponSceneDisplayer = null!;
    private Button _backButton = null!;
    private Localizer _title = null!;
    private Button _goldenPassButton = null!;
    private SceneObject _lock = null!;
    private SceneObject _goldenPassPanel = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Off;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.TopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    /// <summary>
    /// Takes the pack's model rather than the interface because it reads the list of gun skins, of
    /// which the first is shown.
    /// </summary>
    public void Setup(ItemPackModel reward, bool showBuyGoldenPass, Action onBuyGP)
    {
        new GoldenPassOfferPart
        {
            GoldenPassButton = _goldenPassButton,
            Lock = _lock,
            Panel = _goldenPassPanel,
        }.Setup(this, _battlePassManager.Ref, showBuyGoldenPass, onBuyGP);
        _backButton.SetListener(OnBackButtonPressed);
        // Three lookups in a chain, from skin to weapon id to weapon state. If one fails, the
        // displayer stays hidden as the template left it and the title is not set, but the offer
        // and the back button still work.
        if (
            reward.GunSkins.FirstOrDefault() is { } skinId
            && _weaponSkinsManager.Ref.Storage.SkinToWeaponMap.GetValueOrDefault(skinId) is { } weaponId
            && WeaponStateUtility.GetState(weaponId) is { } weapon
        )
        {
            // The skin goes in while the displayer is still hidden, ahead of the weapon that will
            // wear it.
            _weaponSceneDisplayer.SetSkinForPreview(skinId);
            _weaponSceneDisplayer.SetActive(true);
            _weaponSceneDisplayer.WeaponState = weapon;
            // Looked up apart from the gun, so a skin missing from the content costs the title but
            // not the display.
            if (ContentModel.Current.GunSkins.GetValueOrDefault(skinId) is { } skin)
                _title.Id = skin.TitleId;
        }
        // Stands outside the condition, so the window also reports itself loaded when there is no
        // gun to show.
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup(width: 1200)
            .Column(
                Kit.Line(Kit.BackButton(out _backButton), Kit.Title(out _title).Flex()).Gap(16),
                Kit.Stack(Node.Of(out _weaponSceneDisplayer).Hidden()).Height(460),
                GoldenPassOfferPart.Of(out _goldenPassButton, out _lock, out _goldenPassPanel)
            );
}

/// <summary>What a pass that has ended left unclaimed, paid now.</summary>
[Spawnable("BattlePassRewardWindow")]
public sealed class BattlePassRewardWindow : BasicRewardWindowBase
{
    /// <summary>
    /// Supplies just the title's key; the frame around it comes from BasicRewardWindowBase.
    /// </summary>
    private Node Template() => Frame("battlepass_rewards_ended");
}
