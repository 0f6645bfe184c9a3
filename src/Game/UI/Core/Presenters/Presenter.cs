namespace Fellbrook.UI.Core;

/// <summary>
/// Drives a view and owns what it made for it. It ends when it is closed, when its parent's token is cancelled, or when
/// its view is destroyed, and then disposes <see cref="Disposables"/>, newest first.
/// </summary>
[Transient]
public abstract class Presenter<TView>
    where TView : Component
{
    private ManagerInstance<PrefabManager> _prefabManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<WindowSignalChannel> _windowSignalChannel;

    protected CompositeDisposable Disposables { get; } = new();

    /// <summary>Its token is the one to give to child presenters and waits. It stays readable after the end.</summary>
    protected CancellationTokenSource SelfClosingSource { get; private set; } = null!;

    protected TView ViewPrefab => PrefabManager.StaticGetPrefab<TView>();

    public virtual void Close() => SelfClosingSource?.Cancel();

    protected virtual void InternalClose() => Disposables.Dispose();

    /// <summary>Ties the presenter's life to a view that exists already, and to its parent.</summary>
    protected void InitializeSelfClosingSource(Component view, CancellationToken parentToken)
    {
        SelfClosingSource = new();
        Disposables.Add(SelfClosingSource.Token.Register(InternalClose));
        Disposables.Add(view.DestroyToken.Register(Close));
        Disposables.Add(parentToken.Register(SelfClosingSource.Cancel));
        // Under a parent that has ended, the caller still goes on to bind the view: release that too.
        if (SelfClosingSource.IsCancellationRequested)
            DisposeLeftovers().Forget();
    }

    /// <summary>Pushes the view, which must be a window. It closes with the presenter, and the presenter at its close input.</summary>
    protected TView PushView(CancellationToken parentToken)
    {
        var window = _windowManager.Ref.Push((Window)(Component)ViewPrefab);
        Disposables.Add(window as IDisposable ?? new DisposableAction(window.CloseSelf));
        InitializeSelfClosingSource(window, parentToken);
        if (window is SimpleWindowView popup)
            Disposables.Add(popup.UserCloseInput.Subscribe(Close));
        return window.Require<TView>();
    }

    /// <summary>Creates the view beneath a parent. It goes with the presenter.</summary>
    protected TView CreateView(SceneObject parent, CancellationToken parentToken)
    {
        var view = _prefabManager.Ref.InstantiatePrefab(ViewPrefab, parent);
        Disposables.Add(view as IDisposable ?? new DisposableAction(() => view.SceneObject.Destroy()));
        InitializeSelfClosingSource(view, parentToken);
        return view;
    }

    protected void NotifyWindowLoaded()
    {
        if (typeof(TView).IsAssignableTo(typeof(Window)) && ViewPrefab is Window template)
            _windowSignalChannel.RefOrNull?.Get<WindowLoadFinishedSignal>().Dispatch(template);
    }

    private async Task DisposeLeftovers()
    {
        var ended = SelfClosingSource;
        await Wait.EndOfFrame();
        if (ended == SelfClosingSource)
            Disposables.Dispose();
    }
}
