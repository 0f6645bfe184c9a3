/*
 * Stages the workshop's bonus draw, its replacement prompt and its boost windows. Workshop
 * prepares the player's buildings, currency, lures and bonuses, and has to run before Draw or
 * Manufacture, which open screens that depend on them. Draw opens the draw window and returns its
 * view, which the entries then drive into one phase. Manufacture goes through the main screen by
 * clicks; Boost continues from there, and BoostConfirmation continues from Boost.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class WorkshopGallery
{
    /// <summary>
    /// Turns pairs into a bonus state in the order given: (RARE, 1), (EPIC, 4) becomes two bonuses,
    /// with the rare one first.
    /// </summary>
    private static WorkshopBonusState Bonus(params (AnimalRarity Rarity, int Amount)[] entries) =>
        new([.. entries.Select(entry => new WorkshopBonus(entry.Rarity, entry.Amount))]);

    private static void Workshop(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            var buildings = c.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Workshop] = new() { Level = 1 };
            // The indexer sets the balance to 200 whatever it was before, while Give on the next
            // line adds six lures to those already held.
            c.Inventory.Wallet["HC"] = 200;
            c.Inventory.Lure("ram").Give(6);
            var workshop = c.Save<WorkshopSave>();
            workshop.Active = new()
            {
                Bonuses =
                {
                    new Protocol.WorkshopRarityBonusInfo { Rarity = Protocol.LureRarity.Rare, Amount = 2 },
                },
            };
            // The slot is marked as owned and its bonus is stored under the same id; the two
            // entries have to match.
            workshop.OwnedSlots.Add("slot_1");
            workshop.SlotBonuses["slot_1"] = new()
            {
                Bonuses =
                {
                    new Protocol.WorkshopRarityBonusInfo { Rarity = Protocol.LureRarity.Epic, Amount = 2 },
                },
            };
        });
        stage.Driver.Wait(1);
    }

    // The manufacture, as the workshop's feature tab shows it.
    private static void Manufacture(Stage stage)
    {
        // Every step needs the one before it: the shortcut is on the buildings window, so the
        // click waits until that window is current, and the boost button shows that the workshop's
        // view is up.
        stage.Driver.Click("BuildingsMainScreenButton");
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<BuildingsMainWindow>());
        stage.Driver.Click($"{BuildingsContent.Workshop}Shortcut");
        stage.Driver.WaitFor("WorkshopManufactureView/BoostButton");
    }

    private static WorkshopDrawBonusWindowView Draw(Stage stage)
    {
        var presenter = Game.ManagersContainer.Container.Instantiate<WorkshopDrawBonusWindowPresenter>();
        presenter.Present(stage.Get<BuildingsWorkshopManager>(), default);
        return stage.Windows.GetWindow<WorkshopDrawBonusWindowView>()!;
    }

    // The light runs while the draw is on its way, here with the boost that leads it.
    [Gallery(typeof(WorkshopDrawBonusWindowView))]
    private static void Rolling(Stage stage)
    {
        Workshop(stage);
        var cost = new WorkshopRarityBoostCostModel { Rarity = AnimalRarity.RARE, Amount = 5 };
        // The animation is started and not awaited, so the short wait below catches it while it is
        // still running.
        Draw(stage).StartAnimation(AnimalRarity.RARE, cost).Forget();
        stage.Driver.Wait(0.35f);
    }

    // The roll has stopped on the drawn bonus's leading rarity, and the bonus shows beneath it.
    [Gallery(typeof(WorkshopDrawBonusWindowView))]
    private static void Chosen(Stage stage)
    {
        Workshop(stage);
        var view = Draw(stage);
        // The drawn bonus is set before the animation starts, so that the roll knows where to
        // stop. Here the task is awaited to its end, unlike in Rolling.
        view.SetDrawnBonusInAnimation(Bonus((AnimalRarity.RARE, 1), (AnimalRarity.EPIC, 4)));
        stage.Await(view.StartAnimation(null, null));
    }

    [Gallery(typeof(WorkshopDrawBonusWindowView))]
    private static void Choice(Stage stage)
    {
        Workshop(stage);
        var view = Draw(stage);
        // Goes straight to what follows the roll: the animation panel is hidden with a bonus in
        // hand, and no animation is started.
        stage.Await(view.HideAnimationPanel(Bonus((AnimalRarity.MYTHIC, 1))));
    }

    [Gallery(typeof(WorkshopDrawBonusReplaceConfirmationWindow))]
    private static void Replace(Stage stage) =>
        stage
            .Push<WorkshopDrawBonusReplaceConfirmationWindow>()
            .Setup(Bonus((AnimalRarity.RARE, 2)), Bonus((AnimalRarity.EPIC, 3), (AnimalRarity.COMMON, 1)), null, null);

    // The level's boosts: one to take, one short of cards and one locked.
    [Gallery(typeof(WorkshopBoostWindow))]
    private static void Boost(Stage stage)
    {
        Workshop(stage);
        Manufacture(stage);
        stage.Driver.Click("WorkshopManufactureView/BoostButton");
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<WorkshopBoostWindow>());
    }

    [Gallery(typeof(WorkshopBoostConfirmationWindow))]
    private static void BoostConfirmation(Stage stage)
    {
        // Boost leaves its window open and current, and the button clicked next is on that window.
        Boost(stage);
        stage.Driver.Click("RAREBoost/TakeButton");
    }
}
