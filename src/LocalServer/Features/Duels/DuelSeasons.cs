/*
 * Keeps the player's duel season and settles it lazily: nearly everything here reads it through
 * DuelSeason, which first ends a season whose turn has passed. EndSeason resets the save, works
 * out the places through DuelRankings, grants the rewards at once and either pushes the notice or,
 * during a login, keeps it in Untold. TellAndSchedule later sends what waits there and schedules
 * the season's end, and Ends schedules the following one. That event only makes the change prompt,
 * since any later look at the season would settle it too.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A season of duels is over for the player, who may be away.</summary>
[SavedAs("duels.season_ends")]
public sealed record DuelSeasonEnds(long Season);

/// <summary>
/// Seasons follow each other without a pause, each the next of the content's seasons. Trophies climb the season's trophy
/// road, whose thresholds pay once each; at a season's end the ranking places pay, the thresholds left unclaimed are
/// paid too, and half of the trophies carry over, the bots' as the player's (see <see cref="Bot.TrophiesAt"/>).
/// </summary>
public static class DuelSeasons
{
    /// <summary>
    /// SeasonTurn cuts its windows by this length and SeasonPart divides by it, so both must use
    /// the same value for the part to run from 0 to 1.
    /// </summary>
    public static readonly TimeSpan Length = TimeSpan.FromDays(14);

    extension(RequestContext c)
    {
        public CycleWindow SeasonTurn => c.Window(Length, TimeSpan.Zero);

        /// <summary>How far the running season has come, from 0 at its start to 1 at its end.</summary>
        public double SeasonPart => (c.Now - c.SeasonTurn.Start) / Length;

        /// <summary>The player's trophies in the running season.</summary>
        public int DuelTrophies() => c.DuelSeason().Trophies;

        /// <summary>The player's season, after any season that has ended since it was last looked at.</summary>
        public DuelSeasonSave DuelSeason()
        {
            var save = c.Save<DuelSeasonSave>();
            var turn = c.SeasonTurn;
            // A player seen for the first time starts in the running turn, so no earlier season is
            // ended or paid.
            save.Season ??= turn.Number;
            // However many turns have passed, one season is ended and the trophies are halved
            // once: from turn 5 to turn 8, only turn 5 pays.
            if (save.Season < turn.Number)
                EndSeason(c, save, turn.Number);
            return save;
        }

        public void AddTrophies(int delta)
        {
            // Goes through DuelSeason so that a season already over is settled first and the
            // change counts in the new one.
            var save = c.DuelSeason();
            // Trophies stop at zero: 10 with a delta of -15 gives 0, which is why DuelPayouts
            // reports the difference it measures and not the delta.
            save.Trophies = Math.Max(0, save.Trophies + delta);
            // The peak never falls here, so a loss does not lock a threshold already reached.
            save.PeakTrophies = Math.Max(save.PeakTrophies, save.Trophies);
        }

        public TrophyRoadInfo TrophyRoad()
        {
            var save = c.DuelSeason();
            return new()
            {
                CurrentTrophyCount = save.Trophies,
                PeakTrophyCount = save.PeakTrophies,
                Leagues =
                {
                    Leagues(c, SeasonOf(c, save.Season!.Value))
                        .Select(league => new LeagueInfo
                        {
                            LeagueId = league.Id,
                            Thresholds =
                            {
                                league.DuelSeasonThresholds.Select(threshold => new ThresholdInfo
                                {
                                    ThresholdId = threshold.Id,
                                    RewardStatus = Status(save, threshold),
                                }),
                            },
                        }),
                },
            };
        }

        /// <summary>Waiting trophy-road rewards and ready boosters: the number on the lobby's badge.</summary>
        public int DuelItemsCount()
        {
            var save = c.DuelSeason();
            var waiting = Leagues(c, SeasonOf(c, save.Season!.Value))
                .SelectMany(league => league.DuelSeasonThresholds)
                .Count(threshold => Status(save, threshold) == ClaimStatusInfo.Unclaimed);
            // A booster not yet started has a null UnlocksAt, for which the comparison is false,
            // so it is not counted.
            return waiting + c.Save<DuelBoosterSave>().Held.Count(held => held.UnlocksAt <= c.Now);
        }

        public DuelSeasonInfo SeasonInfo() =>
            new()
            {
                SeasonId = SeasonOf(c, c.DuelSeason().Season!.Value).Id,
                EndsInSeconds = c.SeasonTurn.SecondsLeft(c.SentAt),
            };
    }

    /// <summary>
    /// The content's seasons repeat in order: with 3 of them, turn 7 uses index 1. The list must
    /// not be empty, or the remainder throws.
    /// </summary>
    public static DuelSeasonModel SeasonOf(RequestContext c, long turn) =>
        c.Content.DuelLobbySeasons.DuelSeasons[(int)(turn % c.Content.DuelLobbySeasons.DuelSeasons.Count)];

    /// <summary>
    /// Ids without a league in the content are dropped silently, and the season's own order is
    /// kept, which Metadata relies on.
    /// </summary>
    public static IEnumerable<DuelSeasonLeagueModel> Leagues(RequestContext c, DuelSeasonModel season) =>
        season.Leagues.Select(id => c.Content.DuelSeasonLeagues.GetValueOrDefault(id)).OfType<DuelSeasonLeagueModel>();

    [On]
    private static void AddTrophies(RequestContext c, PlayerPublicInfo info) => info.Trophies = c.DuelTrophies();

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        // If this is the first look since a season ended, the end is settled here, and a notice
        // made during the login waits in Untold for TellAndSchedule.
        state.DuelSeasonInfo = c.SeasonInfo();
        state.DuelItemsCount = c.DuelItemsCount();
    }

    /// <summary>Tells of the seasons that ended while the player was away, and waits for the end of this one.</summary>
    [On]
    private static void TellAndSchedule(RequestContext c, StateSent _)
    {
        // Must come before the loop, as this call may itself end a season and add its notice to
        // Untold.
        var save = c.DuelSeason();
        foreach (var end in save.Untold)
            PushEnd(c, end, save);
        save.Untold.Clear();
        var turn = c.SeasonTurn;
        var ends = new DuelSeasonEnds(turn.Number);
        // Both must hold to skip scheduling: the save names this turn and the event is still
        // awaited. Another login in the same season then adds no second event.
        if (save.EndScheduled != turn.Number || !c.Awaits(ends))
        {
            c.Schedule(turn.End, ends);
            save.EndScheduled = turn.Number;
        }
    }

    [On]
    private static void Ends(RequestContext c, DuelSeasonEnds ends)
    {
        // This call does the real work: it ends the season if its turn has passed. The event's own
        // number is not used.
        var save = c.DuelSeason();
        var turn = c.SeasonTurn;
        // Keeps the chain going from season to season. During a login this is left to
        // TellAndSchedule, and the saved number prevents a second event for the same turn.
        if (save.EndScheduled != turn.Number && !c.IsLoggingIn)
        {
            c.Schedule(turn.End, new DuelSeasonEnds(turn.Number));
            save.EndScheduled = turn.Number;
        }
    }

    [Handles]
    private static GetDuelLobbyInfoReply LobbyInfo(RequestContext c, GetDuelLobbyInfoRequest request) =>
        new()
        {
            DuelLobbyInfo = new()
            {
                DuelSeasonInfo = c.SeasonInfo(),
                TrophyRoad = c.TrophyRoad(),
                DuelBoosterPacks = { c.Save<DuelBoosterSave>().Held.Select(held => held.ToInfo(c.SentAt)) },
                ShellBoosterPack = DuelBoosters.ShellInfo(c),
            },
        };

    [Handles]
    private static ClaimTrophyRoadThresholdRewardReply ClaimThreshold(
        RequestContext c,
        ClaimTrophyRoadThresholdRewardRequest request
    )
    {
        var save = c.DuelSeason();
        // Only the running season's road is searched, so a threshold of an ended season is
        // refused; its reward was paid by EndSeason.
        var threshold =
            Leagues(c, SeasonOf(c, save.Season!.Value))
                .SelectMany(league => league.DuelSeasonThresholds)
                .FirstOrDefault(threshold => threshold.Id == request.ThresholdId)
            ?? throw new RequestRefusedException($"This season's road has no threshold {request.ThresholdId}.");
        if (Status(save, threshold) != ClaimStatusInfo.Unclaimed)
            throw new RequestRefusedException($"Threshold {request.ThresholdId} has nothing to claim.");
        // Marked before the count below is taken, so that the badge no longer includes it.
        save.ClaimedThresholds.Add(threshold.Id);
        c.PushAfterReply(new DuelItemsCountChangedNotice { Value = c.DuelItemsCount() });
        return new() { ItemPack = c.Grant(threshold.Reward) };
    }

    [Handles]
    private static GibTrophiesReply GibTrophies(RequestContext c, GibTrophiesRequest request)
    {
        c.AddTrophies(request.Amount);
        // Answers with the resulting total, not the amount added, which can differ from the
        // request when the count stops at zero.
        return new() { Amount = c.DuelTrophies() };
    }

    /// <summary>
    /// Goes by the peak, not the present count: with a peak of 120 and 90 trophies now, a threshold
    /// at 100 can still be claimed. Claimed is tested first, so each pays once.
    /// </summary>
    private static ClaimStatusInfo Status(DuelSeasonSave save, DuelSeasonThresholdModel threshold) =>
        save.ClaimedThresholds.Contains(threshold.Id) ? ClaimStatusInfo.Claimed
        : save.PeakTrophies >= threshold.NeededTrophy ? ClaimStatusInfo.Unclaimed
        : ClaimStatusInfo.Locked;

    /// <summary>
    /// Expects a save whose season is before the given turn. What the old season owes is read
    /// first, then the save is reset, then the rewards are worked out and granted.
    /// </summary>
    private static void EndSeason(RequestContext c, DuelSeasonSave save, long turn)
    {
        var ended = SeasonOf(c, save.Season!.Value);
        var trophies = save.Trophies;
        // The list must be filled here: Status reads the peak and the claimed set, both reset
        // below, and a lazy query would judge the old road by the new season's values.
        var unclaimed = Leagues(c, ended)
            .SelectMany(league => league.DuelSeasonThresholds)
            .Where(threshold => Status(save, threshold) == ClaimStatusInfo.Unclaimed)
            .Select(threshold => threshold.Reward)
            .ToList();

        // The new season first, so that what follows sees it.
        save.Trophies /= 2;
        // The new road starts from the carried trophies: 101 become 50, and thresholds at 50 or
        // below can be claimed at once.
        save.PeakTrophies = save.Trophies;
        save.ClaimedThresholds.Clear();
        // Set before anything below looks at the season again; with the old number still saved,
        // DuelSeason would end the same season a second time.
        save.Season = turn;
        // Ranks by the count before halving, against the bots at the season's end.
        var places = DuelRankings.PlacesAtTheEnd(c, trophies);
        // Only the division and global places pay; the country place is just reported.
        var division = BandReward(c, c.Content.DuelRankings.DivisionRankingRewardGroupId, places.Division);
        var global = BandReward(c, c.Content.DuelRankings.GlobalRankingRewardGroupId, places.Global);
        var endedAt = Metadata(c, ended, trophies);
        // The rewards are granted while the notice is built, so one that waits in Untold is
        // already paid and sending it must not grant again. The groups are listed separately for
        // display, but granted once as a merged pack.
        var notice = new DuelSeasonEndNotification
        {
            DivisionRankingPlace = places.Division,
            CountryRankingPlace = places.Country,
            GlobalRankingPlace = places.Global,
            EndedSeason = endedAt,
            StartingSeason = Metadata(c, SeasonOf(c, turn), save.Trophies),
            DuelSeasonRewards = new()
            {
                DivisionRewards = division.ToInfo(),
                GlobalRewards = global.ToInfo(),
                TrophyRoadUnclaimedRewards = Merge(unclaimed).ToInfo(),
                ClaimableRewards = c.Grant(Merge([division, global, .. unclaimed])),
            },
        };
        if (c.IsLoggingIn)
            save.Untold.Add(notice);
        else
            PushEnd(c, notice, save);
    }

    /// <summary>
    /// Sends the end, then the start, then the badge count. The start describes the season running
    /// now, even if the notice has waited since an earlier login.
    /// </summary>
    private static void PushEnd(RequestContext c, DuelSeasonEndNotification end, DuelSeasonSave save)
    {
        c.PushAfterReply(end);
        c.PushAfterReply(
            new DuelSeasonStartNotification
            {
                SeasonId = SeasonOf(c, save.Season!.Value).Id,
                EndsInSeconds = c.SeasonTurn.SecondsLeft(c.SentAt),
            }
        );
        // The ended season's waiting rewards are paid, and the new road counts its own.
        c.PushAfterReply(new DuelItemsCountChangedNotice { Value = c.DuelItemsCount() });
    }

    private static DuelSeasonMetadataInfo Metadata(RequestContext c, DuelSeasonModel season, int trophies)
    {
        // Takes the last league whose minimum is reached, which is the highest only if the season
        // lists its leagues by ascending trophies. With none reached, the id is left empty.
        var league = Leagues(c, season).LastOrDefault(league => league.RequiredTrophies.Min <= trophies);
        var ranks = DuelPayouts.RankSet(c, season);
        return new()
        {
            SeasonId = season.Id,
            RankSetId = ranks.Id,
            RankId = DuelPayouts.RankOf(ranks, trophies)?.Id ?? "",
            LeagueId = league?.Id ?? "",
            TrophyCount = trophies,
        };
    }

    /// <summary>
    /// A place of 0 or an unknown group gives an empty pack, which callers can merge and show
    /// without a null check.
    /// </summary>
    private static ItemPackModel BandReward(RequestContext c, string groupId, int place) =>
        place > 0 && c.Content.RankingRewardsGroups.GetValueOrDefault(groupId) is { } group
            ? group.RankingRewards.RewardAt(place)
            : new();

    /// <summary>The currencies and boosters of several rewards in one: the two that trophy roads and rankings give.</summary>
    private static ItemPackModel Merge(IReadOnlyList<ItemPackModel> rewards) =>
        new()
        {
            Currencies = rewards
                .SelectMany(reward => reward.Currencies)
                .GroupBy(entry => entry.Key)
                .ToDictionary(group => group.Key, group => group.Sum(entry => entry.Value)),
            Boosters = [.. rewards.SelectMany(reward => reward.Boosters)],
        };
}
