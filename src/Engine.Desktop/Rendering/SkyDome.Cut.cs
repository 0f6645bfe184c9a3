namespace Fellbrook.Engine.Desktop;

/// <summary>The dome cut along the land that hides it, heading by heading.</summary>
internal sealed partial class SkyDome
{
    /// <summary>
    /// Adds, as the last sub-mesh, the dome less what lies below the elevation at each heading. Each step of heading is
    /// cut along a plane through the eye that stays below the elevations over the step. Where two steps are cut at
    /// different heights on the edge between them, the faces on both sides get both crossings as corners, so that they
    /// meet at the same corners above the higher one and leave no gap. The cut's corners lie on the dome's own edges,
    /// after its own corners. Then, as the last sub-mesh, what is blended over the dome, less each triangle that lies
    /// wholly below the cut.
    /// </summary>
    private void Cut(float[] around)
    {
        _cutFor = around;
        var cuts = new (float Left, float Right)[Around];
        for (var step = 0; step < Around; step++)
            cuts[step] = CutOf(around, step);
        _cutCorners.Clear();
        List<int> kept = [.. Enumerable.Range(0, _ownCorners)];
        Span<Point> clipped = stackalloc Point[4];
        Span<Point> polygon = stackalloc Point[6];
        for (var ring = 0; ring + 1 < Rings.Length; ring++)
        for (var step = 0; step < Around; step++)
        for (var half = 0; half < 2; half++)
        {
            // The two triangles of a face, as the gradient lays them.
            var first = (ring * Around + step) * 6 + half * 3;
            if (cuts[step].Left <= NoCut)
            {
                kept.AddRange([first, first + 1, first + 2]);
                continue;
            }
            var count = 0;
            for (var k = 0; k < 3; k++)
            {
                var (from, to) = (At(first + k, step, cuts), At(first + (k + 1) % 3, step, cuts));
                if (from.Above)
                    clipped[count++] = from.Point;
                if (from.Above != to.Above)
                    clipped[count++] = Crossing(from, to, step, cuts);
            }
            var sides = 0;
            for (var k = 0; k < count; k++)
            {
                polygon[sides++] = clipped[k];
                if (NeighbourCrossing(clipped[k], clipped[(k + 1) % count], step, cuts) is { } between)
                    polygon[sides++] = between;
            }
            for (var k = 2; k < sides; k++)
                kept.AddRange([polygon[0].Corner, polygon[k - 1].Corner, polygon[k].Corner]);
        }
        if (_mesh.Positions.Length != _ownCorners + _cutCorners.Count)
            (_mesh.Positions, _mesh.Colors) = (
                [.. _mesh.Positions.AsSpan(0, _ownCorners), .. new Vector3[_cutCorners.Count]],
                [.. _mesh.Colors.AsSpan(0, _ownCorners), .. new Color[_cutCorners.Count]]
            );
        PlaceCutCorners();
        var dome = _mesh.GetSubMesh(0).Count;
        var cutDome = new SubMesh(_ownCorners, kept.Count - _ownCorners);
        for (var first = dome; first + 2 < _ownCorners; first += 3)
            if (!Hidden(first, cuts))
                kept.AddRange([first, first + 1, first + 2]);
        _mesh.Indices = [.. kept];
        _mesh.SetSubMeshes([
            .. SubMeshes(dome),
            cutDome,
            new SubMesh(cutDome.Start + cutDome.Count, kept.Count - cutDome.Start - cutDome.Count),
        ]);
    }

    /// <summary>
    /// Whether a triangle over the dome lies below the cut of every step that its corners' headings reach into: below
    /// a plane through the eye at each of its corners, it lies below it whole.
    /// </summary>
    private bool Hidden(int first, (float Left, float Right)[] cuts)
    {
        var (least, most) = (float.MaxValue, float.MinValue);
        for (var k = 0; k < 3; k++)
        {
            var corner = _mesh.Positions[first + k];
            // Nearly straight up or down, the heading tells little.
            if (MathF.Abs(corner.Normalized.Y) > 0.95f)
                return false;
            var heading = MathF.Atan2(corner.X, corner.Z) * Maths.Rad2Deg;
            (least, most) = (Math.Min(least, heading), Math.Max(most, heading));
        }
        // Across the heading behind the eye, from one side round to the other.
        if (most - least > 180)
            (least, most) = (most, least + 360);
        for (
            var step = Maths.FloorToInt(least / (360f / Around));
            step <= Maths.FloorToInt(most / (360f / Around));
            step++
        )
        {
            var at = (step % Around + Around) % Around;
            if (cuts[at].Left <= NoCut)
                return false;
            var below = Vector3.Cross(
                Direction((at + 1) * 360f / Around, cuts[at].Right),
                Direction(at * 360f / Around, cuts[at].Left)
            );
            for (var k = 0; k < 3; k++)
                if (Vector3.Dot(below, _mesh.Positions[first + k]) < 1e-4f)
                    return false;
        }
        return true;
    }

    /// <summary>
    /// The elevations, in degrees, at a step's two edges of the plane through the eye that cuts it: the highest plane,
    /// by the sum of its slopes at the edges, that lies below every slice of heading that the step reaches into. Over
    /// the step the plane's slope is a blend of sines of the heading from its edges, so each slice bounds the two slopes
    /// by a line, and the highest plane is where two of those lines meet. None, and the step is kept whole, where the sky
    /// shows nearly straight down.
    /// </summary>
    private static (float Left, float Right) CutOf(float[] around, int step)
    {
        const float width = MathF.Tau / Around;
        Span<(float Left, float Right, float Most)> bounds = stackalloc (float, float, float)[64];
        var count = 0;
        var (first, last) = (step * around.Length / Around, ((step + 1) * around.Length - 1) / Around);
        for (var slice = first; slice <= last; slice++)
        for (var part = 0; part <= 2; part++)
        {
            var along = Math.Clamp((slice + part / 2f) * MathF.Tau / around.Length - step * width, 0, width);
            // A little below the slice, for the plane's bulge between the headings that are looked at.
            var most = MathF.Tan(Math.Max(around[slice], -89.9f) * Maths.Deg2Rad) - 1e-5f;
            if (count < bounds.Length)
                bounds[count++] = (
                    MathF.Sin(width - along) / MathF.Sin(width),
                    MathF.Sin(along) / MathF.Sin(width),
                    most
                );
        }
        var (best, left, right) = (float.MinValue, 0f, 0f);
        for (var i = 0; i < count; i++)
        for (var j = i + 1; j < count; j++)
        {
            var (a, b) = (bounds[i], bounds[j]);
            var turn = a.Left * b.Right - b.Left * a.Right;
            if (MathF.Abs(turn) < 1e-6f)
                continue;
            var (atLeft, atRight) = (
                (a.Most * b.Right - b.Most * a.Right) / turn,
                (a.Left * b.Most - b.Left * a.Most) / turn
            );
            if (atLeft + atRight <= best || !Below(bounds[..count], atLeft, atRight))
                continue;
            (best, left, right) = (atLeft + atRight, atLeft, atRight);
        }
        const float lowest = -80;
        var (fromLeft, fromRight) = (MathF.Atan(left) * Maths.Rad2Deg, MathF.Atan(right) * Maths.Rad2Deg);
        return best == float.MinValue || Math.Min(fromLeft, fromRight) < lowest
            ? (NoCut, NoCut)
            : (fromLeft, fromRight);
    }

    private static bool Below(ReadOnlySpan<(float Left, float Right, float Most)> bounds, float left, float right)
    {
        foreach (var (atLeft, atRight, most) in bounds)
            if (atLeft * left + atRight * right > most + 1e-6f)
                return false;
        return true;
    }

    /// <summary>A corner of the cut face: the mesh's corner, the edge between steps that it lies on or -1, and there its elevation.</summary>
    private readonly record struct Point(int Corner, int Edge, float Elevation);

    /// <summary>A corner of the gradient, as a point of the face of a step, and whether it lies above the step's cut.</summary>
    private static (Point Point, bool Above, int Ring) At(int corner, int step, (float Left, float Right)[] cuts)
    {
        ReadOnlySpan<(int X, int Y)> corners = [(0, 0), (0, 1), (1, 1), (0, 0), (1, 1), (1, 0)];
        var (x, y) = corners[corner % 6];
        var ring = corner / 6 / Around + y;
        var cut = x == 0 ? cuts[step].Left : cuts[step].Right;
        return (new Point(corner, step + x, Rings[ring]), Rings[ring] > cut, ring);
    }

    /// <summary>
    /// Where the step's cut crosses the dome's edge between two corners, as a corner of its own: worked out from the
    /// edge's ends in one order, whichever face asks, so that the faces on both sides of the edge get the same point.
    /// </summary>
    private Point Crossing(
        (Point Point, bool Above, int Ring) from,
        (Point Point, bool Above, int Ring) to,
        int step,
        (float Left, float Right)[] cuts
    )
    {
        var (a, b) = (from.Point.Edge, from.Ring).CompareTo((to.Point.Edge, to.Ring)) < 0 ? (from, to) : (to, from);
        if (a.Point.Edge == b.Point.Edge)
        {
            var height = a.Point.Edge == step ? cuts[step].Left : cuts[step].Right;
            return Up(a.Point.Corner, b.Point.Corner, a.Point.Edge, height);
        }
        var (start, end) = (_mesh.Positions[a.Point.Corner], _mesh.Positions[b.Point.Corner]);
        var plane = Vector3.Cross(
            Direction(step * 360f / Around, cuts[step].Left),
            Direction((step + 1) * 360f / Around, cuts[step].Right)
        );
        var (toStart, toEnd) = (Vector3.Dot(plane, start), Vector3.Dot(plane, end));
        return new Point(Add(a.Point.Corner, b.Point.Corner, toStart / (toStart - toEnd)), -1, float.NaN);
    }

    /// <summary>
    /// Where the neighbouring step's cut crosses the edge between steps that two corners of the face lie on, between
    /// them: the faces on its other side have a corner there.
    /// </summary>
    private Point? NeighbourCrossing(Point from, Point to, int step, (float Left, float Right)[] cuts)
    {
        if (from.Edge < 0 || from.Edge != to.Edge)
            return null;
        var height = from.Edge == step ? cuts[(step + Around - 1) % Around].Right : cuts[(step + 1) % Around].Left;
        if (height <= Math.Min(from.Elevation, to.Elevation) || height >= Math.Max(from.Elevation, to.Elevation))
            return null;
        // The face's own corners on that edge, below and above.
        var face = from.Corner < _ownCorners ? from.Corner / 3 : to.Corner / 3;
        var (bottom, top) = from.Edge == step ? (face * 3, face * 3 + 1) : (face * 3 + 2, face * 3 + 1);
        return Up(bottom, top, from.Edge, height);
    }

    /// <summary>The point up the edge between two steps, from its lower corner to its upper, at an elevation.</summary>
    private Point Up(int bottom, int top, int edge, float height)
    {
        var (start, end) = (_mesh.Positions[bottom], _mesh.Positions[top]);
        var (outward, slope) = (Direction(edge * 360f / Around, 0), MathF.Tan(height * Maths.Deg2Rad));
        var (outStart, outEnd) = (Vector3.Dot(start, outward), Vector3.Dot(end, outward));
        var along = (slope * outStart - start.Y) / (end.Y - start.Y - slope * (outEnd - outStart));
        return new Point(Add(bottom, top, along), edge, height);
    }

    private int Add(int from, int to, float along)
    {
        _cutCorners.Add((from, to, float.IsFinite(along) ? Math.Clamp(along, 0, 1) : 0.5f));
        return _ownCorners + _cutCorners.Count - 1;
    }

    /// <summary>Places the cut's corners on their edges, and colours them as the gradient there.</summary>
    private void PlaceCutCorners()
    {
        var (positions, colors) = (_mesh.Positions, _mesh.Colors);
        for (var i = 0; i < _cutCorners.Count; i++)
        {
            var (a, b, along) = _cutCorners[i];
            positions[_ownCorners + i] = Vector3.Lerp(positions[a], positions[b], along);
            colors[_ownCorners + i] = Color.LerpUnclamped(colors[a], colors[b], along);
        }
    }
}
