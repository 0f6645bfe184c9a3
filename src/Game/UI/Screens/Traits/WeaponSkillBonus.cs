namespace Fellbrook.UI.Screens.Traits;

/// <summary>A row that names one of a weapon's traits, and the animal that it is for.</summary>
public sealed class WeaponSkillBonus : SceneBehaviour
{
    private AssetBundleImage _animalIcon = null!;
    private AssetBundleImage _buffIcon = null!;
    private Localizer _labelText = null!;

    public void Setup(AssetBundleEntryModel? icon, WeaponTraitState trait) =>
        (_animalIcon.AssetBundleEntry, _labelText.Id, _buffIcon.AssetBundleEntry) = (icon, trait.NameId, trait.Icon);

    private Node Template() =>
        Kit.ListRow(
            Kit.Picture(out _animalIcon, 64),
            Kit.Label(out _labelText).Left().Flex(),
            Kit.Picture(out _buffIcon, 56)
        );
}
