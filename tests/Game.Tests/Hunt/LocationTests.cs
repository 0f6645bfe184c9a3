/*
 * Checks how a location draws cheaply: props merged into batches by sector, land cut down to what
 * the eye can see, faces filtered by direction, and sky left unfilled where land covers it.
 * Further tests cover coarse props, fog, gusts and look-around limits. The land tests share
 * WalledLand, a ground with a ring of walls around Eye, and BatchWalledLand, which puts it under a
 * batcher. Batches and land sectors are worked out in the background, so tests that need them step
 * the loop until the batcher reports them ready.
 */
using System.Numerics;
using Fellbrook.Hunt;

namespace Fellbrook.Tests;

public sealed class LocationTests : LoopTest
{
    /// <summary>
    /// Twelve sectors span 30 degrees each, the first from 0 to 30. A view of 50 degrees to either
    /// side of yaw 10 covers -40 to 60, so sectors 10, 11, 0 and 1 are drawn, while sector 2 only
    /// touches it at 60. With an overhang of 20, sector 2 begins at 40 and joins them.
    /// </summary>
    [Theory]
    [InlineData(10, 0, new[] { 0, 1, 10, 11 })]
    [InlineData(10, 20, new[] { 0, 1, 2, 10, 11 })]
    [InlineData(-100, 0, new[] { 7, 8, 9, 10 })]
    public void TheSectorsInViewWrapAroundNorthAndTakeInWhatOverhangsTheirSlices(
        float yaw,
        float overhang,
        int[] drawn
    ) =>
        Assert.Equal(
            drawn,
            Enumerable
                .Range(0, 12)
                .Where(sector =>
                    new HeadingSpan(-15 - (sector == 2 ? overhang : 0), 15).Meets(
                        LocationBatcher.MiddleOf(sector, 12),
                        new HeadingSpan(-50, 50),
                        yaw
                    )
                )
        );

    /// <summary>
    /// The batcher must read the props' places when it starts in the first loop step, not when it
    /// is added: a prop moved from z 10 to 20 in between has to be merged at 20.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstBatchesHoldThePropsAsTheLocationStartsWhateverMovedSinceItAppeared(bool moved)
    {
        var root = new SceneObject("Location");
        var summary = new SummaryPosition(new SceneObject("Animal", root), new SceneObject("Eye", root));
        var location = root.Add(new Location { LocationCamera = root.Add<Camera>(), GroundSummaryPosition = summary });
        var container = new SceneObject("Props", root);
        var prop = new SceneObject("Prop", container) { Position = new(0, 0, 10) };
        prop.Add(new MeshRenderer { Mesh = Primitives.Cube, SharedMaterial = Material.Default });
        var batcher = root.Add(new LocationBatcher { Location = location, BatchedObjectsContainer = container });
        if (moved)
            prop.Position = new(0, 0, 20);
        Loop.Step();
        // The merging may still be on its way; the props draw themselves meanwhile.
        Assert.Equal(!batcher.IsBuilt, container.ActiveSelf);
        Loop.RunUntil(() => batcher.IsBuilt);

        var batch = Assert.Single(batcher.LobbyBatches.SelectMany(sector => sector)).Mesh!;
        Assert.Equal(moved ? 20 : 10, batch.Bounds.Center.Z, 3);
        Assert.False(container.ActiveSelf);
    }

    [Fact]
    public void OnceTheWorldIsToBeSeenTheBatchesAreInAsTheLocationStarts()
    {
        var root = new SceneObject("Location");
        var summary = new SummaryPosition(new SceneObject("Animal", root), new SceneObject("Eye", root));
        var location = root.Add(new Location { LocationCamera = root.Add<Camera>(), GroundSummaryPosition = summary });
        var container = new SceneObject("Props", root);
        new SceneObject("Prop", container) { Position = new(0, 0, 10) }.Add(
            new MeshRenderer { Mesh = Primitives.Cube, SharedMaterial = Material.Default }
        );
        var batcher = root.Add(new LocationBatcher { Location = location, BatchedObjectsContainer = container });

        // Called before the first step, this makes the batches ready within that one step, so no
        // waiting follows as in the test above.
        batcher.FinishBatches();
        Loop.Step();

        Assert.True(batcher.IsBuilt);
        Assert.Single(batcher.LobbyBatches.SelectMany(sector => sector));
        Assert.False(container.ActiveSelf);
    }

    [Fact]
    public void MergeListsKeepTheOrderInWhichMaterialsAndLayersAreFirstMetAndThePiecesThatOfTheRenderers()
    {
        var (a, b) = (new Material(Material.Default), new Material(Material.Default));
        MeshRenderer Prop(float x, int layer, params Material[] materials) =>
            new SceneObject("Prop") { Layer = layer, Position = new(x, 0, 0) }.Add(
                new MeshRenderer { Mesh = Primitives.Cube, SharedMaterials = materials }
            );

        // Material b is met first, so its list leads. Material a is the second material of the
        // first prop, hence submesh 1 there and submesh 0 in the others. The prop at x 2 is on
        // layer 1 and so gets an element of its own.
        var lists = BakedBatchData.CollectCombineData([Prop(1, 0, b, a), Prop(2, 1, a), Prop(3, 0, a)]);

        Assert.Equal([b, a], lists.Select(list => list.Material));
        Assert.Equal([0], lists[0].Data.Select(element => element.Layer));
        Assert.Equal([0, 1], lists[1].Data.Select(element => element.Layer));
        // M41 is the x of the piece's translation, which tells the props apart.
        Assert.Equal([(1f, 1), (3f, 0)], lists[1].Data[0].Data.Select(piece => (piece.Transform.M41, piece.SubMesh)));
        Assert.Equal([2f], lists[1].Data[1].Data.Select(piece => piece.Transform.M41));
    }

    /// <summary>
    /// The spans are relative to the camera's own heading, so its yaw of 30 doesn't show in them.
    /// </summary>
    [Fact]
    public void ACameraSeesFurtherToTheSidesWhenItLooksDown()
    {
        var camera = new SceneObject("Eye").Add(new Camera { FieldOfView = 44 });
        camera.SceneObject.EulerAngles = new(0, 30, 0);
        var level = HeadingSpan.SeenBy(camera);
        camera.SceneObject.EulerAngles = new(12, 30, 0);
        var down = HeadingSpan.SeenBy(camera);
        camera.SceneObject.EulerAngles = new(80, 30, 0);

        // The field of view is vertical, 22 degrees to each half; the aspect turns it into the
        // half-width at the horizon.
        var half = MathF.Atan(MathF.Tan(22 * Maths.Deg2Rad) * camera.Aspect) * Maths.Rad2Deg;
        Assert.Equal(-half, level.From, 0.01f);
        Assert.Equal(half, level.To, 0.01f);
        // Pitched 12 degrees down, the lower corners reach less far forward but just as far
        // sideways, which widens their headings by a few degrees.
        Assert.InRange(down.To, half + 1, half + 6);
        Assert.Equal(-down.From, down.To, 0.01f);
        // At 80 degrees down, the lower 22 degrees of the view pass the point straight below,
        // around which lie all headings.
        Assert.Equal(HeadingSpan.All, HeadingSpan.SeenBy(camera));
    }

    [Fact]
    public void ASectorsSpreadReachesPastNorth()
    {
        // Seen from middle 10, the headings -10, 20 and -1 lie at -20, 10 and -11, so the spread
        // runs from -20 to 10. The differing ranges and heights have no effect on it.
        var spread = HeadingSpan.Of([Landscape(-10, 5), Landscape(20, 3), Landscape(-1, 9)], default, middle: 10);
        Assert.Equal(-20, spread.From, 0.01f);
        Assert.Equal(10, spread.To, 0.01f);
    }

    /// <summary>
    /// A face turned 91 degrees is only just averted, and a small move of the eye may bring it into
    /// view; at 100 degrees it may not. At 180 degrees only a swaying tip can turn the face round:
    /// a 0.1 m blade can flip, a 1 m one can't.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, true)]
    [InlineData(180, 1, 1, false)]
    [InlineData(91, 1, 1, true)]
    [InlineData(100, 1, 1, false)]
    [InlineData(180, 0.1f, 0.2f, true)]
    [InlineData(180, 1, 0.2f, false)]
    public void AMeshSeenFromOnePointKeepsTheFacesThatTheEyeOrTheWindMayTurnTowardIt(
        float turnedAway,
        float size,
        float tipAlpha,
        bool kept
    )
    {
        var turn = turnedAway * Maths.Deg2Rad;
        // The face winds so that it looks at the eye when the turn is 0. Its tip sways by one
        // minus its alpha, so alpha 1 holds it still and 0.2 lets it take 0.8 of the sway.
        var blade = new Mesh
        {
            Positions = [new(0, 0, 2), new(0, size, 2), new(size * MathF.Cos(turn), 0, 2 + size * MathF.Sin(turn))],
            Colors = [Color.White, Color.White.WithAlpha(tipAlpha), Color.White],
            Indices = [0, 1, 2],
        };
        Assert.Equal(kept, FacingFilter.FacingOnly(blade, new(0, size / 2, 0)).TriangleCount == 1);
    }

    /// <summary>
    /// Builds random faces that all turn away from the eye at rest, lets the filter drop some, then
    /// tries the dropped ones in many winds and camera places. Not one may ever show its front.
    /// </summary>
    [Fact]
    public void AFaceLeftOutOfTheLobbysViewFacesAwayInEveryWindFromWhereverTheCameraMayStand()
    {
        // The fixed seed gives the same faces and winds on each run, so a failure can be repeated.
        var random = new Random(5);
        var eye = new Vector3(0, 1.7f, 0);
        var faces = new Mesh();
        List<Vector3> points = [];
        List<Color> colors = [];
        // Faces of trees and grass ahead, turned away from the eye by up to 25 degrees, their corners swaying as the
        // builder weights them: freely at 15.5 m up a tree, or at 0.7 m up a blade.
        for (var face = 0; face < 6000; face++)
        {
            var middle = new Vector3(Range(-40, 40), Range(0, 15), Range(3, 90));
            // The height over which the sway grows from nothing to full: 14 m for a tree, counted
            // from 1.5 m up, and 0.7 m for a blade, from the ground. A tree's corner at 8.5 m gets
            // alpha 0.5 and so half the sway.
            var stiffness = face % 2 == 0 ? 14 : 0.7f;
            var toEye = Vector3.Normalize(eye - middle);
            var side = Vector3.Normalize(Vector3.Cross(toEye, new Vector3(Range(-1, 1), Range(-1, 1), Range(-1, 1))));
            var turn = Range(0, 25) * Maths.Deg2Rad;
            // At turn 0 the normal stands square to the line of sight, so the face is edge-on; at
            // 25 degrees it leans that far away from the eye.
            var normal = -MathF.Sin(turn) * toEye + MathF.Cos(turn) * side;
            // Both axes are square to the normal, so corners laid out along them lie in the face's
            // plane.
            var (across, up) = (Vector3.Cross(toEye, side), Vector3.Cross(normal, Vector3.Cross(toEye, side)));
            var size = Range(0.05f, stiffness > 1 ? 2.5f : 0.3f);
            for (var corner = 0; corner < 3; corner++)
            {
                var angle = corner * MathF.Tau / 3;
                var point = middle + size * (across * MathF.Cos(angle) + up * MathF.Sin(angle));
                points.Add(point);
                colors.Add(
                    Color.White.WithAlpha(1 - Math.Clamp((point.Y - (stiffness > 1 ? 1.5f : 0)) / stiffness, 0, 1))
                );
            }
        }
        (faces.Positions, faces.Colors) = ([.. points], [.. colors]);
        // A face whose corners wind towards the eye gets them reversed, 3, 4, 5 becoming 5, 4, 3,
        // so that each face starts out turned away.
        faces.Indices = [.. Enumerable.Range(0, points.Count).Select(i => FacesAway(i) ? i : i / 3 * 3 + 2 - i % 3)];
        var order = faces.Indices.ToArray();
        // Dividing the first corner of a kept triangle by 3 gives its face again, as each face
        // owns three corners in a row; this works while the filter keeps the numbering of the
        // corners.
        var kept = FacingFilter
            .FacingOnly(faces, eye)
            .Indices.Where((_, i) => i % 3 == 0)
            .Select(i => i / 3)
            .ToHashSet();
        var left = Enumerable.Range(0, points.Count / 3).Where(face => !kept.Contains(face)).ToList();
        // At least a tenth of the faces, 600 of 6000, must be dropped, or the checks below would
        // prove little.
        Assert.InRange(left.Count, points.Count / 3 / 10, points.Count / 3);

        for (var moment = 0; moment < 300; moment++)
        {
            var (time, heading) = (Range(0, 1000), Range(0, MathF.Tau));
            // The breeze in Sway reaches at most 0.7 + 0.3 = 1 times the wind and a gust 1.5
            // times, together 2.5. Dividing by that keeps the sway within WindReach.
            var wind = new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading)) * FacingFilter.WindReach / 2.5f;
            var gust = new Wind
            {
                Position = new(Range(-60, 60), 0, Range(-10, 110)),
                Rotation = Quaternion.Euler(0, Range(0, 360), 0),
                Scale = Range(8, 14),
            }.Matrix;
            // The camera stands at the full tolerance from the eye, in a random direction, the
            // furthest that the filter has to allow for.
            var camera =
                eye + Vector3.Normalize(new(Range(-1, 1), Range(-1, 1), Range(-1, 1))) * LocationBatcher.EyeTolerance;
            foreach (var face in left)
            {
                // The corners come in the turned order, as the points' own order would have some
                // faces looking at the eye.
                var (a, b, c) = (Swayed(order[face * 3]), Swayed(order[face * 3 + 1]), Swayed(order[face * 3 + 2]));
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), camera - a) <= 0, $"face {face} at {moment}");
            }

            Vector3 Swayed(int corner) =>
                points[corner] + Sway(points[corner], time, wind, gust) * (1 - colors[corner].A);
        }

        float Range(float from, float to) => from + (to - from) * random.NextSingle();
        bool FacesAway(int corner)
        {
            var first = corner / 3 * 3;
            var (a, b, c) = (points[first], points[first + 1], points[first + 2]);
            return Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) <= 0;
        }
    }

    /// <summary>How the surface shader sways a corner that sways freely, at a point of the world.</summary>
    private static Vector3 Sway(Vector3 point, float time, Vector3 wind, Matrix4x4 gustFront)
    {
        var phase = point.X * 0.21f + point.Z * 0.17f;
        var breeze = MathF.Sin(time * 1.3f - phase) * 0.7f + MathF.Sin(time * 2.9f + phase * 4 + point.Y) * 0.3f;
        // The transform takes its X from M11, M21 and M31, so this is the level direction in which
        // X grows: the way across the gust's front.
        var along = new Vector3(gustFront.M11, 0, gustFront.M31);
        // Strongest where the front's own X is 0, fading to nothing one unit to either side of it.
        var gust = MathF.Max(0, 1 - MathF.Abs(Vector4.Transform(new Vector4(point, 1), gustFront).X));
        // The lower bound on the length avoids dividing by zero when the front has no level
        // direction.
        return wind * breeze + along / MathF.Max(along.Length(), 1e-6f) * gust * gust * wind.Length() * 1.5f;
    }

    /// <summary>
    /// Of four faces the one turned from the eye is dropped for good, which leaves three. The face
    /// around the eye's foot has no single heading, so it must be drawn for both views.
    /// </summary>
    [Fact]
    public void TheLandInTheLobbysViewKeepsTheFacesTurnedToTheEyeAndDrawsThoseInViewAndUnderItsFeet()
    {
        Vector3[] ahead = [new(-1, 0, 10), new(0, 0, 11), new(1, 0, 10)];
        Vector3[] behind = [new(1, 0, -10), new(0, 0, -11), new(-1, 0, -10)];
        Vector3[] underfoot = [new(-1, 0, -1), new(0, 0, 1), new(1, 0, -1)];
        // The same corners as ahead with two swapped, which reverses the winding and turns the
        // face to the ground.
        Vector3[] turnedAway = [ahead[0], ahead[2], ahead[1]];
        var land = new Mesh
        {
            Positions = [.. ahead, .. behind, .. underfoot, .. turnedAway],
            Indices = [.. Enumerable.Range(0, 12)],
        };
        var part = new SceneObject("Land").Add(new MeshRenderer { Mesh = land });

        using var sectors = LandSectors.For([(part, Matrix4x4.Identity)], new Vector3(0, 1.6f, 0), 12).Single();

        Assert.Equal(3, sectors.Mesh.TriangleCount);
        Assert.Equal([ahead, underfoot], Seen(yaw: 0));
        Assert.Equal([behind, underfoot], Seen(yaw: 180));

        // Looks the indices up in the land's own positions, so it also relies on the sectors' mesh
        // keeping the numbering of the corners.
        IEnumerable<Vector3[]> Seen(float yaw) =>
            sectors
                .SectorsSeen(new HeadingSpan(-50, 50), yaw)
                .SelectMany(sector => sectors.Mesh.GetIndices(sector).ToArray().Chunk(3))
                .Select(face => face.Select(index => land.Positions[index]).ToArray());
    }

    [Fact]
    public void TheLobbysLandLeavesOutOnlyTheFacesThatTheLandInFrontCoversWhole()
    {
        // A wall 10 m ahead, whose top edge hides up to 8.6 m at 50 m.
        Vector3[] wall = [new(-5, 0, 10), new(-5, 3, 10), new(5, 3, 10), new(-5, 0, 10), new(5, 3, 10), new(5, 0, 10)];
        Vector3[] behind = [new(-1, 5, 50), new(0, 6, 50), new(1, 5, 50)];
        // The tip, at 8.62 m, rises just over the sight line across the wall: 1.6 + 1.4 / 10 * 50
        // = 8.6 m. That sliver must keep the whole face.
        Vector3[] peeking = [new(-1, 7.6f, 50), new(0, 8.62f, 50), new(1, 7.6f, 50)];
        // The wall ends near heading 26.6 and this face begins near 30, so nothing stands before
        // it.
        Vector3[] beside = [new(29, 0, 50), new(30, 1, 50), new(31, 0, 50)];
        var land = new Mesh { Positions = [.. wall, .. behind], Indices = [.. Enumerable.Range(0, 9)] };
        var far = new Mesh { Positions = [.. peeking, .. beside], Indices = [.. Enumerable.Range(0, 6)] };
        var parts = new[] { land, far }.Select(mesh =>
            (new SceneObject("Land").Add(new MeshRenderer { Mesh = mesh }), Matrix4x4.Identity)
        );

        var sectors = LandSectors.For(parts, new Vector3(0, 1.6f, 0), 12);

        Assert.Equal([2, 2], sectors.Select(part => part.Mesh.TriangleCount));
        // Corner 6 is the first of the hidden face, so the two triangles left here are the wall's.
        Assert.DoesNotContain(6, sectors[0].Mesh.Indices);
        foreach (var part in sectors)
            part.Dispose();
    }

    [Fact]
    public void AViewFromTheEyeLeavesOutOnlyTheFacesWhollyBeyondANearerPartAndBelowTheSkyThatItHides()
    {
        // The walls' tops stand 9.5 degrees up at their ends and 9.9 at heading 10, over ground that reaches 500 m.
        Vector3[] behind = [At(9, 600, 30), At(10, 600, 1.6f + 600 * Tan(8)), At(11, 600, 30)];
        Vector3[] peeking = [At(19, 600, 30), At(20, 600, 1.6f + 600 * Tan(9.6f)), At(21, 600, 30)];
        Vector3[] withinTheGround = [At(9, 300, 10), At(10, 300, 1.6f + 300 * Tan(5)), At(11, 300, 10)];
        Vector3[] acrossTheGroundsEdge = [At(39, 450, 10), At(40, 650, 1.6f + 650 * Tan(5)), At(41, 650, 10)];
        var far = new Mesh
        {
            Positions = [.. behind, .. peeking, .. withinTheGround, .. acrossTheGroundsEdge],
            Indices = [.. Enumerable.Range(0, 12)],
        };
        var parts = new[] { WalledLand(12, facingTheEye: true), far }.Select(mesh =>
            (new SceneObject("Land").Add(new MeshRenderer { Mesh = mesh }), Matrix4x4.Identity)
        );

        var sectors = LandSectors.For(parts, Eye, 12, reach: 2700, out _, out _);

        var (ground, kept) = (sectors[0], sectors[1]);
        // The indices simply count the points, so they are the same whichever way the walls face;
        // the nearer part has to stay whole.
        Assert.Equal(WalledLand(12).Indices, ground.FromTheEye.Indices);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11], kept.FromTheEye.Indices);
        foreach (var part in sectors)
            part.Dispose();

        static Vector3 At(float heading, float range, float height) =>
            new(MathF.Sin(heading * Maths.Deg2Rad) * range, height, MathF.Cos(heading * Maths.Deg2Rad) * range);

        static float Tan(float degrees) => MathF.Tan(degrees * Maths.Deg2Rad);
    }

    /// <summary>
    /// The sectors are worked out for one point, so 2 cm beside it the land's own renderer takes
    /// over again. At the eye it stays off, however wide the view.
    /// </summary>
    [Theory]
    [InlineData(0, 9, false)]
    [InlineData(0, 60, false)]
    [InlineData(0.02f, 9, true)]
    public void TheLandsOwnRendererDrawsItWholeForACameraThatStandsBesideTheEye(
        float beside,
        float fieldOfView,
        bool whole
    )
    {
        var (batcher, camera) = BatchWalledLand();
        // Land that casts shadows is drawn whole whenever a shadow map takes it in, as the tests' quality has one.
        batcher.Land[0].Shadows = ShadowCasting.Off;
        WaitForLandSectors(batcher);

        (camera.SceneObject.Position, camera.FieldOfView) = (Eye + new Vector3(beside, 0, 0), fieldOfView);
        Loop.Step();

        Assert.Equal(whole, batcher.Land[0].Enabled);
    }

    /// <summary>
    /// A closed ring hides the sky up to near the walls' tops. With eleven walls, the gap lowers
    /// the overall limit to the ground's edge, just under the horizon, while headings before a wall
    /// keep theirs. With a reach of 40 m, the walls at 50 m don't count and the limit drops below
    /// the ground, which lies 2.3 degrees down at that distance.
    /// </summary>
    [Theory]
    [InlineData(12, 1000, 7, 9.2f, 7)]
    [InlineData(11, 1000, -3, 0, 7)]
    [InlineData(12, 40, -4, -3, -4)]
    public void TheLobbysSkyIsHiddenBelowTheLowestGapInTheLandAllRoundAndHeadingByHeading(
        int walls,
        float reach,
        float atLeast,
        float atMost,
        float inFrontOfAWallAtLeast
    )
    {
        var part = new SceneObject("Land").Add(new MeshRenderer { Mesh = WalledLand(walls) });

        using var sectors = LandSectors
            .For([(part, Matrix4x4.Identity)], new Vector3(0, 1.6f, 0), 12, reach, out var below, out var around)
            .Single();

        Assert.InRange(below, atLeast, atMost);
        Assert.Equal(below, around.Min());
        // The walls stand from heading 0 on, turning from +z towards +x; the eleventh leaves the last 30 degrees open.
        Assert.InRange(around[100], inFrontOfAWallAtLeast, 9.2f);
        Assert.InRange(around[345], atLeast, atMost);
    }

    [Theory]
    [InlineData(0, 60, true)]
    [InlineData(0, 9, true)]
    [InlineData(1, 60, false)]
    public void ACameraAtTheEyeLeavesTheSkyUnfilledBelowTheLandHoweverNarrowItsView(
        float beside,
        float fieldOfView,
        bool hidden
    )
    {
        var (batcher, camera) = BatchWalledLand();
        WaitForLandSectors(batcher);

        (camera.SceneObject.Position, camera.FieldOfView) = (Eye + new Vector3(beside, 0, 0), fieldOfView);
        Loop.Step();

        if (hidden)
        {
            Assert.InRange(camera.SkyHiddenBelow, 7, 9.2f);
            Assert.InRange(camera.SkyHiddenAround!.Min(), 7, 9.2f);
        }
        else
        {
            // Straight down and no list by heading mean that no sky counts as hidden, so beside
            // the eye it is filled everywhere.
            Assert.Equal(-90, camera.SkyHiddenBelow);
            Assert.Null(camera.SkyHiddenAround);
        }
    }

    // Finding them takes a worker some 0.5 s in a real location, which the start would share the processors with.
    [Fact]
    public void TheLandsSectorsOfAStartsLocationAreFoundOnceTheStartIsOver()
    {
        // While the start is held, the batches get built but the search for sectors stays pending,
        // and the sky's limit stays at -90. Only the release lets the search finish.
        StartCollections.Hold();
        try
        {
            var (batcher, camera) = BatchWalledLand();
            Loop.RunUntil(() => batcher.IsBuilt);
            for (var frame = 0; frame < 50 && StartCollections.Holding; frame++)
            {
                // Gives a worker real time in which a search begun too early would show.
                Thread.Sleep(2);
                Loop.Step();
                Assert.True(batcher.FindsLandSectors);
                Assert.Equal(-90, camera.SkyHiddenBelow);
            }

            StartCollections.Release();
            WaitForLandSectors(batcher);
            Loop.Step();
            Assert.InRange(camera.SkyHiddenBelow, 7, 9.2f);
        }
        finally
        {
            // The hold is static, so a failed assertion above must not leave it to later tests.
            StartCollections.Release();
        }
    }

    private static readonly Vector3 Eye = new(0, 1.6f, 0);

    /// <summary>
    /// Doesn't step the loop, so a caller can still change the land or camera before the batcher
    /// starts.
    /// </summary>
    private static (LocationBatcher, Camera) BatchWalledLand()
    {
        var root = new SceneObject("Location");
        var summary = new SummaryPosition(new SceneObject("Animal", root), new SceneObject("Eye", root));
        var camera = new SceneObject("Camera", root) { Position = Eye }.Add<Camera>();
        var location = root.Add(
            new Location
            {
                LocationCamera = camera,
                GroundSummaryPosition = summary,
                PlayerPosition = Eye,
            }
        );
        var land = new SceneObject("Land", root).Add(new MeshRenderer { Mesh = WalledLand(12) });
        var batcher = root.Add(
            new LocationBatcher
            {
                Location = location,
                BatchedObjectsContainer = new SceneObject("Props", root),
                Land = [land],
            }
        );
        return (batcher, camera);
    }

    // The land's sectors are found on a worker, in real time.
    private void WaitForLandSectors(LocationBatcher batcher) =>
        Loop.RunUntil(
            () =>
            {
                // The sleep gives the worker real time between checks, which stepping the loop
                // alone might hardly do.
                Thread.Sleep(1);
                return batcher.IsBuilt && !batcher.FindsLandSectors;
            },
            timeoutSeconds: 600
        );

    /// <summary>
    /// Ground in one face, so that no seam of it crosses the pictures, and walls 10 m high 50 m away, around the eye at
    /// 1.6 m: their tops stand 9.2 to 9.5 degrees up. The walls turn their backs to the eye, unless asked otherwise.
    /// </summary>
    private static Mesh WalledLand(int walls, bool facingTheEye = false)
    {
        List<Vector3> points = [new(-400, 0, -300), new(0, 0, 500), new(400, 0, -300)];
        for (var wall = 0; wall < walls; wall++)
        {
            var (from, to) = (Landscape(wall * 30, 50).WithY(0), Landscape(wall * 30 + 30, 50).WithY(0));
            // Swapping the ends reverses the winding of both triangles, which turns the wall's
            // front to the eye.
            if (facingTheEye)
                (from, to) = (to, from);
            points.AddRange([from, to, to.WithY(10), from, to.WithY(10), from.WithY(10)]);
        }
        return new Mesh { Positions = [.. points], Indices = [.. Enumerable.Range(0, points.Count)] };
    }

    /// <summary>
    /// A point at a level distance of range and half that height; heading 0 is +z and 90 is +x, so
    /// heading 90 at range 10 gives (10, 5, 0).
    /// </summary>
    private static Vector3 Landscape(float heading, float range) =>
        new Vector3(MathF.Sin(heading * Maths.Deg2Rad), 0.5f, MathF.Cos(heading * Maths.Deg2Rad)) * range;

    /// <summary>
    /// The limit of 25 m grows with scale, to 37.5 m at 1.5, so a prop at 30 m stays fine. A view
    /// of 10 degrees enlarges 4.6 times against the lobby's 44, so 30 m then looks like about 6.5
    /// m.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 44, 0)]
    [InlineData(30, 1, 44, 1)]
    [InlineData(30, 1.5f, 44, 0)]
    [InlineData(30, 1, 10, 0)]
    public void APropTurnsCoarseBeyondItsDistanceInTheLobbysViewAtItsOwnScale(
        float distance,
        float scale,
        float fieldOfView,
        int level
    )
    {
        var prop = new SceneObject("Prop") { Position = new(0, 0, distance), LocalScale = new(scale) };
        var (fine, coarse) = (
            new SceneObject("Fine", prop).Add(new MeshRenderer { Mesh = Primitives.Cube }),
            new SceneObject("Coarse", prop).Add(new MeshRenderer { Mesh = Primitives.Cube })
        );
        var group = prop.Add(PropLevels.For(fine, coarse, coarseBeyond: 25, lobbyFieldOfView: 44));
        Assert.Equal(level, group.GetCurrentLOD(default, fieldOfView));
    }

    /// <summary>
    /// From -90 to 90 the fog's start climbs from 0 to 100, so heading 45 gives 75. Over the back
    /// it falls again from 90 to 270: heading 135 is a quarter of the way, 75, and -135, which is
    /// 225, three quarters, 25.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(45, 75)]
    [InlineData(135, 75)]
    [InlineData(-135, 25)]
    public void FogBlendsBetweenItsPointsAndAcrossTheBack(float heading, float fogStart)
    {
        var (view, environment) = (
            new SceneObject("View") { EulerAngles = new(10, heading, 0) },
            new SceneEnvironment()
        );
        view.Add(
            new FogAdjuster
            {
                Environment = environment,
                PointsContainer = view,
                FogAdjustPoints = [new() { Angle = -90, Start = 0 }, new() { Angle = 90, Start = 100 }],
            }
        );
        Loop.Step();
        Assert.Equal(fogStart, environment.FogStart, 0.1f);
    }

    [Fact]
    public void GustAfterGustCrossesTheAreaWithoutAllocating()
    {
        var air = LocationAir.Wind().Object.Instantiate().Require<WindController>();
        // A first second outside the measurement takes the allocations that come with starting up.
        Loop.Run(1);
        var (gusts, front) = (0, air.Wind!.Value.Position);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120 * Time.StepsPerSecond; frame++)
        {
            Loop.Step();
            // A new gust starts back at the area's western edge, often in the frame that the last one leaves it.
            if (air.Wind is { Position: var position } && position.X < front.X)
                gusts++;
            // Between gusts there may be no wind; the last place is kept so that the next gust is
            // still seen to start further west.
            front = air.Wind?.Position ?? front;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(gusts, 3, 15);
    }

    /// <summary>
    /// The area ends at x 10 and the gust reaches 5 either way, so it is past once its middle is
    /// beyond 15: not yet at 14, but at 16. At -30 it has still to arrive and must not count as
    /// over.
    /// </summary>
    [Fact]
    public void AGustEndsOnceItHasPassedTheWholeArea()
    {
        var area = new Bounds(default, new(20, 1, 20));
        Assert.Equal(
            [false, false, true],
            new[] { -30, 14, 16 }.Select(x =>
                new Wind
                {
                    Position = new(x, 0, 0),
                    Rotation = Quaternion.Euler(0, 90, 0),
                    Scale = 5,
                }.IsOutsideBounds(area)
            )
        );
    }

    [Fact]
    public void AModeTakesItsOverrideThenTheDefaultModesLimitsThenTheLobbys()
    {
        GameModeData usual = new(),
            other = new();
        LookAroundSettings lobby = new(1, 1, 1, 1, 1),
            hunt = new(2, 2, 2, 2, 2),
            special = new(3, 3, 3, 3, 3);
        var location = new Location
        {
            LobbyLeanSettings = lobby,
            GameModeData = usual,
            GameModeLeanSettings = [new(other, special), new(usual, hunt)],
        };
        // Without a mode the lobby's limits hold. The other mode has no entry among the location's
        // settings, so it gets those of the location's own mode, until the additional data brings
        // an entry for it.
        Assert.Equal(lobby, location.GetLookAroundSettingsForMode(null));
        Assert.Equal(hunt, location.GetLookAroundSettingsForMode(other));

        location.AdditionalLocationData = new(lobby, [new(other, special)]);
        Assert.Equal(special, location.GetLookAroundSettingsForMode(other));
    }
}
