/*
 * Stages the attack event's window on its different tabs, its tutorial, a variant's details and
 * the missions window, with the meadow as the location. A method first puts preferences and
 * manager state in place, then opens its window, because the window is meant to come up with that
 * state already there. Hunted supplies the stars and Open does the usual push and wait. Stagings
 * that show a change in motion wait briefly, take a named shot, then wait again for the end state.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.TaskLine;
using Fellbrook.Meta.Variants;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Missions;

namespace Fellbrook.Dev;

internal static class AttackEventGallery
{
    [Gallery(typeof(AttackEventWindow))]
    private static void Animals(Stage stage)
    {
        // The flag is written here rather than assumed, since Tutorial writes 0 under the same key
        // and its value decides whether the tutorial comes up.
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 1);
        Hunted(stage);
        Open(stage, AttackEventWindow.Tab.AnimalVariants);
    }

    [Gallery(typeof(AttackEventWindow))]
    private static void FirstStars(Stage stage)
    {
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 1);
        Hunted(stage);
        // Marked after Hunted has given the variant its stars and before the window opens, so the
        // shot at half a second catches the unveiling and the later wait lets it finish.
        stage.Get<IVariantsManager>().VariantStates["deer_pale"].ChangeShowFirstTimeHunted(true);
        Open(stage, AttackEventWindow.Tab.AnimalVariants, wait: 0.5f);
        stage.Shot("unveiling");
        stage.Driver.Wait(1.5f);
    }

    [Gallery(typeof(AttackEventWindow))]
    private static void TaskLineUpdate(Stage stage)
    {
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 1);
        var line = stage.Get<ITaskLineManager>().TaskLineStatesByLocation["meadow"];
        // The notice carries the line's own id and current task, so it counts as progress on the
        // task in hand, with a score of 2.
        line.AddTaskLineUpdate(
            new TaskLineUpdateNotice
            {
                TaskState = new()
                {
                    TaskLineId = line.TaskLineId,
                    CurrentTaskId = line.CurrentTaskId,
                    Score = 2,
                },
            }
        );
        Open(stage, AttackEventWindow.Tab.AnimalVariants, wait: 0.4f);
        stage.Shot("counting");
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(AttackEventWindow))]
    private static void Equipment(Stage stage)
    {
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 1);
        Open(stage, AttackEventWindow.Tab.Equipment);
        stage.Shot("summed");
        stage.Driver.Click("meadow_scope/SelectionButton");
        stage.Driver.Wait(0.5f);
    }

    [Gallery(typeof(AttackEventWindow))]
    private static void VariantEquipment(Stage stage)
    {
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 1);
        Open(stage, AttackEventWindow.Tab.EquipmentVariants);
    }

    [Gallery(typeof(AttackModeTutorialWindowView))]
    private static void Tutorial(Stage stage)
    {
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 0);
        Open(stage, AttackEventWindow.Tab.AnimalVariants);
    }

    [Gallery(typeof(VariantInfoWindowView))]
    private static void VariantInfo(Stage stage)
    {
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 1);
        Hunted(stage);
        var variant = stage.Get<IVariantsManager>().VariantStates["deer_pale"];
        // The event window goes up first, so the variant's details are presented over it. The
        // container builds the presenter and supplies what its constructor needs.
        stage.Push<AttackEventWindow>().Setup("meadow", AttackEventWindow.Tab.AnimalVariants);
        stage.Driver.Wait(1);
        Game.ManagersContainer.Container.Instantiate<VariantInfoWindowPresenter>().Present(variant, default);
        stage.Driver.Wait(1.5f);
    }

    [Gallery(typeof(MissionsWindow))]
    private static void MissionsAnimals(Stage stage)
    {
        Preferences.SetInt(AttackEventWindow.FirstTimeSeeingEquipment, 1);
        Hunted(stage);
        Preferences.SetInt(MissionLinePanel.MissionsWereSeenKey, 1);
        stage.Push<MissionsWindow>().Setup("meadow", LocationFeatureWindowTabType.VARIANT_RANKING, missionId: null);
        stage.Driver.Wait(1.5f);
    }

    [Gallery(typeof(MissionsWindow))]
    private static void MissionsEquipment(Stage stage)
    {
        Preferences.SetInt(MissionLinePanel.MissionsWereSeenKey, 1);
        stage.Push<MissionsWindow>().Setup("meadow", LocationFeatureWindowTabType.EQUIPMENT, missionId: null);
        stage.Driver.Wait(1.5f);
    }

    // Two of the meadow's variants hunted, with their stars kept as the client holds them.
    private static void Hunted(Stage stage)
    {
        // The stars are assigned, not added, so a second run leaves the same 2 and 3. Both
        // variants must already have a state, as the lookup throws on a missing key.
        var variants = stage.Get<IVariantsManager>().VariantStates;
        variants["deer_pale"].StarsAmount.Value = 2;
        variants["fox_frost"].StarsAmount.Value = 3;
    }

    /// <summary>
    /// A caller passes a shorter wait when it needs a shot before the window has come to rest.
    /// </summary>
    private static void Open(Stage stage, AttackEventWindow.Tab tab, float wait = 1.5f)
    {
        stage.Push<AttackEventWindow>().Setup("meadow", tab);
        stage.Driver.Wait(wait);
    }
}
