using Silk.NET.OpenGL;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>The canvas as a texture over the world, for one size of window. Only what has changed is uploaded.</summary>
internal sealed unsafe class CanvasOverlay : IDisposable
{
    private readonly GL _gl;
    private readonly CanvasRaster _raster;
    private readonly TileCoverage _coverage;
    private readonly GlProgram _program;
    private readonly uint _texture;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private uint _vertexCount;

    public CanvasOverlay(GL gl, int width, int height)
    {
        _gl = gl;
        _raster = new CanvasRaster(width, height);
        _coverage = new TileCoverage(width, height);
        _program = new GlProgram(gl, "canvas.vert", "canvas.frag");
        _program.Use();
        _program.Set("uSize", new Vector4(width, height, 0, 0));

        _texture = gl.GenTexture();
        BindTexture();
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            PixelFormat.Bgra,
            PixelType.UnsignedInt8888Rev,
            _raster.Pixels
        );
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);

        (_vertexArray, _vertexBuffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(_vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, normalized: false, 0, null);
        gl.BindVertexArray(0);
    }

    public (int Width, int Height) Size => (_raster.Width, _raster.Height);

    /// <inheritdoc cref="TileCoverage.HidesAll"/>
    public bool HidesAll => _coverage.HidesAll;

    /// <summary>Brings the texture up to date. False if it already was.</summary>
    public bool Update()
    {
        if (!_raster.Repaint())
            return false;

        BindTexture();
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, _raster.Width);
        for (var i = 0; i < _raster.Damage.Count; i++)
            Upload(SKRectI.Intersect(_raster.Damage[i], SKRectI.Create(_raster.Width, _raster.Height)));
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);

        var triangles = _coverage.BuildTriangles();
        _vertexCount = (uint)triangles.Length;
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, triangles, BufferUsageARB.StreamDraw);
        return true;
    }

    public void Draw()
    {
        _program.Use();
        BindTexture();
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.BindVertexArray(_vertexArray);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, _vertexCount);
        _gl.BindVertexArray(0);
        _gl.Disable(EnableCap.Blend);
    }

    public void Dispose()
    {
        _gl.DeleteBuffer(_vertexBuffer);
        _gl.DeleteVertexArray(_vertexArray);
        _gl.DeleteTexture(_texture);
        _program.Dispose();
        _raster.Dispose();
    }

    private void BindTexture()
    {
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
    }

    private void Upload(SKRectI region)
    {
        var pixels = _raster.Pixels[(region.Top * _raster.Width + region.Left)..];
        _gl.TexSubImage2D(
            TextureTarget.Texture2D,
            0,
            region.Left,
            region.Top,
            (uint)region.Width,
            (uint)region.Height,
            PixelFormat.Bgra,
            PixelType.UnsignedInt8888Rev,
            pixels
        );
        _coverage.Update(_raster.Pixels, region);
    }
}
