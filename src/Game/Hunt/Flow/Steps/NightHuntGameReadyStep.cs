/*
 * Sends one request with the ids of the game mode and the night event, read from their variables
 * as the step begins, and returns the request's task as the step's own, so that a failed request
 * fails that task too.
 */
namespace Fellbrook.Hunt;

/// <summary>Tells the server that a night hunt has loaded.</summary>
public sealed record NightHuntGameReadyStepData(StringVariableSO GameModeID, StringVariableSO NightEventID)
    : BaseGameplayFlowStepData<NightHuntGameReadyStepData, NightHuntGameReadyStep>;

public sealed class NightHuntGameReadyStep : BaseGameplayFlowStep<NightHuntGameReadyStepData>
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    ) =>
        _connectionManager.Ref.SendRequestAsync<NightHuntLoadedReply>(
            new NightHuntLoadedRequest { GameModeId = Data.GameModeID.Value, NightEventId = Data.NightEventID.Value }
        );
}
