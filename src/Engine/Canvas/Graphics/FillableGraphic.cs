using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>The way in which a partly filled graphic grows.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    Anticlockwise,

    /// <summary>A round fill, clockwise, whose whole is a quarter turn: a fill of 0.5 covers 45 degrees.</summary>
    QuarterClockwise,
}

/// <summary>A graphic that can be shown in part, as a bar or a dial.</summary>
public abstract class FillableGraphic : Graphic
{
    // A spinner's arc or a shade over a turning wheel is clipped to the same wedge at every frame: it is traced once.
    [Transient]
    private (SKPath? Path, SKRect Rect, float Sweep, float Start) _wedge;

    /// <summary>The share that shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => Set(ref field, value > 0 ? MathF.Min(value, 1) : 0);
    } = 1;

    public FillMethod FillMethod
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where a round fill starts, in degrees clockwise from the top.</summary>
    public float FillStartAngle
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Clips to the part of a rectangle that is filled.</summary>
    protected void ClipToFill(SKCanvas canvas, SKRect rect)
    {
        if (FillAmount >= 1 && FillMethod != FillMethod.QuarterClockwise)
            return;
        if (FillMethod < FillMethod.Clockwise)
        {
            canvas.ClipRect(FilledPart(rect), antialias: true);
            return;
        }

        var sweep =
            FillAmount
            * FillMethod switch
            {
                FillMethod.Clockwise => 360,
                FillMethod.QuarterClockwise => 90,
                _ => -360,
            };
        canvas.ClipPath(WedgeFor(rect, sweep), antialias: true);
    }

    private SKPath WedgeFor(SKRect rect, float sweep)
    {
        var (held, heldRect, heldSweep, heldStart) = _wedge;
        if (held is not null && (heldRect, heldSweep, heldStart) == (rect, sweep, FillStartAngle))
            return held;
        held?.Dispose();
        var reach = (rect.Width + rect.Height) / 2;
        using var builder = new SKPathBuilder();
        builder.MoveTo(rect.MidX, rect.MidY);
        builder.ArcTo(SKRect.Inflate(rect, reach, reach), FillStartAngle - 90, sweep, forceMoveTo: false);
        _wedge = (builder.Detach(), rect, sweep, FillStartAngle);
        return _wedge.Path!;
    }

    protected override void OnDestroyed()
    {
        _wedge.Path?.Dispose();
        _wedge = default;
        base.OnDestroyed();
    }

    /// <summary>What a straight fill covers of a rectangle; all of it, for a round one.</summary>
    protected SKRect FilledPart(SKRect rect) =>
        FillMethod switch
        {
            FillMethod.LeftToRight => rect with { Right = rect.Left + rect.Width * FillAmount },
            FillMethod.RightToLeft => rect with { Left = rect.Right - rect.Width * FillAmount },
            FillMethod.BottomToTop => rect with { Top = rect.Bottom - rect.Height * FillAmount },
            FillMethod.TopToBottom => rect with { Bottom = rect.Top + rect.Height * FillAmount },
            _ => rect,
        };
}
