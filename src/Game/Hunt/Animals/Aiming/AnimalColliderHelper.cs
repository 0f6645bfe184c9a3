namespace Fellbrook.Hunt;

/// <summary>Tells where an animal's body is: exactly, by its posed mesh, or cheaply, by a volume around its bones.</summary>
public sealed class AnimalColliderHelper : SceneBehaviour
{
    [Transient]
    private readonly Mesh _snapshot = new();

    private SkinnedMeshRenderer _coarseRenderer = null!;
    private SceneObject[] _bones = [];
    private BoxCollider _box = null!;
    private CapsuleCollider _capsule = null!;
    private MeshCollider _meshCollider = null!;
    private int _bakedFrame = -1;

    public Vector3 BonesBoundsExtentsOffset { get; set; } = new(0.75f);
    public SkinnedMeshRenderer Renderer { get; private set; } = null!;
    public SkinnedMeshRenderer CurrentRenderer => Renderer.IsVisible ? Renderer : _coarseRenderer;

    /// <summary>The corners of the resting model's box, in the renderer's space.</summary>
    public Vector3[] BoundsCorners { get; private set; } = [];
    public Bounds BoundingVolume { get; private set; }
    public Collider AimCollider =>
        Game.TryGet<IFeatureManager>()?.IsEnabled(Feature.GameplayUseCapsuleCollider) == true ? _capsule : _box;

    public static float GetMaxRadiusFromExtents(Vector3 extents) => Math.Max(extents.X, extents.Z);

    public bool Raycast(Ray ray, out RaycastHit hit) => Raycast(Renderer, ray, out hit);

    public RaycastHit Raycast(Ray ray) => Raycast(ray, out var hit) ? hit : default;

    public bool RaycastLod1(Ray ray, out RaycastHit hit) => Raycast(_coarseRenderer, ray, out hit);

    public RaycastHit RaycastLod1(Ray ray) => RaycastLod1(ray, out var hit) ? hit : default;

    /// <summary>The corner nearest to a level line of sight from the origin, and its angle: positive to the right.</summary>
    public (float Angle, Vector3 Point) CalculateSmallestBBoxAngle(Vector3 direction)
    {
        (float Angle, Vector3 Point) best = (180, Vector3.Zero);
        foreach (var corner in BoundsCorners)
        {
            var point = Renderer.SceneObject.TransformPoint(corner);
            var angle = Vector3.SignedAngle(direction, (point - direction).WithY(0).Normalized, Vector3.Up);
            if (Math.Abs(angle) < Math.Abs(best.Angle))
                best = (angle, point);
        }
        return best;
    }

    /// <summary>
    /// Where the animal lies for the camera: 0 while a corner of it is in view, else the side to turn to it, 1 to the
    /// right and -1 to the left. The hunter faces +z and cannot turn all the way round, so the short way to an animal
    /// behind the hunter may not be the way to go.
    /// </summary>
    public int SideOutOfView(Camera camera)
    {
        var forward = camera.SceneObject.Forward.WithY(0).Normalized;
        var (angle, corner) = CalculateSmallestBBoxAngle(forward);
        if (camera.WorldToViewportPoint(corner).X is >= 0 and <= 1 && MathF.Abs(angle) <= 90)
            return 0;
        return TurnTowards(
            angle,
            Vector3.SignedAngle(Vector3.UnitZ, (corner - forward).WithY(0).Normalized, Vector3.Up)
        );
    }

    /// <summary>
    /// The side to turn to an animal at an angle from the view and a bearing from +z, both in degrees and positive to the
    /// right: its own side, unless the short way there crosses the hunter's back.
    /// </summary>
    public static int TurnTowards(float angle, float bearing) =>
        angle > 0 == MathF.Abs(bearing - angle) <= 180 ? 1 : -1;

    protected override void OnCreated()
    {
        var levels = Require<LodGroup>().Levels;
        (Renderer, _coarseRenderer) = (
            (SkinnedMeshRenderer)levels[0].Renderers[0],
            (SkinnedMeshRenderer)levels[1].Renderers[0]
        );
        _bones = [.. Renderer.RootBone!.SelfAndDescendants()];

        var volumes = new SceneObject("AimBoxCollider", SceneObject) { Layer = Layers.NumberOf("Hitbox") };
        (_box, _capsule) = (volumes.Add<BoxCollider>(), volumes.Add<CapsuleCollider>());
        FitVolumes();

        var (min, max) = (Renderer.LocalBounds.Min, Renderer.LocalBounds.Max);
        BoundsCorners =
        [
            .. Enumerable
                .Range(0, 8)
                .Select(i => new Vector3(
                    (i & 4) == 0 ? min.X : max.X,
                    (i & 2) == 0 ? min.Y : max.Y,
                    (i & 1) == 0 ? min.Z : max.Z
                )),
        ];

        // Disabled, because its pose is stale until someone asks: only this class's own rays may meet it.
        _meshCollider = new SceneObject("MeshCollider", Renderer.SceneObject).Add(
            new MeshCollider { Mesh = _snapshot, Enabled = false }
        );
        // The first aim at the animal bakes its pose and builds the tree of its triangles: their room is made as the
        // hunt loads, and the tree still follows the pose of that first aim.
        Renderer.MakeRoomToBake(_snapshot);
        _meshCollider.MakeRoom();
    }

    protected override void OnLateUpdate() => FitVolumes();

    protected override void OnDestroyed() => _snapshot.Dispose();

    private void FitVolumes()
    {
        var (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);
        foreach (var bone in _bones)
            (min, max) = (Vector3.Min(min, bone.Position), Vector3.Max(max, bone.Position));
        BoundingVolume = Bounds.FromMinMax(min - BonesBoundsExtentsOffset, max + BonesBoundsExtentsOffset);

        // The box is measured along the world's axes, so its holder must not turn with the animal.
        _box.SceneObject.Rotation = Quaternion.Identity;
        _box.Center = _capsule.Center = _box.SceneObject.InverseTransformPoint(BoundingVolume.Center);
        _box.Size = BoundingVolume.Size;
        (_capsule.Radius, _capsule.Height) = (GetMaxRadiusFromExtents(BoundingVolume.Extents), BoundingVolume.Size.Y);
    }

    private bool Raycast(SkinnedMeshRenderer skin, Ray ray, out RaycastHit hit)
    {
        if (_bakedFrame != Time.Frame)
            skin.BakeMesh(_snapshot);
        _bakedFrame = Time.Frame;
        return _meshCollider.Raycast(ray, out hit, float.MaxValue);
    }
}
