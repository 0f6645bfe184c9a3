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

    internal static long Bits<T>(T value)
        where T : struct, Enum =>
        Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, ushort>(ref value),
            4 => Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, long>(ref value),
        };
}

/// <summary>
/// Compares enumeration values by their number, for a set or a dictionary keyed by them that is looked in often: the
/// default comparer boxes both values in code compiled ahead of time.
/// </summary>
public sealed class EnumComparer<T> : IEqualityComparer<T>
    where T : struct, Enum
{
    private EnumComparer() { }

    public static IEqualityComparer<T> Instance { get; } = new EnumComparer<T>();

    public bool Equals(T x, T y) => EnumUtility.Bits(x) == EnumUtility.Bits(y);

    public int GetHashCode(T value) => EnumUtility.Bits(value).GetHashCode();
}
