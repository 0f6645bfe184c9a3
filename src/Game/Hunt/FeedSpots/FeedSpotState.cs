using Fellbrook.Meta.Rewards;

namespace Fellbrook.Hunt;

/// <summary>A feeder as the server last reported it.</summary>
public sealed class FeedSpotState : UpdatableState<FeedSpotState>
{
    private readonly UpdatableField<FeedSpotStatus> _status;
    private readonly UpdatableField<long> _nextUpdateTimeStamp;
    private readonly UpdatableField<float> _taskProgress;

    public FeedSpotState(FeedSpotModel model, FeedSpotInfo info)
        : base(null)
    {
        Model = model;
        (_status, _nextUpdateTimeStamp, _taskProgress) = (Field(default(FeedSpotStatus)), Field(0L), Field(0f));
        Update(info);
    }

    public FeedSpotModel Model { get; }
    public string Id => Model.Id;
    public IUpdatableField<FeedSpotStatus> Status => _status;

    /// <summary>When the status changes next, in Unix milliseconds.</summary>
    public IUpdatableField<long> NextUpdateTimeStamp => _nextUpdateTimeStamp;

    public IUpdatableField<float> TaskProgress => _taskProgress;
    public string? TicketId => Model.Triggers.OfType<TicketEventTriggerModel>().FirstOrDefault()?.Ticket;

    public IItemPack? ActivateReward =>
        Model.RewardForChangingStatus.TryGetValue(FeedSpotStatus.ACTIVATED, out var reward)
            ? ItemPackModelDescriptor.FromItemPackModel(reward)
            : null;

    public void Update(FeedSpotInfo info)
    {
        // A timer must not see the new status with the old time, or it would end at once.
        using var _ = IncreaseModelLock();
        _nextUpdateTimeStamp.Value = info.NextUpdateTimestamp;
        _status.Value = (FeedSpotStatus)info.FeedSpotStatus;
        _taskProgress.Value = info.FeedSpotProgress;
    }
}

/// <summary>The feeders of one location that the server has reported.</summary>
public sealed class LocationFeedSpotsState(
    LocationFeedSpotsModel model,
    IReadOnlyDictionary<string, FeedSpotInfo> infos
)
{
    public LocationFeedSpotsModel Model => model;

    public IReadOnlyDictionary<string, FeedSpotState> FeedSpots { get; } =
        model
            .FeedSpots.Where(spot => infos.ContainsKey(spot.Id))
            .ToDictionary(spot => spot.Id, spot => new FeedSpotState(spot, infos[spot.Id]));

    public AssetBundleEntryModel? Background =>
        model.Background ?? Game.Get<LocationManager>().GetLocationState(model.LocationId)?.LocationBackgroundImage;
}
