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
