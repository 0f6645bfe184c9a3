using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>The bots' clubs, founded once for the whole server, each with a little talk on its wall.</summary>
internal static class ClubSeeds
{
    // Name, region, required level, open. Each description is a text of the world's, "club_seed_description_" and the
    // club's number from 1, kept in English and read in the language of the player who reads it. The countries are
    // among the content's regions.
    private static readonly (string Name, string Country, int Level, bool Open)[] Founded =
    [
        ("Birch Hollow", "us", 0, true),
        ("Marsh Wardens", "de", 3, true),
        ("Silver Antlers", "gb", 12, true),
        ("Fernwood Lodge", "fr", 0, true),
        ("Frostpaw", "se", 5, true),
        ("Thorn & Flint", "pl", 0, false),
        ("Savanna Kings", "it", 8, true),
        ("Reedrunners", "nl", 0, true),
    ];

    private static string DescriptionId(int club) => $"club_seed_description_{club + 1}";

    /// <summary>Whether the bots founded the club, whoever has joined it since. A club's name is its own for good.</summary>
    public static bool IsFoundedByBots(Club club) => Array.Exists(Founded, founded => founded.Name == club.Name);

    /// <summary>
    /// A club's description as the player reads it: a bots' club's own, until its leader writes another, in the
    /// player's language.
    /// </summary>
    public static string Description(RequestContext c, Club club)
    {
        var seed = Array.FindIndex(Founded, founded => founded.Name == club.Name);
        if (seed < 0 || club.Description != SampleTexts.Of(DescriptionId(seed), "en"))
            return club.Description;
        return c.MatesLine(DescriptionId(seed));
    }

    private static readonly string[] Talk = [.. Enumerable.Range(1, 4).Select(line => $"club_mate_talk_{line}")];

    // How long after a line of a club's talk the next one came, or the present after the last: minutes and seconds
    // that differ from club to club and line to line, the same on every server, and taking nothing of the chance of
    // the request that happens to found the clubs.
    private static long TalkGapMs(int club, int line) =>
        (4 + (club * 7 + line * 11) % 19) * 60_000L + (club * 17 + line * 29) % 60 * 1000L;

    // A share of the bots stays out of every club, to join the clubs that players found.
    private const int ClubsOfBots = 10;

    public static void Found(RequestContext c, ClubsWorld world)
    {
        world.Seeded = true;
        var bots = BotRoster.All;
        for (var i = 0; i < Founded.Length; i++)
        {
            var (name, country, level, open) = Founded[i];
            var emblems = c.ClubsSettings.Emblems;
            var club = new Club
            {
                Id = world.NextClubId++,
                Name = name,
                Description = SampleTexts.Of(DescriptionId(i), "en"),
                Country = country,
                RequiredLevel = level,
                Type = open ? ClubType.Open : ClubType.Closed,
                Emblem = emblems.Count > 0 ? emblems[i % emblems.Count].Id : "",
            };
            var members = bots.Where((_, index) => index % ClubsOfBots == i)
                .OrderByDescending(bot => bot.Skill)
                .ToList();
            for (var rank = 0; rank < members.Count; rank++)
            {
                var joined = c.NowMs - (rank + 1) * 86_400_000L;
                club.Members.Add(
                    new()
                    {
                        PlayerId = members[rank].Id,
                        Role = rank == 0 ? 0 : Math.Min(rank <= 2 ? 1 : 2, c.Ranks - 1),
                        JoinedMs = joined,
                        ActiveMs = c.NowMs - rank * 1_800_000L,
                    }
                );
            }
            world.Clubs.Add(club);
            var lines = Math.Min(Talk.Length, club.Members.Count);
            for (var line = 0; line < lines; line++)
            {
                var entry = c.PostMatesLine(club, club.Members[line].PlayerId, Talk[line]);
                entry.AtMs = c.NowMs - Enumerable.Range(line, lines - line).Sum(later => TalkGapMs(i, later));
            }
        }
    }
}
