namespace Fellbrook.Content;

/// <summary>The content has no record with the id that was asked for.</summary>
public sealed class ContentModelNotFoundException(Type type, string id, IEnumerable<string> knownIds)
    : KeyNotFoundException($"{type.Name} \"{id}\" does not exist in '{string.Join(", ", knownIds)}' is not present")
{
    public string Id { get; } = id;
}
