using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.Challenges;

/// <summary>
/// A challenge's go button does what the go button of the same task does inside an event: the events' own task
/// controller builds the action, when the button is clicked.
/// </summary>
public abstract class EventTaskButton<T>(EventTaskModel? task, string translationId) : IButtonTaskController
    where T : EventTaskModel
{
    private readonly T? _task = task as T;

    public void OnClick()
    {
        if (_task is not null && Game.Get<EventsManager>().GetEventTaskController(_task.Type) is { } controller)
            controller.GetTaskButtonAction(_task, null)?.Invoke();
    }

    public string GetTranslationId() => translationId;

    public ILockitParameterProvider? GetLockitParameterProvider() => _task;
}

/// <summary>Hunts the task's animal; a best catch is a kind of hunt.</summary>
public sealed class AnimalHuntTaskButton(EventTaskModel? task)
    : EventTaskButton<AnimalHuntTaskModel>(task, "challenge_task_hunt");

/// <summary>Goes hunting for points, weight or stars.</summary>
public sealed class CumulativeTaskButton<T>(EventTaskModel? task) : EventTaskButton<T>(task, "challenge_task_go")
    where T : AnimalHuntTaskModel;

public static class TaskButtons
{
    public static IButtonTaskController For(EventTaskModel? task) =>
        task switch
        {
            CumulativePointsTaskModel => new CumulativeTaskButton<CumulativePointsTaskModel>(task),
            CumulativeStarsTaskModel => new CumulativeTaskButton<CumulativeStarsTaskModel>(task),
            CumulativeWeightTaskModel => new CumulativeTaskButton<CumulativeWeightTaskModel>(task),
            AnimalHuntTaskModel => new AnimalHuntTaskButton(task),
            _ => new DefaultTaskButton(),
        };
}
