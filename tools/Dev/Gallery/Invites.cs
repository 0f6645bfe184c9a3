using Fellbrook.LocalServer;
using Fellbrook.Meta.Invites;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Virality;

namespace Fellbrook.Dev;

internal static class InvitesGallery
{
    [Gallery(typeof(PlayerSettingsInviteFriends), typeof(PlayerSettingConfirmedInvites))]
    private static void SettingsPlayerTab(Stage stage)
    {
        stage.Push<SettingsWindow>().SwitchTab(SettingsWindow.Tab.Player);
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(ViralityRewardWindow))]
    private static void WelcomeGift(Stage stage)
    {
        GrantedItemPackInfo pack = null!;
        stage.EditPlayer(c => pack = c.Grant(c.Content.Virality.InvitedReward));
        // The login shows the waiting pack by itself; close it, so that the picture shows this window.
        stage.Driver.CloseQueuedPopups();
        stage.Push<ViralityRewardWindow>().SetupAcceptedInvitationReward(pack);
    }
}
