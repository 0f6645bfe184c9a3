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

    protected T? Task => _task;

    public virtual void OnClick()
    {
        if (_task is not null && Game.Get<EventsManager>().GetEventTaskController(_task.Type) is { } controller)
            controller.GetTaskButtonAction(_task, DuelData(_task))?.Invoke();
    }

    /// <summary>The events' controller of the button's task, when it holds a task.</summary>
    protected TController? Controller<TController>()
        where TController : EventTaskController =>
        _task is null ? null : Game.Get<EventsManager>().GetEventTaskController(_task.Type) as TController;

    /// <summary>What a duel that the button starts is told of the task; none but for duels.</summary>
    protected virtual IDuelEventData? DuelData(T task) => null;

    public string GetTranslationId() => translationId;

    public ILockitParameterProvider? GetLockitParameterProvider() => _task;
}

/// <summary>A button of a kind that events may play in duels: a challenge's leads where the task goes outside one.</summary>
public abstract class OutsideDuelTaskButton<T>(EventTaskModel? task, string translationId)
    : EventTaskButton<T>(task, translationId)
    where T : EventTaskModel, IDuelTaskProvider
{
    public override void OnClick()
    {
        if (Task is { } task)
            Controller<EventDuelTaskController<T>>()?.GetButtonActionDefault(task, null)?.Invoke();
    }
}

/// <summary>Hunts the task's animal; a best catch is a kind of hunt.</summary>
public sealed class AnimalHuntTaskButton(EventTaskModel? task)
    : OutsideDuelTaskButton<AnimalHuntTaskModel>(task, "challenge_task_hunt");

/// <summary>Goes hunting for points, weight or stars.</summary>
public sealed class CumulativeTaskButton<T>(EventTaskModel? task) : OutsideDuelTaskButton<T>(task, "challenge_task_go")
    where T : AnimalHuntTaskModel;

/// <summary>Plays a duel, told that it belongs to no event.</summary>
public sealed class PlayDuelTaskButton(EventTaskModel? task)
    : EventTaskButton<PlayDuelTaskModel>(task, "main_screen_duel_button")
{
    protected override IDuelEventData DuelData(PlayDuelTaskModel task) => new DuelEventData(task);

    /// <summary>A challenge's duel belongs to no event and no tab.</summary>
    public sealed record DuelEventData(EventTaskModel TaskModel) : IDuelEventData
    {
        public string EventId => "";
        public string TasksGroupId => "";
        public string TaskId => TaskModel.Id;
    }
}

/// <summary>Opens where the buff is had.</summary>
public sealed class BuffGetTaskButton(BuffGetTaskModel task)
    : EventTaskButton<BuffGetTaskModel>(task, "challenge_task_go");

/// <summary>Goes hunting with the buff.</summary>
public sealed class BuffUseTaskButton(EventTaskModel? task)
    : OutsideDuelTaskButton<BuffUseTaskModel>(task, "challenge_task_go");

/// <summary>Goes hunting for the material.</summary>
public sealed class CollectMaterialTaskButton(EventTaskModel? task)
    : EventTaskButton<CollectMaterialTaskModel>(task, "challenge_task_go");

/// <summary>Opens the contracts of the event on top, or else the events hub.</summary>
public sealed class CompleteContractTaskButton(EventTaskModel? task)
    : EventTaskButton<CompleteContractTaskModel>(task, "contracts_title")
{
    public override void OnClick() => Controller<CompleteContractTaskController>()?.ForceOpenContracts();
}

/// <summary>Opens the board game of the event on top, or else the events hub.</summary>
public sealed class BoardGameDiceRollTaskButton(BoardGameDiceRollTaskModel task)
    : EventTaskButton<BoardGameDiceRollTaskModel>(task, "challenge_task_go")
{
    public override void OnClick() => Controller<BoardGameDiceRollEventTaskController>()?.ForceOpenEventWindow();
}

/// <summary>Goes hunting for the variant.</summary>
public sealed class VariantHuntTaskButton(EventTaskModel? task)
    : EventTaskButton<VariantHuntTaskModel>(task, "challenge_task_go");
