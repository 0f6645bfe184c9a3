/*
 * Stops the minigame and muzzle flash, sends every animal running under the fail camera, and
 * brings the weapon and scope back between two waits.
 */
namespace Fellbrook.Hunt;

/// <summary>The player has left: the animals run off, and the server hears nothing.</summary>
public sealed record CancelEndGameplayFlowStepData(float DelayToEndGame = 1, float DelayToWaitAnimalsRun = 0.75f)
    : BaseGameplayFlowStepData<CancelEndGameplayFlowStepData, CancelEndGameplayFlowStep>;

public sealed class CancelEndGameplayFlowStep : BaseEndGameplayFlowStep<CancelEndGameplayFlowStepData>
{
    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        DisableMinigame();
        StopParticles();
        foreach (var animal in context.Animals!)
        {
            animal.StateSwitcher.Detected();
            animal.LeavePath(EAnimalState.Run);
        }
        CameraManager.SwitchToFailCam();
        // With the default settings the weapon returns after 0.75 seconds and the step ends 1
        // second later, at 1.75 in all.
        await Wait.Seconds(Data.DelayToWaitAnimalsRun, token);
        SetWeaponAndScopeVisible();
        await Wait.Seconds(Data.DelayToEndGame, token);
    }
}
