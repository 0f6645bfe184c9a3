/*
 * Maps each service type to the container that offers it, while the instance stays in that
 * container's own dictionary. A lookup therefore goes from type to container, then from type to
 * instance. ServicesContainer claims a type here before storing its instance and releases it on
 * disposal; the whole map is emptied when the game loop stops.
 */
using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Foundation;

/// <summary>The registry of scoped services.</summary>
public static class ServicesUtility
{
    /// <summary>
    /// Insertion order matters: OnInitialized visits the owners in the order of their
    /// registrations.
    /// </summary>
    private static readonly OrderedDictionary<Type, IServicesContainer> ScopedRegistrations = [];

    static ServicesUtility() => GameLoop.Stopped += OnDestroy;

    public static bool TryRegisterScopedService<T>(IServicesContainer container)
    {
        // The first owner keeps the type. A later one gets false, on which ServicesContainer does
        // not store its instance.
        if (ScopedRegistrations.TryAdd(typeof(T), container))
            return true;
        Log.Error(
            $"Scoped Service {typeof(T).Name} was already registered in {ScopedRegistrations[typeof(T)].UnderlyingContainerName}"
        );
        return false;
    }

    /// <summary>Looks a service up without logging its absence.</summary>
    public static bool TryGetScopedService<T>([NotNullWhen(true)] out T? service)
        where T : class
    {
        // Null at either step counts as absent, including the moment when a container has claimed
        // the type but not yet stored the instance.
        service = (T?)
            ScopedRegistrations.GetValueOrDefault(typeof(T))?.ScopedRegistrations.GetValueOrDefault(typeof(T));
        return service is not null;
    }

    public static T? GetScopedService<T>()
        where T : class
    {
        if (!TryGetScopedService<T>(out var service))
            Log.Error($"Scoped Service {typeof(T).Name} is not registered");
        return service;
    }

    public static async Task<T> GetScopedServiceAsync<T>(CancellationToken cancellationToken = default)
        where T : class
    {
        T? service = null;
        // The condition itself fills in the service, so it is set once the wait ends normally.
        await Wait.Until(() => TryGetScopedService(out service), cancellationToken);
        return service!;
    }

    /// <summary>Frees a type. An owner that ends late leaves alone what its successor has registered meanwhile.</summary>
    public static void RemoveScopedRegistration(Type type, IServicesContainer owner)
    {
        if (ScopedRegistrations.GetValueOrDefault(type) == owner)
            ScopedRegistrations.Remove(type);
    }

    /// <summary>Initialises the services registered so far, owner by owner.</summary>
    public static void OnInitialized()
    {
        // A container appears once per registered type, so Distinct keeps its services from being
        // initialised repeatedly. The copies let a service register or remove others during the
        // walk.
        foreach (var container in ScopedRegistrations.Values.Distinct().ToList())
        foreach (var service in container.ScopedRegistrations.Values.OfType<IInitializable>().ToList())
            service.OnInitialized(container);
    }

    public static void OnDestroy() => ScopedRegistrations.Clear();
}
