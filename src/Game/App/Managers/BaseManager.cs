using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.App;

/// <summary>The base of the managers that are not scene components. Every hook does nothing by default.</summary>
public abstract class BaseManager : IManager
{
    private readonly Promise _loginProcessCompletionSource = new();

    public virtual void AddDependencies(List<IManager> dependencies) { }

    public virtual void ProcessLoginMetadata(LoginMetadataNotice loginMetadataNotice) { }

    public virtual void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) { }

    public virtual void RegisterMessagesHandlers(PlayerStateReply playerStateReply) { }

    public async Task OnDependenciesResolved(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        await OnDependenciesResolvedInternal(playerStateReply, contentModel, cancellationToken);
        _loginProcessCompletionSource.TrySetResult();
    }

    public Task ToTask() => _loginProcessCompletionSource.Task;

    protected virtual Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    ) => Task.CompletedTask;
}
