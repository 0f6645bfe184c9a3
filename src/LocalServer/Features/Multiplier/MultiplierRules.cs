using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The multiplier that the player last hunted with.</summary>
[SavedAs("MultiplierSave")]
public sealed class MultiplierSave
{
    public int LastInNormalHunt { get; set; } = 1;
    public int LastInDuel { get; set; } = 1;
}

/// <summary>
/// Multiplied hunts are always on, in periods of a week. A hunt at n counts as n hunts of its species, each paid and
/// recorded as a hunt of its own, and uses n charges of each buff. The reply lists the best of them, as many as the
/// summary shows.
/// </summary>
public static class MultiplierRules
{
    private const int PreyToChooseFrom = 16;

    /// <summary>The buffs that pay for a multiplied hunt: each that the spot allows, once for every hunt counted.</summary>
    private static readonly Buff[] PayingBuffs = [Buff.Weight, Buff.Chance, Buff.Sonar, Buff.Luck, Buff.SteadyHand];

    [On]
    private static void SendAtLogin(RequestContext c, StateSent _)
    {
        if (!c.Content.Settings.EnableHuntMultiplier)
            return;
        var endsAt = EndOfWeek(c);
        c.Push(new HuntMultiplierStartedNotification { EndsAt = endsAt });
        c.Push(
            new HuntMultiplierStateNotification
            {
                EndsAt = endsAt,
                LastMultiplierInNormalHunt = c.Save<MultiplierSave>().LastInNormalHunt,
                LastMultiplierInDuel = c.Save<MultiplierSave>().LastInDuel,
            }
        );
    }

    [Handles]
    private static FinishMultipliedHuntReply Finish(RequestContext c, FinishMultipliedHuntRequest request)
    {
        var multiplier = request.Multiplier;
        if (!c.Content.Settings.EnableHuntMultiplier || multiplier < 2 || !IsOffered(c, multiplier))
            throw new RequestRefusedException($"Hunts do not count {multiplier} times.");
        var hunt = c.CloseHunt(request.Success, request.ChosenPrey, request.Combo);
        if (!request.Success)
            throw new RequestRefusedException("A missed hunt is not multiplied.");

        var inventory = c.Inventory;
        // The multiplier turns only while every one is equipped, and no higher than the fewest held.
        var unpaid = PayingBuffs
            .Except(DisabledBuffs(c))
            .Where(buff => !hunt.Buffs.Contains(buff) || inventory.Buffs.Of(buff) < multiplier - 1)
            .ToList();
        if (unpaid.Count > 0)
            throw new RequestRefusedException(
                $"A hunt at x{multiplier} takes {multiplier} of each buff, equipped: {string.Join(", ", unpaid)} fall short."
            );
        foreach (var buff in hunt.Buffs)
            inventory.Buffs.TryTake(buff, multiplier - 1);
        inventory.EquippedBuffs.RemoveWhere(buff => inventory.Buffs.Of(buff) == 0);
        // The client keeps the last of each, and offers the duels' while a duel is on.
        if (c.Save<DuelSave>().Current is not null)
            c.Save<MultiplierSave>().LastInDuel = multiplier;
        else
            c.Save<MultiplierSave>().LastInNormalHunt = multiplier;

        var shot = hunt.Prey[request.ChosenPrey];
        // Asked once: the duel may end with the first of the hunts, which were all played in it.
        var inDuel = c.HuntingDuel is { } duel && duel.Animals.Contains(shot.AnimalId);
        var others = c.DrawPrey(PreyToChooseFrom, hunt.Buffs).Where(prey => prey.AnimalId == shot.AnimalId).ToList();
        var counted = Enumerable
            .Range(0, multiplier)
            .Select(index => index == 0 ? shot : others.ElementAtOrDefault(index - 1) ?? shot)
            .Select(prey => Count(c, prey, request.Combo, hunt.Buffs, multiplier, inDuel))
            .ToList();
        var best = counted.MaxBy(hunt => hunt.Score.Score)!;
        // The hunts are counted one after another, and the one that raised the animal's stars may not be the best: the
        // summary claims what they all added to the line, as far as the best hunt's own stars go.
        best.Score.StarAmountAboveBestHunt = Math.Min(
            best.Score.Stars,
            counted.Sum(hunt => hunt.Score.StarAmountAboveBestHunt)
        );
        var reward = PackItems.Merge([.. counted.Select(hunt => hunt.Reply.Reward)]);
        return new()
        {
            BestHunt = new()
            {
                HuntScore = best.Score,
                IsRewarded = counted.Any(hunt => hunt.Reply.IsRewarded),
                RewardedHunts = counted[^1].Reply.RewardedHunts,
                SecondsTillRewardedHuntsReset = counted[^1].Reply.SecondsTillRewardedHuntsReset,
                Badges = { counted.SelectMany(hunt => hunt.Reply.Badges).Distinct() },
            },
            // The summary lists only the best few, the best first; its totals count them all.
            MultipliedHunts =
            {
                counted
                    .OrderByDescending(hunt => hunt.Score.Score)
                    .Take(Listed(c, multiplier))
                    .Select(hunt => new MultipliedHuntStatsInfo
                    {
                        Weight = hunt.Score.Weight,
                        HuntPoints = hunt.Score.Score,
                        Stars = hunt.Score.Stars,
                        Reward = hunt.Reply.Reward,
                    }),
            },
            HuntsSummary = new()
            {
                Multiplier = multiplier,
                TotalHuntPoints = counted.Sum(hunt => hunt.Score.Score),
                TotalStars = counted.Sum(hunt => hunt.Score.Stars),
                TotalWeight = counted.Sum(hunt => hunt.Score.Weight),
                Reward = new() { Currencies = { reward.Currencies }, Materials = { reward.Materials } },
            },
            ResourceState = c.ResourceState(),
            // The dog learns from each of the hunts; the last one's reply has what it knows after them all.
            UpdatedDog = counted[^1].Reply.UpdatedDog,
        };
    }

    /// <summary>Pays and records one of the hunts, as a hunt of its own.</summary>
    private static (HuntScore Score, MinigameResultSubmitReply Reply) Count(
        RequestContext c,
        Prey prey,
        double accuracy,
        IReadOnlyList<Buff> buffs,
        int multiplier,
        bool inDuel
    )
    {
        var score = c.Score(prey, accuracy, buffs);
        var reply = c.PayForHunt(score, accuracy, multiplier: multiplier);
        reply.Badges.Add(c.RecordHunt(score));
        reply.Result = score;
        c.Raise(new HuntFinished(score, accuracy, new(), reply, inDuel));
        return (score, reply);
    }

    private static IEnumerable<Buff> DisabledBuffs(RequestContext c) =>
        c.Content.Locations[c.Player.LocationId]
            .HuntSpots.Find(spot => spot.Id == c.Player.HuntSpotId)
            ?.DisabledBuffs.Select(BuffTypeHelper.ConvertBuffTypeToBuff)
        ?? [];

    /// <summary>
    /// The settings of the multipliers that the client offers now: those of duels from a duel's start to its claim, as
    /// the client switches.
    /// </summary>
    private static HuntMultiplierConfigModel Offered(RequestContext c) =>
        c.Save<DuelSave>().Current is not null ? c.Content.HuntMultiplier.InDuel : c.Content.HuntMultiplier.OutsideDuel;

    // A hunt under way as a duel begins or is claimed ends with the multiplier that it began with.
    private static bool IsOffered(RequestContext c, int multiplier) =>
        c.Content.HuntMultiplier.OutsideDuel.Multipliers.Contains(multiplier)
        || c.Content.HuntMultiplier.InDuel.Multipliers.Contains(multiplier);

    // Content that names no number lists every hunt.
    private static int Listed(RequestContext c, int multiplier) =>
        Offered(c).SummaryHuntsDisplayed is > 0 and var listed ? listed : multiplier;

    private static long EndOfWeek(RequestContext c)
    {
        var today = c.Now.UtcDateTime.Date;
        var daysLeft = ((int)DayOfWeek.Monday - (int)today.DayOfWeek + 7) % 7;
        return new DateTimeOffset(today.AddDays(daysLeft == 0 ? 7 : daysLeft), TimeSpan.Zero).ToUnixTimeMilliseconds();
    }
}
