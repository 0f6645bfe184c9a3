using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What a shot is worth. A species' <c>MaxPoints</c> are those of a perfect shot at its heaviest animal.</summary>
public static class HuntScoring
{
    public const double WorstAccuracy = 0.01;

    extension(RequestContext c)
    {
        /// <summary>Scores a shot with the equipped weapon, and changes nothing.</summary>
        public HuntScore Score(Prey prey, double accuracy, IReadOnlyList<Buff> buffs)
        {
            var animal = c.Content.Animals[prey.AnimalId];
            var weapon = c.Content.Weapons[c.Inventory.EquippedWeapon];
            var bonuses = c.Raise(
                new ScoringHunt(animal, weapon, buffs)
                {
                    WeaponBonus = weapon.AnimalCategory == animal.Category ? c.Inventory.PointsBonus(weapon) : 0,
                }
            );
            var score = Score(c.Content, prey, accuracy, bonuses.AnimalBonus, bonuses.WeaponBonus);
            score.Buffs.Add(buffs);
            return score;
        }

        /// <summary>A prey as the client is told of it, with the range that the sonar shows.</summary>
        public PreyInfo Describe(Prey prey, IReadOnlyList<Buff> buffs) =>
            new()
            {
                AnimalId = prey.AnimalId,
                MinPoints = c.Score(prey, WorstAccuracy, buffs).Score,
                MaxPoints = c.Score(prey, 1, buffs).Score,
                MaxCombo = MaxCombo(c.Content, prey),
            };
    }

    /// <summary>A shot that no weapon, skill or buff adds to, as the bots shoot.</summary>
    public static HuntScore Unaided(ContentModel content, Prey prey, double accuracy) =>
        Score(content, prey, accuracy, 0, 0);

    private static HuntScore Score(
        ContentModel content,
        Prey prey,
        double accuracy,
        double animalBonus,
        double weaponBonus
    )
    {
        var animal = content.Animals[prey.AnimalId];
        var points = WeightPoints(content, prey) + accuracy * MaxCombo(content, prey);
        var animalScore = (int)Math.Round(points * (1 + animalBonus));
        var weaponScore = (int)Math.Round(points * weaponBonus);
        var size = (prey.Weight - animal.MinWeight) / (animal.MaxWeight - animal.MinWeight);
        return new()
        {
            AnimalId = animal.Id,
            Weight = prey.Weight,
            AnimalScore = animalScore,
            WeaponScore = weaponScore,
            Score = animalScore + weaponScore,
            Stars = Config(content).PreysStarsThresholds.Count(threshold => size >= threshold),
        };
    }

    private static ScoringConfigModel Config(ContentModel content) => content.Minigame.VavuzezSettings.ScoringConfig;

    private static double MaxCombo(ContentModel content, Prey prey) =>
        WeightPoints(content, prey) * Config(content).ComboPointsFactor;

    private static double WeightPoints(ContentModel content, Prey prey)
    {
        var animal = content.Animals[prey.AnimalId];
        return animal.MaxPoints / (1 + Config(content).ComboPointsFactor) * prey.Weight / animal.MaxWeight;
    }
}
