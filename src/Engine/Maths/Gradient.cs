/*
 * Blends between colour stops, which are sorted once on construction so that Evaluate can scan
 * them in order. Positions outside the stops take the nearest end colour, and a gradient without
 * stops is white.
 */
namespace Fellbrook.Engine;

/// <summary>An immutable run of colours over 0..1.</summary>
[Shared]
public sealed class Gradient(params (float Position, Color Color)[] stops)
{
    private readonly (float Position, Color Color)[] _stops = [.. stops.OrderBy(stop => stop.Position)];

    public Gradient(Color from, Color to)
        : this((0f, from), (1f, to)) { }

    public IReadOnlyList<(float Position, Color Color)> Stops => _stops;

    public Color Evaluate(float position)
    {
        for (var i = 1; i < _stops.Length; i++)
        {
            var (a, b) = (_stops[i - 1], _stops[i]);
            // The strict comparison makes two stops at one position a hard edge, where the later
            // stop wins.
            if (position < b.Position)
                return Color.Lerp(a.Color, b.Color, Maths.InverseLerp(a.Position, b.Position, position));
        }
        return _stops.Length == 0 ? Color.White : _stops[^1].Color;
    }
}
