namespace Fellbrook.Meta.Offers;

/// <summary>
/// The running offer chain: its record, its end, the offers left (the buyable one first) once fetched, and two facts
/// that the device keeps per chain: whether its window was opened, and the most offers it was seen to hold.
/// </summary>
public sealed class OfferChainState : UpdatableState<OfferChainState>
{
    private const string WasSeenKeyPrefix = "OfferChain_WasSeen_";
    private const string OfferCountKeyPrefix = "OfferChain_OfferCount_";

    private List<ShopItemInfo>? _offers;

    public OfferChainState(OfferChainInfo info, OfferChainModel contentModel, ITimeRepository time)
        : base(null)
    {
        ContentModel = contentModel;
        WasSeen = Field(false);
        WasSeen.Value = Preferences.HasKey(WasSeenDeviceStoreKey);
        // Only now, so that the value read from the device writes nothing back.
        WasSeen.OnValueChanged.Subscribe(OnWasSeenChanged);
        UpdateState(info, time);
    }

    public OfferChainModel ContentModel { get; }

    /// <summary>Null until the first fetch; the first one is the buyable one.</summary>
    public IReadOnlyList<ShopItemInfo>? Offers => _offers;

    public UpdatableField<bool> WasSeen { get; }

    /// <summary>The most offers that the chain has been seen to hold; the window sizes its grid by it.</summary>
    public int OfferCountOnInit { get; private set; }

    public DateTime EndsAt { get; private set; }

    public ShopItemInfo? LastBoughtOffer { get; private set; }

    public string WasSeenDeviceStoreKey => WasSeenKeyPrefix + ContentModel.Id;

    public string OfferCountOnInitPrefsKey => OfferCountKeyPrefix + ContentModel.Id;

    public void UpdateState(OfferChainInfo info, ITimeRepository time) =>
        EndsAt = time.PredictServerDateTime().AddSeconds(info.SecondsLeft);

    public void UpdateState(GetOfferChainReply reply, ITimeRepository time)
    {
        _offers = [.. reply.Offers];
        SetInitialOfferCount(_offers.Count);
        UpdateState(reply.OfferChainInfo ?? new OfferChainInfo(), time);
    }

    /// <summary>Keeps the larger of the stored count and this one, so that the stored count only grows.</summary>
    public void SetInitialOfferCount(int currentOfferCount)
    {
        OfferCountOnInit = Preferences.GetInt(OfferCountOnInitPrefsKey, 0);
        if (currentOfferCount < OfferCountOnInit)
            return;
        OfferCountOnInit = currentOfferCount;
        Preferences.SetInt(OfferCountOnInitPrefsKey, currentOfferCount);
    }

    public void AddNewOffer(ShopItemInfo offer) => _offers?.Add(offer);

    public void RemoveBoughtOffer(ShopItemInfo offer)
    {
        LastBoughtOffer = offer;
        if (_offers is null)
            return;
        _offers.Remove(offer);
        if (_offers.Count == 0)
            Preferences.DeleteKey(OfferCountOnInitPrefsKey);
    }

    private void OnWasSeenChanged(IUpdatableField<bool> field)
    {
        if (field.Value)
            Preferences.SetInt(WasSeenDeviceStoreKey, 1);
        else
            Preferences.DeleteKey(WasSeenDeviceStoreKey);
    }
}
