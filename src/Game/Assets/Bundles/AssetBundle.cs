using System.IO.Compression;
using System.Text.Json;

namespace Fellbrook.Assets;

/// <summary>
/// An opened bundle. Each asset is made on first use and then shared. Disposing of the bundle disposes of its assets.
/// </summary>
public sealed class AssetBundle : Asset
{
    private const long MaxUnpackedBytes = 512 << 20;

    private readonly OrderedDictionary<string, Item> _items = [];
    private readonly Dictionary<(Item, Type), object?> _views = [];
    private readonly List<Asset> _owned = [];

    internal AssetBundle(string name) => Name = name;

    public IEnumerable<string> AssetNames => _items.Keys;

    /// <summary>The bundles in which <see cref="Get{T}"/> looks for what this one lacks.</summary>
    public IReadOnlyList<AssetBundle> Dependencies { get; set; } = [];

    /// <summary>Unpacks a bundle's file. It touches no scene, so it may run in the background.</summary>
    /// <exception cref="AssetLoadException">The file is not a sound bundle.</exception>
    public static AssetBundle Open(byte[] file, string name) => Open(new MemoryStream(file), name);

    /// <summary>Unpacks a bundle from a stream that can seek, such as its file, so that the whole file is never in memory at once.</summary>
    /// <exception cref="AssetLoadException">The file is not a sound bundle.</exception>
    public static AssetBundle Open(Stream file, string name)
    {
        try
        {
            using var zip = new ZipArchive(file);
            var budget = MaxUnpackedBytes;
            var bundle = new AssetBundle(name);
            foreach (
                var asset in JsonSerializer
                    .Deserialize<BundleIndex>(Read(BundleFormat.IndexFile), BundleFormat.Json)!
                    .Assets
            )
                bundle._items.Add(asset.Name, bundle.Unread(asset, Read(asset.File)));
            return bundle;

            byte[] Read(string path)
            {
                var entry = zip.GetEntry(path) ?? throw new InvalidDataException($"{path} is missing");
                if ((budget -= entry.Length) < 0)
                    throw new InvalidDataException("it is too large");
                var bytes = new byte[entry.Length];
                using var stream = entry.Open();
                stream.ReadExactly(bytes);
                return bytes;
            }
        }
        // Damage surfaces as many kinds of exception, from the archive or from an index with holes.
        catch (Exception error)
        {
            throw new AssetLoadException(name, $"it is not a sound bundle ({error.Message})", error);
        }
    }

    /// <summary>
    /// An asset that is decoded on first use. Made apart from <see cref="Open"/>, so that what it keeps until then is its
    /// own file alone, and not the archive that the whole bundle came in.
    /// </summary>
    private Item Unread(BundleAsset asset, byte[] bytes)
    {
        var recipe =
            asset.Kind == BundleAssetKind.Recipe
                ? new Lazy<RecipeCall>(() => Recipes.Read(asset.Name, bytes, Name))
                : null;
        return new(asset.Kind, new(() => Decode(asset, bytes, recipe)), recipe);
    }

    public IEnumerable<string> NamesOf(BundleAssetKind kind) =>
        _items.Where(pair => pair.Value.Kind == kind).Select(pair => pair.Key);

    /// <summary>The asset of that case-sensitive name; null if there is none, or it cannot be seen as a <typeparamref name="T"/>.</summary>
    /// <exception cref="AssetLoadException">The asset's file is damaged.</exception>
    public T? Load<T>(string name)
        where T : class
    {
        if (IsDisposed || !_items.TryGetValue(name, out var item))
            return null;
        if (!_views.TryGetValue((item, typeof(T)), out var view))
            _views[(item, typeof(T))] = view = ViewAs<T>(name, item.Value.Value);
        return (T?)view;
    }

    /// <summary>Decodes an asset in the background, so that loading it does not hold up a frame.</summary>
    public async Task Prepare(string name)
    {
        // Only beside work that goes to the background anyway: a frame's wait for a small recipe costs more.
        if (DecodingAhead(name) is { } decoding)
            await Background.Run(decoding);
    }

    /// <summary>What <see cref="Prepare"/> does in the background, done on the caller's thread, which must not be the loop's.</summary>
    public void DecodeAhead(string name) => DecodingAhead(name)?.Invoke();

    private Action? DecodingAhead(string name)
    {
        if (!_items.TryGetValue(name, out var item) || item.Value.IsValueCreated)
            return null;
        // A recipe must run on the loop's thread, but its parameters and the models that it is likely to use can be
        // read beforehand.
        List<Item> files =
            item.Kind == BundleAssetKind.Recipe
                ?
                [
                    .. _items.Values.Where(other =>
                        other is { Kind: BundleAssetKind.Model, Value.IsValueCreated: false }
                    ),
                ]
                : [item];
        var recipe = item.Recipe;
        if (files.Count == 0)
            return null;
        return () =>
        {
            files.ForEach(file => _ = file.Value.Value);
            try
            {
                _ = recipe?.Value;
            }
            catch (AssetLoadException)
            {
                // Kept by the lazy value, and thrown again where the recipe is loaded.
            }
        };
    }

    /// <summary>Every asset that is a <typeparamref name="T"/>. Plain data has no class of its own, and is left out.</summary>
    public T[] LoadAll<T>()
        where T : class =>
        [
            .. _items
                .Where(pair => pair.Value.Kind != BundleAssetKind.Data)
                .Select(pair => Load<T>(pair.Key))
                .OfType<T>(),
        ];

    /// <summary>For recipes: an asset of this bundle or of one that it depends on, which must exist.</summary>
    public T Get<T>(string name)
        where T : class =>
        Find<T>(name) ?? throw new AssetLoadException($"{Name}/{name}", $"there is no such {typeof(T).Name}");

    /// <summary>For recipes: a copy of a model or of another template, to build on.</summary>
    public Node Copy(string name) => new(Get<SceneObject>(name).CopyDetached());

    /// <summary>For recipes: has a mesh or material that was made on the way disposed of with the bundle.</summary>
    public T Own<T>(T asset)
        where T : Asset
    {
        lock (_owned)
            _owned.Add(asset);
        return asset;
    }

    protected override void OnDisposed()
    {
        lock (_owned)
        {
            _owned.ForEach(asset => asset.Dispose());
            _owned.Clear();
        }
        _views.Clear();
    }

    private T? Find<T>(string name)
        where T : class =>
        Load<T>(name) ?? Dependencies.Select(other => other.Find<T>(name)).FirstOrDefault(asset => asset is not null);

    private object Decode(BundleAsset asset, byte[] bytes, Lazy<RecipeCall>? recipe)
    {
        var made = asset.Kind switch
        {
            BundleAssetKind.Picture => new Sprite(
                Own(Texture.Load(bytes, asset.Name)),
                border: asset.Border ?? default
            ),
            BundleAssetKind.Sound => AudioClip.Load(bytes, asset.Name),
            BundleAssetKind.Model => Model.Load(bytes, asset.Name),
            BundleAssetKind.Font => Font.Load(bytes, asset.Name),
            BundleAssetKind.Recipe => Recipes.Make(asset.Name, recipe!.Value, this),
            _ => new DataFile(bytes),
        };
        if (made is Asset owned)
            Own(owned).Name = asset.Name;
        return made;
    }

    private object? ViewAs<T>(string name, object asset)
        where T : class =>
        asset switch
        {
            Model model when typeof(T) != typeof(Model) => ViewAs<T>(name, model.Template),
            T => asset,
            Sprite { Texture: { } strip } when typeof(T) == typeof(Cubemap) => Own(Cubemap.FromStrip(strip)),
            Sprite sprite => sprite.Texture as T,
            SceneObject template => template.Get<T>(),
            DataFile data => data.Read<T>($"{Name}/{name}"),
            _ => null,
        };

    private sealed record Item(BundleAssetKind Kind, Lazy<object> Value, Lazy<RecipeCall>? Recipe);

    private sealed record DataFile(byte[] Json)
    {
        public T? Read<T>(string name)
        {
            try
            {
                return JsonSerializer.Deserialize<T>(Json, BundleFormat.Json);
            }
            catch (Exception error) when (error is JsonException or NotSupportedException or InvalidOperationException)
            {
                throw new AssetLoadException(name, $"it is no {typeof(T).Name} ({error.Message})", error);
            }
        }
    }
}
