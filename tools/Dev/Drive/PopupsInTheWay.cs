using Fellbrook.App;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.StarLine;

namespace Fellbrook.Dev;

/// <summary>
/// Takes what opened by itself over the window that a step wanted, as a player would: a reward that a reply announced,
/// a new level, a happy hour's announcement, a collection that a first pin opens.
/// </summary>
public static class PopupsInTheWay
{
    // The buttons that take a popup, tried in this order; a reward is sped up before it can be claimed.
    private static readonly string[] Takers =
    [
        "LevelUpWindow/ClaimButton",
        "RewardPopupWindow/TapToSpeedButton",
        "RewardPopupWindow/ClaimButton",
        "HappyHourPreviewView/Close",
        "StarLineTutorialWindow/OkButton",
    ];

    /// <summary>Takes one thing that covers the target, and says whether it did.</summary>
    public static bool Take(Driver driver, SceneObject covered)
    {
        if (Game.Instance is null || Game.TryGet<WindowManager>() is not { } windows)
            return false;
        var own = covered.GetInParent<Window>();
        var top = windows.GetCurrentWindow();
        try
        {
            foreach (var taker in Takers)
                if (driver.Find(taker) is { } button && button.GetInParent<Window>() != own)
                {
                    driver.Click(button);
                    return true;
                }
            // Another window came over the target's: go back from it.
            if (own is null || top is null or MainWindow || top == own || !IsAbove(windows, top, own))
                return false;
            driver.Key("escape");
            return true;
        }
        catch (DriverException)
        {
            return false;
        }
    }

    private static bool IsAbove(WindowManager windows, Window top, Window own)
    {
        var stack = windows.Windows;
        var (upper, lower) = (IndexOf(top), IndexOf(own));
        return upper > lower && lower >= 0;

        int IndexOf(Window window)
        {
            for (var i = 0; i < stack.Count; i++)
                if (stack[i] == window)
                    return i;
            return -1;
        }
    }
}
