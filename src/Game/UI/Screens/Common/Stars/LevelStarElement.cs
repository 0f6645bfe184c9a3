/*
 * Draws a star from a state and a tier and plays its animations; a second type shows a total as an
 * icon and a count. SetupStarState stores the state, and LoadStateSprite turns it into a picture
 * from sprites that SetupStarSprites can replace. Build makes the nodes and two clips, which move
 * the node named "Star" and which Play starts by their trigger names.
 */
namespace Fellbrook.UI.Screens.Common;

/// <summary>One star of a <see cref="StarsPanel"/>.</summary>
public sealed class LevelStarElement : SceneBehaviour
{
    private const string ShowActive = "ShowActive";
    private const string ShowRotate = "ShowRotate";

    private Image _image = null!;
    private Animator _animator = null!;
    private AnimationSequencer _glowAnimation = null!;
    private Sprite _starHidden = Art.StarEmpty;
    private Sprite _starUpgrade = Art.StarBlue;
    private Sprite?[] _visibleStarsPerTier =
    [
        Art.Star,
        Art.Plaque(Theme.Epic, Icons.Star),
        Art.Plaque(Theme.Mythic, Icons.Star),
    ];

    public enum StarState
    {
        Hidden,
        Visible,
        Upgrade,
    }

    public StarState CurrentStarState { get; private set; }
    public StarState GlowOnState { get; set; } = StarState.Visible;
    public int Tier { get; private set; }

    public void SetupStarState(StarState state, int tier = 0)
    {
        (CurrentStarState, Tier) = (state, tier);
        LoadStateSprite(state, tier);
    }

    public void LoadStateSprite(StarState state, int tier)
    {
        // Tiers past the last sprite keep the last: with three sprites, tier 7 takes index 2. An
        // empty array gives index -1, for which ElementAtOrDefault returns null.
        _image.Sprite = state switch
        {
            StarState.Upgrade => _starUpgrade,
            StarState.Visible => _visibleStarsPerTier.ElementAtOrDefault(
                Math.Min(tier, _visibleStarsPerTier.Length - 1)
            ),
            _ => _starHidden,
        };
        // Without a sprite the image is turned off; with one, a star that EnableImage had hidden
        // comes back.
        EnableImage(_image.Sprite is not null);
    }

    /// <summary>
    /// Null keeps the hidden or upgrade sprite in use, while the tier sprites are replaced whole.
    /// The picture on show changes only with the next LoadStateSprite, so call this first.
    /// </summary>
    public void SetupStarSprites(Sprite? hidden, Sprite? upgrade, Sprite?[] visiblePerTier) =>
        (_starHidden, _starUpgrade, _visibleStarsPerTier) = (
            hidden ?? _starHidden,
            upgrade ?? _starUpgrade,
            visiblePerTier
        );

    public void EnableImage(bool isEnabled) => _image.Enabled = isEnabled;

    public void ShowGlow()
    {
        if (CurrentStarState == GlowOnState)
            _glowAnimation.Play();
    }

    public void PlayActiveStarAnimation(bool showImmediately) => Play(ShowActive, showImmediately);

    public void PlayStarRotateAnimation(bool showImmediately) => Play(ShowRotate, showImmediately);

    /// <summary>
    /// A concealed star starts at scale 0 over an empty one. Both clips end at scale 1, so playing
    /// either reveals it.
    /// </summary>
    internal Node Build(float size, bool concealed) =>
        Kit.Picture(concealed ? Art.StarEmpty : null, size)
            .Stack(
                Kit.Picture(out _image)
                    .Named("Star")
                    .Scaled(concealed ? 0 : 1)
                    .Set<Image>(image => image.Sprite = _starHidden)
            )
            .PulseSequence(out _glowAnimation)
            .With(this)
            .Animated(
                out _animator,
                new AnimationClip(ShowActive, 0.25f).Scale("Star", (0, 0.4f), (0.25f, 1, Ease.OutBack)),
                new AnimationClip(ShowRotate, 0.35f)
                    .Scale("Star", (0, 2), (0.35f, 1, Ease.OutBack))
                    .Spin("Star", (0, 144), (0.35f, 0, Ease.OutQuad))
            );

    private void Play(string trigger, bool immediately)
    {
        _animator.SetTrigger(trigger);
        if (!immediately)
            return;
        // Update(0) lets the animator take up the trigger; the full second after it outlasts both
        // clips, 0.25 and 0.35 long, so the star takes its end pose at once.
        _animator.Update(0);
        _animator.Update(1);
    }
}

/// <summary>A number of stars, as one star and a count.</summary>
public sealed class CompactStarDisplay : SceneBehaviour
{
    private AmountDisplayer _starAmount = null!;
    private Image _starIcon = null!;

    public void Setup(int starAmount, bool hasUnlockedItem)
    {
        _starAmount.SetValue(starAmount);
        _starIcon.Sprite = hasUnlockedItem ? Art.StarBlue : Art.Star;
    }

    private Node Template() => Kit.Chip(Kit.Picture(out _starIcon, 32), Kit.Label(out _starAmount));
}
