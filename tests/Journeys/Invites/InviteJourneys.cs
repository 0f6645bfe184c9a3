using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Invites;
using Fellbrook.Protocol;
using Fellbrook.State;

namespace Fellbrook.Journeys;

public sealed class InviteJourneys : Journey
{
    private static int Gems => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;

    [Fact]
    public void AWrongCodeIsRefusedAndAFriendsCodeBringsTheWelcomeGiftOnce()
    {
        Start();
        var gems = Gems;
        Driver.Click("OptionButton");
        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", "no-such-1");
        Driver.Click("ConfirmInviteButton");
        Assert.Equal("NOSUCH1", WaitForRequest<AcceptInvitationRequest>().ReferralCode);
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("This code belongs to no one");

        Driver.Fill("ReferralCodeInput", InvitesRules.ReferralCode(BotRoster.All[3].Id).ToLowerInvariant());
        Driver.Click("ConfirmInviteButton");
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("Your gift is on its way");
        Driver.WaitWindow<ViralityRewardWindow>();
        Driver.Expect("Welcome gift");
        Driver.Click("GoNextButton");
        Driver.WaitUntil(() => Gems == gems + 20);

        Restart();
        Assert.Equal(gems + 20, Gems);
        Driver.Click("OptionButton");
        Assert.Null(Driver.Find("ReferralCodeInput"));
    }
}
