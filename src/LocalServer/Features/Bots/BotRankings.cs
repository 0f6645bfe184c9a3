using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The rankings in which the player stands among bots.</summary>
public static class BotRankings
{
    /// <summary>
    /// The player and the bots, best score first, placed 1, 2, 3 and on; the player goes before a bot of the same score.
    /// </summary>
    public static List<PlayerRankingEntryInfo> Ranked(
        RequestContext c,
        IEnumerable<(PlayerPublicInfo Info, double Score)> bots,
        double ownScore
    ) =>
        Placed(
            bots.Append((Info: c.PublicInfo(), Score: ownScore))
                .OrderByDescending(entry => entry.Score)
                .ThenBy(entry => entry.Info.PlayerId == c.PlayerId ? 0 : 1)
        );

    /// <summary>The bots alone, best score first, for a ranking in which the player has no place yet.</summary>
    public static List<PlayerRankingEntryInfo> Ranked(IEnumerable<(PlayerPublicInfo Info, double Score)> bots) =>
        Placed(bots.OrderByDescending(entry => entry.Score));

    /// <summary>
    /// The player among the bots once they have scored. One who has not scored has taken no part yet: the bots alone are
    /// placed, and the player has no place, rather than the last, as though every hunter had beaten them.
    /// </summary>
    public static List<PlayerRankingEntryInfo> RankedOnceScored(
        RequestContext c,
        IEnumerable<(PlayerPublicInfo Info, double Score)> bots,
        double ownScore
    ) => ownScore > 0 ? Ranked(c, bots, ownScore) : Ranked(bots);

    /// <summary>The player's own entry in the ranking, or the one of place 0 while they have none.</summary>
    public static PlayerRankingEntryInfo SelfIn(RequestContext c, List<PlayerRankingEntryInfo> entries) =>
        entries.Find(entry => entry.Entry.PlayerId == c.PlayerId) ?? Unplaced(c);

    /// <summary>The player's place in the ranking; 0 while they have none.</summary>
    public static long PlaceIn(List<PlayerRankingEntryInfo> entries, long playerId) =>
        entries.Find(entry => entry.Entry.PlayerId == playerId)?.Rank ?? 0;

    /// <summary>The player's own entry while they have no place: place 0, which the rankings show as unranked.</summary>
    public static PlayerRankingEntryInfo Unplaced(RequestContext c) => new() { Entry = c.PublicInfo() };

    private static List<PlayerRankingEntryInfo> Placed(IEnumerable<(PlayerPublicInfo Info, double Score)> ordered) =>
        [
            .. ordered.Select(
                (entry, index) =>
                    new PlayerRankingEntryInfo
                    {
                        Entry = entry.Info,
                        Rank = index + 1,
                        Score = entry.Score,
                    }
            ),
        ];
}
