namespace Fellbrook.App;

/// <summary>Shows a spinner over something that is loading.</summary>
public interface ILoadingThrobberManager : IManager
{
    /// <summary>Keep the answer, even if null, and give it to <see cref="HideThrobber"/>.</summary>
    LoadingThrobber? ShowThrobber(SceneObject parent);

    void HideThrobber(LoadingThrobber? throbber);
}

/// <inheritdoc cref="ILoadingThrobberManager"/>
public sealed class LoadingThrobberManager : BaseManager, ILoadingThrobberManager
{
    private ManagerInstance<PrefabManager> _prefabManager;

    public LoadingThrobber? ShowThrobber(SceneObject parent) =>
        _prefabManager.Ref.InstantiatePrefab<LoadingThrobber>(parent);

    public void HideThrobber(LoadingThrobber? throbber)
    {
        if (throbber.IsAlive())
            _prefabManager.Ref.ReleasePrefab(throbber);
    }
}

/// <summary>Stands in while throbbers are switched off.</summary>
public sealed class NullLoadingThrobberManager : BaseManager, ILoadingThrobberManager
{
    public LoadingThrobber? ShowThrobber(SceneObject parent) => null;

    public void HideThrobber(LoadingThrobber? throbber) { }
}
