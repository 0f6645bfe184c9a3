using System.Reflection;
using Fellbrook.UI;
using Fellbrook.UI.Lib;

namespace Fellbrook.App.Tests;

/// <summary>
/// What counts as a piece of interface, by what it is and not by its name, folder or namespace: a window, a presenter, a
/// control of the kit, and whatever holds a control or builds one (a template builds with the kit). Whatever the game
/// keeps in its interface's folder is interface too, whatever it is.
/// </summary>
internal static class InterfacePieces
{
    /// <summary>The kit's controls: buttons and the other controls, pictures, labels, bars and lists.</summary>
    private static readonly Type[] Controls =
    [
        typeof(Selectable),
        typeof(ScrollView),
        typeof(Graphic),
        typeof(AssetBundleImage),
        typeof(ILabel),
        typeof(ITranslatedLabel),
        typeof(ProgressBar),
        typeof(ViewContainer),
        typeof(VirtualElementGroup),
    ];

    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    public static bool IsControl(Type type) => Controls.Any(control => control.IsAssignableFrom(type));

    public static bool Is(Type type) => KindOf(type) is not null;

    /// <summary>
    /// What makes the type a piece of interface, as "a window" or "holds Button"; null for one that is none. A type
    /// nested in a piece (a lambda's closure, a state machine) is part of it.
    /// </summary>
    public static string? KindOf(Type type)
    {
        for (Type? at = type; at is not null; at = at.DeclaringType)
            if (OwnKindOf(at) is { } kind)
                return kind;
        return null;
    }

    private static string? OwnKindOf(Type type) =>
        type.IsInterface || typeof(IManager).IsAssignableFrom(type) ? null
        : IsControl(type) ? "a control"
        : BasesOf(type).Contains(typeof(Window)) ? "a window"
        : BasesOf(type).Any(IsPresenterBase) ? "a presenter"
        : HeldControl(type) is { } held ? "holds " + held.Name
        : BuiltControl(type) is { } built ? built
        : type.Assembly == typeof(Kit).Assembly && SourceFiles.LiesUnder(type, "UI") ? "lies under UI"
        : null;

    /// <summary>A control that a field of the type or of its bases holds, alone, in an array or in a collection.</summary>
    private static Type? HeldControl(Type type) =>
        BasesOf(type)
            .Prepend(type)
            .SelectMany(at => at.GetFields(Declared))
            .SelectMany(field => Unwrapped(field.FieldType))
            .FirstOrDefault(IsControl);

    /// <summary>
    /// How the type's code builds a control: with the kit's parts of templates, or by making one or asking for one by its
    /// type. The kit's pictures and sounds alone are no interface: the hunt plays them too.
    /// </summary>
    private static string? BuiltControl(Type type)
    {
        foreach (var (_, called) in CodeOf(type).SelectMany(CallsInCode.Of))
        {
            if (called is MethodInfo { ReturnType: var part } && part == typeof(Node) && IsKit(called.DeclaringType!))
                return "builds with the kit";
            if (called.IsConstructor && called.DeclaringType is { } made && IsControl(made))
                return "makes " + made.Name;
            if (
                called.IsGenericMethod
                && called.GetGenericArguments().SelectMany(Unwrapped).FirstOrDefault(IsControl) is { } asked
            )
                return "asks for " + asked.Name;
        }
        return null;
    }

    private static bool IsKit(Type type) =>
        type.Assembly == typeof(Kit).Assembly && SourceFiles.LiesUnder(type, "UI/Kit");

    /// <summary>The type, and the closures and state machines that the compiler made of its code.</summary>
    private static IEnumerable<Type> CodeOf(Type type) =>
        type.GetNestedTypes(BindingFlags.NonPublic)
            .Where(nested => nested.Name.Contains('<', StringComparison.Ordinal))
            .SelectMany(CodeOf)
            .Prepend(type);

    private static bool IsPresenterBase(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() is var definition
        && (definition == typeof(Presenter<>) || definition == typeof(PresenterAdapter<,,>));

    private static IEnumerable<Type> BasesOf(Type type)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
            yield return at;
    }

    /// <summary>The type, its elements and its type arguments.</summary>
    public static IEnumerable<Type> Unwrapped(Type type) =>
        type.HasElementType ? Unwrapped(type.GetElementType()!)
        : type.IsGenericType ? [type, .. type.GetGenericArguments().SelectMany(Unwrapped)]
        : [type];
}
