using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class HappyHoursGallery
{
    [Gallery(typeof(HappyHourPreviewView), typeof(HappyHourPanelView), Fresh = true)]
    private static void HappyHour(Stage stage)
    {
        var state = Running(stage);
        var layer = Make<HappyHourParentPresenter>();
        layer.Present(stage.Windows.UIParent, Ends());
        layer.PresentPanel(state);
        stage.Driver.Wait(1);
        stage.Shot("Panel");
        stage.Driver.Wait(6);
        stage.Shot("Hidden");
        Make<HappyHourPreviewPresenter>().Present(state, Ends());
    }

    // In its last minute the panel counts seconds, where minutes alone would read 0min.
    [Gallery(typeof(HappyHourPanelView), Fresh = true)]
    private static void HappyHourInItsLastMinute(Stage stage)
    {
        var layer = Make<HappyHourParentPresenter>();
        layer.Present(stage.Windows.UIParent, Ends());
        layer.PresentPanel(Running(stage, TimeSpan.FromSeconds(45)));
        stage.Driver.Wait(1);
        stage.Shot("Panel");
    }

    // A seasoned hunter's main screen, whose middle column holds the helicopter's card, the special event's and the rage
    // meter: the panel of a running happy hour, slid in and then collapsed to its toggle, keeps clear of all of them.
    [Gallery(typeof(MainWindow), typeof(HappyHourPanelView), Fresh = true)]
    private static void OverTheMainScreen(Stage stage) => OverTheMainScreenAt(stage, level: 20);

    // The same beside a new player's first steps, which push the middle column down: where even the column's least
    // reaches the panels' place, as at 16:9, the panels step aside rather than lie over it.
    [Gallery(typeof(MainWindow), typeof(HappyHourPanelView), On = ["EnableQuestLine"], Fresh = true)]
    private static void OverTheMainScreenWithTheFirstSteps(Stage stage) => OverTheMainScreenAt(stage, level: 20);

    private static void OverTheMainScreenAt(Stage stage, int level)
    {
        stage.EditPlayer(c => c.Player.Level = level);
        stage.Driver.CloseQueuedPopups();
        stage.Driver.WaitWindow<MainWindow>();
        var layer = Make<HappyHourParentPresenter>();
        layer.Present(stage.Windows.UIParent, Ends());
        layer.PresentPanel(Running(stage));
        stage.Driver.Wait(1);
        stage.Shot("Panel");
        stage.Driver.Wait(6);
    }

    /// <summary>The sample world's happy hour, with 40 minutes left unless said otherwise, as the one announced.</summary>
    private static HappyHourState Running(Stage stage, TimeSpan? left = null)
    {
        var model = stage.Content.HappyHours[HappyHoursContent.MaterialsRush];
        var end = stage.Get<TimeRepository>().PredictServerDateTime() + (left ?? TimeSpan.FromMinutes(40));
        var state = new HappyHourState(model, (long)(end - DateTime.UnixEpoch).TotalMilliseconds, stage.Windows);
        state.ChangeHasHighestBonus(true);
        return state;
    }

    private static CancellationToken Ends() => Game.GetCancellationTokenOnDestroy();

    private static T Make<T>() => Game.ManagersContainer.Container.Instantiate<T>();
}
