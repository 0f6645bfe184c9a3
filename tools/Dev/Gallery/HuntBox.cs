/*
 * Pictures the hunt box on the main screen, the windows it leads to, and the hunt multiplier's
 * windows. The box scenes write HuntBoxSave.Progress through EditPlayer and let the main screen
 * react, where 3 is a full box; the multiplier scenes push their windows directly with fixed
 * values.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.HuntBox;
using Fellbrook.Meta.Multiplier;
using Fellbrook.UI.Screens.HuntBox;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Multiplier;

namespace Fellbrook.Dev;

internal static class HuntBoxGallery
{
    [Gallery(typeof(MainWindow))]
    private static void FullHuntBox(Stage stage)
    {
        stage.EditPlayer(c => c.Save<HuntBoxSave>().Progress = 3);
        stage.Driver.Wait(1);
    }

    // Below a new player's first steps, a full rage meter above a full box, both offering what they open.
    [Gallery(typeof(MainWindow), On = ["EnableQuestLine"], Fresh = true)]
    private static void FullHuntBoxBelowAFullRageMeter(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = 20;
            // A score of 100 fills the meadow's meter, which brings up the button awaited below.
            c.Save<AttackEventSave>().Meters[World.AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 };
            c.Save<HuntBoxSave>().Progress = 3;
        });
        stage.Driver.CloseQueuedPopups();
        // The layout is checked only once the meter's button is there, since its room counts too.
        stage.Driver.WaitFor("RageMeterHuntButton");
        MainScreenLayout.AssertApart(stage);
    }

    /// <summary>
    /// With progress at 1 the box is not full, so a press on it opens the preview and not a claim.
    /// </summary>
    [Gallery(typeof(HuntBoxRewardPreviewView))]
    private static void HuntBoxPreview(Stage stage)
    {
        stage.EditPlayer(c => c.Save<HuntBoxSave>().Progress = 1);
        stage.Driver.Wait(1);
        stage.Driver.Click("HuntBox");
    }

    // A full box is claimed, and the segment's tokens are offered first.
    [Gallery(typeof(HuntBoxPremiumPreviewWindow))]
    private static void HuntBoxPremium(Stage stage)
    {
        stage.EditPlayer(c => c.Save<HuntBoxSave>().Progress = 3);
        // The offer turns up some time after the edit, and the window awaited below depends on it,
        // so the press waits for it.
        stage.Driver.WaitUntil(() => stage.Get<IHuntBoxManager>().State.PremiumOffer.Value is not null);
        stage.Driver.Click("OpenHuntBox");
        stage.Driver.WaitWindow<HuntBoxPremiumPreviewWindow>();
    }

    [Gallery(typeof(HuntMultiplierTutorialWindow))]
    private static void MultiplierTutorial(Stage stage) =>
        stage.Push<HuntMultiplierTutorialWindow>().SetBuffsMultipliers(3, showValues: true);

    [Gallery(typeof(HuntMultiplierCelebrationWindow))]
    private static void MultiplierCelebration(Stage stage) =>
        stage.Push<HuntMultiplierCelebrationWindow>().Setup(State.AnimalModelUtility.GetModel("deer")!.FullIcon, 3, 60);
}
