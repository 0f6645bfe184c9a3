/*
 * Ranks the player among the roster's bots, building the lists afresh on each call and storing
 * none of them. The three handlers and PlacesAtTheEnd share one path: Me and Bots set the trophies
 * to rank by, then Everyone, Country or Division picks and orders the entries. The handlers number
 * the result through Reply, with today's trophies and season part. PlacesAtTheEnd, called as
 * DuelSeasons ends a season, only looks up the player's place in each list.
 */
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The duel rankings, by trophies: of the world, of the player's country, and of the division, the thirty bots nearest
/// to the player in trophies.
/// </summary>
public static class DuelRankings
{
    /// <summary>
    /// Caps only the top list: Self is sought in the whole ranking and may have a rank beyond 50.
    /// </summary>
    private const int Shown = 50;
    /// <summary>
    /// Counts bots alone, so a full division has 31 entries with the player.
    /// </summary>
    private const int DivisionSize = 30;

    /// <summary>
    /// Places count from 1, and 0 would mean that the player is not in the list.
    /// </summary>
    public readonly record struct RankingPlaces(int Division, int Country, int Global);

    /// <summary>The player's places as the season ends, among the bots' trophies at its end.</summary>
    public static RankingPlaces PlacesAtTheEnd(RequestContext c, int trophies)
    {
        // The trophies are passed in because the save already holds the halved count by the time
        // EndSeason asks.
        var me = Me(c, trophies);
        var bots = Bots(c, seasonPart: 1);
        return new(PlaceOf(Division(me, bots), me), PlaceOf(Country(me, bots), me), PlaceOf(Everyone(me, bots), me));
    }

    [Handles]
    private static GetDuelsRankingReply Global(RequestContext c, GetDuelsGlobalRankingRequest request) =>
        Reply(c, Everyone(Me(c, c.DuelTrophies()), Bots(c, c.SeasonPart)));

    [Handles]
    private static GetDuelsRankingReply Local(RequestContext c, GetDuelsCountryRankingRequest request) =>
        Reply(c, Country(Me(c, c.DuelTrophies()), Bots(c, c.SeasonPart)));

    [Handles]
    private static GetDuelsRankingReply Divisional(RequestContext c, GetDuelsDivisionRankingRequest request) =>
        Reply(c, Division(Me(c, c.DuelTrophies()), Bots(c, c.SeasonPart)));

    private static PlayerPublicInfo Me(RequestContext c, int trophies)
    {
        var me = c.PublicInfo();
        // Overwrites whatever the public info carries, so that the caller decides which count is
        // ranked.
        me.Trophies = trophies;
        return me;
    }

    private static List<PlayerPublicInfo> Bots(RequestContext c, double seasonPart) =>
        [
            .. BotRoster.All.Select(bot =>
            {
                var info = bot.PublicInfo(c);
                info.Trophies = bot.TrophiesAt(seasonPart);
                return info;
            }),
        ];

    private static List<PlayerPublicInfo> Everyone(PlayerPublicInfo me, List<PlayerPublicInfo> bots) =>
        Ordered([me, .. bots]);

    private static List<PlayerPublicInfo> Country(PlayerPublicInfo me, List<PlayerPublicInfo> bots) =>
        [.. Everyone(me, bots).Where(player => player.CountryCode == me.CountryCode)];

    /// <summary>
    /// Distance chooses the bots and trophies then order them. With the player at 100, bots at 90
    /// and 110 are equally near, and the lower id is taken first.
    /// </summary>
    private static List<PlayerPublicInfo> Division(PlayerPublicInfo me, List<PlayerPublicInfo> bots) =>
        Ordered([
            me,
            .. bots.OrderBy(bot => Math.Abs(bot.Trophies - me.Trophies)).ThenBy(bot => bot.PlayerId).Take(DivisionSize),
        ]);

    // The player goes before bots of equal trophies.
    private static List<PlayerPublicInfo> Ordered(IEnumerable<PlayerPublicInfo> players) =>
        [.. players.OrderByDescending(player => player.Trophies).ThenBy(player => player.PlayerId)];

    private static int PlaceOf(List<PlayerPublicInfo> ranking, PlayerPublicInfo me) =>
        ranking.FindIndex(player => player.PlayerId == me.PlayerId) + 1;

    private static GetDuelsRankingReply Reply(RequestContext c, List<PlayerPublicInfo> ranking)
    {
        // Ranks are positions, so equal trophies still get different ranks. The query is lazy and
        // runs once for Top and again for Self.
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
        // Throws if the player is missing, so a ranking passed in must contain the player, as all
        // three handlers' lists do.
        reply.Self = entries.First(entry => entry.Entry.PlayerId == c.PlayerId);
        return reply;
    }
}
