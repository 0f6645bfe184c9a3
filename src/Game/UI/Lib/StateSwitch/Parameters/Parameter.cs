namespace Fellbrook.UI.Lib.Switches;

/// <summary>Binds one property of one of a state switch's targets to a value for each state.</summary>
public abstract class Parameter
{
    /// <summary>The target's position in the switch's list.</summary>
    public int TargetId
    {
        get;
        set => (field, TargetSceneObject) = (value, null);
    }

    public SceneObject? TargetSceneObject { get; protected set; }

    public abstract void Init(IReadOnlyList<StateSwitchTarget> targets);

    public abstract void ChangeState(int stateId);

    /// <summary>Drops a state's value, and follows the shift of the states after it.</summary>
    public abstract void RemoveState(int stateId);

    public abstract bool DeleteValueForStateId(int stateId);

    public abstract void CreateValueForStateId(int stateId);

    /// <summary>Prepares the way from what the target shows now to a state's value.</summary>
    public abstract void InitAnimation(int stateId);

    public abstract void PerformAnimation(float progress);

    public Parameter CreateCopy() => CreateCopy(GetType());

    /// <summary>A parameter of another class on the same target, with the same values if they are of its kind.</summary>
    public Parameter CreateCopy(Type type)
    {
        var copy = (Parameter)Activator.CreateInstance(type)!;
        copy.CopyFrom(this);
        return copy;
    }

    private protected abstract void CopyFrom(Parameter other);
}

/// <summary>The editing view of any parameter.</summary>
public interface IParameterModifier
{
    int TargetId { get; set; }
    bool HasValueForStateId(int stateId);
    void LoadCurrentValueIntoDefaultValue();
    void LoadCurrentValueIntoState(int stateId);
}

/// <summary>The editing view of a parameter's values.</summary>
public interface IParameterModifier<TValue> : IParameterModifier
{
    IReadOnlyDictionary<int, TValue> Values { get; }
    TValue GetDefaultValue();
    TValue SetDefaultValue(TValue value);
    TValue GetValueForStateId(int stateId);
    void SetValueForStateId(int stateId, TValue value);
    bool DeleteValueForStateId(int stateId);
}
