/*
 * Times how long windows take to open, with one transaction for each window class. A push starts
 * the transaction and the prefab span, later signals move it through the stack refresh and the
 * load, and a finished load ends it as Ok. A cancelled load or a close ends it as cancelled.
 * Advance changes stages and End closes the transaction, both finding it through _transactions.
 */
using Sentry;

namespace Fellbrook.Services;

/// <summary>Keeps a transaction for each class of window that is being opened.</summary>
/// <param name="startTransaction">Starts one, given its name and operation.</param>
public sealed class WindowsTracker(Func<string, string, ITransactionTracer> startTransaction) : ISentryTracker
{
    private const string RootOperationName = "window-open";
    private const string PrefabInstantiateOperationName = "window-prefab-instantiate";
    private const string RefreshStackOperationName = "window-refresh-stack";
    private const string LoadOperationName = "window-load";

    /// <summary>
    /// Keyed by class and not by instance, so two windows of the same class cannot be timed at
    /// once.
    /// </summary>
    private readonly Dictionary<Type, Opening> _transactions = [];
    private readonly CompositeDisposable _subscriptions = new();
    private Service<WindowSignalChannel> _windowSignalChannel;

    public void Register()
    {
        On<WindowPushStartedSignal>(OnWindowPushStarted);
        On<WindowPrefabInstantiateFinishedSignal>(type =>
            Advance(type, PrefabInstantiateOperationName, RefreshStackOperationName)
        );
        On<WindowRefreshStackFinishedSignal>(type => Advance(type, RefreshStackOperationName, null));
        On<WindowOpenSignal>(type => Advance(type, null, LoadOperationName));
        On<WindowLoadFinishedSignal>(OnWindowLoadFinished);
        On<WindowLoadCancelledSignal>(type => End(type, SpanStatus.Cancelled));
        On<WindowCloseSignal>(type => End(type, SpanStatus.Cancelled));
    }

    public void Unregister() => _subscriptions.Dispose();

    private static string NameOf(Type window) => "Open window - " + window.Name;

    /// <summary>
    /// Subscribes to one signal type and hands on the window's runtime type, which is the key of
    /// _transactions.
    /// </summary>
    private void On<TSignal>(Action<Type> handle)
        where TSignal : Signal<Window>, new() =>
        _subscriptions.Add(
            _windowSignalChannel
                .Ref.Get<TSignal>()
                .Subscribe(window =>
                {
                    // Windows that opt out are stopped here, so none of the handlers sees them or
                    // logs errors about them.
                    if (window.IsTrackedByTracewell)
                        handle(window.GetType());
                })
        );

    private void OnWindowPushStarted(Type window)
    {
        if (_transactions.ContainsKey(window))
        {
            Log.Error($"Can't start transaction {NameOf(window)} as its already in progress");
            return;
        }
        // Stored before Advance is called, because Advance looks the transaction up and would
        // otherwise do nothing.
        _transactions[window] = new(startTransaction(NameOf(window), RootOperationName));
        Advance(window, null, PrefabInstantiateOperationName);
    }

    private void OnWindowLoadFinished(Type window)
    {
        // There is no need to return after the error, as Advance and End both ignore a window
        // without a transaction.
        if (!_transactions.ContainsKey(window))
            Log.Error($"Can't finish transaction {NameOf(window)} as its not in progress");
        Advance(window, LoadOperationName, null);
        End(window, SpanStatus.Ok);
    }

    /// <summary>
    /// Either name may be null. When the prefab is done, for instance, its span is finished first
    /// and the stack refresh then starts, so the two do not overlap.
    /// </summary>
    private void Advance(Type window, string? finish, string? start)
    {
        if (!_transactions.TryGetValue(window, out var opening))
            return;
        if (finish is not null)
        {
            // A stage that was not running is logged, but the next one still starts.
            if (opening.Spans.Remove(finish, out var span))
                span.Finish(SpanStatus.Ok);
            else
                Log.Error(
                    $"Operation {finish} during transaction Open window - {NameOf(window)} is not in progress but you are trying to finish it"
                );
        }
        if (start is not null)
            opening.Spans[start] = opening.Transaction.StartChild(start);
    }

    private void End(Type window, SpanStatus status)
    {
        // Removing the entry lets the first ending win. A window closed after a finished load has
        // no entry left, so its Ok is not followed by Cancelled.
        if (_transactions.Remove(window, out var opening))
            opening.Transaction.Finish(status);
    }

    // The spans are kept here because a reporting client that is off remembers none.
    private sealed record Opening(ITransactionTracer Transaction)
    {
        public Dictionary<string, ISpan> Spans { get; } = [];
    }
}
