using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>What a window gives its strip of offers.</summary>
public readonly record struct CarouselInput<T>(
    T Data,
    IScrollableWindow? Window,
    ParentScroll? ParentScroll,
    Action Revalidate
);

/// <summary>A strip of offer cards that scrolls sideways. A subclass chooses the offers from a <typeparamref name="T"/>.</summary>
public abstract class OffersCarousel<T>
    : SceneBehaviourSubscriptionsContainer,
        ISetupable<CarouselInput<T>>,
        IVirtualElementGroupContainer
{
    private DIInstance<IOfferFactory> _offerFactory;
    private VirtualElementGroup _slotsGroup = null!;
    private NestedAnchoringScrollRect _scroll = null!;
    private CancellationTokenSource? _offersCancellationTokenSource;

    [Transient]
    private CarouselInput<T> _input;

    public VirtualElementGroup VirtualGroup => _slotsGroup;

    protected T Data => _input.Data;
    protected bool IsSetup { get; private set; }
    protected abstract BuyPlace BuyPlace { get; }

    public void Setup(CarouselInput<T> input)
    {
        if (!IsSetup)
            _slotsGroup.OnElementCreated.Add((_, _, card) => card.Require<ShopSlot>().RemoveElementAction = Remove);
        if (_scroll.ParentScroll != input.ParentScroll)
            _scroll.SetParentScroll(input.ParentScroll);
        _input = input;
        CreateOffers();
        SetupInternal();
        IsSetup = true;
    }

    protected abstract void CreateOffers();

    protected virtual void SetupInternal() { }

    protected virtual void DestroyInternal() { }

    protected void OnOfferPurchased(string offerId) => _input.Revalidate();

    protected async Task CreateOffers(IEnumerable<ShopItemInfoState> offersToShow)
    {
        _offersCancellationTokenSource?.CancelAndDispose();
        var token = (_offersCancellationTokenSource = new()).Token;
        _slotsGroup.Clear();
        await Task.WhenAll(offersToShow.Select(offer => CreateSlot(offer, token)).ToList());
        if (token.IsCancellationRequested)
            return;

        _slotsGroup.NotifyElementListChanged();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _offersCancellationTokenSource?.CancelAndDispose();
        DestroyInternal();
    }

    protected Node Strip(out AnchoringScrollRect scroll)
    {
        // Room above the cards for the discount that stands across each one's top edge.
        var layout = new HorizontalVirtualElementLayout { DistanceBetweenElements = 24, Padding = new(top: 12) };
        // A released drag glides on and comes to rest with a card whole at the strip's left edge.
        var strip = Kit.VirtualScroller(
            out _slotsGroup,
            layout,
            Axis.Horizontal,
            Alignment.Left,
            scroll = _scroll = new() { SnapToAnchorBounds = true },
            anchorInset: ShopKit.OfferWidth / 2
        );
        _slotsGroup.CreateAllElements = true;
        return strip.Named("Offers").Height(ShopKit.OfferHeight + 32);
    }

    private async Task CreateSlot(ShopItemInfoState offer, CancellationToken token)
    {
        var template = await _offerFactory.Ref.CreateOffer(offer, token);
        if (template is not null && !token.IsCancellationRequested)
            _slotsGroup.AddWithSetupable(template, new ShopSlotData(_input.Window, offer, BuyPlace));
    }

    private void Remove(SceneObject card)
    {
        if (_slotsGroup.GetVirtualElement(card) is not { } element)
            return;

        _slotsGroup.RemoveVirtualElement(element);
        _slotsGroup.Revalidate();
    }
}

/// <summary>The shop's carousel, with a dot for each page.</summary>
[Spawnable("Gui/Elements/Shop/SpecialOffersCarousel")]
public class SpecialOffersCarousel : OffersCarousel<IEnumerable<ShopItemInfoState>>
{
    public const float Height = ShopKit.HeadingHeight + ShopKit.OfferHeight + 32;

    private ShopManager? _shopManager;
    private Localizer _title = null!;
    private PaginationDotController _paginationDotController = null!;

    public string Title
    {
        set => _title.Id = value;
    }

    protected override BuyPlace BuyPlace => BuyPlace.Shop;

    protected override void CreateOffers()
    {
        CreateOffers(Data).Forget();
        _paginationDotController.Setup();
    }

    // A purchase may take a card away, and with it a page.
    protected override void SetupInternal()
    {
        if (IsSetup)
            return;

        _shopManager = Game.Get<ShopManager>();
        _shopManager.BuyItemWithId += OnItemBought;
    }

    protected override void DestroyInternal() => _shopManager?.BuyItemWithId -= OnItemBought;

    private void OnItemBought(string id) => _paginationDotController.Setup();

    private Node Template()
    {
        // The dots and arrows tell the page. A bar, its handle a page's share, hung below the strip as a short line, and
        // ran along half the shop's tabs when a tab brought the next shelf to the top.
        var strip = Strip(out var scroll).WithoutBar();
        var dots = PaginationDotController.For(VirtualGroup, scroll, out _paginationDotController);
        return new Node()
            .Size(ShopKit.ShelfWidth, Height)
            .Add(ShopKit.Heading(out _title, dots), strip.Width(ShopKit.ShelfWidth).Anchor(Alignment.Bottom));
    }
}

// Each has a template of its own, so that a category can look unlike the others.

[Spawnable("Gui/Elements/Shop/EventOffersCarousel1")]
public sealed class EventOffersCarousel1 : SpecialOffersCarousel;

[Spawnable("Gui/Elements/Shop/EventOffersCarousel2")]
public sealed class EventOffersCarousel2 : SpecialOffersCarousel;

[Spawnable("Gui/Elements/Shop/EventOffersCarousel3")]
public sealed class EventOffersCarousel3 : SpecialOffersCarousel;

[Spawnable("Gui/Elements/Shop/TicketOffersCarousel")]
public sealed class TicketOffersCarousel : SpecialOffersCarousel;

[Spawnable("Gui/Elements/Shop/WeaponCrateOffersCarousel")]
public sealed class WeaponCrateOffersCarousel : SpecialOffersCarousel;
