/*
 * Switches a reward tile between a card look and a look for other rewards, and plays a claim
 * animation that calls back into the class. The caller hands over its callbacks with
 * SetupAnimationCallbacks before it calls Animate; the clip then calls the two OnClaimAnimation
 * methods, which pass the call on. The callbacks stay stored, so a later Animate reports to the
 * same ones until they are replaced.
 */
using Fellbrook.State;

namespace Fellbrook.UI.Screens.Championships;

/// <summary>
/// A reward icon of a championship's rewards, as a card or as another reward, with a claim animation that reports its
/// middle and its end.
/// </summary>
[Spawnable("Gui/Elements/ChampionshipRewardIcon")]
public sealed class ChampionshipRewardIcon : SceneBehaviour
{
    private SceneObject _cardSlot = null!;
    private SceneObject _nonCardContainer = null!;
    private SceneObject _rewardIconsContainer = null!;
    private Animator _animator = null!;
    private Text _rewardAmount = null!;

    [Transient]
    private Action? _onClaimAnimationFinished;

    [Transient]
    private Action? _onClaimAnimationPartFinished;

    /// <summary>
    /// Has no field of its own: the card slot's active flag is the state, and the setter shows one
    /// container as it hides the other. It starts false, since Template hides the card slot.
    /// </summary>
    public bool IsCard
    {
        get => _cardSlot.ActiveSelf;
        set
        {
            _cardSlot.SetActive(value);
            _nonCardContainer.SetActive(!value);
        }
    }

    public void Setup(ChampionshipRewardState state) => _rewardIconsContainer.DestroyChildren();

    /// <summary>
    /// Replaces both callbacks together; passing null for one means that its moment goes
    /// unreported.
    /// </summary>
    public void SetupAnimationCallbacks(Action? onClaimAnimationPartFinished, Action? onClaimAnimationFinished) =>
        (_onClaimAnimationPartFinished, _onClaimAnimationFinished) = (
            onClaimAnimationPartFinished,
            onClaimAnimationFinished
        );

    public void FillReward()
    {
        IsCard = false;
        _rewardAmount.Content = $"{Rng.Range(100, 5000)}";
    }

    public void FillCard()
    {
        IsCard = true;
        _rewardAmount.Content = $"{Rng.Range(1, 10)}";
    }

    /// <summary>
    /// The trigger has to match the name of the cue in Template.
    /// </summary>
    public void Animate() => _animator.SetTrigger("claim");

    /// <summary>Called by the claim clip halfway.</summary>
    public void OnClaimAnimationPartFinished() => _onClaimAnimationPartFinished?.Invoke();

    /// <summary>Called by the claim clip at its end.</summary>
    public void OnClaimAnimationFinished() => _onClaimAnimationFinished?.Invoke();

    /// <summary>
    /// The part event falls at 0.3 s, just as the scale peaks at 1.2, and the finish at 0.6 s, when
    /// it is back to 1. The amount label lies outside both containers, so it shows in either look.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Tile(Kit.Icon(Art.Card, 96)).As(out _cardSlot).Hidden(),
                Kit.Tile(Kit.Icon(Art.Coins, 96), Kit.Slot(out _rewardIconsContainer)).As(out _nonCardContainer),
                Kit.Label(out _rewardAmount).Anchor(Alignment.Bottom, 0, 8)
            )
            .Size(160)
            .Animated(
                out _animator,
                Clips
                    .Cue("claim", 0.6f, nameof(OnClaimAnimationFinished))
                    .Event(0.3f, nameof(OnClaimAnimationPartFinished))
                    .Scale("", (0, 1f), (0.3f, 1.2f, Ease.OutBack), (0.6f, 1f))
            );
}
