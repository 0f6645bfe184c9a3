namespace Fellbrook.Debug.CheatPanel;

/// <summary>A tab or a group of rows. For a tab, <see cref="Enabled"/> false hides it.</summary>
public sealed class CheatContainerDefinition(
    string id,
    string? name,
    string? description,
    float sortOrder,
    Func<bool>? enabled
)
{
    public CheatContainerDefinition(string id, string? name, float sortOrder, Func<bool>? enabled)
        : this(id, name, null, sortOrder, enabled) { }

    public string Id { get; } = id;
    public string? Name { get; private set; } = name;
    public string? Description { get; set; } = description;
    public float SortOrder { get; private set; } = sortOrder;
    public Func<bool>? Enabled { get; private set; } = enabled;

    public bool IsActive => Enabled?.Invoke() ?? true;

    /// <summary>Fills what this definition leaves empty from the other.</summary>
    public void MergeWith(CheatContainerDefinition? other)
    {
        if (other is null)
            return;
        if (string.IsNullOrEmpty(Name) && !string.IsNullOrEmpty(other.Name))
            Name = other.Name;
        if (string.IsNullOrEmpty(Description) && !string.IsNullOrEmpty(other.Description))
            Description = other.Description;
        if (SortOrder == 0 && other.SortOrder != 0)
            SortOrder = other.SortOrder;
        Enabled ??= other.Enabled;
    }
}

/// <summary>What one registration returns. Identifiers compare by identity.</summary>
public sealed class CheatIdentifier(object requestor)
{
    public object Requestor { get; } = requestor;
}
