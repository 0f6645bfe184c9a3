/*
 * Stages the skill tree and the windows opened over it. Each scene first calls Learn, which gives
 * the player tokens and some learnt traits of the meadow and returns the current tree state. The
 * windows are opened only after that, so they show the edited skills.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Skills;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Skills;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class SkillsGallery
{
    [Gallery(typeof(LocationSkillTreeWindow), typeof(SkillTraitRollSingleWindow))]
    private static void Tree(Stage stage)
    {
        Learn(stage, 3);
        stage.Windows.OpenCurrentSkillTreeWindow();
        stage.Driver.Wait(1);
        stage.Shot("tree");
        // The tokens that Learn gives pay for this purchase.
        stage.Driver.Click("meadow_combo/PurchaseButton");
        stage.Shot("purchase");
        // The bought skill's popup grows into place: its last picture is of it at rest.
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(LocationSkillTreeWindow), typeof(TutorialWindow))]
    private static void Tips(Stage stage)
    {
        Learn(stage, 3);
        stage.Windows.OpenCurrentSkillTreeWindow();
        stage.Driver.Wait(1);
        // The tutorial takes its steps from the open tree window, so the tree has to be opened
        // before this.
        var tree = stage.Windows.GetWindow<LocationSkillTreeWindow>()!;
        stage.Push<TutorialWindow>().Setup(tree.TutorialSteps, "Gallery");
        stage.Driver.Wait(1);
        stage.Shot("level");
        // The button is found by its localized label, not by a path.
        stage.Driver.Click(Lockit.Get("common_continue"));
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(LocationSkillTreeWindow))]
    private static void PathToAnimal(Stage stage)
    {
        Learn(stage, 7);
        stage.Windows.OpenSkillTreeWindow(Grounds.Meadow.Id, AnimalModelUtility.GetModel("fox"));
    }

    [Gallery(typeof(SkillTraitsRollWindow))]
    private static void RollAll(Stage stage)
    {
        var tree = Learn(stage, 8);
        stage.Windows.OpenCurrentSkillTreeWindow();
        stage.Push<SkillTraitsRollWindow>().Setup(tree, null);
    }

    [Gallery(typeof(SkillTraitRollSingleWindow))]
    private static void RollOne(Stage stage)
    {
        var tree = Learn(stage, 8);
        stage.Windows.OpenCurrentSkillTreeWindow();
        // Index 7 goes with the count of 8 passed to Learn: keep the two in step.
        stage.Push<SkillTraitRollSingleWindow>().Setup(tree.TraitsStates[7], showAnimation: false);
    }

    /// <summary>
    /// Sets the meadow's first traits, up to the count, to twice their starting value: one that
    /// starts at 5 is stored as 10. A count above the number of traits takes them all without an
    /// error. Calling it again stores the same values but adds another 45 tokens.
    /// </summary>
    private static SkillsTreeState Learn(Stage stage, int count)
    {
        stage.EditPlayer(c =>
        {
            c.Inventory.Wallet.Give(Currencies.SkillTokens, 45);
            c.Player.Locations.Add("marsh");
            foreach (var skill in c.Content.Locations[Grounds.Meadow.Id].Traits.Take(count))
                c.Save<SkillsSave>().Of(Grounds.Meadow.Id)[skill.Id] = skill.StartingValue * 2;
        });
        return stage.Get<SkillsManager>().CurrentSkillsState!;
    }
}
