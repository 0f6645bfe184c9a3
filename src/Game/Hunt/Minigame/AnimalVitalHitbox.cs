namespace Fellbrook.Hunt;

// TODO(hunt): only the members that other features call stand here.
public sealed class AnimalVitalHitbox
{
    public OrganHitType HitType { get; set; }
    public SceneObject TransformReference { get; set; } = null!;

    public Vector2 GetDistanceFromCrosshair(VavuzezContextService context) => Vector2.PositiveInfinity;

    public float GetAimThreshold() => 0;
}
