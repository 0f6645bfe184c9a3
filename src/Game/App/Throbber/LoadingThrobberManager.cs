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
    public LoadingThrobber? ShowThrobber(SceneObject parent) => Templates.Instantiate<LoadingThrobber>(parent);

    public void HideThrobber(LoadingThrobber? throbber)
    {
        if (throbber.IsAlive())
            throbber.SceneObject.Destroy();
    }
}

/// <summary>Stands in while throbbers are switched off.</summary>
public sealed class NullLoadingThrobberManager : BaseManager, ILoadingThrobberManager
{
    public LoadingThrobber? ShowThrobber(SceneObject parent) => null;

    public void HideThrobber(LoadingThrobber? throbber) { }
}
