using System.IO.Compression;
using System.Text.Json;
using Fellbrook.Content;
using SkiaSharp;

namespace Fellbrook.World;

/// <summary>Collects the assets of one bundle and packs them. The same assets always give the same bytes.</summary>
public sealed class BundleBuilder
{
    private static readonly DateTimeOffset FileTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<(BundleAsset Asset, byte[] Bytes)> _files = [];
    private readonly List<string> _dependencies = [];

    public IReadOnlyList<string> Dependencies => _dependencies;

    /// <summary>Loads as a <see cref="Sprite"/>, a <see cref="Texture"/> or, if it is a strip, a <see cref="Cubemap"/>.</summary>
    public BundleBuilder Picture(string name, byte[] png, Insets? border = null) =>
        Add(name, BundleAssetKind.Picture, "png", png, border);

    /// <summary>Paints a picture on a transparent ground, with y running down.</summary>
    public BundleBuilder Picture(string name, int width, int height, Action<SKCanvas> paint, Insets? border = null)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return Picture(name, png.ToArray(), border);
    }

    /// <summary>Loads as an <see cref="AudioClip"/>.</summary>
    public BundleBuilder Sound(string name, byte[] wav) => Add(name, BundleAssetKind.Sound, "wav", wav);

    /// <summary>Loads as a template, a scene or an <see cref="Engine.Model"/>.</summary>
    public BundleBuilder Model(string name, byte[] glb) => Add(name, BundleAssetKind.Model, "glb", glb);

    public BundleBuilder Font(string name, byte[] ttf) => Add(name, BundleAssetKind.Font, "ttf", ttf);

    /// <summary>Loads as any class that has the same members.</summary>
    public BundleBuilder Data(string name, object data) => Add(name, BundleAssetKind.Data, "json", ToJson(data));

    /// <summary>Loads as whatever the game's recipe of that name makes of the parameters.</summary>
    public BundleBuilder Recipe(string name, string recipe, object? parameters = null)
    {
        var file = new RecipeFile(
            recipe,
            JsonSerializer.SerializeToElement(parameters ?? new object(), BundleFormat.Json)
        );
        return Add(name, BundleAssetKind.Recipe, "json", ToJson(file));
    }

    public BundleBuilder Material(string name, MaterialRecipe material) => Recipe(name, "material", material);

    /// <summary>Loads as a <see cref="TextSpriteSheet"/> of all this bundle's pictures, under their names.</summary>
    public BundleBuilder TextSprites(string name) => Recipe(name, "text-sprites");

    /// <summary>Has another bundle loaded with this one, so that recipes can use its assets.</summary>
    public BundleBuilder DependsOn(string bundleName)
    {
        if (!_dependencies.Contains(bundleName))
            _dependencies.Add(bundleName);
        return this;
    }

    public byte[] Pack()
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            Write(
                zip,
                BundleFormat.IndexFile,
                ToJson(new BundleIndex([.. _files.Select(file => file.Asset)])),
                CompressionLevel.Fastest
            );
            foreach (var (asset, bytes) in _files)
                Write(
                    zip,
                    asset.File,
                    bytes,
                    asset.Kind == BundleAssetKind.Picture ? CompressionLevel.NoCompression : CompressionLevel.Fastest
                );
        }
        return stream.ToArray();
    }

    private static byte[] ToJson(object value) => JsonSerializer.SerializeToUtf8Bytes(value, BundleFormat.Json);

    private static void Write(ZipArchive zip, string file, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(file, level);
        entry.LastWriteTime = FileTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    private BundleBuilder Add(string name, BundleAssetKind kind, string extension, byte[] bytes, Insets? border = null)
    {
        if (_files.Exists(file => file.Asset.Name == name))
            throw new InvalidOperationException($"The bundle already has an asset called '{name}'.");
        _files.Add((new(name, kind, $"assets/{name}.{extension}", border), bytes));
        return this;
    }
}
