namespace Fellbrook.UI.Screens.Weapons;

/// <summary>A weapon's traits, one tree for each animal that it hunts.</summary>
[Spawnable("Gui/Windows/Skills/WeaponSkillsWindow")]
public sealed class WeaponSkillsWindow : Window
{
    private WeaponTraitsPane _pane = null!;

    [Transient]
    private WeaponState _weaponState = null!;

    public override bool IsFullscreen => true;

    public void Setup(WeaponState weaponState, AnimalState? selectedAnimal)
    {
        _weaponState = weaponState;
        // A trait opens at a level of the weapon, which the gun's own trees do not know of.
        foreach (var tree in weaponState.SkillTrees.Values)
            tree.ResolveSkillsAvailability(weaponState.OwnedLevel());
        _pane.Setup(
            weaponState.SkillTrees.Values,
            selectedAnimal,
            _ => _weaponState.SkillTrees.Values,
            showAnimal: true
        );
        NotifyWindowLoaded();
    }

    private Node Template() => Kit.Screen(this, "weapon_skills_title").Column(Node.Of(out _pane).Flex());
}
