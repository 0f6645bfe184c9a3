using Fellbrook.Dev;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

/// <summary>The keys of a level-up's window while its show plays.</summary>
public sealed class LevelUpKeysJourneys : Journey
{
    // Played by hand: Enter pressed before the level-up's Claim had come did nothing, so a player pressed it twice more
    // to get on. It hurries the show as a tap of the reward popup's does, and the next press claims.
    [Fact]
    public void EnterInTheLevelUpsShowBringsItsClaimAtOnceAndTheNextEnterClaims()
    {
        Start(ShortOfTheNextLevel);
        Driver.Hunt();
        var window = Driver.WaitWindow<LevelUpWindow>();
        Assert.False(Driver.Sees("LevelUpWindow/ClaimButton"));

        Driver.Key("enter");
        Driver.Wait(0.1f);
        Assert.True(Driver.Sees("LevelUpWindow/ClaimButton"));
        Driver.Key("enter");
        Driver.WaitUntil(() => !window.IsAlive());
        Driver.CollectRewards<MainWindow>(Windows);
    }
}
