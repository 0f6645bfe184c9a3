namespace Fellbrook.Debug.CheatPanel;

/// <summary>The text shown for a value of a type in a pick list.</summary>
public sealed class NameAdapter(Type type, Func<object?, string> getName)
{
    public Type Type { get; } = type;
    public Func<object?, string> GetName { get; } = getName;
}

public delegate TValue ValueAdapterGetter<in TSource, out TValue>(TSource source);

public delegate void ValueAdapterSetter<in TSource, in TValue>(TSource source, TValue value);

/// <summary>Shows a member's value as another type, and writes into the object that the member holds.</summary>
public sealed class ValueAdapter(Type typeFrom, Type typeTo, Func<object?, object?> get, Action<object?, object?> set)
{
    public Type TypeFrom { get; } = typeFrom;
    public Type TypeTo { get; } = typeTo;
    public Func<object?, object?> Get { get; } = get;
    public Action<object?, object?> Set { get; } = set;

    public object? DoGet(object? source) => Get(source);

    public void DoSet(object? source, object? value) => Set(source, value);
}

/// <summary>The values a row of that type may take, asked for each time the list opens.</summary>
public sealed class ValuesSource(Type type, Func<List<object?>> getValues)
{
    public Type Type { get; } = type;
    public Func<List<object?>> GetValues { get; } = getValues;
}

/// <summary>The view that the canvas draws: every tab, and the groups of the selected one.</summary>
public sealed class CheatPanelSortedItems
{
    public List<CheatCategoryItems> ItemsByCategory { get; set; } = [];
    public List<CheatGroupItems> SelectedCategoryItemsByGroup { get; set; } = [];
}

public sealed record CheatCategoryItems(CheatContainerDefinition Definition, List<CheatGroupItems> Groups);

public sealed record CheatGroupItems(CheatContainerDefinition Definition, List<CheatEntry> Entries);
