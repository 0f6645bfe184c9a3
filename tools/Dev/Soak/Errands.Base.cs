using Fellbrook.App;
using Fellbrook.Meta.Buildings;
using Fellbrook.State;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// The errands to the base: the workshop's boost and its draws, and the builder asked for more than one building at
/// once.
/// </summary>
public sealed partial class Errands
{
    /// <summary>
    /// Boosts the workshop's next draw towards a rarity, and confirms it. While a boost is under way the button is off.
    /// </summary>
    private bool WorkshopBoost(Driver driver) =>
        OpenWorkshop(driver)
        && Holds(Game.Get<BuildingsWorkshopManager>().State?.ActiveBoost.Value is null, "no boost is under way")
        && Press(driver, "FeatureTab", own: true)
        && Press(driver, "BoostButton")
        && Press(driver, "TakeButton", any: true)
        && Press(driver, "ConfirmButton", own: true);

    /// <summary>Draws bonuses until one asks where to go, and replaces the active bonus, or one in the backpack, with it.</summary>
    private bool WorkshopDraws(Driver driver)
    {
        if (!OpenWorkshop(driver) || !Press(driver, "FeatureTab", own: true))
            return false;
        // A draw that the workshop deals with itself, as the first becomes the active bonus and the next go to free
        // places of the backpack, closes its window; the next is drawn, until one asks where to go.
        for (var draws = 0; draws < 6; draws++)
        {
            if (!Until(driver, () => Top is BuildingDetailsTabbedWindow or WorkshopDrawBonusWindowView))
                return false;
            if (Top is BuildingDetailsTabbedWindow)
            {
                if (!Press(driver, "WorkshopDrawBonusPaymentButton"))
                    return false;
                if (!Until(driver, () => Top is WorkshopDrawBonusWindowView))
                {
                    if (Top is NoCurrencyPopup)
                        return Shut(
                            $"a draw costs {BuildingsContent.DrawPrice} gems, and the wallet holds "
                                + Game.ManagersContainer.Resolve<IWallet>()!.GetBalance(Currencies.Gems).Value
                        );
                    continue;
                }
            }
            if (!Until(driver, () => Top is not WorkshopDrawBonusWindowView || AsksWhereToGo(driver), 20))
                return false;
            if (Top is not WorkshopDrawBonusWindowView)
                continue;
            if (Press(driver, "ReplaceButton", any: true, seconds: 1))
                return Until(driver, () => Top is WorkshopDrawBonusReplaceConfirmationWindow)
                    && Press(driver, "ConfirmButton", own: true);
            if (!Press(driver, ["KeepButton", "DiscardButton"], any: true))
                return false;
        }
        return false;
    }

    // From the build panel: in the scene, a building that rises in front of the workshop takes the tap.
    private bool OpenWorkshop(Driver driver) =>
        Holds(BaseCommands.Building(BuildingsContent.Workshop).LevelNumber.Value >= 1)
        && Press(driver, "BuildingsMainScreenButton")
        && Until(driver, () => Top is BuildingsMainWindow)
        && OpenBuilding(driver, BuildingsContent.Workshop);

    private static bool AsksWhereToGo(Driver driver) =>
        driver.Reachable().Any(reach => reach.Target.Name is "ReplaceButton" or "KeepButton" or "DiscardButton");

    /// <summary>
    /// Begins the next building, or the next level of one, that the player can pay for, and then asks for another while
    /// the builder works: the builder says that he is busy.
    /// </summary>
    private bool BusyBuilder(Driver driver)
    {
        if (!Press(driver, "BuildingsMainScreenButton") || !Until(driver, () => Top is BuildingsMainWindow))
            return false;
        // The build panel weighs each building's next level against the wallet as it opens, as the player sees it.
        if (
            !driver.Reachable().Any(reach => reach.Target.Name == $"{BuildingsContent.Lodge}Slot")
            && !Press(driver, "BuildButton")
        )
            return false;
        var upgrades = Game.Get<IBuildingUpgradeManager>();
        List<BuildingState> buildings = [.. Game.Get<BuildingsStorageManager>().Buildings];
        if (upgrades.GetCurrentUpgradeBuilding() is null)
        {
            // The lab takes no builder, and stands as soon as it is bought.
            var affordable = buildings
                .Where(building => building.Id != BuildingsContent.Lab)
                .Where(building => building.AvailableToBuy.Value || building.AvailableToUpgrade.Value)
                .ToList();
            if (!Holds(affordable.Count > 0))
                return false;
            var first = affordable[random.Next(affordable.Count)];
            if (!OpenBuilding(driver, first.Id) || !Press(driver, $"{first.Id}/UpgradeButton"))
                return false;
            // The details close by themselves once the building has begun, back to the base.
            if (!Until(driver, () => upgrades.GetCurrentUpgradeBuilding() is not null))
                return false;
            if (!Until(driver, () => Top is BuildingsMainWindow))
                return false;
        }
        var busy = upgrades.GetCurrentUpgradeBuilding();
        // The build button is on only where the next level's requirements are met and the wallet can pay.
        var others = buildings
            .Where(building =>
                building.Id != busy?.Id && (building.AvailableToBuy.Value || building.AvailableToUpgrade.Value)
            )
            .ToList();
        if (!Holds(others.Count > 0))
            return false;
        var next = others[random.Next(others.Count)];
        return OpenBuilding(driver, next.Id)
            && Press(driver, $"{next.Id}/UpgradeButton")
            && Until(driver, () => Top is ConstructionInProgressWindow);
    }

    /// <summary>Opens the lab's research tree from its card, and a research in it.</summary>
    private bool LabResearch(Driver driver)
    {
        static bool IsResearch(SceneObject target) =>
            target.Name == "Button" && target.GetInParent<ResearchTreeNode>() is not null;
        return Holds(BaseCommands.Building(BuildingsContent.Lab).LevelNumber.Value >= 1)
            && Press(driver, "BuildingsMainScreenButton")
            && Until(driver, () => Top is BuildingsMainWindow)
            && OpenBuilding(driver, BuildingsContent.Lab)
            && Press(driver, "FeatureTab", own: true)
            && Until(driver, () => Scenes.Find<ResearchBuildingTreeView>() is not null)
            && Press(driver, IsResearch, own: true, any: true)
            && Until(driver, () => Scenes.Find<ResearchTraitDetailsView>() is not null);
    }

    // From the build panel, as a player finds a building that does not stand yet.
    private bool OpenBuilding(Driver driver, string id)
    {
        if (!driver.Reachable().Any(reach => reach.Target.Name == $"{id}Slot") && !Press(driver, "BuildButton"))
            return false;
        return Press(driver, $"{id}Slot") && Until(driver, () => Top is BuildingDetailsWindow);
    }
}
