using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class RatingJourneys : Journey
{
    [Fact]
    public void TheFirstRatingLevelAsksForStarsAndARatedGameIsNotAskedAgain()
    {
        Start(save =>
        {
            save.Player.Level = ProfileContent.FirstRatingLevel - 1;
            ShortOfTheNextLevel(save);
        });
        LevelUp();
        WaitWindowPastTheStarLine<RateUsWindow>();
        // It asks about the game: a hunt's stars are something else here.
        Driver.Expect("How many stars would you give Fellbrook?");
        Driver.Click("Star5");
        Driver.Click("RateUsButton");
        Assert.Equal(4, WaitForRequest<HasRatedRequest>().Rate);
        Assert.Equal(RateUsCloseType.Rateus, WaitForRequest<CloseRateUsRequest>().RateUsCloseType);
        Driver.WaitWindow<MainWindow>();
        Assert.True(ReadSave(save => save.Save<RatingSave>().HasRated));

        // The next level that would ask, after a restart: the server no longer lets the game ask.
        Restart(arrange: save =>
        {
            save.Player.Level = ProfileContent.FirstRatingLevel + ProfileContent.RatingEveryLevels - 1;
            ShortOfTheNextLevel(save);
        });
        Driver.Hunt();
        var asking = ProfileContent.FirstRatingLevel + ProfileContent.RatingEveryLevels;
        Driver.WaitUntil(() => ReadSave(save => save.Player.Level) == asking);
        Driver.Wait(3);
        Assert.DoesNotContain(Windows.Windows, window => window is RateUsWindow);
    }

    /// <summary>
    /// Kill soak seed 31: a low rating looked up the support form's address, which this world does not have, and logged
    /// the missing text as an error. The rating is still sent, and nothing opens.
    /// </summary>
    [Fact]
    public void ALowRatingIsSentAndLooksForNoSupportFormThatTheWorldLacks()
    {
        Start(save =>
        {
            save.Player.Level = ProfileContent.FirstRatingLevel - 1;
            ShortOfTheNextLevel(save);
        });
        LevelUp();
        WaitWindowPastTheStarLine<RateUsWindow>();
        Driver.Click("Star2");
        Driver.Click("RateUsButton");
        Assert.Equal(1, WaitForRequest<HasRatedRequest>().Rate);
        Driver.WaitWindow<MainWindow>();
    }

    /// <summary>A hunt earns the experience that the next level needs, and its windows are claimed.</summary>
    private void LevelUp()
    {
        Driver.Hunt();
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
    }
}
