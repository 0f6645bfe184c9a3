namespace Fellbrook.UI.Lib;

public enum StateAnimationCurveMode
{
    Value,
    Library,
}

/// <summary>The length and easing of a change of state, for components that move along with it.</summary>
public interface IStateAnimationParameters
{
    float Time { get; }
    Curve? Curve { get; }
}

/// <summary>How a state switch goes from one state, or any, to another.</summary>
public sealed class StateAnimation : IStateAnimationParameters
{
    public const int AnyState = -1;

    public int InitialState { get; set; } = AnyState;
    public int TargetState { get; set; } = AnyState;
    public float Time { get; set; }
    public StateAnimationCurveMode CurveMode { get; set; }
    public Curve? Curve { get; set; }
    public string? CurveName { get; set; }
}

/// <summary>An object that a state switch's parameters act on.</summary>
public sealed class StateSwitchTarget(string name, SceneObject? target)
{
    public string Name { get; set; } = name;
    public SceneObject? Target { get; set; } = target;
}
