using Fellbrook.Engine;
using SkiaSharp;

namespace Fellbrook.Journeys;

/// <summary>What a shot of the screen shows, read from its pixels.</summary>
internal static class Shots
{
    /// <summary>
    /// The median of the channels' mean over a rect of the screen, given with y up as the canvas gives it, leaving out
    /// what lies in the other rect: a frame of the screen around a control.
    /// </summary>
    public static int MedianBrightness(SKBitmap picture, Rect rect, Rect? outside = null)
    {
        var values = Brightness(picture, rect, outside);
        return values[values.Count / 2];
    }

    /// <summary>
    /// How far apart the brightest and darkest twentieth of a rect lie: little where words melt into what lies behind.
    /// </summary>
    public static int BrightnessSpread(SKBitmap picture, Rect rect)
    {
        var values = Brightness(picture, rect);
        return values[values.Count * 19 / 20] - values[values.Count / 20];
    }

    private static List<int> Brightness(SKBitmap picture, Rect rect, Rect? outside = null)
    {
        var values = new List<int>();
        for (var y = (int)rect.Min.Y; y < (int)rect.Max.Y; y += 2)
        for (var x = (int)rect.Min.X; x < (int)rect.Max.X; x += 2)
        {
            if (outside?.Contains(new(x, y)) == true)
                continue;
            var pixel = picture.GetPixel(x, picture.Height - 1 - y);
            values.Add((pixel.Red + pixel.Green + pixel.Blue) / 3);
        }
        values.Sort();
        return values;
    }
}
