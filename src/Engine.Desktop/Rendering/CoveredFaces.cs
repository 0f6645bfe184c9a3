using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Leaves out of opaque draws the triangles that lie wholly under the canvas's tiles marked in depth, where the
/// rasteriser would only test them and throw them away, and those that lie wholly beside the picture, whose corners
/// the renderer would shade only to clip them away. A draw's triangles are looked at once it has stood still for a
/// frame, with the view and its transform as they were, and its choice is kept until one of them changes. When the tiles
/// change, the choice holds while every tile that hid one of its triangles still hides the world, and is made again in
/// its turn where tiles came to hide more; otherwise the draw is drawn whole until then. A corner that sways in the wind
/// is allowed its whole reach.
/// </summary>
internal sealed class CoveredFaces : IDisposable
{
    private readonly GL _gl;
    private readonly Dictionary<(Mesh Mesh, int SubMesh), Choice> _choices = [];
    private readonly List<int> _kept = [];
    private readonly List<(Mesh, int)> _idle = [];

    // The choices let go of, and those made ahead, for the draws that come into view next.
    private readonly Stack<Choice> _spare = [];
    private readonly Action<Choice> _letGo;
    private long _lastMade = -1;

    // The sub-meshes that may come into view, each counted once.
    private readonly HashSet<(Mesh, int)> _counted = [];

    public CoveredFaces(GL gl)
    {
        _gl = gl;
        _letGo = _spare.Push;
    }

    /// <summary>
    /// Whether a choice holds while the tiles change away from the triangles that it leaves out, in place of being made
    /// again, the draw drawn whole meanwhile, whenever any tile changes.
    /// </summary>
    public bool HoldsOverTileChanges { get; set; } = true;

    /// <summary>
    /// The index buffer to draw in place of the sub-mesh's own, with its count, or null while the draw has not stood
    /// still or is yet to be looked at, and when it keeps every triangle.
    /// </summary>
    /// <param name="drawn">The indices that the draw's triangles are drawn by, in the places of the mesh's own.</param>
    /// <param name="isMade">Whether the draw's triangles have been looked at, as the draw stands now.</param>
    public (uint Buffer, int Count)? For(
        in DrawCall call,
        int[] drawn,
        in Matrix4x4 worldToClip,
        CoveredTiles tiles,
        float reach,
        long frame,
        out bool isMade
    )
    {
        var key = new Key(
            call.Mesh.Version,
            drawn,
            call.Transform,
            worldToClip,
            tiles,
            HoldsOverTileChanges ? -1 : tiles.Version,
            tiles.Size,
            reach
        );
        if (!_choices.TryGetValue((call.Mesh, call.SubMesh), out var choice))
            _choices[(call.Mesh, call.SubMesh)] = choice = (_spare.TryPop(out var spare) ? spare : new()).Begin(
                _gl.GenBuffer()
            );
        choice.LastUsed = frame;
        if (choice.Key != key)
        {
            (choice.Key, choice.IsMade, isMade) = (key, false, false);
            return null;
        }
        if (choice.IsMade && choice.Tiles != tiles.Version)
        {
            var (left, top, right, bottom) = choice.LeftOut;
            if (!tiles.StillHide(choice.Tiles, left, top, right, bottom))
                choice.IsMade = false;
            else
                (choice.CanLeaveOutMore, choice.Tiles) = (
                    choice.CanLeaveOutMore || tiles.GainedSince(choice.Tiles),
                    tiles.Version
                );
        }
        // One draw's triangles a frame, so that a view that comes to rest does not hold up one frame with all of them.
        if ((!choice.IsMade || choice.CanLeaveOutMore) && _lastMade != frame)
        {
            _lastMade = frame;
            Make(choice, call, drawn, worldToClip, tiles, reach);
        }
        isMade = choice.IsMade;
        return !choice.IsMade || choice.Count < 0 ? null : (choice.Buffer, choice.Count);
    }

    /// <summary>
    /// Makes choices ahead, and room in the tables, for the sub-meshes of the renderers, the draws submitted and the
    /// meshes expected that are yet to be looked at: each comes into view for the first time in the frames of the aim,
    /// as the herd leads the hunter round, and a new choice there was some 200 bytes.
    /// </summary>
    public void MakeRoomFor(List<Renderer> renderers, List<(DrawCall Call, int Layer)> submitted, List<Mesh> expected)
    {
        _counted.Clear();
        var largest = 0;
        foreach (var renderer in renderers)
            if (renderer is MeshRenderer { Mesh: { } mesh, Instances: null })
                for (var i = 0; i < mesh.SubMeshCount; i++)
                    largest = Math.Max(largest, Want(mesh, i));
        foreach (var (call, _) in submitted)
            if (call.Instances is null)
                largest = Math.Max(largest, Want(call.Mesh, call.SubMesh));
        foreach (var mesh in expected)
            if (!mesh.IsDisposed)
                for (var i = 0; i < mesh.SubMeshCount; i++)
                    largest = Math.Max(largest, Want(mesh, i));

        var newcomers = 0;
        foreach (var owner in _counted)
            newcomers += _choices.ContainsKey(owner) ? 0 : 1;
        for (var i = _spare.Count; i < newcomers; i++)
            _spare.Push(new());
        var all = _choices.Count + _spare.Count;
        _choices.EnsureCapacity(all);
        _idle.EnsureCapacity(all);
        _spare.EnsureCapacity(all);
        _kept.EnsureCapacity(largest);
    }

    /// <returns>How many indices the sub-mesh has.</returns>
    private int Want(Mesh mesh, int subMesh)
    {
        _counted.Add((mesh, subMesh));
        return mesh.GetSubMesh(subMesh).Count;
    }

    /// <summary>Lets go of the choices of meshes that are gone or have not been drawn for a while.</summary>
    public void FreeUnused(long frame) =>
        SubMeshBuffers.FreeUnused(
            _gl,
            _choices,
            _idle,
            frame,
            static choice => (choice.Buffer, choice.LastUsed),
            _letGo
        );

    public void Dispose() => SubMeshBuffers.DeleteAll(_gl, _choices, static choice => choice.Buffer);

    private void Make(
        Choice choice,
        in DrawCall call,
        int[] drawn,
        in Matrix4x4 worldToClip,
        CoveredTiles tiles,
        float reach
    )
    {
        var toClip = call.Transform * worldToClip;
        var mesh = call.Mesh;
        var (start, count) = mesh.GetSubMesh(call.SubMesh);
        var (indices, positions, colors) = (mesh.Indices, mesh.Positions, mesh.Colors);
        // How far the wind's reach, in the world, can move a corner in the clip's units, before they are divided.
        var across = new Vector3(worldToClip.M11, worldToClip.M21, worldToClip.M31).Length();
        var up = new Vector3(worldToClip.M12, worldToClip.M22, worldToClip.M32).Length();
        var away = new Vector3(worldToClip.M14, worldToClip.M24, worldToClip.M34).Length();
        var (width, height) = tiles.Size;
        _kept.Clear();
        var leftOut = (Left: float.MaxValue, Top: float.MaxValue, Right: float.MinValue, Bottom: float.MinValue);
        Span<Vector4> box = stackalloc Vector4[3];
        for (var i = start; i + 2 < start + count; i += 3)
        {
            var hidden = true;
            for (var k = 0; k < 3 && hidden; k++)
            {
                var corner = indices[i + k];
                var point = Vector4.Transform(new Vector4(positions[corner], 1), toClip);
                var sway = colors.Length > corner ? reach * (1 - colors[corner].A) : 0;
                var nearest = point.W - away * sway;
                if (nearest < 1e-3f)
                {
                    hidden = false;
                    break;
                }
                var (x, y) = (point.X / point.W, point.Y / point.W);
                var (spreadX, spreadY) = (
                    (across + MathF.Abs(x) * away) * sway / nearest * width / 2,
                    (up + MathF.Abs(y) * away) * sway / nearest * height / 2
                );
                var (centreX, centreY) = ((x + 1) * width / 2, (1 - y) * height / 2);
                box[k] = new Vector4(centreX - spreadX, centreY - spreadY, centreX + spreadX, centreY + spreadY);
            }
            if (hidden)
            {
                // A pixel of slack for the rasteriser's rounding.
                var (left, top, right, bottom) = (
                    Math.Min(box[0].X, Math.Min(box[1].X, box[2].X)) - 1,
                    Math.Min(box[0].Y, Math.Min(box[1].Y, box[2].Y)) - 1,
                    Math.Max(box[0].Z, Math.Max(box[1].Z, box[2].Z)) + 1,
                    Math.Max(box[0].W, Math.Max(box[1].W, box[2].W)) + 1
                );
                if (right < 0 || bottom < 0 || left > width || top > height)
                    continue;
                if (tiles.Hide(left, top, right, bottom))
                {
                    leftOut = (
                        Math.Min(leftOut.Left, left),
                        Math.Min(leftOut.Top, top),
                        Math.Max(leftOut.Right, right),
                        Math.Max(leftOut.Bottom, bottom)
                    );
                    continue;
                }
            }
            _kept.Add(drawn[i]);
            _kept.Add(drawn[i + 1]);
            _kept.Add(drawn[i + 2]);
        }
        (choice.IsMade, choice.CanLeaveOutMore, choice.Tiles, choice.LeftOut) = (true, false, tiles.Version, leftOut);
        choice.Count = _kept.Count == count ? -1 : _kept.Count;
        if (choice.Count < 0)
            return;
        _gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, choice.Buffer);
        _gl.BufferData<int>(
            BufferTargetARB.CopyWriteBuffer,
            CollectionsMarshal.AsSpan(_kept),
            BufferUsageARB.StaticDraw
        );
        _gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, 0);
    }

    private readonly record struct Key(
        int Version,
        int[] Drawn,
        Matrix4x4 ToWorld,
        Matrix4x4 ToClip,
        CoveredTiles Tiles,
        int TilesVersion,
        (int, int) Size,
        float Reach
    );

    private sealed class Choice
    {
        public Key Key;
        public bool IsMade;

        /// <summary>Whether tiles have come to hide the world since the choice was made.</summary>
        public bool CanLeaveOutMore;

        /// <summary>The version of the tiles that the choice holds for.</summary>
        public int Tiles;

        /// <summary>Around the triangles that the tiles hide, in pixels from the top left.</summary>
        public (float Left, float Top, float Right, float Bottom) LeftOut;
        public uint Buffer;

        /// <summary>The indices kept, or -1 for all of them.</summary>
        public int Count;
        public long LastUsed;

        /// <summary>Takes the choice for a draw that is yet to be looked at.</summary>
        public Choice Begin(uint buffer)
        {
            (Key, IsMade, CanLeaveOutMore, Buffer, Count) = (default, false, false, buffer, 0);
            return this;
        }
    }
}
