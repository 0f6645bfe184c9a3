/*
 * Fills the bonus panel with separate lines and decides, each time the buffs change, which groups
 * of them apply. Setup runs once and creates the lines, remembering each trait with its display.
 * OnBuffsReduced then only switches those lines and their groups on or off, and asks for the panel
 * to appear if at least one group is on. The location bonus is drawn by a presenter of its own
 * inside the weapon group.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.Hunt;

/// <summary>The long bonus panel: a line for each buff, trait and dog bonus, and the weapon's bonus in this location.</summary>
public sealed class DetailedBuffHUD(BonusPanelView view) : BaseBuffHUD(view)
{
    private static readonly AssetBundleEntryModel DogCompetitiveBonusIcon = KitAssets.Entry("trophy");

    private List<TraitLine> _skillTreeTraitDisplays = [];
    private List<TraitLine> _weaponTraitDisplays = [];
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private DIInstance<Container> _container;
    private DIInstance<IWeaponProvider> _weaponProvider;
    /// <summary>
    /// Set in Setup and not changed afterwards: dog bonuses do not depend on the active buffs.
    /// </summary>
    private bool _areAnyDogBonusesUsedCurrently;

    private bool IsLocationBonusEnabled => _featureManager.Ref.IsEnabled(Feature.EnableLocationBonus);
    private bool WeaponAffectsDrops =>
        _featureManager.Ref.IsEnabled(Feature.EnableMaterialsHuntDrop)
        && _featureManager.Ref.IsEnabled(Feature.EnableWeaponVSMaterialDropChanceRelationship);

    public override void Setup()
    {
        SetupSortedBuffs(View.BuffsContainer);
        _weaponTraitDisplays = AddLines(WeaponTraits, View.WeaponTraitsContainer);
        // The |= runs TryAddBuffDisplay for every bonus, where || would stop adding lines after
        // the first success. A bonus without an animal gets the trophy icon.
        foreach (var bonus in DogBonuses)
            _areAnyDogBonusesUsedCurrently |= TryAddBuffDisplay(
                bonus.Value,
                bonus.GetAnimal() is null ? DogCompetitiveBonusIcon : DogGenericBonusIcon,
                View.BuffsContainer
            );
        _skillTreeTraitDisplays = AddLines(SkillTraits, View.SkillTreeTraitsContainer);
        if (IsLocationBonusEnabled)
            SetupLocationBonus();
    }

    public override void OnBuffsReduced(IReadOnlyList<BuffState> activeBuffs, bool showIndicator)
    {
        ShowEquippedBuffs();
        Buff[] types = [.. activeBuffs.Select(buff => buff.BuffType)];
        // A dog line keeps this group on even with no active buff; buffs count only if they also
        // have lines.
        var hasBuffs = (activeBuffs.Count > 0 && HasBuffLines) || _areAnyDogBonusesUsedCurrently;
        var hasSkills = ShowLines(_skillTreeTraitDisplays, types);
        // ShowLines must stay on the left of ||, because it also switches the lines. On the right
        // it would be skipped whenever the location bonus is enabled, and the weapon lines would
        // keep their old state.
        var hasWeapon = ShowLines(_weaponTraitDisplays, types) || IsLocationBonusEnabled || WeaponAffectsDrops;
        View.BuffsContainer.SetActive(hasBuffs);
        View.SkillTreeTraitsContainer.SetActive(hasSkills);
        View.WeaponTraitsContainer.SetActive(hasWeapon);
        if (showIndicator && (hasBuffs || hasSkills || hasWeapon))
            ShowIndicator();
    }

    /// <summary>Shows the lines whose traits work with these buffs, and tells whether there is one.</summary>
    private static bool ShowLines(List<TraitLine> lines, Buff[] buffs)
    {
        foreach (var (trait, display) in lines)
            display?.SceneObject.SetActive(trait.DoesAffectBuffs(buffs));
        // Reads each line's own flag, not its visibility in the scene: the container may still be
        // off, and this very result decides whether it goes on. No lines at all give false.
        return lines.Any(line => line.Display is { SceneObject.ActiveSelf: true });
    }

    /// <summary>
    /// The list is built at once, so each trait gets its display here and only here. A trait
    /// without a display stays in the list with null, which ShowLines passes over.
    /// </summary>
    private List<TraitLine> AddLines(IEnumerable<ITraitState> traits, SceneObject container) =>
        [.. traits.Select(trait => new TraitLine(trait, TryAddTraitDisplay(trait, container)))];

    private void SetupLocationBonus()
    {
        var location = _locationManager.Ref.CurrentLocationState!;
        // A location that the gun has no entry for yields the default value, so the bonus is
        // presented as not unlocked.
        var bonus = _weaponProvider
            .Ref.GetEquippedWeapon()
            .Value.State.Gun.LocationBonuses.GetValueOrDefault(location.Id);
        var slot = View.LocationBonusContainer;
        slot.SetActive(true);
        // The template puts this slot into the weapon group before any trait line exists. Moving
        // it last keeps it below those lines, so this has to run after they are added.
        slot.SetAsLastSibling();
        var state = new WeaponLocationBonusState
        {
            LocationModel = { Value = location },
            Bonus = { Value = bonus },
            IsUnlocked = { Value = bonus > 0 },
            IsClickable = { Value = false },
        };
        _container.Ref.Instantiate<WeaponLocationBonusPresenter>().Present(state, slot, View.DestroyToken);
    }

    private readonly record struct TraitLine(ITraitState Trait, BuffTraitDisplay? Display);
}
