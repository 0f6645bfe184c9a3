using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Engine;

/// <summary>A scene object or component: references to it outlive it.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }

    /// <summary>Cancelled at destruction.</summary>
    CancellationToken DestroyToken { get; }
}

public static class Liveness
{
    /// <summary>False for null, and for a scene object or component that has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? value) =>
        value is not (null or IDestroyable { IsDestroyed: true });

    /// <summary>Turns what has been destroyed into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? value)
        where T : class => value.IsAlive() ? value : null;
}
