/*
 * Lets a step wait on the weapon and its shots, either by polling counters in the hunt's context
 * or by listening for a signal. Polled conditions compare the current totals, so shots from before
 * the wait count too, while signal waits see only what is dispatched after they begin.
 * NewShotFiredCondition alone keeps state of its own between waits.
 */
namespace Fellbrook.Hunt;

/// <summary>The weapon has finished zooming in.</summary>
public sealed record WeaponReadyConditionData
    : BaseGameplayConditionData<WeaponReadyConditionData, WeaponReadyCondition>;

public sealed class WeaponReadyCondition : SignalCondition<WeaponReadyConditionData, WeaponReadySignal>;

/// <summary>The equipment has no ammunition left.</summary>
public sealed record AmmoCountConditionData : BaseGameplayConditionData<AmmoCountConditionData, AmmoCountCondition>;

public sealed class AmmoCountCondition : PolledCondition<AmmoCountConditionData>
{
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller) =>
        context.MinigameContextData.EquipmentAmmoCount.Value < 1;
}

/// <summary>So many shots have missed.</summary>
public sealed record ShotsMissedConditionData(int FiresToBeMissed)
    : BaseGameplayConditionData<ShotsMissedConditionData, ShotsMissedCondition>;

public sealed class ShotsMissedCondition : PolledCondition<ShotsMissedConditionData>
{
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller) =>
        context.ShotsMissed >= Data.FiresToBeMissed;
}

/// <summary>So many shots have been fired; or, with <paramref name="OnNextShot"/>, one more from now.</summary>
public sealed record ShotsFiredConditionData(int FiresToBeShot = 0, bool OnNextShot = false)
    : BaseGameplayConditionData<ShotsFiredConditionData, ShotsFiredCondition>;

public sealed class ShotsFiredCondition : BaseGameplayCondition<ShotsFiredConditionData>
{
    /// <summary>
    /// With OnNextShot the threshold is ignored and earlier shots do not count. Otherwise the
    /// running total decides: with FiresToBeShot 3 and three shots already fired, the first test
    /// passes.
    /// </summary>
    protected override Task WaitConditionReady(
        VavuzezContextService context,
        IGameplayFlowController controller,
        CancellationToken token
    ) =>
        Data.OnNextShot
            ? Signals.Get<ShotAnimalSignal>().OnDispatchedOnceAsync(token)
            : Engine.Wait.Until(() => context.ShotsFired >= Data.FiresToBeShot, token);
}

/// <summary>Each shot meets one wait, also a shot that was fired while nobody waited.</summary>
public sealed record NewShotFiredConditionData
    : BaseGameplayConditionData<NewShotFiredConditionData, NewShotFiredCondition>;

public sealed class NewShotFiredCondition : PolledCondition<NewShotFiredConditionData>
{
    /// <summary>
    /// Shots this instance has already answered for. It outlives a single wait, which is how a shot
    /// fired between two waits is still noticed.
    /// </summary>
    private int _lastCheckShotsCount;

    /// <summary>
    /// A true result uses up one shot, so this test has a side effect and must run only where its
    /// answer ends the wait.
    /// </summary>
    protected override bool IsMet(VavuzezContextService context, IGameplayFlowController controller)
    {
        if (_lastCheckShotsCount >= context.ShotsFired)
            return false;
        // Goes up by one instead of jumping to the total, so that no shot is skipped: with 1
        // answered and 3 fired, the next two waits are met and the third waits for a fourth shot.
        _lastCheckShotsCount++;
        return true;
    }
}
