/*
 * Fills one side of a finished duel's summary from a DuelParticipantState and the other side's
 * animal. Both public setups run the same shared step first, which fills the pin, hunter, animals,
 * points and trophies, and then set the weapon thumbnails in their own way: DuelGuns.Player for
 * the player, DuelGuns.Opponent for the opponent. The side's own picked prey goes to the left and
 * the other animal to the right, in the pictures and the weapons alike. Either animal may be null,
 * and its picture and weapon are then left as the template built them.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>One side of a finished duel: the hunter, the two animals with the weapons for them, and the total.</summary>
public sealed class PlayerDuelResultPanel : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private DIInstance<IWeaponProvider> _weaponProvider;
    private Service<WeaponsFactory> _weaponsFactory;
    private PinBadge _pinBadge = null!;
    private PlayerInfo _playerInfo = null!;
    private Shape _rarityFrameLeft = null!;
    private AssetBundleImage _animalIconLeft = null!;
    private Shape _rarityFrameRight = null!;
    private AssetBundleImage _animalIconRight = null!;
    private AmountDisplayer _pointsDisplayer = null!;
    private WeaponDuelThumbnail _animalLeftWeapon = null!;
    private WeaponDuelThumbnail _animalRightWeapon = null!;
    private SceneObject _trophiesContainer = null!;

    /// <summary>The player's side shows the best weapons for the two animals, owned or not, as the prey pick did.</summary>
    public void SetupPlayer(DuelParticipantState side, AnimalState? other)
    {
        Setup(side, other);
        var provider = _weaponProvider.Ref;
        // Tested apart from the other animal, so a side with no pick still gets its right-hand
        // weapon.
        if (side.PickedPrey.Value is { } mine)
            _animalLeftWeapon.Setup(DuelGuns.Player(provider, mine));
        if (other is not null)
            _animalRightWeapon.Setup(DuelGuns.Player(provider, other));
    }

    // Each weapon lies under its animal, as on the player's side: the opponent's own pick is on the left here too.
    public void SetupOpponent(DuelParticipantState side, AnimalState? other)
    {
        Setup(side, other);
        if (side.PickedPrey.Value is { } theirs)
            SetOpponentWeapon(_animalLeftWeapon, side, theirs);
        if (other is not null)
            SetOpponentWeapon(_animalRightWeapon, side, other);
    }

    private void Setup(DuelParticipantState side, AnimalState? other)
    {
        var info = side.PlayerInfo.Value;
        // A null pin and an empty one both reach the badge as null, so it has a single case for no
        // pin.
        _pinBadge.Setup(info.LatestSpecialPin is { Length: > 0 } pin ? pin : null);
        _playerInfo.Info = new(info);
        ShowAnimal(side.PickedPrey.Value, _rarityFrameLeft, _animalIconLeft);
        ShowAnimal(other, _rarityFrameRight, _animalIconRight);
        // The total covers both animals, not the picked one alone: scores of 120 and 80 show 200.
        _pointsDisplayer.SetValue(side.PickedAnimalScore + side.OtherAnimalScore);
        PresentTrophies(info);
    }

    private void ShowAnimal(AnimalState? animal, Shape frame, AssetBundleImage icon)
    {
        if (animal is null)
            return;
        frame.Color = _spriteManager.Ref.GetShaderRarityColorForAnimal(animal.Content);
        icon.Set(animal.Content.IconSmall);
    }

    private void PresentTrophies(PlayerPublicInfo info)
    {
        var features = _featureManager.Ref;
        // All is true for an empty list too, so a hunter with no trophies stops here just as one
        // whose slots are all blank. A single filled slot is enough to go on, and the blank ones
        // are then passed along with it.
        if (
            info.FeaturedTrophies.All(trophy => string.IsNullOrWhiteSpace(trophy.TrophyId))
            || !features.IsEnabled(Feature.EnableTrophies)
            || !features.IsEnabled(Feature.EnableTrophiesInDuelSummary)
        )
            return;
        // The presenter gets a new list, so later additions to the hunter's own list do not reach
        // it. DestroyToken ends its work with this panel.
        Game.ManagersContainer.Container.Instantiate<TrophiesForRankingsPresenter>()
            .Present(
                _trophiesContainer,
                new UpdatableField<List<TrophyInfo>>([.. info.FeaturedTrophies], null),
                new UpdatableField<string>(info.Name, null),
                DestroyToken
            );
    }

    private void SetOpponentWeapon(WeaponDuelThumbnail thumbnail, DuelParticipantState side, AnimalState animal)
    {
        // Set before Setup, so that the thumbnail already knows whose weapon it is while it fills
        // itself.
        thumbnail.IsSomeoneElses = true;
        thumbnail.Setup(DuelGuns.Opponent(_weaponProvider.Ref, _weaponsFactory.Ref, side, animal));
    }

    /// <summary>
    /// Two of these take 544 of the panel's 620, which leaves 76 for margins and gaps; a wider
    /// value has to fit in that.
    /// </summary>
    private const float GunWidth = 272;

    private Node Template() =>
        Kit.Panel(
                Kit.Row(PlayerInfo.Row(out _playerInfo), Node.Of(out _pinBadge)),
                Kit.Row(
                        Animal(out _rarityFrameLeft, out _animalIconLeft),
                        Animal(out _rarityFrameRight, out _animalIconRight)
                    )
                    .Gap(16),
                // Beneath each animal, the best weapon for it, wide enough for the longest name at the small size.
                Kit.Column(
                        Kit.Caption("duel_summary_best_weapons"),
                        Kit.Row(
                            Node.Of(out _animalLeftWeapon).Width(GunWidth),
                            Node.Of(out _animalRightWeapon).Width(GunWidth)
                        )
                    )
                    .Gap(8)
                    .Named("BestWeapons"),
                Kit.Row(Kit.Icon(Art.Points, 48), Kit.Display(out _pointsDisplayer)),
                Kit.Slot(out _trophiesContainer).Row()
            )
            .Gap(16)
            .Width(620);

    /// <summary>
    /// The picture is 104 in a box of 120, so 8 of the box shows on each side, and ShowAnimal
    /// colours that edge by rarity.
    /// </summary>
    private static Node Animal(out Shape frame, out AssetBundleImage icon) =>
        Kit.Box(Theme.Raised).As(out frame).Size(120, 120).Add(Kit.Picture(out icon, 104).Anchor(Alignment.Center));
}
