using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Fellbrook.Engine;

namespace Fellbrook.Content;

/// <summary>What a file in a bundle holds.</summary>
public enum BundleAssetKind
{
    /// <summary>PNG or JPEG.</summary>
    Picture,

    /// <summary>WAV.</summary>
    Sound,

    /// <summary>Binary glTF.</summary>
    Model,

    /// <summary>TrueType or OpenType.</summary>
    Font,

    /// <summary>JSON, which is read as the class that the game asks for.</summary>
    Data,

    /// <summary>JSON: a <see cref="RecipeFile"/>.</summary>
    Recipe,
}

/// <summary>One line of a bundle's index. A picture with a border is drawn sliced.</summary>
public sealed record BundleAsset(string Name, BundleAssetKind Kind, string File, Insets? Border = null);

/// <summary>The file of a bundle that lists all the others.</summary>
public sealed record BundleIndex(IReadOnlyList<BundleAsset> Assets);

/// <summary>An asset that the game makes itself: the name of one of its recipes, and what to give to it.</summary>
public sealed record RecipeFile(string Recipe, JsonElement Parameters);

/// <summary>The parameters of the recipe "material". The texture is a picture's asset name.</summary>
public sealed record MaterialRecipe(
    string Shader = "Lit",
    Color? Color = null,
    string? Texture = null,
    Color? Emission = null,
    float? Gloss = null
);

/// <summary>What the packer and the reader of bundles agree on. A bundle is a zip file.</summary>
public static class BundleFormat
{
    public const string IndexFile = "index.json";

    /// <summary>Vectors are objects of their fields, enumerations are names, and colours are [r, g, b, a].</summary>
    public static JsonSerializerOptions Json { get; } =
        new(JsonSerializerDefaults.Web)
        {
            IncludeFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            Converters = { new JsonStringEnumConverter(), new ColorConverter() },
            TypeInfoResolver = JsonTypeInfoResolver.Combine(BundleContracts.Default, new DefaultJsonTypeInfoResolver()),
        };

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<float[]>(ref reader, options) is [var r, var g, var b, var a]
                ? new(r, g, b, a)
                : throw new JsonException("A colour is four numbers.");

        public override void Write(Utf8JsonWriter writer, Color color, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<float[]>(writer, [color.R, color.G, color.B, color.A], options);
    }
}
