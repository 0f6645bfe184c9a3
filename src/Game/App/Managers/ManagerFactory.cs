/*
 * Creates managers on demand and keeps one instance per contract, with scene components placed
 * under the given parent and other classes built by the container. CreateManager binds a contract
 * that is still missing, then resolves and lists it. Get serves lookups by type and can create a
 * scene manager early, after which the later CreateManager call finds the binding and reuses it.
 */
namespace Fellbrook.App;

/// <summary>Makes managers, binds each under its contract, and lists them in that order.</summary>
public sealed class ManagerFactory(Container container, SceneObject parent)
{
    private readonly List<IManager> _managers = [];

    public IReadOnlyList<IManager> Managers => _managers;

    public T CreateManager<T>()
        where T : class, IManager => CreateManager<T, T>();

    /// <summary>A manager that another has asked for ahead of its turn is not made twice.</summary>
    public TContract CreateManager<TContract, TConcrete>()
        where TContract : class, IManager
        where TConcrete : class, TContract
    {
        if (!container.HasBinding<TContract>())
        {
            if (typeof(TConcrete).IsAssignableTo(typeof(SceneBehaviourManager)))
                CreateSceneBehaviourManager(typeof(TContract), typeof(TConcrete));
            else
                container.BindSingleton<TContract, TConcrete>();
        }
        var manager = container.Resolve<TContract>();
        // A scene manager made just above is already listed by its registration, so this matters
        // for plain classes and for instances bound earlier.
        List(manager);
        return manager;
    }

    public TContract CreateConditionalManager<TContract, TReal, TNull>(Func<bool> predicate)
        where TContract : class, IManager
        where TReal : class, TContract
        where TNull : class, TContract =>
        predicate() ? CreateManager<TContract, TReal>() : CreateManager<TContract, TNull>();

    public void RegisterSceneBehaviourManager(Type contract, SceneBehaviourManager manager)
    {
        // Under its own class too, or asking for that class would make a second one.
        container.BindInstance(manager.GetType(), manager);
        container.BindInstance(contract, manager);
        if (manager is IDisposable disposable)
            container.Own(disposable);
        // Runs after both bindings, so the manager can already be resolved while it registers its
        // services.
        manager.RegisterServices();
        List(manager);
    }

    /// <summary>
    /// Only a concrete scene class can be made here, because an interface does not say which class
    /// to place. Anything else that is unbound gives a warning and null.
    /// </summary>
    public IManager? Get(Type contract, bool createIfMissing)
    {
        if (container.HasBinding(contract))
            return (IManager?)container.TryResolve(contract);
        if (createIfMissing && !contract.IsAbstract && contract.IsAssignableTo(typeof(SceneBehaviourManager)))
            return CreateSceneBehaviourManager(contract, contract);

        QZLogger.LogWarning($"Cannot create missing contract: {contract.Name}", LogCategory.Loading);
        return null;
    }

    private SceneBehaviourManager CreateSceneBehaviourManager(Type contract, Type concrete)
    {
        // A class that already exists under another contract only gains a binding, so one
        // component can serve two contracts.
        var manager = container.TryResolve(concrete) as SceneBehaviourManager;
        if (manager is null)
            RegisterSceneBehaviourManager(
                contract,
                manager = (SceneBehaviourManager)FirstScene.Place(concrete, parent)
            );
        else
            container.BindInstance(contract, manager);
        return manager;
    }

    /// <summary>
    /// The first listing fixes a manager's position; later ones change nothing.
    /// </summary>
    private void List(IManager manager)
    {
        if (!_managers.Contains(manager))
            _managers.Add(manager);
    }
}
