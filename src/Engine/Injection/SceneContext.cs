namespace Fellbrook.Engine;

/// <summary>A component that adds bindings to its scene's container.</summary>
public abstract class Installer : SceneBehaviour
{
    public abstract void InstallBindings(Container container);
}

/// <summary>
/// Owns a scene's container, and runs its installers when it is created. Put it first on the scene's root, and the
/// bindings are there before any other component is created.
/// </summary>
public sealed class SceneContext : Component
{
    public List<Installer> Installers { get; init; } = [];

    [field: Transient]
    public Container Container { get; } = new();

    protected override void OnCreated() => Installers.ForEach(installer => installer.InstallBindings(Container));

    protected override void OnDestroyed() => Container.Dispose();
}
