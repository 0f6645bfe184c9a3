/*
 * Works out in each frame which animal the player aims at, records it in the shared minigame
 * context and signals the changes. The data asset picks one of two drivers, which differ only in
 * their test for the nearest animal: an angle from the crosshair, or a ray through the animal's
 * volumes. The base driver runs that test, then decides whether the steady hand should snap to the
 * target. The snap itself is carried out by whoever listens to the signal.
 */
namespace Fellbrook.Hunt;

/// <summary>When an animal counts as aimed at, and when the steady hand takes hold of it. Angles are in degrees.</summary>
public sealed class PlayerAimDriverData : MinigameDriverData<IAimDriver>
{
    public bool UseBoundingVolumeTargeting { get; init; }
    public float TargetingMaxAngle { get; init; } = 5;

    /// <summary>The seconds for which the player must leave the view alone before a snap.</summary>
    public float SnapCooldown { get; init; } = 0.2f;
    /// <summary>
    /// Smaller than TargetingMaxAngle by default, so under the angle test an animal at 4 degrees is
    /// targeted but not yet snapped to.
    /// </summary>
    public float SteadyHandMaxAngle { get; init; } = 3.75f;
    public float RaycastDistance { get; init; } = 100;

    public override IAimDriver CreateMinigameDriverConcrete(MinigameContextData context) =>
        UseBoundingVolumeTargeting
            ? new BoundingVolumePlayerAimDriver(this, context)
            : new AnglePlayerAimDriver(this, context);
}

/// <summary>Decides in each frame which animal the player aims at, and asks for the steady hand's snap.</summary>
public abstract class BasePlayerAimDriver : BaseMinigameDriver, IAimDriver, IDebugInfo
{
    /// <summary>
    /// A count and not a flag, so that several features can switch the aim assist off and it
    /// returns only when each has switched it on again.
    /// </summary>
    private int _searchBlockedCounter;
    private float _timeToNextSnap;
    private bool _crosshairIsOnAnimal;

    protected BasePlayerAimDriver(PlayerAimDriverData data, MinigameContextData context)
        : base(context)
    {
        Data = data;
        MinigameDebugInfo.Instance?.AimingDebugInfo = this;
    }

    public bool Enabled
    {
        get;
        set
        {
            // Setting the same value again does nothing, so the listener is never added twice. The
            // setter governs only this listening; Update does not read it.
            if (field == value)
                return;
            field = value;
            var signal = VavuzezSignalChannel.Get<ToggleMinigameAimAssistSignal>();
            if (value)
                signal.AddListener(OnToggleMinigameAimAssist);
            else
                signal.RemoveListener(OnToggleMinigameAimAssist);
        }
    }

    public bool SearchBlocked => _searchBlockedCounter > 0;
    protected PlayerAimDriverData Data { get; }

    /// <summary>
    /// The steady hand must be in use and the view left alone for the whole cooldown.
    /// IsForceSnapping keeps a snap already under way from being requested again in the following
    /// frames.
    /// </summary>
    private bool ShouldSnap =>
        MinigameContextData is { IsSteadyHandUsed: true, IsInputPressed: false }
        && _timeToNextSnap <= 0
        && !SearchBlocked
        && !VavuzezContextService.IsForceSnapping
        && MinigameContextData.AngleToAnimal <= Data.SteadyHandMaxAngle;

    public void Update()
    {
        var context = MinigameContextData;
        // Input refills the wait and each frame without input shortens it, down to 0. With 0.2
        // seconds and frames of 0.1, a snap is possible from the second frame after release. It
        // stands before the early return so that the wait also runs down while there is no animal.
        _timeToNextSnap = context.IsInputPressed ? Data.SnapCooldown : MathF.Max(_timeToNextSnap - Time.Delta, 0);
        if (VavuzezContextService.GetClosestAnimal(out var angle) is not { } closest)
            return;

        // Stored before the test, because the angle driver and ShouldSnap both read it from the
        // context.
        context.AngleToAnimal = angle;
        var target = TryAimAtTarget(closest);
        // Losing the target counts as a change too, so listeners are also told when it becomes
        // null.
        if (target != context.TargetedAnimal)
            TargetNewAnimal(target);
        if (target is not null && ShouldSnap)
            VavuzezSignalChannel.Get<SnapToAnimalSignal>().Dispatch(target, false);
        CheckIfCrosshairIsOnAnimal(target);
    }

    public string GetDebugInfo() =>
        $"Snap Cooldown: {_timeToNextSnap:F3}\n"
        + $"Targeted Animal: {MinigameContextData.TargetedAnimal?.AnimalState.Id ?? "No Animal"}\n"
        + $"Angle to animal: {MinigameContextData.AngleToAnimal:F3}\n";

    /// <summary>The nearest animal if it counts as aimed at, else null.</summary>
    protected abstract Animal? TryAimAtTarget(Animal animal);

    private void TargetNewAnimal(Animal? animal)
    {
        // The context is updated before the signal, so that listeners who read it find the new
        // target.
        MinigameContextData.TargetedAnimal = animal;
        VavuzezSignalChannel.Get<AimTargetChangedSignal>().Dispatch(new(animal is not null, animal));
    }

    private void CheckIfCrosshairIsOnAnimal(Animal? target)
    {
        // Without a target the comparison is null == true, which is false, so losing the target
        // also takes the crosshair off the animal.
        var isOn = target?.ColliderHelper.Raycast(VavuzezContextService.GetAimRay(), out _) == true;
        if (isOn == _crosshairIsOnAnimal)
            return;
        _crosshairIsOnAnimal = isOn;
        VavuzezSignalChannel.Get<CrosshairOnAnimalSignal>().Dispatch(isOn, isOn ? target!.AnimalState : null);
    }

    /// <summary>
    /// Off adds 1 and on takes 1 away: off, off, on leaves 1, still blocked. The floor of 0 keeps a
    /// surplus on from cancelling a later off.
    /// </summary>
    private void OnToggleMinigameAimAssist(bool active) =>
        _searchBlockedCounter = Math.Max(_searchBlockedCounter + (active ? -1 : 1), 0);
}

/// <summary>Targets an animal whose heart is within an angle of the crosshair.</summary>
public sealed class AnglePlayerAimDriver(PlayerAimDriverData data, MinigameContextData context)
    : BasePlayerAimDriver(data, context)
{
    /// <summary>
    /// Uses the angle that Update has just stored for this same animal; an angle equal to the limit
    /// still counts.
    /// </summary>
    protected override Animal? TryAimAtTarget(Animal animal) =>
        MinigameContextData.AngleToAnimal <= Data.TargetingMaxAngle ? animal : null;
}

/// <summary>Targets an animal when the line of fire passes through its aim volume.</summary>
public sealed class BoundingVolumePlayerAimDriver(PlayerAimDriverData data, MinigameContextData context)
    : BasePlayerAimDriver(data, context)
{
    protected override Animal? TryAimAtTarget(Animal animal)
    {
        var ray = VavuzezContextService.GetAimRay();
        var body = animal.ColliderHelper;
        // Both volumes must be hit, and the second is tested only if the first is. Only the aim
        // collider's test is limited to RaycastDistance.
        return body.BoundingVolume.Raycast(ray, out _) && body.AimCollider.Raycast(ray, out _, Data.RaycastDistance)
            ? animal
            : null;
    }
}
