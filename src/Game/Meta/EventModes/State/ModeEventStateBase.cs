using Fellbrook.Hunt;
using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

/// <summary>What the server says of an event of a hunt mode, whatever its kind.</summary>
public readonly record struct ModeEventInfo(
    string Id,
    long EndsAt,
    int Points,
    int FreeEntriesLeft,
    IReadOnlyCollection<string> ThresholdsClaimed
);

/// <summary>What the states of one kind of mode event are known by: their type, and the flag of having been seen.</summary>
public sealed record ModeEventKind(EventType EventType, string WasSeenPrefix)
{
    public static readonly ModeEventKind Countdown = new(EventType.COUNTDOWN_MODE, "Countdown_Mode_Event_WasSeen_");
    public static readonly ModeEventKind Rush = new(EventType.RUSH_MODE, "Rush_Mode_Event_WasSeen_");

    // The night events share the rush events' flags, as they share their places in the queue.
    public static readonly ModeEventKind Night = new(EventType.NIGHT_MODE, Rush.WasSeenPrefix);
}

/// <summary>An event whose hunts are entered free a few times, then for a fee, and whose ranking pays at its end.</summary>
public interface IModeEventState : IMainScreenEventState, IThresholdsEventState
{
    GameModePaidEntryModel HuntEntrySettings { get; }
    IReadOnlyList<RankingRewardItemModel> RankingRewards { get; }
    AssetBundleEntryModel? FirstEventTutorial { get; }
    UpdatableField<int> FreeEntries { get; }

    /// <summary>The game mode that its hunts are played in.</summary>
    string ModeId { get; }

    /// <summary>What a hunt of the event tells its mode.</summary>
    IGameModeExternalData HuntData { get; }

    new string Name { get; }

    void UpdateEvent(ModeEventInfo info);

    void UpdateScore(int points);

    IUpdatableField<int> PlayerScoreField { get; }

    /// <summary>Calls back after every change of the state, until the result is disposed.</summary>
    IDisposable SubscribeToChanges(Action onChanged);
}

/// <summary>
/// A countdown, rush or night event: the points and free entries that the server keeps, and the thresholds. An event
/// built from its record alone, to show a threshold of an event that is no longer held, has ended at its creation.
/// </summary>
public abstract class ModeEventStateBase<T, TRecord> : EventStateBase<T>, IModeEventState, IMarksThresholds
    where T : ModeEventStateBase<T, TRecord>
    where TRecord : class, IModeEventContentModel
{
    private readonly List<IEventThresholdState> _thresholds = [];
    private readonly UpdatableField<int> _playerScore;

    protected ModeEventStateBase(
        ModeEventInfo? info,
        TRecord record,
        ModeEventKind kind,
        ITimeRepository timeRepository
    )
        : base(
            info is { } known
                ? DateTimeOffset.FromUnixTimeSeconds(known.EndsAt / 1000).UtcDateTime
                : timeRepository.PredictServerDateTime(),
            timeRepository
        )
    {
        ContentModel = record;
        (EventType, WasSeenPrefix) = (kind.EventType, kind.WasSeenPrefix);
        FreeEntries = Field(0);
        _playerScore = Field(0);
        var claimed = info?.ThresholdsClaimed ?? [];
        foreach (var threshold in ThresholdRecords)
            _thresholds.Add(new ModeEventThresholdState<T>((T)this, claimed.Contains(threshold.Id), threshold));
        SetupWasSeen();
        UpdateEventPhase();
        if (info is { } values)
            UpdateEvent(values);
    }

    public TRecord ContentModel { get; }
    public UpdatableField<int> FreeEntries { get; }

    public EventType EventType { get; }
    public abstract IGameModeExternalData HuntData { get; }
    private string WasSeenPrefix { get; }

    public string ModeId => ContentModel.ModeId;
    public GameModePaidEntryModel HuntEntrySettings => ContentModel.HuntEntrySettings;
    public IReadOnlyList<RankingRewardItemModel> RankingRewards => ContentModel.RankingRewards;
    public AssetBundleEntryModel? FirstEventTutorial => ContentModel.FirstEventTutorial;
    public AssetBundleEntryModel? HubCardGraphics => ContentModel.ListIcon;
    public AssetBundleEntryModel? MainscreenIcon => ContentModel.MainscreenIcon;
    private IReadOnlyList<EventThresholdRewardModel> ThresholdRecords => ContentModel.Thresholds;

    public override string Id => ContentModel.Id;
    public string Name => ContentModel.NameId;
    public string Description => ContentModel.DescriptionId;
    public int Order => ContentModel.Order;
    public AssetBundleEntryModel? BackgroundImage => ContentModel.BackgroundImage;
    public AssetBundleEntryModel? RewardBanner => ContentModel.RewardBanner;
    public AssetBundleEntryModel? StickerIcon => null;
    public bool HasSpecialFrame => false;
    public bool HideEndTime => false;
    public int PlayerScore => _playerScore.Value;
    public IUpdatableField<int> PlayerScoreField => _playerScore;
    public int FreeEntriesLeft => FreeEntries.Value;
    public IReadOnlyList<IEventThresholdState> Thresholds => _thresholds;
    public IEventThresholdState? NextThreshold => _thresholds.FirstOrDefault(threshold => !threshold.Obtained.Value);
    public IEventThresholdState? PreviousThreshold => _thresholds.LastOrDefault(threshold => threshold.Obtained.Value);

    protected override string WasSeenDeviceStoreKey => WasSeenPrefix + Id;
    protected override string ShowAnimationKey => "Event_Show_Unlock_Anim_";
    protected override string ProgressKey => "Event_Progress_Amount_";

    /// <summary>Takes the points and free entries; the end and the thresholds stay as they were built.</summary>
    public void UpdateEvent(ModeEventInfo info)
    {
        UpdateScore(info.Points);
        UpdateFreeEntries(info.FreeEntriesLeft);
    }

    public void UpdateScore(int points) => _playerScore.Value = points;

    public IDisposable SubscribeToChanges(Action onChanged) => OnStateChanged.Subscribe(onChanged);

    public void UpdateFreeEntries(int entries) => FreeEntries.Value = entries;

    /// <summary>Marks a threshold that the server has paid, at once, ahead of the state that follows.</summary>
    public void MarkObtained(string thresholdId)
    {
        if (_thresholds.FirstOrDefault(threshold => threshold.Id == thresholdId) is { } threshold)
            threshold.Obtained.Value = true;
    }

    public override void UpdateTimers()
    {
        using (IncreaseModelLock())
            UpdateEventPhase();
    }
}

/// <summary>A threshold of an event of a hunt mode.</summary>
public sealed class ModeEventThresholdState<TState>(TState parent, bool obtained, EventThresholdRewardModel model)
    : EventThresholdStateBase<ModeEventThresholdState<TState>, TState>(parent, obtained, model)
    where TState : UpdatableBase, IThresholdsEventState;
