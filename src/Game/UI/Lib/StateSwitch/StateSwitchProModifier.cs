/*
 * Works on the switch's own list objects, not on copies, so an edit takes effect without a
 * separate commit. Names serve for lookup, while parameters and animations store positions: a
 * state's id is the key of a parameter's values and the end of an animation, and TargetId is an
 * index into the targets. Deleting therefore has to renumber what lies behind the gap, whereas
 * renaming touches nothing but the name. States and targets should be added before the parameters
 * and animations that refer to them, because a parameter looks up its target when added and an
 * unknown state name in an animation turns into any state.
 */
using Fellbrook.UI.Lib.Switches;

namespace Fellbrook.UI.Lib;

/// <summary>Edits a state switch, whose lists refer to each other by position, and keeps those references right.</summary>
public sealed partial class StateSwitchProModifier
{
    public const int UnknownStateId = -1;
    public const int UnknownTargetId = -1;

    private readonly StateSwitchPro _switch;
    private readonly List<string> _states;
    private readonly List<StateSwitchTarget> _targets;
    private readonly List<Parameter> _parameters;
    private readonly List<StateAnimation> _animations;

    internal StateSwitchProModifier(
        StateSwitchPro stateSwitch,
        List<string> states,
        List<StateSwitchTarget> targets,
        List<Parameter> parameters,
        List<StateAnimation> animations
    ) =>
        (_switch, _states, _targets, _parameters, _animations) = (stateSwitch, states, targets, parameters, animations);

    /// <summary>
    /// This is the live list, whose count grows as parameters are added; AllParameterModifiers
    /// builds a new list on each call.
    /// </summary>
    public IReadOnlyList<Parameter> AllParameters => _parameters;
    public List<IParameterModifier> AllParameterModifiers => [.. _parameters.OfType<IParameterModifier>()];

    public bool IgnoreTimescale
    {
        get => _switch.IgnoreTimescale;
        set => _switch.IgnoreTimescale = value;
    }

    public int InitialState
    {
        get => _switch.InitialState;
        set => _switch.InitialState = value;
    }

    public int GetStateId(string name) => _states.IndexOf(name);

    /// <summary>
    /// The new state goes to the end, so existing ids stay as they are.
    /// </summary>
    public void AddState(string name)
    {
        if (_states.Contains(name))
            throw Refusal($"already contains state {name}");
        _states.Add(Named(name));
    }

    public bool DeleteState(string name)
    {
        var id = GetStateId(name);
        if (id == UnknownStateId)
            return false;

        _states.RemoveAt(id);
        _parameters.ForEach(parameter => parameter.RemoveState(id));
        // Must run before the shift, after which the state behind the deleted one would carry its
        // id. Animations for any state hold -1 and stay.
        _animations.RemoveAll(animation => animation.InitialState == id || animation.TargetState == id);
        foreach (var animation in _animations)
            (animation.InitialState, animation.TargetState) = (
                Shift(animation.InitialState),
                Shift(animation.TargetState)
            );
        // Deleting the initial state leaves the switch without one.
        InitialState = InitialState == id ? UnknownStateId : Shift(InitialState);
        return true;

        // When state 1 of four is deleted, 2 becomes 1 and 3 becomes 2, while 0 and the -1 of any
        // state are kept.
        int Shift(int other) => other > id ? other - 1 : other;
    }

    public void RenameState(string oldName, string newName)
    {
        if (!_states.Contains(oldName))
            throw Refusal($"doesn't contain state with name {oldName}");
        if (oldName != newName && _states.Contains(newName))
            throw Refusal($"already contains state with name {newName}");
        // The index stays the same, so values and animations follow the new name.
        _states[GetStateId(oldName)] = Named(newName);
    }

    /// <summary>
    /// Gives the first match, or -1. AddTarget accepts a name twice, and the later target is then
    /// reachable by position but not by name.
    /// </summary>
    public int GetTargetId(string name) => _targets.FindIndex(target => target.Name == name);

    public IReadOnlyList<string> GetAllTargets() => [.. _targets.Select(target => target.Name)];

    public void AddTarget(string name, SceneObject? target) => _targets.Add(new(name, target));

    public bool DeleteTarget(string name)
    {
        var id = GetTargetId(name);
        if (id == UnknownTargetId)
            return false;

        _targets.RemoveAt(id);
        // Parameters of the deleted target go before the others are shifted, or those of the next
        // target would take on its number and be removed with them.
        _parameters.RemoveAll(parameter => parameter.TargetId == id);
        // Changing TargetId also drops the object that was found, so a shifted parameter does
        // nothing until its next Init.
        foreach (var parameter in _parameters.Where(parameter => parameter.TargetId > id))
            parameter.TargetId--;
        return true;
    }

    public void RenameTarget(string oldName, string newName)
    {
        var target = FindTarget(oldName) ?? throw Refusal($"doesn't contain target with name {oldName}");
        // A target's present name counts as taken too, so unlike RenameState this refuses a rename
        // to the same name.
        target.Name = FindTarget(newName) is null
            ? newName
            : throw Refusal($"already contains target with name {newName}");
    }

    public SceneObject? GetTargetObject(string name) => FindTarget(name)?.Target;

    public void SetTargetObject(string name, SceneObject? target) =>
        (FindTarget(name) ?? throw Refusal($"has no target {name}")).Target = target;

    public bool IsTargetUsed(string name) => _parameters.Exists(parameter => parameter.TargetId == GetTargetId(name));

    public void CleanupUnusedTargets()
    {
        // GetAllTargets returns a copy, so deleting does not disturb the loop. The filter runs as
        // the loop advances and so sees the positions left by earlier deletions.
        foreach (var name in GetAllTargets().Where(name => !IsTargetUsed(name)))
            DeleteTarget(name);
    }

    /// <summary>The target's parameter of that class, which is made if there is none.</summary>
    public IParameterModifier<TValue> GetParameter<TParameter, TValue>(int targetId)
        where TParameter : Parameter, IParameterModifier<TValue>, new()
    {
        // The test also accepts a subclass of TParameter, and the first match in list order wins.
        if (
            _parameters.Find(parameter => parameter is TParameter && parameter.TargetId == targetId)
            is not TParameter found
        )
            return CreateParameter<TParameter, TValue>(targetId);
        // Refreshes the target, so that the caller can read its current value straight away.
        found.Init(_targets);
        return found;
    }

    public IParameterModifier<TValue> CreateParameter<TParameter, TValue>(int targetId)
        where TParameter : Parameter, IParameterModifier<TValue>, new()
    {
        // TargetId has to be set before AddParameter, whose Init reads it.
        var parameter = new TParameter { TargetId = targetId };
        AddParameter(parameter);
        return parameter;
    }

    public void AddParameter(Parameter parameter)
    {
        _parameters.Add(parameter);
        parameter.Init(_targets);
    }

    public void DeleteParameter(Parameter parameter) => _parameters.Remove(parameter);

    public IReadOnlyList<StateAnimation> GetAllAnimations() => _animations;

    /// <summary>An unknown name stands for any state.</summary>
    public StateAnimation? GetAnimation(string initialState, string targetState) =>
        _animations.Find(animation =>
            animation.InitialState == GetStateId(initialState) && animation.TargetState == GetStateId(targetState)
        );

    /// <inheritdoc cref="GetAnimation"/>
    public StateAnimation AddAnimation(string initialState, string targetState) =>
        AddAnimation(GetStateId(initialState), GetStateId(targetState));

    /// <summary>
    /// The time starts at 0, which the switch treats as an immediate change, so the caller sets it
    /// on the returned object. A second animation for the same pair is accepted, but lookups find
    /// the earlier one.
    /// </summary>
    public StateAnimation AddAnimation(int initialState, int targetState)
    {
        _animations.Add(
            new()
            {
                InitialState = initialState,
                TargetState = targetState,
                Curve = Curve.Linear(),
            }
        );
        return _animations[^1];
    }

    public bool DeleteAnimation(StateAnimation animation) => _animations.Remove(animation);

    /// <summary>
    /// Contains lets null through in AddState and RenameState, so the refusal happens here, before
    /// the list is changed.
    /// </summary>
    private static string Named(string? name) => name ?? throw new ArgumentException("State name cannot be null");

    private StateSwitchTarget? FindTarget(string name) => _targets.Find(target => target.Name == name);

    private ArgumentException Refusal(string reason) => new($"State switch {_switch.SceneObject.Name} {reason}");
}
