/*
 * Moves a set of targets from one named state to another. A request first meets Defer, which parks
 * it while the component is inactive, then Knows, which logs and rejects an unknown name; it ends
 * in Apply, which writes the values at once, or in an animation. ChangeState starts an animation
 * by setting _animation, OnUpdate advances it, and null there means that none is running.
 * OnEnabled takes up a parked request or completes an animation that hiding cut short. The lists
 * are filled through Modifier, and a state's index in _states is the id that parameters and
 * animations use.
 */
using Fellbrook.UI.Lib.Switches;

namespace Fellbrook.UI.Lib;

/// <summary>
/// Gives properties of other objects the values of a named state, at once or animated. A request that comes while it is
/// hidden waits until it is shown.
/// </summary>
public class StateSwitchPro : SceneBehaviour
{
    public const string On = "on";
    public const string Off = "off";
    private const float ShortestAnimation = 0.01f;

    private static readonly StateAnimation EmptyAnimation = new() { Curve = Curve.Linear() };

    private readonly List<string> _states = [];
    private readonly List<StateSwitchTarget> _targets = [];
    private readonly List<Parameter> _parameters = [];
    private readonly List<StateAnimation> _animations = [];
    private string? _stateAfterEnable;
    private bool _animationAfterEnable;
    private StateAnimation? _animation;
    private Curve? _curve;
    private float _elapsed;

    /// <summary>A state has been applied at once, or an animation has reached it.</summary>
    public event Action? OnFinished;

    /// <summary>The state that shows, or that an animation is heading for.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>The index of the state to start in, or -1.</summary>
    public int InitialState { get; set; } = -1;
    public IReadOnlyList<string> AllStates => _states;
    public virtual ICurveLibrary? CurveLibrary => null;
    /// <summary>
    /// Each call makes a new modifier around the same lists, so its edits reach the switch
    /// directly.
    /// </summary>
    public StateSwitchProModifier Modifier => new(this, _states, _targets, _parameters, _animations);

    internal bool IgnoreTimescale { get; set; }

    public static string Get(bool on) => on ? On : Off;

    public void ChangeState(bool on) => ChangeState(Get(on));

    /// <summary>Asks for the state that is named after the value, in lower case.</summary>
    public void ChangeState<T>(T value) => ChangeState(NameOf(value));

    public void ChangeState(string state)
    {
        // Defer comes first, so a parked name is not checked until the switch is enabled. Asking
        // again for the state an animation is heading for leaves that animation running.
        if (Defer(state, animated: true) || !Knows(state) || state == CurrentState)
            return;
        var id = _states.IndexOf(state);
        // The first state has nothing to animate from, and a time of 0.01 or less counts as no
        // animation.
        if (
            CurrentState is null
            || FindAnimation(_states.IndexOf(CurrentState), id) is not { Time: > ShortestAnimation } animation
        )
        {
            Apply(state);
            return;
        }

        (CurrentState, _animation, _curve, _elapsed) = (state, animation, CurveOf(animation), 0);
        // Every start value is read before Perform writes anything, so no parameter records a
        // value that another has just changed.
        foreach (var parameter in _parameters)
        {
            parameter.Init(_targets);
            parameter.InitAnimation(id);
        }
        Perform(_curve?.Evaluate(0) ?? 0);
    }

    public void ChangeStateImmediately(bool on) => ChangeStateImmediately(Get(on));

    public void ChangeStateImmediately<T>(T value) => ChangeStateImmediately(NameOf(value));

    public void ChangeStateImmediately(string state)
    {
        if (!Defer(state, animated: false) && Knows(state) && state != CurrentState)
            Apply(state);
    }

    public IStateAnimationParameters GetAnimationParameters(string targetState) =>
        GetAnimationParameters(CurrentState, targetState);

    /// <summary>
    /// An unknown or null name gives -1, the same number as AnyState, so it matches animations
    /// declared for any state.
    /// </summary>
    public IStateAnimationParameters GetAnimationParameters(string? initialState, string targetState) =>
        FindAnimation(_states.IndexOf(initialState!), _states.IndexOf(targetState)) ?? EmptyAnimation;

    /// <summary>
    /// A flag becomes "on" or "off" rather than "true" or "false"; an enum member Open becomes
    /// "open", and null an empty name.
    /// </summary>
    internal static string NameOf<T>(T value) =>
        value is bool on ? Get(on) : value?.ToString()?.ToLowerInvariant() ?? "";

    // A view is often set up before it is first shown: what it asked for then counts for more than the initial state.
    protected override void OnCreated()
    {
        if (CurrentState is null && _stateAfterEnable is null && _states.ElementAtOrDefault(InitialState) is { } state)
            ChangeStateImmediately(state);
    }

    protected override void OnEnabled()
    {
        // The interruption has to be noted before _animation is cleared, since the choice below
        // depends on it.
        var (state, wasInterrupted) = (_stateAfterEnable, _animation is not null);
        (_stateAfterEnable, _animation) = (null, null);
        if (state is null)
            return;
        // CurrentState already names the goal of an interrupted animation, so ChangeState would
        // return early and leave the targets half way. Apply makes no such comparison and writes
        // the final values.
        if (_animationAfterEnable && !(wasInterrupted && state == CurrentState))
            ChangeState(state);
        else if (Knows(state))
            Apply(state);
    }

    protected override void OnDisabled()
    {
        // _animation is left set so that OnEnabled can tell that it was interrupted.
        if (_animation is not null)
            (_stateAfterEnable, _animationAfterEnable) = (CurrentState, false);
    }

    protected override void OnDestroyed() => OnFinished = null;

    protected override void OnUpdate()
    {
        if (_animation is null)
            return;
        _elapsed += IgnoreTimescale ? Time.UnscaledDelta : Time.Delta;
        // For example, 0.05 seconds into an animation of 0.2 gives a share of 0.25, which the
        // curve then eases.
        var share = _elapsed / _animation.Time;
        if (share < 1)
        {
            Perform(_curve?.Evaluate(share) ?? share);
            return;
        }
        // Cleared before the event, so that a handler may start another animation without losing
        // it. Perform(1) writes the exact final values whatever the curve ends on.
        _animation = null;
        Perform(1);
        OnFinished?.Invoke();
    }

    private bool Defer(string state, bool animated)
    {
        // A later request replaces the parked one, so the last one counts.
        if (!IsActiveAndEnabled)
            (_stateAfterEnable, _animationAfterEnable) = (state, animated);
        return !IsActiveAndEnabled;
    }

    private bool Knows(string state)
    {
        if (_states.Contains(state))
            return true;
        Log.Error($"State switch {SceneObject.Name} has no state {state}");
        return false;
    }

    private void Apply(string state)
    {
        (CurrentState, _animation) = (state, null);
        var id = _states.IndexOf(state);
        foreach (var parameter in _parameters)
        {
            // Looks up the targets again, since they may have been replaced or moved in the list
            // since the last change.
            parameter.Init(_targets);
            parameter.ChangeState(id);
        }
        OnFinished?.Invoke();
    }

    private void Perform(float progress)
    {
        foreach (var parameter in _parameters)
            parameter.PerformAnimation(progress);
    }

    /// <summary>
    /// The library's curve wins over the animation's own, which serves when there is no library or
    /// it returns null.
    /// </summary>
    private Curve? CurveOf(StateAnimation animation) =>
        animation is { CurveMode: StateAnimationCurveMode.Library, CurveName: { } name }
            ? CurveLibrary?.GetCurve(name) ?? animation.Curve
            : animation.Curve;

    private StateAnimation? FindAnimation(int from, int to)
    {
        const int any = StateAnimation.AnyState;
        // From state 0 to 2 the order is (0, 2), (-1, 2), (0, -1), (-1, -1): a named goal outranks
        // a named start. Among equal pairs the one added first wins.
        return Exact(from, to) ?? Exact(any, to) ?? Exact(from, any) ?? Exact(any, any);

        StateAnimation? Exact(int initial, int target) =>
            _animations.Find(animation => animation.InitialState == initial && animation.TargetState == target);
    }
}
