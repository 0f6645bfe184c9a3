/*
 * Keeps the hands' animator and the weapon's on the same triggers, and passes the events of the
 * hands' clips on to the weapon. SetupHandAndWeaponAnimators has to run first: until a live weapon
 * animator is held, Partner is null and a trigger reaches the hands alone. Clip events such as
 * ShowScope look up the weapon in the view at the moment they fire, so they do nothing while it is
 * being replaced.
 */
namespace Fellbrook.Hunt;

/// <summary>Drives the animators of the hands and of the weapon in step, and answers the events of the hands' clips.</summary>
public sealed class Hands : WeaponAnimatorHelper
{
    internal const string PutAwayTrigger = "PutAway",
        PickUpTrigger = "PickUp",
        ImmediatelyIdleTrigger = "ImmediatelyIdle";

    private readonly CallbackHandler _afterPutAwayCallbackHandler = new(clearOnFinished: true);
    private DIInstance<IWeaponView> _weaponView;
    private Animator? _weaponAnimator;

    /// <summary>Reloads when the hands are next enabled.</summary>
    public bool ShouldReload { get; set; }

    /// <summary>The hunter's breathing while aiming.</summary>
    public AudioClipData? Breath { get; private set; }
    public bool IsReady => _weaponAnimator.IsAlive();

    /// <summary>
    /// A weapon animator that was destroyed with its weapon drops out here, so triggers go on to
    /// the hands without touching a dead object.
    /// </summary>
    protected override Animator? Partner => IsReady ? _weaponAnimator : null;

    private Weapon? Weapon => _weaponView.Ref.Weapon.OrNull();

    public void SetupHandAndWeaponAnimators(Animator weaponAnimator, AnimatorController? handsAnimationController)
    {
        SetupWeaponAnimator(weaponAnimator);
        // After a finished put-away the handler would run the next callback at once, and the next
        // put-away would count as done before its clip had played.
        _afterPutAwayCallbackHandler.Reset();
        // A trigger stays set until a transition uses it, so one left from the last weapon would
        // put the new one away again.
        OwnAnimator.ResetTrigger(PutAwayTrigger);
        if (handsAnimationController is not null)
            OwnAnimator.Controller = handsAnimationController;
    }

    public void SetupWeaponAnimator(Animator weaponAnimator)
    {
        _weaponAnimator = weaponAnimator;
        weaponAnimator.KeepStateOnDisable = true;
        weaponAnimator.Rebind();
    }

    /// <summary>A put-away ends once: until the next weapon is set up, later callbacks run at once.</summary>
    public void PutAway(Action afterPutAway)
    {
        _afterPutAwayCallbackHandler.AddCallback(afterPutAway);
        Fire(PutAwayTrigger);
    }

    public void PickUp() =>
        AnimatorHelper.WaitForAllAnimatorsToInitialize([
            .. Animators.Select(animator => (animator, (AnimatorId)PickUpTrigger)),
        ]);

    /// <summary>
    /// Pending triggers are cleared before the idle one is fired. A shot or reload that was asked
    /// for but not yet played would otherwise start straight out of the idle state.
    /// </summary>
    public void ImmediatelyIdle()
    {
        Aim(false);
        foreach (
            var trigger in new[] { IdleSpecialTrigger, ReloadTrigger, ShootTrigger, PutAwayTrigger, PickUpTrigger }
        )
            Withdraw(trigger);
        Fire(ImmediatelyIdleTrigger);
    }

    public void PutAwayCallback() => _afterPutAwayCallbackHandler.SignalFinished();

    public void ShowScope() => Weapon?.ShowScope();

    public void ScopeOut() => Weapon?.ScopeOut();

    public void ShowDetailedScope() => Weapon?.ShowDetailedScope();

    public void HideDetailedScope() => Weapon?.HideDetailedScope();

    public void OnZoomed() => Weapon?.OnZoomed();

    protected override void OnCreated() => OwnAnimator.KeepStateOnDisable = true;

    protected override void OnEnabled()
    {
        // ForceReload also withdraws the SkipReload trigger that OnDisabled fired when the hands
        // were last switched off, which could otherwise cut this reload short.
        if (ShouldReload)
            ForceReload();
        // Cleared here so that one request gives one reload, however often the hands are enabled
        // afterwards.
        ShouldReload = false;
        base.OnEnabled();
    }

    [Recipe(HandlingRecipe.HandsKind)]
    private Node Make(AssetBundle bundle)
    {
        Breath = new(bundle.Get<AudioClip>(HandlingRecipe.BreathSound), 0.5f, IsLooping: true);
        // The rotation delay turns the root while the model hangs from a pivot below it, so the
        // lag and the pivot's own movement add up instead of overwriting each other.
        return new Node("Hands")
            .With<WeaponRotationDelay>()
            .Add(
                new Node(HandlingClips.Pivot)
                    .At(HandlingClips.AwayPosition)
                    .Add(WeaponFovFaker.AddToAll(bundle.Copy(RifleRecipe.ModelAsset).Named(HandlingClips.Body)))
            )
            .Animated(out _, HandlingClips.ForHands(new()));
    }
}
