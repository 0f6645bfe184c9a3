/*
 * Picks a target from the settings, turns the player's view towards it and then, if asked, zooms
 * in and back out. A buff or a disabled feature can skip the whole step, while a missing target
 * skips only the turn. During the zoom the step takes over the camera's field of view, and gives
 * it back however the zoom ends.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Variants;

namespace Fellbrook.Hunt;

/// <summary>Turns the view to an animal, <paramref name="MaxOffset"/> degrees short of it, and may zoom in and out again.</summary>
public sealed record FocusOnAnimalFlowStepData(
    FocusOnObjectType FocusOnType = FocusOnObjectType.FirstAnimal,
    bool ZoomIn = true,
    bool ZoomInOnAnimalOnlyWhenVariantNotSeen = false,
    float ZoomInAmount = 0,
    float Duration = 0,
    Curve? AnimationCurve = null,
    bool UseOffset = false,
    float MaxOffset = 0
) : BaseGameplayFlowStepData<FocusOnAnimalFlowStepData, FocusOnAnimalFlowStep>;

public sealed class FocusOnAnimalFlowStep : BaseGameplayFlowStep<FocusOnAnimalFlowStepData>
{
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<IVariantsManager> _variantsManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<BuffManager> _buffManager;

    private CameraManager Cameras => _cameraManager.Ref;

    protected override async Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        // With this buff equipped the view is neither turned nor zoomed.
        if (_buffManager.Ref.GetBuff(Buff.SteadyHand).Equipped.Value)
            return;
        if (
            Data.FocusOnType == FocusOnObjectType.CurrentLure
            && !_featureManager.Ref.IsEnabled(Feature.EnablePanningToAnimal)
        )
            return;

        if (FindTarget(context) is { } target)
        {
            // Sides are judged along the world's X axis. With a MaxOffset of 10, a target at a
            // greater X than the camera gets a yaw of -10, and any other gets 10.
            var isToTheRight = target.Position.X > Cameras.CurrentMinigameCamera.SceneObject.Position.X;
            var yaw =
                !Data.UseOffset ? 0
                : isToTheRight ? -Data.MaxOffset
                : Data.MaxOffset;
            Cameras.PlayerPositioner.TransitionToPointFast(target, null, new Vector3(0, yaw, 0));
        }
        if (Data.ZoomIn && !IsKnownVariant(context))
            await ZoomInAndOut(token);
    }

    private SceneObject? FindTarget(VavuzezContextService context)
    {
        if (Data.FocusOnType == FocusOnObjectType.SpawnedObject)
            return context.GameModelGameplayData.ObjectToFocusOnPosition;

        var animals = context.Animals!;
        // FirstAnimal needs at least one animal in the list. CurrentLure prefers an animal of the
        // lure's kind, falls back to the first one, and yields no target if there are none.
        var animal =
            Data.FocusOnType == FocusOnObjectType.FirstAnimal
                ? animals[0]
                : animals.FirstOrDefault(animal => animal.AnimalState.Id == _luresManager.Ref.CurrentLure.Id)
                    ?? animals.FirstOrDefault();
        return animal?.AnimalVitalHitboxes[0].TransformReference;
    }

    /// <summary>
    /// The variant is looked up only if both settings ask for it, and then the first animal must
    /// have a variant id. In other cases the zoom is not held back.
    /// </summary>
    private bool IsKnownVariant(VavuzezContextService context) =>
        Data is { FocusOnType: FocusOnObjectType.FirstAnimal, ZoomInOnAnimalOnlyWhenVariantNotSeen: true }
        && _variantsManager.Ref.VariantStates[context.Animals![0].VariantId!].WasSeen;

    /// <summary>
    /// Takes two and a half times Duration: with 2 seconds, 2 to zoom in, 1 to hold and 2 to zoom
    /// out. A wide view of 60 and a ZoomInAmount of 0.5 narrow to 30.
    /// </summary>
    private async Task ZoomInAndOut(CancellationToken token)
    {
        var camera = Cameras.CurrentMinigameCamera;
        var wide = Cameras.LocationCamera.FieldOfView;
        var narrow = wide * Data.ZoomInAmount;
        // Keeps the regular field of view updates from working against the zoom.
        Cameras.StopCameraFovUpdate(true);
        try
        {
            await Zoom(camera.FieldOfView, narrow);
            await Wait.Seconds(Data.Duration / 2, token);
            await Zoom(narrow, wide);
        }
        finally
        {
            // A cancelled zoom also comes through here, perhaps after the camera is gone. The
            // updates must resume in either case.
            if (camera.IsAlive())
                camera.FieldOfView = wide;
            Cameras.StopCameraFovUpdate(false);
        }

        async Task Zoom(float from, float to)
        {
            // A Duration of zero skips the loop, and with it the division, and goes straight to
            // the end value.
            for (var time = 0f; time < Data.Duration; time += Time.Delta)
            {
                var share = time / Data.Duration;
                // Without a curve the change is linear. Lerp does not clamp, so a curve that rises
                // above 1 overshoots the end value.
                camera.FieldOfView = float.Lerp(from, to, Data.AnimationCurve?.Evaluate(share) ?? share);
                await Wait.NextFrame(token);
            }
            // The last share in the loop stays below 1, so the exact end value is set here.
            camera.FieldOfView = to;
        }
    }
}

/// <summary>What the view turns to.</summary>
public enum FocusOnObjectType
{
    FirstAnimal,
    SpawnedObject,
    CurrentLure,
}
