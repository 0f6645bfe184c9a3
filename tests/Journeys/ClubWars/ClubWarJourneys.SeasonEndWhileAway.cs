using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Virality;

namespace Fellbrook.Journeys;

// What the war's and the league's ends show to a player who comes back after later turns have begun.
public sealed partial class ClubWarJourneys
{
    // Played by hand: back after a week, the war's reward came but the league's season that ended with it never did:
    // no reward, no word on the club's tier, and the gems of its place were never paid.
    [Fact]
    public void AWeekAwayBringsTheWarsAndTheLeaguesEndsAtTheNextStart()
    {
        Start(c => Member(c, quietMates: true));
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));

        Restart(after: TimeSpan.FromDays(7));
        // The friends' week ended meanwhile as well, and its window comes first.
        Driver.WaitWindow<ViralityEventRewardWindow>();
        Driver.Click("ViralityEventRewardWindow/BackButton");
        TakeTheEndsRewards();
        WaitForAnswers();
        Assert.True(ReadSave(c => c.Inventory.Wallet.Of("HC")) > gems);
    }
}
