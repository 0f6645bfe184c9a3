/*
 * Gives plain managers empty login hooks, so that a subclass overrides only what it needs. The
 * last hook is wrapped: OnDependenciesResolved runs OnDependenciesResolvedInternal and then
 * completes the task that ToTask hands to those awaiting the manager.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.App;

/// <summary>The base of the managers that are not scene components. Every hook does nothing by default.</summary>
public abstract class BaseManager : IManager
{
    private readonly LoginCompletion _loginProcessCompletionSource = new();

    public virtual void AddDependencies(List<IManager> dependencies) { }

    public virtual void ProcessLoginMetadata(LoginMetadataNotice loginMetadataNotice) { }

    public virtual void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) { }

    public virtual void RegisterMessagesHandlers(PlayerStateReply playerStateReply) { }

    /// <summary>
    /// Not virtual, so a subclass puts its work in the Internal method and cannot bypass the
    /// completion. The task completes only after that work has ended without an exception.
    /// </summary>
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
}
