namespace Fellbrook.App;

/// <summary>Creates the managers of one run, in a fixed order, and holds them.</summary>
public sealed partial class ManagersContainer : Installer, IScopedService
{
    private Container? _initialSceneContainer;

    /// <summary>Makes no manager until it is asked for.</summary>
    public bool IsOnDemand { get; init; }

    public ManagerFactory? ManagerFactory { get; private set; }

    public IReadOnlyList<IManager> Managers => ManagerFactory?.Managers ?? [];

    public Container Container =>
        _initialSceneContainer ?? throw new InvalidOperationException("The managers are not installed.");

    public override void InstallBindings(Container container)
    {
        _initialSceneContainer = container;
        var factory = ManagerFactory = new(container, SceneObject);
        // Bound ahead of its turn, for managers that keep a handle to it from the moment they are made.
        container.BindSingleton<IFeatureManager, FeatureManager>();
        RegisterManagersFromScene(factory);
        if (IsOnDemand)
            return;
        InstallSceneBehaviourManagers(factory);
        InstallToStaticInstances(factory);
        factory.CreateManager<IFeatureManager, FeatureManager>();
    }

    public T? Get<T>(bool isReloading)
        where T : class, IManager => (T?)ManagerFactory?.Get(typeof(T), createIfMissing: !isReloading);

    public T? Resolve<T>()
        where T : class => _initialSceneContainer?.TryResolve<T>();

    public void Clear() => (ManagerFactory, _initialSceneContainer) = (null, null);

    private static void RegisterManagersFromScene(ManagerFactory factory)
    {
        foreach (var manager in Scenes.FindAll<SceneBehaviourManager>())
            factory.RegisterSceneBehaviourManager(manager.GetType(), manager);
    }

    private static void InstallToStaticInstances(ManagerFactory factory)
    {
        foreach (var shortcut in typeof(ManagerReferences).GetProperties().OrderBy(property => property.MetadataToken))
            shortcut.SetValue(SceneBehaviourManager.M, factory.Get(shortcut.PropertyType, createIfMissing: true));
    }
}
