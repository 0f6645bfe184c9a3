namespace Fellbrook.Meta.TaskLine;

/// <summary>One task line: its current task and score, and the server's updates that no screen has shown yet.</summary>
public sealed class TaskLineState
{
    private readonly List<TaskLineUpdateNotice> _updatesToShow = [];

    public TaskLineState(TaskLineInfo info, TaskLineModel model)
    {
        TaskLineId = info.TaskLineId;
        Model = model;
        CurrentTaskId = new(info.CurrentTaskId, null);
        Score = new(info.Score, null);
    }

    public string TaskLineId { get; }
    public TaskLineModel Model { get; }
    public UpdatableField<string> CurrentTaskId { get; }
    public UpdatableField<int> Score { get; }

    /// <summary>1 while updates wait to be shown.</summary>
    public NotificationAmountState TaskLineNotification { get; } = new();

    public IReadOnlyList<TaskLineUpdateNotice> UpdatesToShow => _updatesToShow;

    public void AddTaskLineUpdate(TaskLineUpdateNotice notice)
    {
        _updatesToShow.Add(notice);
        CurrentTaskId.Value = notice.TaskState.CurrentTaskId;
        Score.Value = notice.TaskState.Score;
        TaskLineNotification.Amount = 1;
    }

    /// <summary>Hands over the waiting updates, for a screen that shows them, and clears the badge.</summary>
    public IReadOnlyList<TaskLineUpdateNotice> TakeUpdatesToShow()
    {
        var updates = _updatesToShow.ToArray();
        _updatesToShow.Clear();
        TaskLineNotification.Amount = 0;
        return updates;
    }
}
