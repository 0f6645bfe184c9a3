using Silk.NET.OpenGL;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The canvas as a texture over the world, for one size of window. Only what has changed is uploaded, only its tiles
/// that hold ink are laid over the world, and those that are wholly opaque without blending. They can also be marked
/// in depth before the world is drawn, so that the world is not filled under them.
/// </summary>
internal sealed unsafe class CanvasOverlay : IDisposable
{
    private readonly GL _gl;
    private readonly CanvasRaster _raster;
    private readonly TileCoverage _coverage;
    private readonly GlProgram _program;
    private readonly GlProgram _coverProgram;
    private readonly uint _texture;
    private readonly Triangles _translucent;
    private readonly Triangles _opaque;

    public CanvasOverlay(GL gl, int width, int height)
    {
        _gl = gl;
        _raster = new CanvasRaster(width, height);
        _coverage = new TileCoverage(width, height);
        _program = new GlProgram(gl, "canvas.vert", "canvas.frag");
        _program.Use();
        _program.Set("uSize", new Vector4(width, height, 0, 0));
        _coverProgram = new GlProgram(gl, "canvas.vert", "canvas.frag", "#define COVER\n");
        _coverProgram.Use();
        _coverProgram.Set("uSize", new Vector4(width, height, 0, 0));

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
        (_translucent, _opaque) = (new Triangles(gl), new Triangles(gl));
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
        var inkMoved = false;
        for (var i = 0; i < _raster.Damage.Count; i++)
            inkMoved |= Upload(SKRectI.Intersect(_raster.Damage[i], SKRectI.Create(_raster.Width, _raster.Height)));
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);

        // A glow that pulses inside its tiles leaves them as they were: the triangles over them stand.
        if (inkMoved)
        {
            _translucent.Set(_coverage.BuildTriangles(TileInk.Translucent));
            _opaque.Set(_coverage.BuildTriangles(TileInk.Opaque));
        }
        return true;
    }

    public void Draw()
    {
        _program.Use();
        BindTexture();
        // Where every pixel is opaque, blending would give the canvas's own colour.
        _opaque.Draw();
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _translucent.Draw();
        _gl.Disable(EnableCap.Blend);
    }

    /// <summary>
    /// Marks the wholly opaque tiles at the nearest depth, into a picture the size of the window whose depth test is
    /// on. The colour is left as it is.
    /// </summary>
    public void MarkCovered()
    {
        _coverProgram.Use();
        _gl.ColorMask(false, false, false, false);
        _gl.DepthFunc(DepthFunction.Always);
        _opaque.Draw();
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        _translucent.Dispose();
        _opaque.Dispose();
        _gl.DeleteTexture(_texture);
        _program.Dispose();
        _coverProgram.Dispose();
        _raster.Dispose();
    }

    private void BindTexture()
    {
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
    }

    /// <summary>True if a tile that the region touches now holds another kind of ink.</summary>
    private bool Upload(SKRectI region)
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
        return _coverage.Update(_raster.Pixels, region);
    }

    /// <summary>Corners in pixels, drawn as a list of triangles.</summary>
    private sealed class Triangles : IDisposable
    {
        private readonly GL _gl;
        private readonly uint _array;
        private readonly uint _buffer;
        private uint _count;

        public Triangles(GL gl)
        {
            (_gl, _array, _buffer) = (gl, gl.GenVertexArray(), gl.GenBuffer());
            gl.BindVertexArray(_array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, normalized: false, 0, null);
            gl.BindVertexArray(0);
        }

        public void Set(ReadOnlySpan<Vector2> corners)
        {
            _count = (uint)corners.Length;
            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
            _gl.BufferData(BufferTargetARB.ArrayBuffer, corners, BufferUsageARB.StreamDraw);
        }

        public void Draw()
        {
            if (_count == 0)
                return;
            _gl.BindVertexArray(_array);
            _gl.DrawArrays(PrimitiveType.Triangles, 0, _count);
            _gl.BindVertexArray(0);
        }

        public void Dispose()
        {
            _gl.DeleteBuffer(_buffer);
            _gl.DeleteVertexArray(_array);
        }
    }
}
