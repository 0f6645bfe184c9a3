/*
 * Ends the minigame, then runs four tasks side by side: the server request, the fail camera, the
 * animals' fright and their flight. The camera controller sets the pace, since the animals' tasks
 * wait for its moments. Meanwhile a loop may copy the controller's rotation to the minigame
 * camera. The weapon and scope return once all four tasks are done.
 */
namespace Fellbrook.Hunt;

/// <summary>Reports a failed hunt, while the view recoils and the animals take fright.</summary>
public sealed record FailEndGameplayFlowStepData(
    bool StartAndWaitForFailCameraAnimation = true,
    float TimeToWaitInsteadOfCamera = 1,
    EAnimalState AnimalStateAfterFail = EAnimalState.Run,
    bool HasDifferentBehaviourForEndOfPath = false,
    EAnimalState AnimalStateAfterEndOfPath = EAnimalState.Attack
) : BaseGameplayFlowStepData<FailEndGameplayFlowStepData, FailEndGameplayFlowStep>;

public sealed class FailEndGameplayFlowStep : BaseEndGameplayFlowStep<FailEndGameplayFlowStepData>
{
    private ManagerInstance<VavuzezManager> _vavuzezManager;

    private FailCameraController FailCamera => _vavuzezManager.Ref.FailCamera;

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        DisableMinigame();
        if (CameraManager.WeaponShaker is { ShakeDamping: not 1 } shaker)
            shaker.ManualUpdate();

        // Each call starts its task as the array is filled, so the server is asked while the
        // animation plays and the player does not wait for one after the other.
        Task[] parts =
        [
            GameplayFlowController.RequestEndGameFromServer(token),
            PlayFailCamera(token),
            FreezeAnimals(context),
            SetAnimalStateAfterFail(context),
        ];
        CameraManager.SwitchToFailCam();
        // Lives just as long as the four tasks. Its end stops the camera loop, also when a task
        // fails.
        using (var following = new RaceToken(token))
        {
            if (Weapon?.BulletExit is not null)
                ControlCameraParameters(context.MinigameCamera, following.Token).Forget();
            await parts.AllOrFirstFailure();
        }
        SetWeaponAndScopeVisible();
        StopParticles();
    }

    private Task PlayFailCamera(CancellationToken token)
    {
        if (!Data.StartAndWaitForFailCameraAnimation)
            return Wait.Seconds(Data.TimeToWaitInsteadOfCamera, token);
        FailCamera.StartFailAnimation();
        return FailCamera.WaitForAnimationEnd();
    }

    /// <summary>
    /// Has no end of its own: only the token stops it.
    /// </summary>
    private async Task ControlCameraParameters(Camera camera, CancellationToken token)
    {
        while (true)
        {
            camera.SceneObject.LocalRotation = Quaternion.Euler(FailCamera.Rotation);
            await Wait.NextFrame(token);
        }
    }

    private async Task FreezeAnimals(VavuzezContextService context)
    {
        await FailCamera.WaitForFreezeAnimal();
        // The animals are looked up after the wait, so those hunted or removed in the meantime are
        // left out.
        foreach (var animal in context.GetNotHuntedAnimals())
            animal.StateSwitcher.Detected();
    }

    private async Task SetAnimalStateAfterFail(VavuzezContextService context)
    {
        await FailCamera.WaitForAnimalsRun();
        foreach (var animal in context.GetNotHuntedAnimals())
        {
            // With the default states and the special behaviour on, an animal at the end of its
            // path attacks while the others run. With it off, they all run. The test comes before
            // LeavePath, while the animal is still on its path.
            var arrived = Data.HasDifferentBehaviourForEndOfPath && animal.ReachedEndOfPath;
            animal.LeavePath(arrived ? Data.AnimalStateAfterEndOfPath : Data.AnimalStateAfterFail);
        }
    }
}
