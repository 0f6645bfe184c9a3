using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Leaves out of a draw the triangles that lie wholly beside the picture, whose corners a software renderer would shade
/// only to clip them away: through a scope, most of the land and of the props in the sectors drawn. Unlike
/// <see cref="CoveredFaces"/> it needs no frame of standing still, so it serves a view that moves. The triangles that
/// are kept keep their order, so the picture is the same. They are grouped once into cells across the mesh's two widest
/// axes; in each frame a cell wholly beside the picture goes whole, one wholly inside it stays whole, and only the
/// triangles of the cells on its edge are looked at one by one. A corner that sways in the wind is allowed its reach.
/// </summary>
internal sealed class FacesInView : IDisposable
{
    /// <summary>Fewer triangles than this are drawn whole: looking at them would cost about what it spares.</summary>
    public const int LeastTriangles = 512;

    /// <summary>About this many triangles share a cell.</summary>
    private const int TrianglesInACell = 32;

    private const int MostCellsAcross = 32;

    private readonly GL _gl;
    private readonly Dictionary<(Mesh Mesh, int SubMesh), Layout> _layouts = [];
    private readonly List<(Mesh, int)> _idle = [];
    private readonly List<int> _kept = [];

    // The layouts let go of, with their arrays at their size, for the meshes that come into view next: the land's
    // sectors are alike in size, so once the view has been round the location a new layout allocates nothing.
    private readonly List<Layout> _spare = [];
    private readonly Action<Layout> _letGo;

    // The sizes of the sub-meshes that may come into view, and the room of the layouts held, largest last.
    private readonly List<int> _wanted = [];
    private readonly List<int> _rooms = [];

    // The meshes counted among those wanted: a batch expected and submitted while in view, or drawn twice, needs one.
    private readonly HashSet<Mesh> _counted = [];

    // Kept from one new layout to the next: the cell that each place across the mesh has become.
    private readonly int[] _cellAt = new int[MostCellsAcross * MostCellsAcross];

    public FacesInView(GL gl)
    {
        _gl = gl;
        _letGo = _spare.Add;
    }

    /// <summary>
    /// The index buffer to draw in place of the sub-mesh's own, with its count (0 when nothing lies in view), or null
    /// when every triangle may show.
    /// </summary>
    /// <param name="toClip">The world-to-clip matrix that the draw's shader uses.</param>
    /// <param name="reach">The furthest, in the world, that the shader sways a corner whose colour's alpha is 0.</param>
    /// <param name="drawn">The indices that the draw's triangles are drawn by, in the places of the mesh's own.</param>
    public (uint Buffer, int Count)? For(in DrawCall call, int[] drawn, in Matrix4x4 toClip, float reach, long frame)
    {
        var (start, count) = call.Mesh.GetSubMesh(call.SubMesh);
        if (count / 3 < LeastTriangles)
            return null;
        if (!_layouts.TryGetValue((call.Mesh, call.SubMesh), out var layout))
            _layouts[(call.Mesh, call.SubMesh)] = layout = Spare(count / 3).Begin(_gl.GenBuffer());
        if (layout.Version != call.Mesh.Version)
        {
            layout.Make(call.Mesh, start, count, _cellAt);
            // Room for them all now, so that the frames that keep more than ever before allocate nothing.
            _kept.EnsureCapacity(count);
        }
        layout.LastUsed = frame;
        var seen = (call.Transform, toClip, reach, drawn);
        if (layout.Seen != seen)
        {
            layout.Seen = seen;
            layout.Kept = Choose(layout, call, drawn, toClip, reach);
        }
        return layout.Kept < 0 ? null : (layout.Buffer, layout.Kept);
    }

    /// <summary>Lets go of the layouts of meshes that are gone or have not been drawn for a while.</summary>
    public void FreeUnused(long frame) =>
        SubMeshBuffers.FreeUnused(
            _gl,
            _layouts,
            _idle,
            frame,
            static layout => (layout.Buffer, layout.LastUsed),
            _letGo
        );

    public void Dispose() => SubMeshBuffers.DeleteAll(_gl, _layouts, static layout => layout.Buffer);

    /// <summary>
    /// Makes spare layouts, before they are wanted, for the sub-meshes of the renderers, the draws submitted and the
    /// meshes expected that could be drawn through this, beyond those that the layouts held can take: a location's
    /// land and props come in at once, and come into view one by one in the frames of the aim, as the herd leads the
    /// hunter round.
    /// </summary>
    public void MakeRoomFor(List<Renderer> renderers, List<(DrawCall Call, int Layer)> submitted, List<Mesh> expected)
    {
        _wanted.Clear();
        _counted.Clear();
        foreach (var renderer in renderers)
            if (renderer is MeshRenderer { Mesh: { } mesh, Instances: null })
                Want(mesh);
        foreach (var (call, _) in submitted)
            if (call.Instances is null)
                Want(call.Mesh);
        expected.RemoveAll(static mesh => mesh.IsDisposed);
        foreach (var mesh in expected)
            Want(mesh);
        // Room in the table of layouts too, which would otherwise grow as the one more than ever before is first drawn.
        _layouts.EnsureCapacity(_wanted.Count);
        _rooms.Clear();
        foreach (var layout in _layouts.Values)
            _rooms.Add(layout.Room);
        foreach (var layout in _spare)
            _rooms.Add(layout.Room);
        _wanted.Sort();
        _rooms.Sort();
        // The largest wanted against the largest held, and so on down.
        for (int wanted = _wanted.Count - 1, room = _rooms.Count - 1; wanted >= 0; wanted--, room--)
            if (room < 0 || _rooms[room] < _wanted[wanted])
            {
                _spare.Add(new Layout().Reserve(_wanted[wanted]));
                room++;
            }
        // And in the lists that take the layouts let go of, all of which may go at once.
        _idle.EnsureCapacity(_layouts.Count + _spare.Count);
        _spare.EnsureCapacity(_layouts.Count + _spare.Count);
    }

    private void Want(Mesh mesh)
    {
        if (!_counted.Add(mesh))
            return;
        for (var i = 0; i < mesh.SubMeshCount; i++)
            if (mesh.GetSubMesh(i).Count / 3 is >= LeastTriangles and var triangles)
                _wanted.Add(triangles);
    }

    /// <summary>The spare layout that fits the triangles most closely, or else the largest, which grows; or a new one.</summary>
    private Layout Spare(int triangles)
    {
        var best = -1;
        for (var i = 0; i < _spare.Count; i++)
        {
            var (room, bestRoom) = (_spare[i].Room, best < 0 ? -1 : _spare[best].Room);
            if (best < 0 || (room >= triangles ? bestRoom < triangles || room < bestRoom : room > bestRoom))
                best = i;
        }
        if (best < 0)
            return new Layout();
        var spare = _spare[best];
        _spare.RemoveAt(best);
        return spare;
    }

    /// <summary>Fills the layout's buffer with the triangles kept, and returns their indices' count, or -1 for all.</summary>
    private int Choose(Layout layout, in DrawCall call, int[] drawn, in Matrix4x4 toClip, float reach)
    {
        layout.Place(call.Transform);
        var (outside, inside) = layout.Judge(toClip, reach);
        if (outside == layout.CellCount)
            return 0;
        if (inside == layout.CellCount)
            return -1;
        Keep(layout, call, drawn, toClip, reach);
        if (_kept.Count == layout.Triangles * 3)
            return -1;
        _gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, layout.Buffer);
        _gl.BufferData<int>(
            BufferTargetARB.CopyWriteBuffer,
            CollectionsMarshal.AsSpan(_kept),
            BufferUsageARB.StreamDraw
        );
        _gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, 0);
        return _kept.Count;
    }

    /// <summary>The triangles in their own order, but for the cells beside the picture and what lies beside it on its edge.</summary>
    private void Keep(Layout layout, in DrawCall call, int[] drawn, in Matrix4x4 worldToClip, float reach)
    {
        var toClip = call.Transform * worldToClip;
        var (indices, positions, colors) = (call.Mesh.Indices, call.Mesh.Positions, call.Mesh.Colors);
        // How far the wind's reach, in the world, can move a corner in the clip's units.
        var across = new Vector3(worldToClip.M11, worldToClip.M21, worldToClip.M31).Length();
        var up = new Vector3(worldToClip.M12, worldToClip.M22, worldToClip.M32).Length();
        var deep = new Vector3(worldToClip.M13, worldToClip.M23, worldToClip.M33).Length();
        var away = new Vector3(worldToClip.M14, worldToClip.M24, worldToClip.M34).Length();
        var (cellOf, states) = (layout.CellOf, layout.States);
        _kept.Clear();
        for (var triangle = 0; triangle < layout.Triangles; triangle++)
        {
            var state = states[cellOf[triangle]];
            if (state == CellState.Beside)
                continue;
            var first = layout.Start + 3 * triangle;
            if (state == CellState.OnTheEdge)
            {
                var beside = ~0;
                for (var k = 0; k < 3 && beside != 0; k++)
                {
                    var corner = indices[first + k];
                    var point = Vector4.Transform(new Vector4(positions[corner], 1), toClip);
                    var sway = colors.Length > corner ? reach * (1 - colors[corner].A) : 0;
                    beside &= SidesBeyond(point, sway * (across + away), sway * (up + away), sway * (deep + away));
                }
                if (beside != 0)
                    continue;
            }
            _kept.Add(drawn[first]);
            _kept.Add(drawn[first + 1]);
            _kept.Add(drawn[first + 2]);
        }
    }

    /// <summary>
    /// A bit for each side of the clip's volume that the point lies beyond by more than its slack: a triangle whose
    /// corners all lie beyond one side shows nowhere.
    /// </summary>
    private static int SidesBeyond(Vector4 point, float slackX, float slackY, float slackZ)
    {
        // The renderer's own rounding is far smaller than this.
        var w = point.W + 1e-4f * (MathF.Abs(point.W) + 1);
        return (point.X - w > slackX ? 1 : 0)
            | (-point.X - w > slackX ? 2 : 0)
            | (point.Y - w > slackY ? 4 : 0)
            | (-point.Y - w > slackY ? 8 : 0)
            | (point.Z - w > slackZ ? 16 : 0)
            | (-point.Z - w > slackZ ? 32 : 0);
    }

    private enum CellState : byte
    {
        Beside,
        Inside,
        OnTheEdge,
    }

    /// <summary>
    /// A sub-mesh's triangles by cell, with each cell's box, and the last choice made. Its arrays keep their size when
    /// it is made again, for another mesh or a new version of its own, and only the first of them are used.
    /// </summary>
    private sealed class Layout
    {
        private Bounds[] _placed = [];
        private Matrix4x4? _placedAt;

        public int Version { get; private set; }
        public int Start { get; private set; }
        public uint Buffer { get; private set; }

        /// <summary>The sub-mesh's triangles, and its cells.</summary>
        public int Triangles { get; private set; }
        public int CellCount { get; private set; }

        /// <summary>For each triangle, its cell.</summary>
        public ushort[] CellOf { get; private set; } = [];

        /// <summary>Each cell's box in the mesh's space, and how far its corners sway at most, as a share of the reach.</summary>
        public (Bounds Box, float Sway)[] Cells { get; private set; } = [];

        public CellState[] States { get; private set; } = [];
        public long LastUsed { get; set; }

        /// <summary>Where the draw stood, the view and the wind's reach when the buffer was last filled.</summary>
        public (Matrix4x4, Matrix4x4, float, int[])? Seen { get; set; }

        /// <summary>The indices in the buffer, or -1 when every triangle is drawn.</summary>
        public int Kept { get; set; }

        /// <summary>How many triangles it holds without growing.</summary>
        public int Room => CellOf.Length;

        /// <summary>Takes the layout for a sub-mesh that it is yet to be made for.</summary>
        public Layout Begin(uint buffer)
        {
            (Buffer, Version) = (buffer, -1);
            return this;
        }

        /// <summary>Room for a sub-mesh of that many triangles.</summary>
        public Layout Reserve(int triangles)
        {
            var across = Across(triangles);
            (CellOf, Cells, States, _placed) = (
                new ushort[triangles],
                new (Bounds, float)[across * across],
                new CellState[across * across],
                new Bounds[across * across]
            );
            return this;
        }

        public void Make(Mesh mesh, int start, int count, int[] cellAtPlace)
        {
            var (indices, positions, colors) = (mesh.Indices, mesh.Positions, mesh.Colors);
            var whole = Bounds.FromMinMax(positions[indices[start]], positions[indices[start]]);
            for (var i = start; i < start + count; i++)
                whole = whole.Union(positions[indices[i]]);
            // Across the two widest axes: the ground plan of the land and the props, the face of a wall.
            var size = whole.Size;
            var (first, second) =
                size.Y < Math.Min(size.X, size.Z) ? (0, 2)
                : size.X < size.Z ? (1, 2)
                : (0, 1);
            var triangles = count / 3;
            var across = Across(triangles);
            (Version, Start, Triangles, CellCount, Seen, _placedAt) = (mesh.Version, start, triangles, 0, null, null);
            if (CellOf.Length < triangles)
                CellOf = new ushort[triangles];
            if (Cells.Length < across * across)
                (Cells, States, _placed) = (
                    new (Bounds, float)[across * across],
                    new CellState[across * across],
                    new Bounds[across * across]
                );
            var cellAt = cellAtPlace.AsSpan(0, across * across);
            cellAt.Fill(-1);
            for (var triangle = 0; triangle < triangles; triangle++)
            {
                var (a, b, c) = (
                    indices[start + 3 * triangle],
                    indices[start + 3 * triangle + 1],
                    indices[start + 3 * triangle + 2]
                );
                var middle = (positions[a] + positions[b] + positions[c]) / 3 - whole.Min;
                var place = Step(middle, first, size) * across + Step(middle, second, size);
                var box = Bounds.FromMinMax(positions[a], positions[a]).Union(positions[b]).Union(positions[c]);
                var sway =
                    colors.Length > Math.Max(a, Math.Max(b, c))
                        ? 1 - Math.Min(colors[a].A, Math.Min(colors[b].A, colors[c].A))
                        : 0;
                if (cellAt[place] is >= 0 and var cell)
                    Cells[cell] = (Cells[cell].Box.Union(box), Math.Max(Cells[cell].Sway, sway));
                else
                {
                    cellAt[place] = cell = CellCount++;
                    Cells[cell] = (box, sway);
                }
                CellOf[triangle] = (ushort)cell;
            }

            int Step(Vector3 point, int axis, Vector3 size) =>
                Math.Clamp((int)(point[axis] / Math.Max(size[axis], 1e-3f) * across), 0, across - 1);
        }

        private static int Across(int triangles) =>
            Math.Clamp((int)MathF.Sqrt(triangles / TrianglesInACell), 1, MostCellsAcross);

        /// <summary>Finds each cell's box in the world, when the draw has moved.</summary>
        public void Place(in Matrix4x4 toWorld)
        {
            if (_placedAt == toWorld)
                return;
            _placedAt = toWorld;
            for (var i = 0; i < CellCount; i++)
                _placed[i] = Cells[i].Box.Transform(toWorld);
        }

        /// <summary>Judges each cell against the view; returns how many lie wholly beside it and wholly inside it.</summary>
        public (int Beside, int Inside) Judge(in Matrix4x4 worldToClip, float reach)
        {
            var axes = Matrix4x4.Transpose(worldToClip);
            ReadOnlySpan<Vector4> sides =
            [
                axes.W + axes.X,
                axes.W - axes.X,
                axes.W + axes.Y,
                axes.W - axes.Y,
                axes.W + axes.Z,
                axes.W - axes.Z,
            ];
            var (beside, inside) = (0, 0);
            for (var i = 0; i < CellCount; i++)
            {
                var box = _placed[i];
                // A centimetre more, for rounding.
                var half = new Vector4(box.Size / 2 + new Vector3(reach * Cells[i].Sway + 0.01f), 0);
                var centre = new Vector4(box.Center, 1);
                var state = CellState.Inside;
                foreach (var side in sides)
                {
                    var (middle, spread) = (Vector4.Dot(side, centre), Vector4.Dot(Vector4.Abs(side), half));
                    if (middle + spread < 0)
                    {
                        state = CellState.Beside;
                        break;
                    }
                    if (middle - spread < 0)
                        state = CellState.OnTheEdge;
                }
                States[i] = state;
                beside += state == CellState.Beside ? 1 : 0;
                inside += state == CellState.Inside ? 1 : 0;
            }
            return (beside, inside);
        }
    }
}
