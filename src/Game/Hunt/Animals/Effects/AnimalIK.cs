namespace Fellbrook.Hunt;

/// <summary>Bends the four legs so that each foot keeps its animated lift above the ground beneath it.</summary>
public sealed class AnimalIK : SceneBehaviour
{
    private const float RayHeight = 1.1f;

    private TwoBoneSolver[] _legs = [];

    protected override void OnCreated()
    {
        var animal = Require<Animal>();
        _legs =
        [
            .. new[] { animal.FlBone, animal.FrBone, animal.BlBone, animal.BrBone }
                .Select(foot => foot!.Parent!)
                .Select(end => new TwoBoneSolver
                {
                    Bone1 = end.Parent!.Parent,
                    Bone2 = end.Parent,
                    Bone3 = end,
                }),
        ];
        if (_legs.DistinctBy(leg => leg.Bone1).Count() != _legs.Length)
            Log.Warning(
                $"Bone handles for animal {SceneObject.Name} needs manual fixing - one of the bones for IK is shared between multiple limbs"
            );
    }

    protected override void OnLateUpdate()
    {
        // A fallen body's legs are in the air, and a stopped animator would not undo the last frame's bend.
        if (Require<Animal>() is { IsDead: true } or { Animator.Enabled: false })
            return;
        foreach (var leg in _legs)
        {
            var end = leg.Bone3!.Position;
            var lift = SceneObject.Up * (SceneObject.InverseTransformPoint(end).Y * SceneObject.LossyScale.Y);
            var sole = end - lift;
            if (!Physics.Raycast(sole + RayHeight * Vector3.Up, Vector3.Down, out var hit, 2 * RayHeight, Ground.Mask))
                continue;
            leg.IKPosition = hit.Point + lift;
            leg.Solve();
        }
    }
}

/// <summary>Fades the grounders and limb solvers in, when the summary takes the feet over from <see cref="AnimalIK"/>.</summary>
public sealed class AnimalIKLerp : SceneBehaviour
{
    public float Duration { get; set; } = 0.5f;
    public Ease EaseType { get; set; } = Ease.Linear;

    public void EnableIK() => Fade(0, 1);

    public void DisableIK() => Fade(1, 0);

    protected override void OnCreated() => Require<AnimalStateSwitcher>().OnSummaryEnter += EnableIK;

    protected override void OnDestroyed() => Get<AnimalStateSwitcher>()?.OnSummaryEnter -= EnableIK;

    private void Fade(float from, float to)
    {
        var (grounders, limbs) = (GetAllInChildren<Grounder>(), GetAllInChildren<LimbIK>());
        Tween
            .Value(
                from,
                to,
                Duration,
                weight =>
                {
                    foreach (var grounder in grounders)
                        grounder.Weight = weight;
                    foreach (var limb in limbs)
                        limb.Solver.IKPositionWeight = limb.Solver.IKRotationWeight = weight;
                }
            )
            .SetEase(EaseType)
            .SetTarget(this);
    }
}
