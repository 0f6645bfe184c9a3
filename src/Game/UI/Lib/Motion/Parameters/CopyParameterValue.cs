/*
 * Lets a step hand parameters to the motions it runs. CopyMotionParameters collects rules through
 * chained Set and Between calls, and CopyTo applies them to a target, resolving each value against
 * the given library at that moment. A motion takes up new values only when it starts from rest, so
 * copying has to come before that start.
 */
namespace Fellbrook.UI.Lib.Motions;

/// <summary>A rule by which a step sets one parameter of another motion.</summary>
public abstract class CopyParameterValue
{
    public abstract void CopyTo(IParameterLibrary? library, BaseMotion target);
}

/// <summary>Hands a value on as it is.</summary>
public sealed class CopyParameterValue<T>(string name, ParameterValue<T> value) : CopyParameterValue
{
    public override void CopyTo(IParameterLibrary? library, BaseMotion target) =>
        target.SetParameter<T>(name, value.Resolve(library)!);
}

/// <summary>Hands on a value drawn from the straight way between two others.</summary>
public sealed class MinMaxCopyParameterValue<T>(
    string name,
    ParameterValue<T> minValue,
    ParameterValue<T> maxValue,
    Func<T, T, float, T> lerp
) : CopyParameterValue
    where T : struct
{
    /// <summary>
    /// Draws anew on each call, so targets served by the same rules get different values. One draw
    /// serves the whole value, so the axes of a vector move together.
    /// </summary>
    public override void CopyTo(IParameterLibrary? library, BaseMotion target) =>
        target.SetParameter(name, lerp(minValue.Resolve(library), maxValue.Resolve(library), Rng.Value));
}

/// <summary>Copy rules in the order in which they apply.</summary>
public sealed class CopyMotionParameters
{
    /// <summary>
    /// When two rules set the same name and type, the later one wins.
    /// </summary>
    public List<CopyParameterValue> Parameters { get; } = [];

    public CopyMotionParameters Set<T>(string name, ParameterValue<T> value) =>
        Add(new CopyParameterValue<T>(name, value));

    public CopyMotionParameters Between(string name, ParameterValue<float> min, ParameterValue<float> max) =>
        Draw(name, min, max, Maths.LerpUnclamped);

    /// <summary>
    /// The cast drops the fraction: between 1 and 3, a draw of 0.9 gives 2.8 and so 2. The maximum
    /// itself comes only from a draw of 1.
    /// </summary>
    public CopyMotionParameters Between(string name, ParameterValue<int> min, ParameterValue<int> max) =>
        Draw(name, min, max, (a, b, t) => (int)Maths.Lerp(a, b, t));

    public CopyMotionParameters Between(string name, ParameterValue<Vector2> min, ParameterValue<Vector2> max) =>
        Draw(name, min, max, Vector2.Lerp);

    public CopyMotionParameters Between(string name, ParameterValue<Vector3> min, ParameterValue<Vector3> max) =>
        Draw(name, min, max, Vector3.Lerp);

    public CopyMotionParameters Between(string name, ParameterValue<Color> min, ParameterValue<Color> max) =>
        Draw(name, min, max, Color.LerpUnclamped);

    /// <summary>
    /// Modes have nothing in between, so a draw up to and including 0.5 picks the first and a
    /// higher one the second.
    /// </summary>
    public CopyMotionParameters Between(
        string name,
        ParameterValue<ShakeRandomnessMode> min,
        ParameterValue<ShakeRandomnessMode> max
    ) => Draw(name, min, max, (a, b, t) => t <= 0.5f ? a : b);

    /// <summary>
    /// A null target throws only when there is a rule to apply; with an empty list it is accepted.
    /// </summary>
    public void CopyTo(IParameterLibrary? library, BaseMotion? target)
    {
        foreach (var rule in Parameters)
            rule.CopyTo(library, target ?? throw new ArgumentNullException(nameof(target)));
    }

    private CopyMotionParameters Draw<T>(
        string name,
        ParameterValue<T> min,
        ParameterValue<T> max,
        Func<T, T, float, T> lerp
    )
        where T : struct => Add(new MinMaxCopyParameterValue<T>(name, min, max, lerp));

    private CopyMotionParameters Add(CopyParameterValue rule)
    {
        Parameters.Add(rule);
        return this;
    }
}
