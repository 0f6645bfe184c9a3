using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The deeds that only tasks count, the materials a hunt brings for tasks that name its animal or ground, and the gear
/// that the player holds.
/// </summary>
internal static partial class EventTaskCounting
{
    private static long? AfterTaskDeed(RequestContext c, EventTaskModel task, long steps, object deed) =>
        (task, deed) switch
        {
            (ChampionshipFinishTaskModel wanted, ChampionshipFinished finished)
                when IsWithin(wanted.Place, finished.Place) => steps + 1,
            (ChallengeFinishTaskModel wanted, ChallengeFinished finished)
                when (string.IsNullOrEmpty(wanted.ChallengeId) || wanted.ChallengeId == finished.ChallengeId)
                    && IsWithin(wanted.Place, finished.Place) => steps + 1,
            (ClubJoinTaskModel, ClubJoined) => steps + 1,
            (DonateLureTaskModel wanted, LureDonated donated) when IsLureOf(c, wanted, donated.AnimalId) => steps + 1,
            (SpinFortuneWheelTaskModel { RequireBulkSpin: true }, FortuneWheelSpun { Bulk: true }) => steps + 1,
            (SpinFortuneWheelTaskModel { RequireBulkSpin: false }, FortuneWheelSpun spun) => steps + spun.Spins,
            (BuyCorvellaItemTaskModel wanted, CorvellaItemBought bought)
                when (string.IsNullOrEmpty(wanted.ItemId) || wanted.ItemId == bought.ItemId)
                    && (wanted.Tier <= 0 || wanted.Tier == bought.Tier) => steps + 1,
            (NewFriendTaskModel, FriendCame) => steps + 1,
            (FriendReachesLevelTaskModel wanted, FriendReachedLevel grown) when grown.Level >= wanted.TargetLevel =>
                steps + 1,
            (EquipmentGetTaskModel wanted, EquipmentUpgraded raised)
                when (string.IsNullOrWhiteSpace(wanted.EquipmentId) || wanted.EquipmentId == raised.EquipmentId)
                    && (
                        string.IsNullOrWhiteSpace(wanted.Location)
                        || c.Content.Equipments.GetValueOrDefault(raised.EquipmentId)?.Location == wanted.Location
                    )
                    && raised.Level >= wanted.RequiredLevel => steps + 1,
            _ => null,
        };

    private static bool IsLureOf(RequestContext c, DonateLureTaskModel task, string animalId) =>
        IsAnimalOf(c, animalId, task.Animal, task.Location, task.RarityCondition);

    // A place within the range; a range without an upper bound takes every place from its lower one.
    private static bool IsWithin(RangeModel? range, int place) =>
        place > 0 && (range is null || place >= range.Min && (range.Max <= 0 || place <= range.Max));

    /// <summary>Materials that a pack brings count for the tasks that name no animal, ground or hunt spot.</summary>
    private static long? AfterMaterialsCredited(
        RequestContext c,
        EventTaskModel task,
        long steps,
        GrantedItemPackInfo items
    ) =>
        task is CollectMaterialTaskModel wanted && !NamesTheHunt(wanted)
            ? Materials(c, wanted, steps, items.Materials)
            : null;

    /// <summary>The materials of a hunt count for the tasks that name its animal, its ground or its hunt spot.</summary>
    private static long? AfterMaterialsHunted(RequestContext c, EventTaskModel task, long steps, HuntFinished hunt)
    {
        if (
            task is not CollectMaterialTaskModel wanted
            || !NamesTheHunt(wanted)
            || hunt.Reply.Reward is not { } reward
            || !c.Content.Animals.TryGetValue(hunt.Score.AnimalId, out var animal)
        )
            return null;
        var holds =
            (string.IsNullOrEmpty(wanted.Animal) || wanted.Animal == animal.Id)
            && (string.IsNullOrEmpty(wanted.Location) || wanted.Location == animal.LocationId)
            && (string.IsNullOrEmpty(wanted.HuntSpot) || wanted.HuntSpot == c.Player.HuntSpotId);
        return holds ? Materials(c, wanted, steps, reward.Materials) : null;
    }

    private static bool NamesTheHunt(CollectMaterialTaskModel task) =>
        !string.IsNullOrEmpty(task.Animal)
        || !string.IsNullOrEmpty(task.Location)
        || !string.IsNullOrEmpty(task.HuntSpot);

    // The named material, or else any of the named rarity.
    private static long? Materials(
        RequestContext c,
        CollectMaterialTaskModel task,
        long steps,
        IDictionary<string, int> materials
    ) =>
        Positive(
            steps,
            materials
                .Where(entry =>
                    string.IsNullOrWhiteSpace(task.Material)
                        ? c.Content.Materials.TryGetValue(entry.Key, out var material)
                            && (
                                task.Rarity == WeaponRarityCondition.ANY || (int)task.Rarity == (int)material.Rarity + 1
                            )
                        : entry.Key == task.Material
                )
                .Sum(entry => (long)entry.Value)
        );

    // The task's bonus is held in single precision, the weapon's in double.
    private const double BonusTolerance = 1e-6;

    /// <summary>
    /// A task of gear to hold is done, whatever its limit, once the player holds it: the lure at its level, or as many
    /// weapons as it names at its level and bonus. It is looked at when lures and weapons change, and stays done.
    /// </summary>
    private static long? AfterGearHeld(RequestContext c, EventTaskModel task, long steps)
    {
        var inventory = c.Inventory;
        var holds = task switch
        {
            LureBackpackTaskModel lure => !string.IsNullOrEmpty(lure.AnimalId)
                && inventory.Lures.GetValueOrDefault(lure.AnimalId)?.Level >= Math.Max(1, lure.Level),
            WeaponBackpackTaskModel weapons => c.Content.Weapons.Values.Count(weapon =>
                (string.IsNullOrWhiteSpace(weapons.WeaponId) || weapons.WeaponId == weapon.Id)
                && inventory.WeaponLevels.Of(weapon.Id) >= Math.Max(1, weapons.Level)
                && inventory.PointsBonus(weapon) >= weapons.Bonus - BonusTolerance
            ) >= Math.Max(1, weapons.GunCount),
            _ => false,
        };
        return holds ? Reached(task, steps) : null;
    }
}
