/*
 * Takes the managers through the login in three calls that share two arrays. ProcessLoginMetadata
 * sorts the managers and stores them, ProcessLoginReply hands them the reply and then sorts and
 * serves the late ones, and OnDependenciesResolved waits for both groups together. The calls must
 * come in that order, since each uses what the one before stored. Apart from the login, the first
 * update starts the managers that are IStartable. A null span only leaves out the timing.
 */
namespace Fellbrook.App;

/// <summary>Takes every manager through the login, each after the managers that it depends on.</summary>
public interface IManagersGameLoopController : IScopedService
{
    void ProcessLoginMetadata(LoginMetadataNotice contentMetadata, ISpan? span);

    /// <summary>Also creates the late managers, once the others have read the reply.</summary>
    void ProcessLoginReply(PlayerStateReply stateReply, ContentModel contentModel, ISpan? span);

    Task OnDependenciesResolved(
        PlayerStateReply stateReply,
        ContentModel contentModel,
        CancellationToken token,
        ISpan? span
    );
}

/// <inheritdoc cref="IManagersGameLoopController"/>
public sealed class ManagersGameLoopController : SceneBehaviour, IManagersGameLoopController
{
    private IManager[] _managers = [];
    private IManager[] _sortedLateManagers = [];

    public void ProcessLoginMetadata(LoginMetadataNotice contentMetadata, ISpan? span)
    {
        var sorting = span?.StartChild("managers-sort-topology");
        // Sorted afresh, not kept from OnUpdate, so that managers made since then take part in the
        // login.
        _managers = SortInstalled();
        sorting?.Finish();
        foreach (var manager in _managers)
            manager.ProcessLoginMetadata(contentMetadata);
    }

    public void ProcessLoginReply(PlayerStateReply stateReply, ContentModel contentModel, ISpan? span)
    {
        Process(_managers, span?.StartChild("managers-process-login-reply"));
        var late = span?.StartChild("managers-sort-late-topology");
        _sortedLateManagers = DependencyGraphResolver.GetSortedTopology(
            Game.ManagersContainer.LateInstallBindings(),
            _managers
        );
        Process(_sortedLateManagers, late);

        void Process(IManager[] managers, ISpan? parent)
        {
            foreach (var manager in managers)
            {
                var own = parent?.StartChild($"manager-process-login-reply-{manager.GetType().Name}");
                manager.ProcessLoginReply(stateReply, contentModel);
                // Comes before the next manager reads the reply, so a manager's handlers are in
                // place by the time its dependents get their turn.
                manager.RegisterMessagesHandlers(stateReply);
                own?.Finish();
            }
            parent?.Finish();
        }
    }

    public async Task OnDependenciesResolved(
        PlayerStateReply stateReply,
        ContentModel contentModel,
        CancellationToken token,
        ISpan? span
    )
    {
        var parent = span?.StartChild("managers-on-dependencies-resolved");
        // Calls Resolve in sorted order, early managers first. Each runs up to its first
        // unfinished await before the next begins, and from there on they overlap.
        await TaskGroup.WhenAllOrFirstFailure([.. _managers.Concat(_sortedLateManagers).Select(Resolve)]);
        parent?.Finish();

        async Task Resolve(IManager manager)
        {
            var own = parent?.StartChild($"manager-resolved-{manager.GetType().Name}");
            var began = Time.RealNow;
            var resolving = manager.OnDependenciesResolved(stateReply, contentModel, token);
            // Times only the part that runs before the task is returned, which holds up the
            // managers behind it. A call that returns after 0.012 s is marked as 12 ms; one of
            // 0.004 s is not marked.
            if (StartTrace.Enabled && Time.RealNow - began > 0.005)
                StartTrace.Mark($"resolving {manager.GetType().Name} took {(Time.RealNow - began) * 1000:F0} ms");
            await resolving;
            if (StartTrace.Enabled)
                StartTrace.Mark("resolved " + manager.GetType().Name);
            own?.Finish();
        }
    }

    // After the start hooks of the scene's components, which put up the splash screen that the start-up reports to.
    protected override void OnUpdate()
    {
        // Switched off before the loop, so that the managers are started once and not at each
        // update.
        Enabled = false;
        foreach (var startable in SortInstalled().OfType<IStartable>())
            startable.OnStart();
    }

    private static IManager[] SortInstalled()
    {
        // Naming a dependency may create it, and the newcomer has dependencies of its own.
        var managers = Game.ManagersContainer.Managers;
        // The count is read again on each pass, so a manager appended meanwhile gets its turn too.
        // The empty lists are thrown away: the calls matter here only for the managers that they
        // create.
        for (var i = 0; i < managers.Count; i++)
            managers[i].AddDependencies([]);
        return DependencyGraphResolver.GetSortedTopology(managers);
    }
}
