/*
 * Reads the panel attributes of a class and registers the matching rows, tabs and groups in a
 * CheatPanelContext. InitAttributedCheats works on a type alone, for static members, or on an
 * object, for instance members. It first defines the tabs and groups, then offers each declaration
 * to TryToRegisterButtonAttribute and, if that returns null, to TryToRegisterValueAttribute. Names
 * given in attributes become delegates through GetFunction, and MembersOf fixes the order in which
 * rows appear. Value adapters, name adapters and value sources are read during registration, so
 * they have to be in the context beforehand.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Fellbrook.Debug.CheatPanel;

/// <summary>Turns the declarations on a cheat class's members into rows of a context.</summary>
public static class CheatPanelReflectionUtils
{
    /// <summary>
    /// DeclaredOnly is needed because MembersOf walks the base types itself; without it an
    /// inherited member would be listed once per level.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Label postfixes are built on the main thread only.
    private static readonly StringBuilder Postfix = new();

    public static BindingFlags AllMembers => Declared | BindingFlags.Instance | BindingFlags.Static;
    public static BindingFlags InstanceMembers => Declared | BindingFlags.Instance;
    public static BindingFlags StaticMembers => Declared | BindingFlags.Static;

    /// <summary>
    /// Null in either place means there is no such declaration, so the caller falls back to the
    /// class's own default.
    /// </summary>
    public readonly record struct CategoryAndGroup(string? CategoryId, string? GroupId);

    /// <summary>
    /// Scans without an object, so only static members get rows here. Instance members get theirs
    /// when their object is passed to the overload below.
    /// </summary>
    public static void InitAttributedCheats(CheatPanelContext context, IEnumerable<Assembly> modules)
    {
        foreach (var module in modules)
        foreach (var type in module.GetTypes())
            InitAttributedCheats(context, type, null);
    }

    /// <summary>
    /// Uses the runtime type, so members declared by a derived class are found even if the caller
    /// holds a base reference.
    /// </summary>
    public static void InitAttributedCheats(CheatPanelContext context, object cheats) =>
        InitAttributedCheats(context, cheats.GetType(), cheats);

    /// <summary>
    /// Works in three steps: the class's own defaults, then the tabs and groups declared on
    /// members, then the rows. A null cheats selects the static members for rows, and the context
    /// becomes their requestor.
    /// </summary>
    public static void InitAttributedCheats(CheatPanelContext context, Type type, object? cheats)
    {
        string? defaultCategory = null;
        string? defaultGroup = null;
        var declarations = PanelDeclarations(type);
        // The last declaration read wins. A group that names a category also sets the default
        // category, so members without one of their own land in that group's tab.
        foreach (var declaration in declarations)
            switch (declaration)
            {
                case CheatCategoryAttribute category:
                    defaultCategory = category.Id;
                    break;
                case CheatGroupAttribute group:
                    defaultGroup = group.Id;
                    if (!string.IsNullOrEmpty(group.CategoryId))
                        defaultCategory = group.CategoryId;
                    break;
            }
        TryToDefineCategoriesAndGroups(context, declarations, defaultCategory, type);

        // Without an object this pass covers instance members too, so their tabs and groups are
        // defined before an object of the class is registered. The row pass below takes only
        // static members in that case.
        foreach (var member in MembersOf(type, cheats is null ? AllMembers : InstanceMembers))
        {
            List<CheatPanelAttributeBase> memberDeclarations;
            try
            {
                memberDeclarations = PanelDeclarations(member);
            }
            catch (Exception exception) when (exception is TypeLoadException or CustomAttributeFormatException)
            {
                Log.Warning($"InitAttributedCheats(): could not get custom attributes of '{member.Name}'");
                continue;
            }
            TryToDefineCategoriesAndGroups(context, memberDeclarations, defaultCategory, type);
        }

        foreach (var member in MembersOf(type, cheats is null ? StaticMembers : InstanceMembers))
        {
            var memberDeclarations = member.GetCustomAttributes(true).OfType<Attribute>().ToList();
            // The nearest setting wins: the row's own attribute, applied in BuildOptions, then the
            // member's category or group attribute, then the class default. With class default A
            // and member category B, a row that names no category goes to B.
            var (category, group) = GetDefaultCategoryAndGroup(memberDeclarations);
            // One declaration makes at most one row, but a member with several declarations gets a
            // row for each that fits.
            foreach (var declaration in memberDeclarations)
                _ =
                    TryToRegisterButtonAttribute(
                        context,
                        declaration,
                        type,
                        member,
                        category ?? defaultCategory,
                        group ?? defaultGroup,
                        cheats
                    )
                    ?? TryToRegisterValueAttribute(
                        context,
                        declaration,
                        type,
                        member,
                        category ?? defaultCategory,
                        group ?? defaultGroup,
                        cheats
                    );
        }
    }

    public static void TryToDefineCategoriesAndGroups(
        CheatPanelContext context,
        IEnumerable<Attribute> declarations,
        string? defaultCategory,
        Type type
    )
    {
        var list = declarations.ToList();
        string? category = null;
        // Categories go first because the id found here is the fallback for the groups below. Only
        // the first category declaration is defined; the loop stops there.
        foreach (var declaration in list)
            if (TryToRegisterCategoryAttribute(context, declaration, type) is { Id: { } id })
            {
                category = id;
                break;
            }
        foreach (var declaration in list)
            TryToRegisterGroupAttribute(context, declaration, category ?? defaultCategory);
    }

    public static CheatContainerDefinition? TryToRegisterCategoryAttribute(
        CheatPanelContext context,
        Attribute declaration,
        Type type
    )
    {
        if (declaration is not CheatCategoryAttribute category)
            return null;
        // The activity function is bound without an object, so it has to be static. With no name
        // given, the fallback keeps the tab active.
        var definition = category.GetDefinition(name => GetFunction<bool>(type, name, () => true, null));
        // DefineCategory replaces the stored definition, so the one already known under this id
        // has to be merged in first. If there is none, GetCategoryDefinition makes one with
        // default settings for the merge.
        definition.MergeWith(context.GetCategoryDefinition(category.Id, null));
        context.DefineCategory(definition);
        return definition;
    }

    public static CheatContainerDefinition? TryToRegisterGroupAttribute(
        CheatPanelContext context,
        Attribute declaration,
        string? defaultCategory
    )
    {
        if (declaration is not CheatGroupAttribute group)
            return null;
        // Only null falls back to the default category; an empty CategoryId is passed on as it is.
        var category = group.CategoryId ?? defaultCategory;
        var definition = group.GetDefinition();
        // As with categories, the known definition is merged in before DefineGroup overwrites it.
        definition.MergeWith(context.GetGroupDefinition(group.Id, category));
        context.DefineGroup(category, definition);
        return definition;
    }

    public static CategoryAndGroup GetDefaultCategoryAndGroup(IEnumerable<Attribute> declarations)
    {
        var list = declarations.ToList();
        // The first declaration of each kind counts here, unlike the class defaults, where the
        // last one wins.
        return new(
            list.OfType<CheatCategoryAttribute>().FirstOrDefault()?.Id,
            list.OfType<CheatGroupAttribute>().FirstOrDefault()?.Id
        );
    }

    public static CheatIdentifier? TryToRegisterButtonAttribute(
        CheatPanelContext context,
        Attribute declaration,
        Type type,
        MemberInfo member,
        string? defaultCategory,
        string? defaultGroup,
        object? cheats
    )
    {
        // Null tells the caller that this is not a button declaration on a method, so it may try
        // the value path.
        if (declaration is not CheatButtonAttribute button || member is not MethodInfo method)
            return null;
        Func<object?> action;
        // A method with parameters still gets its row, but pressing it only logs an error: the
        // panel has no arguments to pass.
        if (method.GetParameters().Length > 0)
        {
            Log.Error($"Member '{method.Name}' is expected to have no parameters");
            action = () =>
            {
                ErrorAction();
                return null;
            };
        }
        else
            action = () =>
                method.Invoke(method.IsStatic ? null : cheats, BindingFlags.DoNotWrapExceptions, null, null, null);
        var options = BuildOptions(
            type,
            member,
            button,
            defaultCategory,
            defaultGroup,
            button.Hotkey,
            button.HotkeyModifiers,
            cheats,
            hideName: false
        );
        // The requestor is the cheat object, so UnregisterRequestor removes its rows together;
        // rows of static members belong to the context.
        return context.RegisterButton(cheats ?? context, action, button.Hotkey, button.HotkeyModifiers, options);
    }

    public static CheatIdentifier? TryToRegisterValueAttribute(
        CheatPanelContext context,
        Attribute declaration,
        Type type,
        MemberInfo member,
        string? defaultCategory,
        string? defaultGroup,
        object? cheats
    )
    {
        if (declaration is not CheatValueAttribute value)
            return null;
        Type valueType;
        Func<object?>? getter;
        Action<object?>? setter;
        switch (member)
        {
            case PropertyInfo property:
                valueType = property.PropertyType;
                // Passing true finds non-public accessors too, so a private set still makes the
                // property writable.
                var get = property.GetGetMethod(true);
                var set = property.GetSetMethod(true);
                getter = get is null
                    ? null
                    : () => get.Invoke(cheats, BindingFlags.DoNotWrapExceptions, null, null, null);
                setter = set is null
                    ? null
                    : newValue => set.Invoke(cheats, BindingFlags.DoNotWrapExceptions, null, [newValue], null);
                break;
            case FieldInfo field:
                valueType = field.FieldType;
                getter = () => field.GetValue(field.IsStatic ? null : cheats);
                setter = newValue => field.SetValue(field.IsStatic ? null : cheats, newValue);
                break;
            default:
                // Other kinds, such as methods and events, have no value to show and get no row.
                return null;
        }
        var options = BuildOptions(type, member, value, defaultCategory, defaultGroup, cheats, value.HideName);
        // Has to come after BuildOptions, because it overrides any activity function given there:
        // a value that cannot be written is shown as disabled.
        if (setter is null)
            options.Enabled = AlwaysFalse;
        if (getter is null)
        {
            Log.Error($"Can not find getter for member '{member.Name}'");
            // Computed once and returned on each read, so the row can still be shown.
            var fallback = DefaultValue(valueType);
            getter = () => fallback;
        }
        if (context.ValueAdapters.TryGetValue(valueType, out var adapter))
        {
            // The copies are essential: lambdas capture variables, so a getter that called getter
            // would call itself without end. memberSetter only decides whether the row is
            // writable; a write hands the member's current value and the new one to the adapter.
            var (memberGetter, memberSetter) = (getter, setter);
            getter = () => adapter.DoGet(memberGetter());
            setter = memberSetter is null ? null : newValue => adapter.DoSet(memberGetter(), newValue);
            // From here on the adapted type counts: the enum check, value sources and name
            // adapters all look it up instead of the member's type.
            valueType = adapter.TypeTo;
        }
        var requestor = cheats ?? context;
        var listFunction = value.GetValuesFunctionName;
        // No list was named and no source is known for the type, so the row is a list only for an
        // enum and otherwise a plain value.
        if (string.IsNullOrEmpty(listFunction) && !context.ValuesSources.ContainsKey(valueType))
        {
            if (valueType.IsEnum)
            {
                // An enum's constants cannot change at run time, so they are read once. No default
                // is added, because zero need not be one of the constants.
                var members = Enum.GetValues(valueType).Cast<object>().ToList();
                return context.RegisterSelectValue<object?>(
                    requestor,
                    () => members,
                    setter is null ? null : newValue => setter(newValue),
                    false,
                    options,
                    item => item?.ToString(),
                    getter
                );
            }
            return setter is null
                ? context.RegisterValue(
                    requestor,
                    valueType,
                    getter,
                    value is CheatInfoAttribute { ScrollableByDragging: true },
                    options
                )
                : context.RegisterValue(requestor, valueType, getter, setter, options);
        }
        // A named list function wins over the type's source. GetFunction compares return types
        // exactly, so a method returning List<string> is refused with a logged error and the list
        // stays empty; it has to return List<object?>.
        Func<List<object?>>? values = string.IsNullOrEmpty(listFunction)
            ? context.ValuesSources[valueType].GetValues
            : GetFunction<List<object?>>(type, listFunction, () => [], cheats);
        var nameFunction = value.GetValueNameFunctionName;
        // The label comes from the named function, then from the type's name adapter, then from
        // the value's own text. The adapter is skipped as soon as a function is named, even if
        // that function turns out to be unusable.
        Func<object?, string?> names =
            string.IsNullOrEmpty(nameFunction) && context.NameAdapters.TryGetValue(valueType, out var nameAdapter)
                ? nameAdapter.GetName
                : GetFunction<object?, string?>(type, nameFunction, CheatEntryValue.TextOf, cheats)
                    ?? CheatEntryValue.TextOf;
        // A list from a source gets a default element in front, while a list function has to
        // supply its elements in full. The row is registered for object, so that default is null
        // and shows as NullValueName.
        return context.RegisterSelectValue<object?>(
            requestor,
            () => values!(),
            setter is null ? null : newValue => setter(newValue),
            string.IsNullOrEmpty(listFunction),
            options,
            names,
            getter
        );
    }

    public static CheatOptions BuildOptions(
        Type type,
        MemberInfo member,
        CheatBaseAttribute declaration,
        string? defaultCategory,
        string? defaultGroup,
        object? cheats,
        bool hideName
    ) => BuildOptions(type, member, declaration, defaultCategory, defaultGroup, Key.None, null, cheats, hideName);

    /// <summary>
    /// Starts from the attribute's own options and fills in what depends on the member, the object
    /// and the defaults. The postfix is part of the name, so hiding the name hides the object marks
    /// and the shortcut too.
    /// </summary>
    public static CheatOptions BuildOptions(
        Type type,
        MemberInfo member,
        CheatBaseAttribute declaration,
        string? defaultCategory,
        string? defaultGroup,
        Key hotkey,
        Key[]? hotkeyModifiers,
        object? cheats,
        bool hideName
    )
    {
        var options = declaration.GetOptions();
        options.Name = hideName
            ? null
            : (string.IsNullOrEmpty(declaration.Name) ? member.Name : declaration.Name)
                + GetNamePostfix(cheats, hotkey, hotkeyModifiers);
        // Only null falls back. An empty id stays empty and thereby opts out of the member's and
        // the class's default; the context then picks the tab.
        options.CategoryId = declaration.CategoryId ?? defaultCategory;
        options.GroupId = declaration.GroupId ?? defaultGroup;
        // AlwaysFalse is the fallback, so a method with the wrong signature leaves the row
        // disabled instead of usable without its check.
        if (!string.IsNullOrEmpty(declaration.ActivityFunctionName))
            options.Enabled = GetFunction<bool>(type, declaration.ActivityFunctionName, AlwaysFalse, cheats);
        return options;
    }

    /// <summary>The grey of the marks, which reads on the panel's dark rows.</summary>
    public const string Marks = "<color=#888888>";

    /// <summary>Grey marks that tell objects of one class apart, and the shortcut's keys.</summary>
    public static string GetNamePostfix(object? cheats, Key hotkey, Key[]? hotkeyModifiers)
    {
        // Static members without a shortcut have nothing to mark, so their names stay plain.
        if (cheats is null && hotkey == Key.None)
            return "";
        // The builder is shared between calls, so it has to be emptied first or the previous label
        // would run into this one.
        Postfix.Clear();
        if (cheats is not null)
        {
            Postfix.Append(Marks);
            if (cheats is Component component)
                Postfix.Append(' ').Append(component.SceneObject.Name);
            // The hash tells apart two objects of the same name: a component on a scene object
            // called Door with hash 42 gets the mark Door #42. Objects that are not components
            // show the hash alone.
            Postfix.Append(" #").Append(cheats.GetHashCode()).Append("</color>");
        }
        if (hotkey != Key.None)
        {
            // Modifiers come before the key, joined by plus signs, so a shortcut reads like
            // (Shift+F5).
            Postfix.Append("   ").Append(Marks).Append('(');
            foreach (var modifier in hotkeyModifiers ?? [])
                Postfix.Append(modifier).Append('+');
            Postfix.Append(hotkey).Append(")</color>");
        }
        return Postfix.ToString();
    }

    /// <summary>
    /// Binds a name from an attribute to a delegate, trying a method, then a property, then a
    /// field. An empty name gives the fallback without an error. A method or property of the wrong
    /// shape is logged and gives the fallback if there is one; a name that leads nowhere is logged
    /// and gives null.
    /// </summary>
    public static Func<TResult>? GetFunction<TResult>(Type type, string? name, Func<TResult>? fallback, object? cheats)
    {
        if (string.IsNullOrEmpty(name))
            return fallback;
        // FindMethod also sees inherited methods, while the property lookup here and the field
        // lookup below see only members declared on the type itself.
        var method = FindMethod(type, name) ?? type.GetProperty(name, AllMembers)?.GetGetMethod(true);
        if (method is not null)
        {
            // The types have to be equal, not just assignable, so a method returning string does
            // not serve where object is expected.
            if (method.ReturnType != typeof(TResult))
                Log.Error($"Return type '{typeof(TResult).FullName}' is expected for member '{name}'");
            else if (method.GetParameters().Length > 0)
                Log.Error($"No parameters are expected for member '{name}'");
            else
                return () =>
                    (TResult)
                        method.Invoke(
                            method.IsStatic ? null : cheats,
                            BindingFlags.DoNotWrapExceptions,
                            null,
                            null,
                            null
                        )!;
            if (fallback is not null)
                return fallback;
        }
        if (type.GetField(name, AllMembers) is { } field)
        {
            // The field is read on each call, so the delegate follows later changes to it.
            if (field.FieldType == typeof(TResult))
                return () => (TResult)field.GetValue(field.IsStatic ? null : cheats)!;
            Log.Error($"Return type '{typeof(TResult).FullName}' is expected for member '{name}'");
        }
        Log.Error($"Specified member '{name}' was not found");
        return null;
    }

    /// <summary>
    /// The one-argument form, used for naming values. Only methods qualify, and the parameter type
    /// has to match exactly: with TArgument object, a method taking string is refused.
    /// </summary>
    public static Func<TArgument, TResult>? GetFunction<TArgument, TResult>(
        Type type,
        string? name,
        Func<TArgument, TResult>? fallback,
        object? cheats
    )
    {
        if (string.IsNullOrEmpty(name))
            return fallback;
        if (FindMethod(type, name) is { } method)
        {
            var parameters = method.GetParameters();
            if (method.ReturnType != typeof(TResult))
                Log.Error($"Return type '{typeof(TResult).FullName}' is expected for member '{name}'");
            else if (parameters.Length != 1)
                Log.Error($"Only parameter is expected for member '{name}'");
            else if (parameters[0].ParameterType != typeof(TArgument))
                Log.Error($"Parameter[0] is not '{typeof(TArgument).FullName}'");
            else
                return argument =>
                    (TResult)
                        method.Invoke(
                            method.IsStatic ? null : cheats,
                            BindingFlags.DoNotWrapExceptions,
                            null,
                            [argument],
                            null
                        )!;
            if (fallback is not null)
                return fallback;
        }
        Log.Error($"Specified member '{name}' was not found");
        return null;
    }

    /// <summary>Zero, false or a zeroed record for a value type; null for the others.</summary>
    public static object? DefaultValue(Type type) =>
        type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type) : null;

    public static bool AlwaysFalse() => false;

    public static void ErrorAction() =>
        Log.Error("No action was registered to this button. Please check the console for errors;");

    /// <summary>
    /// Own methods are listed before inherited ones, so a redeclared method hides the base one.
    /// Among overloads the first declared is taken, and GetFunction judges only that one.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name) =>
        MembersOf(type, AllMembers).OfType<MethodInfo>().FirstOrDefault(method => method.Name == name);

    /// <summary>
    /// Works for types as well as members, since Type is a MemberInfo. Passing true includes
    /// attributes inherited from base classes where the attribute allows it.
    /// </summary>
    private static List<CheatPanelAttributeBase> PanelDeclarations(MemberInfo member) =>
        [.. member.GetCustomAttributes(true).OfType<CheatPanelAttributeBase>()];

    /// <summary>
    /// Methods, constructors, properties, events, fields and nested types, each in declaration order, which the
    /// metadata tokens keep: the platform lists members in no promised order. Own members come before inherited ones.
    /// </summary>
    private static IEnumerable<MemberInfo> MembersOf(Type type, BindingFlags flags)
    {
        // The outer loop follows this array, so its order is the order of rows with equal sort
        // orders in a group: buttons of methods come before values of properties, and those before
        // fields.
        MemberTypes[] kinds =
        [
            MemberTypes.Method,
            MemberTypes.Constructor,
            MemberTypes.Property,
            MemberTypes.Event,
            MemberTypes.Field,
            MemberTypes.NestedType,
        ];
        // Runs from the type itself up to the last base below object, so index 0 is the type and
        // higher indexes are its ancestors.
        var chain = new List<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            chain.Add(current);
        // Kind comes before level: with a method M and a property P on both a class and its base,
        // the order is own M, base M, own P, base P. Static and private members of base types are
        // left out; the assembly scan visits a base type by itself, so its static cheats are not
        // repeated for each derived class. Special names are skipped, or a property's accessors
        // would appear as methods too.
        foreach (var kind in kinds)
        foreach (var (level, declaring) in chain.Index())
        foreach (
            var member in declaring
                .GetMembers(level == 0 ? flags : flags & ~BindingFlags.Static)
                .Where(member => member.MemberType == kind && (level == 0 || !IsPrivate(member)))
                .Where(member => member is not MethodInfo { IsSpecialName: true })
                .OrderBy(member => member.MetadataToken)
        )
            yield return member;
    }

    /// <summary>
    /// A property counts as private only if its accessors all are, so one with a public get and a
    /// private set is still inherited. Events and nested types are treated as not private.
    /// </summary>
    private static bool IsPrivate(MemberInfo member) =>
        member switch
        {
            MethodBase method => method.IsPrivate,
            FieldInfo field => field.IsPrivate,
            PropertyInfo property => property.GetAccessors(true).All(accessor => accessor.IsPrivate),
            _ => false,
        };
}
