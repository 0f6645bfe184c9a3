using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Shop;

/// <summary>Announces purchases.</summary>
public sealed class ShopSignalChannel : SignalLocator;

/// <summary>An item has been paid for, and its request is on the way.</summary>
public sealed class ShopItemBoughtSignal : Signal<ShopItemInfoState>;

/// <summary>Keeps the shop's list and the main screen's offers in step with the server, and makes purchases.</summary>
public sealed partial class ShopManager : SceneBehaviourManager
{
    private readonly Dictionary<string, ShopItemInfoState> _registeredOffers = [];

    // The amounts of each item whose purchase has been sent and not yet answered. The server takes requests in turn, so
    // a list that arrives meanwhile was made before the purchase, and still counts what it takes.
    private readonly Dictionary<string, int> _purchasesInFlight = [];
    private readonly List<ShopItemInfoState> _shopItemInfoStates = [];
    private readonly AdhHocOfferProvider _adHocOffers = new();
    private DIInstance<Container> _container;
    private List<ShopItemInfoState> _mainScreenOffers = [];
    private Action? _shopItemsExpiredCallback;
    private CancellationTokenSource? _refreshShopCancellationTokenSource;
    private string _encodedWebStoreId = "";
    private bool _isFetchingEncodedWebStoreId;
    private Service<ShopWindowService> _shopWindowService;

    /// <summary>Raised after every list from the server, changed or not.</summary>
    public event Action? ShopItemsRefreshed;

    /// <summary>True from a new offer's arrival until the shop is opened.</summary>
    public UpdatableField<bool> HasNewOfferAvailable { get; } = new(false, null);
    public ShopSignalChannel ShopSignalChannel { get; } = new();

    /// <summary>The shop's items in the server's order, less those that are sold out.</summary>
    public IReadOnlyList<ShopItemInfoState> ShopItemInfoStates => Without(_shopItemInfoStates, item => item.Limit == 0);
    public IReadOnlyList<ShopItemInfoState> MainScreenOffers => Without(_mainScreenOffers, offer => offer.Limit < 1);

    private static ConnectionManager Connection => M.ConnectionManager;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([M.PlayerManager, M.WindowManager]);

    public override void RegisterServices()
    {
        RegisterScopedService(ShopSignalChannel);
        RegisterScopedService<PaymentService>();
        RegisterScopedService<PriceOptionsService>();
        _container.Ref.BindSingleton<IBoosterViewFactory, BoosterViewFactory>();
        _container.Ref.BindSingleton<IOfferFactory, OfferFactory>();
        _container.Ref.BindInstance<IAdHocOfferProvider>(_adHocOffers);
    }

    public override void ProcessLoginMetadata(LoginMetadataNotice loginMetadataNotice) =>
        AddSubscription(_shopWindowService.Ref.OnPushWindow, () => HasNewOfferAvailable.Value = false);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        _mainScreenOffers = [.. playerStateReply.Offers.Select(RegisterAndGetOffer)];

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<NewShopItemAvailableNotice>(OnNewOfferAvailable, waitForContent: true);
        // A new VIP level changes every item's bonus.
        AddMessageListener<VipLevelUpInfo>(_ => _registeredOffers.Clear());
    }

    public async Task<ShopData> GetShopDataAsync(CancellationToken cancellationToken = default) =>
        TakeShopList(
            await Connection.SendRequestAsync<GetShopOffersReply>(new GetShopOffersRequest(), cancellationToken)
        );

    public void GetShopData(Action<ShopData> callback) =>
        Connection.SendRequest<GetShopOffersReply>(new GetShopOffersRequest(), reply => callback(TakeShopList(reply)));

    public void GetMainScreenOffers(Action? callback = null) =>
        Connection.SendRequest<GetOffersReply>(
            new GetOffersRequest(),
            reply =>
            {
                _mainScreenOffers = [.. reply.ShopItems.Select(RegisterListed)];
                callback?.Invoke();
            }
        );

    /// <summary>The callback runs when the first timed item of the list ends.</summary>
    public void SubscribeToItemsExpiring(Action callback) => _shopItemsExpiredCallback += callback;

    public void UnsubscribeToItemsExpiring(Action callback) => _shopItemsExpiredCallback -= callback;

    public void RegisterOffer(ShopItemInfo item) => RegisterAndGetOffer(item);

    /// <summary>The one state that all screens share for the item's id.</summary>
    public ShopItemInfoState RegisterAndGetOffer(ShopItemInfo item)
    {
        if (!_registeredOffers.TryGetValue(item.Id, out var state))
            return _registeredOffers[item.Id] = item.CreateShopItemInfoState();
        state.Update(item);
        return state;
    }

    /// <summary>An item of a list that the server answered, with the purchases that it has not yet taken.</summary>
    private ShopItemInfoState RegisterListed(ShopItemInfo item)
    {
        if (_purchasesInFlight.TryGetValue(item.Id, out var bought) && item.Limit > 0)
            item.Limit = Math.Max(0, item.Limit - bought);
        return RegisterAndGetOffer(item);
    }

    public ShopItemInfoState GetShopItem(string id) => _registeredOffers[id];

    /// <summary>The first offer whose id begins with the text.</summary>
    public ShopItemInfoState? TryGetOffer(string offerId) =>
        MainScreenOffers.FirstOrDefault(offer => offer.Id.StartsWith(offerId, StringComparison.Ordinal));

    public bool TryOpenOfferPreview(string offerId, BuyPlace place)
    {
        if (TryGetOffer(offerId) is not { } offer)
            return false;
        OfferPreviewCreator.CreatePreview(offer, place, null, DestroyToken).Forget();
        return true;
    }

    public void SendShopItemOfferedRequest(ShopItemInfoState item, ShopPreview preview) =>
        Connection.SendRequest(new ShopItemOfferedRequest { Id = item.Id, PurchaseUrl = preview.PurchaseUrl });

    /// <summary>Asks for the offers that an event, a challenge or the missions bring; they arrive as notices.</summary>
    public Task RequestAdHocOffers(AdhocOffersRequest.Types.SourceType sourceType, string sourceId) =>
        Connection.SendRequestAsync<AdhocOffersReply>(
            new AdhocOffersRequest { SourceType = sourceType, SourceId = sourceId },
            DestroyToken
        );

    public async Task OpenWebStoreWithEncodedId()
    {
        if (string.IsNullOrWhiteSpace(_encodedWebStoreId))
        {
            // A press while the id is on its way opens the store once, as the id comes, and asks for it no more.
            if (_isFetchingEncodedWebStoreId)
                return;
            _isFetchingEncodedWebStoreId = true;
            try
            {
                _encodedWebStoreId = (
                    await Connection.SendRequestAsync<GetEncodedWebStoreIDReply>(
                        new GetEncodedWebStoreIDRequest(),
                        DestroyToken
                    )
                ).EncodedId;
            }
            finally
            {
                _isFetchingEncodedWebStoreId = false;
            }
        }
        Links.Open(ContentModel.Current.Settings.WebStoreUrlBase + _encodedWebStoreId);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        GetShopDataAsync(cancellationToken).Forget();
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _refreshShopCancellationTokenSource?.CancelAndDispose();
    }

    private static List<ShopItemInfoState> Without(List<ShopItemInfoState> items, Predicate<ShopItemInfoState> isGone)
    {
        items.RemoveAll(isGone);
        return items;
    }

    private void OnNewOfferAvailable(NewShopItemAvailableNotice notice)
    {
        HasNewOfferAvailable.Value = true;
        RegisterOffer(notice.ShopItem);
        _adHocOffers.OnNewShopItem(notice);
        GetMainScreenOffers();
    }

    private ShopData TakeShopList(GetShopOffersReply reply)
    {
        var previousIds = _shopItemInfoStates.ConvertAll(item => item.Id);
        var offersLeft = ContentModel.Current.Settings.AmountOfOffersInShop;
        _shopItemInfoStates.Clear();
        foreach (var item in reply.ShopItems.Where(item => item.Layout?.HideInShop != true))
            if (item.Category != nameof(ShopItemCategory.OFFERS) || offersLeft-- > 0)
                _shopItemInfoStates.Add(RegisterListed(item));

        var hasNewItems = !previousIds.SequenceEqual(_shopItemInfoStates.Select(item => item.Id));
        if (hasNewItems)
        {
            _refreshShopCancellationTokenSource?.CancelAndDispose();
            _refreshShopCancellationTokenSource = new();
            WaitAfterOfferExpires(_refreshShopCancellationTokenSource.Token).Forget();
        }
        ShopItemsRefreshed?.Invoke();
        return new(_shopItemInfoStates, hasNewItems);
    }

    private async Task WaitAfterOfferExpires(CancellationToken token)
    {
        // An item that never ends still has a second to live in the frame of its arrival.
        var timed = _shopItemInfoStates.Where(item => item.ShopItemInfo.ExpiresIn > 0 && item.SecondsUntilEnd > 0);
        if (timed.MinBy(item => item.SecondsUntilEnd) is { } first)
            await Wait.Until(() => M.TimeRepository.PredictServerDateTime() >= first.EndTime, token);
        _shopItemsExpiredCallback?.Invoke();
    }

    /// <summary>The live shop list, and whether it differs from the one before.</summary>
    public sealed record ShopData(IReadOnlyList<ShopItemInfoState> ShopItems, bool HasNewItems);
}
