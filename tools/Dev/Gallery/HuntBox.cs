using Fellbrook.LocalServer;
using Fellbrook.Meta.HuntBox;
using Fellbrook.Meta.Multiplier;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

internal static class HuntBoxGallery
{
    [Gallery(typeof(MainWindow))]
    private static void FullHuntBox(Stage stage)
    {
        stage.EditPlayer(c => c.Save<HuntBoxSave>().Progress = 3);
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(HuntBoxRewardPreviewView))]
    private static void HuntBoxPreview(Stage stage)
    {
        stage.EditPlayer(c => c.Save<HuntBoxSave>().Progress = 1);
        stage.Driver.Wait(1);
        stage.Driver.Click("HuntBox");
    }

    [Gallery(typeof(HuntBoxPremiumPreviewWindow))]
    private static void HuntBoxPremium(Stage stage)
    {
        stage.EditPlayer(c => c.Save<HuntBoxSave>().Progress = 3);
        var state = stage.Get<IHuntBoxManager>().State;
        state.PremiumMultiplier.Value = 3;
        state.PremiumOffer.Value = new()
        {
            Id = "hunt_box_tokens",
            Price = new() { Price = { ["HC"] = 30 } },
            Reward = new() { Currencies = { ["HC"] = 1 } },
        };
        stage.Push<HuntBoxPremiumPreviewWindow>();
    }

    [Gallery(typeof(HuntMultiplierTutorialWindow))]
    private static void MultiplierTutorial(Stage stage) =>
        stage.Push<HuntMultiplierTutorialWindow>().SetBuffsMultipliers(3, showValues: true);

    [Gallery(typeof(HuntMultiplierCelebrationWindow))]
    private static void MultiplierCelebration(Stage stage) =>
        stage.Push<HuntMultiplierCelebrationWindow>().Setup(State.AnimalModelUtility.GetModel("deer")!.FullIcon, 3, 60);
}
