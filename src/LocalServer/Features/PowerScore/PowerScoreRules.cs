using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The power score the player was last told of, and the thresholds whose reward they have taken.</summary>
[SavedAs("power_score")]
public sealed class PowerScoreSave
{
    public long Told { get; set; }
    public string ToldRank { get; set; } = "";
    public HashSet<string> Claimed { get; set; } = [];

    /// <summary>What cheats added to the lures' share.</summary>
    public long Given { get; set; }
}

/// <summary>
/// The power score sums, for each owned lure and weapon, the gain of every upgrade that it has had, from the content's
/// tables, which the client shows beside the next upgrade; and for each gun trait, skill and kept dog bonus, what it
/// cost to unlock times the content's ratio for its kind, cut to a whole number as the client shows it on the node. The
/// rank is that of the highest threshold reached, whose reward can then be claimed once.
/// </summary>
public static class PowerScoreRules
{
    extension(RequestContext c)
    {
        public PowerScoreParts PowerScoreParts()
        {
            var model = c.Content.PowerScore;
            long lures = 0,
                weapons = 0;
            foreach (var (animalId, card) in c.Inventory.Lures)
                if (c.Content.Animals.GetValueOrDefault(animalId) is { } animal)
                    lures += Gains(model.Lures.GetValueOrDefault(animal.Rarity), card.Level);
            foreach (var (weaponId, level) in c.Inventory.WeaponLevels)
                if (c.Content.Weapons.GetValueOrDefault(weaponId) is { } weapon)
                    weapons += Gains(model.Weapons.GetValueOrDefault(weapon.Rarity), level);
            return new(
                Math.Max(0, lures + c.Save<PowerScoreSave>().Given),
                weapons,
                AnimalBonuses: GunTraitCosts(c).Sum(cost => Share(model.AnimalBonuses, cost)),
                Dogs: DogBonusCosts(c).Sum(cost => Share(model.DogBonuses, cost)),
                SkillTree: SkillCosts(c).Sum(cost => Share(model.SkillTreeTraits, cost))
            );
        }

        public long PowerScore() => c.PowerScoreParts().Total;

        /// <summary>A new player's power: the starting lure and the starter guns, each at its first level.</summary>
        public long StartingPowerScore()
        {
            var model = c.Content.PowerScore;
            var lure = c.Content.Animals.GetValueOrDefault(c.Content.Progress.StartingLure) is { } animal
                ? Gains(model.Lures.GetValueOrDefault(animal.Rarity), 1)
                : 0;
            return lure
                + c.Tables.StarterWeapons.Sum(id =>
                    c.Content.Weapons.GetValueOrDefault(id) is { } weapon
                        ? Gains(model.Weapons.GetValueOrDefault(weapon.Rarity), 1)
                        : 0
                );
        }

        /// <summary>
        /// A player's power as their card shows it: this player's own score, another account's as it was last told to
        /// them, and none while the game keeps no power.
        /// </summary>
        public long ShownPowerScore(long playerId) =>
            !IsOn(c) ? 0
            : playerId == c.PlayerId ? c.PowerScore()
            : c.SaveOf<PowerScoreSave>(playerId).Told;
    }

    [On]
    private static void ShowOnProfile(RequestContext c, PlayerPublicInfo info)
    {
        if (info.PlayerId != c.PlayerId || !IsOn(c))
            return;
        var score = c.ShownPowerScore(c.PlayerId);
        (info.PowerScore, info.PowerRankId) = ((ulong)score, RankAt(c, score));
    }

    [On]
    private static void Remember(RequestContext c, StateSent _)
    {
        if (!IsOn(c))
            return;
        var save = c.Save<PowerScoreSave>();
        save.Told = c.PowerScore();
        save.ToldRank = RankAt(c, save.Told);
    }

    [On]
    private static void AfterLure(RequestContext c, LureUpgraded _) => TellChange(c);

    [On]
    private static void AfterWeapon(RequestContext c, WeaponUpgraded _) => TellChange(c);

    [On]
    private static void AfterSkill(RequestContext c, SkillTreeTraitChanged change)
    {
        if (!change.Rolled)
            TellChange(c);
    }

    [On]
    private static void AfterGunTrait(RequestContext c, GunTraitChanged change)
    {
        if (!change.Rolled)
            TellChange(c);
    }

    [On]
    private static void AfterDogBonus(RequestContext c, DogBonusKept _) => TellChange(c);

    // The first card of a lure or a gun unlocks it as a reward is credited, with no upgrade of its own.
    [On]
    private static void AfterPack(RequestContext c, PackCredited _) => TellChange(c);

    [Handles]
    private static GetPowerScoreInfoReply Info(RequestContext c, GetPowerScoreInfoRequest _)
    {
        var parts = c.PowerScoreParts();
        var score = parts.Total;
        var save = c.Save<PowerScoreSave>();
        var reached = Thresholds(c).Where(threshold => threshold.Value <= score).ToList();
        var info = new PowerThresholdInfo
        {
            LastThresholdReached = reached.LastOrDefault()?.Id ?? "",
            // A threshold that pays nothing counts as taken once it is reached.
            ClaimedThresholds =
            {
                save.Claimed.Union(reached.Where(threshold => !HasReward(threshold)).Select(t => t.Id)),
            },
            ClaimableThresholds =
            {
                reached
                    .Where(threshold => HasReward(threshold) && !save.Claimed.Contains(threshold.Id))
                    .Select(t => t.Id),
            },
        };
        if (Thresholds(c).FirstOrDefault(threshold => threshold.Value > score) is { } next)
            info.ProgressToNextThreshold = new() { CurrentValue = (ulong)score, TargetValue = (ulong)next.Value };
        return new()
        {
            Stats = new()
            {
                LurePowerScore = (ulong)parts.Lures,
                WeaponPowerScore = (ulong)parts.Weapons,
                AnimalBonusPowerScore = (ulong)parts.AnimalBonuses,
                DogPowerScore = (ulong)parts.Dogs,
                SkillTreePowerScore = (ulong)parts.SkillTree,
            },
            ThresholdInfo = info,
        };
    }

    [Handles]
    private static ClaimPowerThresholdReply Claim(RequestContext c, ClaimPowerThresholdRequest request)
    {
        if (c.Content.PowerThresholds.GetValueOrDefault(request.ThresholdId) is not { } threshold)
            throw new RequestRefusedException($"There is no such power threshold as {request.ThresholdId}.");
        if (threshold.Reward is not { } reward || !HasReward(threshold))
            throw new RequestRefusedException("The threshold has no reward to claim.");
        if (threshold.Value > c.PowerScore())
            throw new RequestRefusedException("The power score has not reached the threshold yet.");
        if (!c.Save<PowerScoreSave>().Claimed.Add(threshold.Id))
            throw new RequestRefusedException("The threshold's reward has been claimed already.");
        return new() { Reward = c.Grant(reward) };
    }

    private static void TellChange(RequestContext c)
    {
        if (!IsOn(c) || c.IsLoggingIn)
            return;
        var save = c.Save<PowerScoreSave>();
        var score = c.PowerScore();
        if (score != save.Told)
            c.PushAfterReply(
                new PowerScoreChangedNotification { PowerScoreDelta = score - save.Told, NewPowerScore = (ulong)score }
            );
        var rank = RankAt(c, score);
        if (rank != save.ToldRank)
            c.PushAfterReply(new PowerRankChangedNotification { NewRankId = rank });
        (save.Told, save.ToldRank) = (score, rank);
    }

    /// <summary>Entry i of a table is what the upgrade from level i adds: an item at level L has had entries 0 to L-1.</summary>
    private static long Gains(List<int>? table, int level) => table?.Take(level).Sum() ?? 0;

    private static long Share(BonusPowerScoreModel ratio, long cost) =>
        (long)(ratio.UnlockCostToPowerScoreRatio * cost);

    private static IEnumerable<long> GunTraitCosts(RequestContext c) =>
        from animal in c.Save<GunTraitsSave>().Animals
        let chain = c.Content.Guns.Values.SelectMany(gun => gun.Traits.GetValueOrDefault(animal.Key) ?? []).ToList()
        from traitId in animal.Value.Keys
        select (long)(chain.Find(trait => trait.Id == traitId)?.UnlockPrice?.Value ?? 0);

    private static IEnumerable<long> SkillCosts(RequestContext c) =>
        from tree in c.Save<SkillsSave>().Trees
        let skills = c.Content.Locations.GetValueOrDefault(tree.Key)?.Traits ?? []
        from skillId in tree.Value.Keys
        select (long)(skills.Find(skill => skill.Id == skillId)?.Price ?? 0);

    /// <summary>A kept bonus cost a draw, at the price of a draw that locks nothing.</summary>
    private static IEnumerable<long> DogBonusCosts(RequestContext c) =>
        from dog in c.Save<DogSave>().Dogs.Values
        let model = c.Content.Locations.GetValueOrDefault(dog.LocationId)?.Dog
        where model is not null
        from bonus in dog.Bonuses
        where DogRules.HoldsBonus(model, dog, bonus)
        select (long)(model.OneDrawPrice.FirstOrDefault()?.Value ?? 0);

    private static IEnumerable<PowerThresholdModel> Thresholds(RequestContext c) =>
        c.Content.PowerThresholds.Values.OrderBy(threshold => threshold.Value);

    internal static string RankAt(RequestContext c, long score) =>
        Thresholds(c).LastOrDefault(threshold => threshold.Value <= score)?.RankId
        ?? Thresholds(c).FirstOrDefault()?.RankId
        ?? "";

    private static bool HasReward(PowerThresholdModel threshold) =>
        threshold.Reward is { } reward
        && (reward.Currencies.Count > 0 || reward.Boosters.Count > 0 || reward.Cards.Count > 0);

    private static bool IsOn(RequestContext c) => c.Content.PowerThresholds.Count > 0;

    /// <summary>Debug: moves the score by a delta, told as an upgrade's change would be.</summary>
    [Handles]
    private static GibPowerScoreReply Give(RequestContext c, GibPowerScoreRequest request)
    {
        var save = c.Save<PowerScoreSave>();
        save.Given = (long)Math.Clamp((double)save.Given + request.PowerScoreDelta, -1e15, 1e15);
        TellChange(c);
        return new();
    }
}
