/*
 * Plays the survey popup from the level that opens it to its reward, then checks that a later
 * level does not bring it back and that a launch link with a bad token claims nothing. The helpers
 * step through the popups that a new level brings, since their order and number may vary.
 */
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class SurveyJourneys : Journey
{
    [Fact]
    public void TheLevelThatInvitesOpensTheSurveyWhichPaysOnceAndNeverInvitesAgain()
    {
        // One point short of the next level, so that a single hunt reaches the level that invites.
        Start(save =>
        {
            save.Player.Level = SurveyContent.FirstLevel - 1;
            save.Player.LevelXp = save.Content.Progress.Levels[SurveyContent.FirstLevel - 1].Xp - 1;
        });
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Driver.Hunt();
        CloseUntil<Popup12TraitsWindow>();
        Driver.Click("Popup12TraitsWindow/OkButton");
        WaitForRequest<ClaimTwelveTraitsRewardRequest>();
        ClaimRewardPopups();
        // At least 25 more, so gems from other rewards do not fail the check.
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("HC")) >= gems + 25);

        // The next level that invites comes five later.
        Restart(arrange: save =>
        {
            save.Player.Level = SurveyContent.FirstLevel + 4;
            save.Player.LevelXp = save.Content.Progress.Levels[save.Player.Level].Xp - 1;
        });
        Driver.Hunt();
        // Closes whatever opens at each turn, so that an invitation waiting behind another popup
        // would still come up and be caught.
        for (var i = 0; i < 6; i++)
        {
            Driver.Wait(1);
            Assert.False(Windows.IsWindowOpen<Popup12TraitsWindow>());
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            else if (!Windows.IsCurrentWindow<MainWindow>())
                Driver.Key("escape");
        }
        Assert.Empty(Requests<ClaimTwelveTraitsRewardRequest>());
        // Shows that the hunt did raise the level, without which the missing popup would prove
        // nothing.
        Assert.Equal(SurveyContent.FirstLevel + 5, ReadSave(c => c.Player.Level));
    }

    [Fact]
    public void ALaunchLinkWithABadTokenClaimsNothing()
    {
        Options = Options with { DeepLink = $"{"fellbrook://12t"}?token=00ff00ff00ff00ff00ff00ff00ff00ff" };
        Start();
        Driver.Wait(3);
        Assert.Empty(Requests<ClaimTwelveTraitsRewardRequest>());
    }

    // The level that invites opens the lottery too, whose explanation may come before the reward.
    private void ClaimRewardPopups()
    {
        // Goes through all six tries even when nothing shows, as a popup may still come late.
        for (var tries = 0; tries < 6; tries++)
        {
            Driver.Wait(1);
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            else if (Windows.IsCurrentWindow<FourStepTutorialWindowLottery>())
                Driver.Click("CloseButton");
        }
    }

    private void CloseUntil<TWindow>()
        where TWindow : Window
    {
        // Looks for the window again after the pause: it may have opened meanwhile, and escape
        // would close it.
        for (var i = 0; i < 20 && !Windows.IsCurrentWindow<TWindow>(); i++)
        {
            Driver.Wait(1);
            if (Driver.Sees("RewardPopupWindow/ClaimButton"))
                Driver.Click("RewardPopupWindow/ClaimButton");
            else if (!Windows.IsCurrentWindow<TWindow>() && !Windows.IsCurrentWindow<MainWindow>())
                Driver.Key("escape");
        }
        Driver.WaitWindow<TWindow>();
    }
}
