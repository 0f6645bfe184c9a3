namespace Fellbrook.Hunt;

/// <summary>
/// A part of the land as the lobby's eye sees it: only the faces that turn towards the eye, which the renderer would
/// cull anyway, in sectors around it like the props', each drawn while it reaches into the picture. A narrower view
/// from the eye, as through a scope, draws those faces whole, less the ones that a nearer part hides however narrow
/// the view. In every other view the part's own renderer draws it whole.
/// </summary>
public sealed class LandSectors : IDisposable
{
    /// <summary>
    /// How far, in metres, a face that turns away may turn and still be kept: the camera may stand this far from the
    /// eye and still be shown the lobby's view.
    /// </summary>
    private const float Slack = LocationBatcher.EyeTolerance + 0.01f;

    /// <summary>
    /// Whether a view from the eye other than the lobby's draws the part less the faces that a nearer part hides, so
    /// that the same frame can be drawn both ways and compared.
    /// </summary>
    public static bool LeavesOutWhatNearerLandHides { get; set; } = true;

    private readonly MeshRenderer _part;

    /// <summary>For each sector, the headings over which its faces reach around its middle. The last is drawn always.</summary>
    private readonly HeadingSpan[] _spreads;
    private bool _drawsSectors;

    private LandSectors(MeshRenderer part, Mesh mesh, Mesh fromTheEye, HeadingSpan[] spreads) =>
        (_part, Mesh, FromTheEye, _spreads) = (part, mesh, fromTheEye, spreads);

    /// <summary>
    /// The sectors of each part that is one plain mesh, the others left out. Needs nothing of the scene but the parts'
    /// meshes. Faces that the land hides from the eye are left out too.
    /// </summary>
    /// <param name="parts">The parts, and where each stands, which does not change.</param>
    public static List<LandSectors> For(
        IEnumerable<(MeshRenderer Part, Matrix4x4 ToWorld)> parts,
        Vector3 eye,
        int sectors
    ) => For(parts, eye, sectors, reach: 0, out _, out _);

    /// <summary>
    /// The sectors, and the elevation below which the land hides the sky from the eye, all round and heading by
    /// heading (see <see cref="LandOcclusion"/>).
    /// </summary>
    public static List<LandSectors> For(
        IEnumerable<(MeshRenderer Part, Matrix4x4 ToWorld)> parts,
        Vector3 eye,
        int sectors,
        float reach,
        out float skyHiddenBelow,
        out float[] skyHiddenAround
    )
    {
        var shapes = parts
            .Where(land => land.Part.Mesh is { SubMeshCount: 1, IsSkinned: false } && land.Part.Instances is null)
            .Select(land => Shape.Of(land.Part, land.ToWorld, eye))
            .ToList();
        var hidden = LandOcclusion.Hidden(
            [.. shapes.Select(shape => (shape.Points, shape.Indices, shape.Shown))],
            eye,
            reach,
            out skyHiddenBelow,
            out skyHiddenAround,
            out var hiddenHoweverNarrow
        );
        return
        [
            .. shapes.Select((shape, index) => For(shape, hidden[index], hiddenHoweverNarrow[index], eye, sectors)),
        ];
    }

    private static LandSectors For(Shape shape, bool[] hidden, bool[] hiddenHoweverNarrow, Vector3 eye, int sectors)
    {
        var (whole, points, indices) = (shape.Part.Mesh!, shape.Points, shape.Indices);
        var bySector = Enumerable.Range(0, sectors + 1).Select(_ => new List<int>()).ToArray();
        var fromTheEye = new List<int>();
        var spreads = Enumerable.Range(0, sectors).Select(_ => new HeadingSpan(0, 0)).Append(HeadingSpan.All).ToArray();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (shape.Facing[i / 3] <= -Slack)
                continue;
            if (!hiddenHoweverNarrow[i / 3])
                fromTheEye.AddRange(indices[i], indices[i + 1], indices[i + 2]);
            if (hidden[i / 3])
                continue;
            var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
            var sector = SectorOf(a, b, c, eye, sectors, out var reach);
            bySector[sector].AddRange(indices[i], indices[i + 1], indices[i + 2]);
            if (sector < sectors)
                spreads[sector] = Join(spreads[sector], reach);
        }

        var mesh = Faces([.. bySector.SelectMany(sector => sector)]);
        var start = 0;
        mesh.SetSubMeshes([
            .. bySector.Select(sector =>
            {
                var subMesh = new SubMesh(start, sector.Count);
                start += sector.Count;
                return subMesh;
            }),
        ]);
        return new LandSectors(shape.Part, mesh, Faces([.. fromTheEye]), spreads);

        Mesh Faces(int[] kept) =>
            new()
            {
                Name = whole.Name,
                Positions = whole.Positions,
                Normals = whole.Normals,
                Colors = whole.Colors,
                Uvs = whole.Uvs,
                Indices = kept,
            };
    }

    /// <summary>Whether the sectors are drawn in place of the part's renderer, for the lobby's view.</summary>
    public bool DrawsSectors => _drawsSectors;

    /// <summary>Whether the part is drawn, by its sectors or whole by its renderer.</summary>
    public bool IsDrawn => _drawsSectors || (_part.Enabled && _part.SceneObject.ActiveInHierarchy);

    /// <summary>The faces that are kept, one sub-mesh for each sector, and last those around the eye's feet.</summary>
    public Mesh Mesh { get; }

    /// <summary>
    /// The faces that a view from the eye other than the lobby's draws, in the part's own order: those that turn
    /// towards the eye, less those that a nearer part hides however narrow the view.
    /// </summary>
    public Mesh FromTheEye { get; }

    /// <summary>
    /// In the lobby's view, draws the sectors that reach into the headings seen, and in any other view from the eye the
    /// faces that it may see, in place of the part's renderer; elsewhere, hands the part back to its renderer.
    /// </summary>
    public void Show(LandView view, HeadingSpan seen, float yaw)
    {
        var shown =
            _part.SceneObject.ActiveInHierarchy
            && view switch
            {
                LandView.AsTheEye => true,
                // The faces left out are hidden from the eye alone, and a shadow map looks from the sun.
                LandView.FromTheEye => LeavesOutWhatNearerLandHides
                    && (_part.Shadows == ShadowCasting.Off || Quality.Shadows < ShadowQuality.Low),
                _ => false,
            };
        if (shown != _drawsSectors)
            (_part.Enabled, _drawsSectors) = (!shown, shown);
        if (!shown)
            return;
        var (material, toWorld, layer) = (
            _part.SharedMaterial ?? Material.Default,
            _part.SceneObject.LocalToWorld,
            _part.SceneObject.Layer
        );
        if (view == LandView.FromTheEye)
        {
            Graphics.DrawMesh(FromTheEye, toWorld, material, layer, 0, _part.Shadows);
            return;
        }
        for (var sector = 0; sector < _spreads.Length; sector++)
            if (IsSeen(sector, seen, yaw))
                Graphics.DrawMesh(Mesh, toWorld, material, layer, sector, _part.Shadows);
    }

    /// <summary>The sectors that hold faces and reach into the headings seen around a camera's own.</summary>
    public IEnumerable<int> SectorsSeen(HeadingSpan seen, float yaw) =>
        Enumerable.Range(0, _spreads.Length).Where(sector => IsSeen(sector, seen, yaw));

    public void Dispose()
    {
        if (_drawsSectors)
            _part.Enabled = true;
        Mesh.Dispose();
        FromTheEye.Dispose();
    }

    private bool IsSeen(int sector, HeadingSpan seen, float yaw) =>
        Mesh.GetSubMesh(sector).Count > 0
        && (
            sector == _spreads.Length - 1
            || _spreads[sector].Meets(LocationBatcher.MiddleOf(sector, _spreads.Length - 1), seen, yaw)
        );

    /// <summary>
    /// The sector of a face, and the headings that it reaches around the sector's middle, widened by what a camera
    /// beside the eye would see differently. A face around the eye's feet lies in every heading: it goes in the last.
    /// </summary>
    private static int SectorOf(Vector3 a, Vector3 b, Vector3 c, Vector3 eye, int sectors, out HeadingSpan reach)
    {
        reach = default;
        ReadOnlySpan<Vector3> corners = [a, b, c];
        var winding = 0f;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (corners[i] - eye, corners[(i + 1) % 3] - eye);
            if (from.WithY(0).Length() < 4 * LocationBatcher.EyeTolerance)
                return sectors;
            winding += Maths.DeltaAngle(HeadingSpan.HeadingOf(from), HeadingSpan.HeadingOf(to));
        }
        if (MathF.Abs(winding) > 180)
            return sectors;

        var middleOfFace = HeadingSpan.HeadingOf((a + b + c) / 3 - eye);
        var sector = Math.Min((int)(Maths.Repeat(middleOfFace, 360) * sectors / 360), sectors - 1);
        var middle = LocationBatcher.MiddleOf(sector, sectors);
        var (least, most) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
        {
            var offset = corner - eye;
            var beside = MathF.Asin(Math.Min(1, LocationBatcher.EyeTolerance / offset.WithY(0).Length()));
            var heading = Maths.DeltaAngle(middle, HeadingSpan.HeadingOf(offset));
            (least, most) = (
                Math.Min(least, heading - beside * Maths.Rad2Deg),
                Math.Max(most, heading + beside * Maths.Rad2Deg)
            );
        }
        reach = new HeadingSpan(least, most);
        return sector;
    }

    private static HeadingSpan Join(HeadingSpan span, HeadingSpan other) =>
        span == default ? other : new(Math.Min(span.From, other.From), Math.Max(span.To, other.To));

    /// <summary>A part's faces in the world, and how far each turns towards the eye.</summary>
    private sealed record Shape(MeshRenderer Part, Vector3[] Points, int[] Indices, float[] Facing)
    {
        /// <summary>Those that face the eye from anywhere a camera may stand and still see as the eye does.</summary>
        public bool[] Shown => Array.ConvertAll(Facing, facing => facing > Slack);

        public static Shape Of(MeshRenderer part, Matrix4x4 toWorld, Vector3 eye)
        {
            var whole = part.Mesh!;
            var points = Array.ConvertAll(whole.Positions, point => Vector3.Transform(point, toWorld));
            var flipped = toWorld.GetDeterminant() < 0;
            var indices = whole.Indices;
            var facing = new float[indices.Length / 3];
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
                var normal = Vector3.Cross(b - a, c - a) * (flipped ? -1 : 1);
                // A face with no area is drawn by no one.
                facing[i / 3] = normal.LengthSquared() == 0 ? float.MinValue : Vector3.Dot(normal.Normalized, eye - a);
            }
            return new(part, points, indices, facing);
        }
    }
}
