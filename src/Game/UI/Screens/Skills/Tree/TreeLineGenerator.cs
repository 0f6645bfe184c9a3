using System.Numerics;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>Routes the connection between two nodes of a tree, with right-angled bends.</summary>
public static class TreeLineGenerator
{
    /// <summary>From centre to centre, by way of the two points on the nodes' edges.</summary>
    public static Vector2[] GetPoints(End from, End to) =>
        [from.Centre, from.Point, .. GetBreaks(from, to), to.Point, to.Centre];

    private static Vector2[] GetBreaks(End from, End to)
    {
        var (p, q) = (from.Point, to.Point);
        var middle = (p + q) / 2;
        if (IsNear(p.X, q.X) || IsNear(p.Y, q.Y))
            return [];
        return (from, to) switch
        {
            ({ IsRight: true }, { IsLeft: true }) => [new(middle.X, p.Y), new(middle.X, q.Y)],
            ({ IsRight: true }, { IsTop: true } or { IsBottom: true }) => [new(q.X, p.Y)],
            ({ IsTop: true } or { IsBottom: true }, { IsLeft: true }) => [new(p.X, q.Y)],
            ({ IsTop: true }, { IsBottom: true }) or ({ IsBottom: true }, { IsTop: true }) =>
            [
                new(p.X, middle.Y),
                new(q.X, middle.Y),
            ],
            _ => [],
        };
    }

    private static bool IsNear(float a, float b) => Math.Abs(a - b) <= 1e-6f * Math.Max(Math.Abs(a), Math.Abs(b));

    /// <summary>A node, and where the line meets it.</summary>
    /// <param name="Offset">In shares of its size, from the bottom left corner.</param>
    public readonly record struct End(Vector2 Centre, Vector2 Size, Vector2 Offset)
    {
        public Vector2 Point => Centre - Size / 2 + Size * Offset;
        public bool IsLeft => IsNear(Offset.X, 0);
        public bool IsRight => IsNear(Offset.X, 1);
        public bool IsBottom => IsNear(Offset.Y, 0);
        public bool IsTop => IsNear(Offset.Y, 1);
    }
}
