using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The card of a bundle: a title, a picture, a ribbon, and a cell for each kind of thing in it.</summary>
public abstract class OfferShopSlot : ShopSlot
{
    private Localizer _offerTitle = null!;
    private AssetBundleImage _asset = null!;
    private AssetBundleImage _headliner = null!;
    private OfferRibbon _discountRibbon = null!;
    private SceneObject _slotsParent = null!;
    private SceneObject _slots = null!;
    private SceneObject _shopSlotInfoGo = null!;
    private ShopSlotInfo _shopSlotInfo = null!;
    private Button _showPreviewButton = null!;
    private NewOfferPriceComponent _oldPrice = null!;
    private VipAmountDisplayer _vipPoints = null!;
    private SceneObject _vipPointsChip = null!;
    private string? _previousId;

    protected Localizer OfferTitle => _offerTitle;
    protected virtual bool HasShopSlotInfo => false;

    /// <summary>What a click on the picture does, if anything.</summary>
    protected virtual IShopSlotBehaviour? PreviewBehaviour => null;

    public override void Setup(ShopSlotData data)
    {
        BuyPlace = data.BuyPlace;
        base.Setup(data);
        _showPreviewButton.SetListener(PreviewBehaviour?.Action);
        _showPreviewButton.Enabled = PreviewBehaviour is not null;
    }

    protected override void FillCard()
    {
        if (Info.Id == _previousId)
            return;

        _previousId = Info.Id;
        _offerTitle.Id = Info.Layout.TitleId;
        _asset.Set(Info.Asset.ToAssetBundleEntryModel());
        _headliner.Set(Info.Headline.ToAssetBundleEntryModel());
        _oldPrice.SetupOldPrice(Info);
        // What the purchase adds to the player's VIP points, which the VIP panel speaks of.
        _vipPoints.ShowPoints(Info.Reward.VipPoints);
        _vipPointsChip.SetActive(_vipPoints.SceneObject.ActiveSelf);

        _slotsParent.DestroyChildren();
        var slots = Info.ShowRewards ? OfferSlots.Create(Info, _slotsParent) : [];
        _slots.SetActive(slots.Count > 0);
        _slotsParent.LocalScale = new(Math.Min(1, 4.4f / Math.Max(1, slots.Count)));

        _shopSlotInfoGo.SetActive(HasShopSlotInfo);
        if (HasShopSlotInfo)
            _shopSlotInfo.Setup(ShopSlotInfoData.CreateFromItemPack(Info.Reward));
        _discountRibbon.SetActive(Info.HasRibbon);
        if (Info.HasRibbon)
            _discountRibbon.Setup(Info.RibbonLockitId, Info.RibbonValue, Info.RibbonValues, Info.RibbonImage);
    }

    /// <param name="overPicture">Lies on the picture.</param>
    /// <param name="beneath">Stands between the picture and the price.</param>
    /// <param name="height">The card's height, for one whose <paramref name="beneath"/> would leave its picture no room.</param>
    protected Node Build(Node? overPicture = null, Node? beneath = null, float height = ShopKit.OfferHeight) =>
        Card(
                new ShopBottomInfo(),
                inOneLine: true,
                Theme.Gold.Darker(0.45f),
                [
                    Kit.Row(Kit.Picture(out _headliner, 48), Kit.Heading(out _offerTitle)),
                    ShopKit.Stage(
                        Kit.Clickable(out _showPreviewButton, Kit.Stack(Kit.Picture(out _asset).Overlay(4))).Overlay(),
                        overPicture,
                        Node.Of(out _oldPrice).Anchor(Alignment.BottomRight),
                        // Beside the picture, as a crate's extra gems stand, and not in a corner of its own.
                        Kit.Chip(Node.Of(out _vipPoints))
                            .Named("VipPoints")
                            .As(out _vipPointsChip)
                            .Anchor(Alignment.Right, 16)
                    ),
                    new Node()
                        .Height(OfferSlot.Size + 8)
                        .Add(Kit.Row().Gap(12).Anchor(Alignment.Center).As(out _slotsParent))
                        .As(out _slots),
                    beneath,
                    ShopKit.InfoCorner(out _shopSlotInfoGo, Node.Of(out _shopSlotInfo)),
                    // Across the card's top edge, as a grid card's tag stands: on the stage it lay on a wide picture.
                    // Inside the card's left edge, which the strip's own edge would cut for its first card.
                    Node.Of(out _discountRibbon).Anchor(Alignment.TopLeft, 12, -24),
                ]
            )
            .Size(ShopKit.OfferWidth, height);
}

/// <summary>An offer's discount.</summary>
public sealed class OfferRibbon : SceneBehaviour
{
    private AssetBundleImage _ribbonImage = null!;
    private Localizer _text = null!;

    public void Setup(string textId, float value, IReadOnlyList<float>? values, AssetBundleInfo? picture)
    {
        _ribbonImage.Set(picture.ToAssetBundleEntryModel());
        _text.SetText(textId, [.. (values is [_, ..] ? values : [value]).Cast<object>()]);
        this.SetActive(true);
    }

    private Node Template() => Kit.Row(Kit.Picture(out _ribbonImage, 48), Kit.Tag(Kit.Label(out _text)));
}

/// <summary>What an offer from the store is said to have cost before, struck through, on the side its layout names.</summary>
public sealed class NewOfferPriceComponent : SceneBehaviour
{
    private Text _oldPriceText = null!;

    public void SetupOldPrice(ShopItemInfoState info)
    {
        var price = info.Layout.IsOldPrice
            ? PlatformServices.Current.Payments.GetLocalPrice(info.Price.InAppPrice)
            : null;
        this.SetActive(price is not null);
        if (price is not var (amount, currencyCode))
            return;
        _oldPriceText.Content =
            $"<s>{(amount * (decimal)info.Layout.OldPriceChanger).ToString("#.00", Lockit.Culture)} {Markup.Literal(currencyCode)}</s>";
        // In the picture's lower corner on the side that the layout names.
        var corner = (info.Layout.OldPriceOnLeft ? Alignment.BottomLeft : Alignment.BottomRight).ToPoint();
        var rect = SceneObject.Rect;
        rect.Set(corner, corner, corner, rect.AnchoredPosition, rect.SizeDelta);
    }

    private Node Template() => Kit.Label(out _oldPriceText).Tinted(Theme.Dim);
}
