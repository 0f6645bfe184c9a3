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
        Start(save => save.Player.Level = ProfileContent.FirstRatingLevel - 1);
        LevelUp();
        Driver.WaitWindow<RateUsWindow>();
        // It asks about the game: a hunt's stars are something else here.
        Driver.Expect("How many stars would you give Fellbrook?");
        Driver.Click("Star5");
        Driver.Click("RateUsButton");
        Assert.Equal(4, WaitForRequest<HasRatedRequest>().Rate);
        Assert.Equal(RateUsCloseType.Rateus, WaitForRequest<CloseRateUsRequest>().RateUsCloseType);
        Driver.WaitWindow<MainWindow>();
        Assert.True(ReadSave(save => save.Save<RatingSave>().HasRated));

        // The next level that would ask, after a restart: the server no longer lets the game ask.
        EditSave(save => save.Player.Level = ProfileContent.FirstRatingLevel + ProfileContent.RatingEveryLevels - 1);
        Restart();
        LevelUp();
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
        Start(save => save.Player.Level = ProfileContent.FirstRatingLevel - 1);
        LevelUp();
        Driver.WaitWindow<RateUsWindow>();
        Driver.Click("Star2");
        Driver.Click("RateUsButton");
        Assert.Equal(1, WaitForRequest<HasRatedRequest>().Rate);
        Driver.WaitWindow<MainWindow>();
    }

    private void LevelUp()
    {
        EditSave(save => save.AddXp(save.Content.Progress.Levels[save.Player.Level].Xp - save.Player.LevelXp));
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.Click("TapToSpeedButton");
        Driver.Click("RewardPopupWindow/ClaimButton");
    }
}
