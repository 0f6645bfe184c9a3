/*
 * Keeps one side's scores in a duel up to date and shows who leads, overall and on each animal.
 * DuelPlayerPanel.Setup fills an AnimalDuelScore row for each side's picked prey and subscribes to
 * both participants, so a change on either side recomputes the totals and the flags that drive the
 * animator. Each row subscribes on its own to the two score fields it compares. IsInverted has to
 * be set before Setup, which hands it on to the rows by value.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>One side of a running duel: the hunter, the total, and the score on each of the two animals.</summary>
public sealed class DuelPlayerPanel : SceneBehaviourSubscriptionsContainer
{
    public const string Winning = "Winning";
    public const string Losing = "Losing";

    private PlayerInfo _playerInfo = null!;
    private AnimatedAmountDisplayer _score = null!;
    private AnimalDuelScore _firstAnimal = null!;
    private AnimalDuelScore _secondAnimal = null!;
    private Animator _animator = null!;

    [Transient]
    private DuelParticipantState? _playerState;

    [Transient]
    private DuelParticipantState? _otherPlayerState;

    /// <summary>The badge of the mirrored side is shown turned.</summary>
    public bool IsInverted { get; set; }

    public void Setup(
        DuelParticipantState owner,
        DuelParticipantState other,
        WeaponInfo? ownWeapon,
        WeaponInfo? otherWeapon
    )
    {
        _playerInfo.Info = new(owner.PlayerInfo.Value);
        (_playerState, _otherPlayerState) = (owner, other);
        // The first animal is the owner's pick, so the owner's PickedAnimalScore stands against
        // the other side's OtherAnimalScore. The second row is the mirror of it. Pairing fields of
        // the same name would compare scores on different animals.
        _firstAnimal.Setup(
            owner.PickedPrey.Value,
            owner.PickedAnimalScore,
            other.OtherAnimalScore,
            ownWeapon,
            IsInverted
        );
        _secondAnimal.Setup(
            other.PickedPrey.Value,
            owner.OtherAnimalScore,
            other.PickedAnimalScore,
            otherWeapon,
            IsInverted
        );
        // Both sides are watched, since the other's points can change who leads while the owner's
        // total stands still.
        AddSubscription(owner.OnStateChanged, _ => OnScoresChanged());
        AddSubscription(other.OnStateChanged, _ => OnScoresChanged());
        OnScoresChanged();
    }

    private void OnScoresChanged()
    {
        // A total is the sum over both animals: 120 on the own pick and 80 on the other make 200.
        // Against 200 on the other side both flags come out false, which leads to the Even state.
        var mine = _playerState!.PickedAnimalScore + _playerState.OtherAnimalScore;
        var theirs = _otherPlayerState!.PickedAnimalScore + _otherPlayerState.OtherAnimalScore;
        // The count starts only when the own total has moved; points of the other side alone must
        // not restart it.
        if (_score.Amount != mine)
        {
            _score.Amount = mine;
            _score.StartAnimation(0.5f);
        }
        _animator.SetBool(Winning, theirs < mine);
        _animator.SetBool(Losing, mine < theirs);
    }

    /// <summary>
    /// Built on first use and then shared. When the lead flips, Winning turns false as Losing turns
    /// true, and Ahead reaches Behind either directly or by way of Even. The pulse on Total begins
    /// and ends at scale 1, so its loop shows no jump.
    /// </summary>
    private static AnimatorController Looks =>
        field ??= new AnimatorController()
            .State("Even")
            .State(Clips.Cue("Ahead", 0.3f).Looping().Scale("Total", (0, 1), (0.15f, 1.08f), (0.3f, 1)))
            .State(Clips.Cue("Behind", 0.3f))
            .Transition("Even", "Ahead", When.True(Winning))
            .Transition("Behind", "Ahead", When.True(Winning))
            .Transition("Even", "Behind", When.True(Losing))
            .Transition("Ahead", "Behind", When.True(Losing))
            .Transition("Ahead", "Even", When.False(Winning))
            .Transition("Behind", "Even", When.False(Losing));

    private Node Template() =>
        Kit.Panel(
                PlayerInfo.Row(out _playerInfo),
                Kit.Row(Kit.Icon(Art.Points, 48), Kit.Display("{0:N0}", out _score)).Named("Total"),
                Node.Of(out _firstAnimal).Named("FirstAnimal"),
                Node.Of(out _secondAnimal).Named("SecondAnimal")
            )
            .Gap(16)
            .Width(520)
            .Animated(out _animator, Looks);
}

/// <summary>A side's score on one animal of the duel, coloured against the other side's score on it.</summary>
public sealed class AnimalDuelScore : SceneBehaviourSubscriptionsContainer
{
    private DIInstance<Container> _container;
    private AssetBundleImage _icon = null!;
    private Localizer _animalName = null!;
    private AnimatedAmountDisplayer _score = null!;
    private SceneObject _weaponDuelBonusParent = null!;

    [Transient]
    private UpdatableField<int>? _playerScore;

    [Transient]
    private UpdatableField<int>? _otherPlayerScore;

    [Transient]
    private WeaponDuelBonusState? _state;

    public Color WinColor { get; set; } = Theme.Green;
    public Color LoseColor { get; set; } = Theme.Red;
    public Color DrawColor { get; set; } = Theme.Text;

    public void Setup(
        AnimalState? animal,
        UpdatableField<int> playerScore,
        UpdatableField<int> otherPlayerScore,
        WeaponInfo? weapon,
        bool isInverted
    )
    {
        _icon.Set(animal?.Content.IconSmall);
        _animalName.Id = animal?.Name ?? "";
        (_playerScore, _otherPlayerScore) = (playerScore, otherPlayerScore);
        // The bonus is shown only for a weapon of parts whose level is above 0; a null weapon,
        // another kind or level 0 skips this block.
        if (weapon is PartsBasedWeaponInfo parts && parts.Level.Value > 0)
        {
            _state = new(parts, isInverted);
            Add(_state);
            _container
                .Ref.Instantiate<WeaponDuelBonusPresenter>()
                .Present(_weaponDuelBonusParent, DestroyToken, _state);
        }
        AddSubscription(playerScore, _ => OnScoresChanged());
        AddSubscription(otherPlayerScore, _ => OnScoresChanged());
        OnScoresChanged();
    }

    private void OnScoresChanged()
    {
        int mine = _playerScore!,
            theirs = _otherPlayerScore!;
        if (_score.Amount != mine)
        {
            _score.Amount = mine;
            _score.StartAnimation(0.5f);
        }
        // Set outside the check above, because the other side's score alone can change the colour:
        // 50 against 40 gives WinColor, 50 against 50 DrawColor, and 50 against 60 LoseColor.
        _score.Color =
            theirs < mine ? WinColor
            : mine < theirs ? LoseColor
            : DrawColor;
    }

    private Node Template() =>
        Kit.Line(
                Kit.Picture(out _icon, 72),
                Kit.Lines(Kit.Label(out _animalName), Kit.Slot(out _weaponDuelBonusParent)),
                Kit.Heading("{0:N0}", out _score).Right()
            )
            .Gap(16);
}
