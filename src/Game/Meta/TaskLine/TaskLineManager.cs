/*
 * Builds one TaskLineState for each task line the server reports whose model the content holds,
 * and indexes it by task line id and, where the model names one, by location.
 * OnDependenciesResolvedInternal sends a single request and passes each entry of the reply to
 * Register, which also gathers the badges of the line and of its location's variants into one list
 * per location. Later notices reach AddTaskLineUpdate through the listener, which finds the state
 * by id and lets it queue the update. Rankings stay outside these dictionaries and are not kept.
 */
using Fellbrook.Meta.Variants;

namespace Fellbrook.Meta.TaskLine;

/// <summary>Asks for the task lines once the managers are resolved, and hands the server's updates to their states.</summary>
public sealed class TaskLineManager(ConnectionManager connectionManager, IVariantsManager variantsManager)
    : BaseManager,
        ITaskLineManager,
        IDisposable
{
    private readonly Dictionary<string, TaskLineState> _taskLineStates = [];
    /// <summary>
    /// Holds the same state objects as the dictionary above. If two lines name one location, the
    /// one registered later takes the entry here, while both stay reachable by id.
    /// </summary>
    private readonly Dictionary<string, TaskLineState> _taskLineStatesByLocation = [];
    /// <summary>
    /// Null until RegisterMessagesHandlers runs, so Dispose before that does nothing.
    /// </summary>
    private IDisposable? _listener;

    public IReadOnlyDictionary<string, TaskLineState> TaskLineStatesByLocation => _taskLineStatesByLocation;
    public IReadOnlyDictionary<string, TaskLineState> TaskLineStates => _taskLineStates;
    public Dictionary<string, NotificationListAmountState> TaskLinesNotifications { get; } = [];

    // The variants must exist before their badges are added to the locations'.
    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(variantsManager);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        _listener = connectionManager.AddMessageListener<TaskLineUpdateNotice>(AddTaskLineUpdate);

    public async Task<IReadOnlyList<TaskLinePlayerRankingEntry>?> GetVariantRanking(
        string taskLineId,
        CancellationToken cancellationToken
    )
    {
        var reply = await connectionManager
            .SendRequestAsync<GetTaskLineRankingReply>(
                new GetTaskLineRankingRequest { TaskLineId = taskLineId },
                cancellationToken
            )
            .OrNullWhenCancelled();
        // A cancelled request leaves reply null and the pattern also rejects an empty list, so a
        // caller that gets a list can count on at least one entry.
        return reply?.Entries is { Count: > 0 } entries ? entries : null;
    }

    public void Dispose() => _listener?.Dispose();

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        var reply = await connectionManager
            .SendRequestAsync<GetTaskLineInfosReply>(
                new GetTaskLineInfosRequest(),
                Game.GetCancellationTokenOnDestroy()
            )
            .OrNullWhenCancelled();
        // After a cancelled request there is no reply, so the loop has nothing to run over and the
        // dictionaries stay as they were.
        foreach (var info in reply?.TaskState ?? [])
            Register(info, contentModel);
    }

    // A task line that the content lacks, or that names no location, is left out; the others still count.
    private void Register(TaskLineInfo info, ContentModel content)
    {
        if (content.TaskLines.GetValueOrDefault(info.TaskLineId) is not { } model)
        {
            Error($"There is no task line model for id: {info.TaskLineId}", ErrorPossibleOrigin.Server);
            return;
        }
        var state = new TaskLineState(info, model);
        // Stored before the location check, so a line without a location can still take updates by
        // id; it is missing only from the location dictionary and the badges.
        _taskLineStates[state.TaskLineId] = state;
        if (string.IsNullOrWhiteSpace(model.LocationId))
        {
            Error($"Task line {state.TaskLineId} has no location assigned!", ErrorPossibleOrigin.Model);
            return;
        }
        _taskLineStatesByLocation[model.LocationId] = state;
        // The badge is made once per location, so a second line there adds its notification to the
        // same object instead of replacing it.
        if (!TaskLinesNotifications.TryGetValue(model.LocationId, out var badge))
            TaskLinesNotifications[model.LocationId] = badge = new([]);
        badge.AddNotification(state.TaskLineNotification);
        foreach (var variant in variantsManager.VariantStates.Values)
            if (variant.LocationId == model.LocationId)
                badge.AddNotification(variant.VariantNotification);
    }

    private void AddTaskLineUpdate(TaskLineUpdateNotice notice)
    {
        // A notice without a task state gives no id, and the fallback keeps null out of
        // TryGetValue, which would throw on it.
        var id = notice.TaskState?.TaskLineId ?? "";
        if (_taskLineStates.TryGetValue(id, out var state))
            state.AddTaskLineUpdate(notice);
        else
            Error($"Can't update task line with id {id} as it doesn't exist", ErrorPossibleOrigin.Server);
    }

    private static void Error(string text, ErrorPossibleOrigin origin) =>
        QZLogger.LogError(text, ErrorSeverity.Medium, LogCategory.TaskLine, origin);
}
