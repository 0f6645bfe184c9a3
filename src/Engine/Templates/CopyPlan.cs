using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fellbrook.Engine;

/// <summary>
/// How values of one type are copied along with a tree. A plan and the reflection that it holds are kept by the copies
/// that were made with it (<see cref="SceneObject.CopiedWith"/>): those of a window that has closed go at the next full
/// collection, and are made again if it opens after that.
/// </summary>
internal sealed class CopyPlan
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, WeakReference<CopyPlan>> Plans = new();
    private static readonly Type[] Rebuilt =
    [
        typeof(List<>),
        typeof(HashSet<>),
        typeof(Dictionary<,>),
        typeof(Queue<>),
        typeof(SortedSet<>),
    ];

    private readonly Type _type;

    private CopyPlan(Type type)
    {
        _type = type;
        Kind = KindOf(type);
        Constructor =
            Kind == CopyKind.Fields && !type.IsValueType ? type.GetConstructor(Declared, Type.EmptyTypes) : null;
    }

    public CopyKind Kind { get; }
    public ConstructorInfo? Constructor { get; }
    public IReadOnlyList<CopiedField> Fields => field ??= [.. FieldsOf(_type)];

    public static CopyPlan For(Type type)
    {
        var kept = Plans.GetOrAdd(type, static type => new(new(type)));
        if (kept.TryGetTarget(out var plan))
            return plan;
        // Two threads that both find it gone make equal plans, and either may stay.
        kept.SetTarget(plan = new(type));
        return plan;
    }

    /// <summary>Whether the type's plan is still in memory.</summary>
    internal static bool IsKept(Type type) => Plans.TryGetValue(type, out var kept) && kept.TryGetTarget(out _);

    /// <summary>Whether a value of this type can lead to nothing that needs copying.</summary>
    public static bool IsPlain(Type type) =>
        type.IsPrimitive
        || type.IsEnum
        || type.IsPointer
        || type == typeof(string)
        || type.IsDefined(typeof(SharedAttribute))
        || (type.IsValueType && type.GetFields(Declared).All(field => IsPlain(field.FieldType)));

    private static CopyKind KindOf(Type type)
    {
        var declaredByUs = type.Assembly.GetName().Name?.StartsWith("Fellbrook", StringComparison.Ordinal) == true;
        if (
            IsPlain(type)
            || type.Assembly.IsDefined(typeof(SharedAttribute))
            || typeof(MemberInfo).IsAssignableFrom(type)
        )
            return CopyKind.Shared;
        if (type.Name == "<>c")
            return CopyKind.Shared; // The compiler's holder of lambdas that capture nothing.
        if (type.IsArray)
            return CopyKind.Array;
        if (type.IsGenericType && Rebuilt.Contains(type.GetGenericTypeDefinition()))
            return CopyKind.Collection;
        if (declaredByUs || type.IsValueType || typeof(IStrongBox).IsAssignableFrom(type))
            return CopyKind.Fields;
        return typeof(ICollection).IsAssignableFrom(type) && type.Namespace == typeof(List<>).Namespace
            ? CopyKind.Fields
            : CopyKind.Foreign;
    }

    private static IEnumerable<CopiedField> FieldsOf(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared))
            {
                var fieldType = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
                var isPlain = field.IsDefined(typeof(SharedAttribute)) || IsPlain(fieldType);
                var isTransient =
                    field.IsDefined(typeof(TransientAttribute)) || fieldType.IsDefined(typeof(TransientAttribute));
                var showsState =
                    type.Assembly == typeof(Component).Assembly && !typeof(Delegate).IsAssignableFrom(fieldType);
                yield return new(field, isPlain, isTransient, showsState);
            }
        }
    }
}

internal enum CopyKind
{
    Shared,
    Array,
    Collection,
    Fields,

    /// <summary>A class of some library, such as a token source or a native handle, which cannot be duplicated.</summary>
    Foreign,
}

/// <param name="ShowsState">The field is part of how a live object looks, and so is copied as it is now.</param>
internal readonly record struct CopiedField(FieldInfo Info, bool IsPlain, bool IsTransient, bool ShowsState);
