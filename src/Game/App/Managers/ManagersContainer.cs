namespace Fellbrook.App;

/// <summary>Creates the managers and holds them.</summary>
// TODO(start-up): install the managers and resolve from the first scene's container.
public sealed class ManagersContainer
{
    public T? Resolve<T>()
        where T : class => null;
}
