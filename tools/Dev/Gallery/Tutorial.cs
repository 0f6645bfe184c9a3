using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Tutorial;

namespace Fellbrook.Dev;

internal static class TutorialGallery
{
    [Gallery(typeof(FocusOnElementWindow))]
    private static void FocusOnTheHuntButton(Stage stage)
    {
        var button = stage.Driver.WaitFor("HuntButton").Rect;
        stage.Push<FocusOnElementWindow>().Setup(new(button, button, []), tapToContinue: false);
    }

    [Gallery(typeof(FocusOnElementWindow))]
    private static void TapToContinue(Stage stage)
    {
        var button = stage.Driver.WaitFor("ChangeLureButton").Rect;
        stage.Push<FocusOnElementWindow>().Setup(new(button, null, []), tapToContinue: true);
    }

    [Gallery(typeof(FirstTimeFeatureCelebrationWindow))]
    private static void Celebration(Stage stage) => stage.Push<FirstTimeFeatureCelebrationWindow>().Setup();
}
