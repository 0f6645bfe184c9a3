/*
 * Plays the motions found on an object's children as one step. The layout collects, filters,
 * modifies and orders them, then gives each a delay and takes the latest end as the step's length.
 * SetProgress turns shared progress into a local time for each motion, matching _motions and
 * _delays by index, so both lists must be rebuilt together.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Drives the motions of an object's children, each shifted by its delay.</summary>
public sealed class RunMotionsInChildrenStep : TargetedStep
{
    private readonly List<BaseMotion> _motions = [];
    private readonly List<float> _delays = [];
    private float _duration;

    public GetMotionData Motion { get; init; } = new();
    public FilterMotionData Filter { get; init; } = new();
    public OrderMotionsData Order { get; init; } = new();
    public ModifyMotionAlgorithm? Modifier { get; init; }
    public DelayMotionData DelayBetweenMotions { get; init; } = new();
    public override float Duration => _duration;
    public override bool ActsAtMotionStart => true;

    public override void OnParametersApplied()
    {
        _duration = 0;
        _delays.Clear();
        CreateMotionList();
        foreach (var (index, motion) in _motions.Index())
        {
            _delays.Add(DelayBetweenMotions.GetDelay(this, motion, index));
            // Two motions of length 0.3 with delays of 0 and 0.1 give a step of 0.4.
            _duration = MathF.Max(_duration, _delays[index] + motion.Runner.Duration);
        }
    }

    public override void SetProgress(float progress)
    {
        for (var i = 0; i < _delays.Count; i++)
        {
            if (_motions[i].IsDestroyed)
                continue;
            var length = _motions[i].Runner.Duration;
            // At the end the exact length is used, so that rounding in the subtraction cannot
            // leave a motion just short. Before that, a motion whose delay has not passed is held
            // at 0.
            _motions[i].MoveToTime(progress >= 1 ? length : Maths.Clamp(_duration * progress - _delays[i], 0, length));
        }
    }

    public override void ReturnToInitialState() => _motions.ForEach(motion => motion.Stop());

    private void CreateMotionList()
    {
        _motions.Clear();
        List<SceneObject> children = [];
        // The children are copied to an array first, so that changes to the hierarchy do not
        // disturb the loop. The index counts all children, including those filtered out, unlike
        // the index given to the delay rule.
        foreach (var (index, child) in (GetValue(Target)?.Children.ToArray() ?? []).Index())
        {
            if (Motion.Get(child) is not { } motion || !Filter.Filter(this, child, motion, index))
                continue;
            Modifier?.Modify(this, child, motion, index);
            children.Add(child);
            _motions.Add(motion);
            motion.Play();
            motion.Pause();
        }
        // Reorders _motions in place, which must come before the delays are worked out from list
        // positions.
        Order.Order(children, _motions);
    }
}
