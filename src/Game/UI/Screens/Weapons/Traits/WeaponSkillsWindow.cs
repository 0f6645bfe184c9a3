using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>A weapon's traits, one tree for each animal that it hunts.</summary>
[Spawnable("Gui/Windows/Skills/WeaponSkillsWindow")]
public sealed class WeaponSkillsWindow : Window
{
    private WeaponTraitsPane _pane = null!;
    private ManagerInstance<IAnimalTraitsManager> _animalTraitsManager;

    [Transient]
    private WeaponState _weaponState = null!;

    public override bool IsFullscreen => true;

    public void Setup(WeaponState weaponState, AnimalState? selectedAnimal)
    {
        _weaponState = weaponState;
        _pane.Setup(Trees, selectedAnimal, _ => Trees, showAnimal: true);
        NotifyWindowLoaded();
    }

    // A trait bought is its animal's whichever gun hunts it, as the server keeps it: the trees shown are the animals'
    // own, which the album's traits buy from too, so that a trait bought here is not offered there once more.
    private List<WeaponSkillsTreeState> Trees =>
        [
            .. _weaponState
                .SkillTrees.Keys.Select(_animalTraitsManager.Ref.GetAnimalTraitSkillTree)
                .OfType<WeaponSkillsTreeState>(),
        ];

    private Node Template() => Kit.Screen(this, "weapon_skills_title").Column(Node.Of(out _pane).Flex());
}
