using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The scenery as the sun sees it, in the texels that the view can read. It is redrawn only when the scenery, the sun,
/// the covered area or the view's part of it changes.
/// </summary>
internal sealed unsafe class ShadowMap(GL gl) : IDisposable
{
    /// <summary>
    /// Texels around what the view sees that it may still read: a point is nudged along its normal and towards the
    /// sun by up to two texels, and the filter reads the texels beside it.
    /// </summary>
    private const int ReadMargin = 4;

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
        var (seen, drawn) = Seen(pass, size);
        if (seen.Width == 0)
            return false;
        var (contents, casters) = (HashCode.Combine(WorldToClip, size, seen), 0);
        foreach (var call in pass.Casters)
            if (drawn.Intersects(call.Bounds))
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
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(seen.X, seen.Y, (uint)seen.Width, (uint)seen.Height);
        foreach (var call in pass.Casters)
            if (drawn.Intersects(call.Bounds))
                painter.DrawDepth(call, WorldToClip);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.DepthClamp);
        return true;
    }

    /// <summary>
    /// The texels, counted from the bottom left, that the view's volume covers as the sun sees it, with their margin,
    /// and the volume of the scenery that casts into them.
    /// </summary>
    private ((int X, int Y, int Width, int Height) Texels, Frustum Casting) Seen(RenderPass pass, int size)
    {
        Matrix4x4.Invert(pass.WorldToClip, out var clipToWorld);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var clip = new Vector4((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2) * 2 - 1, 1);
            var world = Vector4.Transform(clip, clipToWorld);
            var inMap = Vector4.Transform(new Vector4(world.AsVector3() / world.W, 1), WorldToClip);
            (low, high) = (Vector2.Min(low, new(inMap.X, inMap.Y)), Vector2.Max(high, new(inMap.X, inMap.Y)));
        }
        var (first, last) = (
            Vector2.Clamp((low + Vector2.One) * size / 2 - new Vector2(ReadMargin), Vector2.Zero, new Vector2(size)),
            Vector2.Clamp((high + Vector2.One) * size / 2 + new Vector2(ReadMargin), Vector2.Zero, new Vector2(size))
        );
        var (x, y) = ((int)MathF.Floor(first.X), (int)MathF.Floor(first.Y));
        var (width, height) = (Maths.CeilToInt(last.X) - x, Maths.CeilToInt(last.Y) - y);
        if (width <= 0 || height <= 0)
            return ((0, 0, 0, 0), new Frustum(Matrix4x4.CreateScale(0)));
        // The clip volume narrowed to those texels, whose casters alone are drawn.
        var (middle, half) = (
            new Vector2(x + width / 2f, y + height / 2f) * 2 / size - Vector2.One,
            new Vector2(width, height) / size
        );
        var narrowed =
            WorldToClip
            * Matrix4x4.CreateScale(1 / half.X, 1 / half.Y, 1)
            * Matrix4x4.CreateTranslation(-middle.X / half.X, -middle.Y / half.Y, 0);
        return ((x, y, width, height), new Frustum(narrowed));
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
