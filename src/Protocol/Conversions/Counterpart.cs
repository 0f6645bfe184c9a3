using System.Runtime.CompilerServices;

namespace Fellbrook.Protocol;

/// <summary>Converts between an enumeration of the protocol and the one that the content numbers alike.</summary>
public static class Counterpart
{
    /// <exception cref="NotSupportedException">One of the two has no member with that number.</exception>
    public static TTo Of<TFrom, TTo>(TFrom value, [CallerMemberName] string caller = "")
        where TFrom : struct, Enum
        where TTo : struct, Enum
    {
        var converted = Unsafe.BitCast<TFrom, TTo>(value);
        return Enum.IsDefined(value) && Enum.IsDefined(converted)
            ? converted
            : throw new NotSupportedException($"{caller} not implemented for '{value}'");
    }
}
