using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.Journeys;

public sealed class ClubJourneys : Journey
{
    private static int Gems => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;
    private static PlayerPublicInfoState Me => Get<PlayerManager>().State.PlayerPublicInfoState;

    [Fact]
    public void APlayerWithoutAClubSearchesThenFoundsOneUnderAFreeName()
    {
        Start(c => c.Inventory.Wallet.Give("HC", 60));
        Driver.Click("ClubsButton");
        Assert.Equal(0, WaitForRequest<GetInitClubsListRequest>().Offset);
        Driver.Expect("Birch Hollow");
        Driver.Scroll("ClubList", 40);
        Driver.WaitUntil(() => Requests<GetInitClubsListRequest>().Exists(request => request.Offset == 1));

        Driver.Click("CREATE_CLUB");
        Driver.Fill("NameInput", "birch HOLLOW");
        Driver.Click("CreateButton");
        Driver.Expect("Name taken");
        Assert.Equal(100, Gems);
        Driver.Click("GreenButton");

        Driver.Fill("NameInput", "  Oak Lodge  ");
        Driver.Click("CreateButton");
        var create = WaitForRequest<CreateClubRequest>(request => request.Name == "Oak Lodge");
        Assert.Equal("OPEN", create.Type);
        Driver.WaitUntil(() => Me.ClubId.Value != 0);
        Assert.Equal(50, Gems);
        Driver.WaitUntil(() => Windows.GetWindow<ClubsWindow>()!.CreatedTabs.Count == 7);

        Restart();
        Assert.True(Me.ClubAdmin.Value);
        Assert.Equal("Oak Lodge", Me.ClubName.Value);
        Driver.Click("ClubsButton");
        Driver.Click("ADMIN_USERS");
        Driver.WaitFor("ClubAdminMembersWindow");
    }
}
