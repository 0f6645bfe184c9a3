using Fellbrook.LocalServer;
using Fellbrook.Meta.Lottery;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Journeys;

/// <summary>The lottery's window while the developer's clock jumps ahead, as it follows the server's time.</summary>
public sealed class LotteryClockJourneys : DebugJourney
{
    // The week's lottery closes on Saturday at midnight, and is drawn an hour later.
    private static readonly DateTimeOffset Closing = new(2030, 6, 8, 0, 0, 0, TimeSpan.Zero);

    // A day before the close, 38 minutes past the hour: a day's jump closes the lottery, whose results are then under 22
    // minutes away; ten minutes' jump leaves under twelve, and six hours' pass the draw, whose winners the open window
    // then shows, under a tab that has turned into the results.
    [Fact]
    public void TheCountdownsFollowJumpsOfTheClockWhileTheWindowIsOpen()
    {
        Options = Options with { StartTime = Closing - TimeSpan.FromDays(1) + TimeSpan.FromMinutes(38) };
        Launch(c => c.Player.Level = LotteryRules.UnlockLevel);
        Driver.Click("Connect");
        WaitForMainWindow();
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();
        Driver.Click("LotteryButtonView");
        Driver.WaitWindow<LotteryWindow>();
        Driver.Expect("23h 21min");

        Jump("TimeDebugTimeJumpSelector#5/Button");
        Driver.Expect("Results in");
        Driver.Expect("21min");

        Jump("TimeDebugTimeJumpSelector#2/Button");
        Driver.Expect("11min");

        Jump("TimeDebugTimeJumpSelector#4/Button");
        Driver.WaitUntil(() => ReadSave(save => save.Save<LotterySave>().IsDrawn));
        Driver.Expect(ReadSave(save => save.Save<LotterySave>().Winners[0].Name));
        // Played by hand: the tab said "This week" above the winners until the window was opened again.
        Driver.ExpectNo("This week");
        Driver.Expect("Results");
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
        Driver.WaitWindow<LotteryWindow>();
    }
}
