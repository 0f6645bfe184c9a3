using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Coupons;

/// <summary>
/// The badge of the best coupon that applies to a shop card, with its countdown. Where several apply, it opens the
/// list of them all. Hidden, it stays so until its card sets it up again.
/// </summary>
public sealed class CouponShopLabel : SceneBehaviour
{
    private const int ItemIconCount = 3;

    private readonly AssetBundleImage[] _itemIcons = new AssetBundleImage[ItemIconCount];
    private readonly List<CouponState> _coupons = [];
    private AssetBundleImage _background = null!;
    private AmountDisplayer _bonusPercentage = null!;
    private Timer _timer = null!;
    private Button _previewButton = null!;
    private Motion _fadeAnimation = null!;
    private ManagerInstance<ICouponsManager> _couponsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<BuffManager> _buffManager;

    [Transient]
    private ShopItemInfoState? _itemInfo;

    /// <summary>Raised at each refresh, with whether any coupon applies.</summary>
    public event Action<bool>? OnCouponStateChange;

    public void Setup(ShopItemInfoState item)
    {
        _coupons.Clear();
        _itemInfo = item;
        SetupVisuals();
    }

    public void SetupVisuals()
    {
        RefreshCouponData();
        if (!CheckCouponAvailability())
            return;
        SetupPreviewButton();
        var best = _coupons[0];
        _background.Set(best.CouponData.GraphicsModel?.CouponOnOffer);
        _bonusPercentage.SetValue(best.CouponData.BonusValuePercentage);
        _timer.TimeInSeconds = best.SecondsLeft;
        SetupFadeAnimation(best.CouponData);
    }

    public void RefreshCouponData()
    {
        if (_itemInfo is not { } item)
            return;
        if (_couponsManager.Ref.GetCouponsExcludedShopCategories().Contains(item.GetCategoryAsEnum()))
            return;
        _coupons.Clear();
        _coupons.AddRange(_couponsManager.Ref.GetCouponsForItemPack(item.Reward));
    }

    public bool CheckCouponAvailability()
    {
        var any = _coupons.Count > 0;
        SceneObject.SetActive(any);
        OnCouponStateChange?.Invoke(any);
        return any;
    }

    public void SetupPreviewButton()
    {
        _previewButton.ClearListeners();
        _previewButton.Interactable = _coupons.Count > 1;
        if (_coupons.Count > 1)
        {
            List<CouponState> coupons = [.. _coupons];
            _previewButton.SetListener(() => _windowManager.Ref.Push<CouponsShopPreviewWindow>().Setup(coupons));
        }
    }

    /// <summary>Plays only for an item that grants a buff that the coupon leaves out, and shows the buffs that it covers.</summary>
    public void SetupFadeAnimation(ICouponData coupon)
    {
        _fadeAnimation.Stop();
        _fadeAnimation.Init();
        var couponBuffs = coupon.BuffTypes.Select(BuffTypeHelper.ConvertBuffTypeToBuff).ToList();
        var itemBuffs = _itemInfo?.Reward.BuffsCollection.Keys.Select(BuffTypeHelper.ConvertBuffTypeToBuff).ToList();
        if (itemBuffs is not { Count: > 0 } || itemBuffs.TrueForAll(couponBuffs.Contains))
            return;
        foreach (var (i, icon) in _itemIcons.Index())
        {
            var shown = i < couponBuffs.Count;
            icon.SetActive(shown);
            if (shown)
                icon.Set(_buffManager.Ref.GetBuff(couponBuffs[i]).IconSmall);
        }
        _fadeAnimation.Play();
    }

    protected override void OnEnabled()
    {
        _couponsManager.Ref.OnCouponsUpdated += SetupVisuals;
        _timer.EndTimeAction += SetupVisuals;
    }

    protected override void OnDisabled()
    {
        _couponsManager.RefOrNull?.OnCouponsUpdated -= SetupVisuals;
        _timer.EndTimeAction -= SetupVisuals;
    }

    private Node Template() =>
        Kit.Chip(
                Kit.TapArea(out _previewButton).Named("CouponsPreviewButton"),
                Kit.Picture(out _background, 40),
                // At the kit's sizes, and no smaller: the countdown at 18 could hardly be read on a small window.
                Kit.Lines(
                        Kit.Label("coupon_bonus_percentage", out _bonusPercentage).Tinted(Theme.Teal),
                        Kit.Caption(out _timer)
                    )
                    .Gap(0),
                Kit.Row(Enumerable.Range(0, ItemIconCount).Select(i => Kit.Picture(out _itemIcons[i], 28).Hidden()))
                    .Gap(2)
                    .Motion(out _fadeAnimation, motion => motion.Fade("", 0, 1, 0.4f))
            )
            .Height(72)
            .Padding(12, 0)
            .Named("CouponShopLabel");
}
