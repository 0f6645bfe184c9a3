using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

// What the league's season end shows after a quit in the middle of it.
public sealed partial class ClubWarJourneys
{
    // Played by hand: a quit on the war's reward, the first window of the season's end, paid the league's gems at the
    // next start but never showed the league's reward nor the word on the club's tier.
    [Fact]
    public void AQuitOnTheWarsRewardLeavesTheLeaguesWindowsForTheNextStartOnce()
    {
        Start(c => Member(c, quietMates: true));
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Driver.Idle(TimeSpan.FromSeconds(WarState!.SecondsUntilEnd - 5));
        TakeRewardsUntil<ClubWarRewardWindow>();

        Restart(after: TimeSpan.FromMinutes(20));
        SeeThroughUntil<LeagueRewardWindow>();
        Driver.Click("LeagueRewardWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        SeeThroughUntil<ClubWarClaimingLeagueReward>();
        Driver.Click("ClubWarClaimingLeagueReward/ClaimButton");
        SeeThroughUntil<MainWindow>();
        WaitForAnswers();
        var paid = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Assert.True(paid > gems);

        Restart();
        SeeThroughUntil<MainWindow>();
        Driver.Wait(5);
        Assert.False(Windows.IsWindowOpen<LeagueRewardWindow>());
        Assert.False(Windows.IsWindowOpen<ClubWarClaimingLeagueReward>());
        Assert.Equal(paid, ReadSave(c => c.Inventory.Wallet.Of("HC")));
    }

    // A week away brings the day's windows too, the friends' week's, which closes rather than claims,
    // and the duels' season end, which is skipped.
    private T SeeThroughUntil<T>()
        where T : Window
    {
        for (var waited = 0; waited < 60 && !Windows.IsCurrentWindow<T>(); waited++)
        {
            Driver.Wait(1);
            if (Windows.GetCurrentWindow() is not { } other || other is T || other is MainWindow)
                continue;
            var name = other.GetType().Name;
            if (Driver.Sees("SkipSeasonEnd"))
                Driver.Click("SkipSeasonEnd");
            else if (Driver.Sees($"{name}/ClaimButton"))
                Driver.Click($"{name}/ClaimButton");
            else if (Driver.Sees("Close"))
                Driver.Click("Close");
        }
        return Driver.WaitWindow<T>();
    }
}
