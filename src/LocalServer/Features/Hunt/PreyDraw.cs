using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Which animals come, and how heavy they are.</summary>
public static class PreyDraw
{
    extension(RequestContext c)
    {
        /// <summary>Draws prey at the player's location. The lure's animal is among it, if it lives there.</summary>
        public List<Prey> DrawPrey(int count, IReadOnlyList<Buff> buffs)
        {
            var species = c
                .Content.Animals.Values.Where(animal =>
                    animal.LocationId == c.Player.LocationId && animal.AvailableSince <= c.NowMs
                )
                .Where(animal => !animal.IsEventAnimal || IsLured(c, animal))
                .Select(animal => c.Raise(new DrawingPrey(animal, buffs) { Odds = Odds(c, animal, buffs) }))
                .ToList();
            var drawn = Enumerable.Range(0, count).Select(_ => c.Random.OneOf(species, kind => kind.Odds)).ToList();
            if (
                count > 0
                && species.Find(kind => IsLured(c, kind.Animal)) is { Animal.GuaranteeSpawnWhenEquipped: true } lured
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
        var sizes = Lure(c, kind.Animal).SpawnParams;
        var deviations = Enumerable.Range(0, kind.Buffs.Contains(Buff.Luck) ? 3 : 1).Max(_ => Normal(c.Random));
        var weight = Math.Exp(sizes.Mean + sizes.StandardDeviation * deviations) * kind.WeightFactor;
        if (kind.Buffs.Contains(Buff.Weight))
            weight *= 1 + c.Content.Minigame.VavuzezSettings.ScoringConfig.WeightAddedBuffer;
        return Math.Round(Math.Clamp(weight, kind.Animal.MinWeight, kind.Animal.MaxWeight), 2);
    }

    private static double Normal(Random random) =>
        Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(Math.Tau * random.NextDouble());
}
