using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

// What the league's season end shows after a quit in the middle of it.
public sealed partial class ClubWarJourneys
{
    // Played by hand: a quit on the war's reward, the first window of the season's end, paid the league's gems at the
    // next start but never showed the league's reward nor the word on the club's tier; and the war's own reward came
    // back as the login's plain popup of a pack, without the club's place or the league points.
    [Fact]
    public void AQuitOnTheWarsRewardLeavesItAndTheLeaguesWindowsForTheNextStartOnce()
    {
        Start(c => Member(c, quietMates: true));
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Driver.Idle(TimeSpan.FromSeconds(WarState!.SecondsUntilEnd - 5));
        TakeRewardsUntil<ClubWarRewardWindow>();

        Restart(after: TimeSpan.FromMinutes(20));
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is { IsFullscreen: false });
        Assert.IsType<ClubWarRewardWindow>(Windows.GetCurrentWindow());
        Driver.Click("ClubWarRewardWindow/ClaimButton");
        TakeRewardsUntil<LeagueRewardWindow>();
        Driver.Click("LeagueRewardWindow/ClaimButton");
        WaitForRequest<ClaimGrantedItemPackRequest>();
        TakeRewardsUntil<ClubWarClaimingLeagueReward>();
        Driver.Click("ClubWarClaimingLeagueReward/ClaimButton");
        TakeRewardsUntil<MainWindow>(current: true);
        WaitForAnswers();
        var paid = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Assert.True(paid > gems);

        Restart();
        TakeRewardsUntil<MainWindow>(current: true);
        Driver.Wait(5);
        Assert.False(Windows.IsWindowOpen<ClubWarRewardWindow>());
        Assert.False(Windows.IsWindowOpen<LeagueRewardWindow>());
        Assert.False(Windows.IsWindowOpen<ClubWarClaimingLeagueReward>());
        Assert.Equal(paid, ReadSave(c => c.Inventory.Wallet.Of("HC")));
    }
}
