using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A round of the bots' hunting.</summary>
[SavedAs("bots.round")]
public sealed record BotsHunt;

/// <summary>A bot's shot, from which its score follows by the content.</summary>
public sealed record BotShot(double Weight, double Accuracy);

/// <summary>The bots' hunts that beat what they had when they began, for the whole server.</summary>
[SavedAs("bots.records")]
public sealed class BotRecords
{
    /// <summary>By <c>"bot id/animal id"</c>.</summary>
    public Dictionary<string, BotShot> Best { get; set; } = [];

    public long? NextRound { get; set; }
}

/// <summary>
/// The bots hunt as players do, a few of them every round, so that the rankings move. Each begins with the best of
/// some hunts, as many as its skill has earned, that follow from its id; what it hunts later is kept.
/// </summary>
public static class BotHunts
{
    private static readonly TimeSpan Round = TimeSpan.FromMinutes(10);
    private const int HuntersPerRound = 6;
    private const int MostHuntsBefore = 4;
    private const double BestLureShare = 0.8;

    /// <summary>The bot's best hunt of the animal; null if it has not reached the animal's location.</summary>
    public static HuntScore? BestHunt(this RequestContext c, Bot bot, AnimalModel animal)
    {
        if (!Reaches(c, bot, animal))
            return null;
        var first = FirstShots(bot, animal).Select(shot => Score(c.Content, animal, shot)).MaxBy(hunt => hunt.Score)!;
        return
            c.Shared<BotRecords>().Best.TryGetValue(Key(bot, animal), out var shot)
            && Score(c.Content, animal, shot) is var later
            && later.Score > first.Score
            ? later
            : first;
    }

    // The bots hunt only while the server runs: the rounds that it was down for are not made up.
    [On]
    private static void Begin(RequestContext c, ServerStarted _)
    {
        var records = c.Shared<BotRecords>();
        if (records.NextRound is { } next)
            c.Cancel(next);
        records.NextRound = c.ScheduleShared(c.Now + Round, new BotsHunt());
    }

    [On]
    private static void Hunt(RequestContext c, BotsHunt _)
    {
        var records = c.Shared<BotRecords>();
        for (var i = 0; i < HuntersPerRound; i++)
        {
            var bot = c.Random.OneOf(BotRoster.All);
            var reached = c.Content.Animals.Values.Where(animal => Reaches(c, bot, animal)).ToList();
            if (reached.Count == 0)
                continue;
            var animal = c.Random.OneOf(reached);
            var shot = Shoot(bot, animal, c.Random);
            if (Score(c.Content, animal, shot).Score > c.BestHunt(bot, animal)!.Score)
                records.Best[Key(bot, animal)] = shot;
        }
        records.NextRound = c.ScheduleShared(NextRound(c), new BotsHunt());
    }

    /// <summary>
    /// The round after this one. A round that runs late, once a computer that slept has woken, makes up none of the
    /// rounds that it slept through, as if the server had been down; a month of them would hold up the next login.
    /// </summary>
    private static DateTimeOffset NextRound(RequestContext c)
    {
        var missed = Math.Floor(Math.Max(0, (c.Options.Clock.GetUtcNow() - c.Now) / Round));
        return c.Now + Round * (missed + 1);
    }

    private static IEnumerable<BotShot> FirstShots(Bot bot, AnimalModel animal)
    {
        var random = bot.RandomFor(animal.Id);
        return Enumerable.Range(0, 1 + (int)(bot.Skill * MostHuntsBefore)).Select(_ => Shoot(bot, animal, random));
    }

    /// <summary>
    /// A better bot uses a better lure, which brings heavier animals, and shoots closer to the heart. Few have the better
    /// lures, and none the best, as among players.
    /// </summary>
    private static BotShot Shoot(Bot bot, AnimalModel animal, Random random)
    {
        var lure = animal.LureLevels[
            (int)Math.Round(BestLureShare * bot.Skill * bot.Skill * (animal.LureLevels.Count - 1))
        ];
        var accuracy = 0.3 + 0.55 * bot.Skill + 0.3 * (random.NextDouble() - 0.5);
        return new(
            PreyDraw.Weight(animal, lure, PreyDraw.Normal(random)),
            Math.Clamp(accuracy, HuntScoring.WorstAccuracy, 1)
        );
    }

    private static HuntScore Score(ContentModel content, AnimalModel animal, BotShot shot) =>
        HuntScoring.Unaided(content, new(animal.Id, shot.Weight), shot.Accuracy);

    private static bool Reaches(RequestContext c, Bot bot, AnimalModel animal) =>
        !animal.IsEventAnimal
        && animal.AvailableSince <= c.NowMs
        && animal.LureLevels.Count > 0
        && bot.Level
            >= (
                c.Content.Progress.LocationsProgress.Find(entry => entry.Location == animal.LocationId)?.UnlockLevel
                ?? 1
            );

    private static string Key(Bot bot, AnimalModel animal) => $"{bot.Id}/{animal.Id}";
}
