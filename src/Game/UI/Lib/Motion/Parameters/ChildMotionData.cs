/*
 * Holds the choices for running the motions of a container's children: where each child keeps its
 * motion, which children take part, in what order and how far apart they start. Each record pairs
 * a mode with the values it needs, and the Custom mode defers to an algorithm object.
 */
namespace Fellbrook.UI.Lib.Motions;

public enum DelayMotionMode
{
    LinearIncrease,
    Curve,
    Custom,
}

public enum FilterMotionMode
{
    All,
    EveryXElement,
    None,
    Custom,
}

public enum GetMotionMode
{
    Path,
    Custom,
}

public enum OrderMotionsMode
{
    Standard,
    Reverse,
    Custom,
}

/// <summary>How the motions of a container's children are staggered.</summary>
public sealed record DelayMotionData(
    DelayMotionMode Mode = default,
    ParameterValue<float> Delta = default,
    ParameterValue<Curve> Curve = default,
    DelayMotionAlgorithm? Custom = null
)
{
    /// <summary>
    /// Linear mode with a Delta of 0.1 gives index 3 a delay of 0.3 and index 0 none. A curve is
    /// read at the index itself, not at a fraction from 0 to 1. A missing curve or algorithm means
    /// no delay.
    /// </summary>
    public float GetDelay(IParameterValueGetter values, BaseMotion motion, int index) =>
        Mode switch
        {
            DelayMotionMode.LinearIncrease => values.GetValue(Delta) * index,
            DelayMotionMode.Curve => values.GetValue(Curve)?.Evaluate(index) ?? 0,
            DelayMotionMode.Custom => Custom?.GetDelay(motion, index) ?? 0,
            _ => throw new ArgumentOutOfRangeException(),
        };
}

/// <summary>Which of a container's children take part.</summary>
public sealed record FilterMotionData(
    FilterMotionMode Mode = default,
    ParameterValue<int> FirstIndex = default,
    ParameterValue<int> DeltaIndex = default,
    FilterMotionAlgorithm? Custom = null
)
{
    /// <summary>
    /// With FirstIndex 1 and DeltaIndex 3, the indices 1, 4 and 7 pass. A delta of 0 lets all
    /// through, which also avoids a remainder by zero; so does a missing algorithm.
    /// </summary>
    public bool Filter(IParameterValueGetter values, SceneObject child, BaseMotion motion, int index) =>
        Mode switch
        {
            FilterMotionMode.All => true,
            FilterMotionMode.None => false,
            FilterMotionMode.EveryXElement => values.GetValue(DeltaIndex) is var delta
                && (delta == 0 || (index - values.GetValue(FirstIndex)) % delta == 0),
            FilterMotionMode.Custom => Custom?.Filter(child, motion, index) ?? true,
            _ => throw new ArgumentOutOfRangeException(),
        };
}

/// <summary>Where a child keeps its motion.</summary>
public sealed record GetMotionData(GetMotionMode Mode = default, string Path = "", GetMotionAlgorithm? Algorithm = null)
{
    /// <summary>
    /// Null means that the child has no motion there.
    /// </summary>
    public BaseMotion? Get(SceneObject child) =>
        Mode switch
        {
            GetMotionMode.Path => MotionHelper.Get(child, Path)?.Get<BaseMotion>(),
            GetMotionMode.Custom => Algorithm?.Get(child),
            _ => throw new ArgumentOutOfRangeException(),
        };
}

/// <summary>The order in which the children's motions start.</summary>
public sealed record OrderMotionsData(OrderMotionsMode Mode = default, OrderMotionsAlgorithm? Custom = null)
{
    /// <summary>
    /// Reorders the list of motions in place; the standard order leaves it as it came.
    /// </summary>
    public void Order(IReadOnlyList<SceneObject> children, List<BaseMotion> motions)
    {
        if (Mode == OrderMotionsMode.Reverse)
            motions.Reverse();
        else if (Mode == OrderMotionsMode.Custom)
            Custom?.Order(children, motions);
    }
}
