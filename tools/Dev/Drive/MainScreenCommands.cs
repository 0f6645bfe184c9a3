using System.Diagnostics;
using Fellbrook.App;
using Fellbrook.Hunt;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>Finds the way to the main screen.</summary>
public static class MainScreenCommands
{
    private const int MostWindows = 60;
    private const string ClaimButton = "RewardPopupWindow/ClaimButton";

    /// <summary>The most that one drag turns the view, in pixels, so that it lets go over the scenery where it began.</summary>
    private const float LongestDrag = 160;

    /// <summary>Whether a click on the hunt button would reach it.</summary>
    public static bool TakesClicks =>
        Game.Instance is not null
        && Game.TryGet<WindowManager>()?.GetCurrentWindow() is MainWindow window
        && window.SceneObject.GetAllInChildren<Button>().FirstOrDefault(each => each.SceneObject.Name == "HuntButton")
            is { IsInteractable: true, SceneObject: var button }
        && EventSystem.Enabled
        && Canvas.HitTest(Canvas.ScreenRect(button).Center)?.SceneObject.IsChildOf(button) == true;

    // A popup that waits for the main screen to stand still has had its turn.
    private static bool HasHadItsPopups =>
        Game.Get<WindowManager>().StillFor >= WindowManager.RestSeconds + UIQueueManager.CheckIntervalInSec;

    /// <summary>
    /// Claims or closes whatever opens by itself, until the main screen has stayed clear long enough for a popup that
    /// waits for it to have come.
    /// </summary>
    [DriverCommand("return-to-main-screen")]
    public static void ReturnToMainScreen(this Driver driver)
    {
        driver.WaitUntil(() => Game.Instance is not null && Game.Get<WindowManager>().IsWindowOpen<MainWindow>());
        for (var i = 0; i < MostWindows; i++)
        {
            driver.Wait(1);
            if (TakesClicks && HasHadItsPopups)
                return;
            if (driver.Sees(ClaimButton))
                driver.Click(ClaimButton);
            // The guided hunt asks before it lets the player go.
            else if (Game.Get<IGameModeManager>().IsGameplayInProgress() && driver.Sees("ConfirmButton"))
                driver.Click("ConfirmButton");
            else if (Game.Get<WindowManager>().GetCurrentWindow() is not MainWindow)
                driver.Key("escape");
        }
        driver.WaitUntil(() => TakesClicks, seconds: 1);
    }

    /// <summary>
    /// Turns the main screen's view back the way it opens, by dragging the scenery as a player would: after a hunt it
    /// still looks where the shot went, until the player turns it or a window that hides the location closes.
    /// </summary>
    public static void LookAhead(this Driver driver)
    {
        var (lean, settings) = (
            Game.Get<CameraManager>().CameraLean.SceneObject,
            Game.Get<LocationManager>().CurrentLocation!.LobbyLeanSettings
        );
        var from = FreeOfDrags();
        for (var drag = 0; drag < 40; drag++)
        {
            var turned = lean.LocalEulerAngles;
            var (pitch, yaw) = (Maths.DeltaAngle(0, turned.X), Maths.DeltaAngle(0, turned.Y));
            if (MathF.Abs(pitch) < 0.05f && MathF.Abs(yaw) < 0.05f)
                return;
            // A drag to the right turns the view right; one upwards, with screen points counted from the bottom, down.
            var by = new Vector2(-yaw, pitch) / settings.SwipeSensitivity;
            if (by.Length() > LongestDrag)
                by *= LongestDrag / by.Length();
            driver.Drag(from, from + by);
        }
        throw new DriverException($"The main screen's view did not turn back ahead: it looks {lean.LocalEulerAngles}.");
    }

    /// <summary>
    /// Steps, in real time, until the main screen draws only what its eye can see: the land's sectors are found on a
    /// worker as the location appears, and a driver that steps faster than a player's frames would come first.
    /// </summary>
    public static void WaitForLandSectors(this Driver driver)
    {
        var started = Stopwatch.GetTimestamp();
        while (Game.Get<LocationManager>().CurrentLocation?.VegetationBatcher is { FindsLandSectors: true })
        {
            if (Stopwatch.GetElapsedTime(started) > TimeSpan.FromSeconds(60))
                throw new DriverException("The land's sectors were not found within a minute.");
            Thread.Sleep(10);
            driver.Step();
        }
    }

    /// <summary>A point near the middle of the window where a drag turns the view, since nothing there takes it.</summary>
    private static Vector2 FreeOfDrags()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        for (var row = 0.5f; row < 0.8f; row += 0.05f)
        for (var column = 0.4f; column < 0.6f; column += 0.05f)
            if (
                Canvas.HitTest(size * new Vector2(column, row)) is not { } hit
                || EventSystem.FindHandler<IDragHandler>(hit.SceneObject) is null
            )
                return size * new Vector2(column, row);
        throw new DriverException("Every point in the middle of the main screen takes a drag of its own.");
    }
}
