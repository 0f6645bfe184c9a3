/*
 * Draws go into an offscreen framebuffer, multisampled or plain, and their colour ends up in a
 * texture that can be sampled, copied to another framebuffer or read back as an image. Resize
 * allocates the storage, so it comes before any drawing; Bind then directs draws here. With
 * multisampling on, the texture lags behind the draws until Resolve blits the samples into it,
 * which CopyTo and ReadImage do for themselves. These calls change the context's framebuffer
 * bindings, so Bind again before drawing more.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>A picture to draw into, with depth and stencil, that ends up in a texture.</summary>
internal sealed unsafe class GpuTarget(GL gl) : GpuObject
{
    private readonly uint _resolved = gl.GenFramebuffer();
    private readonly uint _multisampled = gl.GenFramebuffer();
    private readonly uint _samplesBuffer = gl.GenRenderbuffer();
    private readonly uint _depthBuffer = gl.GenRenderbuffer();
    private readonly int _maxSamples = gl.GetInteger((GetPName)GLEnum.MaxSamples);
    /// <summary>
    /// Zero means no multisampling: draws then go straight to the texture's framebuffer.
    /// </summary>
    private int _samples;
    /// <summary>
    /// The last read's pixels, bottom row first, kept while the size stays the same.
    /// </summary>
    private byte[] _rows = [];
    private readonly SKPixmap _pixels = new();

    // Only compared: the texture that shows it owns it.
    private SKImage? _read;

    public uint Texture { get; } = gl.GenTexture();
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool IsMultisampled => _samples > 0;

    /// <summary>
    /// Sizes below 1 become 1, and fewer than 2 samples become 0; with a maximum of 4, a request
    /// for 8 gives 4. An unchanged result returns at once, with the picture kept and nothing bound.
    /// Otherwise the old picture is lost, and the target is left bound and cleared.
    /// </summary>
    public void Resize(int width, int height, int samples = 0)
    {
        (width, height, samples) = (
            Math.Max(1, width),
            Math.Max(1, height),
            samples < 2 ? 0 : Math.Min(samples, _maxSamples)
        );
        if ((width, height, samples) == (Width, Height, _samples))
            return;
        (Width, Height, _samples) = (width, height, samples);
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        GpuTexture.Fill(gl, TextureTarget.Texture2D, width, height);
        GpuTexture.SetSampling(gl, TextureTarget.Texture2D);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _resolved);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            Texture,
            0
        );
        // The depth buffer may still hang here from a time without multisampling. Given samples
        // below, it would no longer match the texture's single sample and would make this
        // framebuffer incomplete. Without multisampling, the last Attach puts it back.
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer,
            0
        );
        // Attach works on whichever framebuffer is bound, so the one that draws will use must be
        // bound first.
        Bind();
        if (samples > 0)
            Attach(_samplesBuffer, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(_depthBuffer, InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _samples > 0 ? _multisampled : _resolved);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Brings <see cref="Texture"/> up to date, and binds it for reading.</summary>
    public void Resolve()
    {
        if (_samples > 0)
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _multisampled);
            Blit(_resolved, Width, Height);
        }
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _resolved);
    }

    public void CopyTo(GpuTarget other) => CopyTo(other._resolved, other.Width, other.Height);

    public void CopyTo(uint framebuffer, int width, int height)
    {
        // A multisampled framebuffer cannot be blitted to another size, so the samples are first
        // resolved at their own size and the scaling reads the result.
        Resolve();
        Blit(framebuffer, width, height);
    }

    /// <summary>
    /// Copies the picture out for the canvas, which is painted on the CPU. The image that the last read made is written
    /// again in place while it is still <paramref name="shown"/> at this size, since a scene that a window shows is read
    /// back at every frame: the canvas has played its picture back before the next frame reads again.
    /// </summary>
    public SKImage ReadImage(SKImage? shown)
    {
        // Also binds the resolved framebuffer for reading, which ReadPixels takes its pixels from.
        Resolve();
        var info = GpuTexture.Rgba(Width, Height);
        if (_rows.Length != info.BytesSize)
            _rows = new byte[info.BytesSize];
        fixed (byte* rows = _rows)
            gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, rows);
        // Only the image made by the last read may be overwritten, and only if its pixels can be
        // reached and its rows are as long as those that Flip writes.
        if (
            shown is null
            || shown != _read
            || (shown.Width, shown.Height) != (Width, Height)
            || !shown.PeekPixels(_pixels)
            || _pixels.RowBytes != info.RowBytes
        )
        {
            using var bitmap = new SKBitmap(info);
            Flip(info, bitmap.GetPixelSpan());
            // An immutable bitmap lets the image share its pixels instead of copying them; they
            // outlive the bitmap's disposal.
            bitmap.SetImmutable();
            return _read = SKImage.FromBitmap(bitmap);
        }
        Flip(info, new Span<byte>((void*)_pixels.GetPixels(), info.BytesSize));
        return shown;
    }

    /// <summary>
    /// OpenGL hands over the bottom row first and Skia wants the top: at a height of 3, rows 2, 1,
    /// 0 become 0, 1, 2.
    /// </summary>
    private void Flip(SKImageInfo info, Span<byte> upright)
    {
        for (var y = 0; y < Height; y++)
            _rows.AsSpan((Height - 1 - y) * info.RowBytes, info.RowBytes).CopyTo(upright[(y * info.RowBytes)..]);
    }

    public override void Dispose()
    {
        gl.DeleteFramebuffer(_resolved);
        gl.DeleteFramebuffer(_multisampled);
        gl.DeleteRenderbuffer(_samplesBuffer);
        gl.DeleteRenderbuffer(_depthBuffer);
        gl.DeleteTexture(Texture);
        _pixels.Dispose();
    }

    private void Blit(uint framebuffer, int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        var filter = (width, height) == (Width, Height) ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, filter);
    }

    /// <summary>
    /// With zero samples, this allocates ordinary single-sampled storage.
    /// </summary>
    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer,
            (uint)_samples,
            format,
            (uint)Width,
            (uint)Height
        );
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
