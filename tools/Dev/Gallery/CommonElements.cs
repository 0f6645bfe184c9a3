/*
 * Shows two shared popups with sample content, without changing the player.
 */
using Fellbrook.Hunt;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Dev;

internal static class CommonElementsGallery
{
    [Gallery(typeof(InfoPopup))]
    private static void Info(Stage stage) =>
        stage
            .Push<InfoPopup>()
            .Setup(
                "weapon_location_bonus",
                "weapon_location_bonus_tip_active",
                "weapon_location_bonus_tip_inactive",
                "common_ok"
            );

    /// <summary>
    /// Builds the bonus by hand, so no weapon has to have one. It uses the current location, a
    /// value of 0.125, which is 12.5 percent, and the unlocked state.
    /// </summary>
    [Gallery(typeof(LocationBonusPopupView))]
    private static void LocationBonus(Stage stage)
    {
        var bonus = new WeaponLocationBonusState();
        (bonus.LocationModel.Value, bonus.Bonus.Value, bonus.IsUnlocked.Value) = (
            stage.Get<LocationManager>().CurrentLocationState,
            0.125f,
            true
        );
        stage.Push<LocationBonusPopupView>().Show(bonus);
    }
}
