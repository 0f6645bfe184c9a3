using Fellbrook.App;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>Finds the way to the main screen.</summary>
public static class MainScreenCommands
{
    private const int MostWindows = 60;
    private const string ClaimButton = "RewardPopupWindow/ClaimButton";

    /// <summary>Whether a click on the hunt button would reach it.</summary>
    public static bool TakesClicks =>
        Game.Instance is not null
        && Game.TryGet<WindowManager>()?.GetCurrentWindow() is MainWindow window
        && window.SceneObject.GetAllInChildren<Button>().FirstOrDefault(each => each.SceneObject.Name == "HuntButton")
            is { IsInteractable: true, SceneObject: var button }
        && EventSystem.Enabled
        && Canvas.HitTest(Canvas.ScreenRect(button).Center)?.SceneObject.IsChildOf(button) == true;

    /// <summary>Claims or closes whatever opens by itself, until the main screen has stayed clear for a second.</summary>
    [DriverCommand("return-to-main-screen")]
    public static void ReturnToMainScreen(this Driver driver)
    {
        driver.WaitUntil(() => Game.Instance is not null && Game.Get<WindowManager>().IsWindowOpen<MainWindow>());
        for (var i = 0; i < MostWindows; i++)
        {
            driver.Wait(1);
            if (TakesClicks)
                return;
            if (driver.Sees(ClaimButton))
                driver.Click(ClaimButton);
            else if (Game.Get<WindowManager>().GetCurrentWindow() is not MainWindow)
                driver.Key("escape");
        }
        driver.WaitUntil(() => TakesClicks, seconds: 1);
    }
}
