using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Anything that is drawn on a <see cref="Canvas"/> in its object's rectangle, and can be pointed at.</summary>
public abstract class Graphic : Component
{
    private static readonly SKPaint SharedPaint = new();

    [Transient]
    private int _revision;

    /// <summary>The graphic's own colour.</summary>
    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    /// <summary>Multiplies everything drawn. Controls use it for hover and disabled looks, leaving the colour alone.</summary>
    public Color Tint
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Draws the graphic without hue, as for something locked.</summary>
    public bool Greyscale
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether the pointer stops here. An invisible graphic still stops it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How far beyond its rectangle the graphic can be hit.</summary>
    public float RaycastMargin { get; set; }

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas => Fellbrook.Engine.Canvas.Of(SceneObject);

    /// <summary>Differs whenever the picture does. Add to it what can change without notice, such as a texture.</summary>
    protected internal virtual int Revision => _revision;

    /// <summary>Asks for a repaint.</summary>
    public void SetDirty()
    {
        _revision++;
        if (IsActiveAndEnabled)
            Fellbrook.Engine.Canvas.Touch(SceneObject);
    }

    /// <summary>Asks for a repaint and a new layout, because the size that the graphic wants has changed.</summary>
    public void SetLayoutDirty()
    {
        SetDirty();
        if (IsActiveAndEnabled)
            Layout.MarkDirty(SceneObject);
    }

    /// <summary>Whether a point in the object's own space (y up) is on the graphic.</summary>
    public virtual bool Contains(Vector2 local)
    {
        var area = SKRect.Create(Rect.Size.X, Rect.Size.Y);
        area.Inflate(RaycastMargin, RaycastMargin);
        return area.Contains(ToDrawing(local));
    }

    /// <summary>
    /// Draws in canvas units with y down: <paramref name="rect"/> runs from (0, 0), the top left corner, to the size.
    /// Multiply every colour by <paramref name="tint"/>, which holds <see cref="Tint"/> and the groups' alpha.
    /// </summary>
    protected internal abstract void Draw(SKCanvas canvas, SKRect rect, Color tint);

    /// <summary>All that <see cref="Draw"/> may touch, in its coordinates. Only this area is repainted.</summary>
    protected internal virtual SKRect GetDrawBounds(SKRect rect) => rect;

    /// <summary>Turns a point of the object's own space into the coordinates of <see cref="Draw"/>.</summary>
    protected SKPoint ToDrawing(Vector2 local)
    {
        var rect = Rect.LocalRect;
        return new SKPoint(local.X - rect.X, rect.Y + rect.Height - local.Y);
    }

    /// <summary>The box around points of the object's own space, in the coordinates of <see cref="Draw"/>.</summary>
    protected SKRect BoundsAround(IReadOnlyList<Vector2> points, float margin)
    {
        if (points.Count == 0)
            return SKRect.Empty;
        var (min, max) = (points[0], points[0]);
        for (var i = 1; i < points.Count; i++)
            (min, max) = (Vector2.Min(min, points[i]), Vector2.Max(max, points[i]));
        var corner = ToDrawing(new Vector2(min.X, max.Y));
        return SKRect.Inflate(SKRect.Create(corner.X, corner.Y, max.X - min.X, max.Y - min.Y), margin, margin);
    }

    /// <summary>A smooth fill in one colour. All graphics share the object: use it at once and do not keep it.</summary>
    protected static SKPaint Paint(Color color)
    {
        SharedPaint.Reset();
        SharedPaint.IsAntialias = true;
        SharedPaint.Color = color.ToSkia();
        return SharedPaint;
    }

    /// <summary>Stores a value and, if it is new, asks for a repaint.</summary>
    protected bool Set<T>(ref T storage, T value)
    {
        if (!Change.Store(ref storage, value))
            return false;
        SetDirty();
        return true;
    }

    protected override void OnEnabled() => SetEnabledChanged();

    protected override void OnDisabled() => SetEnabledChanged();

    private void SetEnabledChanged()
    {
        Fellbrook.Engine.Canvas.Invalidate();
        if (this is ILayoutElement)
            Layout.MarkDirty(SceneObject);
    }
}
