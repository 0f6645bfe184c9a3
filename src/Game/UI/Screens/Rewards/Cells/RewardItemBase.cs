/*
 * Shows any kind of reward in one cell: an icon, an amount, a frame colour and, for some kinds, a
 * badge, a buff grid or a crate view. The Setup overload for icon and amount resets all of these,
 * and the other overloads run it first and then add what their kind needs. Previews are pushed
 * only on a click. AnimatedReward adds a show step with an end event, which lets a window reveal
 * its cells one after another.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>The one cell that shows a reward of any kind with its amount. Some kinds open a preview when clicked.</summary>
[Spawnable("Gui/CommonElements/RewardItemBase")]
public class RewardItemBase : SceneBehaviour
{
    /// <summary>
    /// Also the number of pictures that Cell creates for the grid, so kinds beyond the fourth are
    /// not drawn.
    /// </summary>
    private const int CompactBuffs = 4;

    /// <summary>
    /// Filled by BuffIcon while the template is built, in grid order; the buff overload relies on
    /// that order.
    /// </summary>
    private readonly List<AssetBundleImage> _buffs = [];
    private RarityFrame _frame = null!;
    private AssetBundleImage _icon = null!;
    private AmountDisplayer _amountText = null!;
    private BoosterMultiplier _boosterMultiplier = null!;
    private SceneObject _compactBuffs = null!;
    private WeaponPartsRewardItem _weaponPartsReward = null!;
    private Button _previewButton = null!;

    public AssetBundleImage RewardIcon => _icon;

    private static SpriteManager Sprites => Game.Get<SpriteManager>();
    private static WindowManager Windows => Game.Get<WindowManager>();

    /// <summary>
    /// Clears whatever an earlier kind left behind: frame colour, badge, buff grid, crate view and
    /// preview. Overloads must therefore call this before their own changes, or it would undo them.
    /// </summary>
    public void Setup(AssetBundleEntryModel? icon, int amount, Color? amountTextColor = null)
    {
        _icon.Set(icon);
        _frame.Color = Theme.Line.Lighter(0.1f);
        _amountText.SetValue(amount);
        SetAmountColor(amountTextColor ?? Theme.Text);
        // A multiplier of 1 hides the badge.
        _boosterMultiplier.Setup(1);
        _compactBuffs.SetActive(false);
        _weaponPartsReward.SceneObject.SetActive(false);
        ConfigureButton(null);
    }

    /// <summary>
    /// Gives the booster's icon and merge badge only, with no rarity colour and no preview.
    /// </summary>
    public void SetupBoosterAsIcon(IBoosterContentProvider boosterModel, int amount, Color? amountTextColor = null)
    {
        Setup(boosterModel.IconAssetBundle, amount, amountTextColor);
        _boosterMultiplier.Setup(boosterModel.AppliedMultiplier);
    }

    public void Setup(IBoosterContentProvider boosterModel, int amount)
    {
        SetupBoosterAsIcon(boosterModel, amount);
        // There is a rarity only when the booster guarantees cards of exactly one animal;
        // otherwise the neutral frame stays.
        if (boosterModel.GetBoosterRarity() is { } rarity)
            _frame.Color = Theme.Of(rarity);

        // A crate replaces the plain icon with its own view and gets no preview button here. Other
        // boosters keep the icon and open BoosterPreview.
        if (boosterModel.HasWeaponCrate(out var crate))
        {
            _icon.Set(null);
            _weaponPartsReward.SceneObject.SetActive(true);
            _weaponPartsReward.Setup(
                crate,
                boosterModel.UseDefaultWeaponCrateImage,
                boosterModel.ShowCrossedOutWeaponParts
            );
        }
        else
            ConfigureButton(() => Windows.Push<BoosterPreview>().Setup(boosterModel));
    }

    public void Setup(TicketModel ticketModel, Color? amountTextColor = null)
    {
        Setup(ticketModel.Icon, 1, amountTextColor);
        // The preview takes a pack, so the single ticket is wrapped in one made for it when
        // clicked.
        ConfigureButton(() =>
            OpenItemPackPreview(new ItemPackModelDescriptor { TicketsCollection = [ticketModel.Id] }, ticketModel.Icon)
        );
    }

    public void Setup(ICouponData coupon, int amount, Color? amountTextColor = null)
    {
        // The stock coupon picture stands in when the coupon has no graphics model or that model
        // has no item picture.
        Setup(coupon.GraphicsModel?.CouponAsItem ?? KitAssets.Entry("coupon"), amount, amountTextColor);
        ConfigureButton(() =>
            OpenItemPackPreview(
                new ItemPackModelDescriptor
                {
                    CouponsCollection = new Dictionary<ICouponData, int> { [coupon] = amount },
                },
                null
            )
        );
    }

    public void Setup(SkillTreeTokenState token, int amount, Color? amountTextColor = null)
    {
        Setup(token.BigIcon, amount, amountTextColor);
        ConfigureButton(() => Windows.Push<GeneralShopSlotPreview>().Setup(token, amount));
    }

    public void Setup(LureState lureState, int amount, Color? amountTextColor = null)
    {
        Setup(lureState.Animal.IconAssetBundle, amount, amountTextColor);
        _frame.Color = Theme.Of(lureState.Animal.Rarity);
        ConfigureButton(() => Windows.Push<LurePreview>().Setup(lureState, amount));
    }

    public void Setup(WeaponState weaponState, int amount, Color? amountTextColor = null) =>
        Setup(weaponState.Gun.CardAssetBundle, amount, amountTextColor);

    /// <summary>Several kinds share the cell, which then shows the first kind's amount.</summary>
    public void Setup(IReadOnlyDictionary<BuffType, int> buffs)
    {
        var icons = buffs.Keys.Select(Sprites.GetBuffSprite).ToList();
        // One kind uses the large icon; with several, the icon is emptied and the grid shows
        // instead. Amounts of 5, 2 and 1 show as 5, and an empty dictionary shows 0.
        Setup(icons.Count == 1 ? icons[0] : null, buffs.Values.FirstOrDefault());
        _compactBuffs.SetActive(icons.Count > 1);
        // Runs over all the grid's places, not just the icons: with three kinds the fourth place
        // is set to null, which clears a picture from an earlier set-up.
        for (var i = 0; i < _buffs.Count; i++)
            _buffs[i].Set(icons.ElementAtOrDefault(i));
    }

    public void Setup(AssetBundleEntryModel? icon, IReadOnlyList<string> skins, Color? amountTextColor = null)
    {
        Setup(icon, skins.Count, amountTextColor);
        // The list must not be empty, as a click opens its first skin; the amount is the number of
        // skins.
        ConfigureButton(() => Windows.Push<WeaponPreviewWindow>().Setup(skins[0]));
    }

    public void Setup(PinModel pinModel, int amount)
    {
        Setup(Sprites.PinRarityIcon[pinModel.PinRarity], amount);
        ConfigureButton(() => Windows.Push<PinPreview>().Setup(pinModel, isCollected: true));
    }

    public void SetAmountColor(Color color) => _amountText.SetColor(color);

    public void SetIconColor(Color color) => _icon.Image.Color = color;

    /// <summary>Null takes the button away, so that clicks reach what lies around the cell.</summary>
    public void ConfigureButton(Action? onClickAction)
    {
        _previewButton.SceneObject.SetActive(onClickAction is not null);
        _previewButton.SetListener(() => onClickAction?.Invoke());
    }

    /// <summary>
    /// Subclasses call this with their own size to build their template, and it assigns the
    /// controls that Setup writes to. A buff icon takes 0.37 of the size, so at 112 two icons of
    /// 41.44 and a gap of 2 span 84.88 and fit inside.
    /// </summary>
    protected Node Cell(float size)
    {
        var picture = Kit.Stack(
            Kit.Picture(out _icon),
            Kit.Grid(2, Enumerable.Range(0, CompactBuffs).Select(_ => BuffIcon(size * 0.37f)))
                .Gap(2)
                .As(out _compactBuffs),
            Node.Of(out _weaponPartsReward)
        );
        return Kit.Item(out _frame, picture, Kit.Label("{0:N0}", out _amountText), size)
            .Add(Kit.TapArea(out _previewButton))
            .Corner(Node.Of(out _boosterMultiplier));
    }

    private static void OpenItemPackPreview(IItemPack itemPack, AssetBundleEntryModel? mainRewardImage) =>
        Windows.Push<ItemPackPreviewWindow>().Setup(itemPack, mainRewardImage);

    private Node BuffIcon(float size)
    {
        var icon = Kit.Picture(out AssetBundleImage image, size);
        _buffs.Add(image);
        return icon;
    }

    private Node Template() => Cell(112);
}

/// <summary>A cell that is shown by an animation, and tells when that has ended.</summary>
public abstract class AnimatedReward : RewardItemBase
{
    /// <summary>
    /// RewardWindowBase subscribes its next-cell step here, so each cell's end starts the one after
    /// it.
    /// </summary>
    public event Action? EndShowAction;

    public abstract void Show();

    /// <summary>
    /// Must be the end event of a subclass's show clip; without it the chain stops at that cell.
    /// </summary>
    protected void AnimEventEndShow() => EndShowAction?.Invoke();
}

/// <summary>The cell of the windows that announce a pack. It keeps its place, unseen, until its turn.</summary>
[Spawnable("Gui/Elements/RewardElements/RewardElementBase")]
public sealed class RewardElementBase : AnimatedReward
{
    private Animator _animator = null!;

    public override void Show()
    {
        Mixer.Play(Sounds.Pop);
        _animator.SetTrigger("Show");
    }

    /// <summary>
    /// Starts at zero alpha rather than inactive, which keeps the layout from shifting as cells
    /// appear. The clip lasts 0.18 seconds, so five cells in a row take about 0.9 seconds.
    /// </summary>
    private Node Template() =>
        Cell(144)
            .Alpha(0)
            .Animated(
                out _animator,
                new AnimationClip("Show", 0.18f)
                    .Fade("", (0, 0), (0.1f, 1))
                    .Scale("", (0, 0.6f), (0.18f, 1, Ease.OutBack))
                    .EndEvent(nameof(AnimEventEndShow))
            );
}
