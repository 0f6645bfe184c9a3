using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.App;

/// <summary>
/// A long-lived service of the client. The hooks are listed in the order of the login, and each runs after the same
/// hook of the manager's dependencies. Awaiting a manager waits until its last hook has finished.
/// </summary>
public interface IManager : IDependent<IManager>, IAwaitable
{
    /// <summary>The content may not be loaded yet. Managers that are made at login never get this call.</summary>
    void ProcessLoginMetadata(LoginMetadataNotice loginMetadataNotice);

    /// <summary>Builds the manager's state.</summary>
    void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel);

    /// <summary>Follows this manager's <see cref="ProcessLoginReply"/> directly.</summary>
    void RegisterMessagesHandlers(PlayerStateReply playerStateReply);

    /// <summary>Finishing work, which overlaps that of other managers: await those whose results it needs.</summary>
    Task OnDependenciesResolved(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    );
}

/// <summary>A manager with work to do at start-up, before any login data exists.</summary>
public interface IStartable
{
    void OnStart();
}
