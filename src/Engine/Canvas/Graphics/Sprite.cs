using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>A picture for an <see cref="Image"/>: a region of a texture, or a drawing that is sharp at any size.</summary>
public sealed class Sprite : Asset
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    private static readonly SKPaint SharedPaint = new();
    private const int MostTints = 64;
    private static readonly Dictionary<SKColor, SKColorFilter> Tints = [];

    private readonly SKRect _region;
    private readonly SKPicture? _picture;
    private readonly SKPath? _path;
    private readonly float _stroke;

    /// <param name="texture">The sprite does not own it.</param>
    /// <param name="region">In pixels from the top left corner; the whole texture if none is given.</param>
    /// <param name="border">The edges that keep their size when the sprite is stretched.</param>
    public Sprite(Texture texture, SKRectI? region = null, Insets border = default)
    {
        (Texture, Border, Name) = (texture, border, texture.Name);
        _region = region ?? SKRectI.Create(texture.Width, texture.Height);
    }

    private Sprite(SKRect region, SKPicture? picture, SKPath? path, float stroke) =>
        (_region, _picture, _path, _stroke) = (region, picture, path, stroke);

    /// <summary>Null for a drawing.</summary>
    public Texture? Texture { get; }
    public Insets Border { get; }

    /// <summary>It is a path of no colour of its own.</summary>
    public bool TakesColor => _path is not null;

    /// <summary>Its natural size, in canvas units.</summary>
    public Vector2 Size => new(_region.Width, _region.Height);
    public float Aspect => _region.Width / _region.Height;

    /// <summary>Records a drawing in any colours, with y down.</summary>
    public static Sprite FromDrawing(float width, float height, Action<SKCanvas> draw)
    {
        var region = SKRect.Create(width, height);
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(region));
        return new Sprite(region, recorder.EndRecording(), null, 0);
    }

    /// <summary>An icon from SVG path data in a square, which takes the image's colour.</summary>
    /// <param name="data">As in the d attribute of a path.</param>
    /// <param name="size">The side of the square.</param>
    /// <param name="stroke">The width of the line; 0 fills the path.</param>
    public static Sprite FromPath(string data, float size = 24, float stroke = 0)
    {
        var path = SKPath.ParseSvgPathData(data) ?? throw new AssetLoadException(data, "it is not path data");
        path.FillType = SKPathFillType.EvenOdd;
        return new Sprite(SKRect.Create(size, size), null, path, stroke);
    }

    /// <summary>Draws the sprite over a rectangle, multiplied by a colour.</summary>
    public void Draw(SKCanvas canvas, SKRect target, Color color, float borderScale = 1, bool fillCenter = true)
    {
        if (IsDisposed || color.A <= 0)
            return;
        var paint = SharedPaint;
        paint.Reset();
        paint.Color = color.ToSkia();
        paint.ColorFilter =
            _path is null && color is not { R: 1, G: 1, B: 1 } ? TintFilter(color.WithAlpha(1).ToSkia()) : null;

        if (Texture is null)
            DrawVector(canvas, target, paint, plain: color == Color.White);
        else if (Texture.Image is { } image)
        {
            if (Border == default)
                DrawRegion(canvas, image, _region, target, paint);
            else
                DrawSliced(canvas, image, target, paint, borderScale, fillCenter);
        }
    }

    // An animated picture repaints every frame in the same few tints, so their filters are kept, up to a bound.
    private static SKColorFilter TintFilter(SKColor tint)
    {
        if (Tints.TryGetValue(tint, out var filter))
            return filter;
        if (Tints.Count >= MostTints)
        {
            foreach (var held in Tints.Values)
                held.Dispose();
            Tints.Clear();
        }
        return Tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    private static void DrawRegion(SKCanvas canvas, SKImage image, SKRect source, SKRect target, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var pixels = target.Width * new Vector2(matrix.ScaleX, matrix.SkewY).Length();
        paint.IsAntialias = matrix.SkewY != 0;
        canvas.DrawImage(image, source, target, pixels < source.Width / 2 ? Reduced : Smooth, paint);
    }

    protected override void OnDisposed()
    {
        _picture?.Dispose();
        _path?.Dispose();
    }

    private void DrawVector(SKCanvas canvas, SKRect target, SKPaint paint, bool plain)
    {
        canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / _region.Width, target.Height / _region.Height);
        if (_path is null)
            canvas.DrawPicture(_picture, plain ? null : paint);
        else
        {
            paint.IsAntialias = true;
            paint.IsStroke = _stroke > 0;
            paint.StrokeWidth = _stroke;
            paint.StrokeCap = SKStrokeCap.Round;
            paint.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(_path, paint);
        }
        canvas.Restore();
    }

    private void DrawSliced(SKCanvas canvas, SKImage image, SKRect target, SKPaint paint, float scale, bool fillCenter)
    {
        var across = MathF.Min(scale, target.Width / MathF.Max(Border.Horizontal, 0.001f));
        var down = MathF.Min(scale, target.Height / MathF.Max(Border.Vertical, 0.001f));
        for (var cell = 0; cell < 9; cell++)
        {
            var (source, place) = (Cell(_region, cell, 1, 1), Cell(target, cell, across, down));
            if ((fillCenter || cell != 4) && place is { Width: > 0, Height: > 0 })
                canvas.DrawImage(image, source, place, Smooth, paint);
        }
    }

    private SKRect Cell(SKRect whole, int cell, float across, float down)
    {
        ReadOnlySpan<float> x =
        [
            whole.Left,
            whole.Left + Border.Left * across,
            whole.Right - Border.Right * across,
            whole.Right,
        ];
        ReadOnlySpan<float> y =
        [
            whole.Top,
            whole.Top + Border.Top * down,
            whole.Bottom - Border.Bottom * down,
            whole.Bottom,
        ];
        return new SKRect(x[cell % 3], y[cell / 3], x[cell % 3 + 1], y[cell / 3 + 1]);
    }
}
