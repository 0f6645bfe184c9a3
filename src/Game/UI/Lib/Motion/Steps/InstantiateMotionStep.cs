/*
 * Builds a set of hidden copies of a template at layout and plays them as staggered motions inside
 * one step. OnParametersApplied creates them and works out the step's length, SetProgress shows
 * and moves each copy within its own window, and ReturnToInitialState destroys them all.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Makes particles from a template, and runs their motions one after another.</summary>
public sealed class InstantiateMotionStep : Step
{
    private readonly List<(BaseMotion Motion, float Start, float Length)> _particles = [];
    private float _duration;

    public ParameterValue<SceneObject> Prefab { get; set; }
    public ParameterValue<SceneObject> Parent { get; set; }
    public ParameterValue<int> Amount { get; set; }
    public ParameterValue<float> IntervalBetweenParticles { get; set; }

    /// <summary>Applied to each particle by itself, so that random rules scatter them.</summary>
    public CopyMotionParameters Parameters { get; init; } = new();
    public override float Duration => _duration;
    public override bool ActsAtMotionStart => true;

    // The particles decide the step's length, so they are made when the timeline is laid out.
    public override void OnParametersApplied()
    {
        // A layout can happen again, so the earlier particles are destroyed first or they would
        // pile up.
        ReturnToInitialState();
        _duration = 0;
        var template = Require(Prefab).Require<BaseMotion>();
        for (var i = 0; i < GetValue(Amount); i++)
        {
            var motion = template.SceneObject.Instantiate(Require(Parent), Prepare).Require<BaseMotion>();
            // Parameters are copied before Init, and the length is read after both, so that it can
            // reflect them.
            Parameters.CopyTo(ParameterLibrary, motion);
            motion.Init();
            // With an interval of 0.1 and three particles of length 0.5, the starts are 0, 0.1 and
            // 0.2, and the step lasts 0.7.
            var (start, length) = (GetValue(IntervalBetweenParticles) * i, motion.Runner.Duration);
            _particles.Add((motion, start, length));
            _duration = MathF.Max(_duration, start + length);
        }
    }

    public override void SetProgress(float progress)
    {
        var time = _duration * progress;
        foreach (var (motion, start, length) in _particles)
        {
            var isFlying = time >= start && time <= start + length;
            if (isFlying)
                motion.SceneObject.SetActive(true);
            // A particle that was active on the last call but has just left its window is still
            // moved once, to its very end or start, before it is hidden. Those already hidden are
            // left alone.
            if (motion.SceneObject.ActiveSelf)
                motion.MoveToTime(time >= start + length ? length : MathF.Max(time - start, 0));
            motion.SceneObject.SetActive(isFlying);
        }
    }

    public override void ReturnToInitialState()
    {
        _particles.ForEach(particle => particle.Motion.SceneObject.Destroy());
        _particles.Clear();
    }

    private static void Prepare(SceneObject particle)
    {
        particle.SetActive(false);
        (particle.LocalPosition, particle.LocalRotation, particle.LocalScale) = (
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One
        );
    }
}
