namespace Fellbrook.Foundation;

/// <summary>Parsing, shading and greying of colours.</summary>
public static class ColorExtensions
{
    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, without "#". Anything else is logged and gives black.</summary>
    public static Color FromHexToColor(this string hex)
    {
        if (Color.TryParse("#" + hex, out var color))
            return color;
        Log.Info("No color with hex " + hex);
        return Color.Black;
    }

    public static Color GetShade(this Color baseColor, float shadeFactor) => baseColor.Shade(shadeFactor);

    public static Color DesaturateColor(this Color originalColor, float desaturationAmount)
    {
        var grey = originalColor.Luminance;
        return Color.Lerp(originalColor, new(grey, grey, grey, originalColor.A), desaturationAmount);
    }
}
