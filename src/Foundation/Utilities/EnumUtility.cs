using System.Runtime.CompilerServices;

namespace Fellbrook.Foundation;

/// <summary>Enumeration helpers that do not box.</summary>
public static class EnumUtility
{
    /// <summary>Whether the two share any bit. The platform's <c>HasFlag</c> asks for all of them.</summary>
    public static bool HasFlag<T>(T x, T y)
        where T : struct, Enum => (Bits(x) & Bits(y)) != 0;

    public static T Max<T>(T x, T y)
        where T : struct, Enum => Comparer<T>.Default.Compare(x, y) >= 0 ? x : y;

    public static T[] Values<T>()
        where T : struct, Enum => [.. Enum.GetValues<T>().Order()];

    private static long Bits<T>(T value)
        where T : struct, Enum =>
        Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, ushort>(ref value),
            4 => Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, long>(ref value),
        };
}

/// <summary>Compares enumeration values by their number.</summary>
public static class EnumComparer<T>
    where T : struct, Enum
{
    public static IEqualityComparer<T> Instance => EqualityComparer<T>.Default;
}
