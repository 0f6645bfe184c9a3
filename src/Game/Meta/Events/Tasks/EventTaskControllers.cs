namespace Fellbrook.Meta.Events;

/// <summary>
/// The registry of task controllers, one new instance per kind. A kind without a controller gets a row with nothing to
/// press.
/// </summary>
public static class EventTaskControllers
{
    public static Dictionary<EventTaskType, EventTaskController> Create() =>
        new()
        {
            [EventTaskType.PLAY_DUEL] = new DuelEventTaskController(),
            [EventTaskType.ANIMAL_HUNT] = new AnimalHuntEventTaskController(),
            [EventTaskType.ANIMAL_BEST_CATCH] = new AnimalHuntEventTaskController(),
            [EventTaskType.LURE_GET] = new LureGetEventTaskController(),
            [EventTaskType.LURE_UPGRADE] = new LureUpgradeEventTaskController(),
            [EventTaskType.BUFF_GET] = new BuffGetEventTaskController(),
            [EventTaskType.BUFF_USE] = new BuffUseEventTaskController(),
            [EventTaskType.BOOSTER_OPEN] = new BoosterOpenEventTaskController(),
            [EventTaskType.LEVEL_UP] = new LevelUpEventTaskController(),
            [EventTaskType.CUMULATIVE_WEIGHT] = new CumulativeEventTaskController<CumulativeWeightTaskModel>(),
            [EventTaskType.CUMULATIVE_STARS] = new CumulativeEventTaskController<CumulativeStarsTaskModel>(),
            [EventTaskType.CUMULATIVE_POINTS] = new CumulativeEventTaskController<CumulativePointsTaskModel>(),
            [EventTaskType.WEAPON_GET] = new WeaponGetEventTaskController(),
            [EventTaskType.COLLECT_TROPHY_TASK] = new CollectTrophyTaskController(),
        };
}
