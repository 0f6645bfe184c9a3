using Fellbrook.Testing;
using Fellbrook.World.Art;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>Draws real frames offscreen. Set FELLBROOK_PICTURES to a folder to keep the sample scene's pictures.</summary>
public sealed class SceneRendererTests : LoopTest
{
    private const int Width = 1280;
    private const int Height = 720;
    private const QueryTarget VertexShaderInvocations = (QueryTarget)0x82F0;

    private readonly DesktopHost _host = DesktopHost.Open(
        new WindowOptions
        {
            Offscreen = true,
            Width = Width,
            Height = Height,
        }
    );
    private readonly Camera _camera = new SceneObject("Camera").Add<Camera>();

    public override void Dispose()
    {
        Assert.Equal(0, (int)_host.Window.Gl.GetError());
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ADeerWalksOverTheMeadowWithItsShadowAndOnceMoreApartInACanvasImage()
    {
        var model = Model.Load(SampleDeer.File(), "deer.glb");
        Model.Load(SampleMeadow.File(), "meadow.glb").Template.Instantiate();
        new SceneObject("Grass").Add(SampleMeadow.Grass());
        Shader.Globals.EnableKeyword("USE_WIND");
        var deer = model.Template.Instantiate(new Vector3(-1.5f, 0, 9), Quaternion.Euler(0, 90, 0));
        deer.Add(
            new Animator
            {
                Controller = new AnimatorController().Skeletal().State(model.FindClip("Walk")!),
                ApplyRootMotion = true,
            }
        );
        _camera.SceneObject.Position = new Vector3(0, 2.6f, 0);
        _camera.FieldOfView = 50;

        var studio = Scenes.LoadAdditive("Studio", model.Template);
        var rig = new SceneObject("Rig", studio.Roots[0])
        {
            Position = new Vector3(3.6f, 1.25f, 0),
            EulerAngles = new Vector3(0, -90, 0),
        };
        rig.Add(new SceneEnvironment { Isolated = true, Fog = false });
        var picture = new RenderTexture(256, 256);
        rig.Add(
            new Camera
            {
                Target = picture,
                Clear = CameraClear.Color,
                FieldOfView = 42,
            }
        );
        new Node("Picture")
            .With(new TextureImage { Texture = picture })
            .Size(384)
            .Anchor(Alignment.BottomLeft)
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(2.2f);

        Assert.InRange(deer.Position.X + 1.5f, 2.1f * SampleDeer.Stride, 2.3f * SampleDeer.Stride);
        var flank = deer.Position + Vector3.Up * 1.05f;
        var shadow = flank - Daylight.ToSun * (flank.Y / Daylight.ToSun.Y);
        using var frame = Draw("meadow");
        Assert.True(At(frame, flank) is var coat && coat.Red > coat.Green + 20);
        Assert.True(frame.GetPixel(Width / 2, 2) is var sky && sky.Blue > sky.Red);
        using var apart = SKBitmap.FromImage(picture.Image);
        Assert.Equal((255, 0), (apart.GetPixel(128, 145).Alpha, apart.GetPixel(4, 250).Alpha));

        Assert.Equal(apart.GetPixel(128, 145), frame.GetPixel(128, Height - 256 + 145));

        Quality.Shadows = ShadowQuality.Off;
        using var unshadowed = Draw();
        Assert.True(At(frame, shadow).Green < At(unshadowed, shadow).Green - 20);

        Quality.Shadows = ShadowQuality.Projected;
        using var cheap = Draw();
        using var again = _host.Capture();
        Assert.Equal(again.Pixels, cheap.Pixels);
        Assert.True(At(cheap, shadow).Green < At(unshadowed, shadow).Green - 20);
        // The flattened shadow's triangles share the corners that come out the same, and show the same picture.
        _host.Renderer.SharesShadowCorners = false;
        using var unshared = _host.Capture();
        Assert.Equal(unshared.Pixels, cheap.Pixels);
        // Closed across its openings, it leaves out the triangles that turn away on the screen, and shows the same.
        var mesh = deer.GetAllInChildren<SkinnedMeshRenderer>().Single().Mesh!;
        using (var welded = new WeldedCorners(_host.Window.Gl))
            Assert.True(welded.For(mesh, 0, 0).Closed);
        (_host.Renderer.SharesShadowCorners, _host.Renderer.LeavesOutShadowFaces) = (true, false);
        using var everyFace = _host.Capture();
        Assert.Equal(everyFace.Pixels, cheap.Pixels);
    }

    /// <summary>
    /// A veil with a round hole, such as a scope's surround, darkens the meadow, the sky, the deer's shadow and the
    /// grass as each is shaded, and is not drawn, nor are the steps that darken the hole towards its edge, but in a
    /// smoothed picture; the rim that covers the hole's edge is painted as it is marked. The same picture, but for
    /// rounding and the few pixels on the steps' edges, which are circles where drawn they have many sides; turned away
    /// from the eye, the veil's hole would show as an ellipse, and it is laid over the picture as before. So it is
    /// under the blur around the hole and every quality setting.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, ShadowQuality.Projected, 0, 1)]
    [InlineData(30, false, 0, ShadowQuality.Projected, 0, 1)]
    [InlineData(0, true, 1, ShadowQuality.Projected, 0, 1)]
    [InlineData(0, true, 0.4f, ShadowQuality.High, 0, 1)]
    [InlineData(0, true, 1, ShadowQuality.Low, 4, 1)]
    [InlineData(0, true, 1, ShadowQuality.Off, 0, 0.5f)]
    public void AVeilDarkensWhatLiesOutsideItsHoleAsItIsShaded(
        float turn,
        bool folds,
        float blur,
        ShadowQuality shadows,
        int samples,
        float scale
    )
    {
        (Quality.Shadows, Quality.AntiAliasing, Quality.RenderScale) = (shadows, samples, scale);
        (_camera.Blur, _camera.BlurClearRadius) = (blur, 0.25f);
        var model = Model.Load(SampleDeer.File(), "deer.glb");
        Model.Load(SampleMeadow.File(), "meadow.glb").Template.Instantiate();
        new SceneObject("Grass").Add(SampleMeadow.Grass());
        model.Template.Instantiate(new Vector3(1, 0, 7), Quaternion.Euler(0, 90, 0));
        _camera.SceneObject.Position = new Vector3(0, 2.6f, 0);
        (_camera.FieldOfView, _camera.NearClip) = (50, 0.1f);
        const float Hole = 0.3f;
        var ink = new Color(0.05f, 0.08f, 0.07f);
        var glass = new SceneObject("Glass")
        {
            Position = _camera.SceneObject.Position + Vector3.Forward,
            EulerAngles = new(0, turn, 0),
        };
        var (veil, wash, rim) = (Layer(ink.WithAlpha(0.86f), 100), Layer(ink, 101), Layer(ink, 102));
        (veil.VeilHole, rim.Covers) = (new Vector4(0, 0, 0, Hole), true);
        const float Step = 0.2f;
        wash.VeilSteps = new(Step, new(0.8f * Hole, 0.9f * Hole, 0, 0));
        // The veil's own hole ends under the rim, and so does the circle that it darkens outside, and the last step.
        new SceneObject("Veil", glass).Add(
            new MeshRenderer { Mesh = Ring(1.03f * Hole, 40, 64), SharedMaterial = veil }
        );
        new SceneObject("Wash", glass).Add(
            new MeshRenderer
            {
                Mesh = Ring(0.8f * Hole, 0.9f * Hole, 2048, Color.White.WithAlpha(Step), outward: 0.95f * Hole),
                SharedMaterial = wash,
            }
        );
        new SceneObject("Rim", glass).Add(
            new MeshRenderer { Mesh = Ring(0.95f * Hole, 1.1f * Hole, 64), SharedMaterial = rim }
        );
        Loop.Run(0.5f);
        // The draws that stand still leave out what lies beside the picture a frame or two later.
        (_host.Renderer.FoldsVeils, _host.Renderer.PaintsCovers) = (false, false);
        for (var frame = 0; frame < 3; frame++)
            _host.Capture().Dispose();

        using var laid = _host.Capture();
        var draws = _host.Renderer.DrawCalls;
        (_host.Renderer.FoldsVeils, _host.Renderer.PaintsCovers) = (true, true);
        using var folded = _host.Capture();

        // The rim is drawn once rather than marked and drawn, and a folded veil and its steps not at all.
        Assert.Equal(
            draws
                - (
                    !folds ? 1
                    : samples > 0 ? 2
                    : 3
                ),
            _host.Renderer.DrawCalls
        );
        // A blur around the hole, a smaller picture or smoothing may round a pixel once more.
        var (worst, rounding) = (0, blur > 0 || samples > 0 || scale < 1 ? 2 : 1);
        var offEdge = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var (before, after) = (laid.GetPixel(x, y), folded.GetPixel(x, y));
            var differs = Math.Max(
                Math.Abs(before.Red - after.Red),
                Math.Max(Math.Abs(before.Green - after.Green), Math.Abs(before.Blue - after.Blue))
            );
            worst = Math.Max(worst, differs);
            offEdge += differs > rounding ? 1 : 0;
        }
        Assert.InRange(offEdge, 0, 8);
        Assert.InRange(worst, 0, offEdge > 0 ? 64 : rounding);
        // The meadow through the hole, and under the veil.
        Assert.True(
            folded.GetPixel(Width / 2, Height / 2 + 150).Green > folded.GetPixel(Width / 2, Height - 20).Green + 60
        );

        static Material Layer(Color color, int order) =>
            new(Shader.UnlitTransparent)
            {
                Color = color,
                DrawsOnTop = true,
                IsDoubleSided = true,
                SortOrder = order,
            };
    }

    /// <summary>
    /// A ring of quads in the xy plane from one radius to another, in one colour; with <paramref name="outward"/>, a
    /// second ring on from it, where the colour's opacity is laid twice.
    /// </summary>
    private static Mesh Ring(float inner, float outer, int sides, Color? tint = null, float? outward = null)
    {
        var (positions, colors, indices) = (new List<Vector3>(), new List<Color>(), new List<int>());
        var colour = tint ?? Color.White;
        Band(inner, outer, colour);
        if (outward is { } end)
            Band(outer, end, colour.WithAlpha(1 - (1 - colour.A) * (1 - colour.A)));
        return new Mesh
        {
            Name = "Ring",
            Positions = [.. positions],
            Normals = [.. positions.Select(_ => -Vector3.UnitZ)],
            Colors = [.. colors],
            Indices = [.. indices],
        };

        void Band(float from, float to, Color color)
        {
            var first = positions.Count;
            for (var i = 0; i < sides; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / sides);
                positions.AddRange(new Vector3(cos, sin, 0) * from, new Vector3(cos, sin, 0) * to);
                colors.AddRange(color, color);
                var (next, here) = (first + 2 * ((i + 1) % sides), first + 2 * i);
                indices.AddRange(here, next, next + 1, here, next + 1, here + 1);
            }
        }
    }

    /// <summary>
    /// The ground is drawn after what stands on it, yet where a surface lies as near, at the very same depth, it shows
    /// as it did with the ground drawn first: a block sunk to its top in the ground shows its top, and a patch of the
    /// ground itself laid again over it shows the patch, drawn after it as before.
    /// </summary>
    [Fact]
    public void TheGroundDrawnLastLosesWhereItTiesWithWhatStandsOnIt()
    {
        var ground = new Material(Shader.Lit) { Color = new Color(0.3f, 0.6f, 0.2f), IsGround = true };
        Show(Primitives.Cube, new(0, -0.5f, 10), new(40, 1, 40), ground);
        var sunk = Show(
            Primitives.Cube,
            new(-2, -0.5f, 14),
            new(2, 1, 2),
            new Material(Shader.Lit) { Color = Color.Red }
        );
        var patch = Show(
            Primitives.Cube,
            new(2, -0.5f, 16),
            new(2, 1, 2),
            new Material(ground) { Color = new Color(0.2f, 0.2f, 0.8f) }
        );
        _camera.SceneObject.SetPositionAndRotation(new Vector3(0, 8, 0), Quaternion.Euler(30, 0, 0));

        _host.Renderer.DrawsGroundLast = false;
        using var groundFirst = Draw();
        _host.Renderer.DrawsGroundLast = true;
        using var groundLast = _host.Capture();

        Assert.Equal(groundFirst.Pixels, groundLast.Pixels);
        Assert.True(At(groundLast, sunk.Position + Vector3.Up * 0.5f) is var top && top.Red > top.Green + 60);
        Assert.True(At(groundLast, patch.Position + Vector3.Up * 0.5f) is var laid && laid.Blue > laid.Green + 40);
    }

    /// <summary>A narrow view draws only its part of the shadow map, yet a block beside it still shades what it sees.</summary>
    [Theory]
    [InlineData(ShadowQuality.Low, 0, 0.5f, false)]
    [InlineData(ShadowQuality.High, 4, 1, false)]
    [InlineData(ShadowQuality.High, 0, 1, true)]
    public void SceneryShadesTheGroundUntilItIsTakenAway(ShadowQuality shadows, int samples, float scale, bool narrow)
    {
        (Quality.Shadows, Quality.AntiAliasing, Quality.RenderScale) = (shadows, samples, scale);
        Show(Primitives.Cube, new(0, -0.5f, 10), new(40, 1, 40), Material.Default);
        var block = Show(Primitives.Cube, new(0, 4, 10), new(2), Material.Default);
        _camera.SceneObject.SetPositionAndRotation(new Vector3(0, 12, 0), Quaternion.Euler(45, 0, 0));
        var spot = block.Position - Daylight.ToSun * (4 / Daylight.ToSun.Y);
        if (narrow)
        {
            (_camera.SceneObject.Rotation, _camera.FieldOfView) = (
                Quaternion.LookRotation(spot - _camera.SceneObject.Position),
                4
            );
            var seen = _camera.WorldToScreenPoint(block.Position);
            Assert.False(seen.X is >= 0 and < Width && seen.Y is >= 0 and < Height);
        }

        var shaded = At(Draw(), spot);
        block.SetActive(false);

        Assert.True(shaded.Red < At(Draw(), spot).Red - 50);
    }

    [Fact]
    public void BlendedSurfacesAreDrawnFarToNearAndAnOwnProjectionIgnoresTheCamera()
    {
        (_camera.Clear, _camera.Background) = (CameraClear.Color, Color.Black);
        Show(
            Primitives.Quad,
            new(0, 0, 4),
            new(2),
            new Material(Shader.UnlitTransparent) { Color = Color.Red.WithAlpha(0.75f) }
        );
        Show(Primitives.Quad, new(0, 0, 6), new(2), new Material(Shader.UnlitTransparent) { Color = Color.Blue });
        var weapon = new Material(Shader.Unlit) { Color = Color.Green };
        weapon.SetMatrix("_VP", _camera.WorldToClip);
        Show(Primitives.Cube, new(1, 0, 2), new(0.3f), weapon);
        var weaponOnScreen = _camera.WorldToScreenPoint(new(1, 0, 2));
        _camera.FieldOfView = 10;

        using var frame = Draw();

        Assert.InRange(At(frame, Vector3.Forward).Red, 188, 194);
        Assert.InRange(At(frame, Vector3.Forward).Blue, 61, 67);
        Assert.Equal(255, frame.GetPixel((int)weaponOnScreen.X, Height / 2).Green);
    }

    /// <summary>A blurred camera draws into a picture of its own; one that draws straight into the window could not blur.</summary>
    [Fact]
    public void ACameraIsBlurredAroundItsClearCircleOnlyWhileTheEffectIsOn()
    {
        (_camera.Clear, _camera.Background) = (CameraClear.Color, Color.Black);
        (_camera.Blur, _camera.BlurClearRadius) = (1, 0.2f);
        Show(Primitives.Quad, new(2, 0, 10), new(2), new Material(Shader.Unlit) { Color = Color.White });
        var beside = new Vector3(3.15f, 0, 10);

        using var blurred = Draw();
        Quality.Blur = false;
        using var sharp = Draw();

        Assert.InRange(At(blurred, beside).Red, 20, 200);
        Assert.Equal(0, At(sharp, beside).Red);
        Assert.Equal(255, At(sharp, new(2.9f, 0, 10)).Red);
    }

    /// <summary>A covering surface is marked in depth before the world, which is then not filled under it.</summary>
    [Fact]
    public void ACoveringSurfaceLeavesThePictureAsItWas()
    {
        (_camera.Clear, _camera.Background) = (CameraClear.Color, Color.Black);
        Show(Primitives.Quad, new(0, 0, 10), new(8), new Material(Shader.Unlit) { Color = Color.Red });
        Show(
            Primitives.Quad,
            new(-1, 0, 8),
            new(2),
            new Material(Shader.UnlitTransparent) { Color = Color.Blue.WithAlpha(0.5f) }
        );
        var rim = new Material(Shader.UnlitTransparent)
        {
            Color = Color.Hex("#0c1412"),
            DrawsOnTop = true,
            SortOrder = 100,
        };
        rim.SetMatrix(
            "_Matrix",
            Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateTranslation(-1, 0, 6) * _camera.WorldToClip
        );
        Show(Primitives.Quad, Vector3.Zero, Vector3.One, rim);
        var dot = new Material(Shader.UnlitTransparent)
        {
            Color = Color.Green,
            DrawsOnTop = true,
            SortOrder = 101,
        };
        Show(Primitives.Quad, new(-1, 0, 5.9f), new(0.2f), dot);

        using var uncovered = Draw();
        rim.Covers = true;
        using var covered = Draw();

        Assert.Equal(
            (12, 20, 18),
            (
                At(covered, new(-1.5f, 0.5f, 6)).Red,
                At(covered, new(-1.5f, 0.5f, 6)).Green,
                At(covered, new(-1.5f, 0.5f, 6)).Blue
            )
        );
        Assert.Equal(255, At(covered, new(-1, 0, 5.9f)).Green);
        Assert.Equal(255, At(covered, new(2, 2, 10)).Red);
        Assert.True(uncovered.Bytes.AsSpan().SequenceEqual(covered.Bytes));
    }

    /// <summary>
    /// Faceted trees drawn by the corners that their triangles share, each face taking its colour from its own last
    /// corner: the same picture but for the haze, which steps once a face rather than across it, by two levels at most,
    /// with far fewer corners shaded. The ground, whose large faces the haze would step across, and a glossy surface,
    /// whose glint moves across a face, keep their own corners.
    /// </summary>
    [Fact]
    public void FacetedSurfacesDrawnBySharedCornersLookAsBefore()
    {
        // A software renderer's default: the shadow map's lookup would need each corner's own normal.
        Quality.Shadows = ShadowQuality.Projected;
        var meadow = Model.Load(SampleMeadow.File(), "meadow.glb").Template.Instantiate();
        meadow.GetAllInChildren<MeshRenderer>().Single(part => part.SceneObject.Name == "Terrain").SharedMaterial =
            new Material(Shader.Lit) { IsGround = true };
        Shader.Globals.EnableKeyword("USE_WIND");
        var glossy = new Material(Shader.Lit) { Color = Color.Hex("#6a8f5c"), Gloss = 1 };
        Show(new MeshBuilder(3).Blob(default, new(1), "#96948f", 1, 0.2f).Build(), new(1, 1, 5), new(1), glossy);
        _camera.SceneObject.Position = new Vector3(0, 2.6f, 0);
        _camera.FieldOfView = 50;
        Loop.Step();

        var (shared, sharing) = CapturedCountingCorners();

        _host.Renderer.SharesFaceCorners = false;
        var (own, owning) = CapturedCountingCorners();
        _host.Renderer.SharesFaceCorners = true;

        Assert.InRange(sharing, 1, owning * 0.7);
        var (differ, worst) = (0, 0);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var (a, b) = (shared.GetPixel(x, y), own.GetPixel(x, y));
            var d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
            (differ, worst) = (differ + (d > 0 ? 1 : 0), Math.Max(worst, d));
        }
        Assert.True(worst <= 2 && differ < Width * Height / 20, $"{differ} pixels differ, by up to {worst}");
        shared.Dispose();
        own.Dispose();
    }

    private (SKBitmap Frame, long Corners) CapturedCountingCorners()
    {
        var gl = _host.Window.Gl;
        var query = gl.GenQuery();
        gl.BeginQuery(VertexShaderInvocations, query);
        var frame = _host.Capture();
        gl.EndQuery(VertexShaderInvocations);
        gl.GetQueryObject(query, QueryObjectParameterName.Result, out ulong corners);
        gl.DeleteQuery(query);
        return (frame, (long)corners);
    }

    [Fact]
    public void AGlossySurfaceGlintsWhileItsGlossLastsAndAMattOneAsBefore()
    {
        (_camera.Clear, _camera.Background) = (CameraClear.Color, Color.Black);
        var material = new Material(Shader.Lit) { Color = Color.Hex("#6a8f5c") };
        Show(Primitives.Sphere, new(0, 0, 6), new(3), material);

        using var matt = Draw();
        material.Gloss = 1;
        using var glossy = Draw();
        material.Gloss = 0;
        using var mattAgain = Draw();

        Assert.True(matt.Bytes.AsSpan().SequenceEqual(mattAgain.Bytes));
        var (brighter, darker) = (0, 0);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var (before, after) = (matt.GetPixel(x, y), glossy.GetPixel(x, y));
            var (was, now) = (before.Red + before.Green + before.Blue, after.Red + after.Green + after.Blue);
            brighter += now > was ? 1 : 0;
            darker += now < was ? 1 : 0;
        }
        Assert.Equal(0, darker);
        Assert.True(brighter > 1_000, $"{brighter} pixels glint");
    }

    [Fact]
    public void TheSkyHiddenBelowAnElevationIsLeftUnfilledThereAndNowhereElse()
    {
        _camera.Clear = CameraClear.Sky;
        Show(
            Primitives.Quad,
            new(0, -2, 0),
            new(400),
            new Material(Shader.Unlit) { Color = Color.Green }
        ).LocalEulerAngles = new(90, 0, 0);

        // Looking down, the ground covers all that is left out.
        _camera.SceneObject.LocalEulerAngles = new(50, 0, 0);
        using var whole = Draw();
        _camera.SkyHiddenBelow = 1;
        using var lower = Draw();
        Assert.Equal(whole.Pixels, lower.Pixels);

        // From under the ground, what is left out shows.
        _camera.SceneObject.Position = new(0, -3, 0);
        _camera.SceneObject.LocalEulerAngles = new(0, 0, 0);
        using var under = Draw();
        _camera.SkyHiddenBelow = -90;
        using var wholeUnder = Draw();
        Assert.NotEqual(wholeUnder.GetPixel(Width / 2, Height * 3 / 4), under.GetPixel(Width / 2, Height * 3 / 4));
        Assert.Equal(wholeUnder.GetPixel(Width / 2, Height / 4), under.GetPixel(Width / 2, Height / 4));
    }

    [Fact]
    public void TheSkyHiddenHeadingByHeadingIsLeftUnfilledOnlyThere()
    {
        _camera.Clear = CameraClear.Sky;
        _camera.SceneObject.Position = new(0, -3, 0);
        using var whole = Draw();
        _camera.SceneObject.LocalEulerAngles = new(0, 180, 0);
        using var wholeBehind = Draw();

        // Up to 10 degrees from ahead to 40 degrees right of it, nowhere else.
        var around = new float[360];
        Array.Fill(around, -90);
        Array.Fill(around, 10, 0, 40);
        _camera.SkyHiddenAround = around;
        using var behind = Draw();
        _camera.SceneObject.LocalEulerAngles = new(0, 0, 0);
        using var ahead = Draw();

        Assert.Equal(wholeBehind.Pixels, behind.Pixels);
        var (low, high) = (Height * 2 / 5, Height / 10);
        Assert.NotEqual(whole.GetPixel(Width * 3 / 4, low), ahead.GetPixel(Width * 3 / 4, low));
        Assert.Equal(whole.GetPixel(Width * 3 / 4, high), ahead.GetPixel(Width * 3 / 4, high));
        Assert.Equal(whole.GetPixel(Width / 4, low), ahead.GetPixel(Width / 4, low));
    }

    [Fact]
    public void TheSkyIsCutAlongAJaggedSkylineAndAboveItIsTheWholeDomesToThePixel()
    {
        _camera.Clear = CameraClear.Sky;
        _camera.SceneObject.Position = new(0, -3, 0);
        _camera.SceneObject.LocalEulerAngles = new(-8, 0, 0);
        using var whole = Draw();
        // A skyline that rises and falls within each step of the dome's faces.
        var around = Enumerable.Range(0, 360).Select(slice => 9 + 5 * MathF.Sin(slice * 0.9f) + slice % 4).ToArray();
        _camera.SkyHiddenAround = around;
        using var cut = Draw();

        var (below, leftOut) = (0, 0);
        for (var heading = -30f; heading < 30; heading += 0.25f)
        {
            var skyline = around[((int)MathF.Floor(heading) + 360) % 360];
            foreach (var rise in (ReadOnlySpan<float>)[0.5f, 2, 6, 15])
            {
                var above = At(cut, _camera.SceneObject.Position + Towards(heading, skyline + rise));
                Assert.Equal(At(whole, _camera.SceneObject.Position + Towards(heading, skyline + rise)), above);
            }
            // Just below the lowest skyline over the step of the dome's faces, partway up a face.
            var step = (int)((heading + 360) % 360 / 11.25f);
            var (first, last) = (step * 360 / 32, ((step + 1) * 360 - 1) / 32);
            var lowest = around[first..(last + 1)].Min();
            below++;
            leftOut += At(cut, _camera.SceneObject.Position + Towards(heading, lowest - 0.7f)).Blue < 10 ? 1 : 0;
        }
        Assert.True(leftOut > below * 0.8, $"{leftOut} of {below} points below the skyline left out");

        static Vector3 Towards(float heading, float elevation) =>
            Quaternion.Euler(-elevation, heading, 0) * Vector3.UnitZ * 10;
    }

    [Fact]
    public void WaterMirrorsTheRightPartOfACubemap()
    {
        var beacon = Show(Primitives.Cube, new(3, 2, 10), new(3), new Material(Shader.Unlit) { Color = Color.Red });
        (_camera.Clear, _camera.Background) = (CameraClear.Color, Color.Black);
        var cubemap = new Cubemap(64);
        _camera.RenderToCubemap(cubemap);
        beacon.DestroyNow();
        var water = new Material(Shader.Water) { Color = Color.Black };
        water.SetFloat("_WaveHeight", 0);
        water.SetCubemap("_ReflectionMap", cubemap);
        Show(Primitives.Cube, new(0, -2.5f, 10), new(30, 1, 30), water);

        using var frame = Draw();

        Assert.True(At(frame, new(3, -2, 10)).Red > 60);
        Assert.True(At(frame, new(-3, -2, 10)).Red < 10);
    }

    [Fact]
    public void EveryShaderDrawsATextureUprightWithEveryOption()
    {
        using var pixels = new SKBitmap(8, 8);
        pixels.Erase(SKColors.Blue);
        pixels.Erase(SKColors.Red, new SKRectI(0, 0, 8, 4));
        var material = new Material(Shader.Lit) { MainTexture = new Texture(SKImage.FromBitmap(pixels)) };
        material.SetFloat("_Cutoff", 0.5f);
        foreach (var keyword in new[] { "USE_WIND", "BLOOD_ENABLED", "SOFT_DISC" })
            material.EnableKeyword(keyword);
        (_camera.Clear, _camera.Background) = (CameraClear.Color, Color.Black);
        _camera.SceneObject.Add(new Light { Kind = LightKind.Spot });
        Show(Primitives.Quad, new(0, 0, 4), new(2), material);

        foreach (
            var name in new[]
            {
                "Lit",
                "Fur",
                "Foliage",
                "Grass",
                "Water",
                "Transparent",
                "Unlit",
                "UnlitTransparent",
                "Additive",
                "Sky",
            }
        )
        {
            material.Shader = Shader.Find(name)!;
            using var frame = Draw();
            var (top, bottom) = (At(frame, new(0, 0.3f, 4)), At(frame, new(0, -0.3f, 4)));
            Assert.True(top.Red > top.Blue + 60 && bottom.Blue > bottom.Red + 60, $"{name}: {top} over {bottom}");
        }
    }

    [Fact]
    public void LoadingAndUnloadingASceneLeavesNothingOnTheGpu()
    {
        Quality.RenderScale = 0.1f;
        var file = SampleDeer.File();
        Draw().Dispose();
        var before = _host.Renderer.GpuObjects;
        for (var i = 0; i < 50; i++)
        {
            using (var model = Model.Load(file, "deer.glb"))
            using (var picture = new RenderTexture(16, 16))
            {
                var scene = Scenes.LoadAdditive("Deer", model.Template);
                new SceneObject("Lens", scene.Roots[0]) { Position = new Vector3(0, 1, -5) }.Add(
                    new Camera { Target = picture }
                );
                scene.Roots[0].Add(new ParticleSystem { Burst = 5 });
                Draw().Dispose();
                Assert.True(_host.Renderer.GpuObjects >= before + 3);
                Scenes.Unload(scene);
            }
            Draw().Dispose();
        }
        // The particles' square is shared, and stays.
        Assert.Equal(before + 1, _host.Renderer.GpuObjects);
    }

    private static SceneObject Show(Mesh mesh, Vector3 position, Vector3 scale, Material material) =>
        new SceneObject(mesh.Name) { Position = position, LocalScale = scale }
            .Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material })
            .SceneObject;

    private SKColor At(SKBitmap frame, Vector3 point)
    {
        var pixel = _camera.WorldToScreenPoint(point);
        return frame.GetPixel((int)pixel.X, Height - 1 - (int)pixel.Y);
    }

    private SKBitmap Draw(string? keepAs = null)
    {
        Loop.Step();
        if (keepAs is not null && Environment.GetEnvironmentVariable("FELLBROOK_PICTURES") is { } folder)
            _host.SavePng(Path.Combine(folder, $"{keepAs}.png"));
        return _host.Capture();
    }
}
