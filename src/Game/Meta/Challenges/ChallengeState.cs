using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Challenges;

/// <summary>
/// One challenge as the player holds it: its phase, score and place, its start and end, its offers, whether the player
/// has opened it, its rewards by place, and a badge lit when the player has moved up.
/// </summary>
public sealed class ChallengeState : UpdatableState<ChallengeState>
{
    private const string WasSeenKeyPrefix = "Challenges_WasSeen_";

    private readonly ChallengesManager _manager;
    private readonly ITimeRepository _time;
    private readonly Action _ping;
    private readonly UpdatableField<Dictionary<string, ShopItemInfoState>> _offers;
    private DateTime _startTime;
    private DateTime _endTime;
    private bool _countTime = true;
    private IButtonTaskController? _button;
    private DataProvider? _dataProvider;

    public ChallengeState(
        ChallengeInfo info,
        ChallengeModel model,
        ContentModel content,
        Dictionary<string, ShopItemInfoState> offers,
        ChallengesManager manager,
        ITimeRepository time,
        Action ping
    )
    {
        _manager = manager;
        _time = time;
        _ping = ping;
        Phase = Field(ChallengePhase.ANNOUNCED);
        Rank = Field(0);
        Score = Field(0);
        WasSeen = Field(false);
        _offers = Field(offers);
        ContentModel = model;
        WasSeen.Value = Preferences.HasKey(WasSeenDeviceStoreKey);
        WasSeen.OnValueChanged.Subscribe(OnWasSeenChanged);
        var now = Now;
        _startTime = now.AddSeconds(info.SecondsToStart + 1);
        _endTime = now.AddSeconds(info.SecondsToEnd + 1);
        Score.Value = info.Score;
        Rank.Value = info.Rank;
        RankingRewards =
            content.RankingRewardsGroups.TryGetValue(model.RankingRewardsId, out var group)
            && group.RankingRewards is { Count: > 0 } shared
                ? shared
                : model.RankingRewards;
        Phase.Value =
            info.SecondsToStart >= 1 ? ChallengePhase.ANNOUNCED
            : info.SecondsToEnd >= 1 ? ChallengePhase.STARTED
            : ChallengePhase.FINISHED;
        UpdateChallengePhase();
    }

    public event Action<string>? onChallengeOfferPurchased;

    public ChallengeModel ContentModel { get; }
    public UpdatableField<ChallengePhase> Phase { get; }
    public UpdatableField<int> Rank { get; }
    public UpdatableField<int> Score { get; }
    public UpdatableField<bool> WasSeen { get; }
    public IReadOnlyList<RankingRewardItemModel> RankingRewards { get; }

    /// <summary>1 after the player's own score moved them up; the challenge window puts it back to 0.</summary>
    public NotificationAmountState RankChanged { get; } = new();

    public string Id => ContentModel.Id;
    public string Name => ContentModel.NameId;
    public int Order => ContentModel.Order;
    public IReadOnlyDictionary<string, ShopItemInfoState> Offers => _offers.Value;
    public Dictionary<string, ShopItemInfoState> OffersMap => _offers.Value;
    public AssetBundleEntryModel? OfferImage => _manager.Data?.Offer;
    public int SecondsUntilStart => WholeSecondsUntil(_startTime);
    public int SecondsUntilEnd => WholeSecondsUntil(_endTime);

    /// <summary>
    /// The time to the start, to the fraction of a second: to the moment at which less than a whole second is left and
    /// the phase moves on, within a second after the server's own. A countdown of whole seconds would read a second apart
    /// from another to the same moment, such as its offer's, for part of every second.
    /// </summary>
    public TimeSpan TimeUntilStart => TimeUntilTheLastSecond(_startTime);

    /// <inheritdoc cref="TimeUntilStart"/>
    public TimeSpan TimeUntilEnd => TimeUntilTheLastSecond(_endTime);

    /// <summary>The player has not scored yet: screens hide the place.</summary>
    public bool IsNew => Score.Value < 1;

    public string WasSeenDeviceStoreKey => WasSeenKeyPrefix + Id;

    /// <summary>What the screens show for the challenge's kind of task; made once, on the first use.</summary>
    public DataProvider DataProvider => _dataProvider ??= _manager.DataProviderResolver.GetProvider(ContentModel);

    /// <summary>What the go button shows and does: the task's own button.</summary>
    public IButtonTaskController TaskButton => _button ??= DataProvider.GetButtonData();

    /// <summary>The challenge's pictures, made anew for each screen that asks.</summary>
    public Graphics GetGraphics() => DataProvider.GetGraphics();

    private DateTime Now => _time.PredictServerDateTime();

    public void UpdateChallengePhase()
    {
        if (Phase.Value == ChallengePhase.ANNOUNCED && SecondsUntilStart <= 0)
        {
            // Only the server's start notice moves it on.
            _countTime = false;
            _ping();
        }
        if (Phase.Value == ChallengePhase.STARTED && SecondsUntilEnd <= 0)
        {
            Phase.Value = ChallengePhase.FINISHED;
            _countTime = false;
            _ping();
        }
    }

    public void UpdateEndTime(long secondsToEnd)
    {
        _endTime = Now.AddSeconds(secondsToEnd + 1);
        _countTime = true;
    }

    public void SetOffers(Dictionary<string, ShopItemInfoState> offers) => _offers.Value = offers;

    public void UpdateTimers()
    {
        if (_countTime)
            UpdateChallengePhase();
    }

    public void OnShopItemPurchased(string shopItemId)
    {
        if (!_offers.Value.TryGetValue(shopItemId, out var offer))
            return;
        if (offer.Limit == 0)
            _offers.Value.Remove(shopItemId);
        onChallengeOfferPurchased?.Invoke(shopItemId);
    }

    private void OnWasSeenChanged(IUpdatableField<bool> field)
    {
        if (field.Value)
            Preferences.SetInt(WasSeenDeviceStoreKey, 1);
        else
            Preferences.DeleteKey(WasSeenDeviceStoreKey);
        _manager.CheckNewChallengesNotificator();
    }

    private TimeSpan TimeUntilTheLastSecond(DateTime moment) =>
        moment.AddSeconds(-1) is var last && last > Now ? last - Now : TimeSpan.Zero;

    private int WholeSecondsUntil(DateTime moment) =>
        (int)Math.Clamp((moment - Now).TotalSeconds, int.MinValue, int.MaxValue);
}
