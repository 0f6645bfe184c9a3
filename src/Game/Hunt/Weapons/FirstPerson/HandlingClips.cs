/*
 * Builds two animator controllers from one handling recipe, one for the rifle and one for the
 * hands. The constructor makes ten clips that move the shared pivot between four poses; ForWeapon
 * then adds the bolt, cartridge and scope, and ForHands the right arm and the calls into Hands.
 * Controller joins the clips into the same state graph for both. The two stay together only while
 * they have equal clip lengths and get the same triggers, so change timings in the shared clips,
 * not on one side.
 */
using static Fellbrook.Hunt.Hands;
using static Fellbrook.Hunt.WeaponAnimatorHelper;

namespace Fellbrook.Hunt;

/// <summary>
/// How a rifle is carried, raised, fired and reloaded. The rifle and the hands are modelled in one space and play the
/// same poses on their own pivots; each then adds its own moving parts and events.
/// </summary>
internal sealed class HandlingClips
{
    public const string Pivot = "Pivot";
    public const string Body = "Body";

    private const float RaiseSeconds = 0.5f;
    /// <summary>
    /// The rifle starts down 0.04 s after the scope has had time to close.
    /// </summary>
    private const float LowerStart = Scope.CloseSeconds + 0.04f;

    /// <summary>
    /// Positions have z pointing forward, and angles are pitch, yaw and roll in degrees. Shouldered
    /// is centred at the eye relief; the other poses lie to the right of it and below.
    /// </summary>
    private static readonly Pose Carried = new(new(0.21f, -0.115f, 0.5f), new(-4, -17, 3));
    private static readonly Pose Stowed = new(new(0.26f, -0.6f, 0.4f), new(25, -35, 10));
    private static readonly Pose Shouldered = new(new(0, 0, RifleLayout.EyeRelief), Vector3.Zero);
    private static readonly Pose Canted = new(new(0.13f, -0.085f, 0.56f), new(-12, -26, 32));

    private readonly HandlingRecipe _handling;
    private readonly AnimationClip _away,
        _pickUp,
        _idle,
        _flourish,
        _putAway,
        _raise,
        _aimed,
        _recoil,
        _lower,
        _reload;

    private HandlingClips(HandlingRecipe handling)
    {
        _handling = handling;
        var (kick, reload) = (handling.Kick, handling.ReloadSeconds);
        // Hides the rifle while it is stowed; PickUp and Idle have to show it again.
        _away = Clip("Away", (0, Stowed), (0.1f, Stowed)).Active(Body, (0, false));
        _pickUp = Shown(Clip("PickUp", (0, Stowed), (0.45f, Carried.Moved(0, 0.008f, 0)), (0.65f, Carried)));
        // The first and last keys are the same pose, so the loop has no jump.
        _idle = Shown(
                Clip(
                    "Idle",
                    (0, Carried),
                    (2.1f, Carried.Moved(0.001f, 0.005f, -0.002f).Turned(-0.5f, 0.2f, 0)),
                    (4.2f, Carried)
                )
            )
            .Looping();
        _flourish = Clip(
            "IdleSpecial",
            (0, Carried),
            (0.9f, Carried.Moved(-0.02f, 0.01f, 0.04f).Turned(-7, -14, -16)),
            (1.8f, Carried.Moved(-0.02f, 0.012f, 0.04f).Turned(-8, -16, -19)),
            (2.8f, Carried)
        );
        _putAway = Clip("PutAway", (0, Carried), (0.35f, Stowed));

        // At the eye, the scope's picture takes the rifle's place.
        _raise = Clip(
                "Raise",
                (0, Carried),
                (0.3f, Shouldered.Moved(0.02f, -0.012f, 0.12f).Turned(-1, -2, 3)),
                (RaiseSeconds, Shouldered),
                (RaiseSeconds + Scope.OpenSeconds + 0.08f, Shouldered)
            )
            .Active(Body, (0, true), (RaiseSeconds, false));
        _aimed = Clip("Aimed", (0, Shouldered), (0.1f, Shouldered));
        // The push back grows with the recipe's kick: 0.03 for a kick of 1, 0.06 for 2.
        _recoil = Clip("Recoil", (0, Shouldered), (0.05f, Shouldered.Moved(0, 0, -0.03f * kick)), (0.45f, Shouldered));
        // Holds the hidden rifle at the eye until LowerStart, then shows it and brings it down in
        // 0.45 s.
        _lower = Clip("Lower", (0, Shouldered), (LowerStart, Shouldered), (LowerStart + 0.45f, Carried))
            .Active(Body, (0, false), (LowerStart, true));
        // Times are shares of the reload's length, set to go with Cycle: the rifle rocks back at
        // 0.42 as the bolt reaches its rear at 0.43, and forward at 0.66 as it closes at 0.65.
        _reload = Clip(
            "Reload",
            (0, Carried),
            (0.2f * reload, Canted),
            (0.42f * reload, Canted.Moved(0, 0, -0.015f).Turned(-2, 0, 2)),
            (0.66f * reload, Canted.Moved(0, -0.004f, 0.015f)),
            (0.78f * reload, Canted),
            (reload, Carried)
        );
    }

    public static Vector3 AwayPosition => Stowed.Position;

    public static AnimatorController ForWeapon(HandlingRecipe handling)
    {
        var clips = new HandlingClips(handling);
        var (seconds, kick) = (handling.ReloadSeconds, handling.Kick);
        var (shut, back) = (RifleLayout.Bolt, RifleLayout.Bolt - Vector3.UnitZ * RifleLayout.BoltTravel);
        var (down, up) = (Vector3.Zero, new Vector3(0, 0, 65));
        var port = RifleLayout.Bolt + new Vector3(0.012f, 0.012f, 0.09f);
        // Both tracks share Cycle's times, so the handle turns up 65 degrees before the bolt
        // slides back, and the bolt slides home before the handle turns down. The cartridge shows
        // at 0.4 of the reload, just before the bolt is fully back, and is hidden at 0.68, when it
        // has dropped.
        clips
            ._reload.Position(RifleRecipe.BoltPart, clips.Cycle(shut, shut, shut, back))
            .Angles(RifleRecipe.BoltPart, clips.Cycle(down, down, up, up))
            .Position(
                RifleRecipe.CartridgePart,
                (0.4f * seconds, port),
                (0.5f * seconds, port + new Vector3(0.09f, 0.06f, -0.02f), Ease.OutQuad),
                (0.68f * seconds, port + new Vector3(0.2f, -0.25f, -0.05f), Ease.InQuad)
            )
            .Angles(
                RifleRecipe.CartridgePart,
                (0.4f * seconds, Vector3.Zero),
                (0.68f * seconds, new Vector3(200, 420, 0))
            )
            .Event(0.24f * seconds, nameof(Weapon.PlayBoltSound))
            .Event(0.4f * seconds, nameof(Weapon.EnableBullet))
            .Event(0.68f * seconds, nameof(Weapon.DisableBullet));
        clips._recoil.Angles(
            nameof(Scope),
            (0, Vector3.Zero),
            (0.05f, new Vector3(-1.1f, 0.3f, 0) * kick, Ease.OutQuad),
            (0.45f, Vector3.Zero, Ease.OutBack)
        );
        // Aiming or skipping can break off a reload halfway. Idle and Raise therefore put the
        // bolt, scope and cartridge back; otherwise the bolt could stay open and the cartridge
        // hang in the air, its DisableBullet event not reached.
        foreach (var clip in new[] { clips._idle, clips._raise })
            clip.Position(RifleRecipe.BoltPart, (0, shut))
                .Angles(RifleRecipe.BoltPart, (0, down))
                .Angles(nameof(Scope), (0, Vector3.Zero))
                .Active(RifleRecipe.CartridgePart, (0, false));
        return clips.Controller();
    }

    [Recipe(HandlingRecipe.Kind)]
    public static AnimatorController ForHands(HandlingRecipe handling)
    {
        var clips = new HandlingClips(handling);
        var onKnob = new Vector3(0.03f, 0.04f, 0.02f);
        var lifted = onKnob + new Vector3(-0.005f, 0.045f, 0);
        // The arm uses the same Cycle as the bolt and draws back by the same BoltTravel, so the
        // hand stays on the knob. Its values are offsets from the arm's rest at zero.
        clips._reload.Position(
            HandlingRecipe.RightArmPart,
            clips.Cycle(Vector3.Zero, onKnob, lifted, lifted - Vector3.UnitZ * RifleLayout.BoltTravel)
        );
        // Brings the arm back to rest after a reload that was broken off.
        foreach (var clip in new[] { clips._idle, clips._raise })
            clip.Position(HandlingRecipe.RightArmPart, (0, Vector3.Zero));
        clips._putAway.EndEvent(nameof(Hands.PutAwayCallback));
        // The scope appears at 0.5 s, the moment the rifle's body is hidden. OnZoomed waits for
        // the clip's end, which leaves the scope Scope.OpenSeconds and 0.08 s more to open.
        clips
            ._raise.Event(RaiseSeconds, nameof(Hands.ShowScope))
            .Event(RaiseSeconds, nameof(Hands.ShowDetailedScope))
            .EndEvent(nameof(Hands.OnZoomed));
        // The scope begins to close at once, but its detailed view stays until the rifle is shown
        // again at LowerStart.
        clips._lower.Event(0, nameof(Hands.ScopeOut)).Event(LowerStart, nameof(Hands.HideDetailedScope));
        return clips.Controller();
    }

    private static AnimationClip Shown(AnimationClip clip) => clip.Active(Body, (0, true));

    /// <summary>
    /// The last pose gives the clip its length, so the poses must be in order of time, with at
    /// least one.
    /// </summary>
    private static AnimationClip Clip(string name, params (float Time, Pose Pose)[] poses) =>
        new AnimationClip(name, poses[^1].Time)
            .Position(Pivot, [.. poses.Select(key => new Key<Vector3>(key.Time, key.Pose.Position, Ease.InOutSine))])
            .Angles(Pivot, [.. poses.Select(key => new Key<Vector3>(key.Time, key.Pose.Angles, Ease.InOutSine))]);

    /// <summary>The bolt's cycle: reach, lift, draw back, and the same in reverse.</summary>
    private Key<Vector3>[] Cycle(Vector3 rest, Vector3 held, Vector3 lifted, Vector3 drawn)
    {
        (float Share, Vector3 Value)[] stages =
        [
            (0.08f, rest),
            (0.24f, held),
            (0.32f, lifted),
            (0.43f, drawn),
            (0.54f, drawn),
            (0.65f, lifted),
            (0.73f, held),
            (0.9f, rest),
        ];
        // In a reload of 2 s the bolt is fully back from 0.86 to 1.08 s and at rest again at 1.8
        // s.
        return
        [
            .. stages.Select(stage => new Key<Vector3>(
                stage.Share * _handling.ReloadSeconds,
                stage.Value,
                Ease.InOutSine
            )),
        ];
    }

    private AnimatorController Controller()
    {
        var controller = new AnimatorController();
        foreach (
            var clip in new[] { _away, _pickUp, _idle, _flourish, _putAway, _raise, _aimed, _recoil, _lower, _reload }
        )
            controller.State(clip);
        // These clips give way to aiming before they end. Lower is not among them: aiming again
        // during it waits until Idle is reached.
        foreach (var clip in new[] { _pickUp, _idle, _flourish, _reload })
            controller.Transition(clip.Name, _raise.Name, When.True(AimBool), fade: 0.12f);
        // Played to their end, these go back to Idle.
        foreach (var clip in new[] { _pickUp, _flourish, _lower, _reload })
            controller.Then(clip.Name, _idle.Name);
        // Going idle and putting away can interrupt any clip. Shots are taken only from Aimed, and
        // Recoil returns there. Letting go of the aim also counts only in Aimed, so a raise once
        // begun is finished before the rifle is lowered.
        return controller
            .FromAny(_idle.Name, ImmediatelyIdleTrigger)
            .FromAny(_putAway.Name, PutAwayTrigger, fade: 0.1f)
            .Transition(_away.Name, _pickUp.Name, PickUpTrigger)
            .Transition(_idle.Name, _flourish.Name, IdleSpecialTrigger, fade: 0.2f)
            .Transition(_idle.Name, _reload.Name, ReloadTrigger, fade: 0.1f)
            .Transition(_reload.Name, _idle.Name, SkipReloadTrigger, fade: 0.2f)
            .Transition(_aimed.Name, _recoil.Name, ShootTrigger)
            .Transition(_aimed.Name, _lower.Name, When.False(AimBool))
            .Then(_raise.Name, _aimed.Name)
            .Then(_recoil.Name, _aimed.Name);
    }

    private readonly record struct Pose(Vector3 Position, Vector3 Angles)
    {
        public Pose Moved(float x, float y, float z) => this with { Position = Position + new Vector3(x, y, z) };

        /// <summary>
        /// Adds to each angle separately, which is not the same as applying one rotation after
        /// another.
        /// </summary>
        public Pose Turned(float pitch, float yaw, float roll) =>
            this with
            {
                Angles = Angles + new Vector3(pitch, yaw, roll),
            };
    }
}
