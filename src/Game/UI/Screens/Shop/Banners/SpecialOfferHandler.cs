using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>One timed offer outside the shop: its contents, its countdown and its price. A click opens its preview.</summary>
public sealed class SpecialOfferHandler : SceneBehaviourSubscriptionsContainer
{
    private SpecialOfferContainer _specialOfferContainer = null!;
    private Localizer _title = null!;
    private AssetBundleImage? _mainImage;
    private Button _button = null!;
    private Timer _timer = null!;
    private PricedButton? _pricedButton;

    /// <summary>Called when the offer must be fetched again.</summary>
    public Action? OnRefresh { get; set; }

    /// <summary>With no offer it hides, and still waits for one to arrive.</summary>
    /// <param name="mainImage">Shown in place of the contents.</param>
    public void Setup(ShopItemInfoState? offer, BuyPlace buyPlace, AssetBundleEntryModel? mainImage = null)
    {
        DisposeSubscriptions();
        this.AddMessageListener<NewShopItemAvailableNotice>(_ => Refresh());
        this.AddMessageListener<BattlePassEndedNotification>(_ => Refresh());
        this.SetActive(offer is not null);
        if (offer is null)
            return;

        _title.Id = offer.Layout.TitleId;
        _mainImage?.Set(mainImage);
        _specialOfferContainer.SetActive(mainImage is null);
        _specialOfferContainer.Setup(offer.Reward);
        _timer.CountFor(offer.TimeUntilEnd);
        _button.SetListener(() => CreatePreview(offer, buyPlace));
        if (_pricedButton is not null)
        {
            _pricedButton.Setup(offer.Price);
            _pricedButton.Button.SetListener(() => CreatePreview(offer, buyPlace));
        }

        var shop = Game.Get<ShopManager>();
        shop.BuyItemWithId += OnBought;
        _timer.EndTimeAction += Refresh;
        Add(
            new DisposableAction(() =>
            {
                shop.BuyItemWithId -= OnBought;
                _timer.EndTimeAction -= Refresh;
            })
        );

        void OnBought(string id)
        {
            if (id == offer.Id)
                Refresh();
        }
    }

    public void CreatePreview(ShopItemInfoState? offer, BuyPlace place)
    {
        if (offer is { SecondsUntilEnd: >= 1 })
            Open().Forget();

        async Task Open()
        {
            if (await OfferPreviewCreator.CreatePreview(offer, place, _timer, DestroyToken) is null)
                this.OrNull()?.SetActive(false);
        }
    }

    private void Refresh()
    {
        this.SetActive(false);
        OnRefresh?.Invoke();
    }

    /// <summary>
    /// The form for a row of promotions, as tall as the buttons beside it: the first of the contents and the countdown,
    /// under a tag with the title. Its preview shows the rest and the price.
    /// </summary>
    public static Node Compact(out SpecialOfferHandler handler)
    {
        handler = new();
        return handler.BuildCompact().With(handler);
    }

    private Node BuildCompact() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(
                        Kit.Line(
                                Node.Of(out _specialOfferContainer)
                                    .Set<SpecialOfferContainer>(row => row.MaxItemCount = 1),
                                Kit.Caption(out _timer).Tinted(Theme.Text).OneLine()
                            )
                            .Gap(8)
                    )
                    .Padding(8)
                    .Corner(Kit.Tag(Kit.Label(out _title), Theme.Gold), Alignment.Top),
                "SpecialOffer"
            )
            .Hidden();

    private Node Template()
    {
        var offer = Kit.Clickable(
                out _button,
                Kit.Glass(
                    Kit.Label(out _title).Tinted(Theme.Gold),
                    Kit.Picture(out _mainImage, 112),
                    Node.Of(out _specialOfferContainer).Set<SpecialOfferContainer>(row => row.MaxItemCount = 3),
                    Kit.Row(Kit.Timer(out _timer), Node.Of(out PricedButton price)).Gap(8)
                ),
                "SpecialOffer"
            )
            .Hidden();
        _pricedButton = price;
        return offer;
    }
}
