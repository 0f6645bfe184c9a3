using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>A line through points of its object's own space, where the pivot is the origin and y is up.</summary>
public sealed class PolyLine : Graphic
{
    public PolyLine() => RaycastTarget = false;

    /// <summary>Setting them takes a copy.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get;
        set => Set(ref field, value.ToArray());
    } = [];

    public float Thickness
    {
        get;
        set => Set(ref field, value);
    } = 4;

    /// <summary>Joins the last point to the first.</summary>
    public bool Closed
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Fills the polygon as well.</summary>
    public bool Filled
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The length of the dashes and of the gaps between them; 0 for a solid line.</summary>
    public float Dash
    {
        get;
        set => Set(ref field, value);
    }

    protected internal override SKRect GetDrawBounds(SKRect rect) => BoundsAround(Points, Thickness / 2);

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (Points.Count < 2)
            return;
        using var builder = new SKPathBuilder();
        builder.MoveTo(ToDrawing(Points[0]));
        for (var i = 1; i < Points.Count; i++)
            builder.LineTo(ToDrawing(Points[i]));
        if (Closed)
            builder.Close();
        using var path = builder.Detach();
        using var dashes = Dash > 0 ? SKPathEffect.CreateDash([Dash, Dash + Thickness], 0) : null;

        var paint = Paint(Color * tint);
        paint.Style = Filled ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke;
        paint.StrokeWidth = Thickness;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.PathEffect = dashes;
        canvas.DrawPath(path, paint);
    }
}
