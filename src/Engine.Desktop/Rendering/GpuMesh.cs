using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>A mesh's arrays, end to end in one buffer. Once disposed, it may be begun again for another mesh.</summary>
internal sealed unsafe class GpuMesh(GL gl) : GpuObject
{
    private uint _array = gl.GenVertexArray();
    private uint _vertices = gl.GenBuffer();
    private uint _indices = gl.GenBuffer();
    private int _version = -1;

    /// <summary>Makes its buffers anew, after it was disposed.</summary>
    public GpuMesh Begin()
    {
        (_array, _vertices, _indices, _version) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer(), -1);
        return this;
    }

    /// <summary>The buffer of the mesh's own indices, which the bound vertex array draws by.</summary>
    public uint IndexBuffer => _indices;

    public void Bind(Mesh mesh)
    {
        gl.BindVertexArray(_array);
        if (_version != mesh.Version)
            Upload(mesh);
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

    private void Upload(Mesh mesh)
    {
        _version = mesh.Version;
        var (count, end) = (mesh.VertexCount, 0);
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
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);

        int SizeOf<T>(T[] values)
            where T : unmanaged => values.Length < count ? 0 : count * sizeof(T);

        int? Append<T>(T[] values)
            where T : unmanaged
        {
            if (SizeOf(values) == 0)
                return null;
            gl.BufferSubData<T>(BufferTargetARB.ArrayBuffer, end, values.AsSpan(0, count));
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
