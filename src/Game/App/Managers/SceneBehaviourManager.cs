using Fellbrook.Content;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.App;

/// <summary>A manager that lives in the scene. Its subscriptions and scoped services end with it, at a reload.</summary>
public abstract class SceneBehaviourManager : SerializedSceneBehaviourSubscriptionsContainer, IManager
{
    [Transient]
    private readonly LoginCompletion _loginProcessCompletionSource = new();

    [Transient]
    private readonly ServicesContainer _servicesContainer;

    private DIInstance<Container> _container;

    static SceneBehaviourManager() => GameLoop.Stopped += () => M = new();

    protected SceneBehaviourManager() => _servicesContainer = new(this);

    /// <summary>Shortcuts to the most used managers of this run.</summary>
    public static ManagerReferences M { get; set; } = new();

    protected virtual bool DestroyOnLoad => true;

    /// <summary>Registers scoped services. No login data exists yet, and other managers may not either.</summary>
    public virtual void RegisterServices() { }

    public virtual void AddDependencies(List<IManager> dependencies) { }

    public virtual void ProcessLoginMetadata(LoginMetadataNotice loginMetadataNotice) { }

    public virtual void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) { }

    public virtual void RegisterMessagesHandlers(PlayerStateReply playerStateReply) { }

    public Task OnDependenciesResolved(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    ) =>
        _loginProcessCompletionSource.Finish(() =>
            OnDependenciesResolvedInternal(playerStateReply, contentModel, cancellationToken)
        );

    public Task ToTask() => _loginProcessCompletionSource.Task;

    protected virtual Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    ) => Task.CompletedTask;

    protected IDisposable AddMessageListener<T>(Action<T> action, bool waitForContent = false)
        where T : IMessage => MessageListenerUtility.AddMessageListener(this, action, waitForContent);

    protected T RegisterScopedService<T>()
        where T : class, new() => RegisterScopedService(new T());

    /// <summary>Offers the instance to <see cref="Service{T}"/> handles, and for injection.</summary>
    protected T RegisterScopedService<T>(T instance)
        where T : class
    {
        _servicesContainer.RegisterScopedService(instance);
        // Whichever instance the registry holds, so that a refused duplicate is not injected in its place.
        if (Game.Instance.IsAlive())
            _container.RefOrNull?.BindInstance(ServicesUtility.GetScopedService<T>()!);
        return instance;
    }

    protected override void OnCreated()
    {
        if (DestroyOnLoad)
            return;
        SceneObject.SetParent(null);
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _servicesContainer.Dispose();
    }
}
