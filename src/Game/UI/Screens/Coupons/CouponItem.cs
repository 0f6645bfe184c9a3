/*
 * Shows a coupon in two forms: CouponItem as an item, and CouponRewardLabel as a badge on a
 * reward. Both copy the coupon's values in Setup and do not follow later changes. They treat a
 * missing coupon differently: the item hides itself, while the label leaves its state alone.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Coupons;

/// <summary>A coupon as an item: its picture, its bonus, and small icons of what it applies to.</summary>
public sealed class CouponItem : SceneBehaviour
{
    private AmountDisplayer _bonusValue = null!;
    private AssetBundleImage _couponGraphic = null!;
    private CompactItemsView _compactItemsView = null!;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<BuffManager> _buffManager;
    private DIInstance<IGetCurrencyModel> _getCurrencyModel;

    public void Setup(ICouponData? coupon)
    {
        SceneObject.SetActive(coupon is not null);
        if (coupon is null)
            return;
        SetupBonusValue(coupon.BonusValuePercentage);
        SetupGraphics(coupon.GraphicsModel);
        SetupItems(coupon);
    }

    /// <summary>
    /// The three part setters can be called on their own, but only Setup shows or hides the item.
    /// </summary>
    public void SetupBonusValue(int bonus) => _bonusValue.SetValue(bonus);

    public void SetupGraphics(CouponGraphicSettingsModel? graphics) => _couponGraphic.Set(graphics?.CouponAsItem);

    /// <summary>
    /// One icon gives the large picture; another count gives the row of small ones, which shows
    /// three at most.
    /// </summary>
    public void SetupItems(ICouponData coupon) =>
        _compactItemsView.SetupItemList([
            .. coupon.GetPromoItemsIcons(_getCurrencyModel.Ref, _buffManager.Ref, _contentManager.Ref),
        ]);

    /// <summary>
    /// The half scale fits the icons to the 200 by 64 box: the single picture goes from 128 to 64,
    /// and three of 72 with two gaps of 4 go from 224 to 112.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                Kit.Picture(out _couponGraphic, 160),
                Kit.Label("coupon_bonus_percentage", out _bonusValue).Tinted(Theme.Teal),
                new Node().Size(200, 64).Add(Node.Of(out _compactItemsView).Scaled(0.5f).Anchor(Alignment.Center))
            )
            .Gap(4);
}

/// <summary>The bonus badge on a reward that a coupon added.</summary>
public sealed class CouponRewardLabel : SceneBehaviour
{
    private AssetBundleImage _background = null!;
    private AmountDisplayer _bonusPercentage = null!;

    /// <summary>With none nothing changes: the card shows the label only for rewards that came from a coupon.</summary>
    public void Setup(ICouponData? coupon)
    {
        // Returns before touching anything, so a label used before keeps the last coupon's values.
        if (coupon is null)
            return;
        _background.Set(coupon.GraphicsModel?.CouponOnOffer);
        _bonusPercentage.SetValue(coupon.BonusValuePercentage);
    }

    private Node Template() =>
        Kit.Tag(
            Kit.Line(
                    Kit.Picture(out _background, 32),
                    Kit.Label("reward_coupon_bonus", out _bonusPercentage).FontSize(24)
                )
                .Gap(4),
            Theme.Teal
        );
}
