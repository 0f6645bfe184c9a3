using System.Reflection;

namespace Fellbrook.Testing;

/// <summary>The calls of reflection that run or set a member which the calling code does not name.</summary>
public static class ReflectionCalls
{
    public static bool Runs(MethodBase called) =>
        called.DeclaringType is { } type
        && (
            type == typeof(MethodBase) && called.Name == nameof(MethodBase.Invoke)
            || type == typeof(MethodInfo) && called.Name == nameof(MethodInfo.Invoke)
            || type == typeof(PropertyInfo) && called.Name == nameof(PropertyInfo.SetValue)
            || type == typeof(FieldInfo) && called.Name == nameof(FieldInfo.SetValue)
            || type == typeof(Delegate)
                && called.Name is nameof(Delegate.DynamicInvoke) or nameof(Delegate.CreateDelegate)
            || type == typeof(MethodInfo) && called.Name == nameof(MethodInfo.CreateDelegate)
            || type == typeof(ConstructorInfo) && called.Name == nameof(ConstructorInfo.Invoke)
            || type == typeof(Activator) && called.Name == nameof(Activator.CreateInstance)
            || type == typeof(Type) && called.Name == nameof(Type.InvokeMember)
            || typeof(System.Linq.Expressions.LambdaExpression).IsAssignableFrom(type) && called.Name == "Compile"
        );

    /// <summary>A call of reflection that makes an object of a type that it is given, as a container does.</summary>
    public static bool Makes(MethodBase called) =>
        called.DeclaringType == typeof(Activator) || called.DeclaringType == typeof(ConstructorInfo);
}
