/*
 * Turns one HUDNotificationData into an animated face and, for a hit, two numbers that count up.
 * ShowNotification loads the targets and launches Play, which waits out the notice's delay, fires
 * the "hit" or "miss" trigger and then sets the counters off in turn. Template builds both faces
 * at zero alpha and fills the fields that Play drives. Play's waits take DestroyToken, so they do
 * not outlive the object.
 */
namespace Fellbrook.Hunt;

/// <summary>The notice after a shot: a miss, or a hit with its precision and points counting up.</summary>
public sealed class ShotNotice : SceneBehaviour
{
    private Animator _notificationAnimator = null!;
    private AnimatedAmountDisplayer _precision = null!;
    private AnimatedAmountDisplayer _points = null!;

    public void ShowNotification(HUDNotificationData notice)
    {
        // The precision is shown in hundredths of Combo: 8700 counts up to 87.
        _precision.SetInitialAndTarget(0, notice.Combo / 100);
        _points.SetInitialAndTarget(0, notice.ComboPoints);
        Play(notice).Forget();
    }

    /// <summary>
    /// The face is opaque from 0.12 s to 2 s and gone at 2.4 s, and shrinks from 1.8 to its own
    /// size in the first 0.3 s. The path has to match a Named node in Template, and the trigger a
    /// name that Play sets.
    /// </summary>
    private static AnimationClip Flash(string trigger, string path) =>
        Clips
            .Cue(trigger, 2.4f)
            .Fade(path, (0, 0), (0.12f, 1), (2, 1), (2.4f, 0))
            .Scale(path, (0, 1.8f), (0.3f, 1, Ease.OutBack));

    // The bullet's flight is in slow motion, and the notice is not.
    private async Task Play(HUDNotificationData notice)
    {
        await Wait.UnscaledSeconds(notice.Delay, DestroyToken);
        _notificationAnimator.SetTrigger(notice.Hit ? "hit" : "miss");
        if (!notice.Hit)
            return;
        await Wait.Frames(4, DestroyToken);
        _precision.StartAnimationWithTween(0.35f).SetUnscaled();
        // At 60 frames a second, 22 frames last about 0.37 s, just past the precision's 0.35 s, so
        // the points start when it has settled; at higher frame rates the two counts overlap.
        await Wait.Frames(22, DestroyToken);
        _points.StartAnimationWithTween(0.2f).SetUnscaled();
    }

    private Node Template() =>
        new Node()
            .Overlay()
            .ClickThrough()
            .Add(
                Kit.Column(
                        Kit.Heading("hunt_precision").Upper().Outlined(),
                        Kit.Display(out _precision)
                            .FontSize(112)
                            .Set<AnimatedAmountDisplayer>(shown =>
                                shown.ValueStringProvider = PercentValueStringProvider.Whole
                            ),
                        Kit.Title("hunt_bonus_points", out _points).Tinted(Theme.Gold).Outlined()
                    )
                    .Gap(0)
                    .Named("Hit")
                    .Width(720)
                    .Alpha(0)
                    .Anchor(Alignment.Top, 0, 72),
                Kit.Display("hunt_miss")
                    .Tinted(Theme.Red)
                    .Named("Miss")
                    .Width(720)
                    .Alpha(0)
                    .Anchor(Alignment.Top, 0, 160)
            )
            .Animated(out _notificationAnimator, Flash("hit", "Hit"), Flash("miss", "Miss"))
            .Set<Animator>(animator => animator.UseUnscaledTime = true);
}
