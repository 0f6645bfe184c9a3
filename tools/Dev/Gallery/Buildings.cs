/*
 * Stages the buildings: the base, its build panel, the details of a building, the lab's research,
 * the workshop's tabs and the offline production. Base is the common start. It writes a fixed set
 * of buildings to the player's save and clicks through to the buildings window, and the other
 * methods go on from there. They mostly use clicks as a player would, so each step waits for the
 * window or view that the next one needs. Research also has to save the lab before it calls Base.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class BuildingsGallery
{
    [Gallery(typeof(BuildingsMainWindow))]
    private static void Base(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            // Each building is assigned anew, so running this again restores the same start. Times
            // are set against the player's clock: the tannery has been filling for an hour, and
            // the aviary still has two minutes of construction left.
            var buildings = c.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 2 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = c.Now.AddHours(-1) };
            buildings[BuildingsContent.Aviary] = new() { Level = 0, ConstructionEndsAt = c.Now.AddMinutes(2) };
            buildings[BuildingsContent.Workshop] = new() { Level = 1 };
            c.Save<WorkshopSave>().Active = new()
            {
                Bonuses =
                {
                    new Protocol.WorkshopRarityBonusInfo { Rarity = Protocol.LureRarity.Rare, Amount = 2 },
                },
            };
        });
        stage.Driver.Wait(1);
        // Stock gathered while away can bring up this window by itself, and it would cover the
        // button clicked next. Escape is pressed only when it is there, so that the key does not
        // act on something else.
        if (stage.Windows.IsCurrentWindow<OfflineProductionWindow>())
            stage.Driver.Key("escape");
        stage.Driver.Click("BuildingsMainScreenButton");
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<BuildingsMainWindow>());
    }

    [Gallery(typeof(BuildingsPanelView))]
    private static void Panel(Stage stage)
    {
        Base(stage);
        stage.Driver.Click("BuildButton");
    }

    [Gallery(typeof(BuildingDetailsWindow))]
    private static void Details(Stage stage)
    {
        Base(stage);
        stage.Driver.Click("tanneryShortcut");
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<BuildingDetailsWindow>());
        stage.Driver.Wait(1);
        // The price of the next level is paid from the balances, which stay in sight.
        stage.Driver.WaitFor("SoftCurrencyElement");
    }

    [Gallery(typeof(BuildingDetailsWindow))]
    private static void Preview(Stage stage)
    {
        Base(stage);
        stage.Driver.Click("BuildButton");
        stage.Driver.Click("labSlot");
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<BuildingDetailsWindow>());
        stage.Driver.Wait(1);
        // Single also checks that the build panel is still there, since it throws if opening the
        // details has closed it.
        AssertApart(Scenes.FindAll<BuildingsPanelView>().Single().SceneObject, stage.Driver.WaitFor("DetailsPanel"));
    }

    // The details of a building open beside the build panel, which stays so that another building can be chosen.
    private static void AssertApart(SceneObject panel, SceneObject details)
    {
        var (a, b) = (Canvas.ScreenRect(panel), Canvas.ScreenRect(details));
        if (a.Overlaps(b))
            throw new DriverException($"The building's details {b} lie over the build panel {a}.");
    }

    [Gallery(typeof(ConstructionInProgressWindow))]
    private static void InProgress(Stage stage)
    {
        Base(stage);
        stage
            .Push<ConstructionInProgressWindow>()
            .Setup(stage.Get<BuildingsStorageManager>().GetBuildingState(BuildingsContent.Aviary)!);
    }

    /// <summary>
    /// The lab, built, with its first trait researched: its tree, a locked tree, a trait's details before and during its
    /// research, and its own tab.
    /// </summary>
    [Gallery(typeof(BuildingDetailsTabbedWindow))]
    private static void Research(Stage stage)
    {
        // Base opens the buildings window, so the lab must be saved before it. Base does not write
        // the lab itself.
        new ResearchLabSave { Level = 1, TraitLevels = { [BuildingsContent.RootTrait] = 1 } }.Save(
            BuildingsContent.Lab
        );
        Base(stage);
        stage.Driver.Click($"{BuildingsContent.Lab}Shortcut");
        stage.Driver.WaitUntil(() => Scenes.Find<ResearchBuildingTreeView>() is not null);
        stage.Driver.Wait(0.5f);
        stage.Shot("tree");
        stage.Driver.Click($"{BuildingsContent.WildsTree}Tree");
        stage.Driver.Wait(0.5f);
        stage.Shot("locked");
        stage.Driver.Click($"{BuildingsContent.CraftTree}Tree");
        // The trait belongs to the craft tree, so that tree has to be chosen first.
        stage.Driver.Click("deep_stores");
        stage.Driver.WaitUntil(() => Scenes.Find<ResearchTraitDetailsView>() is not null);
        stage.Shot("details");
        // Under way, the research shows its countdown and no button.
        stage.Driver.Click("ResearchTraitDetailsView/UpgradeButton");
        // Starting the research closes the details. Waiting until they are gone keeps the next
        // wait from being met by the old view.
        stage.Driver.WaitUntil(() => Scenes.Find<ResearchTraitDetailsView>() is null);
        stage.Driver.Click("deep_stores");
        stage.Driver.WaitUntil(() => Scenes.Find<ResearchTraitDetailsView>() is not null);
        stage.Driver.Wait(1);
        stage.Shot("running");
        // A click on the background puts the details away, which frees the building's tab for the
        // next click.
        stage.Driver.Click("BackgroundButton");
        stage.Driver.Click("BuildingTab");
        stage.Driver.WaitFor($"{BuildingsContent.Lab}/DetailsPanel");
    }

    /// <summary>The workshop's two tabs: its shortcut opens what it makes, and the building tab its details.</summary>
    [Gallery(typeof(BuildingDetailsTabbedWindow))]
    private static void WorkshopTabs(Stage stage)
    {
        // Base leaves the workshop at level 1 with a bonus of 2 for rare lures, which is the state
        // shown here.
        Base(stage);
        stage.Driver.Click($"{BuildingsContent.Workshop}Shortcut");
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        stage.Driver.WaitFor("WorkshopManufactureView/BoostButton");
        stage.Driver.Wait(0.5f);
        stage.Shot("manufacture");
        stage.Driver.Click("BuildingTab");
        stage.Driver.WaitFor($"{BuildingsContent.Workshop}/DetailsPanel");
    }

    [Gallery(typeof(OfflineProductionWindow))]
    private static void OfflineProduction(Stage stage)
    {
        Base(stage);
        // Leaves the buildings window that Base opened, so the offline production can come up by
        // itself after the edit.
        stage.Driver.Key("escape");
        stage.EditPlayer(c =>
        {
            var buildings = c.Save<BuildingsSave>().Buildings;
            // The tannery's entry is changed in place and so must exist already, which Base sees
            // to. The aviary's is replaced by a finished building, which drops its construction
            // and gives it seven hours of filling.
            buildings[BuildingsContent.Tannery].FillingSince = c.Now.AddHours(-1.5);
            buildings[BuildingsContent.Aviary] = new() { Level = 1, FillingSince = c.Now.AddHours(-7) };
        });
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<OfflineProductionWindow>());
    }
}
