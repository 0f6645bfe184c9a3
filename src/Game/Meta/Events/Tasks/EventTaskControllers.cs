namespace Fellbrook.Meta.Events;

/// <summary>The registry of task controllers, one new instance per kind.</summary>
public static class EventTaskControllers
{
    public static Dictionary<EventTaskType, EventTaskController> Create() =>
        new()
        {
            [EventTaskType.PLAY_DUEL] = new DuelEventTaskController(),
            [EventTaskType.ANIMAL_HUNT] = new AnimalHuntEventTaskController(),
            [EventTaskType.ANIMAL_BEST_CATCH] = new AnimalHuntEventTaskController(),
            [EventTaskType.CUMULATIVE_WEIGHT] = new CumulativeEventTaskController<CumulativeWeightTaskModel>(),
            [EventTaskType.CUMULATIVE_STARS] = new CumulativeEventTaskController<CumulativeStarsTaskModel>(),
            [EventTaskType.CUMULATIVE_POINTS] = new CumulativeEventTaskController<CumulativePointsTaskModel>(),
        };
}
