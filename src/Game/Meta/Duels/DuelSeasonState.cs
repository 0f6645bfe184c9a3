/*
 * Models the trophy road as a tree: the season holds leagues, a league holds thresholds, and each
 * child reaches upward through its parent. The tree is built once from content, with counts at 0
 * and thresholds locked; a server message is then passed down it, matched by id for leagues and by
 * position for thresholds. The current league, the current threshold and the progress are not
 * stored but worked out from the trophy count when asked for. The searches for a first or last
 * match rely on leagues and thresholds being listed by ascending trophies.
 */
namespace Fellbrook.Meta.Duels;

/// <summary>The running duel season: its leagues from content, and the server's trophy counts and claims on them.</summary>
public sealed class DuelSeasonState : UpdatableState<DuelSeasonState>
{
    public DuelSeasonState(
        DuelSeasonModel season,
        IEnumerable<DuelSeasonLeagueModel> leagues,
        TimeSpan timeLeft,
        ITimeRepository time
    )
    {
        ContentModel = season;
        // The time left becomes a fixed moment on the predicted server clock, so it needs no
        // counting down; a time left of zero ends the season at the moment it is built.
        EndsAt = time.PredictServerDateTime() + timeLeft;
        CurrentTrophyCount = Field(0);
        PeakTrophyCount = Field(0);
        // The leagues receive this season while its own list is still unset, so their constructors
        // may only keep the reference: reading Next or CurrentLeague there would throw.
        Leagues = [.. leagues.Select(league => new DuelSeasonLeagueState(league, this))];
    }

    public DuelSeasonModel ContentModel { get; }
    public DateTime EndsAt { get; }
    public UpdatableField<int> CurrentTrophyCount { get; }
    public UpdatableField<int> PeakTrophyCount { get; }
    public IReadOnlyList<DuelSeasonLeagueState> Leagues { get; }
    /// <summary>
    /// Throws when the count lies below the first league's minimum.
    /// </summary>
    public DuelSeasonLeagueState CurrentLeague => GetLeagueByTrophyCount(CurrentTrophyCount);

    /// <summary>The statuses first, so that those who follow the counts find the road up to date.</summary>
    public void UpdateState(TrophyRoadInfo road)
    {
        // A league id that the season does not have is skipped, and a league absent from the
        // message keeps its statuses.
        foreach (var info in road.Leagues)
            Leagues.FirstOrDefault(league => league.ContentModel.Id == info.LeagueId)?.UpdateState(info);
        CurrentTrophyCount.Value = (int)road.CurrentTrophyCount;
        PeakTrophyCount.Value = (int)road.PeakTrophyCount;
    }

    /// <summary>The last league in season order whose minimum the count reaches.</summary>
    public DuelSeasonLeagueState GetLeagueByTrophyCount(int trophyCount) =>
        Leagues.LastOrDefault(league => league.ContentModel.RequiredTrophies.Min <= trophyCount)
        ?? throw new InvalidOperationException(
            $"There is no league for the given trophyCount = {trophyCount}; {Environment.NewLine}\t\t\t\t\t\t"
                + string.Join(
                    Environment.NewLine,
                    Leagues.Select(league =>
                        $"League `{league.ContentModel.Id}` range -> {{{league.ContentModel.RequiredTrophies.Min},{league.ContentModel.RequiredTrophies.Max}}}"
                    )
                )
        );

    public DuelSeasonLeagueState GetLeagueById(string leagueId) =>
        Leagues.Single(league => league.ContentModel.Id == leagueId);
}

/// <summary>One league of the season: a stretch of the trophy road.</summary>
public sealed class DuelSeasonLeagueState : UpdatableState<DuelSeasonLeagueState, DuelSeasonState>
{
    public DuelSeasonLeagueState(DuelSeasonLeagueModel league, DuelSeasonState season)
        : base(season)
    {
        ContentModel = league;
        Thresholds =
        [
            .. league.DuelSeasonThresholds.Select(threshold => new DuelSeasonThresholdState(threshold, this)),
        ];
    }

    public DuelSeasonLeagueModel ContentModel { get; }
    public IReadOnlyList<DuelSeasonThresholdState> Thresholds { get; }
    public DuelSeasonState Season => Parent;
    private int Min => ContentModel.RequiredTrophies.Min;
    private int Max => ContentModel.RequiredTrophies.Max;

    /// <summary>
    /// Strictly above this league's maximum, so neighbours must not share a bound: after 0 to 99
    /// comes 100 to 199, but a league starting at 99 would be passed over.
    /// </summary>
    public DuelSeasonLeagueState? Next => Season.Leagues.FirstOrDefault(league => league.Min > Max);
    public DuelSeasonLeagueState? Previous => Season.Leagues.LastOrDefault(league => league.Max < Min);

    /// <summary>
    /// The upper bound is the next league's minimum, not this one's maximum. A count in a gap thus
    /// stays with the lower league, as in GetLeagueByTrophyCount: with 0 to 99 followed by 110, a
    /// count of 105 is in the first. The last league has no upper bound.
    /// </summary>
    public bool IsCurrentLeague =>
        Season.CurrentTrophyCount >= Min && (Next is not { } next || Season.CurrentTrophyCount < next.Min);

    /// <summary>Paired by position: the message's thresholds are the league's, in order.</summary>
    public void UpdateState(LeagueInfo info)
    {
        // The message sets the length: thresholds beyond it keep their status, while a message
        // longer than the league's list throws.
        for (var i = 0; i < info.Thresholds.Count; i++)
            Thresholds[i].UpdateState(info.Thresholds[i]);
    }

    /// <summary>
    /// Where the count stands on the road, the thresholds evenly spaced from 0 to 1: −1 before the first, 2 past the last.
    /// </summary>
    public float GetProgressToNextThreshold(int trophyCount)
    {
        var needs = Thresholds.Select(threshold => threshold.ContentModel.NeededTrophy).ToList();
        // Counts the gaps between thresholds, so five thresholds give 4 and stand at 0, 0.25, 0.5,
        // 0.75 and 1.
        var span = needs.Count - 1;
        // The nearest thresholds around the count: with needs 0, 100, 300 and a count of 150, next
        // is index 2 and prev is index 1. Beyond either end the missing one is set to the end
        // itself, and the checks below tell those cases apart.
        var next = needs.FindIndex(need => need >= trophyCount);
        if (next < 0)
            next = span;
        var prev = needs.FindLastIndex(need => need <= trophyCount);
        if (prev < 0)
            prev = 0;
        float pNext = (float)next / span,
            pPrev = (float)prev / span;
        // Exact hits leave first. On one, next and prev can be the same threshold, and the last
        // line would divide zero by zero; the last threshold must also give 1 here, not the 2 of
        // the check below.
        if (trophyCount == needs[next])
            return pNext;
        if (trophyCount == needs[prev])
            return pPrev;
        if (next == span && trophyCount >= needs[next])
            return 2;
        if (prev == 0 && trophyCount < needs[prev])
            return -1;
        // Linear between the two neighbours: with needs 0, 100, 300 and a count of 150, it is 0.5
        // + (1 - 0.5) * 50 / 200 = 0.625.
        return pPrev + (pNext - pPrev) * ((float)(trophyCount - needs[prev]) / (needs[next] - needs[prev]));
    }
}

/// <summary>A stop on the trophy road, and whether its reward is locked, waiting or claimed.</summary>
public sealed class DuelSeasonThresholdState : UpdatableState<DuelSeasonThresholdState, DuelSeasonLeagueState>
{
    public DuelSeasonThresholdState(DuelSeasonThresholdModel threshold, DuelSeasonLeagueState league)
        : base(league)
    {
        ContentModel = threshold;
        Status = Field(ClaimStatusInfo.Locked);
    }

    public DuelSeasonThresholdModel ContentModel { get; }
    public UpdatableField<ClaimStatusInfo> Status { get; }
    public DuelSeasonLeagueState League => Parent;
    /// <summary>
    /// Looked up at each read, so it follows a change of the active rank set; null when that set
    /// has no such rank.
    /// </summary>
    public DuelRankModel? Rank => Game.TryGet<DuelRankManager>()?.GetRankById(ContentModel.RankId);

    /// <summary>
    /// Within the league only, and strictly above, so a threshold with the same need does not count
    /// as a neighbour.
    /// </summary>
    public DuelSeasonThresholdState? Next =>
        League.Thresholds.FirstOrDefault(threshold => threshold.ContentModel.NeededTrophy > ContentModel.NeededTrophy);

    public DuelSeasonThresholdState? Previous =>
        League.Thresholds.LastOrDefault(threshold => threshold.ContentModel.NeededTrophy < ContentModel.NeededTrophy);

    public bool IsCurrentThreshold
    {
        get
        {
            int trophies = League.Season.CurrentTrophyCount;
            // The last threshold of a league hands over to the first of the next league, so it
            // stays current across the border: with needs 100 and then 250, the first is current
            // from 100 to 249. With no follower it is current for any count from its need upward.
            var follower = Next ?? League.Next?.Thresholds.FirstOrDefault();
            return follower is null
                ? trophies >= ContentModel.NeededTrophy
                : ContentModel.NeededTrophy <= trophies && trophies < follower.ContentModel.NeededTrophy;
        }
    }

    public void UpdateState(ThresholdInfo info) => Status.Value = info.RewardStatus;
}
