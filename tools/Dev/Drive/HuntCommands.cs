using Fellbrook.App;
using Fellbrook.Hunt;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>Plays hunts, from the main screen's button to the summary's.</summary>
public static class HuntCommands
{
    private const string ClaimButton = "RewardPopupWindow/ClaimButton";

    /// <summary>A whole hunt with a perfect shot. What it has earned, such as a new level, may then open a window.</summary>
    [DriverCommand("hunt")]
    public static void Hunt(this Driver driver)
    {
        driver.BeginHunt();
        driver.Shoot(AimAt.Heart);
        driver.LeaveSummary();
    }

    /// <summary>
    /// Presses the hunt button, and waits until the player can aim. Popups that the last hunt has queued, such as a new
    /// level or a star threshold, come out first and are closed, as a player would.
    /// </summary>
    [DriverCommand("begin-hunt")]
    public static void BeginHunt(this Driver driver)
    {
        // A reward that the last hunt earned may still come out just as the button is pressed, and cover it.
        for (var tries = 0; tries < 3 && !Cursor.IsCaptured; tries++)
        {
            driver.CloseQueuedPopups();
            try
            {
                driver.Click("HuntButton");
            }
            catch (DriverException) when (driver.Sees(ClaimButton))
            {
                // The reward came out over the button before the press: claim it on the next pass.
                continue;
            }
            // A popup that a late notice queued can come up just as the button is pressed, and take the press: then
            // no hunt has begun, and the next pass closes the popup and presses again, as a player would.
            if (!Game.Get<IGameModeManager>().IsGameplayInProgress())
                continue;
            driver.WaitUntil(() => Cursor.IsCaptured || driver.Sees(ClaimButton));
        }
        driver.WaitUntil(() => Cursor.IsCaptured);
    }

    /// <summary>
    /// Lets the popup queue make its passes, and claims or goes back until the main screen has been on top for two
    /// passes in a row with every request answered: a reply that comes late may still queue one. A reward popup cannot
    /// be gone back from, so its claim is pressed once it shows.
    /// </summary>
    public static void CloseQueuedPopups(this Driver driver)
    {
        var windows = Game.Get<WindowManager>();
        for (int closed = 0, quiet = 0, passes = 0; closed < 8 && quiet < 2 && passes < 60; passes++)
        {
            driver.Wait(UIQueueManager.CheckIntervalInSec * 2);
            if (windows.IsCurrentWindow<MainWindow>())
            {
                // On a loaded machine a reply can take longer than the passes: the screen is quiet only once it came.
                quiet = Background.IsBusy ? 0 : quiet + 1;
                continue;
            }
            (quiet, closed) = (0, closed + 1);
            if (driver.Sees(ClaimButton))
                driver.Click(ClaimButton);
            else
                driver.Key("escape");
        }
    }

    /// <summary>Aims at an animal, by default the nearest, and fires.</summary>
    public static Animal Shoot(this Driver driver, AimAt place, Animal? chosen = null)
    {
        var animal = driver.Aim(place, chosen);
        driver.Key("space");
        return animal;
    }

    /// <summary>
    /// Waits until the summary is on top, past any celebration of its stars (whose Escape only cuts it short), and leaves it.
    /// </summary>
    [DriverCommand("leave-summary")]
    public static void LeaveSummary(this Driver driver)
    {
        driver.WaitWindow<BasicHuntSummaryWindow>();
        // A key that lands while the summary still counts up, or as its stars are celebrated, only cuts that short:
        // press again, each time the summary is on top, until the hunt is over.
        for (var tries = 0; tries < 10 && Game.Get<IGameModeManager>().IsGameplayInProgress(); tries++)
        {
            driver.WaitUntil(() =>
                Game.Get<WindowManager>().IsCurrentWindow<BasicHuntSummaryWindow>()
                || !Game.Get<IGameModeManager>().IsGameplayInProgress()
            );
            if (!Game.Get<IGameModeManager>().IsGameplayInProgress())
                break;
            driver.Key("escape");
            // The hunt ends within moments of a press that leaves; one that only cut the counting short leaves it on.
            for (
                var step = 0;
                step < 1.5f * Time.StepsPerSecond && Game.Get<IGameModeManager>().IsGameplayInProgress();
                step++
            )
                driver.Step();
        }
        driver.WaitForHuntEnd();
    }

    public static void WaitForHuntEnd(this Driver driver) =>
        driver.WaitUntil(() => !Game.Get<IGameModeManager>().IsGameplayInProgress());
}
