using SkiaSharp;

namespace Fellbrook.UI;

/// <summary>One coat of paint in a piece of <see cref="Art"/>, on a square of 64 units.</summary>
internal sealed record Layer(Action<SKCanvas, bool> Draw)
{
    private const float Side = 64;
    private const float Contour = 3.5f;
    private static readonly Color ContourColor = Color.Hex("#15120c");

    public static Layer Fill(string color, string path) => Fill(Color.Hex(color), path);

    public static Layer Fill(Color color, string path) => Line(color, 0, path);

    public static Layer Line(string color, float width, string path) => Line(Color.Hex(color), width, path);

    public static Layer Line(Color color, float width, string data) =>
        new(
            (canvas, asContour) =>
            {
                using var path = SKPath.ParseSvgPathData(data);
                using var paint = new SKPaint();
                paint.IsAntialias = true;
                paint.Color = (asContour ? ContourColor : color).ToSkia();
                paint.StrokeWidth = asContour ? width + Contour : width;
                paint.IsStroke = paint.StrokeWidth > 0;
                (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
                canvas.DrawPath(path, paint);
            }
        );

    /// <summary>A line icon, centred on a point.</summary>
    public static Layer Glyph(Sprite icon, Color color, float x, float y, float size) =>
        new(
            (canvas, asContour) =>
            {
                if (!asContour)
                    icon.Draw(canvas, SKRect.Create(x - size / 2, y - size / 2, size, size), color);
            }
        );

    /// <summary>A whole piece of art, centred on a point.</summary>
    public static Layer Piece(Sprite art, float x, float y, float size) => Glyph(art, Color.White, x, y, size);

    /// <summary>Paints the layers over one dark contour, which lets the art stand on any background.</summary>
    public static Sprite Paint(params Layer[] layers) => Tilted(0, layers);

    public static Sprite Tilted(float degrees, params Layer[] layers) =>
        Sprite.FromDrawing(
            Side,
            Side,
            canvas =>
            {
                canvas.RotateDegrees(degrees, Side / 2, Side / 2);
                foreach (var layer in layers)
                    layer.Draw(canvas, true);
                foreach (var layer in layers)
                    layer.Draw(canvas, false);
            }
        );
}
