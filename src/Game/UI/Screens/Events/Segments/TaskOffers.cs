using Fellbrook.Meta.Events;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The event's offers. Once none is left, the section leaves the window with its tab.</summary>
public sealed class TaskOffersSegment : EventWindowTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        // An event that ends while its window is open takes its offers with it, as its window opened after the end has
        // none: the server no longer sells them.
        if (!EventState.Offers.Any() || EventState.SecondsUntilEnd < 1)
            return null;
        var input = new CarouselInput<EventState>(
            EventState,
            Window.ScrollableWindow,
            Window.Window.ParentScroll,
            Window.Window.RevalidateScroll
        );
        return virtualGroup.AddWithSetupable<TaskOffers, CarouselInput<EventState>>(input);
    }

    /// <summary>Only for an event that sells something.</summary>
    public sealed class OffersFactory() : Factory<TaskOffersSegment>(EventPanelType.OFFERS)
    {
        protected override bool CanCreateSegment(EventState dataState) => dataState.Offers.Any();
    }
}

/// <summary>A strip of the event's offer cards; a purchase rebuilds the window, which drops what sold out.</summary>
[Spawnable("Gui/EventsNew/TaskOffers")]
public sealed class TaskOffers : OffersCarousel<EventState>
{
    private IDisposable? _purchaseSubscription;

    protected override BuyPlace BuyPlace => BuyPlace.EventWindow;

    protected override void CreateOffers() => CreateOffers(Data.Offers).Forget();

    protected override void SetupInternal()
    {
        _purchaseSubscription?.Dispose();
        _purchaseSubscription = Data.OnEventOfferPurchased.Subscribe(OnOfferPurchased);
    }

    protected override void DestroyInternal() => _purchaseSubscription?.Dispose();

    private Node Template() =>
        Kit.Column(Kit.Section("event_offers_title"), Strip(out _).Width(ShopKit.ShelfWidth)).Gap(8);
}
