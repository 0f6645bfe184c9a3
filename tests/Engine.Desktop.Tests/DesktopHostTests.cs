using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fellbrook.Engine.Desktop.Tests;

public sealed class DesktopHostTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly DesktopHost _host = DesktopHost.Open(
        new WindowOptions
        {
            Offscreen = true,
            Width = 650,
            Height = 370,
        }
    );

    public void Dispose()
    {
        _host.Dispose();
        _loop.Dispose();
    }

    [Fact]
    public void The_canvas_is_blended_over_the_world()
    {
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        Place(new Shape { Color = Color.Red.WithAlpha(0.5f) }, new Vector2(0, 300));
        _loop.Step();

        using var picture = _host.Capture();

        Assert.Equal(SKColors.Blue, picture.GetPixel(325, 290));
        Assert.InRange(picture.GetPixel(325, 80).Red, 126, 129);
        Assert.InRange(picture.GetPixel(325, 80).Blue, 126, 129);
    }

    [Fact]
    public void An_opaque_panel_hides_the_world_in_the_frame_that_it_moves_and_no_longer_once_it_has_gone()
    {
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        new SceneObject("Wall") { Position = new(0, 0, 5), LocalScale = new(20) }.Add(
            new MeshRenderer
            {
                Mesh = Primitives.Quad,
                SharedMaterial = new Material(Shader.Unlit) { Color = Color.Red },
            }
        );
        var panel = Place(new Shape { Color = Color.Green }, Vector2.Zero);

        foreach (
            var (x, left, right) in (ReadOnlySpan<(float, SKColor, SKColor)>)
                [(-300, SKColors.Lime, SKColors.Red), (300, SKColors.Red, SKColors.Lime)]
        )
        {
            panel.Rect.AnchoredPosition = new Vector2(x, 0);
            _loop.Step();
            using var picture = _host.Capture();
            Assert.Equal((left, right), (picture.GetPixel(224, 185), picture.GetPixel(426, 185)));
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_world_under_an_opaque_panel_or_beside_the_picture_is_left_out_once_it_stands_still_and_the_picture_stays_the_same(
        bool sways,
        bool panel
    )
    {
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        new SceneObject("Air").Add(new SceneEnvironment { Wind = new Vector3(0.8f, 0, 0) });
        var material = new Material(sways ? Shader.Foliage : Shader.Unlit) { Color = Color.Red };
        if (sways)
            material.EnableKeyword("USE_WIND");
        var wall = Grid(120);
        new SceneObject("Wall") { Position = new(0, 0, 15), LocalScale = new(60) }.Add(
            new MeshRenderer { Mesh = wall, SharedMaterial = material }
        );
        // The wall reaches far beside the picture; without the panel, only that part is left out.
        if (panel)
            Place(new Shape { Color = Color.Green }, Vector2.Zero).Rect.SizeDelta = new Vector2(1700, 900);
        // The first frame paints the canvas; the draw then stands still for one before its triangles are looked at.
        for (var frame = 0; frame < 3; frame++)
        {
            _loop.Step();
            _host.Draw();
        }

        var least = int.MaxValue;
        for (var frame = 0; frame < 8; frame++)
        {
            _loop.Step(9);
            _host.Renderer.LeavesOutCovered = true;
            using var culled = _host.Capture();
            least = Math.Min(least, _host.Renderer.Triangles);
            _host.Renderer.LeavesOutCovered = false;
            using var whole = _host.Capture();
            Assert.Equal(wall.Indices.Length / 3, _host.Renderer.Triangles);
            Assert.NotEqual(SKColors.Blue, whole.GetPixel(5, 5));
            Assert.Equal(whole.Pixels, culled.Pixels);
        }
        Assert.InRange(least, 1, wall.Indices.Length / 3 - 100);
    }

    [Fact]
    public void What_a_panel_hides_stays_left_out_while_the_canvas_changes_elsewhere_and_is_drawn_again_once_the_panel_goes()
    {
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var material = new Material(Shader.Unlit) { Color = Color.Red };
        foreach (var x in (ReadOnlySpan<float>)[-5, 5])
            new SceneObject("Wall") { Position = new(x, -3, 15), LocalScale = new(9) }.Add(
                new MeshRenderer { Mesh = Grid(40), SharedMaterial = material }
            );
        var panel = Place(new Shape { Color = Color.Green }, new Vector2(0, -190));
        panel.Rect.SizeDelta = new Vector2(1900, 680);
        for (var frame = 0; frame < 6; frame++)
            Compare();
        var hidden = Compare();
        Assert.InRange(hidden, 0, 40 * 40);

        // Large enough to hide the world at once, above the walls.
        Place(new Shape { Color = Color.Yellow }, new Vector2(0, 370)).Rect.SizeDelta = new Vector2(1900, 340);
        for (var frame = 0; frame < 4; frame++)
            Assert.InRange(Compare(), 0, hidden);

        panel.Rect.AnchoredPosition = new Vector2(0, 2000);
        for (var frame = 0; frame < 4; frame++)
        {
            Compare();
            using var picture = _host.Capture();
            Assert.Equal(SKColors.Red, picture.GetPixel(220, 250));
        }

        // The triangles drawn, with the covered ones left out, where the picture is the same as drawn whole.
        int Compare()
        {
            _loop.Step();
            _host.Renderer.LeavesOutCovered = true;
            using var culled = _host.Capture();
            var triangles = _host.Renderer.Triangles;
            _host.Renderer.LeavesOutCovered = false;
            using var whole = _host.Capture();
            Assert.Equal(2 * 40 * 40 * 2, _host.Renderer.Triangles);
            Assert.Equal(whole.Pixels, culled.Pixels);
            _host.Renderer.LeavesOutCovered = true;
            return triangles;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_world_beside_the_picture_is_left_out_while_the_view_turns_and_the_picture_stays_the_same(bool sways)
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        new SceneObject("Air").Add(new SceneEnvironment { Wind = new Vector3(0.8f, 0, 0) });
        var material = new Material(sways ? Shader.Foliage : Shader.Unlit) { Color = Color.Red };
        if (sways)
            material.EnableKeyword("USE_WIND");
        var wall = Grid(120);
        new SceneObject("Wall") { Position = new(0, 0, 15), LocalScale = new(60) }.Add(
            new MeshRenderer { Mesh = wall, SharedMaterial = material }
        );

        var fewest = int.MaxValue;
        for (var frame = 0; frame < 8; frame++)
        {
            // A view that turns in every frame never stands still for the canvas's tiles to be looked at.
            camera.SceneObject.EulerAngles = new Vector3(frame - 4, 3 * frame - 12, 0);
            _loop.Step(9);
            _host.Renderer.LeavesOutCovered = true;
            using var culled = _host.Capture();
            fewest = Math.Min(fewest, _host.Renderer.Triangles);
            _host.Renderer.LeavesOutCovered = false;
            using var whole = _host.Capture();
            Assert.Equal(wall.Indices.Length / 3, _host.Renderer.Triangles);
            Assert.NotEqual(SKColors.Blue, whole.GetPixel(5, 5));
            Assert.Equal(whole.Pixels, culled.Pixels);
        }
        Assert.InRange(fewest, 1, wall.Indices.Length / 6);
    }

    [Fact]
    public void Leaving_out_what_lies_beside_a_turning_view_allocates_no_more_than_drawing_it_whole()
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var wall = new SceneObject("Wall") { Position = new(0, 0, 15), LocalScale = new(60) };
        wall.Add(
            new MeshRenderer
            {
                Mesh = Grid(120),
                SharedMaterial = new Material(Shader.Unlit) { Color = Color.Red },
            }
        );
        // Each way draws once before it is counted, so that neither pays for what its first frames set up.
        _host.Renderer.LeavesOutCovered = false;
        Turn(10);
        var whole = Turn(10);
        _host.Renderer.LeavesOutCovered = true;
        Turn(10);
        Assert.InRange(Turn(10), 0, whole);

        long Turn(int frames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                camera.SceneObject.EulerAngles = new Vector3(0, frame % 2 == 0 ? 3 * frame : -3 * frame, 0);
                wall.Position = new Vector3(frame % 3, 0, 15);
                _loop.Step();
                _host.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// The land's sectors come into view as the herd leads the hunter round, and each is let go of once it has gone
    /// undrawn for a while: a sector that comes back, or another of its size, was laid out again with new arrays.
    /// </summary>
    [Fact]
    public void A_mesh_that_comes_into_view_once_another_was_let_go_of_allocates_nothing_for_its_layout()
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var material = new Material(Shader.Unlit) { Color = Color.Red };
        // Something stays in view, as the herd does, and casts a shadow all along.
        new SceneObject("Stone") { Position = new(0, -1, 5) }.Add(
            new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }
        );
        var walls = Enumerable
            .Range(0, 3)
            .Select(i =>
            {
                var wall = new SceneObject($"Wall {i}") { Position = new(0, 0, 15), LocalScale = new(60) };
                wall.Add(new MeshRenderer { Mesh = Grid(40), SharedMaterial = material });
                wall.SetActive(i == 0);
                return wall;
            })
            .ToList();
        Draw(10);
        var steady = Draw(10);

        foreach (var shown in (ReadOnlySpan<int>)[1, 0, 2])
        {
            walls.ForEach(wall => wall.SetActive(false));
            Draw(GpuCache.IdleFrames + 2);
            walls[shown].SetActive(true);
            Assert.InRange(Draw(10), 0, steady);
        }

        long Draw(int frames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                camera.SceneObject.EulerAngles = new Vector3(0, frame % 2 == 0 ? 20 : -20, 0);
                _loop.Step();
                _host.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// A location's land comes in at once, and its sectors come into view one by one as the herd leads the hunter
    /// round: each made its layout as it came, some 10 KB for a sector, and its object on the GPU.
    /// </summary>
    [Theory]
    [InlineData("a renderer")]
    [InlineData("a renderer given its mesh later")]
    [InlineData("a draw submitted")]
    [InlineData("a draw submitted while in view, expected beforehand")]
    public void A_mesh_that_comes_into_view_for_the_first_time_finds_room_for_its_layout_made_beforehand(string way)
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var material = new Material(Shader.Unlit) { Color = Color.Red };
        var (ahead, behind) = (Grid(40), Grid(40));
        var (submitted, expected) = (way.StartsWith("a draw"), way.EndsWith("beforehand"));
        var later = way == "a renderer given its mesh later";
        var renderers = new List<MeshRenderer>();
        foreach (var (z, mesh) in (ReadOnlySpan<(float, Mesh)>)[(15, ahead), (-15, behind)])
            renderers.Add(
                new SceneObject("Wall") { Position = new(0, 0, z), LocalScale = new(60) }.Add(
                    new MeshRenderer
                    {
                        Mesh = submitted || (later && mesh == behind) ? null : mesh,
                        SharedMaterial = material,
                        Shadows = ShadowCasting.Off,
                    }
                )
            );
        if (expected)
            Graphics.Expect(behind);
        Draw(10, 0);
        var steady = Draw(10, 0);
        // As a sector of the land whose mesh is made once the location stands.
        if (later)
        {
            renderers[1].Mesh = behind;
            Draw(2, 0);
        }

        Assert.InRange(Draw(10, 180), 0, steady + 256);

        long Draw(int frames, float heading)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                camera.SceneObject.EulerAngles = new Vector3(0, heading + (frame % 2 == 0 ? 20 : -20), 0);
                _loop.Step();
                // As the location's batches of props are drawn.
                if (submitted)
                    foreach (var (z, mesh) in (ReadOnlySpan<(float, Mesh)>)[(15, ahead), (-15, behind)])
                        if (!expected || (z > 0) == (heading < 90))
                            Graphics.DrawMesh(
                                mesh,
                                Matrix4x4.CreateScale(60) * Matrix4x4.CreateTranslation(0, 0, z),
                                material,
                                0
                            );
                _host.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// A location's faceted props come into view one by one while the hunter aims: each laid its corners out to be
    /// shared as it was first drawn, in arrays of its size (38,488 bytes in the frame that one of 3,200 triangles came),
    /// and made its object on the GPU.
    /// </summary>
    [Theory]
    [InlineData("a renderer")]
    [InlineData("a draw submitted while in view, expected beforehand")]
    public void A_faceted_mesh_that_comes_into_view_for_the_first_time_finds_its_shared_corners_laid_out(string way)
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var material = new Material(Shader.Unlit) { Color = Color.Red };
        var (ahead, behind) = (Faceted(Grid(40)), Faceted(Grid(40)));
        var submitted = way.StartsWith("a draw");
        foreach (var (z, mesh) in (ReadOnlySpan<(float, Mesh)>)[(15, ahead), (-15, behind)])
            new SceneObject("Wall") { Position = new(0, 0, z), LocalScale = new(60) }.Add(
                new MeshRenderer
                {
                    Mesh = submitted ? null : mesh,
                    SharedMaterial = material,
                    Shadows = ShadowCasting.Off,
                }
            );
        if (submitted)
            Graphics.Expect(behind);
        Draw(10, 0);
        var steady = Draw(10, 0);

        Assert.InRange(Draw(10, 180), 0, steady);

        long Draw(int frames, float heading)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                camera.SceneObject.EulerAngles = new Vector3(0, heading + (frame % 2 == 0 ? 20 : -20), 0);
                _loop.Step();
                if (submitted)
                    Graphics.DrawMesh(
                        heading < 90 ? ahead : behind,
                        Matrix4x4.CreateScale(60) * Matrix4x4.CreateTranslation(0, 0, heading < 90 ? 15 : -15),
                        material,
                        0
                    );
                _host.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// The land's sectors and the location's props come into view one by one while the hunter aims, under the canvas's
    /// opaque tiles: each made a record of its covered faces as it was first drawn, some 200 bytes.
    /// </summary>
    [Fact]
    public void A_mesh_that_comes_into_view_under_an_opaque_panel_finds_its_covered_faces_made_room_for_beforehand()
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var material = new Material(Shader.Unlit) { Color = Color.Red };
        foreach (var z in (ReadOnlySpan<float>)[15, -15])
            new SceneObject("Wall") { Position = new(0, 0, z), LocalScale = new(60) }.Add(
                new MeshRenderer
                {
                    Mesh = Grid(40),
                    SharedMaterial = material,
                    Shadows = ShadowCasting.Off,
                }
            );
        Place(new Shape { Color = Color.Green }, Vector2.Zero).Rect.SizeDelta = new Vector2(900, 500);
        // Both walls are drawn whole first, so that each has its object on the GPU.
        _host.Renderer.LeavesOutCovered = false;
        Draw(10, 0);
        Draw(10, 180);
        _host.Renderer.LeavesOutCovered = true;
        Draw(10, 0);
        var steady = Draw(10, 0);
        var ahead = _host.Renderer.Triangles;

        Assert.InRange(Draw(10, 180), 0, steady);
        Assert.InRange(_host.Renderer.Triangles, 1, ahead);
        // The wall ahead, long unseen, is let go of into tables that have room for it.
        Assert.InRange(Draw(GpuCache.IdleFrames + 10, 180), 0, steady);

        long Draw(int frames, float heading)
        {
            camera.SceneObject.EulerAngles = new Vector3(0, heading, 0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                _loop.Step();
                _host.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// A location's batches are expected, and submitted while in view: counted twice, a batch made room for a second
    /// layout, so that the first frame with more of them in view than ever before made spares that none would take.
    /// </summary>
    [Fact]
    public void Batches_expected_and_in_view_together_for_the_first_time_make_no_room_beyond_their_own()
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var material = new Material(Shader.Unlit) { Color = Color.Red };
        Mesh[] batches = [Grid(40), Grid(40), Grid(40)];
        foreach (var batch in batches)
            Graphics.Expect(batch);
        // Each is drawn alone first, so that each has its layout and its object on the GPU.
        for (var shown = 0; shown < batches.Length; shown++)
            Draw(10, shown, shown + 1);
        var steady = Draw(10, 0, 1);

        // A frame that submits three draws for the first time allocates some bytes of its own.
        Assert.InRange(Draw(10, 0, batches.Length), 0, steady + 256);

        long Draw(int frames, int first, int end)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                camera.SceneObject.EulerAngles = new Vector3(0, frame % 2 == 0 ? 2 : -2, 0);
                _loop.Step();
                for (var i = first; i < end; i++)
                    Graphics.DrawMesh(
                        batches[i],
                        Matrix4x4.CreateScale(20) * Matrix4x4.CreateTranslation(20 * (i - 1), 0, 30),
                        material,
                        0
                    );
                _host.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// A herd comes in with its hunt, and each animal's flattened shadow is first drawn as it comes into view, in the
    /// frames of the aim: a figure larger than any before it grew the tables that share its shadow's corners then.
    /// </summary>
    [Fact]
    public void A_figure_larger_than_any_before_it_allocates_nothing_for_its_shadow_as_it_comes_into_view()
    {
        Quality.Shadows = ShadowQuality.Projected;
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var material = new Material(Shader.Unlit) { Color = Color.Red };
        Figure(Grid(8), 5);
        Draw(10, 0);
        var steady = Draw(10, 0);
        Figure(Grid(50), -5);
        Draw(10, 0);

        Assert.InRange(Draw(10, 180), 0, steady + 256);

        // A figure of one bone, which stands where its object does.
        void Figure(Mesh mesh, float z)
        {
            (mesh.BoneWeights, mesh.BindPoses) = (new BoneWeight[mesh.VertexCount], [Matrix4x4.Identity]);
            Array.Fill(mesh.BoneWeights, BoneWeight.Rigid(0));
            var figure = new SceneObject("Figure") { Position = new(0, 0, z), LocalScale = new(2) };
            figure.Add(
                new SkinnedMeshRenderer
                {
                    Mesh = mesh,
                    SharedMaterial = material,
                    Bones = [figure],
                }
            );
        }

        long Draw(int frames, float heading)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < frames; frame++)
            {
                camera.SceneObject.EulerAngles = new Vector3(0, heading + (frame % 2 == 0 ? 10 : -10), 0);
                _loop.Step();
                _host.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Theory]
    [InlineData("the window keeps its pixels", true)]
    [InlineData("the window keeps none", false)]
    [InlineData("a camera wipes the colour", false)]
    [InlineData("a surface draws on top", false)]
    public void An_opaque_panel_that_did_not_change_keeps_its_pixels_only_where_the_window_kept_them(
        string way,
        bool kept
    )
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        if (way == "a camera wipes the colour")
            camera.Clear = CameraClear.Color;
        if (way == "a surface draws on top")
            new SceneObject("Sight") { Position = new(0, 0, 5) }.Add(
                new MeshRenderer
                {
                    Mesh = Primitives.Quad,
                    SharedMaterial = new Material(Shader.Unlit) { Color = Color.Red, DrawsOnTop = true },
                }
            );
        var still = Place(new Shape { Color = Color.Green }, new Vector2(-250, 0));
        var changing = Place(new Shape { Color = Color.Green }, new Vector2(250, 0));
        (still.Rect.SizeDelta, changing.Rect.SizeDelta) = (new Vector2(200, 200), new Vector2(200, 200));
        _host.Window.KeepsBackBuffer &= way != "the window keeps none";
        for (var frame = 0; frame < 3; frame++)
        {
            _loop.Step();
            _host.Draw();
        }

        // What the window holds under both panels is scribbled over; only a panel that is laid again hides that.
        var (left, right) = (new SKPointI(240, 185), new SKPointI(410, 185));
        var gl = _host.Window.Gl;
        gl.Enable(Silk.NET.OpenGL.EnableCap.ScissorTest);
        gl.ClearColor(1, 0, 1, 1);
        foreach (var point in (ReadOnlySpan<SKPointI>)[left, right])
        {
            gl.Scissor(point.X - 4, 370 - point.Y - 4, 8, 8);
            gl.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit);
        }
        gl.Disable(Silk.NET.OpenGL.EnableCap.ScissorTest);
        changing.Color = Color.Red;
        _loop.Step();
        _host.Draw();

        using var picture = _host.Window.ReadPixels();
        Assert.Equal(kept ? SKColors.Magenta : SKColors.Lime, picture.GetPixel(left.X, left.Y));
        Assert.Equal(SKColors.Red, picture.GetPixel(right.X, right.Y));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_panel_that_clears_beside_an_opaque_one_lets_the_world_show_where_it_was_and_leaves_the_other_whole(
        bool windowKeepsPixels,
        bool marksAroundRepaint
    )
    {
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Black });
        new SceneObject("Wall") { Position = new(0, 0, 5), LocalScale = new(20) }.Add(
            new MeshRenderer
            {
                Mesh = Primitives.Quad,
                SharedMaterial = new Material(Shader.Unlit) { Color = Color.Red },
            }
        );
        // They meet at the window's middle, 325 px from its left, within a tile of 8 px.
        var still = Place(new Shape { Color = Color.Green }, new Vector2(-300, 0));
        var clearing = Place(new Shape { Color = Color.Blue }, new Vector2(300, 0));
        (still.Rect.SizeDelta, clearing.Rect.SizeDelta) = (new Vector2(600, 400), new Vector2(600, 400));
        (_host.Window.KeepsBackBuffer, _host.Renderer.MarksAroundRepaint) = (windowKeepsPixels, marksAroundRepaint);
        for (var frame = 0; frame < 3; frame++)
        {
            _loop.Step();
            _host.Draw();
        }

        clearing.Color = Color.Blue.WithAlpha(0);
        _loop.Step();
        _host.Draw();

        using var picture = _host.Window.ReadPixels();
        Assert.Equal(
            [SKColors.Lime, SKColors.Lime, SKColors.Red, SKColors.Red],
            new[] { 250, 323, 327, 400 }.Select(x => picture.GetPixel(x, 185))
        );
    }

    [Fact]
    public void A_panel_that_is_left_when_a_cover_over_the_whole_screen_goes_is_laid_in_that_frame()
    {
        new SceneObject("Camera").Add<Camera>();
        var panel = Place(new Shape { Color = Color.Red }, Vector2.Zero);
        panel.Rect.SizeDelta = new Vector2(5000, 5000);
        for (var frame = 0; frame < 3; frame++)
        {
            _loop.Step();
            _host.Draw();
        }

        // The canvas that hid the world is painted again before the world is drawn under what it now lets through.
        (panel.Color, panel.Rect.SizeDelta) = (Color.Green, new Vector2(200, 200));
        _loop.Step();
        _host.Draw();

        using var picture = _host.Window.ReadPixels();
        Assert.Equal(SKColors.Lime, picture.GetPixel(325, 185));
        Assert.NotEqual(SKColors.Red, picture.GetPixel(5, 5));
    }

    [Fact]
    public void An_image_shows_what_its_camera_draws_in_the_same_frame()
    {
        using var texture = new RenderTexture(64, 64);
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Target = texture });
        Place(new TextureImage { Texture = texture }, Vector2.Zero);

        foreach (var color in (Color[])[Color.Red, Color.Blue])
        {
            camera.Background = color;
            _loop.Step();
            using var picture = _host.Capture();
            Assert.Equal(color.ToSkia(), picture.GetPixel(325, 185));
        }
    }

    // The first frames of a hunt compile the variants of the surface shader that it meets: each read its files anew and
    // put their whole text together, some 90 KB a variant, where the variant's defines, its program and its table of
    // uniforms are what is left.
    [Fact]
    public void A_new_variant_of_the_surface_shader_allocates_little_more_than_its_defines()
    {
        using var programs = new SurfacePrograms(_host.Window.Gl);
        programs.Use(Feature.Lit);

        foreach (
            var features in (ReadOnlySpan<Feature>)[Feature.Lit | Feature.Textured, Feature.Skinned | Feature.Shadowed]
        )
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            programs.Use(features);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 1, 4096);
        }
        Assert.Equal(0, (int)_host.Window.Gl.GetError());
    }

    // A sign over a building of the base repaints as its countdown turns: each repaint made a new snapshot of its
    // surface, which the surface then copied before it was painted over, and a new bitmap to turn it upside down in.
    [Fact]
    public void A_canvas_in_the_world_that_changes_shows_each_change_and_allocates_nothing_for_it()
    {
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var sign = new SceneObject("Sign") { Position = new(0, 0, 5), LocalScale = new(0.02f) };
        sign.Add(new Canvas { Mode = CanvasMode.World });
        sign.Rect.SizeDelta = new Vector2(200, 200);
        var face = new SceneObject("Face");
        face.SetParent(sign);
        face.Rect.SizeDelta = new Vector2(200, 200);
        var shape = face.Add(new Shape { Color = Color.Red });
        Show(Color.Green);
        Show(Color.Red);

        long allocated = 0;
        foreach (var color in (ReadOnlySpan<Color>)[Color.Green, Color.Red, Color.Green, Color.Red])
            allocated += Show(color);
        Assert.Equal(0, allocated);

        long Show(Color color)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            shape.Color = color;
            _loop.Step();
            _host.Draw();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            using var picture = _host.Window.ReadPixels();
            Assert.Equal(color.ToSkia(), picture.GetPixel(325, 185));
            return allocated;
        }
    }

    [Fact]
    public void Cameras_rest_while_an_opaque_canvas_hides_the_screen_and_draw_in_the_frame_that_shows_it_again()
    {
        var camera = new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var runs = 0;
        camera.Rendered += _ => runs++;
        new SceneObject("Cube") { Position = new Vector3(0, 0, 5) }.Add(
            new MeshRenderer { Mesh = Primitives.Cube, SharedMaterial = Material.Default }
        );
        var cover = Place(new Shape { Color = Color.Red }, Vector2.Zero);
        cover.Rect.SizeDelta = new Vector2(5000, 5000);
        for (var frame = 0; frame < 3; frame++)
        {
            _loop.Step();
            _host.Draw();
        }

        var before = runs;
        using (var hidden = _host.Capture())
        {
            Assert.Equal(0, _host.Renderer.DrawCalls);
            Assert.Equal(before + 1, runs);
            Assert.DoesNotContain(hidden.Pixels, pixel => pixel != SKColors.Red);
        }

        cover.Color = Color.Red.WithAlpha(0.5f);
        _loop.Step();
        using var seen = _host.Capture();
        Assert.True(_host.Renderer.DrawCalls > 0);
        Assert.InRange(seen.GetPixel(5, 5).Blue, 126, 129);
    }

    [Fact]
    public void A_panel_that_changes_colour_in_place_shows_each_colour_over_the_world()
    {
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var panel = Place(new Shape { Color = Color.Green }, Vector2.Zero);

        // The tiles keep their kind of ink, then lose and win back their opacity.
        foreach (
            var (color, expected) in (ReadOnlySpan<(Color, SKColor)>)
                [
                    (Color.Green, SKColors.Lime),
                    (Color.Red, SKColors.Red),
                    (Color.Red.WithAlpha(0), SKColors.Blue),
                    (Color.Green, SKColors.Lime),
                ]
        )
        {
            panel.Color = color;
            _loop.Step();
            using var picture = _host.Capture();
            Assert.Equal(expected, picture.GetPixel(325, 185));
        }
    }

    [Fact]
    public void Frames_that_repaint_only_their_changes_end_in_the_picture_of_a_full_repaint()
    {
        var panel = Place(new Shape { Color = Color.Green }, new Vector2(-900, -500));
        var counter = Place(new Text { FontSize = 90, OutlineWidth = 4 }, Vector2.Zero);
        for (var frame = 0; frame < 20; frame++)
        {
            panel.Rect.AnchoredPosition += new Vector2(83, 47);
            counter.Content = $"{1 << (20 - frame)}";
            _loop.Step();
            _host.Draw();
        }

        using var shown = _host.Capture();
        using var snapshot = CanvasPainter.Snapshot(Color.Black);
        using var expected = SKBitmap.FromImage(snapshot);
        Assert.DoesNotContain(
            shown.Pixels.Zip(expected.Pixels),
            pair => Math.Abs(pair.First.Green - pair.Second.Green) > 8
        );
    }

    /// <summary>
    /// The graphics library looks each of its calls up as it is first made, in whatever frame that falls: the first
    /// that hands a large picture's triangles over early, or that lets go of a mesh long unseen. Each made an array of
    /// the call's name, which the tests of a frame's allocations counted now and then.
    /// </summary>
    [Fact]
    public void A_call_that_the_graphics_library_makes_for_the_first_time_allocates_nothing()
    {
        var gl = _host.Window.Gl;
        var before = GC.GetAllocatedBytesForCurrentThread();
        gl.Flush();
        gl.DeleteRenderbuffer(0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_unchanged_frame_allocates_nothing()
    {
        Place(new Text { Content = "Hunt" }, Vector2.Zero);
        RunFrames();

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void RunFrames()
        {
            for (var frame = 0; frame < 10; frame++)
            {
                _host.PumpEvents();
                _loop.Step();
                _host.Show();
            }
        }
    }

    // The main screen, the first time that it showed, laid more opaque squares than any window before it, and the
    // loop's copy of them grew in that frame: 22,872 bytes at 1280x720, and 1,872 here.
    [Fact]
    public void A_canvas_that_shows_more_opaque_squares_than_ever_before_allocates_nothing_for_them()
    {
        // Over the world the squares are found on a worker, as the world is issued.
        new SceneObject("Camera").Add(new Camera { Clear = CameraClear.Color, Background = Color.Blue });
        var canvas = Canvas.Create().SceneObject;
        var dots = new List<Shape>();
        for (var x = 0; x < 24; x++)
        for (var y = 0; y < 13; y++)
        {
            var dot = new SceneObject("Dot");
            dot.SetParent(canvas);
            (dot.Rect.SizeDelta, dot.Rect.AnchoredPosition) = (
                new Vector2(40),
                new Vector2(x * 80 - 920, y * 80 - 480)
            );
            dots.Add(dot.Add(new Shape { Color = Color.Green.WithAlpha(0.5f) }));
        }
        // Half of them opaque, and then translucent again, a few times over.
        for (var frame = 0; frame < 6; frame++)
        {
            for (var i = 0; i < dots.Count; i += 2)
                dots[i].Color = frame % 2 == 0 ? Color.Green : Color.Green.WithAlpha(0.5f);
            Frame();
        }

        foreach (var dot in dots)
            dot.Color = Color.Green;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frame()
        {
            _host.PumpEvents();
            _loop.Step();
            _host.Show();
        }
    }

    [Fact]
    public void A_repaint_of_the_whole_window_is_played_back_in_bands_with_next_to_no_allocation()
    {
        // So large that it is played back in bands, on several threads; the first frames let the pool's threads start.
        var panel = Place(new Shape { Color = Color.Green }, Vector2.Zero);
        panel.Rect.SizeDelta = new Vector2(1920, 1080);
        RepaintFrames(30);

        // A parallel loop made some 2 KB for each repaint. This counts every thread of the process, so the runtime's own
        // work (its compiler's thread on a busy machine) can fall into one count: the least of three is the repaints'.
        var least = long.MaxValue;
        for (var count = 0; count < 3; count++)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            RepaintFrames(10);
            least = Math.Min(least, GC.GetTotalAllocatedBytes(precise: true) - before);
        }
        Assert.InRange(least, 0, 10 * 200);

        void RepaintFrames(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                panel.Color = frame % 2 == 0 ? Color.Red : Color.Green;
                _loop.Step();
                _host.Show();
            }
        }
    }

    [Fact]
    public void A_popup_that_comes_up_while_a_press_is_under_way_takes_not_that_press_but_the_next()
    {
        var popup = Canvas.Create("Popup").SceneObject;
        var close = new SceneObject("Close", popup);
        close.Rect.SizeDelta = new Vector2(500, 200);
        close.Add<HitArea>();
        var closes = 0;
        close.Add<Button>().Clicked += () => closes++;
        popup.SetActive(false);
        PlayFrames(1);

        // The player clicks at the empty screen while the frame that brings the popup is stepped and drawn.
        SynchronizationContext.Current!.Post(_ => popup.SetActive(true), null);
        _loop.Step();
        PushClick();
        _host.Show();
        PlayFrames(3);
        Assert.Equal(0, closes);

        PushClick();
        PlayFrames(3);
        Assert.Equal(1, closes);

        void PlayFrames(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                _host.PumpEvents();
                _loop.Step();
                _host.Show();
            }
        }
    }

    /// <summary>Puts a left click in the middle of the window among the window's events, as the desktop would.</summary>
    private static unsafe void PushClick()
    {
        foreach (var down in (ReadOnlySpan<bool>)[true, false])
        {
            var e = new SDL_Event();
            e.button.type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
            e.button.button = (byte)SDLButton.SDL_BUTTON_LEFT;
            e.button.down = down;
            (e.button.x, e.button.y) = (325, 185);
            Assert.True(SDL_PushEvent(&e));
        }
    }

    /// <summary>A square a unit across that faces the camera, in cells of two triangles, swaying freely.</summary>
    /// <summary>The mesh with corners of its own for each triangle, facing the camera, as a faceted prop has.</summary>
    private static Mesh Faceted(Mesh mesh)
    {
        var indices = mesh.Indices;
        return new Mesh
        {
            Positions = [.. indices.Select(i => mesh.Positions[i])],
            Normals = [.. indices.Select(_ => -Vector3.UnitZ)],
            Colors = [.. indices.Select(i => mesh.Colors[i])],
            Indices = [.. Enumerable.Range(0, indices.Length)],
        };
    }

    private static Mesh Grid(int cells)
    {
        var corners = (cells + 1) * (cells + 1);
        var positions = new Vector3[corners];
        for (var i = 0; i < corners; i++)
            positions[i] = new Vector3(
                (float)(i % (cells + 1)) / cells - 0.5f,
                (float)(i / (cells + 1)) / cells - 0.5f,
                0
            );
        var indices = new List<int>();
        for (var row = 0; row < cells; row++)
        for (var column = 0; column < cells; column++)
        {
            var corner = row * (cells + 1) + column;
            indices.AddRange(
                corner,
                corner + cells + 1,
                corner + 1,
                corner + 1,
                corner + cells + 1,
                corner + cells + 2
            );
        }
        return new Mesh
        {
            Positions = positions,
            Colors = [.. Enumerable.Repeat(Color.White.WithAlpha(0), corners)],
            Indices = [.. indices],
        };
    }

    private static T Place<T>(T graphic, Vector2 position)
        where T : Graphic
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.SetParent(Canvas.Create().SceneObject);
        (holder.Rect.SizeDelta, holder.Rect.AnchoredPosition) = (new Vector2(500, 200), position);
        return holder.Add(graphic);
    }
}
