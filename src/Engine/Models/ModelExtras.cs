using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fellbrook.Engine;

/// <summary>The free-form data that a model's file attaches to one of its objects. All copies share it.</summary>
public sealed class ModelExtras : Component
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    [field: Shared]
    public JsonObject Values { get; init; } = [];

    public bool Has(string key) => Values.ContainsKey(key);

    /// <summary>Reads a number, text, vector, list or record.</summary>
    public T? Read<T>(string key, T? fallback = default) =>
        Values[key] is { } value ? value.Deserialize<T>(Options) : fallback;

    public ModelExtras Write<T>(string key, T value)
    {
        Values[key] = JsonSerializer.SerializeToNode(value, Options);
        return this;
    }
}
