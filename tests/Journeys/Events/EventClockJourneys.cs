using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The events' rewards while the developer's clock jumps ahead, as at a return after a time away.</summary>
public sealed class EventClockJourneys : DebugJourney
{
    private const string Spring = EventsContent.SpringChase;

    // A day and six hours hold fifteen closes of the spring chase's timed ranking. The player scored once, before the
    // first: back on the main screen, that close's reward shows, once, and nothing else of the ranking follows it.
    [Fact]
    public void JumpingDaysAheadPaysTheTimedRankingOnceForTheIterationThePlayerScoredIn()
    {
        Launch(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.CurrentRun(Spring).Steps["spring_deer"] = 1;
        });
        Driver.Click("Connect");
        WaitForMainWindow();

        Jump("TimeDebugTimeJumpSelector#5/Button");
        Jump("TimeDebugTimeJumpSelector#4/Button");

        Assert.Equal(1, ClaimAll(shows: "A round of the ranking of Spring Chase has closed"));
    }

    private void Jump(string selector)
    {
        var before = Requests<SetTimeRequest>().Count;
        OpenTab("Misc");
        Use("OpenTimeAccelerationWindow");
        Driver.Click(selector);
        Driver.WaitUntil(() => Requests<SetTimeRequest>().Count == before + 1);
        Driver.Click("TimeAccelerationWindow/Close");
        ClosePanel();
    }

    /// <summary>Claims what comes up over the main screen until it stays alone, and counts the windows with the text.</summary>
    private int ClaimAll(string shows)
    {
        var counted = 0;
        for (var quiet = 0; quiet < 3; )
        {
            Driver.Wait(1);
            if (Driver.Sees("ChampionshipRewardWindow/ClaimButton"))
            {
                counted += Driver.SeesText(shows) ? 1 : 0;
                Driver.Click("ChampionshipRewardWindow/ClaimButton");
            }
            else if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            else if (!Windows.IsCurrentWindow<MainWindow>())
                Driver.Key("escape");
            else
            {
                quiet++;
                continue;
            }
            quiet = 0;
        }
        return counted;
    }
}
