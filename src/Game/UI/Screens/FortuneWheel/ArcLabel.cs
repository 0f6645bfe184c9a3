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
        var length = MathF.PI * Radius * ArcDegrees / 180;
        using var font = new SKFont(Face, FontSize);
        var width = font.MeasureText(Content);
        if (width > length)
            font.Size = MathF.Max(BestFitSizeMin, FontSize * length / width);
        // Each letter stands upright on the circle, the line centred on the top.
        var paint = Paint(Color * tint);
        var widths = Content.Select(letter => font.MeasureText(letter.ToString())).ToArray();
        var degreesPerUnit = 180 / (MathF.PI * Radius);
        var angle = -widths.Sum() * degreesPerUnit / 2;
        for (var i = 0; i < Content.Length; i++)
        {
            var middle = angle + widths[i] * degreesPerUnit / 2;
            canvas.Save();
            canvas.Translate(rect.MidX, rect.MidY);
            canvas.RotateDegrees(middle);
            canvas.DrawText(Content[i].ToString(), 0, -Radius, SKTextAlign.Center, font, paint);
            canvas.Restore();
            angle += widths[i] * degreesPerUnit;
        }
    }
}
