/*
 * Holds the panel's rows in registration order, the definitions of their tabs and groups, and the
 * adapters and value sources that turn a member's type into a row. The public Register methods
 * wrap their callbacks and end in the private Register, which stores the row and returns the
 * identifier that UnregisterCheat takes back. Changes to rows and definitions go through
 * DispatchChange, which drops the cached layout, moves Version and raises OnChanged. While
 * CheatPanelService.Enabled is false, registering returns CheatIdentifierEmpty and the other
 * changing methods do nothing.
 */
using System.Runtime.CompilerServices;

namespace Fellbrook.Debug.CheatPanel;

/// <summary>The store of the panel's rows, their tabs and groups, and what the binder needs to make rows of types.</summary>
public sealed partial class CheatPanelContext
{
    public const string DefaultCategoryId = "(Auto)";
    public const string DefaultGroupId = "(Auto)";
    public const float DefaultCategorySortOrder = -1;
    public const string NullValueName = "<null>";
    public const string EmptyValueName = "<empty_name>";

    /// <summary>
    /// Compared by reference, so two rows of one requestor keep separate identifiers. It holds the
    /// same rows as _entries, and the two have to be changed together.
    /// </summary>
    private readonly Dictionary<CheatIdentifier, CheatEntry> _entriesByIdentifiers = new(
        ReferenceEqualityComparer.Instance
    );
    private readonly Dictionary<string, CheatContainerDefinition> _categoriesDefinitions = [];
    /// <summary>
    /// Keyed by category id, then by group id, so two tabs can each have a group of the same id.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, CheatContainerDefinition>> _groupsDefinitions = [];
    /// <summary>
    /// The tab for rows that name a group but no category, by group id.
    /// </summary>
    private readonly Dictionary<string, string?> _defaultCategoryByGroup = [];
    private readonly Dictionary<Type, ValueAdapter> _valueAdapters = [];
    private readonly Dictionary<Type, NameAdapter> _nameAdapters = [];
    private readonly Dictionary<Type, ValuesSource> _valuesSources = [];
    private readonly List<CheatEntry> _entries = [];
    /// <summary>
    /// Null means the layout has to be rebuilt at the next GetGroupedEntries.
    /// </summary>
    private List<CheatCategoryItems>? _cachedItemsByCategory;

    public CheatPanelContext()
    {
        // Starting from the object's hash makes it unlikely that a reader who remembers one
        // context's Version takes another context for unchanged.
        Version = RuntimeHelpers.GetHashCode(this);
        CheatIdentifierEmpty = new(new object());
    }

    /// <summary>Grows by one at every change; it starts at a number of this context's own.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Returned when nothing was registered. It is not put into _entriesByIdentifiers, so passing
    /// it to UnregisterCheat has no effect.
    /// </summary>
    public CheatIdentifier CheatIdentifierEmpty { get; }
    public IReadOnlyList<CheatEntry> Entries => _entries;
    public IReadOnlyDictionary<Type, ValueAdapter> ValueAdapters => _valueAdapters;
    public IReadOnlyDictionary<Type, NameAdapter> NameAdapters => _nameAdapters;
    public IReadOnlyDictionary<Type, ValuesSource> ValuesSources => _valuesSources;

    public event Action? OnChanged;

    public CheatIdentifier RegisterButton(object requestor, Action action, CheatOptions options) =>
        RegisterButton(requestor, action, Key.None, null, options);

    public CheatIdentifier RegisterButton(
        object requestor,
        Action action,
        Key hotkey,
        Key[]? hotkeyModifiers,
        CheatOptions options
    ) => Register(requestor, () => new CheatEntryButton(options, action, hotkey, hotkeyModifiers));

    /// <summary>A button whose cheat may answer what it did: a text, or a task of one.</summary>
    public CheatIdentifier RegisterButton(
        object requestor,
        Func<object?> run,
        Key hotkey,
        Key[]? hotkeyModifiers,
        CheatOptions options
    ) => Register(requestor, () => new CheatEntryButton(options, run, hotkey, hotkeyModifiers));

    public CheatIdentifier RegisterValue(
        object requestor,
        Type valueType,
        Func<object?> getter,
        Action<object?> setter,
        CheatOptions options
    ) => Register(requestor, () => new CheatEntryValue(options, valueType, getter, setter, false));

    /// <summary>
    /// The null setter makes the row read-only: TrySetValue then returns false without writing.
    /// </summary>
    public CheatIdentifier RegisterValue(
        object requestor,
        Type valueType,
        Func<object?> getter,
        bool scrollableByDragging,
        CheatOptions options
    ) => Register(requestor, () => new CheatEntryValue(options, valueType, getter, null, scrollableByDragging));

    /// <summary>
    /// Enabled is checked here as well as in Register, so a disabled panel does not build the
    /// wrapping delegates. The setter unboxes to T, so a value of another type throws
    /// InvalidCastException.
    /// </summary>
    public CheatIdentifier RegisterValue<T>(object requestor, Func<T> getter, Action<T> setter, CheatOptions options) =>
        CheatPanelService.Enabled
            ? RegisterValue(requestor, typeof(T), () => getter(), value => setter((T)value!), options)
            : CheatIdentifierEmpty;

    public CheatIdentifier RegisterValue<T>(
        object requestor,
        Func<T> getter,
        bool scrollableByDragging,
        CheatOptions options
    ) =>
        CheatPanelService.Enabled
            ? RegisterValue(requestor, typeof(T), () => getter(), scrollableByDragging, options)
            : CheatIdentifierEmpty;

    public CheatIdentifier RegisterSelectValue(
        object requestor,
        Type valueType,
        Func<List<CheatEntrySelectValue.Element>> values,
        Action<CheatEntrySelectValue.Element>? onSelected,
        bool addDefaultValue,
        CheatOptions options
    ) => RegisterSelectValue(requestor, valueType, values, onSelected, null, addDefaultValue, options);

    /// <summary>
    /// The lists and callbacks of the other overloads arrive here. Without selectedValue the row
    /// remembers its own choice; with it, the caller owns the selection and onSelected has to store
    /// it.
    /// </summary>
    public CheatIdentifier RegisterSelectValue(
        object requestor,
        Type valueType,
        Func<List<CheatEntrySelectValue.Element>> values,
        Action<CheatEntrySelectValue.Element>? onSelected,
        Func<CheatEntrySelectValue.Element?>? selectedValue,
        bool addDefaultValue,
        CheatOptions options
    )
    {
        if (!CheatPanelService.Enabled)
            return CheatIdentifierEmpty;
        var allValues = values;
        // The default is computed once, but values runs again whenever the list is asked for. For
        // int and values 5, 9 the list reads 0, 5, 9; for a reference type the first element is
        // null and shows as NullValueName.
        if (addDefaultValue)
        {
            var defaultValue = CheatPanelReflectionUtils.DefaultValue(valueType);
            allValues = () => [new(CheatEntryValue.TextOf(defaultValue), defaultValue), .. values()];
        }
        Func<CheatEntrySelectValue.Element?> selected;
        Action<CheatEntrySelectValue.Element> select;
        if (selectedValue is null)
        {
            // Until something is picked, the first read settles on the first element, which is the
            // default if one was added. An empty list leaves this null, so the next read asks
            // again.
            CheatEntrySelectValue.Element? remembered = null;
            selected = () => remembered ??= allValues().FirstOrDefault();
            select = element =>
            {
                // Stored before the callback runs, so the row shows the new choice even if the
                // callback throws.
                remembered = element;
                onSelected?.Invoke(element);
            };
        }
        else
            (selected, select) = (selectedValue, element => onSelected?.Invoke(element));
        return Register(
            requestor,
            () => new CheatEntrySelectValue(options, valueType, allValues, selected, select, addDefaultValue)
        );
    }

    public CheatIdentifier RegisterSelectValue<T>(
        object requestor,
        Func<IEnumerable<T>> values,
        Action<T>? onSelected,
        bool addDefaultValue,
        CheatOptions options,
        Func<T, string?>? itemName = null,
        Func<T>? selectedValue = null
    )
    {
        if (!CheatPanelService.Enabled)
            return CheatIdentifierEmpty;
        // The name comes from itemName, then from the item's text if that gives null. An empty
        // name is kept and Element replaces it with EmptyValueName; itemName is not called for a
        // null item. A new Element is made each time, so a selection matches a list element by
        // Value, not by reference.
        CheatEntrySelectValue.Element Wrap(T item) =>
            new(item is null ? null : itemName?.Invoke(item) ?? CheatEntryValue.TextOf(item), item);
        return RegisterSelectValue(
            requestor,
            typeof(T),
            () => [.. values().Select(Wrap)],
            element =>
            {
                if (onSelected is not null)
                    onSelected((T)element.Value!);
            },
            selectedValue is null ? null : () => Wrap(selectedValue()),
            addDefaultValue,
            options
        );
    }

    public void UnregisterCheat(CheatIdentifier identifier)
    {
        // An identifier that is unknown or already removed is ignored and dispatches no change.
        if (!CheatPanelService.Enabled || !_entriesByIdentifiers.Remove(identifier, out var entry))
            return;
        _entries.Remove(entry);
        DispatchChange();
    }

    public void UnregisterRequestor(object requestor)
    {
        if (!CheatPanelService.Enabled)
            return;
        // The keys are copied first because UnregisterCheat changes the dictionary and its
        // listeners may do so too. Each removal dispatches its own change: three rows raise
        // OnChanged three times.
        foreach (var identifier in _entriesByIdentifiers.Keys.ToList())
            if (ReferenceEquals(identifier.Requestor, requestor))
                UnregisterCheat(identifier);
    }

    public void DefineCategory(CheatContainerDefinition definition)
    {
        if (!CheatPanelService.Enabled)
            return;
        // Replaces an earlier definition of the same id. Rows refer to tabs by id, so those
        // already registered move to the new definition at the next layout.
        _categoriesDefinitions[definition.Id] = definition;
        DispatchChange();
    }

    public void DefineGroup(string? categoryId, CheatContainerDefinition definition)
    {
        if (!CheatPanelService.Enabled)
            return;
        // The last definition of a group id decides the tab for rows that name only the group,
        // even if the group exists in several tabs.
        _defaultCategoryByGroup[definition.Id] = categoryId;
        GroupsOf(categoryId ?? "")[definition.Id] = definition;
        DispatchChange();
    }

    public void AddValueAdapter<TSource, TValue>(
        ValueAdapterGetter<TSource, TValue> getter,
        ValueAdapterSetter<TSource, TValue> setter
    )
    {
        // Add throws ArgumentException for a second adapter of one source type. Adapters are
        // looked up when a member is registered, so they have to be added before the cheats that
        // use them.
        if (CheatPanelService.Enabled)
            _valueAdapters.Add(
                typeof(TSource),
                new(
                    typeof(TSource),
                    typeof(TValue),
                    source => getter((TSource)source!),
                    (source, value) => setter((TSource)source!, (TValue)value!)
                )
            );
    }

    public void AddNameAdapter<T>(Func<T, string> getName)
    {
        if (CheatPanelService.Enabled)
            _nameAdapters.Add(
                typeof(T),
                new(
                    typeof(T),
                    value =>
                    {
                        // The cast is inside the try as well, so a failing name function or a
                        // value of the wrong type gives a readable label instead of breaking the
                        // whole list.
                        try
                        {
                            return getName((T)value!);
                        }
                        catch (Exception)
                        {
                            return $"getName({CheatEntryValue.TextOf(value)}) Exception";
                        }
                    }
                )
            );
    }

    public void AddValuesSource<T>(Func<IEnumerable<T>> getValues)
    {
        // The source is read again on each call, and the values are boxed so that one delegate
        // type serves different value types.
        if (CheatPanelService.Enabled)
            _valuesSources.Add(typeof(T), new(typeof(T), () => [.. getValues().Select(value => (object?)value)]));
    }

    /// <summary>
    /// Takes a factory, so no row is built while the panel is disabled. Both collections are filled
    /// before the change is dispatched, so a listener already sees the new row.
    /// </summary>
    private CheatIdentifier Register(object requestor, Func<CheatEntry> create)
    {
        if (!CheatPanelService.Enabled)
            return CheatIdentifierEmpty;
        var identifier = new CheatIdentifier(requestor);
        var entry = create();
        _entries.Add(entry);
        _entriesByIdentifiers[identifier] = entry;
        DispatchChange();
        return identifier;
    }

    private Dictionary<string, CheatContainerDefinition> GroupsOf(string categoryId)
    {
        if (!_groupsDefinitions.TryGetValue(categoryId, out var groups))
            _groupsDefinitions[categoryId] = groups = [];
        return groups;
    }

    private void DispatchChange()
    {
        // Cleared before the event, so a listener that asks for the layout gets a fresh one.
        // Version may wrap around, so compare it for equality, not for order.
        _cachedItemsByCategory = null;
        Version = unchecked(Version + 1);
        OnChanged?.Invoke();
    }
}
