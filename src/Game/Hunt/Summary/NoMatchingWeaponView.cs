/*
 * Draws a card with a weapon's picture and its name under a caption; SetWeapon fills the parts
 * that Template has built.
 */
namespace Fellbrook.Hunt;

/// <summary>Says that another weapon would have suited the hunted animal better.</summary>
[Spawnable("Gui/SummaryWindow/NoMatchingWeaponView")]
public sealed class NoMatchingWeaponView : SceneBehaviour
{
    private AssetBundleImage _weaponIcon = null!;
    private Localizer _weaponName = null!;

    /// <summary>
    /// The name is given as a localization id, not as finished text.
    /// </summary>
    public void SetWeapon(string nameId, AssetBundleEntryModel? icon) =>
        (_weaponName.Id, _weaponIcon.AssetBundleEntry) = (nameId, icon);

    /// <summary>
    /// The fade is a motion that a skipped summary kills, so that the card stands there at once.
    /// </summary>
    private Node Template() =>
        Kit.Glass(
                Kit.Line(
                    Kit.Box(Theme.Line).Size(200, 88).Padding(8).Stack(Kit.Picture(out _weaponIcon)),
                    Kit.Lines(Kit.Caption("minigame_summary_better_weapon"), Kit.Label(out _weaponName))
                )
            )
            .FadesIn(1);
}
