using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>How a portrait sees its model, which faces +z. The model is always fitted into the picture.</summary>
public sealed record PortraitView
{
    public int Width { get; init; } = 256;
    public int Height { get; init; } = 256;

    /// <summary>Degrees around the model: 0 is face to face, and 90 its right side, so that it looks to the right.</summary>
    public float Yaw { get; init; } = 62;

    /// <summary>Degrees above the model.</summary>
    public float Pitch { get; init; } = 8;

    /// <summary>Degrees by which the model is tilted anticlockwise in the picture.</summary>
    public float Roll { get; init; }

    /// <summary>The empty border, as a share of the shorter side.</summary>
    public float Margin { get; init; } = 0.06f;

    /// <summary>The part of the model to fit, such as the head; the rest runs off the picture.</summary>
    public Bounds? Focus { get; init; }

    /// <summary>One flat colour in place of the shading.</summary>
    public Color? Silhouette { get; init; }

    /// <summary>The colour of a soft halo, which parts the model from whatever card it lies on.</summary>
    public Color Halo { get; init; } = new(0, 0, 0, 0.35f);
}

/// <summary>Paints a model onto a transparent picture without a GPU.</summary>
public static class PortraitPainter
{
    private static readonly Vector3 ToSunInView = Vector3.Normalize(new Vector3(0.4f, 0.65f, -0.65f));

    public static byte[] Png(Mesh mesh, PortraitView? view = null) =>
        Png(new Rig("Portrait").Part("Mesh", mesh).SceneObject, view);

    /// <summary>Paints the tree's active renderers in their present pose, at the finest level of detail.</summary>
    public static byte[] Png(SceneObject root, PortraitView? view = null)
    {
        using var image = Draw(root, view ?? new PortraitView());
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public static SKImage Draw(SceneObject root, PortraitView view)
    {
        var toView = Matrix4x4.CreateFromQuaternion(
            Quaternion.Conjugate(Quaternion.Euler(view.Pitch, 180 + view.Yaw, -view.Roll))
        );
        var faces = FacesOf(root, toView);
        var samples = view.Width * view.Height > 400 * 400 ? 2 : 4;
        var raster = new FlatRaster(view.Width * samples, view.Height * samples);
        var toPixels = Fit(faces, toView, view) * Matrix4x4.CreateScale(samples);
        foreach (var (a, b, c, albedo, glow) in faces)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var color = view.Silhouette ?? Daylight.Shade(albedo, normal.Z > 0 ? -normal : normal, ToSunInView) + glow;
            raster.Fill(
                Vector3.Transform(a, toPixels),
                Vector3.Transform(b, toPixels),
                Vector3.Transform(c, toPixels),
                color.WithAlpha(1).ToSkia()
            );
        }

        using var large = raster.ToImage();
        using var surface = SKSurface.Create(
            new SKImageInfo(view.Width, view.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        var blur = Math.Min(view.Width, view.Height) * 0.012f;
        using var halo =
            view.Halo.A > 0 ? SKImageFilter.CreateDropShadow(0, blur / 2, blur, blur, view.Halo.ToSkia()) : null;
        using var paint = new SKPaint { ImageFilter = halo };
        surface.Canvas.DrawImage(
            large,
            SKRect.Create(view.Width, view.Height),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
            paint
        );
        return surface.Snapshot();
    }

    private static List<Face> FacesOf(SceneObject root, Matrix4x4 toView)
    {
        var coarse = root.GetAllInChildren<LodGroup>()
            .SelectMany(group =>
                group.Levels.Skip(1).SelectMany(level => level.Renderers).Except(group.Levels[0].Renderers)
            );
        List<Face> faces = [];
        foreach (var renderer in root.GetAllInChildren<Renderer>().Except(coarse))
        {
            var mesh = (renderer as MeshRenderer)?.Mesh ?? new Mesh();
            (renderer as SkinnedMeshRenderer)?.BakeMesh(mesh);
            var transform = renderer.SceneObject.LocalToWorld * toView;
            var points = Array.ConvertAll(mesh.Positions, point => Vector3.Transform(point, transform));
            for (var slot = 0; slot < mesh.SubMeshCount; slot++)
            {
                var material = renderer.SharedMaterials.Take(slot + 1).LastOrDefault(Material.Default);
                var indices = mesh.GetIndices(slot);
                for (var i = 0; i < indices.Length; i += 3)
                {
                    var color = (mesh.Colors.Length > 0 ? mesh.Colors[indices[i]] : Color.White) * material.Color;
                    var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
                    var facesViewer = Vector3.Cross(b - a, c - a).Z * transform.GetDeterminant() < 0;
                    if (facesViewer || material.IsDoubleSided || material.Shader.IsDoubleSided)
                        faces.Add(new Face(a, b, c, color, material.Emission));
                }
            }
        }
        return faces;
    }

    private static Matrix4x4 Fit(List<Face> faces, Matrix4x4 toView, PortraitView view)
    {
        var first = new Bounds(faces.FirstOrDefault().A, Vector3.Zero);
        var box =
            view.Focus?.Transform(toView)
            ?? faces.Aggregate(first, (all, face) => all.Union(face.A).Union(face.B).Union(face.C));
        var border = 2 * view.Margin * Math.Min(view.Width, view.Height);
        var scale = Math.Min((view.Width - border) / box.Size.X, (view.Height - border) / box.Size.Y);
        return Matrix4x4.CreateTranslation(-box.Center)
            * Matrix4x4.CreateScale(scale, -scale, 1)
            * Matrix4x4.CreateTranslation(view.Width / 2f, view.Height / 2f, 0);
    }

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Color Albedo, Color Glow);
}
