using Fellbrook.App;
using Fellbrook.Meta.Offers;
using Fellbrook.State;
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

    /// <summary>The sample world's happy hour, with 40 minutes left, as the one announced.</summary>
    private static HappyHourState Running(Stage stage)
    {
        var model = stage.Content.HappyHours[HappyHoursContent.MaterialsRush];
        var end = stage.Get<TimeRepository>().PredictServerDateTime().AddMinutes(40);
        var state = new HappyHourState(model, (long)(end - DateTime.UnixEpoch).TotalMilliseconds, stage.Windows);
        state.ChangeHasHighestBonus(true);
        return state;
    }

    private static CancellationToken Ends() => Game.GetCancellationTokenOnDestroy();

    private static T Make<T>() => Game.ManagersContainer.Container.Instantiate<T>();
}
