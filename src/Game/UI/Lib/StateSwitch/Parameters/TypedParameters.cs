/*
 * Stores a property's value per state, with a default for states that have none, and writes it to
 * the target. Init must come first, because it turns TargetId into the object or component that
 * the other methods use. ChangeState then writes a value at once, while InitAnimation records both
 * ends and PerformAnimation writes the points between them. Subclasses supply GetValue and
 * SetValue, and those that can blend override Lerp.
 */
namespace Fellbrook.UI.Lib.Switches;

/// <summary>A parameter of a component, or of the object itself. While its target is missing it does nothing.</summary>
public abstract class Parameter<TTarget, TValue> : Parameter, IParameterModifier<TValue>
    where TTarget : class
{
    private Dictionary<int, TValue> _values = [];
    private TValue _defaultValue = default!;
    private IReadOnlyList<StateSwitchTarget>? _allTargets;
    private TValue _initAnimationValue = default!;
    private TValue _targetAnimationValue = default!;

    public IReadOnlyDictionary<int, TValue> Values => _values;

    private TTarget? Target
    {
        // Setting TargetId clears TargetSceneObject, so the component found for the old target is
        // hidden here until Init runs again. A destroyed component reads as null too.
        get => TargetSceneObject is null || field is IDestroyable { IsDestroyed: true } ? null : field;
        set;
    }

    public override void Init(IReadOnlyList<StateSwitchTarget> targets)
    {
        _allTargets = targets;
        TargetSceneObject = targets.ElementAtOrDefault(TargetId)?.Target.OrNull();
        // The object itself is used if it is a TTarget, otherwise its component of that type. A
        // TargetId outside the list gives null.
        Target = TargetSceneObject as TTarget ?? TargetSceneObject?.Get<TTarget>();
    }

    public override void ChangeState(int stateId)
    {
        if (Target is { } target)
            SetValue(target, ValueIn(stateId));
    }

    public override void InitAnimation(int stateId)
    {
        // Starting from what shows now lets an animation that replaces a running one go on from
        // the point reached.
        if (Target is { } target)
            (_initAnimationValue, _targetAnimationValue) = (GetValue(target), ValueIn(stateId));
    }

    public override void PerformAnimation(float progress)
    {
        // At exactly 1 the stored value is written without Lerp, so no rounding is left at the
        // end.
        if (Target is { } target)
            SetValue(
                target,
                progress == 1 ? _targetAnimationValue : Lerp(_initAnimationValue, _targetAnimationValue, progress)
            );
    }

    public TValue GetDefaultValue() => _defaultValue;

    public TValue SetDefaultValue(TValue value) => _defaultValue = value;

    public bool HasValueForStateId(int stateId) => _values.ContainsKey(stateId);

    /// <summary>
    /// Throws if the state has no value of its own; ValueIn falls back to the default instead.
    /// </summary>
    public TValue GetValueForStateId(int stateId) => _values[stateId];

    public void SetValueForStateId(int stateId, TValue value) => _values[stateId] = value;

    public override bool DeleteValueForStateId(int stateId) => _values.Remove(stateId);

    /// <summary>
    /// Keeps a value that is already there. A new entry gets the default of TValue, not
    /// _defaultValue.
    /// </summary>
    public override void CreateValueForStateId(int stateId) => _values.TryAdd(stateId, default!);

    /// <summary>
    /// With values for states 0, 1 and 3, removing 1 leaves the old 0 and moves 3 to 2.
    /// </summary>
    public override void RemoveState(int stateId) =>
        _values = _values
            .Where(entry => entry.Key != stateId)
            .ToDictionary(entry => entry.Key > stateId ? entry.Key - 1 : entry.Key, entry => entry.Value);

    public void LoadCurrentValueIntoDefaultValue()
    {
        if (Target is { } target)
            _defaultValue = GetValue(target);
    }

    public void LoadCurrentValueIntoState(int stateId)
    {
        // Looks the target up again in the last list given to Init; before the first Init the list
        // is empty and nothing is stored.
        Init(_allTargets ?? []);
        if (Target is { } target)
            _values[stateId] = GetValue(target);
    }

    protected abstract TValue GetValue(TTarget target);

    protected abstract void SetValue(TTarget target, TValue value);

    /// <summary>What cannot blend changes half way.</summary>
    protected virtual TValue Lerp(TValue from, TValue to, float progress) => progress < 0.5f ? from : to;

    private protected override void CopyFrom(Parameter other)
    {
        TargetId = other.TargetId;
        // The copy gets its own dictionary, so later edits stay apart. If the value types differ,
        // just the target's position carries over.
        if (other is IParameterModifier<TValue> source)
            (_defaultValue, _values) = (source.GetDefaultValue(), new(source.Values));
    }

    private TValue ValueIn(int stateId) => _values.TryGetValue(stateId, out var value) ? value : _defaultValue;
}

/// <summary>A parameter that blends a number.</summary>
public abstract class FloatParameter<TTarget> : Parameter<TTarget, float>
    where TTarget : class
{
    protected override float Lerp(float from, float to, float progress) => Maths.LerpUnclamped(from, to, progress);
}

/// <summary>A parameter that blends a 2D vector.</summary>
public abstract class Vector2Parameter<TTarget> : Parameter<TTarget, Vector2>
    where TTarget : class
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float progress) => Vector2.Lerp(from, to, progress);
}

/// <summary>A parameter that blends a 3D vector.</summary>
public abstract class Vector3Parameter<TTarget> : Parameter<TTarget, Vector3>
    where TTarget : class
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float progress) => Vector3.Lerp(from, to, progress);
}

/// <summary>A parameter that blends a colour.</summary>
public abstract class ColorParameter<TTarget> : Parameter<TTarget, Color>
    where TTarget : class
{
    protected override Color Lerp(Color from, Color to, float progress) => Color.LerpUnclamped(from, to, progress);
}
