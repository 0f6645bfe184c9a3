using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Coupons;

/// <summary>
/// The best coupon beside the main screen's shop button. The best one changes only with the server's next list, so one
/// that has run out stays, at zero, until then.
/// </summary>
public sealed class CouponLabelMainScreenPresenter(
    ICouponsManager couponsManager,
    IGetCurrencyModel getCurrencyModel,
    BuffManager buffManager,
    ContentManager contentManager
) : Presenter<CouponLabelMainScreenView>
{
    private CouponLabelMainScreenView _view = null!;

    public void Present(SceneObject parent, CancellationToken parentToken)
    {
        _view = CreateView(parent, parentToken);
        _view.Timer.EndTimeAction += SetupBestCoupon;
        couponsManager.OnCouponsUpdated += SetupBestCoupon;
        SetupBestCoupon();
    }

    public void SetupBestCoupon() => RefreshView(couponsManager.GetBestCoupon);

    public void RefreshView(CouponState? coupon)
    {
        _view.SceneObject.SetActive(coupon is not null);
        if (coupon is null)
            return;
        var data = coupon.CouponData;
        _view.Timer.TimeInSeconds = Math.Max(0, coupon.SecondsLeft);
        _view.CompactItemsView.SetupItemList([
            .. data.GetPromoItemsIcons(getCurrencyModel, buffManager, contentManager),
        ]);
        _view.LabelImage.Set(data.GraphicsModel?.CouponOnShopButton);
        _view.BonusAmount.SetValue(data.BonusValuePercentage);
    }

    public override void Close()
    {
        _view.Timer.EndTimeAction -= SetupBestCoupon;
        couponsManager.OnCouponsUpdated -= SetupBestCoupon;
        base.Close();
    }

    protected override void InternalClose()
    {
        _view.Timer.EndTimeAction -= SetupBestCoupon;
        couponsManager.OnCouponsUpdated -= SetupBestCoupon;
        base.InternalClose();
    }
}

[Spawnable("CouponLabelMainScreenView")]
public sealed class CouponLabelMainScreenView : SceneBehaviour
{
    public AssetBundleImage LabelImage = null!;
    public AmountDisplayer BonusAmount = null!;
    public CompactItemsView CompactItemsView = null!;
    public Timer Timer = null!;

    // Its list of what the coupon applies to waits for a roomier button: the tile has room for the bonus alone. The
    // countdown has a line of its own, in hours and minutes, so that both read at the kit's sizes within the tile's
    // width; the shop's badge gives the seconds.
    private Node Template() =>
        new Node("CouponLabel").Add(
            Kit.Chip(
                    Kit.Column(
                            Kit.Row(
                                    Kit.Picture(out LabelImage, 28),
                                    Kit.Label("coupon_bonus_percentage", out BonusAmount).Tinted(Theme.Teal)
                                )
                                .Gap(4),
                            Kit.Caption(out Timer).Set<Timer>(timer => timer.ShowSeconds = false)
                        )
                        .Gap(0)
                        .Align(Alignment.Center),
                    Node.Of(out CompactItemsView).Hidden()
                )
                .Height(64)
                .Padding(14, 0)
                .Gap(0)
                .ClickThrough()
        );
}
