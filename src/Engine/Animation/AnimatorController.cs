namespace Fellbrook.Engine;

/// <summary>
/// The states, transitions and parameters that an <see cref="Animator"/> runs. Declare states before the transitions
/// between them; both go into the layer that was begun last.
/// </summary>
public sealed class AnimatorController : Asset
{
    /// <summary>The empty state in which a <see cref="Triggered"/> controller starts.</summary>
    public const string RestState = "Rest";

    private List<AnimatorParameter> _parameters = [];
    private Dictionary<string, AnimationClip> _overrides = [];

    private AnimationClip[]? _clips;
    private int _statesOfClips;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Every clip that can play, with overrides applied.</summary>
    /// <remarks>
    /// Kept until a state is added, here or to a machine that shares these layers: an animator binds them all whenever
    /// it begins again, as a hunt's animal does when it is posed for the summary.
    /// </remarks>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            var states = Layers.Count;
            foreach (var layer in Layers)
                states += layer.States.Count;
            if (_clips is null || states != _statesOfClips)
            {
                _clips =
                [
                    .. Layers
                        .SelectMany(layer => layer.States)
                        .SelectMany(s => s.Motion?.Clips ?? [])
                        .Select(Resolve)
                        .Distinct(),
                ];
                _statesOfClips = states;
            }
            return _clips;
        }
    }

    internal bool RestoresRestPose { get; private set; }
    internal List<AnimatorLayer> Layers { get; private init; } = [new("Base Layer", 1, additive: false)];

    /// <summary>Starts at rest, and plays each clip when the trigger of the clip's name is set.</summary>
    public static AnimatorController Triggered(params AnimationClip[] clips)
    {
        var controller = new AnimatorController().State(RestState);
        foreach (var clip in clips)
            controller.State(clip).FromAny(clip.Name, clip.Name);
        return controller;
    }

    /// <summary>
    /// For figures: every bone is written every frame, and goes to its rest pose when no clip moves it. Without this,
    /// a property keeps its last value, and a clip that has ended leaves it to code.
    /// </summary>
    public AnimatorController Skeletal()
    {
        RestoresRestPose = true;
        return this;
    }

    /// <summary>Begins a layer. An additive one adds each track's change since its first key.</summary>
    public AnimatorController Layer(string name, float weight = 1, bool additive = false)
    {
        Layers.Add(new(name, weight, additive));
        return this;
    }

    public AnimatorController State(AnimationClip clip, float speed = 1, string? speedParameter = null) =>
        State(clip.Name, clip, speed, speedParameter);

    /// <summary>Adds a state. A layer starts in its first, unless <see cref="StartIn"/> names another.</summary>
    public AnimatorController State(
        string name,
        IStateMotion? motion = null,
        float speed = 1,
        string? speedParameter = null
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegative(speed);
        var layer = Layers[^1];
        if (layer.Find(name) is not null)
            throw new ArgumentException($"There already is a state '{name}'.", nameof(name));
        layer.States.Add(new(name, motion, speed, speedParameter));
        layer.Start ??= layer.States[0];
        foreach (var parameter in motion?.Parameters ?? [])
            Declare(new(parameter, AnimatorParameterType.Float));
        if (speedParameter is not null)
            Declare(new(speedParameter, AnimatorParameterType.Float, 1));
        return this;
    }

    public AnimatorController StartIn(string state)
    {
        Layers[^1].Start = Require(state);
        return this;
    }

    public AnimatorController Behaviour(string state, Func<StateBehaviour> create)
    {
        Require(state).Behaviours.Add(create);
        return this;
    }

    /// <summary>Leaves a state as soon as all conditions hold, fading for <paramref name="fade"/> seconds.</summary>
    public AnimatorController Transition(string from, string to, When when, float fade = 0, params When[] and) =>
        Connect(Require(from).Transitions, new(Require(to), fade, null, [when, .. and]));

    /// <summary>Leaves whichever state is playing. Only a trigger restarts the state that is playing already.</summary>
    public AnimatorController FromAny(string to, When when, float fade = 0, params When[] and) =>
        Connect(Layers[^1].FromAnyState, new(Require(to), fade, null, [when, .. and]));

    /// <summary>Leaves a state when it has played to <paramref name="exitTime"/> (of each cycle, if it loops).</summary>
    public AnimatorController Then(string from, string to, float fade = 0, float exitTime = 1, params When[] when) =>
        Connect(Require(from).Transitions, new(Require(to), fade, exitTime, when));

    /// <summary>Declares a parameter that no transition names, or gives one a default.</summary>
    public AnimatorController Parameter(string name, AnimatorParameterType type, double initial = 0)
    {
        _parameters.RemoveAll(parameter => parameter.Name == name);
        _parameters.Add(new(name, type, initial));
        return this;
    }

    /// <summary>The same machine, with each of these clips in place of the one that has its name.</summary>
    public AnimatorController WithOverrides(params AnimationClip[] clips)
    {
        var overrides = new Dictionary<string, AnimationClip>(_overrides);
        foreach (var clip in clips)
            overrides[clip.Name] = clip;
        return new()
        {
            Name = Name,
            Layers = Layers,
            RestoresRestPose = RestoresRestPose,
            _parameters = _parameters,
            _overrides = overrides,
        };
    }

    internal AnimationClip Resolve(AnimationClip clip) => _overrides.GetValueOrDefault(clip.Name, clip);

    private AnimatorState Require(string state) =>
        Layers[^1].Find(state)
        ?? throw new ArgumentException($"Layer '{Layers[^1].Name}' has no state '{state}' yet.", nameof(state));

    private AnimatorController Connect(List<AnimatorTransition> transitions, AnimatorTransition transition)
    {
        transitions.Add(transition);
        foreach (var condition in transition.Conditions)
            Declare(condition.Parameter);
        return this;
    }

    private void Declare(AnimatorParameter parameter)
    {
        if (!_parameters.Exists(other => other.Name == parameter.Name))
            _parameters.Add(parameter);
    }
}
