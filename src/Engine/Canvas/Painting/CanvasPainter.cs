using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Keeps a picture of the canvases up to date, by repainting only the regions that have changed.</summary>
public sealed class CanvasPainter
{
    private static readonly SKPaint GreyLayer = new() { ColorFilter = ColorMatrix.ToFilter(ColorMatrix.Grey) };

    private readonly DisplayList _list = new();
    private readonly DamageTracker _damage = new();
    private bool _repaintAll = true;

    /// <summary>The regions that the last call repainted, in pixels from the top left corner. They do not overlap.</summary>
    public IReadOnlyList<SKRectI> Damage => _damage.Regions;

    /// <summary>A picture of the screen canvases as they are now, over a plain colour.</summary>
    public static SKImage Snapshot(Color background = default)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        new CanvasPainter().Paint(surface.Canvas);
        surface.Canvas.DrawColor(background.ToSkia(), SKBlendMode.DstOver);
        return surface.Snapshot();
    }

    /// <summary>Says that the target no longer holds the last picture.</summary>
    public void Invalidate() => _repaintAll = true;

    /// <summary>
    /// Paints the screen canvases. The target is the size of the window and keeps its pixels between calls; where no
    /// graphic is, it becomes transparent. False if nothing had changed.
    /// </summary>
    public bool Paint(SKCanvas target)
    {
        Layout.Flush();
        _list.ShowScreen();
        return Repaint(target, new SKSizeI(Screen.Width, Screen.Height));
    }

    /// <summary>Paints one canvas so that its rectangle fills a target of the given size.</summary>
    public bool Paint(SKCanvas target, SKSizeI size, Canvas canvas)
    {
        Layout.Flush();
        _list.Show(canvas, size);
        return Repaint(target, size);
    }

    private bool Repaint(SKCanvas target, SKSizeI size)
    {
        _damage.Update(_list.Items, size, _repaintAll);
        _repaintAll = false;
        for (var i = 0; i < Damage.Count; i++)
        {
            var saved = target.Save();
            target.ResetMatrix();
            target.ClipRect(Damage[i]);
            target.Clear();
            Draw(target, Damage[i], 0, _list.Items.Length);
            target.RestoreToCount(saved);
        }
        return Damage.Count > 0;
    }

    private void Draw(SKCanvas target, SKRect region, int start, int end)
    {
        var items = _list.Items;
        for (var i = start; i < end; i = items[i].End)
        {
            ref readonly var item = ref items[i];
            if (item.Bounds.IsEmpty || !item.Bounds.IntersectsWith(region))
                continue;
            var saved = target.Save();
            try
            {
                if (item.Source is CanvasEffect effect)
                {
                    Confine(target, item);
                    effect.Begin(target, item.Rect);
                    Draw(target, region, i + 1, item.End);
                    target.SetMatrix(in item.Matrix);
                    effect.End(target, item.Rect);
                }
                else
                    Draw(target, (Graphic)item.Source, item);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
            target.RestoreToCount(saved);
        }
    }

    private static void Draw(SKCanvas target, Graphic graphic, in DisplayItem item)
    {
        Confine(target, item);
        if (graphic.Greyscale)
            target.SaveLayer(GreyLayer);
        graphic.Draw(target, item.Rect, graphic.Tint.WithAlpha(graphic.Tint.A * item.Alpha));
    }

    // Paint outside an item's bounds would never be wiped, and the clip also keeps layers small.
    private static void Confine(SKCanvas target, in DisplayItem item)
    {
        target.ResetMatrix();
        target.ClipRect(SKRectI.Ceiling(item.Bounds, outwards: true));
        target.SetMatrix(in item.Matrix);
    }
}
