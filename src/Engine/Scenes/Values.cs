using System.Runtime.CompilerServices;

namespace Fellbrook.Engine;

/// <summary>Comparisons of values of any type that the setters of every frame can afford.</summary>
public static class Values
{
    /// <summary>
    /// Whether two values are equal, as <see cref="EqualityComparer{T}.Default"/> has it. An enum is compared by its
    /// bits: the default comparer boxes both values wherever the code is not yet optimised, such as code compiled ahead
    /// of time before the runtime compiles it again.
    /// </summary>
    public static bool Equal<T>(T a, T b)
    {
        if (!typeof(T).IsEnum)
            return EqualityComparer<T>.Default.Equals(a, b);
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref a) == Unsafe.As<T, byte>(ref b),
            2 => Unsafe.As<T, ushort>(ref a) == Unsafe.As<T, ushort>(ref b),
            4 => Unsafe.As<T, uint>(ref a) == Unsafe.As<T, uint>(ref b),
            _ => Unsafe.As<T, ulong>(ref a) == Unsafe.As<T, ulong>(ref b),
        };
    }
}
