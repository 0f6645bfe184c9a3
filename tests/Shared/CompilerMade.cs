using System.Runtime.CompilerServices;

namespace Fellbrook.Testing;

/// <summary>The types that the compiler makes: a lambda's captures, an async method's or an iterator's steps.</summary>
public static class CompilerMade
{
    public static bool Is(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.DeclaringType is { } outer && Is(outer);
}
