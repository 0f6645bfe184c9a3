namespace Fellbrook.Engine;

/// <summary>Bends a chain of three bones so that the last reaches a point. The knee keeps the side it bends to.</summary>
public sealed class TwoBoneSolver
{
    public SceneObject? Bone1 { get; set; }
    public SceneObject? Bone2 { get; set; }
    public SceneObject? Bone3 { get; set; }
    public Vector3 IKPosition { get; set; }
    public Quaternion IKRotation { get; set; } = Quaternion.Identity;
    public float IKPositionWeight { get; set; } = 1;

    /// <summary>At 0 the last bone keeps the world rotation that it had.</summary>
    public float IKRotationWeight { get; set; }

    public void Solve()
    {
        if (Bone1 is not { } hip || Bone2 is not { } knee || Bone3 is not { } foot)
            return;
        var rotation = Quaternion.Slerp(foot.Rotation, IKRotation, Maths.Clamp01(IKRotationWeight));
        if (IKPositionWeight > 0)
            Reach(hip, knee, foot, Vector3.Lerp(foot.Position, IKPosition, Maths.Clamp01(IKPositionWeight)));
        foot.Rotation = rotation;
    }

    private static void Reach(SceneObject hip, SceneObject knee, SceneObject foot, Vector3 target)
    {
        var (root, thigh, shin) = (hip.Position, knee.Position - hip.Position, foot.Position - knee.Position);
        var lengths = 2 * thigh.Length() * shin.Length();
        if (lengths == 0 || target == root)
            return;

        var normal = Vector3.Cross(thigh, shin);
        var axis = normal.Length() > lengths * 1e-4f ? Vector3.Normalize(normal) : hip.Right;
        knee.Rotation =
            Quaternion.CreateFromAxisAngle(axis, KneeAngle(thigh + shin) - KneeAngle(target - root)) * knee.Rotation;
        hip.Rotation = Quaternion.FromTo(foot.Position - root, target - root) * hip.Rotation;

        float KneeAngle(Vector3 span) =>
            MathF.Acos(
                Math.Clamp((thigh.LengthSquared() + shin.LengthSquared() - span.LengthSquared()) / lengths, -1, 1)
            );
    }
}

/// <summary>A limb's solver. With a target it reaches for that after each frame's animation; without, a grounder drives it.</summary>
public sealed class LimbIK : Component
{
    public TwoBoneSolver Solver { get; init; } = new();
    public SceneObject? Target { get; set; }

    protected override void OnLateUpdate()
    {
        if (Target is not { IsDestroyed: false } target)
            return;
        (Solver.IKPosition, Solver.IKRotation) = (target.Position, target.Rotation);
        Solver.Solve();
    }
}
