/*
 * Graph steps that drive the shooting part of a hunt and record its outcome. Starting, stopping
 * and pausing are passed to the flow controller, while the result goes into the shared context and
 * the count of wins into the device's preferences. The result must be set before the step that
 * stops the shooting, because stopping announces whatever result the context then holds.
 */
namespace Fellbrook.Hunt;

/// <summary>Starts or stops the shooting.</summary>
public sealed record ToggleMinigameActionData(bool ToggleMinigame, bool StartZoomedIn = true)
    : BaseGameplayActionData<ToggleMinigameActionData, ToggleMinigameAction>;

public sealed class ToggleMinigameAction : BaseGameplayAction<ToggleMinigameActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // StartZoomedIn matters only for a start; a stop ignores it.
        if (Data.ToggleMinigame)
            controller.StartMinigame(Data.StartZoomedIn);
        else
            controller.StopMinigame();
    }
}

/// <summary>Pauses the shooting.</summary>
public sealed record PauseMinigameActionData : BaseGameplayActionData<PauseMinigameActionData, PauseMinigameAction>;

public sealed class PauseMinigameAction : BaseGameplayAction<PauseMinigameActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller) =>
        controller.PauseMinigame();
}

/// <summary>Resumes the shooting.</summary>
public sealed record UnPauseMinigameActionData
    : BaseGameplayActionData<UnPauseMinigameActionData, UnPauseMinigameAction>;

public sealed class UnPauseMinigameAction : BaseGameplayAction<UnPauseMinigameActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller) =>
        controller.UnPauseMinigame();
}

/// <summary>Says how the hunt has ended.</summary>
public sealed record SetMinigameFinalResultActionData(AMinigame.Result MinigameResult)
    : BaseGameplayActionData<SetMinigameFinalResultActionData, SetMinigameFinalResultAction>;

public sealed class SetMinigameFinalResultAction : BaseGameplayAction<SetMinigameFinalResultActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // Later readers are StopMinigame, the end request to the server and the clean-up, which
        // picks the camera and the way back to the lobby by it. A hunt begins with NONE, and that
        // stays if no step sets a result.
        context.MinigameResult = Data.MinigameResult;
        HuntLog.Info($"Set Minigame Result: {Data.MinigameResult}");
    }
}

/// <summary>Counts a won hunt on this device, which in time ends the first hunts' help.</summary>
public sealed record StoreVictoriousMatchesNumberActionData
    : BaseGameplayActionData<StoreVictoriousMatchesNumberActionData, StoreVictoriousMatchesNumberAction>;

public sealed class StoreVictoriousMatchesNumberAction : BaseGameplayAction<StoreVictoriousMatchesNumberActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // Writes AMinigame.MinigameNumber plus one, so a number of 4 is stored as 5. The result is
        // not checked here: the graph must place this step on the winning path only.
        Preferences.SetInt("ftue_minigame_index", AMinigame.MinigameNumber + 1);
        Preferences.Save();
    }
}
