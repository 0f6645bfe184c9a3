using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>A picture that the canvas and materials can show. It owns its image.</summary>
public class Texture : Asset
{
    public Texture(SKImage image)
        : this(image.Width, image.Height) => Image = image;

    protected Texture(int width, int height) => (Width, Height) = (width, height);

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Whether the picture tiles past its edges, as a model's may. One shown once, as a canvas's, stops at its edges, so
    /// that its far side does not bleed into a thin line along this one.
    /// </summary>
    public bool Repeats { get; init; } = true;

    /// <summary>Null once disposed, and in a render texture that has not been drawn.</summary>
    public SKImage? Image { get; private set; }

    /// <summary>Rises whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Decodes a PNG or JPEG file.</summary>
    public static Texture Load(ReadOnlySpan<byte> file, string name)
    {
        using var encoded = file.IsEmpty ? null : SKImage.FromEncodedData(file);
        var image =
            encoded?.ToRasterImage(ensurePixelData: true) ?? throw new AssetLoadException(name, "it is not a picture");
        return new(image) { Name = name };
    }

    /// <summary>Replaces the pixels. Passing the same image again only says that it has changed.</summary>
    public void SetImage(SKImage? image)
    {
        if (image != Image)
            Image?.Dispose();
        Image = image;
        Version++;
    }

    protected override void OnDisposed() => SetImage(null);
}

/// <summary>A texture that a camera draws into. With no display it stays empty.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
