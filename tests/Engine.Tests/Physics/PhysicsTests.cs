/*
 * Checks ray casts, overlap queries, colliders on skinned meshes and the planting of feet against
 * results worked out by hand or by a slower method. The mesh casts are compared with DistanceTo,
 * which tries one triangle at a time, and the skinned ones bake a pose into a collider's mesh
 * before they shoot at it. Sheet and Quad build flat meshes whose texture coordinates follow from
 * position, so a hit's Uv tells where it landed. Two tests also count allocations, and make a
 * first bake and cast before counting.
 */
namespace Fellbrook.Engine.Tests;

public sealed class PhysicsTests : LoopTest
{
    /// <summary>
    /// Scale 2 puts each shape's front 1 before its centre, so a ray straight at it travels 9. At
    /// height 0.6 the sphere's surface lies sqrt(1 - 0.36) = 0.8 before the centre, hence 9.2. The
    /// capsule's upper cap is centred at height 1, so 1.6 is again 0.6 above a centre, and 2.1
    /// passes over its top at 2.
    /// </summary>
    [Theory]
    [InlineData("box", 0, 9)]
    [InlineData("box", 1.6f, null)]
    [InlineData("sphere", 0, 9)]
    [InlineData("sphere", 0.6f, 9.2f)]
    [InlineData("sphere", 1.1f, null)]
    [InlineData("capsule", 0.9f, 9)]
    [InlineData("capsule", 1.6f, 9.2f)]
    [InlineData("capsule", 2.1f, null)]
    public void ShapesFollowTheirObjectsPlaceTurnAndScale(string shape, float height, object? distance)
    {
        var collider = new SceneObject(shape)
        {
            Position = new(0, 0, 10),
            LocalEulerAngles = new(0, 90, 0),
            LocalScale = new(2),
        }.Add<Collider>(
            shape switch
            {
                "box" => new BoxCollider(),
                "sphere" => new SphereCollider(),
                _ => new CapsuleCollider(),
            }
        );
        Assert.Equal(distance is not null, Physics.Raycast(new(0, height, 0), Vector3.UnitZ, out var hit));
        // A miss must leave the distance at 0, which is also what Convert.ToSingle makes of null.
        Assert.Equal(Convert.ToSingle(distance), hit.Distance, 0.001);
        // Where the distance is 9.2 the normal's Z is -0.8, the least steep of the cases.
        Assert.True(distance is null || hit.Normal.Z < -0.79f);
        // A ray that starts inside a shape does not hit it.
        Assert.False(collider.Raycast(new(new(0, 0, 10), Vector3.UnitZ), out _));
    }

    [Fact]
    public void QueriesHonourMasksRangeAndActivity()
    {
        var far = new SceneObject("Far") { Position = new(0, -5, 0), Layer = 3 }.Add(
            new MeshCollider { Mesh = Quad() }
        );
        var near = new SceneObject("Near") { Position = new(0, -2, 0) }.Add<BoxCollider>();
        Collider? Hit(float range, int mask) =>
            Physics.Raycast(default, -Vector3.UnitY, out var hit, range, mask) ? hit.Collider : null;
        // The box is met first; the mask for layer 3 looks past it to the mesh 5 below, which a
        // range of 4 does not reach.
        Assert.Equal([near, far, null], [Hit(9, ~0), Hit(9, 1 << 3), Hit(4, 1 << 3)]);
        // The mesh is 1 away and the underside of the box, at y -2.5, is 1.5 away: both lie within
        // 1.6.
        Assert.Equal([far, near], Physics.OverlapSphere(new(0, -4, 0), 1.6f));
        Assert.Equal([far], Physics.OverlapSphere(new(1.5f, -5, 0), 0.6f));
        // The mesh's corner at (1, 1) is 0.5 away along each axis but 0.71 in a straight line, so
        // a test axis by axis would wrongly find it.
        Assert.Empty(Physics.OverlapSphere(new(1.5f, -5, 1.5f), 0.6f));
        near.SceneObject.SetActive(false);
        Assert.Same(far, Hit(9, ~0));
    }

    [Fact]
    public void MeshCastsAgreeWithBruteForceBeforeAndAfterTheVerticesMove()
    {
        Rng.Seed(7);
        // Indices simply count up, so each three positions form a triangle of their own, 300 in
        // all.
        var mesh = new Mesh { Indices = [.. Enumerable.Range(0, 900)] };
        var holder = new SceneObject("Soup")
        {
            Position = new(1, 2, 3),
            LocalEulerAngles = new(20, 50, 0),
            LocalScale = new(1, 2, 0.5f),
        };
        var collider = holder.Add(new MeshCollider { Mesh = mesh });
        var hits = 0;
        for (var i = 0; i < 1000; i++)
        {
            // The vertices are replaced at turns 0 and 500, so the second half fails if the
            // collider still goes by the old ones.
            if (i % 500 == 0)
                mesh.Positions =
                [
                    .. Enumerable
                        .Range(0, 300)
                        .Select(_ => Rng.InsideUnitSphere * 4)
                        .SelectMany(at => Enumerable.Range(0, 3).Select(_ => at + Rng.OnUnitSphere)),
                ];
            var origin = holder.Position + Rng.InsideUnitSphere * 9;
            var ray = new Ray(origin, holder.Position + Rng.InsideUnitSphere * 5 - origin);
            // Each corner is taken to world space before the test, which covers the holder's turn
            // and uneven scale. Min passes over null, and gives null only if the ray misses every
            // triangle.
            var expected = mesh
                .Positions.Select(point => holder.TransformPoint(point))
                .Chunk(3)
                .Min(corners => DistanceTo(corners, ray));
            Assert.Equal(expected is not null, collider.Raycast(ray, out var hit));
            Assert.Equal(expected ?? 0, hit.Distance, 0.01);
            hits += expected is null ? 0 : 1;
        }
        // Guards the comparison itself: with too few hits or too few misses, agreement would prove
        // little.
        Assert.InRange(hits, 200, 900);
    }

    [Fact]
    public void ARayHitsALimbWhereItIsPosedAndBakingAllocatesNothing()
    {
        var bone = new SceneObject("Bone");
        var mesh = Quad();
        (mesh.BindPoses, mesh.BoneWeights) = ([Matrix4x4.Identity], [.. Enumerable.Repeat(BoneWeight.Rigid(0), 4)]);
        var skin = new SceneObject("Skin").Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [bone] });
        var collider = skin.SceneObject.Add(new MeshCollider { Mesh = new Mesh() });
        // Bakes before each cast, so the ray meets the pose that the bone has at this moment.
        RaycastHit Shoot(float x)
        {
            skin.BakeMesh(collider.Mesh!);
            collider.Raycast(new(new(x, 3, 0), -Vector3.UnitY), out var hit);
            return hit;
        }

        // This shot also gets first-time allocations done before the count below.
        Assert.NotNull(Shoot(0).Collider);
        bone.Position = new(5, 0, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var (atRest, posed) = (Shoot(0), Shoot(5.5f));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Null(atRest.Collider);
        // With the bone at 5, x 5.5 is 0.5 on the square, which gives a Uv of (0.5 + 1) / 2 =
        // 0.75; z 0 gives 0.5.
        Assert.Equal((3, Vector3.UnitY, new Vector2(0.75f, 0.5f)), (posed.Distance, posed.Normal, posed.Uv));
    }

    // The first aim at each animal of a hunt baked its pose into new arrays and built the tree of its triangles in that
    // frame: 175 to 218 KB.
    [Fact]
    public void ALimbWhoseRoomWasMadeAsItLoadedIsFirstBakedAndHitWithoutAllocatingWhereItWouldHaveBeen()
    {
        var bone = new SceneObject("Bone");
        // 25 by 25 vertices and 1152 triangles, enough that room not made beforehand would show in
        // the count.
        var mesh = Sheet(24);
        (mesh.BindPoses, mesh.BoneWeights) = (
            [Matrix4x4.Identity],
            [.. Enumerable.Repeat(BoneWeight.Rigid(0), mesh.VertexCount)]
        );
        var skin = new SceneObject("Skin").Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [bone] });
        var (ready, unready) = (
            skin.SceneObject.Add(new MeshCollider { Mesh = new Mesh(), Enabled = false }),
            skin.SceneObject.Add(new MeshCollider { Mesh = new Mesh(), Enabled = false })
        );
        // Room is made before the bone moves, so it has to serve a pose that was not known at the
        // time.
        skin.MakeRoomToBake(ready.Mesh!);
        ready.MakeRoom();
        (bone.Position, bone.Rotation) = (new(0.3f, 0.2f, 0), Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, 0.1f));

        // Another animal's, aimed at before: the first tree of all sets the runtime's sort up.
        var warm = skin.SceneObject.Add(new MeshCollider { Mesh = new Mesh(), Enabled = false });
        skin.MakeRoomToBake(warm.Mesh!);
        warm.MakeRoom();
        skin.BakeMesh(warm.Mesh!);
        warm.Raycast(new(new(0, 5, 0), -Vector3.UnitY), out _, float.MaxValue);
        var before = GC.GetAllocatedBytesForCurrentThread();
        skin.BakeMesh(ready.Mesh!);
        ready.Raycast(new(new(0, 5, 0), -Vector3.UnitY), out _, float.MaxValue);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // This one had no room made, so it is baked outside the count; it then serves as the
        // yardstick that ready must match exactly, ray by ray.
        skin.BakeMesh(unready.Mesh!);
        for (var shot = 0; shot < 200; shot++)
        {
            var ray = new Ray(new(Rng.Range(-1f, 1f), 5, Rng.Range(-1f, 1f)), Rng.InsideUnitSphere - 5 * Vector3.UnitY);
            var hit = ready.Raycast(ray, out var readyHit, float.MaxValue);
            Assert.Equal(
                (hit, readyHit.Point, readyHit.Normal, readyHit.Uv),
                (
                    unready.Raycast(ray, out var unreadyHit, float.MaxValue),
                    unreadyHit.Point,
                    unreadyHit.Normal,
                    unreadyHit.Uv
                )
            );
        }
    }

    /// <summary>
    /// The leg is two bones of about 0.51, so it reaches 1.02 from a hip at height 1. Ground at
    /// -0.3 is 1.3 below, which the foot can reach only if the pelvis comes down too. Half the
    /// weight goes half the way, 0.15 of 0.3, and ground at -2 is too far, so the foot stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1, 0.3f)]
    [InlineData(-0.3f, 1, -0.3f)]
    [InlineData(0.3f, 0.5f, 0.15f)]
    [InlineData(-2, 1, 0)]
    public void AGrounderPlantsAFootWithoutStretchingTheLeg(float ground, float weight, float expected)
    {
        new SceneObject("Ground") { Position = new(0, ground, 0) }.Add(new MeshCollider { Mesh = Quad() });
        var figure = new SceneObject("Figure");
        var hip = new SceneObject("Hip", figure) { Position = new(0, 1, 0) };
        var knee = new SceneObject("Knee", hip) { Position = new(0, 0.5f, 0.1f) };
        var foot = new SceneObject("Foot", knee) { Position = Vector3.Zero };
        var leg = figure.Add(
            new LimbIK
            {
                Solver = new()
                {
                    Bone1 = hip,
                    Bone2 = knee,
                    Bone3 = foot,
                },
            }
        );
        figure.Add(
            new Grounder
            {
                Legs = [leg],
                Pelvis = hip,
                Weight = weight,
            }
        );
        Loop.Step();
        Assert.Equal(0, Vector3.Distance(new(0, expected, 0), foot.Position), 0.002);
        // The knee started at z 0.1 and must stay bent forward, neither straightened nor folded
        // backwards.
        Assert.True(knee.Position.Z > 0.09f);
    }

    /// <summary>A flat square two units across in the xz plane, of cells of two triangles.</summary>
    private static Mesh Sheet(int cells)
    {
        var side = cells + 1;
        var indices = new List<int>();
        for (var row = 0; row < cells; row++)
        for (var column = 0; column < cells; column++)
        {
            // Vertices run row by row. With 2 cells a row has 3 vertices, so the first cell gives
            // 0, 3, 1 and 1, 3, 4, both wound so that their normals point up.
            var corner = row * side + column;
            indices.AddRange(corner, corner + side, corner + 1, corner + 1, corner + side, corner + side + 1);
        }
        return new()
        {
            Positions =
            [
                .. Enumerable
                    .Range(0, side * side)
                    .Select(i => new Vector3(2f * (i % side) / cells - 1, 0, 2f * (i / side) / cells - 1)),
            ],
            Uvs =
            [
                .. Enumerable
                    .Range(0, side * side)
                    .Select(i => new Vector2((float)(i % side) / cells, (float)(i / side) / cells)),
            ],
            Indices = [.. indices],
        };
    }

    /// <summary>
    /// Two units across and centred on the origin, wound to face up. Uv is (x + 1) / 2 and (z + 1)
    /// / 2, which the expected hits rely on.
    /// </summary>
    private static Mesh Quad() =>
        new()
        {
            Positions = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };

    /// <summary>
    /// Finds where the ray crosses the triangle's plane, then whether that point lies within the
    /// three edges. Both sides of a triangle count; null means a miss or a plane behind the origin.
    /// </summary>
    private static float? DistanceTo(Vector3[] corners, Ray ray)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var distance = Vector3.Dot(corners[0] - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        var point = ray.PointAt(distance);
        // The point is inside if it lies on the inner side of each edge, where the cross product
        // runs along the normal. The products grow with the square of the triangle's area, as the
        // normal's squared length does, so the slack for rounding at an edge is scaled by that.
        var isInside = Enumerable
            .Range(0, 3)
            .All(i =>
                Vector3.Dot(Vector3.Cross(corners[(i + 1) % 3] - corners[i], point - corners[i]), normal)
                >= -1e-4f * normal.LengthSquared()
            );
        return distance >= 0 && isInside ? distance : null;
    }
}
