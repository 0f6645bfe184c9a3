/*
 * Draws a booster as a card pack or a crate behind one shared interface, so that a caller can set
 * up, open or skip either kind alike. The base class sets the badge and leaves the picture to
 * SetupInternal. Only the card pack animates its opening: OpenBooster starts a clip and waits on a
 * flag that the clip's end event raises.
 */
namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A booster's picture, with a badge when several have been merged into it.</summary>
public abstract class BaseBooster : SceneBehaviour
{
    private BoosterMultiplier _multiplier = null!;

    public void Setup(AssetBundleEntryModel? image, int multiplier, bool isOpen)
    {
        _multiplier.Setup(multiplier);
        SetupInternal(image, isOpen);
    }

    /// <summary>
    /// Already complete by default, so awaiting a booster without an opening animation does not
    /// hold the caller up.
    /// </summary>
    public virtual Task OpenBooster(CancellationToken token) => Task.CompletedTask;

    public virtual void SkipAnimation() { }

    protected abstract void SetupInternal(AssetBundleEntryModel? image, bool isOpen);

    /// <summary>
    /// A subclass must build its template on this, because it creates the badge that Setup writes
    /// to.
    /// </summary>
    protected Node Frame(params IEnumerable<Node?> children) =>
        new Node().Size(256).Add(children).Corner(Node.Of(out _multiplier));
}

/// <summary>A pack of cards, which shakes and bursts open.</summary>
[Spawnable("Gui/Elements/Shop/BoosterCard")]
public sealed class BoosterCard : BaseBooster
{
    private Animator _animator = null!;
    private AssetBundleImage _image = null!;
    private SceneObject _openGlow = null!;
    private CanvasParticles _burst = null!;
    private bool _boosterOpened;

    public override Task OpenBooster(CancellationToken token)
    {
        // Lowered before the clip starts; otherwise a flag left from an earlier opening would end
        // the new wait at once.
        _boosterOpened = false;
        _animator.SetTrigger("OpenBooster");
        return Wait.Until(() => _boosterOpened, token);
    }

    public override void SkipAnimation()
    {
        // The clip puts the pack back to no spin and full scale, in case the shake was cut off
        // midway. The flag is left alone: only BoosterOpened raises it.
        _animator.SetTrigger("Skip");
        _openGlow.SetActive(true);
    }

    protected override void SetupInternal(AssetBundleEntryModel? image, bool isOpen)
    {
        _image.AssetBundleEntry = image;
        _openGlow.SetActive(isOpen);
    }

    /// <summary>
    /// Called by the end event of the OpenBooster clip, 0.55 seconds in, which lets the waiting
    /// task finish.
    /// </summary>
    private void BoosterOpened()
    {
        _boosterOpened = true;
        _openGlow.SetActive(true);
        _burst.Emit(60);
        Mixer.Play(Sounds.Reward);
    }

    private Node Template() =>
        Frame(
                Kit.Glow(Theme.Gold, 420).As(out _openGlow),
                Kit.Picture(out _image, 256).Named("Pack"),
                Kit.Burst(out _burst)
            )
            .Animated(
                out _animator,
                new AnimationClip("OpenBooster", 0.55f)
                    .Spin("Pack", (0, 0), (0.08f, 7), (0.16f, -7), (0.24f, 9), (0.32f, -9), (0.4f, 0))
                    .Scale("Pack", (0, 1), (0.4f, 0.88f), (0.48f, 1.18f), (0.55f, 1))
                    .EndEvent(nameof(BoosterOpened)),
                new AnimationClip("Skip", 0.02f).Spin("Pack", (0, 0)).Scale("Pack", (0, 1))
            );
}

/// <summary>A crate, which is open as soon as it is there.</summary>
[Spawnable("Gui/Elements/Shop/BoosterCrate")]
public sealed class BoosterCrate : BaseBooster
{
    private AssetBundleImage _crateImage = null!;

    protected override void SetupInternal(AssetBundleEntryModel? image, bool isOpen) =>
        _crateImage.AssetBundleEntry = image;

    private Node Template() => Frame(Kit.Picture(out _crateImage, 256));
}

/// <summary>The badge of merged boosters; hidden for a single one.</summary>
public sealed class BoosterMultiplier : SceneBehaviour
{
    private AmountDisplayer _multiplier = null!;

    public void Setup(int multiplier)
    {
        // A multiplier of 3 shows x3, while 1, 0 or less hides the badge.
        SceneObject.SetActive(multiplier >= 2);
        _multiplier.SetValue(multiplier);
    }

    private Node Template() => Kit.CountTag(Kit.Label("x{0}", out _multiplier), Theme.Amber).Hidden();
}
