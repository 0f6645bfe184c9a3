using Fellbrook.Content;
using Fellbrook.Protocol;
using Status = Fellbrook.Protocol.FeedSpotInfo.Types.FeedSpotStatus;

namespace Fellbrook.LocalServer;

[SavedAs("FeedSpotSave")]
public sealed class FeedSpotSave
{
    public Dictionary<string, FeedSpotInfo> Feeders { get; set; } = [];
}

/// <summary>
/// A feeder's timer has run out: it has worked or rested its while. It names its end, so that a timer of the feeder's
/// earlier while, which a paid rest leaves waiting, is not taken for the one that runs; rows written before it did read
/// as ending at 0.
/// </summary>
[SavedAs("feed_spots.timer")]
public sealed record FeederTimerEnded(string FeedSpotId, long At = 0);

/// <summary>A feeder has moved to a new state.</summary>
public sealed record FeederChanged(string FeedSpotId, string LocationId, FeedSpotStatus Status);

/// <summary>
/// A feeder is filled by the hunts in its location that its task counts, works for a while, rests, and can be filled
/// again.
/// </summary>
public static class FeedSpotRules
{
    extension(RequestContext c)
    {
        /// <summary>
        /// Whether a hunt now is one at the feeder that a task names: the feeder is at work, or the task is the
        /// feeder's own, which its location's hunts fill.
        /// </summary>
        public bool IsAtFeeder(string feedSpotId, EventTaskModel task) =>
            All(c).FirstOrDefault(model => model.Id == feedSpotId) is { } model
            && (model.Task == task || c.Feeder(model).FeedSpotStatus == Status.Activated);
    }

    /// <summary>The saved state of a feeder. All but a location's first begin locked.</summary>
    public static FeedSpotInfo Feeder(this RequestContext c, FeedSpotModel model)
    {
        var feeders = c.Save<FeedSpotSave>().Feeders;
        feeders.TryAdd(
            model.Id,
            new() { FeedSpotId = model.Id, FeedSpotStatus = model.Order > 1 ? Status.Lock : Status.Completable }
        );
        return feeders[model.Id];
    }

    [Handles]
    private static GetFeedSpotsReply List(RequestContext c, GetFeedSpotsRequest _) =>
        new() { Infos = { All(c).ToDictionary(model => model.Id, c.Feeder) } };

    [Handles]
    private static ActivateFeedSpotReply Activate(RequestContext c, ActivateFeedSpotRequest request)
    {
        var model = Find(c, request.FeedSpotId);
        var feeder = c.Feeder(model);
        if (feeder.FeedSpotStatus != Status.ReadyToActivate)
            throw new RequestRefusedException(
                feeder.FeedSpotStatus switch
                {
                    Status.Activated => "That feeder is already at work.",
                    Status.Cooldown => "That feeder is resting.",
                    Status.Lock => "That feeder is locked.",
                    _ => "That feeder is not full yet.",
                }
            );

        Change(c, model, Status.Activated, c.NowMs + model.ActiveDurationInSeconds * 1000L);
        var neighbours = c.Content.FeedSpots.Values.First(location => location.FeedSpots.Contains(model)).FeedSpots;
        if (neighbours.Find(other => c.Feeder(other).FeedSpotStatus == Status.Lock) is { } locked)
            Change(c, locked, Status.Completable);
        return new() { Info = feeder };
    }

    // A press in a rest's last moments may reach the server once the rest is over: nothing is left to pay for.
    [Handles]
    private static ForceRefreshActivityReply EndRest(RequestContext c, ForceRefreshActivityRequest request)
    {
        var model = Find(c, request.ActivityId);
        RunOut(c, model);
        switch (c.Feeder(model).FeedSpotStatus)
        {
            case Status.Cooldown:
                c.Pay(model.RefreshPrice);
                Change(c, model, Status.Completable);
                break;
            case not Status.Completable:
                throw new RequestRefusedException("That feeder is not resting.");
        }
        return new() { ResourceState = c.ResourceState() };
    }

    [On]
    private static void Fill(RequestContext c, HuntFinished hunt)
    {
        foreach (var model in At(c, c.Content.Animals[hunt.Score.AnimalId].LocationId))
        {
            var feeder = c.Feeder(model);
            if (
                feeder.FeedSpotStatus != Status.Completable
                || model.Task is not { } task
                || EventTaskCounting.AfterHunt(c, task, feeder.FeedSpotProgress, hunt.Score, hunt.InDuel)
                    is not { } steps
            )
                continue;

            feeder.FeedSpotProgress = (int)Math.Min(steps, task.Limit);
            if (feeder.FeedSpotProgress >= task.Limit)
                Change(c, model, Status.ReadyToActivate);
            else
                c.Push(new FeedSpotUpdatedNotification { FeedSpotInfo = feeder.Clone() });
        }
    }

    [On]
    private static void Fatten(RequestContext c, DrawingPrey prey) =>
        prey.WeightFactor *=
            1
            + At(c, prey.Animal.LocationId)
                .Where(model => c.Feeder(model).FeedSpotStatus == Status.Activated)
                .SelectMany(model => model.Bonuses.OfType<FeedSpotTraitBonusModel>())
                .Where(bonus => (bonus.Bonus.Type as AnimalCategoryWeightTraitModel)?.Category == prey.Animal.Category)
                .Sum(bonus => bonus.Bonus.Value);

    [On]
    private static void RunOut(RequestContext c, FeederTimerEnded ended) => RunOut(c, Find(c, ended.FeedSpotId));

    [On]
    private static void ResumeTimers(RequestContext c, StateAsked _)
    {
        var feeders = c.Peek<FeedSpotSave>().Feeders;
        foreach (var model in All(c).ToList())
            if (
                feeders.GetValueOrDefault(model.Id) is { FeedSpotStatus: Status.Activated or Status.Cooldown } feeder
                && feeder.NextUpdateTimestamp > 0
            )
                c.Resume(
                    DateTimeOffset.FromUnixTimeMilliseconds(feeder.NextUpdateTimestamp),
                    new FeederTimerEnded(model.Id, feeder.NextUpdateTimestamp)
                );
    }

    /// <summary>Moves on a feeder whose timer has run out. One that was rested early by paying is left as it is.</summary>
    private static void RunOut(RequestContext c, FeedSpotModel model)
    {
        var feeder = c.Feeder(model);
        if (feeder.FeedSpotStatus == Status.Activated && feeder.NextUpdateTimestamp <= c.NowMs)
            Change(c, model, Status.Cooldown, feeder.NextUpdateTimestamp + (long)c.Tables.FeederRest.TotalMilliseconds);
        if (feeder.FeedSpotStatus == Status.Cooldown && feeder.NextUpdateTimestamp <= c.NowMs)
            Change(c, model, Status.Completable);
    }

    private static IEnumerable<FeedSpotModel> All(RequestContext c) =>
        c.Content.FeedSpots.Values.SelectMany(location => location.FeedSpots);

    private static IEnumerable<FeedSpotModel> At(RequestContext c, string locationId) =>
        c
            .Content.FeedSpots.Values.Where(location => location.LocationId == locationId)
            .SelectMany(location => location.FeedSpots);

    private static FeedSpotModel Find(RequestContext c, string id) =>
        All(c).FirstOrDefault(model => model.Id == id) ?? throw new RequestRefusedException("There is no such feeder.");

    private static void Change(RequestContext c, FeedSpotModel model, Status status, long until = 0)
    {
        var feeder = c.Feeder(model);
        (feeder.FeedSpotStatus, feeder.NextUpdateTimestamp) = (status, until);
        if (status == Status.Completable)
            feeder.FeedSpotProgress = 0;
        if (until > 0)
            c.Schedule(DateTimeOffset.FromUnixTimeMilliseconds(until), new FeederTimerEnded(model.Id, until));

        var reward = model.RewardForChangingStatus.GetValueOrDefault((FeedSpotStatus)status) is { } pack
            ? c.Grant(pack)
            : null;
        if (!c.IsLoggingIn)
            c.Push(new FeedSpotUpdatedNotification { FeedSpotInfo = feeder.Clone(), Reward = reward });
        var location = c.Content.FeedSpots.Values.First(location => location.FeedSpots.Contains(model));
        c.Raise(new FeederChanged(model.Id, location.LocationId, (FeedSpotStatus)status));
    }

    /// <summary>Debug: opens a locked feeder, as filling the one before it would.</summary>
    [Handles]
    private static TriggerActivityReply Trigger(RequestContext c, TriggerActivityRequest request)
    {
        if (All(c).FirstOrDefault(model => model.Id == request.ActivityId) is not { } model)
            throw DebugGrantRules.Unknown("feeder", request.ActivityId);
        if (c.Feeder(model).FeedSpotStatus == Status.Lock)
            Change(c, model, Status.Completable);
        return new();
    }
}
