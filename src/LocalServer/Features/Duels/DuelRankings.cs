using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The duel rankings, by trophies: of the world, of the player's country, and of the division, the thirty bots nearest
/// to the player in trophies.
/// </summary>
public static class DuelRankings
{
    private const int Shown = 50;
    private const int DivisionSize = 30;

    public readonly record struct RankingPlaces(int Division, int Country, int Global);

    public static RankingPlaces Places(RequestContext c, int trophies)
    {
        var me = Me(c, trophies);
        return new(PlaceOf(Division(c, me), me), PlaceOf(Country(c, me), me), PlaceOf(Everyone(c, me), me));
    }

    [Handles]
    private static GetDuelsRankingReply Global(RequestContext c, GetDuelsGlobalRankingRequest request) =>
        Reply(c, Everyone(c, Me(c, c.DuelTrophies())));

    [Handles]
    private static GetDuelsRankingReply Local(RequestContext c, GetDuelsCountryRankingRequest request) =>
        Reply(c, Country(c, Me(c, c.DuelTrophies())));

    [Handles]
    private static GetDuelsRankingReply Divisional(RequestContext c, GetDuelsDivisionRankingRequest request) =>
        Reply(c, Division(c, Me(c, c.DuelTrophies())));

    private static PlayerPublicInfo Me(RequestContext c, int trophies)
    {
        var me = c.PublicInfo();
        me.Trophies = trophies;
        return me;
    }

    private static List<PlayerPublicInfo> Everyone(RequestContext c, PlayerPublicInfo me) =>
        Ordered([me, .. BotRoster.All.Select(bot => bot.PublicInfo(c))]);

    private static List<PlayerPublicInfo> Country(RequestContext c, PlayerPublicInfo me) =>
        [.. Everyone(c, me).Where(player => player.CountryCode == me.CountryCode)];

    private static List<PlayerPublicInfo> Division(RequestContext c, PlayerPublicInfo me) =>
        Ordered([
            me,
            .. BotRoster
                .All.Select(bot => bot.PublicInfo(c))
                .OrderBy(bot => Math.Abs(bot.Trophies - me.Trophies))
                .ThenBy(bot => bot.PlayerId)
                .Take(DivisionSize),
        ]);

    // The player goes before bots of equal trophies.
    private static List<PlayerPublicInfo> Ordered(IEnumerable<PlayerPublicInfo> players) =>
        [.. players.OrderByDescending(player => player.Trophies).ThenBy(player => player.PlayerId)];

    private static int PlaceOf(List<PlayerPublicInfo> ranking, PlayerPublicInfo me) =>
        ranking.FindIndex(player => player.PlayerId == me.PlayerId) + 1;

    private static GetDuelsRankingReply Reply(RequestContext c, List<PlayerPublicInfo> ranking)
    {
        var entries = ranking.Select(
            (player, index) =>
                new PlayerRankingEntryInfo
                {
                    Entry = player,
                    Rank = index + 1,
                    Score = player.Trophies,
                }
        );
        var reply = new GetDuelsRankingReply { Top = { entries.Take(Shown) } };
        reply.Self = entries.First(entry => entry.Entry.PlayerId == c.PlayerId);
        return reply;
    }
}
