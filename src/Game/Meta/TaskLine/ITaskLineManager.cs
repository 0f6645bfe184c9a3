namespace Fellbrook.Meta.TaskLine;

/// <summary>The task lines of the locations, their badges, and their rankings.</summary>
public interface ITaskLineManager : IManager
{
    IReadOnlyDictionary<string, TaskLineState> TaskLineStatesByLocation { get; }
    IReadOnlyDictionary<string, TaskLineState> TaskLineStates { get; }

    /// <summary>Null when cancelled or empty. Every call asks the server.</summary>
    Task<IReadOnlyList<TaskLinePlayerRankingEntry>?> GetVariantRanking(
        string taskLineId,
        CancellationToken cancellationToken
    );

    /// <summary>By location id: the task line's badge and those of the location's variants.</summary>
    Dictionary<string, NotificationListAmountState> TaskLinesNotifications { get; }
}
