namespace Fellbrook.Hunt;

/// <summary>
/// Finds the faces of the land that the land itself hides from the lobby's eye, whichever way the eye turns: the
/// mountains behind the knoll, the hollows behind its crest. The eye never moves there, so what is hidden stays hidden.
/// A face is left out only where, in pictures taken from the eye all the way round at twice the pixels of the lobby's
/// view at 720 lines, every pixel under it and a margin around it shows land nearer than its nearest point, so that
/// the land that hides it covers it whole with room to spare.
/// </summary>
internal static class LandOcclusion
{
    /// <summary>Pixels for a unit of the tangent: twice those of the lobby's view, whose half height is 0.404, at 720 lines.</summary>
    private const float Focal = 2 * 360 / 0.4040f;

    /// <summary>The views, side by side around the eye, overlap by half: any face less than a view wide lies wholly in one.</summary>
    private const int Views = 12;

    private const float HalfWidth = 30;

    /// <summary>What the land hides lies near the horizon. Faces above or below the pictures are always kept.</summary>
    private const float HalfHeight = 20;

    /// <summary>How far, in samples, a face's outline is widened before the land in front of it is looked at.</summary>
    private const float Margin = 1.5f;

    /// <summary>A face nearer than this, in metres, cannot be placed in the picture and is never left out.</summary>
    private const float NearClip = 0.5f;

    private const int BandRows = 256;

    /// <summary>Two depths closer than this share of their own are taken as the same.</summary>
    private const float DepthSlack = 1e-4f;

    /// <summary>
    /// How far below the lowest sky that the pictures show, in degrees, the sky is taken as hidden: a camera may stand
    /// a little beside the eye, and the pictures' pixels are not the window's.
    /// </summary>
    private const float SkyMargin = 1;

    /// <summary>The slices of heading all round in which the sky's lowest elevation is found, each of a degree.</summary>
    private const int Headings = 360;

    /// <summary>How far, in degrees, a column's sky reaches into its neighbours' headings, for the same reasons.</summary>
    private const float HeadingMargin = 1;

    /// <summary>
    /// The slices of heading all round in which the sky that a part hides by itself is found, each of a tenth of a
    /// degree: a scope magnifies the land four times and more.
    /// </summary>
    private const int NearerHeadings = 3600;

    /// <summary>
    /// How far, in degrees, the sky that a part hides by itself is taken lower and wider than the pictures show it, for
    /// a face behind it to be hidden. A camera that stands a centimetre beside the eye sees land 5 m away, which lies
    /// 20 degrees below an eye 1.8 m above it at the pictures' bottom edge, a tenth of a degree from where the eye
    /// sees it; the rest is some four samples of the pictures.
    /// </summary>
    private const float NearerMargin = 0.25f;

    /// <summary>Marks a column of a part pictured alone that shows no land at the bottom: it hides no sky.</summary>
    private const int NoLandBelow = int.MaxValue;

    /// <summary>Degrees added to the highest corner of a face that is to lie below the sky of a nearer part.</summary>
    private const float EdgeBow = 0.1f;

    /// <summary>
    /// For each part, for each of its faces in order, whether the land hides it from the eye. Faces not drawn from
    /// the eye are never hidden.
    /// </summary>
    /// <param name="parts">
    /// Each part's points in the world, its faces' corners (three indices a face), and for each face whether it is
    /// drawn from the eye: only those hide others.
    /// </param>
    /// <param name="reach">How far from the eye, in metres, land still hides the sky: short of the camera's far clip.</param>
    /// <param name="skyHiddenBelow">
    /// The elevation, in degrees, below which the land hides the sky from the eye whichever way it turns.
    /// </param>
    /// <param name="skyHiddenAround">
    /// The same for each degree of heading all round, the first from +z towards +x: never below
    /// <paramref name="skyHiddenBelow"/>.
    /// </param>
    /// <param name="hiddenHoweverNarrow">
    /// For each part, for each of its faces, whether a nearer part hides it from the eye in a view of any width, as
    /// through a scope (see <see cref="BehindNearerParts"/>).
    /// </param>
    public static bool[][] Hidden(
        IReadOnlyList<(Vector3[] Points, int[] Indices, bool[] Drawn)> parts,
        Vector3 eye,
        float reach,
        out float skyHiddenBelow,
        out float[] skyHiddenAround,
        out bool[][] hiddenHoweverNarrow
    )
    {
        var reaches = parts.Select(part => Reach.Of(part.Points, part.Indices, eye)).ToArray();
        // Only a part that lies wholly nearer than some face of another can hide that face through a narrow view.
        var occluders = Enumerable
            .Range(0, parts.Count)
            .Where(q =>
                reaches.Where((_, p) => p != q).Any(other => other.Nearest.Any(near => near > reaches[q].Furthest))
            )
            .Select(q => new OccluderSky(q))
            .ToArray();
        var (width, height) = (Pixels(HalfWidth), Pixels(HalfHeight));
        var alone = occluders.Length > 0 ? new float[width * BandRows] : [];
        // A band of rows at a time, so that the search holds a few megabytes while the location appears.
        var nearness = new float[width * BandRows];
        var hidden = parts.Select(part => new bool[part.Indices.Length / 3]).ToArray();
        var decided = parts.Select(part => new bool[part.Indices.Length / 3]).ToArray();
        var tried = parts.Select(part => new bool[part.Indices.Length / 3]).ToArray();
        var projected = parts.Select(part => new Vector3?[part.Points.Length]).ToArray();
        // For each column of a view, the lowest row without land above the lowest with land: the sky shows there.
        var (skyAboveLand, lastSky) = (new int[width], new int[width]);
        var lowestSky = new float[Headings];
        Array.Fill(lowestSky, float.MaxValue);
        foreach (var occluder in occluders)
            occluder.Begin(width);

        for (var view = 0; view < Views; view++)
        {
            var toView =
                Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateRotationY(-view * (360f / Views) * Maths.Deg2Rad);
            for (var p = 0; p < parts.Count; p++)
            {
                Project(parts[p].Points, toView, width, height, projected[p]);
                // The faces that lie wholly in this view are decided in it; hidden until a band shows them.
                for (var face = 0; face < hidden[p].Length; face++)
                {
                    tried[p][face] =
                        !decided[p][face]
                        && parts[p].Drawn[face]
                        && Corners(projected[p], parts[p].Indices, face) is var (a, b, c)
                        && Picture.Holds(a, b, c, Margin, width, height);
                    hidden[p][face] |= tried[p][face];
                }
            }
            Array.Fill(skyAboveLand, int.MinValue);
            Array.Fill(lastSky, -1);
            foreach (var occluder in occluders)
                occluder.BeginView();
            for (var top = 0; top < height; top += BandRows)
            {
                var picture = new Picture(width, top, Math.Min(height, top + BandRows), nearness);
                picture.Clear();
                for (var p = 0; p < parts.Count; p++)
                for (var face = 0; face < hidden[p].Length; face++)
                    if (parts[p].Drawn[face] && Corners(projected[p], parts[p].Indices, face) is var (a, b, c))
                        picture.Fill(a, b, c);
                for (var p = 0; p < parts.Count; p++)
                for (var face = 0; face < hidden[p].Length; face++)
                    if (
                        tried[p][face]
                        && hidden[p][face]
                        && Corners(projected[p], parts[p].Indices, face) is var (a, b, c)
                    )
                        hidden[p][face] = picture.Covers(a, b, c, Margin);
                // Only faces drawn from the eye hide others, but a ray that meets the land anywhere meets the sky
                // nowhere: it enters the land through a face that its camera draws, though that face may graze it
                // and leave a hole along a crest, or reach behind the near clip.
                for (var p = 0; p < parts.Count; p++)
                for (var face = 0; face < hidden[p].Length; face++)
                    if (Corners(projected[p], parts[p].Indices, face) is var (a, b, c))
                    {
                        if (!parts[p].Drawn[face])
                            picture.Fill(a, b, c);
                    }
                    else
                        FillClipped(picture, parts[p].Points, parts[p].Indices, face, toView, width, height);
                picture.FindSky(skyAboveLand, lastSky, reach, height);
                // Each part that may hide others is pictured alone too, for the sky that it hides by itself.
                foreach (var occluder in occluders)
                {
                    var own = new Picture(width, top, Math.Min(height, top + BandRows), alone);
                    own.Clear();
                    var (q, part) = (occluder.Part, parts[occluder.Part]);
                    for (var face = 0; face < hidden[q].Length; face++)
                        if (Corners(projected[q], part.Indices, face) is var (a, b, c))
                            own.Fill(a, b, c);
                        else
                            FillClipped(own, part.Points, part.Indices, face, toView, width, height);
                    own.FindSky(occluder.SkyAboveLand, occluder.LastSky, reach, height);
                }
            }
            LowestSky(skyAboveLand, height, view * (360f / Views), lowestSky, HeadingMargin);
            foreach (var occluder in occluders)
            {
                // A part pictured alone may end above the bottom of the picture, where rays below it may miss it.
                for (var x = 0; x < width; x++)
                    if (occluder.LastSky[x] == height - 1)
                        occluder.SkyAboveLand[x] = NoLandBelow;
                LowestSky(occluder.SkyAboveLand, height, view * (360f / Views), occluder.LowestSky, NearerMargin);
            }
            for (var p = 0; p < parts.Count; p++)
            for (var face = 0; face < hidden[p].Length; face++)
                decided[p][face] |= tried[p][face];
        }
        skyHiddenAround = [.. lowestSky.Select(elevation => elevation - SkyMargin)];
        skyHiddenBelow = skyHiddenAround.Min();
        hiddenHoweverNarrow = BehindNearerParts(parts, eye, reaches, occluders);
        return hidden;
    }

    /// <summary>
    /// The faces that lie further from the eye than the whole of a nearer part, and below the sky that it hides by
    /// itself at every heading over which they spread: every ray from the eye through such a face meets that part
    /// first, however narrow the view, as long as the part is drawn. A ray steeper than one that meets the land meets
    /// it nearer, from an eye above it, and the margins of a quarter of a degree (<see cref="NearerMargin"/>) are some
    /// eight samples of the pictures, and 10 to 16 pixels of the scope's views at 720 lines.
    /// </summary>
    private static bool[][] BehindNearerParts(
        IReadOnlyList<(Vector3[] Points, int[] Indices, bool[] Drawn)> parts,
        Vector3 eye,
        Reach[] reaches,
        OccluderSky[] occluders
    )
    {
        var behind = new bool[parts.Count][];
        for (var p = 0; p < parts.Count; p++)
        {
            var (points, indices) = (parts[p].Points, parts[p].Indices);
            behind[p] = new bool[indices.Length / 3];
            foreach (var occluder in occluders)
            {
                if (occluder.Part == p)
                    continue;
                var furthest = reaches[occluder.Part].Furthest;
                for (var face = 0; face < behind[p].Length; face++)
                    behind[p][face] |=
                        reaches[p].Nearest[face] > furthest && IsBelow(points, indices, face, eye, occluder.LowestSky);
            }
        }
        return behind;
    }

    /// <summary>Whether the face lies below the sky's lowest elevation at every degree of heading that it spreads over.</summary>
    private static bool IsBelow(Vector3[] points, int[] indices, int face, Vector3 eye, float[] lowestSky)
    {
        var first = points[indices[face * 3]] - eye;
        var middle = HeadingSpan.HeadingOf(first);
        var (least, most, highest) = (0f, 0f, float.MinValue);
        for (var i = 0; i < 3; i++)
        {
            var corner = points[indices[face * 3 + i]] - eye;
            var offset = Maths.DeltaAngle(middle, HeadingSpan.HeadingOf(corner));
            (least, most) = (Math.Min(least, offset), Math.Max(most, offset));
            highest = Math.Max(highest, MathF.Atan2(corner.Y, corner.WithY(0).Length()) * Maths.Rad2Deg);
        }
        // An edge seen above the horizon bows upwards between its corners, by far less than this for a face of a
        // few degrees.
        highest += EdgeBow;
        if (most - least > 90)
            return false;
        for (
            int slice = Maths.FloorToInt((middle + least) * lowestSky.Length / 360),
                last = Maths.FloorToInt((middle + most) * lowestSky.Length / 360);
            slice <= last;
            slice++
        )
            if (highest >= lowestSky[(slice % lowestSky.Length + lowestSky.Length) % lowestSky.Length] - NearerMargin)
                return false;
        return true;
    }

    /// <summary>How far, in metres along the ground, each face of a part lies from the eye at its nearest, and the part at its furthest.</summary>
    private sealed record Reach(float[] Nearest, float Furthest)
    {
        public static Reach Of(Vector3[] points, int[] indices, Vector3 eye)
        {
            var nearest = new float[indices.Length / 3];
            var furthest = 0f;
            for (var face = 0; face < nearest.Length; face++)
            {
                nearest[face] = float.MaxValue;
                for (var i = 0; i < 3; i++)
                {
                    var along = (points[indices[face * 3 + i]] - eye).WithY(0).Length();
                    nearest[face] = Math.Min(nearest[face], along);
                    furthest = Math.Max(furthest, along);
                }
            }
            // The nearest point of a face may lie inside it, nearer than its corners.
            for (var face = 0; face < nearest.Length; face++)
                nearest[face] = NearestAlongTheGround(points, indices, face, eye, nearest[face]);
            return new(nearest, furthest);
        }
    }

    /// <summary>How far along the ground the nearest point of a face lies from the eye, at most as far as given.</summary>
    private static float NearestAlongTheGround(Vector3[] points, int[] indices, int face, Vector3 eye, float atMost)
    {
        Span<Vector2> corners = stackalloc Vector2[3];
        for (var i = 0; i < 3; i++)
        {
            var corner = points[indices[face * 3 + i]] - eye;
            corners[i] = new(corner.X, corner.Z);
        }
        var (a, b, c) = (corners[0], corners[1], corners[2]);
        var (ab, bc, ca) = (Cross(b - a, -a), Cross(c - b, -b), Cross(a - c, -c));
        // The eye's foot lies within the face's ground plan.
        if ((ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0))
            return 0;
        return Math.Min(atMost, Math.Min(ToSegment(a, b), Math.Min(ToSegment(b, c), ToSegment(c, a))));

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

        static float ToSegment(Vector2 from, Vector2 to)
        {
            var along = to - from;
            var share =
                along.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(-from, along) / along.LengthSquared(), 0, 1);
            return (from + along * share).Length();
        }
    }

    /// <summary>The sky that one part hides by itself, found as the pictures go round.</summary>
    private sealed class OccluderSky(int part)
    {
        public int Part => part;
        public int[] SkyAboveLand { get; private set; } = [];
        public int[] LastSky { get; private set; } = [];
        public float[] LowestSky { get; } = new float[NearerHeadings];

        public void Begin(int width)
        {
            (SkyAboveLand, LastSky) = (new int[width], new int[width]);
            Array.Fill(LowestSky, float.MaxValue);
        }

        public void BeginView()
        {
            Array.Fill(SkyAboveLand, int.MinValue);
            Array.Fill(LastSky, -1);
        }
    }

    /// <summary>
    /// Lowers each heading's elevation to that of the lowest sky in a view's columns about it: the bottom edge of the
    /// lowest pixel without land above the lowest with land in each column, the whole column where it has none. Below
    /// that land the sky stays hidden, whatever the picture shows there: from an eye above the ground, a ray steeper
    /// than one that meets the land meets it nearer.
    /// </summary>
    private static void LowestSky(int[] skyAboveLand, int height, float heading, float[] lowest, float headingMargin)
    {
        for (var x = 0; x < skyAboveLand.Length; x++)
        {
            var row = skyAboveLand[x] == int.MinValue ? height - 1 : skyAboveLand[x];
            var across = (x + 0.5f - skyAboveLand.Length / 2f) / Focal;
            var up = (height / 2f - (row + 1)) / Focal;
            var elevation = row == NoLandBelow ? -90 : MathF.Atan(up / MathF.Sqrt(1 + across * across)) * Maths.Rad2Deg;
            var middle = heading + MathF.Atan(across) * Maths.Rad2Deg;
            var (first, last) = (
                Maths.FloorToInt((middle - headingMargin) * lowest.Length / 360),
                Maths.FloorToInt((middle + headingMargin) * lowest.Length / 360)
            );
            for (var slice = first; slice <= last; slice++)
            {
                var at = (slice % lowest.Length + lowest.Length) % lowest.Length;
                lowest[at] = Math.Min(lowest[at], elevation);
            }
        }
    }

    private static int Pixels(float halfAngle) => 2 * Maths.CeilToInt(Focal * MathF.Tan(halfAngle * Maths.Deg2Rad));

    /// <summary>
    /// Each point in the picture's pixels, with its nearness, one over its distance ahead; null behind the near clip.
    /// </summary>
    private static void Project(Vector3[] points, Matrix4x4 toView, int width, int height, Vector3?[] projected)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var seen = Vector3.Transform(points[i], toView);
            projected[i] =
                seen.Z < NearClip
                    ? null
                    : new Vector3(
                        width / 2f + seen.X / seen.Z * Focal,
                        height / 2f - seen.Y / seen.Z * Focal,
                        1 / seen.Z
                    );
        }
    }

    /// <summary>Fills what of a face lies beyond the near clip.</summary>
    private static void FillClipped(
        Picture picture,
        Vector3[] points,
        int[] indices,
        int face,
        Matrix4x4 toView,
        int width,
        int height
    )
    {
        Span<Vector3> kept = stackalloc Vector3[4];
        var count = 0;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (
                Vector3.Transform(points[indices[face * 3 + i]], toView),
                Vector3.Transform(points[indices[face * 3 + (i + 1) % 3]], toView)
            );
            if (from.Z >= NearClip)
                kept[count++] = from;
            if ((from.Z >= NearClip) != (to.Z >= NearClip))
                kept[count++] = Vector3.Lerp(from, to, (NearClip - from.Z) / (to.Z - from.Z));
        }
        for (var i = 0; i < count; i++)
            kept[i] = new(
                width / 2f + kept[i].X / kept[i].Z * Focal,
                height / 2f - kept[i].Y / kept[i].Z * Focal,
                1 / kept[i].Z
            );
        for (var i = 2; i < count; i++)
            picture.Fill(kept[0], kept[i - 1], kept[i]);
    }

    private static (Vector3, Vector3, Vector3)? Corners(Vector3?[] projected, int[] indices, int face) =>
        (projected[indices[face * 3]], projected[indices[face * 3 + 1]], projected[indices[face * 3 + 2]])
            is ({ } a, { } b, { } c)
            ? (a, b, c)
            : null;

    /// <summary>
    /// The nearness of the nearest land at each pixel's centre, zero where there is none, in the rows from the top to
    /// before the bottom.
    /// </summary>
    private readonly ref struct Picture(int width, int top, int bottom, Span<float> nearness)
    {
        private readonly Span<float> _nearness = nearness[..(width * (bottom - top))];

        public void Clear() => _nearness.Clear();

        /// <summary>Fills the pixels whose centres lie in the face, keeping the nearer of each.</summary>
        public void Fill(Vector3 a, Vector3 b, Vector3 c)
        {
            if (Plane.Of(a, b, c) is not { } plane)
                return;
            var (firstRow, endRow) = Rows(a, b, c, 0);
            for (var row = firstRow; row < endRow; row++)
            {
                var y = row + 0.5f;
                var (left, right) = Span(a, b, c, y, y);
                var (first, end) = (FirstFrom(left, width), FirstFrom(right, width));
                var near = plane.At(new(first + 0.5f, y));
                var line = _nearness.Slice((row - top) * width, width);
                for (var x = first; x < end; x++, near += plane.AlongX)
                    line[x] = Math.Max(line[x], near);
            }
        }

        /// <summary>
        /// Follows each column down these rows: the lowest row without land within the reach that lies above the
        /// lowest with land in it (none, -1, yet), and the lowest row without land seen so far.
        /// </summary>
        public void FindSky(int[] skyAboveLand, int[] lastSky, float reach, int height)
        {
            for (var row = top; row < bottom; row++)
            {
                var line = _nearness.Slice((row - top) * width, width);
                var up = (height / 2f - row - 0.5f) / Focal;
                for (var x = 0; x < width; x++)
                {
                    // Nearness is one over the depth ahead; the distance along the pixel's ray is longer by its slope.
                    var across = (x + 0.5f - width / 2f) / Focal;
                    var near = line[x] * reach;
                    if (near * near <= 1 + across * across + up * up)
                        lastSky[x] = row;
                    else
                        skyAboveLand[x] = lastSky[x];
                }
            }
        }

        /// <summary>Whether the face, widened by the margin, lies wholly in a picture of this size.</summary>
        public static bool Holds(Vector3 a, Vector3 b, Vector3 c, float margin, int width, int height)
        {
            var (least, most) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            return least.X - margin >= 0
                && least.Y - margin >= 0
                && most.X + margin <= width
                && most.Y + margin <= height;
        }

        /// <summary>
        /// Whether land nearer than the face's nearest corner lies at every pixel of these rows within the margin of
        /// it. The face itself is in the picture, so a face that shows anywhere is not covered.
        /// </summary>
        public bool Covers(Vector3 a, Vector3 b, Vector3 c, float margin)
        {
            var nearest = Math.Max(a.Z, Math.Max(b.Z, c.Z)) * (1 + DepthSlack);
            var (firstRow, endRow) = Rows(a, b, c, margin);
            for (var row = firstRow; row < endRow; row++)
            {
                // What the face reaches over the rows within the margin, widened by the margin: more than enough.
                var y = row + 0.5f;
                var (left, right) = Span(a, b, c, y - margin, y + margin);
                var line = _nearness.Slice((row - top) * width, width);
                for (int x = FirstFrom(left - margin, width), end = FirstFrom(right + margin, width); x < end; x++)
                    if (line[x] <= nearest)
                        return false;
            }
            return true;
        }

        /// <summary>The rows of these whose centres lie within the margin of the face.</summary>
        private (int First, int End) Rows(Vector3 a, Vector3 b, Vector3 c, float margin) =>
            (
                Math.Max(top, FirstFrom(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - margin, bottom)),
                Math.Max(top, FirstFrom(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + margin, bottom))
            );

        /// <summary>The first pixel whose centre lies at or beyond an edge.</summary>
        private static int FirstFrom(float edge, int limit) => Math.Clamp((int)MathF.Ceiling(edge - 0.5f), 0, limit);

        /// <summary>From where to where the face reaches across, between two heights; empty where it does not reach.</summary>
        private static (float Left, float Right) Span(Vector3 a, Vector3 b, Vector3 c, float from, float to)
        {
            var (left, right) = (float.MaxValue, float.MinValue);
            Edge(a, b);
            Edge(b, c);
            Edge(c, a);
            return left > right ? (0, 0) : (left, right);

            void Edge(Vector3 start, Vector3 end)
            {
                if (start.Y >= from && start.Y <= to)
                    (left, right) = (MathF.Min(left, start.X), MathF.Max(right, start.X));
                Crossing(from);
                if (to != from)
                    Crossing(to);

                void Crossing(float y)
                {
                    if ((start.Y - y) * (end.Y - y) > 0 || start.Y == end.Y)
                        return;
                    var x = start.X + (end.X - start.X) * (y - start.Y) / (end.Y - start.Y);
                    (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
                }
            }
        }
    }

    /// <summary>Nearness over the picture, which is linear across a flat face.</summary>
    private readonly record struct Plane(float Start, float AlongX, float AlongY)
    {
        public static Plane? Of(Vector3 a, Vector3 b, Vector3 c)
        {
            var (u, v) = (b - a, c - a);
            var turn = u.X * v.Y - u.Y * v.X;
            if (turn == 0)
                return null;
            var alongX = (u.Z * v.Y - v.Z * u.Y) / turn;
            var alongY = (v.Z * u.X - u.Z * v.X) / turn;
            return new(a.Z - alongX * a.X - alongY * a.Y, alongX, alongY);
        }

        public float At(Vector2 point) => Start + AlongX * point.X + AlongY * point.Y;
    }
}
