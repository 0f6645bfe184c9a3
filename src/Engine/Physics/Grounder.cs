namespace Fellbrook.Engine;

/// <summary>
/// Plants a figure's feet on uneven ground, after each frame's animation. The figure is taken to be animated on the
/// flat plane through this object, by an animator that poses its bones anew every frame.
/// </summary>
public sealed class Grounder : Component
{
    [Transient]
    private (float Lift, Vector3 Foot, Vector3 Normal)[] _steps = [];

    public LimbIK[] Legs { get; set; } = [];

    /// <summary>Lowered as far as the lowest foot needs.</summary>
    public SceneObject? Pelvis { get; set; }
    public float Weight { get; set; } = 1;
    public int GroundMask { get; set; } = Physics.AllLayers;

    /// <summary>How far above or below the object's plane a foot looks for ground.</summary>
    public float MaxStep { get; set; } = 0.5f;

    /// <summary>The share of its way to a new ground height that a foot covers per second.</summary>
    public float FootSpeed { get; set; } = 12;

    public bool IsInitialized => _steps.Length > 0;

    /// <summary>Forgets the smoothed heights; call it after moving the figure to another place.</summary>
    public void ResetPosition() => _steps = [];

    protected override void OnLateUpdate()
    {
        var weight = Maths.Clamp01(Weight);
        if (weight == 0)
            return;
        var follow = IsInitialized ? Maths.Clamp01(FootSpeed * Time.Delta) : 1;
        if (_steps.Length != Legs.Length)
            _steps = new (float, Vector3, Vector3)[Legs.Length];

        var up = SceneObject.Up;
        var lowest = 0f;
        for (var i = 0; i < Legs.Length; i++)
        {
            if (Legs[i].Solver.Bone3?.Position is not { } foot)
                continue;
            var above = foot + up * (MaxStep - Vector3.Dot(foot - SceneObject.Position, up));
            var isFound = Physics.Raycast(above, -up, out var hit, 2 * MaxStep, GroundMask);
            var lift = Maths.Lerp(_steps[i].Lift, isFound ? MaxStep - hit.Distance : 0, follow);
            _steps[i] = (lift, foot, isFound ? hit.Normal : up);
            lowest = Math.Min(lowest, lift);
        }

        if (Pelvis is { } pelvis)
            pelvis.Position += up * (lowest * weight);
        for (var i = 0; i < Legs.Length; i++)
        {
            var (solver, step) = (Legs[i].Solver, _steps[i]);
            if (solver.Bone3 is not { } foot)
                continue;
            solver.IKPosition = step.Foot + up * (step.Lift * weight);
            solver.IKRotation =
                Quaternion.Slerp(Quaternion.Identity, Quaternion.FromTo(up, step.Normal), weight) * foot.Rotation;
            solver.Solve();
        }
    }
}
