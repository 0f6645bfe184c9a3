using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// A mesh's arrays, end to end in one buffer, and for a faceted mesh its corners shared as well
/// (<see cref="FaceCorners"/>), after its own in each array. Once disposed, it may be begun again for another mesh.
/// </summary>
internal sealed unsafe class GpuMesh(GL gl) : GpuObject
{
    private uint _array = gl.GenVertexArray();
    private uint _vertices = gl.GenBuffer();
    private uint _indices = gl.GenBuffer();
    private int _version = -1;
    private FaceLayout? _sharing;

    /// <summary>Makes its buffers anew, after it was disposed.</summary>
    public GpuMesh Begin()
    {
        (_array, _vertices, _indices, _version, _sharing) = (
            gl.GenVertexArray(),
            gl.GenBuffer(),
            gl.GenBuffer(),
            -1,
            null
        );
        return this;
    }

    /// <summary>The buffer of the mesh's own indices, which the bound vertex array draws by.</summary>
    public uint IndexBuffer => _indices;

    /// <summary>
    /// Where the triangles over the shared corners begin in the buffer of indices, after the mesh's own, or -1 where
    /// the mesh's corners are not shared.
    /// </summary>
    public int FaceStart => FaceIndices.Length > 0 ? FaceIndices.Length : -1;

    /// <summary>The triangles over the shared corners, in the places of the mesh's own.</summary>
    public int[] FaceIndices => _sharing?.Indices ?? [];

    /// <param name="sharing">
    /// For a draw that would take a faceted mesh's shared corners, the mesh's corners so laid out as it is now, which
    /// its buffers hold from then on: the ground's sectors, which come into view as the hunter turns, never ask.
    /// </param>
    public void Bind(Mesh mesh, FaceLayout? sharing = null)
    {
        gl.BindVertexArray(_array);
        // A draw that does not ask keeps the corners shared as they were, unless the mesh has changed since.
        if (_version != mesh.Version || (sharing is not null && sharing != _sharing))
            Upload(mesh, sharing ?? (_version == mesh.Version ? _sharing : null));
        // What stands in for a missing array is not part of the vertex array's state.
        if (mesh.Normals.Length < mesh.VertexCount)
            gl.VertexAttrib3(1, 0f, 1f, 0f);
        if (mesh.Colors.Length < mesh.VertexCount)
            gl.VertexAttrib4(2, 1f, 1f, 1f, 1f);
    }

    public override void Dispose()
    {
        gl.DeleteVertexArray(_array);
        gl.DeleteBuffer(_vertices);
        gl.DeleteBuffer(_indices);
    }

    private void Upload(Mesh mesh, FaceLayout? sharing)
    {
        (_version, _sharing) = (mesh.Version, sharing);
        var (count, end) = (mesh.VertexCount, 0);
        var sources = sharing?.Sources ?? [];
        var shared = sources.Length;
        var size =
            SizeOf(mesh.Positions)
            + SizeOf(mesh.Normals)
            + SizeOf(mesh.Colors)
            + SizeOf(mesh.Uvs)
            + SizeOf(mesh.BoneWeights);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, BufferUsageARB.StaticDraw);
        Floats(0, 3, Append(mesh.Positions), 0);
        Floats(1, 3, Append(mesh.Normals), 0);
        Floats(2, 4, Append(mesh.Colors), 0);
        Floats(3, 2, Append(mesh.Uvs), 0);
        var skin = Append(mesh.BoneWeights);
        Floats(5, 4, skin + 4, sizeof(BoneWeight));
        if (Enable(4, skin))
            gl.VertexAttribIPointer(4, 4, VertexAttribIType.UnsignedByte, (uint)sizeof(BoneWeight), (void*)skin!.Value);

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        var indices = mesh.Indices.Length;
        gl.BufferData(
            BufferTargetARB.ElementArrayBuffer,
            (nuint)((shared > 0 ? 2 * indices : indices) * sizeof(int)),
            null,
            BufferUsageARB.StaticDraw
        );
        gl.BufferSubData<int>(BufferTargetARB.ElementArrayBuffer, 0, mesh.Indices);
        if (shared > 0)
            gl.BufferSubData<int>(BufferTargetARB.ElementArrayBuffer, indices * sizeof(int), FaceIndices);

        int SizeOf<T>(T[] values)
            where T : unmanaged => values.Length < count ? 0 : (count + shared) * sizeof(T);

        int? Append<T>(T[] values)
            where T : unmanaged
        {
            if (SizeOf(values) == 0)
                return null;
            gl.BufferSubData<T>(BufferTargetARB.ArrayBuffer, end, values.AsSpan(0, count));
            if (shared > 0)
            {
                // The shared corners' copies are written straight into the buffer, with no array of their own.
                var copies = (T*)
                    gl.MapBufferRange(
                        BufferTargetARB.ArrayBuffer,
                        end + count * sizeof(T),
                        (nuint)(shared * sizeof(T)),
                        MapBufferAccessMask.WriteBit | MapBufferAccessMask.InvalidateRangeBit
                    );
                for (var i = 0; i < shared; i++)
                    copies[i] = values[sources[i]];
                gl.UnmapBuffer(BufferTargetARB.ArrayBuffer);
            }
            end += SizeOf(values);
            return end - SizeOf(values);
        }
    }

    private void Floats(uint slot, int width, int? offset, int stride)
    {
        if (Enable(slot, offset))
            gl.VertexAttribPointer(
                slot,
                width,
                VertexAttribPointerType.Float,
                false,
                (uint)stride,
                (void*)offset!.Value
            );
    }

    private bool Enable(uint slot, int? offset)
    {
        if (offset is null)
            gl.DisableVertexAttribArray(slot);
        else
            gl.EnableVertexAttribArray(slot);
        return offset is not null;
    }
}

/// <summary>An instance set's buffer, which joins a bound mesh for the length of one draw.</summary>
internal sealed unsafe class GpuInstances(GL gl) : GpuObject
{
    private const uint FirstSlot = 6;
    private const uint Slots = 5;

    private readonly uint _buffer = gl.GenBuffer();
    private int _version = -1;

    public void Attach(InstanceSet set)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        if (_version != set.Version)
            gl.BufferData(BufferTargetARB.ArrayBuffer, set.Items, BufferUsageARB.DynamicDraw);
        _version = set.Version;
        for (uint i = 0; i < Slots; i++)
        {
            gl.EnableVertexAttribArray(FirstSlot + i);
            gl.VertexAttribPointer(
                FirstSlot + i,
                4,
                VertexAttribPointerType.Float,
                false,
                (uint)sizeof(MeshInstance),
                (void*)(i * sizeof(Vector4))
            );
            gl.VertexAttribDivisor(FirstSlot + i, 1);
        }
    }

    public void Detach()
    {
        for (uint i = 0; i < Slots; i++)
            gl.DisableVertexAttribArray(FirstSlot + i);
    }

    public override void Dispose() => gl.DeleteBuffer(_buffer);
}
