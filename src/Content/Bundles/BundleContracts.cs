using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fellbrook.Content;

/// <summary>
/// The contracts of what every bundle holds, written by the compiler: built by reflection, they cost each start the
/// time to find the members and compile a reader for each. Other records, such as the recipes' parameters, still fall
/// back on reflection. The options match <see cref="BundleFormat.Json"/>, so the files read and write as before.
/// </summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    IncludeFields = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    UseStringEnumConverter = true
)]
[JsonSerializable(typeof(BundleIndex))]
[JsonSerializable(typeof(RecipeFile))]
[JsonSerializable(typeof(MaterialRecipe))]
internal sealed partial class BundleContracts : JsonSerializerContext;
