using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fellbrook.Testing;

/// <summary>The calls of reflection that run or set a member which the calling code does not name.</summary>
public static class ReflectionCalls
{
    public static bool Runs(MethodBase called) =>
        called.DeclaringType is { } type
        && (
            IsReflections(type)
                && (
                    called.Name.StartsWith(nameof(MethodBase.Invoke), StringComparison.Ordinal)
                    || called.Name.StartsWith(nameof(FieldInfo.SetValue), StringComparison.Ordinal)
                    || called.Name == nameof(MethodInfo.CreateDelegate)
                )
            || type == typeof(Delegate)
                && called.Name is nameof(Delegate.DynamicInvoke) or nameof(Delegate.CreateDelegate)
            || type == typeof(Activator) && called.Name == nameof(Activator.CreateInstance)
            || typeof(System.Linq.Expressions.LambdaExpression).IsAssignableFrom(type) && called.Name == "Compile"
        );

    /// <summary>A type of reflection's own, whose members run or set what they describe: a member, an invoker.</summary>
    private static bool IsReflections(Type type) =>
        type.Namespace == "System.Reflection" || typeof(MemberInfo).IsAssignableFrom(type);

    /// <summary>A call of reflection that makes an object of a type that it is given, as a container does.</summary>
    public static bool Makes(MethodBase called) =>
        called.DeclaringType == typeof(Activator) || called.DeclaringType == typeof(ConstructorInfo);

    /// <summary>
    /// The members that a method of the runtime's unsafe accessors reaches past their access: those of its name on the
    /// type of its first parameter (or that it makes), of the kind that it names. None for any other method.
    /// </summary>
    public static IEnumerable<MemberInfo> AccessedBy(MethodBase accessor)
    {
        if (accessor.GetCustomAttribute<UnsafeAccessorAttribute>() is not { } access)
            return [];
        var target =
            access.Kind == UnsafeAccessorKind.Constructor
                ? (accessor as MethodInfo)?.ReturnType
                : accessor.GetParameters().FirstOrDefault()?.ParameterType;
        if (target is null)
            return [];
        if (target.IsByRef)
            target = target.GetElementType()!;
        const BindingFlags all =
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var name = access.Name ?? accessor.Name;
        return access.Kind == UnsafeAccessorKind.Constructor
            ? target.GetConstructors(all)
            : target.GetMember(name, all);
    }
}
