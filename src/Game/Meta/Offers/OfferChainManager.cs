using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Offers;

/// <summary>
/// Keeps the one offer chain that the server gives the player: started by the login or a notice, its offers fetched
/// when its window opens, and moved on by every purchase that the shop reports. Nothing ticks here: the chain is over
/// once the server's time has passed its end.
/// </summary>
[InFirstScene]
public sealed class OfferChainManager : SceneBehaviourManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<TimeRepository> _timeRepository;

    /// <summary>Raised after a new chain's state has been made.</summary>
    public event Action? OnOfferChainStart;

    /// <summary>Raised after a bought offer has left the chain.</summary>
    public event Action? OnOfferChainBuy;

    /// <summary>The current chain; replaced by a new one, and kept after its end.</summary>
    [field: Transient]
    public OfferChainState? OfferChainState { get; private set; }

    public bool IsFeatureEnabled => _featureManager.Ref.IsEnabled(Feature.EnableVisualChain);

    public bool IsOfferChainActive =>
        OfferChainState is { } state && _timeRepository.Ref.PredictServerDateTime() < state.EndsAt;

    /// <summary>A chain whose offers have not been fetched yet is not claimed.</summary>
    public bool IsEntireOfferChainClaimed => OfferChainState?.Offers is { Count: 0 };

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeRepository.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        if (IsFeatureEnabled && playerStateReply.OfferChainInfo is { SecondsLeft: > 0 } info)
            StartNewOfferChain(info);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<NewOfferChainNotice>(notice => StartNewOfferChain(notice.OfferChainInfo ?? new()));
        AddMessageListener<NextHiddenOfferInChainNotice>(OnNewOfferInChain);
    }

    /// <summary>Asks for the chain's offers and its end, and applies them to the chain there is then.</summary>
    public async Task FetchOfferChainRequest(CancellationToken token)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<GetOfferChainReply>(
            new GetOfferChainRequest(),
            token
        );
        OfferChainState?.UpdateState(reply, _timeRepository.Ref);
    }

    /// <summary>Buys an offer of the chain: for game currency, or through the store when it has a store price.</summary>
    public void BuyChainOfferRequest(ShopItemInfoState offer)
    {
        if (!IsOfferChainActive)
            return;
        var place = BuyPlace.OfferChainWindow.BuyPlaceToUrl();
        if (offer.Price.HasInAppPrice)
            _shopManager.Ref.PurchaseStoreItem(offer, place).Forget();
        else
            _shopManager.Ref.TryPurchaseShopItem(offer, place);
    }

    public void StartNewOfferChain(OfferChainInfo info)
    {
        if (!IsFeatureEnabled || !_contentManager.Ref.Content.OfferChains.TryGetValue(info.OfferChainId, out var model))
            return;
        TracewellManager.SetContextData(info.OfferChainId, TracewellTag.OfferChainCurrent);
        OfferChainState = new OfferChainState(info, model, _timeRepository.Ref);
        OnOfferChainStart?.Invoke();
    }

    /// <summary>Every purchase that the shop reports comes here; one of the chain's moves it on.</summary>
    public void OnBuyOfferChainOffer(string offerId)
    {
        if (OfferChainState is not { Offers: { } offers } state)
            return;
        if (
            offers.FirstOrDefault(offer => string.Equals(offer.Id, offerId, StringComparison.Ordinal)) is not { } bought
        )
            return;
        state.RemoveBoughtOffer(bought);
        OnOfferChainBuy?.Invoke();
    }

    /// <summary>An offer that the server reveals at the chain's end. One with no fetched chain to join is dropped.</summary>
    public void OnNewOfferInChain(NextHiddenOfferInChainNotice notice)
    {
        if (!IsFeatureEnabled || notice.NextOffer is not { } offer)
            return;
        if (OfferChainState is not { Offers: not null } state)
        {
            Log.Warning($"An offer was added to a chain whose offers are not known yet, and is dropped: {offer.Id}");
            return;
        }
        state.AddNewOffer(offer);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _shopManager.Ref.BuyItemWithId += OnBuyOfferChainOffer;
    }

    protected override void OnDestroyed()
    {
        if (_shopManager.RefOrNull is { } shop)
            shop.BuyItemWithId -= OnBuyOfferChainOffer;
        base.OnDestroyed();
    }
}
