/*
 * Renders a scene on the CPU into an image. The static Draw sends the terrain, skyline, water and
 * placed props through the instance Draw, which moves each triangle into view space, drops those
 * that can't be seen, and fills the rest in one flat colour from Shade at the corners from
 * Project. The shared raster gathers the faces, which are laid over a sky gradient at the end. The
 * eye looks straight along +z, so view space is world space merely shifted, and normals can be lit
 * without turning them back.
 */
using Fellbrook.Content;
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>Paints the hunter's view of a scene without a GPU, for cards and backgrounds.</summary>
internal sealed class LandscapePainter
{
    private const float NearClip = 1;

    private readonly FlatRaster _raster;
    private readonly Atmosphere _air;
    private readonly Vector3 _toSun;
    private readonly Vector2 _centre;
    /// <summary>
    /// It depends on the height alone, so a wider picture shows more at the sides instead of
    /// zooming; at 16:9 the view reaches about 34 degrees to each side.
    /// </summary>
    private readonly float _focal;

    private LandscapePainter(Atmosphere air, int width, int height)
    {
        (_air, _raster) = (air, new(width, height));
        (_centre, _focal) = (new(width / 2f, height * 0.54f), height * 1.3f);
        _toSun = Quaternion.Euler(-air.SunElevation, air.SunHeading, 0) * Vector3.Forward;
    }

    public static SKImage Draw(Scenery scenery, int width, int height)
    {
        var (land, painter) = (scenery.Land, new LandscapePainter(scenery.Land.Air, width, height));
        painter.Draw(scenery.Terrain, Matrix4x4.Identity);
        painter.Draw(scenery.Skyline, Matrix4x4.Identity);
        if (land.Water is { } water)
            painter.Draw(
                scenery.BuildWater(Color.Lerp(water, land.Air.Sky.Middle, 0.45f)),
                Matrix4x4.CreateTranslation(0, Landscape.WaterLevel, 0)
            );
        foreach (var (prop, position, yaw, scale) in scenery.Planter.Placed)
            painter.Draw(
                prop.Mesh,
                Matrix4x4.CreateScale(scale)
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0, yaw, 0))
                    * Matrix4x4.CreateTranslation(position)
            );

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        // The gradient runs from the horizon's row up to the top edge; below the horizon the clamp
        // repeats the first colour.
        SKColor[] gradient =
        [
            .. Enumerable.Range(0, 8).Select(step => land.Air.Sky.ColorAt(step / 7f * 0.45f).ToSkia()),
        ];
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, painter._centre.Y),
                new(0, 0),
                gradient,
                SKShaderTileMode.Clamp
            ),
        };
        using var faces = painter._raster.ToImage();
        surface.Canvas.DrawPaint(sky);
        surface.Canvas.DrawImage(faces, 0, 0, SKSamplingOptions.Default);
        return surface.Snapshot();
    }

    /// <summary>
    /// Squares the channels, a cheap step from display colour to light, so that lights can be
    /// added; Shade takes the root to go back.
    /// </summary>
    private static Vector3 Energy(Color color) =>
        Vector3.Multiply(new Vector3(color.R, color.G, color.B), new Vector3(color.R, color.G, color.B));

    private void Draw(Mesh mesh, Matrix4x4 toWorld)
    {
        var toView = toWorld * Matrix4x4.CreateTranslation(-Landscape.Eye);
        var points = Array.ConvertAll(mesh.Positions, point => Vector3.Transform(point, toView));
        // Every three positions make one triangle, coloured by its first corner.
        for (var i = 0; i < points.Length; i += 3)
        {
            var (a, b, c) = (points[i], points[i + 1], points[i + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            // A triangle with any corner nearer than the clip distance is dropped whole, which
            // keeps Project from dividing by zero or a negative depth. One without area has a zero
            // normal, fails the second test and never reaches Normalize.
            if (Math.Min(a.Z, Math.Min(b.Z, c.Z)) > NearClip && Vector3.Dot(normal, a) < 0)
                _raster.Fill(
                    Project(a),
                    Project(b),
                    Project(c),
                    Shade(mesh.Colors[i], Vector3.Normalize(normal), a.Length()).ToSkia()
                );
        }
    }

    // Unlike depth itself, its reciprocal runs evenly across the picture.
    private Vector3 Project(Vector3 point) =>
        new(_centre.X + point.X / point.Z * _focal, _centre.Y - point.Y / point.Z * _focal, -1 / point.Z);

    private Color Shade(Color albedo, Vector3 normal, float range)
    {
        var ambient = Vector3.Lerp(
            Energy(_air.AmbientEquator),
            Energy(normal.Y > 0 ? _air.AmbientSky : _air.AmbientGround),
            MathF.Abs(normal.Y)
        );
        var sun = Energy(_air.Sun) * _air.SunIntensity * 1.25f * Math.Max(0, Vector3.Dot(normal, _toSun));
        var lit = Vector3.Min(Vector3.SquareRoot(Energy(albedo) * (ambient + sun)), Vector3.One);
        // Haze thickens quickly at first and then levels off: halfway between start and end it has
        // 0.75 of its full opacity.
        var haze = Maths.InverseLerp(_air.HazeStart, _air.HazeEnd, range);
        return Color.Lerp(new(lit.X, lit.Y, lit.Z), _air.Haze, haze * (2 - haze) * _air.HazeOpacity);
    }
}
