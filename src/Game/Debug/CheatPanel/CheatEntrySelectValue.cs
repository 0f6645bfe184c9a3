namespace Fellbrook.Debug.CheatPanel;

/// <summary>A value picked from a list that is asked for each time the list opens.</summary>
public sealed class CheatEntrySelectValue(
    CheatOptions options,
    Type valueType,
    Func<List<CheatEntrySelectValue.Element>> values,
    Func<CheatEntrySelectValue.Element?> selectedValue,
    Action<CheatEntrySelectValue.Element> onValueSelected,
    bool addDefaultValue
) : CheatEntry(options)
{
    public Type ValueType { get; } = valueType;
    public Func<List<Element>> Values { get; } = values;
    public Func<Element?> SelectedValue { get; } = selectedValue;
    public Action<Element> OnValueSelected { get; } = onValueSelected;

    /// <summary>Whether <see cref="Values"/> starts with the type's default, added at registration.</summary>
    public bool AddDefaultValue { get; } = addDefaultValue;

    public sealed class Element(string? name, object? value)
    {
        public string Name { get; } =
            value is null ? CheatPanelContext.NullValueName
            : string.IsNullOrEmpty(name) ? CheatPanelContext.EmptyValueName
            : name;

        public object? Value { get; } = value;
    }
}
