namespace Fellbrook.Foundation;

/// <summary>
/// A handle that finds a scoped service on first use and holds it weakly. Mutable: never keep it in a readonly field.
/// </summary>
public struct Service<T>
    where T : class
{
    private WeakHandle<T> _ref;

    /// <exception cref="MissingServiceException">No such service is registered.</exception>
    public T Ref => _ref.Get(static () => ServicesUtility.TryGetScopedService<T>(out var service) ? service : null);

    /// <summary>The service, or null where its absence is expected.</summary>
    public T? RefOrNull =>
        _ref.Find(static () => ServicesUtility.TryGetScopedService<T>(out var service) ? service : null);

    public static implicit operator T(Service<T> service) => service.Ref;

    /// <summary>Waits until the service has been registered.</summary>
    public Task<T> GetRefAsync(CancellationToken cancellationToken = default) =>
        ServicesUtility.GetScopedServiceAsync<T>(cancellationToken);
}

/// <summary>
/// The inside of every handle: a lookup whose answer is held weakly. An answer that was found sticks; nothing found is
/// looked for again at the next use.
/// </summary>
public struct WeakHandle<T>
    where T : class
{
    [Transient]
    private WeakReference<T>? _reference;

    /// <exception cref="MissingServiceException">The lookup found nothing, or what it found is gone.</exception>
    public T Get(Func<T?> lookUp) => Find(lookUp) ?? throw new MissingServiceException(typeof(T));

    public T? Find(Func<T?> lookUp)
    {
        if (_reference is not null && _reference.TryGetTarget(out var held))
            return held;
        var found = lookUp();
        _reference = found is null ? null : new(found);
        return found;
    }
}

/// <summary>A handle, or a lookup by type, found nothing.</summary>
public sealed class MissingServiceException(Type missing)
    : InvalidOperationException($"No {missing.Name} is there to be found: it is not made in this run, or it is gone.")
{
    public Type Missing { get; } = missing;
}
