namespace Fellbrook.Meta.Lottery;

/// <summary>What screens and the cheat panel know of the lotteries.</summary>
public interface ILotteryManager : IManager
{
    IReadOnlyList<LotteryState> LotteryStates { get; }

    /// <summary>Asks the server for every lottery again.</summary>
    void RefreshLotteries();
}

/// <summary>Stands in while lotteries are off: there are none.</summary>
public sealed class NullLotteryManager : BaseManager, ILotteryManager
{
    public IReadOnlyList<LotteryState> LotteryStates => new List<LotteryState>();

    public void RefreshLotteries() { }
}

/// <summary>One lottery as the server last told it: its status, the player's tickets and the winners of its draw.</summary>
public sealed class LotteryState : UpdatableState<LotteryState>
{
    public LotteryState(LotteryModel model, LotteryInfo info, IGetCurrencyModel currencies)
    {
        Model = model;
        Status = Field(info.Status);
        NextUpdateAt = Field(info.NextUpdateTs);
        TicketAmount = Field(info.TicketsAmount);
        Active = Field(info.Status != LotteryInfo.Types.LotteryStatus.Finished);
        WinnerAnimationShowed = Field(false);
        LotteryEntryCurrency = currencies.Get(model.LotteryEntryCurrency);
        Winners = [.. info.Winners];
    }

    public LotteryModel Model { get; }
    public UpdatableField<LotteryInfo.Types.LotteryStatus> Status { get; }

    /// <summary>Unix milliseconds of the next step: the draw while active, the results while waiting.</summary>
    public UpdatableField<long> NextUpdateAt { get; }
    public UpdatableField<int> TicketAmount { get; }
    public UpdatableField<bool> Active { get; }
    public UpdatableField<bool> WinnerAnimationShowed { get; }
    public List<PlayerPublicInfo> Winners { get; private set; }
    public CurrencyModel LotteryEntryCurrency { get; }

    public string Id => Model.Id;
    public string NameId => Model.NameId;
    public string DescriptionId => Model.DescriptionId;
    public string TermsConditionsId => Model.TermsAndConditionsId;
    public string TermsConditionsUrl => Model.TermsAndConditionsUrl;
    public AssetBundleEntryModel? Background => Model.BackgroundImage;
    public AssetBundleEntryModel? LotteryMachineImage => Model.LotteryMachineImage;
    public AssetBundleEntryModel? LotteryMachineTopLayer => Model.LotteryMachineTopLayer;
    public AssetBundleEntryModel? LotteryMachinePrefab => Model.LotteryMachinePrefab;
    public AssetBundleEntryModel? LotteryMainscreenPrefab => Model.MainScreenButtonPrefab;
    public List<string> ButtonActiveLocations => Model.ButtonActiveLocations;
    public List<RankingRewardItemModel> RankingRewards => Model.RankingRewards;

    /// <summary>Winners first, so that those who follow the status see them already.</summary>
    public void Update(LotteryInfo info)
    {
        Winners = [.. info.Winners];
        Status.Value = info.Status;
        NextUpdateAt.Value = info.NextUpdateTs;
        TicketAmount.Value = info.TicketsAmount;
        Active.Value = info.Status != LotteryInfo.Types.LotteryStatus.Finished;
    }
}
