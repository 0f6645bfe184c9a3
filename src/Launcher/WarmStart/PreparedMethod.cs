using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Fellbrook.Launcher;

/// <summary>
/// A method that the JIT compiles on the loop's thread at a warm start, as a line of <see cref="WarmMethods.FileName"/>:
/// its declaring type's definition, that type's arguments, the method as reflection writes it on the definition, and the
/// method's own arguments, and its metadata token, separated by tabs. Types are named with their assemblies' short names,
/// so a line holds no version, and reference types stand in for the shared code that serves them all. The token finds the
/// method without reading all of its type's; a build that moved it leaves the search by its text.
/// </summary>
public sealed record PreparedMethod(string Type, string TypeArguments, string Method, string MethodArguments, int Token)
{
    public static PreparedMethod Of(MethodBase method)
    {
        var type = method.DeclaringType ?? throw new ArgumentException("A method without a type.", nameof(method));
        var definition = Definition(method);
        return new(
            NameOf(type.IsGenericType ? type.GetGenericTypeDefinition() : type),
            type.IsGenericType ? NamesOf(type.GetGenericArguments()) : "",
            definition.ToString() ?? definition.Name,
            method.IsGenericMethod ? NamesOf(method.GetGenericArguments()) : "",
            definition.MetadataToken
        );
    }

    public static PreparedMethod? Parse(string line) =>
        line.Split('\t') is [var type, var typeArguments, var method, var methodArguments, var token]
        && int.TryParse(token, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var number)
            ? new(type, typeArguments, method, methodArguments, number)
            : null;

    public override string ToString() =>
        $"{Type}\t{TypeArguments}\t{Method}\t{MethodArguments}\t{Token.ToString("x8", CultureInfo.InvariantCulture)}";

    /// <summary>Compiles the method unless it is compiled already; false when the line no longer names one.</summary>
    public bool Prepare(DeclaredMethods? methods = null)
    {
        if (Resolve(methods) is not var (method, instantiation))
            return false;
        if (instantiation.Length == 0)
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        else
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        return true;
    }

    /// <summary>The method on its type's definition, and the arguments of the type and then the method's own.</summary>
    public (MethodBase Method, RuntimeTypeHandle[] Instantiation)? Resolve(DeclaredMethods? methods = null)
    {
        if (System.Type.GetType(Type) is not { } type)
            return null;
        var method = ByToken(type) ?? (methods ?? new()).Find(type, Method);
        if (
            method is null
            || TypesOf(TypeArguments) is not { } typeArguments
            || TypesOf(MethodArguments) is not { } methodArguments
        )
            return null;
        if (typeArguments.Length != (type.IsGenericTypeDefinition ? type.GetGenericArguments().Length : 0))
            return null;
        if (methodArguments.Length != (method.IsGenericMethodDefinition ? method.GetGenericArguments().Length : 0))
            return null;
        return (method, [.. typeArguments.Concat(methodArguments).Select(argument => argument.TypeHandle)]);
    }

    private MethodBase? ByToken(Type type)
    {
        try
        {
            return
                type.Module.ResolveMethod(Token) is { } method
                && method.DeclaringType == type
                && method.ToString() == Method
                ? method
                : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static MethodBase Definition(MethodBase method)
    {
        if (method is MethodInfo { IsGenericMethod: true } generic)
            method = generic.GetGenericMethodDefinition();
        var type = method.DeclaringType!;
        if (!type.IsGenericType || type.IsGenericTypeDefinition)
            return method;
        // The same method on the type's definition: the one with its metadata token.
        return DeclaredMethods
            .Of(type.GetGenericTypeDefinition())
            .Single(candidate => candidate.MetadataToken == method.MetadataToken);
    }

    private static Type[]? TypesOf(string names)
    {
        if (names == "")
            return [];
        var types = new List<Type>();
        foreach (var name in names.Split('|'))
        {
            if (System.Type.GetType(name) is not { } type)
                return null;
            types.Add(type);
        }
        return [.. types];
    }

    private static string NamesOf(Type[] types) => string.Join('|', types.Select(NameOf));

    /// <summary>A name that <see cref="System.Type.GetType(string)"/> reads back, with short assembly names.</summary>
    public static string NameOf(Type type)
    {
        var name = new StringBuilder();
        Append(name, type);
        return name.Append(", ").Append(type.Assembly.GetName().Name).ToString();
    }

    private static void Append(StringBuilder name, Type type)
    {
        if (type.HasElementType)
        {
            Append(name, type.GetElementType()!);
            name.Append(
                type.IsArray ? (type.IsSZArray ? "[]" : $"[{new string(',', type.GetArrayRank() - 1)}]")
                : type.IsPointer ? "*"
                : "&"
            );
            return;
        }
        if (!type.IsGenericType || type.IsGenericTypeDefinition)
        {
            name.Append(type.FullName);
            return;
        }
        name.Append(type.GetGenericTypeDefinition().FullName).Append('[');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
            name.Append(i == 0 ? "" : ",").Append('[').Append(NameOf(arguments[i])).Append(']');
        name.Append(']');
    }
}
