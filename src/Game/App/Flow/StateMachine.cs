namespace Fellbrook.App;

/// <summary>States keyed by an enumeration. Each runs an intro and then performs, and is cancelled when it is left.</summary>
public class StateMachine<TEnum>
    where TEnum : struct, Enum
{
    private readonly Dictionary<TEnum, BaseState> _states = new(EnumComparer<TEnum>.Instance);
    private BaseState? _currentState;
    private CancellationTokenSource? _currentStateCts;
    private Task _performed = Task.CompletedTask;
    private TEnum _currentStateType;
    private bool _started;

    public void AddState(TEnum key, BaseState state)
    {
        _states.Add(key, state);
        state.Setup(this);
    }

    /// <summary>Completes when the state has performed.</summary>
    public Task Start(TEnum key)
    {
        _started = true;
        StartInternal();
        return ChangeState(key);
    }

    /// <summary>Completes when the new state has performed. The current state is not restarted.</summary>
    public Task TransitionTo(TEnum key) => Values.Equal(key, _currentStateType) ? Task.CompletedTask : ChangeState(key);

    /// <summary>The owner calls this once a frame.</summary>
    public void Update()
    {
        if (_started)
            _currentState?.UpdateState();
    }

    public void Stop()
    {
        if (!_started)
            return;
        StopInternal();
        _currentStateCts?.Cancel();
        (_currentState, _currentStateCts, _started) = (null, null, false);
    }

    protected virtual void StartInternal() { }

    protected virtual void StopInternal() { }

    // A state that has performed awaits nothing that its token could cancel, so the next one takes the same source:
    // a ring's state changes several times a second as the crosshair or the herd moves.
    private Task ChangeState(TEnum key)
    {
        if (!_performed.IsCompleted || _currentStateCts?.TryReset() != true)
        {
            _currentStateCts?.Cancel();
            _currentStateCts = new();
        }
        (_currentStateType, _currentState) = (key, _states[key]);
        _performed = _currentState.BeginState(_currentStateCts.Token);
        return _performed;
    }

    /// <summary>One state of the machine.</summary>
    public abstract class BaseState
    {
        protected StateMachine<TEnum> Machine { get; private set; } = null!;

        public void Setup(StateMachine<TEnum> machine) => Machine = machine;

        public async Task BeginState(CancellationToken token)
        {
            await IntroState(token);
            await PerformState(token);
        }

        public virtual void UpdateState() { }

        protected virtual Task IntroState(CancellationToken token) => Task.CompletedTask;

        protected virtual Task PerformState(CancellationToken token) => Task.CompletedTask;
    }
}
