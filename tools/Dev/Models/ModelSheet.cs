/*
 * Renders a model four times into one texture and copies each view into a two-by-two PNG sheet.
 * Png puts the model on a turntable, measures it once, and derives the lawn and the camera's
 * distances from that measure, so models of any scale are framed alike. Without a clip the four
 * views differ in angle; with one they show four moments from the side.
 */
using SkiaSharp;

namespace Fellbrook.Dev;

/// <summary>Four views of a model that stands on a lawn, in one picture.</summary>
internal static class ModelSheet
{
    private const int ViewWidth = 720;
    private const int ViewHeight = 480;

    /// <summary>The model's heading and the camera's pitch: side, three-quarter, front, and from behind and above.</summary>
    private static readonly (float Heading, float Pitch)[] Views = [(90, 5), (140, 12), (180, 5), (-40, 35)];

    public static byte[] Png(Model model, AnimationClip? clip)
    {
        var turntable = new SceneObject("Turntable");
        var figure = model.Template.Instantiate(turntable);
        // Holds each group at level 0, so that the camera's distance has no say in which mesh is
        // drawn.
        foreach (var group in figure.GetAllInChildren<LodGroup>())
            group.ForcedLevel = 0;
        // Measured before the turntable turns, so the centre can later be carried round by
        // TransformPoint. A model without renderers gets a unit box, as Aggregate would throw on
        // an empty sequence.
        var box = figure
            .GetAllInChildren<Renderer>()
            .Select(part => part.Bounds)
            .DefaultIfEmpty(new Bounds(default, Vector3.One))
            .Aggregate((a, b) => a.Union(b));
        var reach = box.Size.Length();
        // The lawn lies at zero or at the model's lowest point, whichever is lower: a Min.Y of
        // -0.3 lowers it, while one of 0.5 leaves the model in the air.
        AddLawn(Math.Min(0, box.Min.Y), reach);
        using var target = new RenderTexture(ViewWidth, ViewHeight);
        var camera = new SceneObject("Camera").Add(
            new Camera
            {
                Target = target,
                FieldOfView = 25,
                NearClip = reach / 10,
                FarClip = reach * 100,
            }
        );

        using var sheet = SKSurface.Create(new SKImageInfo(2 * ViewWidth, 2 * ViewHeight));
        for (var i = 0; i < Views.Length; i++)
        {
            var (heading, pitch) = Views[clip is null ? i : 0];
            // A loop of 2 seconds is shown at 0, 0.5, 1 and 1.5, since its end repeats its start.
            // Any other clip is divided by 3, so the last view shows its final pose.
            clip?.Sample(figure, clip.Length * i / (clip.IsLooping ? Views.Length : Views.Length - 1));
            turntable.EulerAngles = new Vector3(0, heading, 0);
            camera.SceneObject.EulerAngles = new Vector3(pitch, 0, 0);
            // Forward depends on the pitch, so the angles must be set first.
            camera.SceneObject.Position =
                turntable.TransformPoint(box.Center) - camera.SceneObject.Forward * reach * 2.1f;
            camera.Render();
            // The next view is rendered into the same texture, so this one has to be copied out
            // now.
            sheet.Canvas.DrawImage(target.Image, i % 2 * ViewWidth, i / 2 * ViewHeight, SKSamplingOptions.Default);
        }
        using var image = sheet.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    private static void AddLawn(float height, float reach)
    {
        var lawn = new SceneObject("Lawn")
        {
            Position = Vector3.Up * height,
            EulerAngles = new Vector3(90, 0, 0),
            LocalScale = new Vector3(reach * 40),
        };
        lawn.Add(
            new MeshRenderer
            {
                Mesh = Primitives.Quad,
                SharedMaterial = new Material(Shader.Lit) { Color = Color.Hex("#86ab57") },
            }
        );
        lawn.Add(new SceneEnvironment { Fog = false, ShadowDistance = 0 });
    }
}
