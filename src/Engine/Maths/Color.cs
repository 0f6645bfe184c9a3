/*
 * Holds a colour as four floats and converts it to and from hex text, Vector4 and Skia's colour.
 * Arithmetic goes through Vector4, so alpha is treated like the other channels and results may
 * leave 0..1. The range is enforced only on the way out to bytes, by the helper that ToHex and
 * ToSkia share.
 */
using System.Globalization;
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>An sRGB colour with channels in 0..1, not premultiplied.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Clear => default;

    public readonly float Luminance => 0.299f * R + 0.587f * G + 0.114f * B;

    public static Color Hex(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    /// <summary>Reads rgb, rgba, rrggbb or rrggbbaa, with or without a leading #.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves transparent black in the out parameter.
        color = default;
        text = text.StartsWith('#') ? text[1..] : text;
        if (
            text.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var value)
        )
            return false;

        // One digit is divided by 15 and two by 255, so a short form equals its doubled digits:
        // 8/15 is the same as 0x88/255.
        var bits = text.Length <= 4 ? 4 : 8;
        var full = (1u << bits) - 1;
        // Without alpha digits, an opaque alpha is appended, so the reads below can rely on four
        // channels: f80 becomes f80f, giving 1, 0.533, 0 and 1.
        if (text.Length is 3 or 6)
            value = value << bits | full;
        color = new(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        // Place 0 is the lowest group of bits, the alpha. The multiplication binds before the
        // shift, and the shift before the mask.
        float Channel(int place) => (value >> place * bits & full) / (float)full;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) =>
        From(Vector4.Lerp(from.ToVector4(), to.ToVector4(), t));

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Brighter or darker by a factor, with the same alpha.</summary>
    public readonly Color Shade(float factor) => new(R * factor, G * factor, B * factor, A);

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public readonly SKColor ToSkia() => new(Byte(R), Byte(G), Byte(B), Byte(A));

    /// <summary>RRGGBB or RRGGBBAA, without a #.</summary>
    public readonly string ToHex(bool withAlpha = false) =>
        $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}" + (withAlpha ? $"{Byte(A):X2}" : "");

    public override readonly string ToString() => "#" + ToHex(withAlpha: true);

    public static Color operator *(Color a, Color b) => From(a.ToVector4() * b.ToVector4());

    /// <summary>
    /// Scales alpha too: White * 0.5 is half transparent, whereas Shade would leave it opaque.
    /// </summary>
    public static Color operator *(Color color, float factor) => From(color.ToVector4() * factor);

    public static Color operator +(Color a, Color b) => From(a.ToVector4() + b.ToVector4());

    public static Color operator -(Color a, Color b) => From(a.ToVector4() - b.ToVector4());

    /// <summary>
    /// Adding a half makes the cast round to nearest: 0.5 gives 128, not 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);
}
