using Fellbrook.Hunt;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.EventModes;

/// <summary>The running helicopter activity, as the server last told of it.</summary>
public sealed class HelicopterHuntActivityState
{
    public UpdatableField<string?> Id { get; } = new(null, null);

    /// <summary>No free entry of the activity has been used yet.</summary>
    public UpdatableField<bool> New { get; } = new(false, null);
    public UpdatableField<bool> Active { get; } = new(false, null);
    public UpdatableField<DateTime> EndsAt { get; } = new(DateTime.UnixEpoch, null);
    public UpdatableField<AssetBundleEntryModel?> Icon { get; } = new(null, null);

    /// <summary>The price of the next entry: empty, and so free, while free entries are left.</summary>
    public UpdatableField<PriceModel> EntryFee { get; } = new(new(), null);
}

/// <summary>
/// Follows the helicopter activity that the server switches on and off, shows its card on the main screen, and starts
/// its hunt, free or for its fee. The card goes 2 seconds before the activity's end.
/// </summary>
public sealed class HelicopterHuntManager : SceneBehaviourManager
{
    private static readonly TimeSpan EndMargin = TimeSpan.FromSeconds(2);

    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private Service<PaymentService> _paymentService;

    [Transient]
    private CancellationTokenSource? _cts;

    public HelicopterHuntActivityState State { get; } = new();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_windowManager.Ref, _contentManager.Ref, _timeRepository.Ref, _connectionManager.Ref);

    protected override void OnStart()
    {
        base.OnStart();
        AddMessageListener<HelicopterHuntActivityStateUpdateNotification>(OnStateUpdate, waitForContent: true);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        if (_featureManager.Ref.IsEnabled(Feature.EnableHelicopterHunt))
            EnqueuePresenter().Forget();
        return Task.CompletedTask;
    }

    public void OnStateUpdate(HelicopterHuntActivityStateUpdateNotification notice)
    {
        var active = !string.IsNullOrEmpty(notice.ActivityId);
        State.Active.Value = active;
        if (!active)
            return;
        var activity = _contentManager.Ref.Content.HelicopterHuntActivities[notice.ActivityId];
        State.Id.Value = notice.ActivityId;
        State.EndsAt.Value = DateTimeOffset.FromUnixTimeSeconds(notice.EndsAt / 1000).UtcDateTime;
        State.Icon.Value = activity.Icon;
        State.New.Value = activity.FreeEntries == notice.RemainingFreeEntries;
        State.EntryFee.Value = notice.RemainingFreeEntries >= 1 ? new() : activity.PaidEntryFee;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        SchedulePredictedEnd(State, _cts.Token).Forget();
    }

    /// <summary>
    /// Pays the fee, if any, and starts the hunt; short of the fee, the missing-currency popup shows. A card that the
    /// main screen brought back after its flights ended, once there was room for it, starts nothing: the server would
    /// refuse the flight.
    /// </summary>
    public void TryJoinHelicopterHunt(HelicopterHuntActivityState state)
    {
        var fee = state.EntryFee.Value;
        if (!state.Active.Value || !_paymentService.Ref.TrySpend(fee))
            return;
        if (
            state.Id.Value is { } id
            && _contentManager.Ref.Content.HelicopterHuntActivities.GetValueOrDefault(id) is { } activity
        )
            _paymentService.Ref.PlayPaid<BeginHelicopterHuntRequest>(fee, () => FlyHelicopterHunt(activity)).Forget();
    }

    public void JoinHelicopterHunt(HelicopterHuntActivityModel activity) => FlyHelicopterHunt(activity).Forget();

    private Task FlyHelicopterHunt(HelicopterHuntActivityModel activity) =>
        _gameModeManager.Ref.StartGameModeAsync(activity.HelicopterModeId, new HelicopterModeEventData(activity.Id));

    private async Task SchedulePredictedEnd(HelicopterHuntActivityState state, CancellationToken token)
    {
        await Wait.Until(() => _timeRepository.Ref.PredictServerDateTime() >= state.EndsAt.Value - EndMargin, token);
        state.Active.Value = false;
    }

    private async Task EnqueuePresenter()
    {
        var windows = _windowManager.Ref;
        try
        {
            await Wait.Until(windows.IsWindowOpen<MainWindow>, windows.DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        var main = windows.GetWindow<MainWindow>()!;
        Templates.Instantiate<HelicopterHuntView>(main.SpecialEventViewParent).Setup(State, TryJoinHelicopterHunt);
    }
}
