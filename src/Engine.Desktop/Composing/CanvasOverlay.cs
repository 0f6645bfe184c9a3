using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The canvas as a texture over the world, for one size of window. Only what has changed is uploaded, only its tiles
/// that hold ink are laid over the world, and those that are wholly opaque without blending. They are laid as squares
/// of tiles, each one point: a software renderer shades pixels in blocks of four by four, and the blocks along the
/// diagonal of two triangles that make a rectangle are shaded by both, where a square's point shades each of its once. They can also be marked
/// in depth before the world is drawn, so that the world is not filled under them; where the window keeps the last
/// frame, those that have not changed keep their colour from it and are not laid again. A repaint can be played back,
/// and its tiles looked at, on a worker while the world is issued.
/// </summary>
internal sealed unsafe class CanvasOverlay : IDisposable
{
    private readonly GL _gl;
    private readonly CanvasRaster _raster;
    private readonly TileCoverage _coverage;
    private readonly GlProgram _program;
    private readonly GlProgram _coverProgram;
    private readonly uint _texture;
    private readonly Tiles _translucent;
    private readonly Tiles _opaque;

    /// <summary>The opaque tiles of the regions that this frame's repaint changed.</summary>
    private readonly Tiles _repainted;

    /// <summary>The opaque tiles that a repaint in flight leaves as they were, marked in depth.</summary>
    private readonly Tiles _marked;
    private readonly List<Vector3> _translucentTiles = [];
    private List<Vector3> _opaqueTiles = [];
    private readonly List<Vector3> _repaintedTiles = [];

    /// <summary>
    /// The squares of <see cref="_opaque"/> as they were uploaded, for the loop's thread. It trades places with the
    /// squares that the worker builds, which are built anew each time, so that the loop's thread never copies them into
    /// a list grown for more squares than it held before.
    /// </summary>
    private List<Vector3> _uploadedOpaque = [];
    private readonly List<Vector3> _markedTiles = [];
    private readonly (int Width, int Height) _tilesSize;

    /// <summary>Whether a tile that the last repaint touched now holds another kind of ink.</summary>
    private bool _inkMoved;

    /// <summary>Whether this frame's marks were drawn over the last frame's colour, and nothing drew over them since.</summary>
    private bool _kept;

    /// <summary>Whether the marks left out what a repaint in flight changes.</summary>
    private bool _markedAroundRepaint;

    public CanvasOverlay(GL gl, int width, int height)
    {
        _gl = gl;
        _raster = new CanvasRaster(width, height, Survey);
        _coverage = new TileCoverage(width, height);
        Covered = new CoveredTiles(width, height);
        // The points are laid in a view of whole tiles, so that the middles of those that the window's edge cuts
        // short lie inside it: a point whose middle lies outside is not drawn at all.
        _tilesSize = (RoundedUp(width), RoundedUp(height));
        var size = new Vector4(_tilesSize.Width, _tilesSize.Height, width, height);
        _program = new GlProgram(gl, "canvas.vert", "canvas.frag");
        _program.Use();
        _program.Set("uSize", size);
        _coverProgram = new GlProgram(gl, "canvas.vert", "canvas.frag", "#define COVER\n");
        _coverProgram.Use();
        _coverProgram.Set("uSize", size);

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
        (_translucent, _opaque, _repainted, _marked) = (new Tiles(gl), new Tiles(gl), new Tiles(gl), new Tiles(gl));
    }

    public (int Width, int Height) Size => (_raster.Width, _raster.Height);

    /// <summary>Whether a repaint has begun that <see cref="EndUpdate"/> has not yet finished.</summary>
    public bool IsUpdating => _raster.IsPlaying;

    /// <inheritdoc cref="IScreenOverlay.Covered"/>
    public CoveredTiles Covered { get; }

    /// <inheritdoc cref="TileCoverage.HidesAll"/>
    public bool HidesAll => _coverage.HidesAll;

    /// <summary>Brings the texture up to date. False if it already was.</summary>
    public bool Update()
    {
        if (!_raster.Repaint())
            return false;
        Upload();
        return true;
    }

    /// <summary>
    /// Begins to repaint what has changed, on a worker, so that the world can be issued in the meantime. False if
    /// nothing had changed; otherwise <see cref="EndUpdate"/> brings the texture up to date.
    /// </summary>
    public bool BeginUpdate() => _raster.BeginRepaint();

    /// <summary>Waits for the repaint that has begun, if any, and uploads what it changed.</summary>
    public void EndUpdate()
    {
        if (!IsUpdating)
            return;
        _raster.EndRepaint();
        Upload();
    }

    /// <summary>Forgets what the last frame marked, before the next is drawn.</summary>
    public void BeginFrame() => _kept = false;

    /// <inheritdoc cref="IScreenOverlay.DrawnOver"/>
    public void DrawnOver() => _kept = false;

    public void Draw()
    {
        _program.Use();
        BindTexture();
        UseTileView();
        // Where every pixel is opaque, blending would give the canvas's own colour. Where the last frame's colour was
        // kept, the window still holds the opaque tiles, but for what this frame's repaint changed.
        if (_kept)
            LayRepainted();
        else
            _opaque.Draw();
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _translucent.Draw();
        _gl.Disable(EnableCap.Blend);
        UseWindowView();
    }

    /// <summary>
    /// Marks the wholly opaque tiles at the nearest depth, into a picture the size of the window whose depth test is
    /// on. The colour is left as it is. While a repaint is being played back, the tiles are those of the last picture,
    /// and the tiles that it changes are left unmarked, so that the world is filled there as under translucent ink;
    /// they are laid again whole.
    /// </summary>
    /// <param name="kept">The colour was not wiped, so that the covered tiles still hold the last frame's.</param>
    /// <param name="aroundRepaint">
    /// Whether what the repaint changes is left out of the marks, or marked and then given the depth of a wiped picture
    /// again in its regions.
    /// </param>
    public void MarkCovered(bool kept, bool aroundRepaint = true)
    {
        _coverProgram.Use();
        _gl.ColorMask(false, false, false, false);
        _gl.DepthFunc(DepthFunction.Always);
        UseTileView();
        if (aroundRepaint && IsUpdating && _raster.Damage.Count > 0)
            MarkAroundRepaint();
        else
            _opaque.Draw();
        UseWindowView();
        _gl.DepthFunc(DepthFunction.Lequal);
        if (IsUpdating && !aroundRepaint)
            UnmarkDamage();
        Covered.Mark(IsUpdating ? _raster.Damage : []);
        _gl.ColorMask(true, true, true, true);
        if (kept)
            (_kept, _markedAroundRepaint) = (true, IsUpdating);
    }

    public void Dispose()
    {
        _translucent.Dispose();
        _opaque.Dispose();
        _repainted.Dispose();
        _marked.Dispose();
        _gl.DeleteTexture(_texture);
        _program.Dispose();
        _coverProgram.Dispose();
        _raster.Dispose();
    }

    private static int RoundedUp(int pixels) =>
        (pixels + TileCoverage.TileSize - 1) / TileCoverage.TileSize * TileCoverage.TileSize;

    /// <summary>A view of whole tiles from the window's top left corner, which may reach beyond its right and lower edges.</summary>
    private void UseTileView()
    {
        _gl.Viewport(0, _raster.Height - _tilesSize.Height, (uint)_tilesSize.Width, (uint)_tilesSize.Height);
        _gl.Enable(EnableCap.ProgramPointSize);
    }

    private void UseWindowView()
    {
        _gl.Disable(EnableCap.ProgramPointSize);
        _gl.Viewport(0, 0, (uint)_raster.Width, (uint)_raster.Height);
    }

    private void BindTexture()
    {
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
    }

    private SKRectI Inside(SKRectI region) => SKRectI.Intersect(region, SKRectI.Create(_raster.Width, _raster.Height));

    /// <summary>
    /// On the thread that played the repaint back: which tiles now hold another kind of ink, and the triangles over
    /// each kind if any do. A glow that pulses inside its tiles leaves them as they were.
    /// </summary>
    private void Survey()
    {
        _inkMoved = false;
        for (var i = 0; i < _raster.Damage.Count; i++)
            _inkMoved |= _coverage.Update(_raster.Pixels, Inside(_raster.Damage[i]));
        if (!_inkMoved)
            return;
        _coverage.BuildPoints(TileInk.Translucent, _translucentTiles);
        _coverage.BuildPoints(TileInk.Opaque, _opaqueTiles);
    }

    private void Upload()
    {
        BindTexture();
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, _raster.Width);
        for (var i = 0; i < _raster.Damage.Count; i++)
        {
            var region = Inside(_raster.Damage[i]);
            _gl.TexSubImage2D(
                TextureTarget.Texture2D,
                0,
                region.Left,
                region.Top,
                (uint)region.Width,
                (uint)region.Height,
                PixelFormat.Bgra,
                PixelType.UnsignedInt8888Rev,
                _raster.Pixels[(region.Top * _raster.Width + region.Left)..]
            );
        }
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        if (!_inkMoved)
            return;
        _translucent.Set(CollectionsMarshal.AsSpan(_translucentTiles));
        _opaque.Set(CollectionsMarshal.AsSpan(_opaqueTiles));
        (_uploadedOpaque, _opaqueTiles) = (_opaqueTiles, _uploadedOpaque);
        Covered.TakePicture(_coverage);
    }

    /// <summary>
    /// The opaque tiles of the regions that the repaint changed, which were left unmarked: elsewhere the canvas is as
    /// the last frame laid it, and so were its opaque tiles.
    /// </summary>
    private void LayRepainted()
    {
        if (!_markedAroundRepaint)
            return;
        _repaintedTiles.Clear();
        for (var i = 0; i < _raster.Damage.Count; i++)
            _coverage.AddPoints(TileInk.Opaque, Inside(_raster.Damage[i]), _repaintedTiles);
        _repainted.Set(CollectionsMarshal.AsSpan(_repaintedTiles));
        _repainted.Draw();
    }

    /// <summary>Gives the regions being repainted the depth of a wiped picture again, with the colour masked.</summary>
    private void UnmarkDamage()
    {
        _gl.Enable(EnableCap.ScissorTest);
        for (var i = 0; i < _raster.Damage.Count; i++)
        {
            var region = Inside(_raster.Damage[i]);
            if (region.IsEmpty)
                continue;
            // The scissor counts rows from the bottom.
            _gl.Scissor(region.Left, _raster.Height - region.Bottom, (uint)region.Width, (uint)region.Height);
            _gl.Clear(ClearBufferMask.DepthBufferBit);
        }
        _gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>
    /// Marks the opaque tiles that the repaint in flight does not touch. Leaving the others out costs the rasteriser
    /// nothing, where giving their regions the depth of a wiped picture again after marking them filled a rectangle of
    /// pixels over each, some 37,000 a frame while aiming at 1280x720.
    /// </summary>
    private void MarkAroundRepaint()
    {
        _markedTiles.Clear();
        foreach (var square in _uploadedOpaque)
            KeepAroundRepaint(square);
        _marked.Set(CollectionsMarshal.AsSpan(_markedTiles));
        _marked.Draw();
    }

    /// <summary>Keeps a square that no region being repainted touches, and of one that some does, the quarters that none does.</summary>
    private void KeepAroundRepaint(Vector3 square)
    {
        var half = square.Z / 2;
        for (var i = 0; i < _raster.Damage.Count; i++)
        {
            var region = Inside(_raster.Damage[i]);
            if (
                region.IsEmpty
                || region.Right <= square.X - half
                || square.X + half <= region.Left
                || region.Bottom <= square.Y - half
                || square.Y + half <= region.Top
            )
                continue;
            if (square.Z <= TileCoverage.TileSize)
                return;
            var quarter = half / 2;
            KeepAroundRepaint(new(square.X - quarter, square.Y - quarter, half));
            KeepAroundRepaint(new(square.X + quarter, square.Y - quarter, half));
            KeepAroundRepaint(new(square.X - quarter, square.Y + quarter, half));
            KeepAroundRepaint(new(square.X + quarter, square.Y + quarter, half));
            return;
        }
        _markedTiles.Add(square);
    }

    /// <summary>Squares of tiles, their middles and widths in pixels, drawn as points.</summary>
    private sealed class Tiles : IDisposable
    {
        private readonly GL _gl;
        private readonly uint _array;
        private readonly uint _buffer;
        private uint _count;

        public Tiles(GL gl)
        {
            (_gl, _array, _buffer) = (gl, gl.GenVertexArray(), gl.GenBuffer());
            gl.BindVertexArray(_array);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, normalized: false, 0, null);
            gl.BindVertexArray(0);
        }

        public void Set(ReadOnlySpan<Vector3> squares)
        {
            _count = (uint)squares.Length;
            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
            _gl.BufferData(BufferTargetARB.ArrayBuffer, squares, BufferUsageARB.StreamDraw);
        }

        public void Draw()
        {
            if (_count == 0)
                return;
            _gl.BindVertexArray(_array);
            _gl.DrawArrays(PrimitiveType.Points, 0, _count);
            _gl.BindVertexArray(0);
        }

        public void Dispose()
        {
            _gl.DeleteBuffer(_buffer);
            _gl.DeleteVertexArray(_array);
        }
    }
}
