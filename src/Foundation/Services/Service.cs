namespace Fellbrook.Foundation;

/// <summary>
/// A handle that finds a scoped service on first use and holds it weakly. The answer sticks, even when there was none.
/// Mutable: never keep it in a readonly field.
/// </summary>
public struct Service<T>
    where T : class
{
    private WeakHandle<T> _ref;

    /// <summary>The service; null, with a warning, when it is missing.</summary>
    public T Ref => _ref.Get(static () => ServicesUtility.GetScopedService<T>(), "Manager Instance: is null");

    public static implicit operator T(Service<T> service) => service.Ref;

    /// <summary>Waits until the service has been registered.</summary>
    public Task<T> GetRefAsync(CancellationToken cancellationToken = default) =>
        ServicesUtility.GetScopedServiceAsync<T>(cancellationToken);
}

/// <summary>The inside of every handle: one lookup, whose answer is held weakly.</summary>
public struct WeakHandle<T>
    where T : class
{
    [Transient]
    private WeakReference<T?>? _reference;

    // Typed as present because a missing target is a fault, which callers should not have to rule out at each use.
    public T Get(Func<T?> lookUp, string warning)
    {
        _reference ??= new(lookUp());
        if (!_reference.TryGetTarget(out var target))
            QZLogger.LogWarning($"[{typeof(T).Name}] {warning}", LogCategory.Loading);
        return target!;
    }
}
