using Fellbrook.Meta.Rewards;
using NextState = Fellbrook.Protocol.LocationToUnlockInfo.Types.State;

namespace Fellbrook.Meta.StarLine;

/// <summary>One location's stars and thresholds, as the server last reported them.</summary>
public sealed class StarLineLocationState : UpdatableState<StarLineLocationState>
{
    public StarLineLocationState(StarLineModel model, LocationState? location, LocationState? locationToUnlock)
    {
        Id = model.Id;
        LocationState = location;
        CurrentStarCount = Field(0);
        MaxStarCount = Field(0);
        Thresholds = GetLocationThresholds(model, locationToUnlock);
    }

    public string Id { get; }
    public UpdatableField<int> CurrentStarCount { get; }
    public UpdatableField<int> MaxStarCount { get; }
    public LocationState? LocationState { get; }

    /// <summary>Ascending by the stars they need.</summary>
    public IReadOnlyList<StarLineThresholdState> Thresholds { get; }

    /// <summary>The stars of the threshold that opens the next location; 0 when none does.</summary>
    public int NextLocationStarCount { get; set; }
    public LocationToUnlockInfo? NextLocationToUnlock { get; set; }

    /// <summary>The line whose threshold opens this line's location.</summary>
    public StarLineLocationState? UnlockedByStarLine { get; set; }

    public bool IsUnlocked => LocationState?.IsUnlocked.Value == true;
    public bool IsLocationThresholdLocked => NextLocationToUnlock?.State == NextState.Locked;

    /// <summary>The threshold that the player works towards; null once the line is complete.</summary>
    public StarLineThresholdState? NextThreshold
    {
        get
        {
            var count = CurrentStarCount.Value;
            // Standing exactly on an opened location's threshold, the player already looks past it.
            return IsLocationThresholdLocked || count != NextLocationStarCount
                ? Thresholds.FirstOrDefault(threshold =>
                    threshold.NeededStars >= count && threshold.Status.Value != ClaimStatusInfo.Claimed
                )
                : Thresholds.FirstOrDefault(threshold => threshold.NeededStars > count);
        }
    }

    /// <summary>The last threshold whose reward waits to be claimed.</summary>
    public StarLineThresholdState? WaitingReward =>
        Thresholds.LastOrDefault(threshold => threshold.Status.Value == ClaimStatusInfo.Unclaimed);

    public void UpdateState(LocationStarAmountInfo info)
    {
        CurrentStarCount.Value = info.CurrentAmount;
        MaxStarCount.Value = info.MaxStars;
        UpdateNextLocationState(info.NextLocationToUnlock);
    }

    /// <summary>Thresholds match by place, not by id. More entries than thresholds is a fault of the server.</summary>
    public void UpdateState(StarLineInfo info)
    {
        CurrentStarCount.Value = info.CurrentAmount;
        foreach (var (index, threshold) in info.Thresholds.Index())
        {
            if (index >= Thresholds.Count)
                throw new InvalidOperationException($"The star line of {Id} has only {Thresholds.Count} thresholds.");
            Thresholds[index].UpdateState(threshold);
        }
        UpdateNextLocationState(info.NextLocationToUnlock);
    }

    public void UpdateState(StarLineNextStepProgressInfo progress)
    {
        UpdateNextLocationState(progress.NextLocationToUnlock);
        CurrentStarCount.Value += progress.GainedStarAmount;
    }

    public void UpdateNextLocationState(LocationToUnlockInfo? next)
    {
        if (next is null)
            return;
        NextLocationToUnlock = next;
        NextLocationStarCount =
            Thresholds.FirstOrDefault(threshold => threshold.LocationToUnlock is not null)?.NeededStars ?? 0;
        SignalValueChanged();
    }

    private List<StarLineThresholdState> GetLocationThresholds(StarLineModel model, LocationState? locationToUnlock)
    {
        List<StarLineThresholdState> thresholds = [];
        foreach (var record in model.Thresholds.Values.OrderBy(record => record.NeededStars))
        {
            var unlocks = locationToUnlock?.Id == record.LocationToUnlock ? locationToUnlock : null;
            thresholds.Add(new(record, unlocks, thresholds.LastOrDefault(), this));
        }
        return thresholds;
    }
}

/// <summary>A number of stars on a line, with the reward that it pays and perhaps the location that it opens.</summary>
public sealed class StarLineThresholdState : UpdatableState<StarLineThresholdState, StarLineLocationState>
{
    public StarLineThresholdState(
        StarLineThresholdModel? model,
        LocationState? locationToUnlock,
        StarLineThresholdState? previous,
        StarLineLocationState line
    )
        : base(line)
    {
        ContentModel = model;
        NeededStars = model?.NeededStars ?? 0;
        LocationToUnlock = locationToUnlock;
        PreviousThreshold = previous;
        Status = Field(ClaimStatusInfo.Locked);
    }

    /// <summary>A start or an end point of the drawn line, which pays nothing.</summary>
    public StarLineThresholdState(int neededStars, StarLineThresholdState? previous, StarLineLocationState line)
        : this(null, null, previous, line) => NeededStars = neededStars;

    public StarLineThresholdModel? ContentModel { get; }
    public int NeededStars { get; private set; }
    public StarLineThresholdState? PreviousThreshold { get; }
    public LocationState? LocationToUnlock { get; }
    public UpdatableField<ClaimStatusInfo> Status { get; }

    public bool HasReward =>
        ContentModel?.Reward is { } reward && !ItemPackModelDescriptor.FromItemPackModel(reward).IsEmpty();

    public bool IsStartPoint => ContentModel is null && NeededStars == 0;

    public void UpdateState(StarLineThresholdInfo info)
    {
        NeededStars = info.NeededStars;
        Status.Value = info.RewardState;
    }

    public void UpdateState(List<Reward>? rewards) =>
        Status.Value = rewards is { Count: > 0 } ? ClaimStatusInfo.Claimed : ClaimStatusInfo.Unclaimed;
}

/// <summary>Whether the player has seen the star line's three steps.</summary>
public static class StarLineTutorialState
{
    private const string Key = "StarLine_Tutorial_WasSeen";

    public static bool WasTutorialSeen
    {
        get => Preferences.GetInt(Key) == 1;
        set => Preferences.SetInt(Key, value ? 1 : 0);
    }
}
