using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What a hunt adds to a task: a count, summed weight, stars or points, or a better best catch.</summary>
internal static class EventTaskCounting
{
    /// <summary>The task's new steps, or null when the hunt does not count for it.</summary>
    public static long? AfterHunt(RequestContext c, EventTaskModel task, long steps, HuntScore score)
    {
        if (task is not AnimalHuntTaskModel hunt || !Holds(c, hunt, score))
            return null;
        return task.Type switch
        {
            EventTaskType.ANIMAL_HUNT => steps + 1,
            EventTaskType.ANIMAL_BEST_CATCH => Math.Max(steps, score.Score),
            EventTaskType.CUMULATIVE_WEIGHT => steps + (long)Math.Round(score.Weight),
            EventTaskType.CUMULATIVE_STARS => steps + score.Stars,
            EventTaskType.CUMULATIVE_POINTS => steps + score.Score,
            _ => null,
        };
    }

    // A basic hunt is never a duel, so a task that wants one waits for the duels.
    private static bool Holds(RequestContext c, AnimalHuntTaskModel task, HuntScore score)
    {
        if (task.Duel == DuelCondition.IN_DUEL || !c.Content.Animals.TryGetValue(score.AnimalId, out var animal))
            return false;
        return (string.IsNullOrEmpty(task.Animal) || task.Animal == score.AnimalId)
            && (string.IsNullOrEmpty(task.Location) || task.Location == animal.LocationId)
            && (task.AnimalRarity == AnimalRarityCondition.ANY || (int)task.AnimalRarity == (int)animal.Rarity + 1)
            && score.Stars >= task.AnimalStars
            && score.Score >= task.AnimalPoints
            && score.Weight >= task.AnimalWeight
            && (string.IsNullOrEmpty(task.Weapon) || task.Weapon == c.Inventory.EquippedWeapon)
            && (string.IsNullOrEmpty(task.HuntSpot) || task.HuntSpot == c.Player.HuntSpotId)
            && (task.Category.Count == 0 || task.Category.Contains(animal.Category));
    }
}
