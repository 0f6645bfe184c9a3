/*
 * Puts a field, a property's accessors or a method behind the same get, set and run calls. The
 * factories fill either the field or the accessor slots, and each call uses the slot it needs or
 * throws if that is empty. The repository resolves a type and name through these factories and
 * keeps the answer, null included.
 */
using System.Reflection;

namespace Fellbrook.Foundation;

/// <summary>Reads, writes or runs a public member that was found by its name.</summary>
public sealed class ReflectionValue
{
    private readonly FieldInfo? _field;
    private readonly MethodInfo? _getter;
    private readonly MethodInfo? _setter;

    private ReflectionValue(FieldInfo? field, MethodInfo? getter, MethodInfo? setter) =>
        (_field, _getter, _setter) = (field, getter, setter);

    public static ReflectionValue? Create(FieldInfo? field) => field is null ? null : new(field, null, null);

    public static ReflectionValue? Create(PropertyInfo? property) =>
        property is null ? null : new(null, property.GetMethod, property.SetMethod);

    /// <summary>
    /// A void method takes the setter slot, where Run finds it; one that returns a value takes the
    /// getter slot, so GetValue calls it and Run throws.
    /// </summary>
    public static ReflectionValue? Create(MethodInfo? method) =>
        method is null ? null
        : method.ReturnType == typeof(void) ? new(null, null, method)
        : new(null, method, null);

    /// <summary>
    /// A field wins over a property, and a property over a method. An overloaded method name makes
    /// GetMethod throw AmbiguousMatchException.
    /// </summary>
    public static ReflectionValue? Create(Type type, string name) =>
        Create(type.GetField(name)) ?? Create(type.GetProperty(name)) ?? Create(type.GetMethod(name));

    public object? GetValue(object? target) => _field is not null ? _field.GetValue(target) : Call(_getter, target);

    public void SetValue(object? target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else
            Call(_setter, target, [value]);
    }

    public void Run(object? target) => Call(_setter, target);

    /// <summary>
    /// The flag lets an exception from the member reach the caller as itself, not inside a
    /// TargetInvocationException.
    /// </summary>
    private static object? Call(MethodInfo? method, object? target, object?[]? arguments = null) =>
        method is null
            ? throw new InvalidOperationException("The member cannot be used in this way.")
            : method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}

/// <summary>Remembers members by type and name, and also that a member is missing.</summary>
public static class ReflectionValueRepository
{
    private static readonly Cache<(Type Type, string Name), ReflectionValue?> Members = new(key =>
        ReflectionValue.Create(key.Type, key.Name)
    );

    public static ReflectionValue? Get(Type type, string name) => Members.Get((type, name));
}
