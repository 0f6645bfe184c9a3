namespace Fellbrook.World.Art;

/// <summary>One cross-section of a tube: an ellipse whose width lies along x wherever the path allows.</summary>
public readonly record struct Ring(Vector3 Centre, float HalfWidth, float HalfHeight, BoneWeight? Weight = null)
{
    public Ring(Vector3 centre, float radius, BoneWeight? weight = null)
        : this(centre, radius, radius, weight) { }

    /// <summary>Paints the stretch from this ring to the next, in place of the tube's own paint.</summary>
    public Paint? Paint { get; init; }
}

public sealed partial class MeshBuilder
{
    public MeshBuilder Box(Vector3 centre, Vector3 size, Paint paint)
    {
        var cube = Primitives.Cube.Positions;
        for (var i = 0; i < cube.Length; i += 4)
            Quad(
                centre + cube[i] * size,
                centre + cube[i + 1] * size,
                centre + cube[i + 2] * size,
                centre + cube[i + 3] * size,
                paint
            );
        return this;
    }

    public MeshBuilder Cone(
        Vector3 baseCentre,
        Vector3 tip,
        float radius,
        Paint paint,
        int sides = 6,
        float roughness = 0,
        bool capped = true
    ) => Tube([new(baseCentre, radius), new(tip, 0)], paint, sides, roughness, capped);

    public MeshBuilder Cylinder(
        Vector3 from,
        Vector3 to,
        float radius,
        Paint paint,
        int sides = 6,
        float? endRadius = null,
        bool capped = true
    ) => Tube([new(from, radius), new(to, endRadius ?? radius)], paint, sides, capped: capped);

    /// <summary>A skin over two or more rings: a body, a limb, an antler, a trunk, a barrel.</summary>
    /// <param name="roughness">How far each corner strays, as a share of its ring's radius.</param>
    public MeshBuilder Tube(
        IReadOnlyList<Ring> rings,
        Paint paint,
        int sides = 6,
        float roughness = 0,
        bool capped = true
    )
    {
        var loops = new Corner[rings.Count][];
        var side = Vector3.UnitX;
        for (var i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            var (before, after) = (rings[Math.Max(0, i - 1)].Centre, rings[Math.Min(rings.Count - 1, i + 1)].Centre);
            var along = ((ring.Centre - before).Normalized + (after - ring.Centre).Normalized).Normalized;
            // Each ring takes its sideways axis from the last, so the tube never twists.
            side = Vector3
                .ProjectOnPlane(Math.Abs(Vector3.Dot(side, along)) > 0.99f ? Vector3.UnitZ : side, along)
                .Normalized;
            var up = Vector3.Cross(along, side);
            loops[i] = new Corner[sides];
            for (var j = 0; j < sides; j++)
            {
                var (sin, cos) = MathF.SinCos((j + 0.5f) * MathF.Tau / sides);
                var offset = up * cos * ring.HalfHeight - side * sin * ring.HalfWidth;
                loops[i][j] = new Corner(
                    ring.Centre + offset + Stray(roughness * offset.Length()),
                    ring.Weight ?? Weight
                );
            }
        }
        for (var i = 0; i + 1 < rings.Count; i++)
            Band(loops[i], loops[i + 1], rings[i].Paint ?? paint);
        if (capped)
        {
            Cap([.. Enumerable.Reverse(loops[0])], rings[0].Paint ?? paint);
            Cap(loops[^1], rings[^1].Paint ?? rings[^2].Paint ?? paint);
        }
        return this;
    }

    /// <summary>A faceted ball of 20, 80 or 320 triangles (detail 0, 1, 2): a rock, a crown, a head.</summary>
    public MeshBuilder Blob(Vector3 centre, Vector3 radii, Paint paint, int detail = 1, float roughness = 0)
    {
        Dictionary<Vector3, Vector3> placed = [];
        foreach (var (a, b, c) in Icosphere.Faces(detail))
            Triangle(Point(a), Point(b), Point(c), paint);
        return this;

        Vector3 Point(Vector3 direction) =>
            placed.TryGetValue(direction, out var point)
                ? point
                : placed[direction] = centre + (direction + Stray(roughness)) * radii;
    }

    /// <summary>
    /// A side view, given as (z, y) points in either order, thickened along x: a stock, a fin, a gable. It may be
    /// concave. A bevel draws both faces in by that much, which rounds the edge.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float thickness, Paint paint, float bevel = 0)
    {
        var rim = Outlines.Anticlockwise(outline);
        var face = Outlines.Inset(rim, bevel);
        var (half, shoulder) = (thickness / 2, Math.Max(0, thickness / 2 - bevel));
        Corner[][] loops = [Loop(face, half), Loop(rim, shoulder), Loop(rim, -shoulder), Loop(face, -half)];
        for (var i = 0; i < 3; i++)
            Band(loops[i], loops[i + 1], paint);
        foreach (var (a, b, c) in Outlines.Triangulate(face))
        {
            Face(loops[0][a], loops[0][c], loops[0][b], paint, Shade());
            Face(loops[3][a], loops[3][b], loops[3][c], paint, Shade());
        }
        return this;

        Corner[] Loop(Vector2[] points, float x) =>
            [.. points.Select(point => new Corner(new Vector3(x, point.Y, point.X), Weight))];
    }

    /// <summary>
    /// A sheet of cells whose corners come from a rule, asked once for each: terrain or water. It faces up when
    /// columns run along +x and rows along +z, or columns clockwise around a centre and rows outwards.
    /// </summary>
    public MeshBuilder Grid(int columns, int rows, Func<int, int, Vector3> corner, Paint paint)
    {
        var points = new Vector3[columns + 1, rows + 1];
        for (var row = 0; row <= rows; row++)
        for (var column = 0; column <= columns; column++)
            points[column, row] = corner(column, row);
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var (a, b, c, d) = (
                points[column, row],
                points[column, row + 1],
                points[column + 1, row + 1],
                points[column + 1, row]
            );
            if (Random.Next(2) == 0)
                (a, b, c, d) = (b, c, d, a);
            Triangle(a, b, c, paint).Triangle(a, c, d, paint);
        }
        return this;
    }

    private Vector3 Stray(float reach) =>
        reach == 0 ? default : new Vector3(Range(-1, 1), Range(-1, 1), Range(-1, 1)) * reach;

    private void Band(Corner[] from, Corner[] to, Paint paint)
    {
        for (var j = 0; j < from.Length; j++)
        {
            var next = (j + 1) % from.Length;
            Face(from[j], from[next], to[next], paint, Shade());
            Face(from[j], to[next], to[j], paint, Shade());
        }
    }

    private void Cap(Corner[] loop, Paint paint)
    {
        var shade = Shade();
        for (var j = 2; j < loop.Length; j++)
            Face(loop[0], loop[j - 1], loop[j], paint, shade);
    }
}
