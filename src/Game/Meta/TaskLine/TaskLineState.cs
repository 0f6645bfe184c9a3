namespace Fellbrook.Meta.TaskLine;

/// <summary>
/// One task line: its current task and score as last shown, and the server's updates that no screen has shown yet. The
/// progress line replays those, oldest first, and only then takes their values.
/// </summary>
public sealed class TaskLineState
{
    private readonly List<TaskLineUpdateNotice> _taskLineUpdatesToShow = [];
    private readonly HashSet<TaskLineUpdateNotice> _rewardsGiven = [];

    public TaskLineState(TaskLineInfo info, TaskLineModel model)
    {
        TaskLineId = info.TaskLineId;
        CurrentTaskId = info.CurrentTaskId;
        CurrentScore = info.Score;
        Model = model;
    }

    public string TaskLineId { get; private set; }
    public string CurrentTaskId { get; private set; }
    public int CurrentScore { get; private set; }
    public TaskLineModel Model { get; set; }

    /// <summary>1 while updates wait to be shown.</summary>
    public NotificationAmountState TaskLineNotification { get; } = new();

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<TaskLineUpdateNotice> UpdatesToShow => _taskLineUpdatesToShow;

    public void AddTaskLineUpdate(TaskLineUpdateNotice notice)
    {
        _taskLineUpdatesToShow.Add(notice);
        SetTaskLineNotification();
    }

    public void RemoveTaskLineUpdate(TaskLineUpdateNotice notice)
    {
        _taskLineUpdatesToShow.Remove(notice);
        CurrentScore = notice.TaskState.Score;
        SetTaskLineNotification();
    }

    /// <summary>
    /// Whether the screen showing an update may give its reward: only the first may. A progress line closed while its
    /// reward's popup was up shows the update again when it opens next, and two lines may show the same updates.
    /// </summary>
    public bool TakeReward(TaskLineUpdateNotice notice) => notice.Reward is not null && _rewardsGiven.Add(notice);

    /// <summary>Takes the values of an update that has been shown, and lets it go.</summary>
    public void SetByTaskLineUpdate(TaskLineUpdateNotice notice)
    {
        CurrentScore = notice.TaskState.Score;
        CurrentTaskId = notice.TaskState.CurrentTaskId;
        TaskLineId = notice.TaskState.TaskLineId;
        RemoveTaskLineUpdate(notice);
    }

    public void SetTaskLineNotification() => TaskLineNotification.Amount = _taskLineUpdatesToShow.Count > 0 ? 1 : 0;
}
