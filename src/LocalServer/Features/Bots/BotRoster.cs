using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>A made-up player. <paramref name="Skill"/> runs from 0 to 1, and features scale a bot's results by it.</summary>
public sealed record Bot(long Id, string Name, string CountryCode, int Level, double Skill)
{
    /// <summary>
    /// The bot's power, the same in its club's rows and in the power ranking. It hunts with a lure and a gun as every
    /// player does, and so has at least a new player's power; it grows with the square of the bot's level, as a
    /// player's upgrades pile up, so that a bot of the first levels shows one of the first ranks.
    /// </summary>
    public long Power(RequestContext c) => Math.Max((long)(Math.Pow(Skill, 4) * 10_000), c.StartingPowerScore());

    /// <summary>The trophies that the bot's duels bring it to by the end of every season.</summary>
    public int SeasonPeak => (int)(Skill * Skill * 1600);

    /// <summary>
    /// The bot's trophies at a point of a season, from 0 at its start to 1 at its end. A season's end halves every
    /// player's trophies, the bots' too, and the bot wins its way back to its peak over the season that follows.
    /// </summary>
    public int TrophiesAt(double seasonPart) =>
        SeasonPeak / 2 + (int)((SeasonPeak - SeasonPeak / 2) * Math.Clamp(seasonPart, 0, 1));

    /// <summary>The bot's trophies in the running season.</summary>
    public int Trophies(RequestContext c) => TrophiesAt(c.SeasonPart);

    /// <summary>
    /// The bot as others see it: in a ranking beside the player, it shows its power, its club and its showcase as the player
    /// does.
    /// </summary>
    public PlayerPublicInfo PublicInfo(RequestContext c)
    {
        var info = new PlayerPublicInfo
        {
            PlayerId = Id,
            Name = Name,
            CountryCode = CountryCode,
            Level = Level,
            Trophies = Trophies(c),
            PowerScore = (ulong)Power(c),
            PowerRankId = PowerScoreRules.RankAt(c, Power(c)),
        };
        if (c.PeekClubOf(Id) is { } club && club.Member(Id) is { } member)
            Clubs.AddClub(info, club, member);
        // A bot's showcase goes wherever the bot is shown, as a player's does.
        return info.WithShowcase(c, this);
    }

    /// <summary>Chance that is always the same for this bot and topic, so that its results need not be stored.</summary>
    public Random RandomFor(string topic) =>
        new((int)System.IO.Hashing.XxHash32.HashToUInt32(System.Text.Encoding.UTF8.GetBytes($"{Id}/{topic}")));
}

/// <summary>The other players of the sample world, who are the same on every machine.</summary>
public static class BotRoster
{
    /// <summary>Far above any real player's id.</summary>
    private const long FirstId = 1_000_000_000;

    private static readonly string[] FirstHalves =
    [
        "Ash",
        "Birch",
        "Dusk",
        "Fern",
        "Flint",
        "Frost",
        "Hazel",
        "Moss",
        "Reed",
        "Rowan",
        "Stone",
        "Thorn",
    ];
    private static readonly string[] SecondHalves =
    [
        "fox",
        "hawk",
        "walker",
        "runner",
        "wren",
        "shot",
        "trail",
        "horn",
        "paw",
        "song",
    ];
    private static readonly string[] Countries = ["US", "DE", "GB", "FR", "PL", "SE", "FI", "IT", "NL", "JP"];

    /// <summary>From the weakest to the strongest.</summary>
    public static IReadOnlyList<Bot> All { get; } = Create();

    public static Bot? Find(long id) => id >= FirstId && id - FirstId < All.Count ? All[(int)(id - FirstId)] : null;

    private static Bot[] Create()
    {
        var random = new Random(20_240);
        var names = FirstHalves.SelectMany(first => SecondHalves.Select(second => first + second)).ToArray();
        random.Shuffle(names);
        return
        [
            .. names.Select(
                (name, index) =>
                {
                    var skill = (index + random.NextDouble()) / names.Length;
                    var level = 1 + (int)(skill * skill * PlayerLevels.MaxLevel);
                    return new Bot(FirstId + index, name, random.OneOf(Countries), level, skill);
                }
            ),
        ];
    }
}
