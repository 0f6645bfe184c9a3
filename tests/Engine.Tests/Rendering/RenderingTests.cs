/*
 * Checks the camera, visibility, levels of detail, skinning, merging, materials, particles and
 * draw lists by what they give back, not by what a screen shows. A test builds its scene in code,
 * often with Box, lets the loop inherited from LoopTest run where time or visibility matters, and
 * then reads values such as IsVisible or ParticleCount. The one camera in _camera serves the tests
 * that need a view. Device and Watcher take the place of a display and of a scene's component, and
 * only record what they are called with.
 */
using System.Runtime.CompilerServices;
using CsCheck;
using Fellbrook.Testing;

namespace Fellbrook.Engine.Tests;

public sealed class RenderingTests : LoopTest
{
    private readonly Camera _camera = new SceneObject("Camera").Add<Camera>();

    /// <summary>
    /// The lens shift moves the picture's middle the other way: with a shift of (0.2, -0.1), a
    /// point 10 units straight ahead lands at (0.3, 0.6), and its third coordinate is the depth,
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(false, 0.2f, -0.1f)]
    [InlineData(true, 0, 0)]
    public void PointsAndRaysAgreeWithTheProjection(bool orthographic, float shiftX, float shiftY)
    {
        (_camera.Orthographic, _camera.LensShift) = (orthographic, new Vector2(shiftX, shiftY));
        // A turn about all three axes, away from the origin, so that a swapped axis or a forgotten
        // translation cannot cancel out.
        _camera.SceneObject.SetPositionAndRotation(new Vector3(3, 2, -7), Quaternion.Euler(20, 130, 5));
        var ahead = _camera.SceneObject.TransformPoint(new Vector3(0, 0, 10));
        Near(new Vector3(0.5f - shiftX, 0.5f - shiftY, 10), _camera.WorldToViewportPoint(ahead));
        Assert.True(_camera.WorldToViewportPoint(ahead + _camera.SceneObject.Right).X > 0.5f - shiftX);

        // Goes from viewport to world and back, and checks that the ray through the same viewport
        // point leads to that world point. CsCheck would spread samples over several threads, so
        // threads is 1 while they share one camera.
        Gen.Select(Gen.Float[0, 1], Gen.Float[0, 1], Gen.Float[1, 200])
            .Sample(
                (x, y, z) =>
                {
                    var point = _camera.ViewportToWorldPoint(new Vector3(x, y, z));
                    var ray = _camera.ViewportPointToRay(new Vector2(x, y));
                    Near(new Vector3(x, y, z), _camera.WorldToViewportPoint(point));
                    Near(ray.Direction, (point - ray.Origin).Normalized);
                },
                threads: 1
            );
    }

    // The monkey, which plays with no display, held some 70 MB more after each hour of hunts: every location's
    // batches of props and sectors of land, long disposed, were still expected; and, after that, the land's sectors
    // still as the ground, some 30 MB over 100,000 actions.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMeshExpectedAndDisposedIsLetGoOfWithNoDisplay(bool asGround)
    {
        // The mesh is made in a method of its own that may not be inlined. Otherwise a reference
        // left in this method's frame could keep it alive through the collection, and the test
        // would fail with nothing wrong in Graphics.
        var gone = ExpectAndDispose(asGround);
        // A second mesh, still undisposed, is expected before the step, so the list is not empty
        // when the disposed one has to leave it.
        Graphics.Expect(new Mesh(), asGround);
        Loop.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.IsAlive);

        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference ExpectAndDispose(bool asGround)
        {
            var mesh = new Mesh();
            Graphics.Expect(mesh, asGround);
            mesh.Dispose();
            return new WeakReference(mesh);
        }
    }

    /// <summary>
    /// The changes add up: each SeenAfter starts from what the last one left, so their order
    /// matters. The box goes behind the camera, the camera turns to it, layer 9 is masked out and
    /// let in again, and lastly the box and then the camera move to the isolated scene.
    /// </summary>
    [Fact]
    public void VisibilityFollowsTheViewTheMaskAndTheSceneWithNoDisplay()
    {
        var box = Box(new Vector3(0, 0, 10));
        var watcher = box.SceneObject.Add<Watcher>();
        Assert.True(SeenAfter(() => { }));
        Assert.Equal([_camera], watcher.Cameras);

        Assert.False(SeenAfter(() => box.SceneObject.Position = new Vector3(0, 0, -10)));
        Assert.True(SeenAfter(() => _camera.SceneObject.Forward = Vector3.Back));
        // ~(1 << 9) has every bit set but that of layer 9, the layer the box is given in the same
        // change; -1, below, has them all.
        Assert.False(SeenAfter(() => (box.SceneObject.Layer, _camera.CullingMask) = (9, ~(1 << 9))));
        Assert.True(SeenAfter(() => _camera.CullingMask = -1));
        var studio = Scenes.LoadAdditive("Studio");
        box.SceneObject.Add(new SceneEnvironment { Isolated = true });
        Assert.False(SeenAfter(() => box.SceneObject.MoveToScene(studio)));
        Assert.True(SeenAfter(() => _camera.SceneObject.MoveToScene(studio)));

        bool SeenAfter(Action change)
        {
            change();
            Loop.Step();
            return box.IsVisible;
        }
    }

    /// <summary>
    /// At distance d the view spans 2 · d · tan(fov / 2): about 5.8 units at 5, 46 at 40 and 462 at
    /// 400 with 60 degrees, but only 3.5 at 40 with 5 degrees. So a narrow lens brings back the
    /// fine level at a distance that otherwise gets the coarse one, and below the last threshold,
    /// 0.01, neither shows.
    /// </summary>
    [Theory]
    [InlineData(5, 60, true, false)]
    [InlineData(40, 60, false, true)]
    [InlineData(40, 5, true, false)]
    [InlineData(400, 60, false, false)]
    public void ACopiedGroupShowsTheLevelThatFitsItsSizeOnScreen(
        float distance,
        float fieldOfView,
        bool fine,
        bool coarse
    )
    {
        var template = SceneObject.CreateDetached("Tree");
        template
            .Add(new LodGroup { Levels = [new(0.1f, Box(default, template)), new(0.01f, Box(default, template))] })
            .RecalculateBounds();
        // The levels are read from the copy's group, so the test also fails if the copy still
        // points to the template's renderers.
        var levels = template.Instantiate(new Vector3(0, 0, distance), Quaternion.Identity).Require<LodGroup>().Levels;
        _camera.FieldOfView = fieldOfView;
        Loop.Step();
        Assert.Equal((fine, coarse), (levels[0].Renderers[0].IsVisible, levels[1].Renderers[0].IsVisible));
    }

    [Fact]
    public void BakingFollowsTheBonesAndAllocatesNothing()
    {
        var figure = new SceneObject("Figure") { Position = new Vector3(5, 0, 0), LocalScale = new Vector3(2) };
        var (still, moved) = (
            new SceneObject("Still", figure),
            new SceneObject("Moved", figure) { LocalPosition = new Vector3(0, 0, 4) }
        );
        // With bind poses of identity, a vertex moves by its bones' offsets times their weights.
        // The second follows Moved alone, from (0, 1, 0) to (0, 1, 4); the third is a quarter
        // Moved's, and 0.25 · 4 puts it at (1, 0, 1).
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
            Indices = [0, 1, 2],
            BoneWeights = [BoneWeight.Rigid(0), BoneWeight.Rigid(1), BoneWeight.Between(0, 1, 0.25f)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity],
        };
        var skin = figure.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [still, moved] });
        var baked = new Mesh();
        skin.BakeMesh(baked);
        Assert.Equal([Vector3.Zero, new(0, 1, 4), new(1, 0, 1)], baked.Positions);
        // Baked points are in the figure's own space, without its scale, so they go through
        // TransformPoint before they are compared with the bounds.
        Assert.All(baked.Positions, point => Assert.True(skin.Bounds.Contains(figure.TransformPoint(point))));

        // The first bake has already given the target mesh its room; only baking into it again
        // must be free. With scaled, the figure's scale of 2 is in the points: (0, 1, 4) becomes
        // (0, 2, 8).
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        skin.BakeMesh(baked, scaled: true);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Near(new Vector3(0, 2, 8), baked.Positions[1]);
    }

    /// <summary>
    /// 3000 cubes of 24 vertices make 72,000, past the 65,535 that a 16-bit index can reach. The
    /// scale of -1 turns each triangle's winding round, so normals worked out anew from the winding
    /// match the merged ones only if Merge turned it back.
    /// </summary>
    [Fact]
    public void MergingPassesSixteenBitIndicesAndKeepsMirroredFacesOutward()
    {
        var mirrored = Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateRotationY(1);
        var mesh = Mesh.Merge(
            Enumerable
                .Range(0, 3000)
                .Select(i => new MeshPiece(Primitives.Cube, 0, mirrored * Matrix4x4.CreateTranslation(i % 50, 0, 0)))
        );
        var normals = mesh.Normals;
        mesh.RecalculateNormals();
        Assert.Equal(71_999, mesh.Indices.Max());
        Assert.All(normals.Zip(mesh.Normals), pair => Near(pair.First, pair.Second));
    }

    [Fact]
    public void ARenderersOwnMaterialIsNotThatOfItsSiblingsOrItsCopies()
    {
        var (shared, box) = (new Material(Shader.Lit), Box(default));
        box.SharedMaterial = shared;
        box.Material.Color = Color.Red;
        var copy = box.Instantiate();
        copy.Material.Color = Color.Blue;
        Assert.Equal(
            [Color.White, Color.Red, Color.Blue],
            new[] { shared.Color, box.Material.Color, copy.Material.Color }
        );
    }

    /// <summary>
    /// The burst of 10 and 20 a second for half a second make 20, all still alive at 0.9 seconds.
    /// By 1.7 seconds the system must have stopped by itself.
    /// </summary>
    [Fact]
    public void ParticlesBurstStreamAndDieOut()
    {
        var puff = new SceneObject("Puff").Add(
            new ParticleSystem
            {
                Burst = 10,
                Rate = 20,
                Duration = 0.5f,
            }
        );
        Loop.Run(0.9f);
        Assert.InRange(puff.ParticleCount, 19, 21);
        Loop.Run(0.8f);
        Assert.False(puff.IsPlaying);
    }

    /// <summary>
    /// An animal's every footfall puffs dust of three particles: each puff made room for the most that a system may
    /// hold, 26 KB a foot of a running herd.
    /// </summary>
    [Fact]
    public void APuffOfAFewParticlesMakesRoomForAFew()
    {
        // Runs the loop before counting, so that what its first steps make is not laid to the
        // puff.
        Loop.Run(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var puff = new SceneObject("Puff").Add(new ParticleSystem { Burst = 3 });
        Loop.Run(0.1f);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(3, puff.ParticleCount);
        Assert.InRange(made, 0, 2048);
    }

    /// <summary>
    /// A list that doubles its room from 4 reaches 512 for 500 boxes. Once the scene is unloaded,
    /// the next frame must hand over a list with no room at all, not merely an empty one.
    /// </summary>
    [Fact]
    public void TheDrawListsThatAHuntGrewStartSmallAgainOnceItsSceneIsGone()
    {
        var hunt = Scenes.LoadAdditive("Hunt");
        for (var i = 0; i < 500; i++)
            Box(new Vector3(0, 0, 10)).SceneObject.MoveToScene(hunt);
        var device = new Device();

        Graphics.RenderFrame(device);
        Scenes.Unload(hunt);
        Graphics.RenderFrame(device);

        Assert.Equal([(500, 512), (0, 0)], device.Passes);
    }

    private static MeshRenderer Box(Vector3 position, SceneObject? parent = null) =>
        new SceneObject("Box", parent) { Position = position }.Add(new MeshRenderer { Mesh = Primitives.Cube });

    /// <summary>
    /// The distance is absolute, in world units. A NaN in either vector fails too, since it
    /// compares as false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"{expected} is not {actual}");

    private sealed class Device : IRenderDevice
    {
        public List<(int Opaque, int Room)> Passes { get; } = [];

        /// <summary>
        /// Takes the two numbers during the call, so that what happens to the pass's list
        /// afterwards cannot change the record.
        /// </summary>
        public void Draw(RenderPass pass) => Passes.Add((pass.Opaque.Count, pass.Opaque.Capacity));
    }

    private sealed class Watcher : Component, IWillRender
    {
        public List<Camera> Cameras { get; } = [];

        public void OnWillRender(Camera camera) => Cameras.Add(camera);
    }
}
