namespace Fellbrook.Content;

/// <summary>The id of a record of a known type.</summary>
public readonly record struct ContentStringRef<T>(string Id)
{
    public static implicit operator ContentStringRef<T>(string id) => new(id);
}
