using System.Runtime.CompilerServices;

namespace Fellbrook.App;

/// <summary>
/// A handle that finds a manager on first use and holds it weakly. Awaiting it waits until the manager has finished
/// its login work. Mutable, and good for one run: never keep it in a readonly or static field.
/// </summary>
public struct ManagerInstance<T>
    where T : class, IManager
{
    private WeakHandle<T> _ref;

    /// <exception cref="MissingServiceException">No game runs, or it is reloading and never made this manager.</exception>
    public T Ref => _ref.Get(static () => Game.TryGet<T>());

    /// <summary>The manager, or null where a run without it is expected, such as a viewer with no game.</summary>
    public T? RefOrNull => _ref.Find(static () => Game.TryGet<T>());

    public static implicit operator T(ManagerInstance<T> handle) => handle.Ref;

    public static implicit operator Task(ManagerInstance<T> handle) => handle.Ref.ToTask();

    public TaskAwaiter GetAwaiter() => Ref.GetAwaiter();
}

/// <summary>The same handle for anything that is bound in the game's injection container.</summary>
public struct DIInstance<T>
    where T : class
{
    private WeakHandle<T> _ref;

    /// <exception cref="MissingServiceException">No game runs, or nothing is bound under that type.</exception>
    public T Ref => _ref.Get(static () => Game.Instance.IsAlive() ? Game.ManagersContainer.Resolve<T>() : null);

    public T? RefOrNull => _ref.Find(static () => Game.Instance.IsAlive() ? Game.ManagersContainer.Resolve<T>() : null);

    public static implicit operator T(DIInstance<T> handle) => handle.Ref;
}
