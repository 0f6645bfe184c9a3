using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Hunt;

/// <summary>Covers the screen with a fade for a while.</summary>
public sealed record PushFadeTransitionWindowData(float Time = 1, float TransitionTime = 0.5f)
    : BaseGameplayFlowStepData<PushFadeTransitionWindowData, PushFadeTransitionWindow>;

public sealed class PushFadeTransitionWindow : BaseGameplayFlowStep<PushFadeTransitionWindowData>
{
    private ManagerInstance<WindowManager> _windowManager;

    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    ) => _windowManager.Ref.PushFadeTransition(Data.Time, Data.TransitionTime, token);
}

/// <summary>Poses the hunted animal, and shows the mode's summary until the player leaves it.</summary>
/// <param name="SpawnDespawnedAgain">
/// Whether a first kill that the hunt has already taken away comes back for the pose, for a summary that leaves room for it.
/// </param>
public sealed record ShowSummaryWindowGameplayFlowStepData(bool SpawnDespawnedAgain = false)
    : BaseGameplayFlowStepData<ShowSummaryWindowGameplayFlowStepData, ShowSummaryWindowGameplayFlowStep>;

public sealed class ShowSummaryWindowGameplayFlowStep : BaseGameplayFlowStep<ShowSummaryWindowGameplayFlowStepData>
{
    private ManagerInstance<CameraManager> _cameraManager;
    private DIInstance<IEquipmentFacade> _equipmentFacade;

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        var factory = context.SummaryWindowFactory;
        if (
            !AssertExtensions.IsNotNull(
                factory,
                "ShowSummaryWindowGameplayFlowStep can't work without summaryScreenFactory"
            )
        )
            return;

        // A timed mode may end well with nothing shot, and takes its fallen away while the hunt goes on.
        var animal = context.HuntedAnimals is [var first, ..] ? first.Animal : null;
        if (animal is not null && !animal.IsAlive())
            animal = Data.SpawnDespawnedAgain ? await GameplayFlowController.SpawnAgain(animal, token) : null;
        animal?.OnSummaryWindow(shared.CurrentLocation);
        _equipmentFacade.Ref.BeforeShowSummaryWindow();
        var window = factory.OpenSummaryWindow();
        _cameraManager.Ref.SetupSummaryCam(animal);
        if (shared.CurrentLocation.VegetationBatcher is { } batcher)
        {
            batcher.Enabled = true;
            batcher.InSummary = true;
        }
        await window.WaitForClosed();
    }
}

/// <summary>Shows that the hunt has failed.</summary>
public sealed record ShowFailWindowGameplayFlowStepData(float FailScreenDuration = 2)
    : BaseGameplayFlowStepData<ShowFailWindowGameplayFlowStepData, ShowFailWindowGameplayFlowStep>;

public sealed class ShowFailWindowGameplayFlowStep : BaseGameplayFlowStep<ShowFailWindowGameplayFlowStepData>
{
    private ManagerInstance<WindowManager> _windowManager;

    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        var window = _windowManager.Ref.Push<MinigameFailedWindow>();
        window.Setup(Data.FailScreenDuration);
        return window.WaitForClose();
    }
}

/// <summary>Shows that an attack or protect hunt has failed.</summary>
public sealed record ShowAttackModeFailWindowGameplayFlowStepData(float FailScreenDuration = 2)
    : BaseGameplayFlowStepData<ShowAttackModeFailWindowGameplayFlowStepData, ShowAttackModeFailWindowGameplayFlowStep>;

public sealed class ShowAttackModeFailWindowGameplayFlowStep
    : BaseGameplayFlowStep<ShowAttackModeFailWindowGameplayFlowStepData>
{
    private ManagerInstance<WindowManager> _windowManager;

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        var mode = context.GameModelGameplayData;
        var window = _windowManager.Ref.Push<AttackModeFailedWindow>();
        window.Setup(Data.FailScreenDuration, mode.HasCave, mode.CustomFailScreenBackground);
        await window.WaitForClose();
        mode.OpenEquipmentAfterHunt = window.EquipmentRequested;
    }
}
