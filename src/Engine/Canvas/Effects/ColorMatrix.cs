/*
 * Builds colour matrices in which the left factor of a product acts first, and turns a finished
 * matrix into the Skia filter that effects draw through.
 */
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Linear changes of colour, as matrices that multiply the row (red, green, blue, 1).</summary>
internal static class ColorMatrix
{
    /// <summary>
    /// Must stay above Grey, whose initializer reads it through Toned: static initializers run in
    /// textual order.
    /// </summary>
    private static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);

    public static Matrix4x4 Grey { get; } = Toned(Vector3.One);

    /// <summary>Keeps only the brightness, and shows it in one colour.</summary>
    public static Matrix4x4 Toned(Vector3 tone) =>
        Matrix4x4.Create(
            new Vector4(tone * Luminance.X, 0),
            new Vector4(tone * Luminance.Y, 0),
            new Vector4(tone * Luminance.Z, 0),
            Vector4.UnitW
        );

    /// <summary>
    /// Skia wants one row per output channel with the offset last, so the matrix is transposed and
    /// M41 to M43 become the offsets. Alpha passes unchanged.
    /// </summary>
    public static SKColorFilter ToFilter(in Matrix4x4 m) =>
        SKColorFilter.CreateColorMatrix(
            (ReadOnlySpan<float>)
                [
                    m.M11,
                    m.M21,
                    m.M31,
                    0,
                    m.M41,
                    m.M12,
                    m.M22,
                    m.M32,
                    0,
                    m.M42,
                    m.M13,
                    m.M23,
                    m.M33,
                    0,
                    m.M43,
                    0,
                    0,
                    0,
                    1,
                    0,
                ]
        );
}
