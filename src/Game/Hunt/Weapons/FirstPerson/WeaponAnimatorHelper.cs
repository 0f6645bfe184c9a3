namespace Fellbrook.Hunt;

/// <summary>Aims, shoots and reloads a weapon through its object's animator, and fidgets now and then.</summary>
public class WeaponAnimatorHelper : SceneBehaviour
{
    internal const string AimBool = "Aim",
        ShootTrigger = "Shoot",
        IdleSpecialTrigger = "IdleSpecial",
        ReloadTrigger = "Reload",
        SkipReloadTrigger = "SkipReload";

    private float _untilFlourish;

    /// <summary>The range of seconds between two flourishes.</summary>
    public float MinDelay { get; set; } = 9;
    public float MaxDelay { get; set; } = 18;

    protected Animator OwnAnimator => Require<Animator>();

    /// <summary>An animator driven together with the object's own, and before it, as the hands drive their weapon's.</summary>
    protected virtual Animator? Partner => null;

    protected IEnumerable<Animator> Animators => Partner is { } partner ? [partner, OwnAnimator] : [OwnAnimator];

    public void Aim(bool isAiming) =>
        ForEachAnimator(isAiming, static (animator, aiming) => animator.SetBool(AimBool, aiming));

    public void Shoot() => Fire(ShootTrigger);

    public void IdleSpecial() => Fire(IdleSpecialTrigger);

    public void SetSpeed(float speed) => ForEachAnimator(speed, static (animator, speed) => animator.Speed = speed);

    public void ForceReload()
    {
        Withdraw(SkipReloadTrigger);
        Fire(ReloadTrigger);
    }

    protected void Fire(string trigger) =>
        ForEachAnimator(trigger, static (animator, trigger) => animator.SetTrigger(trigger));

    protected void Withdraw(string trigger) =>
        ForEachAnimator(trigger, static (animator, trigger) => animator.ResetTrigger(trigger));

    // With a delegate that captures nothing: a flourish fires every few seconds of a hunt.
    private void ForEachAnimator<T>(T value, Action<Animator, T> act)
    {
        if (Partner is { } partner)
            act(partner, value);
        act(OwnAnimator, value);
    }

    protected override void OnEnabled() => _untilFlourish = Rng.Range(MinDelay, MaxDelay);

    protected override void OnDisabled()
    {
        Fire(SkipReloadTrigger);
        Withdraw(IdleSpecialTrigger);
    }

    protected override void OnUpdate()
    {
        _untilFlourish -= Time.Delta;
        if (_untilFlourish > 0)
            return;
        _untilFlourish = Rng.Range(MinDelay, MaxDelay);
        IdleSpecial();
    }
}
