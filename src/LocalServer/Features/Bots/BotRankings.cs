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
        [
            .. bots.Append((Info: c.PublicInfo(), Score: ownScore))
                .OrderByDescending(entry => entry.Score)
                .ThenBy(entry => entry.Info.PlayerId == c.PlayerId ? 0 : 1)
                .Select(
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
