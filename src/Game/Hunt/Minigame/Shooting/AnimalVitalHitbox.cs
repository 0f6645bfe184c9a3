namespace Fellbrook.Hunt;

/// <summary>A vital organ of an animal, and where it lies on the screen.</summary>
public sealed class AnimalVitalHitbox
{
    private static readonly Vector2 FarOffScreen = new(-10);

    private Service<VavuzezContextService> _context;

    public OrganHitType HitType { get; init; }
    public SceneObject TransformReference { get; init; } = null!;
    public GameplayRing HitboxRing { get; } = new();

    /// <summary>From 0 to 1 across the view. An organ behind the camera is far outside it, and so cannot be hit.</summary>
    public Vector2 GetAnchorPositionOnScreen()
    {
        var point = _context.Ref.MinigameCamera.WorldToViewportPoint(TransformReference.Position);
        return point.Z > 0 ? point.XY : FarOffScreen;
    }

    public Vector2 GetPositionOnScreen() => GetAnchorPositionOnScreen() * ViewSize();

    public Vector2 GetNormalizedPositionOnScreen() => GetPositionOnScreen() / _context.Ref.CanvasScale;

    /// <summary>In canvas units.</summary>
    public Vector2 GetDistanceFromCrosshair() => (GetPositionOnScreen() - ViewSize() / 2) / _context.Ref.CanvasScale;

    public float GetAimThreshold() => HitboxRing.CurrentRadius;

    private Vector2 ViewSize() => new(_context.Ref.MinigameCamera.PixelWidth, _context.Ref.MinigameCamera.PixelHeight);
}
