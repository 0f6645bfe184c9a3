using Silk.NET.OpenGL;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>A picture with mipmaps, repeating unless it is shown only once.</summary>
internal sealed unsafe class GpuTexture(GL gl) : GpuObject
{
    private readonly uint _handle = gl.GenTexture();
    private int _version = -1;

    public uint Update(Texture texture)
    {
        if (_version == texture.Version || texture.Image is not { } image)
            return _handle;
        _version = texture.Version;
        using var pixels = new SKBitmap(Rgba(image.Width, image.Height));
        using (var canvas = new SKCanvas(pixels))
        {
            // OpenGL wants the bottom row first.
            canvas.Clear();
            canvas.Scale(1, -1, 0, image.Height / 2f);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        }
        gl.BindTexture(TextureTarget.Texture2D, _handle);
        Fill(gl, TextureTarget.Texture2D, image.Width, image.Height, pixels.GetPixels());
        gl.GenerateMipmap(TextureTarget.Texture2D);
        SetSampling(
            gl,
            TextureTarget.Texture2D,
            GLEnum.LinearMipmapNearest,
            texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge
        );
        return _handle;
    }

    public override void Dispose() => gl.DeleteTexture(_handle);

    public static SKImageInfo Rgba(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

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

/// <summary>A cubemap's six faces.</summary>
internal sealed class GpuCubemap : GpuObject
{
    private readonly GL _gl;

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
        _gl.BindTexture(TextureTarget.TextureCubeMap, Handle);
        _gl.CopyTexSubImage2D(TextureTarget.TextureCubeMapPositiveX + face, 0, 0, 0, 0, 0, (uint)size, (uint)size);
    }

    public override void Dispose() => _gl.DeleteTexture(Handle);
}
