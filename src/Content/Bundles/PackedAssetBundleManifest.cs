using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fellbrook.Content;

/// <summary>What the manifest knows of one bundle. The hash is 32 hexadecimal digits; the CRC is the file's CRC-32.</summary>
public sealed record BundleDetails(
    [property: JsonPropertyName("m_FileName")] string FileName,
    [property: JsonPropertyName("m_Crc")] uint Crc,
    [property: JsonPropertyName("m_Hash")] string Hash,
    [property: JsonPropertyName("m_Dependencies")] IReadOnlyList<string>? Dependencies = null
);

/// <summary>The list of all bundles on an asset server, by their case-sensitive names.</summary>
public sealed partial class PackedAssetBundleManifest
{
    public const string ZeroHash = "00000000000000000000000000000000";

    private static readonly JsonSerializerOptions Options = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        TypeInfoResolver = Contracts.Default,
    };

    private PackedAssetBundleManifest(IReadOnlyDictionary<string, BundleDetails> details) => Details = details;

    public IReadOnlyDictionary<string, BundleDetails> Details { get; }

    public static PackedAssetBundleManifest Create(IReadOnlyDictionary<string, BundleDetails> details) => new(details);

    /// <exception cref="JsonException">The text is no manifest, or names a bundle twice.</exception>
    public static PackedAssetBundleManifest FromJson(string text)
    {
        // Read from bytes of its own: from a text, the serializer borrows three bytes a letter from the shared pool,
        // and every pool thread that has read a manifest keeps them.
        var lists =
            JsonSerializer.Deserialize<Lists>(Encoding.UTF8.GetBytes(text), Options)
            ?? throw new JsonException("The manifest is null.");
        Dictionary<string, BundleDetails> details = [];
        foreach (var (name, bundle) in lists.Keys.Zip(lists.Values))
        {
            if (name is null || bundle is null || !details.TryAdd(name, bundle))
                throw new JsonException($"The manifest's entry '{name}' is empty or repeated.");
        }
        return new(details);
    }

    public string ToJson() => JsonSerializer.Serialize(new Lists([.. Details.Keys], [.. Details.Values]), Options);

    public IEnumerable<BundleDetails> GetAllAssetBundles() => Details.Values;

    public string GetAssetBundleHash(string bundleName) => Details.GetValueOrDefault(bundleName)?.Hash ?? ZeroHash;

    public uint GetAssetBundleCrc(string bundleName) => Details.GetValueOrDefault(bundleName)?.Crc ?? 0;

    public IReadOnlyList<string> GetAllDependencies(string bundleName) =>
        Details.GetValueOrDefault(bundleName)?.Dependencies ?? [];

    private sealed record Lists(
        [property: JsonPropertyName("_keys")] List<string> Keys,
        [property: JsonPropertyName("_values")] List<BundleDetails> Values
    );

    // Made at build time, as the manifest is read at every start. The options are those of Options.
    [JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
    [JsonSerializable(typeof(Lists))]
    private sealed partial class Contracts : JsonSerializerContext;
}

/// <summary>Bundle files are called "name_hash".</summary>
public static class BundleDetailsUtils
{
    private const int HashLength = 32;

    public static string ComposeFileName(string name, string hash) => $"{name}_{hash}";

    public static (string Name, string Hash) DecomposeBundleName(string fileName) =>
        fileName.LastIndexOf('_') is >= 0 and var cut && cut == fileName.Length - HashLength - 1
            ? (fileName[..cut], fileName[(cut + 1)..])
            : (fileName, "");

    public static string GetBundleNameWithoutHash(string fileName) => DecomposeBundleName(fileName).Name;
}
