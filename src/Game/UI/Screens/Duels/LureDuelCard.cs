/*
 * Fills one card of a duel's pick and passes taps on to its owner. Setup draws the lure, weapon,
 * record and bonuses and stores the owner's callback behind both the card and the weapon. The card
 * doesn't mark itself when tapped: the owner answers through OnSelected or OnPickRefused, and ends
 * the picking with RemoveListeners.
 */
using Fellbrook.Meta.Rankings;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>An offered animal of a duel's pick: its lure, the weapon for it, the player's record and the bonuses that help.</summary>
public sealed class LureDuelCard : SceneBehaviour
{
    private DIInstance<IWeaponProvider> _weaponProvider;
    private ManagerInstance<RankingManager> _rankingManager;
    private Button _button = null!;
    private LureCard _lureCard = null!;
    private SizeRecordPanel _recordInfo = null!;
    private WeaponDuelThumbnail _weapon = null!;
    private SceneObject _picked = null!;
    private Animator _onPickAnimation = null!;
    private DuelDogBonus _dogBonus = null!;
    private DuelSkillTreeBonus _skillTreeBonus = null!;
    private DuelWeaponBonus _weaponBonus = null!;

    public int AudioOnStartId { get; set; }
    public int AudioOnPickId { get; set; } = 1;

    [field: Transient]
    public LureState Lure { get; private set; } = null!;

    public void Setup(LureState lure, Action<LureDuelCard> onPicked)
    {
        Lure = lure;
        // The duel lends the lure of every animal that it offers.
        _lureCard.IsLent = true;
        _lureCard.Setup(lure);
        // The weapon takes taps of its own, so it gets the same callback below; a tap on either
        // picks this card.
        _button.SetListener(() => onPicked(this));
        _weapon.Setup(_weaponProvider.Ref.GetAssignedWeaponForAnimal(lure.Id));
        _weapon.Clicked = () => onPicked(this);
        // An animal without a record has no entry, and its score and stars are then shown as 0.
        var best = _rankingManager.Ref.BestScores.GetValueOrDefault(lure.Id);
        (_recordInfo.Score, _recordInfo.Stars) = (best?.Score ?? 0, best?.Stars ?? 0);
        // The record's button leads to the animal's ranking from the album; the pick's few seconds leave no way there.
        _recordInfo.InfoButton.SetActive(false);
        foreach (var bonus in new DuelIconBonusBase[] { _dogBonus, _skillTreeBonus, _weaponBonus })
            bonus.SetUp(lure);
        _picked.SetActive(false);
        Mixer.Play(Sounds.Flip);
    }

    public void OnSelected()
    {
        Mixer.Play(Sounds.Confirm);
        // The trigger's name has to match the clip in Template, which pulses the node named Lure.
        _onPickAnimation.SetTrigger("Pick");
        _picked.SetActive(true);
        _weapon.ShowHighlight();
    }

    /// <summary>
    /// Takes back the tag and the weapon's highlight that OnSelected put on. The listeners stay, so
    /// the card can be tapped again.
    /// </summary>
    public void OnPickRefused()
    {
        _picked.SetActive(false);
        _weapon.HideHighlight();
    }

    /// <summary>
    /// Clears both ways to pick, the card's button and the weapon; leaving one would still reach
    /// the owner's callback. The card's look doesn't change.
    /// </summary>
    public void RemoveListeners()
    {
        _button.ClearAllListeners();
        _weapon.Clicked = null;
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Clickable(out _button, Node.Of(out _lureCard).Named("Lure")).Named("PickCard"),
                Node.Of(out _weapon),
                Node.Of(out _recordInfo),
                Kit.Row(
                        DuelIconBonusBase.Of(out _dogBonus, Icons.Paw),
                        DuelIconBonusBase.Of(out _skillTreeBonus, Icons.Skills),
                        DuelIconBonusBase.Of(out _weaponBonus, Icons.Rifle)
                    )
                    .Gap(16),
                Kit.Tag("duel_pick_picked", Theme.Green).As(out _picked).Hidden()
            )
            .Gap(12)
            .Width(360)
            .Animated(out _onPickAnimation, Clips.Pulse("Pick", "Lure"));
}
