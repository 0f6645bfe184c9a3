using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Core;
using SkiaSharp;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>
/// A line of text bent along a circle about the middle of its rectangle, centred at the top. It is a label, so a
/// <see cref="Localizer"/> can write it.
/// </summary>
public sealed class ArcLabel : Graphic, ILabel
{
    private static readonly SKTypeface Face = SKTypeface.FromFamilyName(
        "DejaVu Sans",
        SKFontStyleWeight.Bold,
        SKFontStyleWidth.SemiCondensed,
        SKFontStyleSlant.Upright
    );

    // The resting wheel sways at every frame, and its names with it: they are shaped once for each text.
    [Transient]
    private Letters? _letters;

    public ArcLabel() => RaycastTarget = false;

    public string Content
    {
        get;
        set => Set(ref field, value);
    } = "";

    /// <summary>From the middle to the text's baseline.</summary>
    public float Radius
    {
        get;
        set => Set(ref field, value);
    } = 100;

    /// <summary>How much of the circle the text may take, in degrees.</summary>
    public float ArcDegrees
    {
        get;
        set => Set(ref field, value);
    } = 40;

    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 26;

    /// <summary>The least size that a text too long for its arc shrinks to.</summary>
    public int BestFitSizeMin
    {
        get;
        set => Set(ref field, value);
    } = 12;

    public int BestFitSizeMax
    {
        get => (int)FontSize;
        set => FontSize = value;
    }

    protected override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        if (Content.Length == 0 || ArcDegrees <= 0)
            return;
        var letters = LaidOut();
        // Each letter stands upright on the circle, the line centred on the top.
        var paint = Paint(Color * tint);
        var degreesPerUnit = 180 / (MathF.PI * Radius);
        var angle = -letters.Width * degreesPerUnit / 2;
        for (var i = 0; i < letters.Widths.Length; i++)
        {
            var width = letters.Widths[i];
            var middle = angle + width * degreesPerUnit / 2;
            if (letters.Glyphs[i] is { } glyphs)
            {
                canvas.Save();
                canvas.Translate(rect.MidX, rect.MidY);
                canvas.RotateDegrees(middle);
                canvas.DrawText(glyphs, -width / 2, -Radius, paint);
                canvas.Restore();
            }
            angle += width * degreesPerUnit;
        }
    }

    protected override void OnDestroyed()
    {
        _letters?.Dispose();
        _letters = null;
        base.OnDestroyed();
    }

    /// <summary>The letters of the text at the size that fits its arc, shaped once for each text, size and arc.</summary>
    private Letters LaidOut()
    {
        var key = (Content, FontSize, BestFitSizeMin, Radius, ArcDegrees);
        if (_letters is not { } held || held.Key != key)
        {
            _letters?.Dispose();
            _letters = LayOut(key);
        }
        return _letters;
    }

    private Letters LayOut((string, float, int, float, float) key)
    {
        using var font = new SKFont(Face, FontSize);
        var length = MathF.PI * Radius * ArcDegrees / 180;
        var width = font.MeasureText(Content);
        if (width > length)
            font.Size = MathF.Max(BestFitSizeMin, FontSize * length / width);
        var letters = Content.Select(letter => letter.ToString()).ToArray();
        var widths = letters.Select(letter => font.MeasureText(letter)).ToArray();
        return new(key, letters.Select(letter => SKTextBlob.Create(letter, font)).ToArray(), widths, widths.Sum());
    }

    /// <summary>Each letter's glyphs (none for a letter that the face cannot draw) and width, and the line's width.</summary>
    private sealed record Letters(
        (string, float, int, float, float) Key,
        SKTextBlob?[] Glyphs,
        float[] Widths,
        float Width
    ) : IDisposable
    {
        public void Dispose()
        {
            foreach (var glyphs in Glyphs)
                glyphs?.Dispose();
        }
    }
}
