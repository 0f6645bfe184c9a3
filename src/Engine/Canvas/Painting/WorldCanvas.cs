using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Shows a canvas in the 3D world, as a picture on its rectangle. A canvas in world mode adds this by itself.</summary>
public sealed class WorldCanvas : Renderer
{
    private const int MaxPixels = 1024;

    [Transient]
    private readonly CanvasPainter _painter = new();

    [Transient]
    private SKSurface? _surface;

    [Transient]
    private Texture? _texture;

    public override Bounds LocalBounds => new(Rect.LocalRect.Center.ToVector3(), Rect.Size.ToVector3());

    /// <summary>The canvas's picture, brought up to date. It has a pixel for each canvas unit, up to a limit.</summary>
    public Texture Paint()
    {
        var wanted = Vector2.Max(Rect.Size, Vector2.One);
        wanted *= MathF.Min(1, MaxPixels / MathF.Max(wanted.X, wanted.Y));
        var size = new SKSizeI((int)MathF.Ceiling(wanted.X), (int)MathF.Ceiling(wanted.Y));
        if (_surface is null || _texture is null || new SKSizeI(_texture.Width, _texture.Height) != size)
        {
            Release();
            _surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
            // The texture's image shows the surface's own pixels, which each repaint changes in place: a snapshot at
            // every repaint made a new image, and the surface copied its pixels before it was painted over.
            using var pixels = _surface.PeekPixels();
            _texture = new Texture(SKImage.FromPixels(pixels)) { Repeats = false };
            _painter.Invalidate();
            Material.MainTexture = _texture;
        }
        if (_painter.Paint(_surface.Canvas, size, Require<Canvas>()))
            _texture.SetImage(_texture.Image);
        return _texture;
    }

    internal override DrawCall? Describe(Camera camera)
    {
        if (Get<Canvas>() is not { Enabled: true, Mode: CanvasMode.World })
            return null;
        Paint();
        var rect = Rect.LocalRect;
        var placement =
            Matrix4x4.CreateScale(rect.Width, rect.Height, 1) * Matrix4x4.CreateTranslation(rect.Center.ToVector3());
        return new DrawCall(Primitives.Quad, placement * SceneObject.LocalToWorld);
    }

    protected override void OnCreated()
    {
        SharedMaterial = new Material(Shader.UnlitTransparent);
        Shadows = ShadowCasting.Off;
    }

    protected override void OnDestroyed() => Release();

    private void Release()
    {
        _texture?.Dispose();
        _surface?.Dispose();
        (_texture, _surface) = (null, null);
    }
}
