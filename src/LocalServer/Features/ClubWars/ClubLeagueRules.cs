using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The club league: each turn of the league is a season, in which the clubs of a tier are ranked by the league points
/// that their places in the league's wars earn. At a season's end the best of a tier move up, the last move down, and the player's club is paid for
/// its place. Clubs of bots alone keep their tiers.
/// </summary>
public static class ClubLeagueRules
{
    extension(RequestContext c)
    {
        /// <summary>The league whose dates include now, with its season.</summary>
        public (ClubLeagueModel League, CycleWindow Season)? CurrentLeague
        {
            get
            {
                // Asked before every request, so it walks the leagues without making anything.
                foreach (var league in c.Content.ClubLeagues.Values)
                    if (c.Turn(league.Id, league.DateCondition) is { } season)
                        return (league, season);
                return null;
            }
        }

        /// <summary>The tiers from the highest down.</summary>
        public List<ClubLeagueTierModel> TiersOf(ClubLeagueModel league) =>
            [
                .. league.LeagueTiers.OrderBy(tier =>
                    c.Content.ClubLeagueTierLevels.GetValueOrDefault(tier.TierLevelId)?.Order ?? 0
                ),
            ];

        /// <summary>
        /// A club's tier: the one it has played in, else for a club that the bots founded or that only bots are in one
        /// of their own, which a player who joins it finds it in, and for a player's new club the lowest.
        /// </summary>
        public ClubLeagueTierModel? TierOf(ClubLeagueModel league, Club club)
        {
            var tiers = c.TiersOf(league);
            if (tiers.Count == 0)
                return null;
            if (c.ClubWarsWorld.Tiers.GetValueOrDefault(club.Id) is { } known && league[known] is { } tier)
                return tier;
            var ofBots =
                ClubSeeds.IsFoundedByBots(club)
                || club.Members.TrueForAll(member => BotRoster.Find(member.PlayerId) is not null);
            return ofBots ? tiers[club.Id % tiers.Count] : tiers[^1];
        }

        /// <summary>
        /// A club's league points in a season: for each of the league's wars, the points that its place in that war's
        /// turn earns, as the war's reward window tells them. Each war's turn is a season, so an earlier season is the
        /// wars' turn of its number; in the running season the places stand as they are now.
        /// </summary>
        public int SeasonScore(ClubLeagueModel league, Club club, long? season = null) =>
            c.SeasonStandings(league, season).GetValueOrDefault(club.Id).Points;

        /// <summary>Every club's league points in a season, with its score in the league's wars to part equal points.</summary>
        private Dictionary<int, (int Points, int WarScore)> SeasonStandings(ClubLeagueModel league, long? season)
        {
            var standings = new Dictionary<int, (int Points, int WarScore)>();
            foreach (var war in c.Content.ClubWarEvents.Values.Where(war => war.LeagueId == league.Id))
            {
                if (c.WarTurn(war) is not { } turn)
                    continue;
                var played = season is { } number ? turn.Numbered(number) : turn;
                // The war's ranking, as its reward is paid by it; read only, as a club's page asks for it too.
                var ranking = c
                    .PeekClubsWorld.Clubs.Select(club => (club, score: c.ClubScore(war, played, club)))
                    .OrderByDescending(entry => entry.score)
                    .ThenBy(entry => entry.club.Id)
                    .ToList();
                for (var place = 1; place <= ranking.Count; place++)
                {
                    var (club, score) = ranking[place - 1];
                    var points = place <= war.RankingRewards.Count ? war.RankingRewards[place - 1].LeaguePoints : 0;
                    var (before, beforeScore) = standings.GetValueOrDefault(club.Id);
                    standings[club.Id] = (before + points, beforeScore + score);
                }
            }
            return standings;
        }

        /// <summary>
        /// The clubs of a tier, best first, each with its zone; in the running season unless one is named, and with the
        /// club that played that season in the tier, though it may have moved since.
        /// </summary>
        public List<ClubsRankingEntryInfo> TierRanking(
            ClubLeagueModel league,
            ClubLeagueTierModel tier,
            long? season = null,
            Club? playedIn = null
        )
        {
            var standings = c.SeasonStandings(league, season);
            var clubs = c
                .ClubsWorld.Clubs.Where(club => club == playedIn || c.TierOf(league, club)?.Id == tier.Id)
                .Select(club => (club, standing: standings.GetValueOrDefault(club.Id)))
                .OrderByDescending(entry => entry.standing.Points)
                .ThenByDescending(entry => entry.standing.WarScore)
                .ThenBy(entry => entry.club.Id)
                .ToList();
            return
            [
                .. clubs.Select(
                    (entry, index) =>
                        c.ClubEntry(entry.club, index + 1, entry.standing.Points, Zone(tier, index + 1, clubs.Count))
                ),
            ];
        }

        /// <summary>A club's place in its tier, as <see cref="TierRanking"/> orders it, with no entry made.</summary>
        public int TierPlace(ClubLeagueModel league, ClubLeagueTierModel tier, Club club)
        {
            var standings = c.SeasonStandings(league, null);
            var own = standings.GetValueOrDefault(club.Id);
            return 1
                + c.PeekClubsWorld.Clubs.Count(other =>
                    other.Id != club.Id
                    && c.TierOf(league, other)?.Id == tier.Id
                    && standings.GetValueOrDefault(other.Id) is var theirs
                    && (
                        theirs.Points > own.Points
                        || (
                            theirs.Points == own.Points
                            && (
                                theirs.WarScore > own.WarScore
                                || (theirs.WarScore == own.WarScore && other.Id < club.Id)
                            )
                        )
                    )
                );
        }

        public ClubLeagueInfo? LeagueInfo(Club club)
        {
            if (c.CurrentLeague is not var (league, _) || c.TierOf(league, club) is not { } tier)
                return null;
            return new()
            {
                ClubLeagueId = league.Id,
                LeagueTier = tier.Id,
                LeagueTierLevel = tier.TierLevelId,
            };
        }
    }

    /// <summary>The league that runs now, refused with its reason when none does.</summary>
    private static (ClubLeagueModel League, CycleWindow Season) Running(RequestContext c) =>
        c.CurrentLeague ?? throw new RequestRefusedException("No season of the club league runs now.");

    public static ClubLeagueTierZone Zone(ClubLeagueTierModel tier, int place, int count) =>
        place <= tier.PromotionZone ? ClubLeagueTierZone.Promote
        : place > count - tier.DemotionZone ? ClubLeagueTierZone.Demote
        : ClubLeagueTierZone.NoChange;

    /// <summary>A club's league, tier and place in the tier's ranking, where the lists and the club's page show them.</summary>
    [On]
    private static void AddClub(RequestContext c, ClubInfo info)
    {
        if (
            c.PeekClub(info.ClubId) is not { } club
            || c.CurrentLeague is not var (league, _)
            || c.TierOf(league, club) is not { } tier
        )
            return;
        info.LeagueId = league.Id;
        info.LeagueTierId = tier.Id;
        info.Rank = c.TierPlace(league, tier, club);
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        if (c.MyClub is { } club && c.LeagueInfo(club) is { } league)
            state.ClubLeague = league;
    }

    [Handles]
    private static GetClubLeagueTiersReply Tiers(RequestContext c, GetClubLeagueTiersRequest request)
    {
        var (league, _) = Running(c);
        return new()
        {
            ClubLeagueId = league.Id,
            ClubLeagueTiers = { c.TiersOf(league).Select(tier => tier.TierLevelId) },
        };
    }

    [Handles]
    private static GetClubLeagueRankingReply Ranking(RequestContext c, GetClubLeagueRankingRequest request)
    {
        var (league, _) = Running(c);
        var club =
            c.MyClub ?? throw new RequestRefusedException("You are in no club, and so in no tier of the club league.");
        var tier =
            c.TierOf(league, club)
            ?? throw new RequestRefusedException($"The club league {league.Id} has no tier for your club.");
        var ranking = c.TierRanking(league, tier);
        return new() { ClubRanking = { ranking }, Self = ranking.Find(entry => entry.Entry.ClubId == club.Id) };
    }

    [Handles]
    private static GetClubLeagueGlobalRankingReply GlobalRanking(
        RequestContext c,
        GetClubLeagueGlobalRankingRequest request
    )
    {
        var (league, _) = Running(c);
        var tier =
            league.LeagueTiers.Find(tier => tier.TierLevelId == request.ClubLeagueTier)
            ?? throw new RequestRefusedException(
                $"The club league {league.Id} has no tier of the level {request.ClubLeagueTier}."
            );
        return new()
        {
            ClubRanking =
            {
                c.TierRanking(league, tier)
                    .Take(Math.Max(1, c.Content.Settings.ClubLeagueGlobalRankingTopSize))
                    .Select(entry =>
                    {
                        entry.Zone = ClubLeagueTierZone.NoChange;
                        return entry;
                    }),
            },
        };
    }

    /// <summary>Tells the player of a season that has begun for the club, before its wars; at a login the state shows it.</summary>
    public static void Announce(RequestContext c)
    {
        // Looked at before every request, so the sections are only read until a season is to be announced.
        if (c.CurrentLeague is not var (league, season) || !season.IsOpenAt(c.Now) || c.PeekMyClub is not { } club)
            return;
        var save = c.Peek<ClubWarsPlayerSave>();
        if (save.SeasonAnnounced == season.Number && save.SeasonClub == club.Id)
            return;
        // A season that ended while the player was away is settled before the next is announced in its place.
        Settle(c);
        save = c.Save<ClubWarsPlayerSave>();
        var tier = c.TierOf(league, club);
        (save.SeasonAnnounced, save.SeasonClub, save.SeasonTier) = (season.Number, club.Id, tier?.Id ?? "");
        if (!c.IsLoggingIn)
            c.Push(new ClubLeagueStartedNotice { LeagueId = league.Id, LeagueTierId = tier?.Id ?? "" });
    }

    /// <summary>
    /// At the end of the season that the player was told of: the club's place and reward, and its tier for the next
    /// season. Later seasons may have begun meanwhile, while the player was away.
    /// </summary>
    public static void Settle(RequestContext c)
    {
        if (c.CurrentLeague is not var (league, current))
            return;
        var save = c.Peek<ClubWarsPlayerSave>();
        if (save.SeasonAnnounced is not { } season || save.SeasonEnded == season)
            return;
        if (season == current.Number && c.Now < current.End)
            return;
        save = c.Save<ClubWarsPlayerSave>();
        save.SeasonEnded = season;
        if (c.FindClub(save.SeasonClub) is { } club && league[save.SeasonTier] is { } tier)
            Pay(c, league, club, tier, season);
        c.ForgetPastTurns();
    }

    // Apart from the checks made before every request, since the lambdas' variables would be made as they begin.
    private static void Pay(RequestContext c, ClubLeagueModel league, Club club, ClubLeagueTierModel tier, long season)
    {
        // A club mate settled first may have moved the club already: the season is still the tier's where it played.
        var ranking = c.TierRanking(league, tier, season, club);
        var index = ranking.FindIndex(entry => entry.Entry.ClubId == club.Id);
        var tiers = c.TiersOf(league);
        var at = tiers.IndexOf(tier);
        var next = ranking[index].Zone switch
        {
            ClubLeagueTierZone.Promote => tiers[Math.Max(0, at - 1)],
            ClubLeagueTierZone.Demote => tiers[Math.Min(tiers.Count - 1, at + 1)],
            _ => tier,
        };
        var world = c.ClubWarsWorld;
        if (
            world.TierSeasons.GetValueOrDefault(club.Id, long.MinValue) < season
            && c.TierOf(league, club)?.Id == tier.Id
        )
        {
            (world.Tiers[club.Id], world.TierSeasons[club.Id]) = (next.Id, season);
            // The member who moves the club tells its wall where the season left it.
            var told = c.Post(
                club,
                c.PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.ClubLeagueEndedNotice,
                entry =>
                {
                    (entry.ClubLeagueId, entry.ClubLeagueTier) = (league.Id, tier.Id);
                    (entry.NewClubLeagueTier, entry.RankingPosition) = (next.Id, index + 1);
                }
            );
            c.Announce(club, told);
        }
        else
            next = c.TierOf(league, club) ?? next;
        var reward = tier.RankingRewards.Where(entry => entry.Place >= index + 1).MinBy(entry => entry.Place)?.Reward;
        var end = new ClubLeagueClaimedNotice
        {
            LeagueId = league.Id,
            ClubPlace = index + 1,
            ClubScore = (int)ranking[index].Score,
            Reward = reward is null ? null : c.Grant(reward),
            LeagueTierId = tier.Id,
            NextLeagueTierId = next.Id,
        };
        if (end.Reward is not null && c.IsUnclaimed(end.Reward))
        {
            c.Save<ClubWarsPlayerSave>().SeasonEndUnclaimed = end;
            // An end settled by a login's first requests is told as the state goes out, with one that waited.
            if (c.IsLoggingIn)
                return;
        }
        c.Push(end);
    }

    /// <summary>
    /// At a login, tells again of a season's end whose reward waits: a quit before its windows showed would otherwise
    /// leave the reward to the login's plain popup, and the club's move unseen. Told before the season is settled, so
    /// that an end settled by this login's state is told once; one settled by the login's first requests waits for it.
    /// </summary>
    public static void RetellUnclaimedEnd(RequestContext c)
    {
        if (c.Peek<ClubWarsPlayerSave>().SeasonEndUnclaimed is not { } end)
            return;
        if (end.Reward is { } reward && c.IsUnclaimed(reward))
            c.Push(end);
        else
            c.Save<ClubWarsPlayerSave>().SeasonEndUnclaimed = null;
    }

    /// <summary>Debug: puts the player's club in the tier of that level in the running league.</summary>
    [Handles]
    private static SetClubLeagueTierLevelDebugReply SetTier(
        RequestContext c,
        SetClubLeagueTierLevelDebugRequest request
    )
    {
        if (c.MyClub is not { } club)
            throw new RequestRefusedException("The player is in no club.");
        if (
            c.CurrentLeague is not var (league, _)
            || league.LeagueTiers.Find(tier => tier.TierLevelId == request.TierLevel) is not { } tier
        )
            throw DebugGrantRules.Unknown("tier level of the running league", request.TierLevel);
        c.ClubWarsWorld.Tiers[club.Id] = tier.Id;
        return new();
    }
}
