using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Coupons;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>Makes the button on its object open the shop.</summary>
public sealed class ShopButton : SceneBehaviour
{
    private Service<ShopWindowService> _shopWindowService;

    public void PushShopWindow() => _shopWindowService.Ref.OpenWindow();

    protected override void OnStart() => Require<Button>().AddListener(PushShopWindow);
}

/// <summary>Gives the shop button the pictures that the content names, if it names any.</summary>
public sealed class ShopButtonABTestController : SceneBehaviour
{
    public AssetBundleImage NewButtonImage { get; init; } = null!;
    public AssetBundleImage HighlightedNewButtonImage { get; init; } = null!;

    public void SetButtonImages()
    {
        var settings = ContentModel.Current.Settings;
        NewButtonImage.Set(settings.NewMainscreenShopButton);
        HighlightedNewButtonImage.Set(settings.HighlightedNewMainscreenShopButton);
    }

    protected override void OnStart() => SetButtonImages();
}

/// <summary>
/// The main screen's way into the shop. It says "new", also after a restart, until the shop has nothing new; while a
/// coupon's label stands over the tile, where the tag would be, the label alone says it. The label takes the tile's top,
/// and the bag beneath it draws smaller, so that the label covers neither the bag nor the profile's bar above the tile.
/// </summary>
public sealed class MainscreenShopButton : SceneBehaviourSubscriptionsContainer
{
    private const string ParameterName = "NewOfferAvailable";
    private const float CouponBagSize = 40;

    // The label hangs 44 into the tile: below it, the bag, the gap and the name fill the tile down to its edge.
    private static readonly Insets UnderCoupon = new(6, 48, 6, 4);

    private ManagerInstance<ShopManager> _shopManager;
    private SceneObject _newOffer = null!;
    private SceneObject _couponLabelParent = null!;

    [Transient]
    private SceneObject _bag = null!;

    [Transient]
    private bool _isNew;

    [Transient]
    private bool _makesRoom;

    [Transient]
    private (Insets Padding, Vector2 Size) _roomy;

    public bool IsNewOfferAvailable
    {
        get => Preferences.GetInt(ParameterName) == 1;
        set
        {
            _isNew = value;
            ShowNewTag();
            Preferences.SetInt(ParameterName, value ? 1 : 0);
        }
    }

    // Looked at every frame, so without an enumerator.
    private bool ShowsCoupon
    {
        get
        {
            var labels = _couponLabelParent.Children;
            for (var i = 0; i < labels.Count; i++)
                if (labels[i].ActiveSelf)
                    return true;
            return false;
        }
    }

    protected override void OnUpdate()
    {
        ShowNewTag();
        MakeRoomForCoupon();
    }

    private void MakeRoomForCoupon()
    {
        var shows = ShowsCoupon;
        if (shows == _makesRoom)
            return;
        _makesRoom = shows;
        var face = _bag.Parent!.Require<LayoutGroup>();
        face.Padding = shows ? UnderCoupon : _roomy.Padding;
        _bag.Rect.SizeDelta = shows ? new(CouponBagSize) : _roomy.Size;
        Layout.MarkDirty(_bag);
    }

    private void ShowNewTag()
    {
        var shows = _isNew && !ShowsCoupon;
        if (_newOffer.ActiveSelf != shows)
            _newOffer.SetActive(shows);
    }

    // The tile's own icon comes first, before the tag's and the label's pictures.
    protected override void OnCreated() => _bag = SceneObject.FindDeep("Icon")!;

    protected override void OnStart()
    {
        _roomy = (_bag.Parent!.Require<LayoutGroup>().Padding, _bag.Rect.SizeDelta);
        var hasNewOffer = _shopManager.Ref.HasNewOfferAvailable;
        IsNewOfferAvailable |= hasNewOffer.Value;
        AddSubscription(hasNewOffer, changed => IsNewOfferAvailable = changed.Value);
        Game.ManagersContainer.Container.Instantiate<CouponLabelMainScreenPresenter>()
            .Present(_couponLabelParent, DestroyToken);
    }

    private Node Template() =>
        Kit.TileButton(Icons.Shop, "main_screen_shop", out Button shopButton)
            .Add(
                Kit.Picture(out AssetBundleImage picture).Overlay().Hidden(),
                new Node("NewOffer")
                    .Overlay()
                    .Add(Kit.Picture(out AssetBundleImage highlighted).Overlay().Hidden())
                    .Corner(Kit.Tag("common_new"))
                    .As(out _newOffer)
                    .Hidden(),
                new Node("Coupon").Anchor(Alignment.Top, 0, 12).ClickThrough().As(out _couponLabelParent)
            )
            .With<ShopButton>()
            .With(new ShopButtonABTestController { NewButtonImage = picture, HighlightedNewButtonImage = highlighted });
}
