/*
 * Draws one badge and plays its stamp. Setup picks the picture and text, then Show or Skip sets
 * off a clip on the animator that Template builds. The "Show" clip calls AnimFireParticle on its
 * way and NextBadge at its end, which lets SummaryBadges stamp the following badge; the "Skip"
 * clip calls neither.
 */
namespace Fellbrook.Hunt;

/// <summary>A record or a first that a hunt has brought. It is stamped onto the summary, and then calls for the next.</summary>
[Spawnable("Gui/SummaryWindow/SummaryBadge")]
public sealed class SummaryBadge : SceneBehaviour
{
    private AssetBundleImage _image = null!;
    private Localizer _badgeName = null!;
    private Animator _animator = null!;
    private CanvasParticles _particle = null!;

    public event Action? TriggerNextBadge;

    public void Setup(Content.BadgeType type)
    {
        // The type must have an entry in the settings; SummaryBadges filters out those without
        // one.
        _image.AssetBundleEntry = ContentModel.Current.Settings.Badges[type].Asset;
        _badgeName.Id = $"badge_{type}";
    }

    public void Show() => _animator.SetTrigger("Show");

    public void Skip() => _animator.SetTrigger("Skip");

    /// <summary>
    /// Called by the clip through its name. With no subscriber it does nothing.
    /// </summary>
    private void NextBadge() => TriggerNextBadge?.Invoke();

    /// <summary>
    /// Runs 0.15 seconds into the stamp.
    /// </summary>
    private void AnimFireParticle()
    {
        _particle.Play();
        Mixer.Play(Sounds.Thud);
    }

    /// <summary>
    /// The card stays transparent until one of its clips plays.
    /// </summary>
    private Node Template() =>
        Kit.Glass(
                Kit.Line(
                    Kit.Picture(out _image, 72).Add(Kit.Burst(out _particle, Theme.Gold)),
                    Kit.Label(out _badgeName).Tinted(Theme.Gold).Flex()
                )
            )
            .Set<Shape>(frame => frame.BorderColor = Theme.Gold)
            .Padding(20, 10)
            .Alpha(0)
            .Animated(
                out _animator,
                Clips.Stamp("Show", then: nameof(NextBadge)).Event(0.15f, nameof(AnimFireParticle)),
                Clips.Cue("Skip").Fade("", (0, 1)).Scale("", (0, 1))
            )
            .Set<Animator>(animator => animator.KeepStateOnDisable = true);
}
