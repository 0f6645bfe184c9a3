using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class TutorialGallery
{
    // As the guide frames it: while the guide runs, the main screen's first-time arrows keep away, and none stands dimmed
    // beneath the shade beside the frame.
    [Gallery(typeof(FocusOnElementWindow), On = ["EnableTutorialFTUE"])]
    private static void FocusOnTheHuntButton(Stage stage)
    {
        var button = stage.Driver.WaitFor("HuntButton").Rect;
        stage.Push<FocusOnElementWindow>().Setup(new(button, button, []), tapToContinue: false);
        stage.Driver.Wait(0.5f);
        if (stage.Driver.Sees("FtueArrow"))
            throw new DriverException("A first-time arrow stands beneath the guide's shade.");
    }

    [Gallery(typeof(FocusOnElementWindow))]
    private static void TapToContinue(Stage stage)
    {
        var button = stage.Driver.WaitFor("ChangeLureButton").Rect;
        stage.Push<FocusOnElementWindow>().Setup(new(button, null, []), tapToContinue: true);
    }

    // The guide's step in the album, over the album's upgrade with its header and its way back beneath the shade.
    [Gallery(typeof(FocusOnElementWindow))]
    private static void InTheLuresAlbum(Stage stage)
    {
        stage.Push<UI.Screens.Lures.LuresAlbumWindow>().Setup(null, null, UI.Screens.Lures.LuresAlbumWindow.Tab.Lures);
        var button = stage.Driver.WaitFor("LuresAlbumWindow/UpgradeButton").Rect;
        stage.Push<FocusOnElementWindow>().Setup(new(button, button, []), tapToContinue: false);
    }

    [Gallery(typeof(FirstTimeFeatureCelebrationWindow))]
    private static void Celebration(Stage stage) => stage.Push<FirstTimeFeatureCelebrationWindow>().Setup();
}

internal static class QuickTutorialGallery
{
    [Gallery(typeof(QuickTutorialWindow), On = ["QuickTutorials", QuickTutorialContent.FirstEventId])]
    private static void FirstEvent(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        var spring = stage.Get<EventsManager>().GetEventStateById(EventsContent.SpringChase);
        stage.Push<EventWindowNew>().Setup(spring);
        stage.Driver.WaitWindow<QuickTutorialWindow>();
        stage.Shot("tasks");
        stage.Driver.Expect(Lockit.Get("quick_tutorial_event_rewards_title"));
    }

    // Each step as it stands once its entry has ended, as it is laid out.
    [Gallery(typeof(QuickTutorialWindow), On = ["QuickTutorials", QuickTutorialContent.FirstEventId])]
    private static void EachStep(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        var spring = stage.Get<EventsManager>().GetEventStateById(EventsContent.SpringChase);
        stage.Push<EventWindowNew>().Setup(spring);
        var window = stage.Driver.WaitWindow<QuickTutorialWindow>();
        stage.Driver.WaitUntil(() => window.TutorialConfig is not null);
        window.ToggleUiInteraction(false);
        foreach (var step in window.GetTutorialSteps())
        {
            window.SelectStep(step);
            window.LoadConfigEditor();
            stage.Driver.Wait(0.5f);
            stage.Shot(step);
        }
    }
}
