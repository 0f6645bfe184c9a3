namespace Fellbrook.UI.Lib.Motions;

public enum TweenPointMode
{
    Value,
    Target,
    OtherTarget,
    Relative,
    OtherTargetRelative,
}

/// <summary>Where a tween step starts or ends: a value, what an object shows at that moment, or the sum of both.</summary>
public readonly record struct Point<T>(
    TweenPointMode Mode,
    ParameterValue<T> Value = default,
    ParameterValue<SceneObject> OtherTarget = default
)
{
    public static implicit operator Point<T>(T value) => new(TweenPointMode.Value, value);

    public static implicit operator Point<T>(ParameterReference parameter) => new(TweenPointMode.Value, parameter);
}
