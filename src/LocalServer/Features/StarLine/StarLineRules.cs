/*
 * Works out how many stars each location has, pays a reward for each threshold of its star line,
 * and opens further locations at some of them. The save keeps only the claims and the stars given
 * by debug requests; totals and threshold states are computed afresh from the best hunts at each
 * call. A finished hunt goes through Count, which opens the reached locations, then pushes the
 * progress and the number of unclaimed rewards. Login and the debug requests open locations
 * through the same OpenReached. Reaching a threshold pays nothing by itself: the client has to ask
 * for the reward through Claim.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

[SavedAs("StarLineSave")]
public sealed class StarLineSave
{
    /// <summary>Thresholds whose reward has been taken, as "location/threshold".</summary>
    public HashSet<string> Claimed { get; set; } = [];

    /// <summary>Stars that cheats gave, by location, on top of those of the hunts.</summary>
    public Dictionary<string, int> Given { get; set; } = [];
}

/// <summary>
/// A location's stars are the best stars of each of its animals. Each line pays at its thresholds, and one threshold may
/// open the next location, which then opens no other way.
/// </summary>
public static class StarLineRules
{
    extension(RequestContext c)
    {
        // Adds the stars given by debug requests to those of the best hunts whose animal belongs
        // to the location: hunts of 3 and 2 stars with 1 given make 6. Each best hunt's animal is
        // looked up by key, so the content has to hold it.
        public int StarsIn(string locationId) =>
            c.Save<HuntSave>()
                .BestHunts.Values.Where(hunt => c.Content.Animals[hunt.AnimalId].LocationId == locationId)
                .Sum(hunt => hunt.Stars) + c.Save<StarLineSave>().Given.GetValueOrDefault(locationId);

        /// <summary>Whether a star line, rather than the player's level, opens the location.</summary>
        public bool IsOpenedByStars(string locationId) =>
            c.Content.StarLinesFeature.IsEnabled
            && Lines(c).Any(line => line.Thresholds.Values.Any(threshold => threshold.LocationToUnlock == locationId));
    }

    [Handles]
    private static GetAllLocationsStarAmountReply All(RequestContext c, GetAllLocationsStarAmountRequest _) =>
        new() { LocationStarAmount = { Lines(c).Select(line => Amount(c, line)) } };

    [Handles]
    private static GetStarLineInfoReply Info(RequestContext c, GetStarLineInfoRequest request) =>
        new() { StarLine = LineInfo(c, Line(c, request.LocationId)) };

    [Handles]
    private static GetStarLineLocationStatusReply Status(RequestContext c, GetStarLineLocationStatusRequest request)
    {
        var line = Line(c, request.LocationId);
        return new()
        {
            Location = new() { StarAmountInfo = Amount(c, line), UnclaimedThresholdsAmount = Unclaimed(c, line) },
        };
    }

    [Handles]
    private static GetStarLineNextStepInfoReply NextStep(RequestContext c, GetStarLineNextStepInfoRequest request)
    {
        var line = Line(c, request.LocationId);
        // No hunt stands behind this request, so the gain is 0 and the next threshold is sought
        // from the current total.
        return new() { NextStepProgress = Progress(c, line, c.StarsIn(line.Id), 0) };
    }

    [Handles]
    private static ClaimStarLineThresholdRewardReply Claim(
        RequestContext c,
        ClaimStarLineThresholdRewardRequest request
    )
    {
        var line = Line(c, request.LocationId);
        if (!line.Thresholds.TryGetValue(request.ThresholdId, out var threshold))
            throw new RequestRefusedException($"The star line has no such threshold as {request.ThresholdId}.");
        // StateOf answers Locked for a shut location too, so this check comes first to give that
        // case its own message.
        if (!c.Player.Locations.Contains(line.Id))
            throw new RequestRefusedException("That location has not been opened yet: its star line pays once it is.");
        // Unclaimed has no case here: it falls through to the payment below.
        switch (StateOf(c, line, threshold))
        {
            case ClaimStatusInfo.Locked:
                throw new RequestRefusedException("That threshold needs more stars than the location has.");
            case ClaimStatusInfo.Claimed:
                throw new RequestRefusedException("That threshold's reward has been claimed already.");
        }

        // Marked before the notice is built, so that the count it carries no longer includes this
        // reward.
        c.Save<StarLineSave>().Claimed.Add(Key(line, threshold));
        c.Push(
            new StarLineUnclaimedThresholdsAmountNotice
            {
                LocationId = line.Id,
                UnclaimedThresholdsAmount = Unclaimed(c, line),
            }
        );
        return new() { Reward = c.Grant(threshold.Reward) };
    }

    [On]
    private static void Count(RequestContext c, HuntFinished hunt)
    {
        var gained = hunt.Score.StarAmountAboveBestHunt;
        var locationId = c.Content.Animals[hunt.Score.AnimalId].LocationId;
        // A hunt that added no stars, a feature switched off or a location without a line ends
        // here, with nothing pushed.
        if (gained <= 0 || !c.Content.StarLinesFeature.IsEnabled || Find(c, locationId) is not { } line)
            return;

        // The total is taken to hold this hunt's stars already, which is why they are subtracted
        // below: a total of 7 with 3 gained is reported as starting from 4.
        var stars = c.StarsIn(locationId);
        // Done before the progress is built, so that a location opened by this hunt is reported
        // there as Unlocked.
        OpenReached(c, line);
        c.Push(new StarLineProgressUpdateNotice { StarLineProgress = Progress(c, line, stars - gained, gained) });
        c.Push(
            new StarLineUnclaimedThresholdsAmountNotice
            {
                LocationId = line.Id,
                UnclaimedThresholdsAmount = Unclaimed(c, line),
            }
        );
    }

    // Stars kept where the open grounds were not, as when the section that lists those began anew, still open the
    // grounds that they reached: no hunt may earn another star on a line whose stars are all won.
    [On]
    private static void OpenAtLogin(RequestContext c, StateSent _)
    {
        if (c.Content.StarLinesFeature.IsEnabled)
            foreach (var line in Lines(c))
                OpenReached(c, line);
    }

    /// <summary>Opens each location that a threshold reached by the line's stars opens.</summary>
    private static void OpenReached(RequestContext c, StarLineModel line)
    {
        var stars = c.StarsIn(line.Id);
        // Thresholds passed long ago match again at each call, so UnlockLocation is also asked for
        // locations that are open already. A location that the content does not hold is passed
        // over.
        foreach (var threshold in Ordered(line).Where(threshold => threshold.NeededStars <= stars))
            if (threshold.LocationToUnlock is { Length: > 0 } next && c.Content.Locations.ContainsKey(next))
                c.UnlockLocation(next);
    }

    private static StarLineNextStepProgressInfo Progress(RequestContext c, StarLineModel line, int initial, int gained)
    {
        // Sought from the stars before the gain, so that a threshold crossed by this hunt is still
        // the one reported: with thresholds at 5 and 10, an initial 4 and a gain of 3 answer 5,
        // not 10.
        var next = Ordered(line).FirstOrDefault(threshold => threshold.NeededStars > initial);
        // Once no threshold lies ahead, the step becomes the location's maximum and the id stays
        // that of the last threshold; a line without thresholds gives an empty id.
        return new()
        {
            LocationId = line.Id,
            InitialStarAmount = initial,
            GainedStarAmount = gained,
            NextStepStarAmount = next?.NeededStars ?? MaxStars(c, line.Id),
            NextThresholdId = next?.Id ?? Ordered(line).LastOrDefault()?.Id ?? "",
            NextLocationToUnlock = NextLocation(c, line),
        };
    }

    private static StarLineInfo LineInfo(RequestContext c, StarLineModel line) =>
        new()
        {
            LocationId = line.Id,
            CurrentAmount = c.StarsIn(line.Id),
            NextLocationToUnlock = NextLocation(c, line),
            Thresholds =
            {
                Ordered(line)
                    .Select(threshold => new StarLineThresholdInfo
                    {
                        ThresholdId = threshold.Id,
                        NeededStars = threshold.NeededStars,
                        RewardState = StateOf(c, line, threshold),
                    }),
            },
        };

    private static LocationStarAmountInfo Amount(RequestContext c, StarLineModel line) =>
        new()
        {
            LocationId = line.Id,
            CurrentAmount = c.StarsIn(line.Id),
            MaxStars = MaxStars(c, line.Id),
            NextLocationToUnlock = NextLocation(c, line),
        };

    /// <summary>
    /// Takes the lowest threshold that names a location, whether or not it has been reached, so
    /// after the opening only the state changes. Answers null when no threshold names one.
    /// </summary>
    private static LocationToUnlockInfo? NextLocation(RequestContext c, StarLineModel line) =>
        Ordered(line).FirstOrDefault(threshold => threshold.LocationToUnlock.Length > 0) is { } threshold
            ? new()
            {
                Id = threshold.LocationToUnlock,
                State = c.Player.Locations.Contains(threshold.LocationToUnlock)
                    ? LocationToUnlockInfo.Types.State.Unlocked
                    : LocationToUnlockInfo.Types.State.Locked,
            }
            : null;

    // A shut location's line counts the stars that a hunt elsewhere may bring it, but pays only once it is open.
    private static ClaimStatusInfo StateOf(RequestContext c, StarLineModel line, StarLineThresholdModel threshold) =>
        c.StarsIn(line.Id) < threshold.NeededStars || !c.Player.Locations.Contains(line.Id) ? ClaimStatusInfo.Locked
        : c.Save<StarLineSave>().Claimed.Contains(Key(line, threshold)) ? ClaimStatusInfo.Claimed
        : ClaimStatusInfo.Unclaimed;

    /// <summary>
    /// Gives 0 for a shut location, since StateOf answers Locked for all of its thresholds.
    /// </summary>
    private static int Unclaimed(RequestContext c, StarLineModel line) =>
        line.Thresholds.Values.Count(threshold => StateOf(c, line, threshold) == ClaimStatusInfo.Unclaimed);

    /// <summary>
    /// Counts one star for each scoring threshold of each animal: 4 animals and 3 thresholds make
    /// 12. Given stars are left out, so the current amount can exceed this.
    /// </summary>
    private static int MaxStars(RequestContext c, string locationId) =>
        c.Content.Animals.Values.Count(animal => animal.LocationId == locationId)
        * c.Content.Minigame.VavuzezSettings.ScoringConfig.PreysStarsThresholds.Count;

    // The client matches thresholds by their place in this order, so it must be the content's, by needed stars.
    private static IEnumerable<StarLineThresholdModel> Ordered(StarLineModel line) =>
        line.Thresholds.Values.OrderBy(threshold => threshold.NeededStars);

    private static IEnumerable<StarLineModel> Lines(RequestContext c) => c.Content.StarLinesFeature.StarLines.Values;

    /// <summary>
    /// Lines are keyed by location id, which is why line.Id is passed as a location id throughout.
    /// </summary>
    private static StarLineModel? Find(RequestContext c, string locationId) =>
        c.Content.StarLinesFeature.StarLines.GetValueOrDefault(locationId);

    private static StarLineModel Line(RequestContext c, string locationId) =>
        Find(c, locationId) ?? throw new RequestRefusedException("That location has no star line.");

    /// <summary>
    /// These keys are saved in Claimed, so changing their form would make rewards already paid
    /// claimable again. The line's id keeps equal threshold ids of two lines apart.
    /// </summary>
    private static string Key(StarLineModel line, StarLineThresholdModel threshold) => $"{line.Id}/{threshold.Id}";

    /// <summary>Debug: adds stars to a location's line.</summary>
    [Handles]
    private static GibStarsReply GiveStars(RequestContext c, GibStarsRequest request) =>
        new() { StarLine = ChangeStars(c, request.LocationId, stars => stars + request.Amount) };

    /// <summary>Debug: sets a location's stars; below those of the hunts, the hunts' stand.</summary>
    [Handles]
    private static SetStarsReply SetStars(RequestContext c, SetStarsRequest request) =>
        new() { StarLine = ChangeStars(c, request.LocationId, _ => request.Amount) };

    /// <summary>
    /// Serves both debug requests: change turns the current total into the wanted one, and only the
    /// given stars are adjusted to reach it. Lowering the total shuts no location, as OpenReached
    /// only opens.
    /// </summary>
    private static StarLineInfo ChangeStars(RequestContext c, string locationId, Func<int, int> change)
    {
        var line = Find(c, locationId) ?? throw DebugGrantRules.Unknown("star line", locationId);
        var given = c.Save<StarLineSave>().Given;
        var before = c.StarsIn(line.Id);
        var hunted = before - given.GetValueOrDefault(line.Id);
        // With 5 stars from hunts and 2 given, adding 3 asks for 10 and stores 5. Setting 4 would
        // need -1, so 0 is stored and the total stays at 5. The upper bound keeps hunted and given
        // stars together within an int.
        given[line.Id] = (int)Math.Clamp((long)change(before) - hunted, 0, int.MaxValue - Math.Max(0, hunted));
        // Needs the new amount stored first, because it reads the total again through StarsIn.
        OpenReached(c, line);
        c.Push(
            new StarLineUnclaimedThresholdsAmountNotice
            {
                LocationId = line.Id,
                UnclaimedThresholdsAmount = Unclaimed(c, line),
            }
        );
        return LineInfo(c, line);
    }
}
