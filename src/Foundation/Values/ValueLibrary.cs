namespace Fellbrook.Foundation;

/// <summary>Named values of eight kinds. A name that is missing here is looked up in the base library.</summary>
public sealed class ValueLibrary(ValueLibrary? baseLibrary = null) : Asset
{
    public ValueLibrary? BaseLibrary { get; } = baseLibrary;
    public ValueRepository<bool> Bools { get; } = new(baseLibrary?.Bools);
    public ValueRepository<int> Ints { get; } = new(baseLibrary?.Ints);
    public ValueRepository<float> Floats { get; } = new(baseLibrary?.Floats);
    public ValueRepository<string> Strings { get; } = new(baseLibrary?.Strings);
    public ValueRepository<Vector2> Vectors2 { get; } = new(baseLibrary?.Vectors2);
    public ValueRepository<Vector3> Vectors3 { get; } = new(baseLibrary?.Vectors3);
    public ValueRepository<Color> Colors { get; } = new(baseLibrary?.Colors);
    public ValueRepository<Curve> Curves { get; } = new(baseLibrary?.Curves);
}

/// <summary>A library's values of one kind.</summary>
[Shared]
public sealed class ValueRepository<T>(ValueRepository<T>? baseRepository)
{
    private readonly SerializableDictionary<string, T> _localValues = [];

    /// <summary>Every name, the inherited ones first.</summary>
    public IEnumerable<string> AllValues => (baseRepository?.AllValues ?? []).Union(_localValues.Keys);

    public T? this[string id]
    {
        get => GetValue(id);
        set => _localValues[id] = value;
    }

    public T? GetValue(string id) =>
        _localValues.ContainsKey(id) || baseRepository is null ? _localValues[id] : baseRepository.GetValue(id);
}

/// <summary>A literal value, or the name of one in a repository. Assigning a value replaces the name.</summary>
public sealed class ValueFromRepository<T>(string? idFromLibrary = null)
{
    public ValueRepository<T>? Repository { get; set; }

    public IEnumerable<string> AllValuesInRepositories => Repository?.AllValues ?? [];

    public T? Value
    {
        get =>
            idFromLibrary is null
                ? field
                : (
                    Repository ?? throw new InvalidOperationException($"No repository is set for '{idFromLibrary}'.")
                ).GetValue(idFromLibrary);
        set => (field, idFromLibrary) = (value, null);
    }
}
