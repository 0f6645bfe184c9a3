/*
 * Times a duel by turning signals from four channels into one transaction with child spans.
 * Register subscribes, OnDuelStarted opens the transaction and its first span, and OnDuelFinished
 * closes it and forgets the spans. In between, Start and Finish open and close stages by operation
 * name, sharing _spans and _transaction. The weapon, location and hunt signals may also come
 * outside a duel, and are then ignored.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Weapons;
using Sentry;

namespace Fellbrook.Services;

/// <summary>Keeps a transaction for the running duel, with a span for each of its stages.</summary>
/// <param name="startTransaction">Starts one, given its name and operation.</param>
public sealed class DuelsTracker(Func<string, string, ITransactionTracer> startTransaction) : ISentryTracker
{
    private const string DuelTransactionName = "Duel";
    private const string RootOperationName = "duel";
    private const string PreyPickOperationName = "duel-prey-pick";
    private const string ChangeLocationOperationName = "duel-change-location";
    private const string WeaponPreloadOperationName = "duel-weapon-preload";
    private const string HuntOperationName = "duel-hunt";
    private const string SpawnAnimalsOperationName = "duel-spawn-animals";

    /// <summary>
    /// Holds the running stages by operation name, so a name has one open span at most.
    /// </summary>
    private readonly Dictionary<string, ISpan> _spans = [];
    private readonly CompositeDisposable _subscriptions = new();
    private Service<DuelSignalChannel> _duels;
    private Service<LocationSignalChannel> _locations;
    private Service<WeaponSignalChannel> _weapons;
    private Service<VavuzezSignalChannel> _hunts;
    private ITransactionTracer? _transaction;

    /// <summary>
    /// Where a channel is absent the whole chain gives null and Keep skips it, so the stages of
    /// that channel are simply not traced.
    /// </summary>
    public void Register()
    {
        Keep(_duels.RefOrNull?.Get<DuelStartedSignal>().Subscribe(OnDuelStarted));
        Keep(_duels.RefOrNull?.Get<DuelPickPreyFinishedSignal>().Subscribe(() => Finish(PreyPickOperationName)));
        Keep(_duels.RefOrNull?.Get<DuelFinishedSignal>().Subscribe(OnDuelFinished));
        // A location change is timed as a part of the prey pick, so it gets a span only while the
        // prey pick is running.
        Keep(
            _locations
                .RefOrNull?.Get<LocationChangeStartedSignal>()
                .Subscribe(_ => Start(ChangeLocationOperationName, PreyPickOperationName))
        );
        Keep(
            _locations
                .RefOrNull?.Get<LocationChangeFinishedSignal>()
                .Subscribe(_ => Finish(ChangeLocationOperationName))
        );
        Keep(_weapons.RefOrNull?.Get<WeaponPreloadStartedSignal>().Subscribe(_ => Start(WeaponPreloadOperationName)));
        Keep(_weapons.RefOrNull?.Get<WeaponPreloadFinishedSignal>().Subscribe(_ => Finish(WeaponPreloadOperationName)));
        Keep(_hunts.RefOrNull?.Get<GameplayFlowBeganSignal>().Subscribe(() => Start(HuntOperationName)));
        Keep(_hunts.RefOrNull?.Get<GameplayFlowEndedSignal>().Subscribe(() => Finish(HuntOperationName)));
        Keep(
            _hunts
                .RefOrNull?.Get<SpawnAnimalsStartedSignal>()
                .Subscribe(() => Start(SpawnAnimalsOperationName, HuntOperationName))
        );
        Keep(_hunts.RefOrNull?.Get<SpawnAnimalsFinishedSignal>().Subscribe(() => Finish(SpawnAnimalsOperationName)));
    }

    public void Unregister() => _subscriptions.Dispose();

    private void Keep(IDisposable? subscription) => subscription?.AddTo(_subscriptions);

    private void OnDuelStarted()
    {
        // A second start leaves the running transaction and its spans as they are.
        if (_transaction is not null)
        {
            Log.Error("Can't start Duel transaction as it's already in progress");
            return;
        }
        // The transaction has to be assigned before Start is called, because Start takes it as the
        // parent of the first span.
        _transaction = startTransaction(DuelTransactionName, RootOperationName);
        Start(PreyPickOperationName);
    }

    private void OnDuelFinished()
    {
        if (_transaction is null)
            Log.Error("Can't finish Duel transaction as it's not in progress");
        _transaction?.Finish(SpanStatus.Ok);
        _transaction = null;
        // Forgets stages that are still open. A "duel-hunt" left here would make the next duel's
        // hunt look as if it were already in progress.
        _spans.Clear();
    }

    /// <summary>
    /// Without a value for within, the span hangs directly on the transaction. With one, it hangs
    /// on that open span: spawning animals within "duel-hunt" gives duel, hunt, spawn as three
    /// levels.
    /// </summary>
    private void Start(string operation, string? within = null)
    {
        // No parent means no duel, or an enclosing stage that is not open. Neither is logged,
        // since weapons for instance can be preloaded outside a duel.
        if ((within is null ? _transaction : _spans.GetValueOrDefault(within)) is not { } parent)
            return;
        if (_spans.ContainsKey(operation))
            Log.Error($"Can't start {operation} operation during Duel transaction as it's already in progress");
        else
            _spans[operation] = parent.StartChild(operation);
    }

    private void Finish(string operation)
    {
        // Removing the span frees its name, so a second weapon preload in the same duel gets a
        // span of its own. A missing span is an error only while a duel is running.
        if (_spans.Remove(operation, out var span))
            span.Finish(SpanStatus.Ok);
        else if (_transaction is not null)
            Log.Error($"Can't finish {operation} operation during Duel transaction as it's not in progress");
    }
}
