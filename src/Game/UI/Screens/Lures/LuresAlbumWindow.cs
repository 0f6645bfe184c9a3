namespace Fellbrook.UI.Screens.Lures;

// TODO(gear): only the members that other features call stand here.
public sealed class LuresAlbumWindow : Window
{
    public enum Tab
    {
        Lures,
        Weapons,
        StarLine,
        Traits,
        WeaponsArsenal,
        Trophies,
    }

    public void SetupWithConditions(AnimalState? animal, LocationState? location, AnimalRarityCondition rarity) { }

    public void Setup(AnimalState? animal, WeaponState? weapon, Tab tab) { }
}
