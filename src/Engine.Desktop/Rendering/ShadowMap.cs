using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>The scenery as the sun sees it. It is redrawn only when the scenery, the sun or the covered area changes.</summary>
internal sealed unsafe class ShadowMap(GL gl) : IDisposable
{
    private readonly uint _framebuffer = gl.GenFramebuffer();
    private int _size;
    private int _contents;

    public uint Texture { get; } = gl.GenTexture();
    public Matrix4x4 WorldToClip { get; private set; }
    public Frustum Area { get; private set; }

    /// <summary>The width of one texel, in metres.</summary>
    public float Texel { get; private set; }
    public long LastUsed { get; set; }

    /// <summary>Returns whether anything casts a shadow in the covered area.</summary>
    public bool Update(RenderPass pass, SurfacePainter painter)
    {
        var size = Quality.Shadows == ShadowQuality.High ? 2048 : 1024;
        Aim(pass, size);
        var (contents, casters) = (HashCode.Combine(WorldToClip, size), 0);
        foreach (var call in pass.Casters)
            if (Area.Intersects(call.Bounds))
            {
                // A sum, because the order of the casters does not matter.
                contents += HashCode.Combine(
                    RuntimeHelpers.GetHashCode(call.Mesh),
                    call.Mesh.Version,
                    call.SubMesh,
                    call.Transform,
                    call.Instances?.Version
                );
                casters++;
            }
        if (casters == 0 || contents == _contents)
            return casters > 0;

        _contents = contents;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        if (size != _size)
            Allocate(size);
        gl.Viewport(0, 0, (uint)size, (uint)size);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthClamp);
        foreach (var call in pass.Casters)
            if (Area.Intersects(call.Bounds))
                painter.DrawDepth(call, WorldToClip);
        gl.Disable(EnableCap.DepthClamp);
        return true;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(_framebuffer);
        gl.DeleteTexture(Texture);
    }

    private void Aim(RenderPass pass, int size)
    {
        var distance = Math.Max(1, pass.Environment.ShadowDistance);
        var radius = distance * 0.7f;
        Texel = 2 * radius / size;
        var sun = Quaternion.LookRotation(-pass.ToSun, Math.Abs(pass.ToSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // The area moves in long strides of whole texels: seldom, and without making the edges crawl.
        var stride = radius / 2;
        var focus = Quaternion.Conjugate(sun) * (pass.Eye + pass.Camera.SceneObject.Forward * distance * 0.45f);
        var centre = sun * (Vector3.Round(focus / stride) * stride);
        WorldToClip = Camera.ViewFrom(centre, sun) * Camera.Parallel(radius, radius, -4 * radius, 4 * radius);
        Area = new Frustum(WorldToClip);
    }

    private void Allocate(int size)
    {
        _size = size;
        const TextureTarget flat = TextureTarget.Texture2D;
        gl.BindTexture(flat, Texture);
        gl.TexImage2D(
            flat,
            0,
            InternalFormat.DepthComponent16,
            (uint)size,
            (uint)size,
            0,
            PixelFormat.DepthComponent,
            PixelType.UnsignedShort,
            null
        );
        GpuTexture.SetSampling(gl, flat, wrap: GLEnum.ClampToBorder);
        var unshaded = Vector4.One;
        gl.TexParameter(flat, TextureParameterName.TextureBorderColor, (float*)&unshaded);
        gl.TexParameter(flat, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.BindTexture(flat, 0);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, flat, Texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }
}
