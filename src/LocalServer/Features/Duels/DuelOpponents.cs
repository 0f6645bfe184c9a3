using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The bot makes its pick.</summary>
[SavedAs("duels.bot_picks")]
public sealed record DuelBotPicks(long DuelId);

/// <summary>The bot sets out on a hunt of one of the duel's animals.</summary>
[SavedAs("duels.bot_begins")]
public sealed record DuelBotBeginsHunt(long DuelId, string AnimalId);

/// <summary>The bot's hunt is over.</summary>
[SavedAs("duels.bot_hunts")]
public sealed record DuelBotHunts(long DuelId, string AnimalId);

/// <summary>
/// The bot of a duel: the one nearest to the player in trophies, outside the player's club, whose members are on the
/// player's side. It picks within seconds, then hunts each of the two animals once, as well as its skill lets it.
/// </summary>
public static class DuelOpponents
{
    private static readonly TimeSpan HuntLength = TimeSpan.FromSeconds(12);

    public static Bot Of(DuelRecord duel) => BotRoster.Find(duel.BotId) ?? BotRoster.All[0];

    public static Bot Nearest(RequestContext c)
    {
        var trophies = c.DuelTrophies();
        var mates = c.PeekMyClub?.Members;
        var rivals = BotRoster.All.Where(bot => mates?.Exists(member => member.PlayerId == bot.Id) != true).ToList();
        return (rivals.Count > 0 ? rivals : BotRoster.All).MinBy(bot =>
            (Math.Abs(bot.Trophies(c) - trophies), bot.Id)
        )!;
    }

    /// <summary>
    /// The weapons that the bot hunts with, one for each kind of animal that the duel offers: a better bot brings a
    /// better weapon, raised further.
    /// </summary>
    public static IEnumerable<GunCardInfo> Guns(RequestContext c, DuelRecord duel)
    {
        var skill = Of(duel).Skill;
        return duel
            .Player.Offered.Concat(duel.Bot.Offered)
            .Select(animal => c.Content.Animals[animal].Category)
            .Distinct()
            .Select(category =>
                c.Content.Weapons.Values.Where(weapon => weapon.AnimalCategory == category && c.IsAvailable(weapon))
                    .OrderBy(weapon => weapon.Levels.LastOrDefault()?.PointsBonus ?? 0)
                    .ThenBy(weapon => weapon.Id, StringComparer.Ordinal)
                    .ToList()
            )
            .Where(weapons => weapons.Count > 0)
            .Select(weapons =>
            {
                var weapon = weapons[(int)Math.Round(skill * (weapons.Count - 1))];
                var level = Math.Clamp(
                    (int)Math.Round(skill * weapon.Levels.Count),
                    1,
                    Math.Max(1, weapon.Levels.Count)
                );
                return new GunCardInfo { GunId = weapon.Id, Level = level };
            });
    }

    public static void SchedulePick(RequestContext c, DuelRecord duel) =>
        duel.Scheduled.Add(c.Schedule(c.Now + TimeSpan.FromSeconds(c.Random.Next(3, 7)), new DuelBotPicks(duel.Id)));

    /// <summary>A pick for a side, other than the other side's pick.</summary>
    public static void PickFor(RequestContext c, DuelRecord duel, DuelSide side, string taken) =>
        side.Pick = c.Random.OneOf([.. side.Offered.Where(animal => animal != taken)]);

    /// <summary>The player picked the bot's animal: the bot, which has not hunted yet, takes another.</summary>
    public static void PickAgain(RequestContext c, DuelRecord duel) => PickFor(c, duel, duel.Bot, duel.Player.Pick);

    /// <summary>The bot hunts its own pick first, then the player's, each at a time that follows from the duel.</summary>
    public static void ScheduleHunts(RequestContext c, DuelRecord duel)
    {
        var last = duel.EndsAt - HuntLength - TimeSpan.FromSeconds(5);
        var first = Min(c.Now + TimeSpan.FromSeconds(c.Random.Next(10, 25)), last);
        var second = Min(first + TimeSpan.FromSeconds(c.Random.Next(35, 60)), last);
        duel.Scheduled.Add(c.Schedule(first, new DuelBotBeginsHunt(duel.Id, duel.Bot.Pick)));
        duel.Scheduled.Add(c.Schedule(second, new DuelBotBeginsHunt(duel.Id, duel.Player.Pick)));
    }

    /// <summary>
    /// One hunt of a bot: a better bot brings heavier animals with a better lure, shoots closer to the heart and misses
    /// less. The weakest, whom a new player meets, seldom comes near a hunter who aims well.
    /// </summary>
    public static HuntScore? Hunt(RequestContext c, Bot bot, AnimalModel animal)
    {
        if (c.Random.NextDouble() > 0.7 + 0.3 * bot.Skill)
            return null;
        var lure = animal.LureLevels[(int)Math.Round(0.8 * bot.Skill * bot.Skill * (animal.LureLevels.Count - 1))];
        var accuracy = 0.25 + 0.6 * bot.Skill + 0.2 * (c.Random.NextDouble() - 0.5);
        var weight = PreyDraw.Weight(animal, lure, PreyDraw.Normal(c.Random));
        return HuntScoring.Unaided(
            c.Content,
            new(animal.Id, weight),
            Math.Clamp(accuracy, HuntScoring.WorstAccuracy, 1)
        );
    }

    [On]
    private static void Picks(RequestContext c, DuelBotPicks picks)
    {
        if (c.Save<DuelSave>().Current is not { IsOver: false, Bot.Pick: "" } duel || duel.Id != picks.DuelId)
            return;
        PickFor(c, duel, duel.Bot, duel.Player.Pick);
        duel.Bot.PickedByHand = true;
        if (duel.Player.PickedByHand)
        {
            duel.Hunting = true;
            ScheduleHunts(c, duel);
        }
        c.PushDuel(duel);
    }

    [On]
    private static void BeginsHunt(RequestContext c, DuelBotBeginsHunt begins)
    {
        if (c.Save<DuelSave>().Current is not { IsOver: false } duel || duel.Id != begins.DuelId)
            return;
        duel.Scheduled.Add(c.Schedule(c.Now + HuntLength, new DuelBotHunts(duel.Id, begins.AnimalId)));
        if (!c.IsLoggingIn)
            c.Push(new DuelBeginHunt { PlayerId = duel.BotId });
    }

    [On]
    private static void Hunts(RequestContext c, DuelBotHunts hunts)
    {
        if (c.Save<DuelSave>().Current is not { IsOver: false } duel || duel.Id != hunts.DuelId)
            return;
        var score = Hunt(c, Of(duel), c.Content.Animals[hunts.AnimalId]);
        if (score is not null)
            duel.Bot.Hunts.Add(score);
        if (!c.IsLoggingIn)
        {
            c.Push(
                new DuelHunt
                {
                    PlayerId = duel.BotId,
                    Hunt = score ?? new() { AnimalId = hunts.AnimalId },
                    Success = score is not null,
                    Multiplier = 1,
                }
            );
            c.PushDuel(duel);
        }
        c.EndDuelIfAllHunted(duel);
    }

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;
}
