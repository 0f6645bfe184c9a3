/*
 * Turns what a state plays into a flat list of weighted clips. A BlendTree reads its parameter
 * from the animator, splits the weight it was given between two neighbouring children and passes
 * the parts on, so trees can nest and the shares multiply down to the clips.
 */
namespace Fellbrook.Engine;

/// <summary>What an animator state plays: an <see cref="AnimationClip"/> or a <see cref="BlendTree"/>.</summary>
public interface IStateMotion
{
    internal IEnumerable<AnimationClip> Clips { get; }
    internal IEnumerable<string> Parameters { get; }

    internal void Collect(Animator animator, float weight, List<WeightedClip> clips);
}

internal readonly record struct WeightedClip(AnimationClip Clip, float Weight);

/// <summary>Blends, in step, the two motions whose thresholds lie either side of a float parameter.</summary>
public sealed class BlendTree : IStateMotion
{
    private readonly string _parameter;
    private readonly (float Threshold, IStateMotion Motion)[] _children;

    public BlendTree(string parameter, params (float Threshold, IStateMotion Motion)[] children)
    {
        ArgumentOutOfRangeException.ThrowIfZero(children.Length);
        _parameter = parameter;
        // Collect's scan relies on ascending thresholds, so children may be given in any order.
        _children = [.. children.OrderBy(child => child.Threshold)];
    }

    IEnumerable<AnimationClip> IStateMotion.Clips => _children.SelectMany(child => child.Motion.Clips);

    /// <summary>
    /// AnimatorController.State declares each of these as a Float, nested trees' parameters
    /// included.
    /// </summary>
    IEnumerable<string> IStateMotion.Parameters =>
        _children.SelectMany(child => child.Motion.Parameters).Prepend(_parameter);

    void IStateMotion.Collect(Animator animator, float weight, List<WeightedClip> clips)
    {
        var value = animator.GetFloat(_parameter);
        var upper = 0;
        while (upper < _children.Length - 1 && _children[upper].Threshold < value)
            upper++;
        // With thresholds 0, 2 and 6 and a value of 3, upper stops at 2 and share is (3 - 2) / (6
        // - 2) = 0.25: the middle child gets 0.75 of the weight, the last 0.25. At or below the
        // first threshold upper stays 0, and the first child takes all.
        var (low, high) = (_children[Math.Max(0, upper - 1)], _children[upper]);
        var share = upper == 0 ? 1 : Maths.InverseLerp(low.Threshold, high.Threshold, value);
        if (share < 1)
            low.Motion.Collect(animator, weight * (1 - share), clips);
        if (share > 0)
            high.Motion.Collect(animator, weight * share, clips);
    }
}
