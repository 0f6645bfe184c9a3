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
    protected virtual IEnumerable<Animator> Animators => [OwnAnimator];

    public void Aim(bool isAiming) => Animators.ForEach(animator => animator.SetBool(AimBool, isAiming));

    public void Shoot() => Fire(ShootTrigger);

    public void IdleSpecial() => Fire(IdleSpecialTrigger);

    public void SetSpeed(float speed) => Animators.ForEach(animator => animator.Speed = speed);

    public void ForceReload()
    {
        Withdraw(SkipReloadTrigger);
        Fire(ReloadTrigger);
    }

    protected void Fire(string trigger) => Animators.ForEach(animator => animator.SetTrigger(trigger));

    protected void Withdraw(string trigger) => Animators.ForEach(animator => animator.ResetTrigger(trigger));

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
