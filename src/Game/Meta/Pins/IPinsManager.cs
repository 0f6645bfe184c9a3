namespace Fellbrook.Meta.Pins;

/// <summary>The pins collection as every other feature sees it: pin records, the last notice, the joker and new pins.</summary>
public interface IPinsManager : IManager
{
    /// <summary>The badge of the profile's pins tab.</summary>
    NotificationAmountState NotificationAmountState { get; }

    /// <summary>The last pins notice, or null before the first and after a season's end.</summary>
    UpdatableField<PinsNotice?> CurrentPinsNoticeInfo { get; }

    /// <summary>The id of the pin that acts as the joker; "" after a season's end.</summary>
    UpdatableField<string?> CurrentJokerPin { get; }

    /// <summary>Pins won that wait for their new-pin animation in the pins tab.</summary>
    IReadOnlySet<string>? NewPinsToShow { get; }

    /// <summary>Raised as a season's end arrives, for the pins tab to draw itself again.</summary>
    DisposableEventEmitter<PinSeasonEndNotification> SeasonEnded { get; }

    PinModel GetPinModel(string pinId);

    string GetPinRarityNameId(PinRarity rarity);

    void AddNewPinToShow(string pinId);

    void RemoveNewPinToShow(string pinId);

    /// <summary>The running season, if any, and the permanent pins.</summary>
    Task<GetPinTabInfoReply> GetPinTabInfo(CancellationToken token);

    /// <summary>The group's reward, or null when the server refused it.</summary>
    Task<GrantedItemPackInfo?> ClaimPinGroupReward(string groupId);

    /// <summary>The season's mega reward, or null when the server refused it.</summary>
    Task<GrantedItemPackInfo?> ClaimPinSeasonMegaReward();

    /// <summary>False when the server refused the exchange, which the player is told.</summary>
    Task<bool> ExchangeJokerPin(string selectedPinId);

    /// <summary>The duplicate points as the server last sent them, on their own or after a purchase.</summary>
    DisposableEventEmitter<int> DuplicatePointsChanged { get; }

    /// <summary>The duplicate store's new offers and the time of the next change.</summary>
    DisposableEventEmitter<PinDuplicateStoreRefreshNotice> DuplicateStoreRefreshed { get; }

    Task<GetPinDuplicateStoreReply> GetPinDuplicateStore(CancellationToken token);

    /// <summary>A refusal, which the player is told, runs <paramref name="onRefused"/>.</summary>
    void PurchaseDuplicateStoreOffer(
        string offerId,
        Action<PurchasePinDuplicateStoreOfferReply> onReply,
        Action onRefused
    );

    /// <summary>Once the server's time has passed the season's end, pings a few times to draw the season's end.</summary>
    Task PingServerWhenPinSeasonEnds(DateTime end);
}

/// <summary>The collection while pins are off: nothing, and no pin records.</summary>
public sealed class NullPinsManager : SceneBehaviourManager, IPinsManager
{
    public NotificationAmountState NotificationAmountState { get; } = new();
    public UpdatableField<PinsNotice?> CurrentPinsNoticeInfo { get; } = new(null, null);
    public UpdatableField<string?> CurrentJokerPin { get; } = new(null, null);
    public IReadOnlySet<string>? NewPinsToShow => null;
    public DisposableEventEmitter<PinSeasonEndNotification> SeasonEnded { get; } = new();

    public PinModel GetPinModel(string pinId) => new();

    public string GetPinRarityNameId(PinRarity rarity) => "";

    public void AddNewPinToShow(string pinId) { }

    public void RemoveNewPinToShow(string pinId) { }

    public Task<GetPinTabInfoReply> GetPinTabInfo(CancellationToken token) => Task.FromResult(new GetPinTabInfoReply());

    public Task<GrantedItemPackInfo?> ClaimPinGroupReward(string groupId) =>
        Task.FromResult<GrantedItemPackInfo?>(null);

    public Task<GrantedItemPackInfo?> ClaimPinSeasonMegaReward() => Task.FromResult<GrantedItemPackInfo?>(null);

    public Task<bool> ExchangeJokerPin(string selectedPinId) => Task.FromResult(false);

    public Task PingServerWhenPinSeasonEnds(DateTime end) => Task.CompletedTask;

    public DisposableEventEmitter<int> DuplicatePointsChanged { get; } = new();

    public DisposableEventEmitter<PinDuplicateStoreRefreshNotice> DuplicateStoreRefreshed { get; } = new();

    public Task<GetPinDuplicateStoreReply> GetPinDuplicateStore(CancellationToken token) =>
        Task.FromResult(new GetPinDuplicateStoreReply());

    public void PurchaseDuplicateStoreOffer(
        string offerId,
        Action<PurchasePinDuplicateStoreOfferReply> onReply,
        Action onRefused
    ) { }
}
