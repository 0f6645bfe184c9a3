using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>Fills flat triangles against a depth buffer; sorting them instead would fail wherever two parts meet.</summary>
internal sealed class FlatRaster
{
    private readonly int _width;
    private readonly int _height;
    private readonly uint[] _pixels;
    private readonly float[] _depths;

    public FlatRaster(int width, int height)
    {
        (_width, _height, _pixels, _depths) = (width, height, new uint[width * height], new float[width * height]);
        Array.Fill(_depths, float.MaxValue);
    }

    public int Width => _width;
    public int Height => _height;

    /// <summary>What was filled last at each pixel, nearest of all.</summary>
    public ReadOnlySpan<uint> Pixels => _pixels;

    /// <summary>The corners' x and y are pixels; a smaller z is nearer.</summary>
    public void Fill(Vector3 a, Vector3 b, Vector3 c, SKColor color) => Fill(a, b, c, (uint)color);

    /// <summary>Fills with a value of the caller's, such as which of its shapes covers the pixel.</summary>
    public void Fill(Vector3 a, Vector3 b, Vector3 c, uint value)
    {
        if (a.Y > b.Y)
            (a, b) = (b, a);
        if (b.Y > c.Y)
            (b, c) = (c, b);
        if (a.Y > b.Y)
            (a, b) = (b, a);
        var packed = value;
        for (int row = FirstFrom(a.Y, _height), endRow = FirstFrom(c.Y, _height); row < endRow; row++)
        {
            var y = row + 0.5f;
            var (left, right) = (Crossing(a, c, y), y < b.Y ? Crossing(a, b, y) : Crossing(b, c, y));
            if (left.X > right.X)
                (left, right) = (right, left);
            var (first, slope) = (FirstFrom(left.X, _width), (right.Z - left.Z) / (right.X - left.X));
            var depth = left.Z + (first + 0.5f - left.X) * slope;
            for (
                int i = row * _width + first, end = row * _width + FirstFrom(right.X, _width);
                i < end;
                i++, depth += slope
            )
                if (depth < _depths[i])
                    (_depths[i], _pixels[i]) = (depth, packed);
        }
    }

    public SKImage ToImage() =>
        SKImage.FromPixelCopy(
            new SKImageInfo(_width, _height, SKColorType.Bgra8888, SKAlphaType.Premul),
            MemoryMarshal.AsBytes(_pixels.AsSpan())
        );

    /// <summary>The first pixel whose centre lies at or beyond an edge.</summary>
    private static int FirstFrom(float edge, int limit) => Math.Clamp(Maths.CeilToInt(edge - 0.5f), 0, limit);

    private static Vector3 Crossing(Vector3 from, Vector3 to, float y) =>
        Vector3.Lerp(from, to, (y - from.Y) / (to.Y - from.Y));
}
