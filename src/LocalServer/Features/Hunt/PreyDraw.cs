using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Which animals come, and how heavy they are.</summary>
public static class PreyDraw
{
    extension(RequestContext c)
    {
        /// <summary>
        /// Draws prey at the player's location, or at the one that a mode names. The lure's animal is among it, if it
        /// lives there.
        /// </summary>
        public List<Prey> DrawPrey(int count, IReadOnlyList<Buff> buffs, string? locationId = null)
        {
            var location = string.IsNullOrWhiteSpace(locationId) ? c.Player.LocationId : locationId;
            var species = c
                .Content.Animals.Values.Where(animal =>
                    animal.LocationId == location && animal.AvailableSince <= c.NowMs
                )
                .Where(animal => !animal.IsEventAnimal || IsLured(c, animal))
                .Select(animal => c.Raise(new DrawingPrey(animal, buffs) { Odds = Odds(c, animal, buffs) }))
                .ToList();
            var drawn = Enumerable.Range(0, count).Select(_ => c.Random.OneOf(species, kind => kind.Odds)).ToList();
            if (
                count > 0
                && species.Find(kind => IsLured(c, kind.Animal)) is { } lured
                && (lured.Animal.GuaranteeSpawnWhenEquipped || lured.Guaranteed)
                && !drawn.Contains(lured)
            )
                drawn[c.Random.Next(count)] = lured;
            return [.. drawn.Select(kind => new Prey(kind.Animal.Id, Weigh(c, kind)))];
        }
    }

    private static bool IsLured(RequestContext c, AnimalModel animal) => animal.Id == c.Inventory.EquippedLure;

    private static LureLevelModel Lure(RequestContext c, AnimalModel animal) =>
        animal.LureLevels[
            Math.Min(c.Inventory.Lures.GetValueOrDefault(animal.Id)?.Level ?? 0, animal.LureLevels.Count - 1)
        ];

    /// <summary>The lure doubles its animal's odds, and the chance buff those of the lured and the rarer ones.</summary>
    private static double Odds(RequestContext c, AnimalModel animal, IReadOnlyList<Buff> buffs)
    {
        var isLured = IsLured(c, animal);
        var isFavoured = buffs.Contains(Buff.Chance) && (isLured || animal.Rarity > AnimalRarity.COMMON);
        return (isLured ? 2 * Lure(c, animal).SpawnChance : animal.LureLevels[0].SpawnChance) * (isFavoured ? 2 : 1);
    }

    /// <summary>Luck takes the best of three draws, and the weight buff adds a share.</summary>
    private static double Weigh(RequestContext c, DrawingPrey kind)
    {
        var deviation = Enumerable.Range(0, kind.Buffs.Contains(Buff.Luck) ? 3 : 1).Max(_ => Normal(c.Random));
        var factor = kind.WeightFactor;
        if (kind.Buffs.Contains(Buff.Weight))
            factor *= 1 + c.Content.Minigame.VavuzezSettings.ScoringConfig.WeightAddedBuffer;
        return Weight(kind.Animal, Lure(c, kind.Animal), deviation, factor);
    }

    /// <summary>The weight of an animal that a lure of that level brings, so many deviations from its mean.</summary>
    public static double Weight(AnimalModel animal, LureLevelModel lure, double deviation, double factor = 1)
    {
        var sizes = lure.SpawnParams;
        var weight = Math.Exp(sizes.Mean + sizes.StandardDeviation * deviation) * factor;
        return Math.Round(Math.Clamp(weight, animal.MinWeight, animal.MaxWeight), 2);
    }

    /// <summary>A draw from the standard normal distribution.</summary>
    public static double Normal(Random random) =>
        Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(Math.Tau * random.NextDouble());
}
