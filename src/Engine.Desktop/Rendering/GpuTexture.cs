/*
 * Turns Skia images into OpenGL textures. GpuTexture uploads its picture again only when the
 * texture's version changes, passing it through UpsideDown because OpenGL takes the bottom row
 * first. GpuCubemap fills its six faces once, from a strip of squares or with black, and Capture
 * may later overwrite them from a framebuffer. The static helpers fix the pixel format and
 * sampling that these types and GpuTarget share.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>A picture with mipmaps, repeating unless it is shown only once.</summary>
internal sealed unsafe class GpuTexture(GL gl) : GpuObject
{
    private readonly uint _handle = gl.GenTexture();
    /// <summary>
    /// Minus one until the first upload, which is how Update tells a first picture from a changed
    /// one.
    /// </summary>
    private int _version = -1;

    // Most pictures are uploaded once; one that changes again, as a canvas in the world does, keeps its room to be
    // turned upside down in.
    private UpsideDown? _kept;

    /// <summary>
    /// Without an image the version is not recorded, so a later call uploads once the image is
    /// there.
    /// </summary>
    public uint Update(Texture texture)
    {
        if (_version == texture.Version || texture.Image is not { } image)
            return _handle;
        var changed = _version != -1;
        _version = texture.Version;
        var info = Rgba(image.Width, image.Height);
        // The first upload uses a throwaway UpsideDown, the second makes the kept one, and later
        // ones reuse it until the size changes. A null _kept also counts as different here.
        if (changed && _kept?.Info != info)
        {
            _kept?.Dispose();
            _kept = new UpsideDown(info);
        }
        var once = changed ? null : new UpsideDown(info);
        var pixels = (once ?? _kept)!.Draw(image);
        gl.BindTexture(TextureTarget.Texture2D, _handle);
        Fill(gl, TextureTarget.Texture2D, image.Width, image.Height, pixels);
        // Disposed only now, since the pointer given to Fill leads into its bitmap; the upload has
        // taken the pixels by the time it returns.
        once?.Dispose();
        // Mipmaps are built from the level just filled, and the minifying filter set below needs
        // them.
        gl.GenerateMipmap(TextureTarget.Texture2D);
        SetSampling(
            gl,
            TextureTarget.Texture2D,
            GLEnum.LinearMipmapNearest,
            texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge
        );
        return _handle;
    }

    public override void Dispose()
    {
        gl.DeleteTexture(_handle);
        _kept?.Dispose();
    }

    public static SKImageInfo Rgba(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>
    /// With no pixels given, storage is allocated but its contents are undefined, so GpuTarget
    /// clears after it. Four bytes a pixel keep rows within OpenGL's default alignment of 4 at any
    /// width.
    /// </summary>
    public static void Fill(GL gl, TextureTarget target, int width, int height, nint pixels = 0) =>
        gl.TexImage2D(
            target,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            (void*)pixels
        );

    /// <summary>
    /// Applies to the texture bound to the target. The default filter reads no mipmaps, so textures
    /// with a single level are complete.
    /// </summary>
    public static void SetSampling(
        GL gl,
        TextureTarget target,
        GLEnum shrinking = GLEnum.Linear,
        GLEnum wrap = GLEnum.ClampToEdge
    )
    {
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)shrinking);
        gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)wrap);
    }
}

/// <summary>A picture drawn bottom row first, as OpenGL wants it.</summary>
internal sealed class UpsideDown : IDisposable
{
    private readonly SKBitmap _pixels;
    private readonly SKCanvas _canvas;

    public UpsideDown(SKImageInfo info)
    {
        Info = info;
        _pixels = new SKBitmap(info);
        _canvas = new SKCanvas(_pixels);
        // Mirrors about the middle height, taking y to height - y: in a picture 4 high, the top
        // row, from 0 to 1, lands between 4 and 3.
        _canvas.SetMatrix(SKMatrix.CreateScale(1, -1, 0, info.Height / 2f));
    }

    public SKImageInfo Info { get; }

    /// <summary>The pixels, valid until the next draw.</summary>
    public nint Draw(SKImage image)
    {
        // Without this, see-through parts of the new picture would show the last one beneath.
        _canvas.Clear();
        _canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        _canvas.Flush();
        return _pixels.GetPixels();
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _pixels.Dispose();
    }
}

/// <summary>A cubemap's six faces.</summary>
internal sealed class GpuCubemap : GpuObject
{
    private readonly GL _gl;

    /// <summary>
    /// Faces lie side by side in the strip: at a size of 256, face 2 starts at x = 512. With no
    /// strip they start black, and since captured pixels could not be made again, the object is
    /// marked irreplaceable.
    /// </summary>
    public GpuCubemap(GL gl, Cubemap cubemap)
    {
        (_gl, Handle, IsIrreplaceable) = (gl, gl.GenTexture(), cubemap.Strip is null);
        gl.BindTexture(TextureTarget.TextureCubeMap, Handle);
        GpuTexture.SetSampling(gl, TextureTarget.TextureCubeMap);
        using var pixels = new SKBitmap(GpuTexture.Rgba(cubemap.Size, cubemap.Size));
        pixels.Erase(SKColors.Black);
        for (var face = 0; face < 6; face++)
        {
            cubemap.Strip?.Image?.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, face * cubemap.Size, 0);
            GpuTexture.Fill(
                gl,
                TextureTarget.TextureCubeMapPositiveX + face,
                cubemap.Size,
                cubemap.Size,
                pixels.GetPixels()
            );
        }
    }

    public uint Handle { get; }
    public override bool IsIrreplaceable { get; }

    /// <summary>Copies the framebuffer that is bound for reading into a face.</summary>
    public void Capture(int face, int size)
    {
        // The copy starts at the framebuffer's lower left corner and writes into storage the
        // constructor allocated, so size must not exceed the cubemap's.
        _gl.BindTexture(TextureTarget.TextureCubeMap, Handle);
        _gl.CopyTexSubImage2D(TextureTarget.TextureCubeMapPositiveX + face, 0, 0, 0, 0, 0, (uint)size, (uint)size);
    }

    public override void Dispose() => _gl.DeleteTexture(Handle);
}
