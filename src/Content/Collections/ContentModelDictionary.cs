namespace Fellbrook.Content;

/// <summary>Records by id, in the order of the document.</summary>
public class ContentModelDictionary<T> : Dictionary<string, T>
{
    /// <summary>The record with an id. Reading a missing one throws <see cref="ContentModelNotFoundException"/>.</summary>
    public new T this[string id]
    {
        get => TryGetValue(id, out var record) ? record : throw new ContentModelNotFoundException(typeof(T), id, Keys);
        set => base[id] = value;
    }
}

/// <summary>A record that its collection holds under its own id.</summary>
public interface IHasId
{
    string Id { get; }
}

/// <summary>Adds records under their own ids, also in an initializer: <c>Animals = { deer, boar }</c>.</summary>
public static class ContentModelDictionaryExtensions
{
    public static void Add<T>(this ContentModelDictionary<T> collection, T record)
        where T : IHasId => collection.Add(record.Id, record);

    public static void Add<T>(this ContentModelDictionary<T> collection, IEnumerable<T> records)
        where T : IHasId
    {
        foreach (var record in records)
            collection.Add(record.Id, record);
    }
}
