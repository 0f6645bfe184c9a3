using Fellbrook.Testing;
using Fellbrook.World;
using Fellbrook.World.Art;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>
/// Each animal's flat shadow is drawn from the triangles that face the eye alone, its openings closed by fans: a fan
/// that reached beyond the shadow of the parts around its opening would darken the ground there, and a hole left open
/// would show it through.
/// </summary>
public sealed class FigureShadowTests : LoopTest
{
    private readonly DesktopHost _host = DesktopHost.Open(
        new WindowOptions
        {
            Offscreen = true,
            Width = 1280,
            Height = 720,
        }
    );

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void EveryAnimalsShadowCoversTheSamePixelsFromHalfItsTriangles()
    {
        Quality.Shadows = ShadowQuality.Projected;
        Model.Load(SampleMeadow.File(), "meadow.glb").Template.Instantiate();
        var camera = new SceneObject("Camera") { Position = new Vector3(0, 2.6f, 0) }.Add<Camera>();
        camera.FieldOfView = 30;
        var x = -6f;
        foreach (var species in Bestiary.All)
        {
            var at = new Vector3(x, 0, x > 0 ? 13 : 9);
            Figure.Of(species).Root.Instantiate(at, Quaternion.Euler(0, 60 + 20 * x, 0)).SetActive(true);
            x += 1.2f;
        }
        Loop.Run(0.3f);

        foreach (var heading in new[] { -12f, 12 })
        {
            camera.SceneObject.EulerAngles = new Vector3(8, heading, 0);
            Loop.Step();
            _host.Renderer.LeavesOutShadowFaces = false;
            using var everyFace = _host.Capture();
            _host.Renderer.LeavesOutShadowFaces = true;
            using var halved = _host.Capture();
            Assert.Equal(everyFace.Pixels, halved.Pixels);
        }
    }
}
