using System.Runtime.ExceptionServices;
using System.Threading.Tasks.Sources;

namespace Fellbrook.Engine;

/// <summary>
/// A wait for game time, or for the end of a frame, that can be set again and again without making anything, for what
/// waits over and over for as long as it lives. It takes its turn among the <see cref="Wait"/>s where
/// <see cref="Wait.Seconds"/> or <see cref="Wait.EndOfFrame"/> would, and, when it rings, calls its action and resumes
/// whoever awaits it, inside that turn, as a wait's only awaiter resumes.
/// </summary>
[Transient]
public sealed class Alarm(Action? onRing = null) : IFrameWait, IValueTaskSource
{
    private const double Slack = 1e-5;

    private int _turn;
    private double _dueTime;
    private CancellationToken _token;
    private bool _isSet;

    // The one who awaits it, and how the wait ended.
    private Action<object?>? _continuation;
    private object? _state;
    private bool _rang;
    private ExceptionDispatchInfo? _failure;

    public bool IsSet => _isSet;

    /// <summary>Rings after that much game time, in place of any time set before.</summary>
    public void Set(double seconds) => Arm(Time.PreciseNow + seconds - Slack, default);

    /// <summary>
    /// Rings after that much game time, and ends the wait for it then; a cancelled token ends it when it is next looked
    /// at, as <see cref="Wait.Seconds"/> does. One may await the alarm at a time.
    /// </summary>
    public ValueTask Seconds(double seconds, CancellationToken token = default)
    {
        if (token.IsCancellationRequested)
            return ValueTask.FromCanceled(token);
        Arm(Time.PreciseNow + seconds - Slack, token);
        return new(this, (short)_turn);
    }

    /// <summary>
    /// Rings after this frame's layout, as <see cref="Wait.EndOfFrame"/> does, for what moves a little at every frame;
    /// a cancelled token ends the wait then.
    /// </summary>
    public ValueTask EndOfFrame(CancellationToken token = default)
    {
        if (token.IsCancellationRequested)
            return ValueTask.FromCanceled(token);
        Arm(double.NegativeInfinity, token, atEndOfFrame: true);
        return new(this, (short)_turn);
    }

    /// <summary>Rings no more until it is set again. Whoever awaits it waits on.</summary>
    public void Cancel()
    {
        _turn++;
        _isSet = false;
    }

    private void Arm(double dueTime, CancellationToken token, bool atEndOfFrame = false)
    {
        Cancel();
        (_dueTime, _token, _isSet) = (dueTime, token, true);
        (_continuation, _state, _rang, _failure) = (null, null, false, null);
        Wait.Enqueue(this, _turn, atEndOfFrame);
    }

    bool IFrameWait.Poll(int turn)
    {
        if (turn != _turn)
            return true;
        if (_token.IsCancellationRequested)
        {
            _isSet = false;
            Resume(ExceptionDispatchInfo.Capture(new OperationCanceledException(_token)));
            return true;
        }
        if (Time.PreciseNow < _dueTime)
            return false;
        _isSet = false;
        try
        {
            onRing?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        // The action may have set the alarm again, for an awaiter yet to come.
        if (turn == _turn)
            Resume(null);
        return true;
    }

    private void Resume(ExceptionDispatchInfo? failure)
    {
        (_rang, _failure) = (true, failure);
        var (continuation, state) = (_continuation, _state);
        (_continuation, _state) = (null, null);
        continuation?.Invoke(state);
    }

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token) =>
        !_rang || token != (short)_turn ? ValueTaskSourceStatus.Pending
        : _failure is null ? ValueTaskSourceStatus.Succeeded
        : ValueTaskSourceStatus.Canceled;

    void IValueTaskSource.GetResult(short token)
    {
        if (token != (short)_turn || !_rang)
            throw new InvalidOperationException("The alarm was set again before its wait was over.");
        _failure?.Throw();
    }

    // The awaiter resumes inside the turn that ends the wait, on the loop's thread, whatever context it asks for.
    void IValueTaskSource.OnCompleted(
        Action<object?> continuation,
        object? state,
        short token,
        ValueTaskSourceOnCompletedFlags flags
    )
    {
        if (_rang && token == (short)_turn)
            continuation(state);
        else
            (_continuation, _state) = (continuation, state);
    }
}
