/*
 * Fills a popup with one CouponPreview tile per coupon, in the order the caller gives, and greys
 * the tiles after the first. Setup drives it: it wires both buttons, has FillCoupons rebuild the
 * row, then greys the tiles that now stand in it. Nothing here sorts, so the coupon that is to
 * stay in colour must come first in the sequence.
 */
using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.Coupons;

/// <summary>Every coupon that applies to a shop card: the best, the one that is used, in colour, the others greyed.</summary>
[Spawnable("CouponsShopPreviewWindow")]
public sealed class CouponsShopPreviewWindow : Window
{
    private SceneObject _couponsGroup = null!;
    private Button _closeAreaButton = null!;
    private Button _backButton = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public void Setup(IEnumerable<CouponState> coupons)
    {
        _backButton.SetListener(OnBackButtonPressed);
        _closeAreaButton.SetListener(OnBackButtonPressed);
        FillCoupons(coupons);
        DesaturateProperCoupons();
        NotifyWindowLoaded();
    }

    public void FillCoupons(IEnumerable<CouponState> coupons)
    {
        _couponsGroup.DestroyChildren();
        foreach (var coupon in coupons)
            Templates.Instantiate<CouponPreview>(_couponsGroup).Setup(coupon);
    }

    public void DesaturateProperCoupons()
    {
        // Position alone decides: with three coupons the second and third turn grey, with one or
        // none nothing does.
        foreach (var preview in _couponsGroup.Children.Skip(1))
            preview.Get<CouponPreview>()?.Desaturate();
    }

    private Node Template() =>
        Kit.Popup("coupons_preview_title", out _backButton, width: 1000)
            .Backdrop(out _closeAreaButton)
            .Column(
                Kit.Caption("coupons_preview_text"),
                Kit.ScrollRow(340, Kit.Slot(out _couponsGroup).Named("Coupons").Row().Gap(24))
            );
}

/// <summary>One coupon in the list, with its time left.</summary>
[Spawnable("CouponPreview")]
public sealed class CouponPreview : SceneBehaviour
{
    private CouponItem _couponItem = null!;
    private Timer _timer = null!;

    [Transient]
    private Image[] _images = [];

    [Transient]
    private Text[] _texts = [];

    public void Setup(CouponState state)
    {
        _couponItem.Setup(state.CouponData);
        // Time already run out shows as zero: -5 seconds left gives 0.
        _timer.TimeInSeconds = Math.Max(0, state.SecondsLeft);
        // Inactive children are gathered too, so that a part hidden now is grey if it shows later.
        // Desaturate works only from these two lists, so it changes nothing before Setup has run.
        _images = [.. SceneObject.GetAllInChildren<Image>(includeInactive: true)];
        _texts = [.. SceneObject.GetAllInChildren<Text>(includeInactive: true)];
    }

    public void Desaturate()
    {
        foreach (var image in _images)
            image.Greyscale = true;
        // The colour itself is overwritten and the former one is not kept.
        foreach (var text in _texts)
            text.Color = text.Color.DesaturateColor(1);
    }

    private Node Template() =>
        Kit.Tile(Node.Of(out _couponItem), Kit.Line(Kit.Icon(Icons.Clock, 24), Kit.Caption(out _timer)).Gap(6))
            .Width(260)
            .Height(320);
}
