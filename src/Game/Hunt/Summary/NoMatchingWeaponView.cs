namespace Fellbrook.Hunt;

/// <summary>Says that another weapon would have suited the hunted animal better.</summary>
[Spawnable("Gui/SummaryWindow/NoMatchingWeaponView")]
public sealed class NoMatchingWeaponView : SceneBehaviour
{
    private AssetBundleImage _weaponIcon = null!;
    private Localizer _weaponName = null!;

    public void SetWeapon(string nameId, AssetBundleEntryModel? icon) =>
        (_weaponName.Id, _weaponIcon.AssetBundleEntry) = (nameId, icon);

    private Node Template() =>
        Kit.Glass(
                Kit.Line(
                    Kit.Picture(out _weaponIcon).Size(176, 88),
                    Kit.Lines(Kit.Caption("minigame_summary_better_weapon"), Kit.Label(out _weaponName))
                )
            )
            .FadesIn(1);
}
