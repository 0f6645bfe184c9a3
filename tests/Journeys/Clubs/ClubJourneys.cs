using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.MainScreen;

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

    [Fact]
    public void AJoinedMemberChatsWithTheBotsAndReadsBackThroughTheWall()
    {
        Start(c =>
        {
            var club = c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow");
            for (var line = 0; line < 30; line++)
                c.Post(
                    club,
                    club.Members[line % 4].PlayerId,
                    ClubWallEntryInfo.Types.ClubWallEntryType.Chat,
                    entry => entry.ChatText = $"Old news {line}"
                );
        });
        Driver.Click("ClubsButton");
        Driver.Click("Club_Birch Hollow/InfoButton");
        Driver.Click("JoinButton");
        Driver.WaitUntil(() => Me.ClubId.Value != 0);
        Driver.Click("CHAT");
        Driver.Expect("Old news 29");

        Driver.Click("WriteButton");
        Driver.Type("Hi all <b>x</b>");
        Driver.Key("Enter");
        Driver.Expect("Hi all <b>x</b>");
        WaitForRequest<PostClubWallChatRequest>(request => request.Text == "Hi all <b>x</b>");
        Driver.Wait(1);
        Assert.Equal(1, Lines("Hi all <b>x</b>"));
        Driver.Wait(6);
        Assert.Equal(1, Lines("Hi all <b>x</b>"));
        Assert.Contains(Shown(), entry => entry.AuthorState?.PlayerId != Me.PlayerId && entry.Id > Posted());

        for (var turn = 0; turn < 12 && !Requests<GetPreviousClubWallEntriesRequest>().Exists(PastTheOldest); turn++)
        {
            Driver.Scroll("ChatWall", -60);
            Driver.Wait(1);
        }
        Assert.Contains(Requests<GetPreviousClubWallEntriesRequest>(), PastTheOldest);
        Assert.Contains(Shown(), entry => entry.ChatText == "Old news 0");
        Driver.Expect("Morning all!");
        var pages = Requests<GetPreviousClubWallEntriesRequest>();
        Assert.True(pages.Count >= 2);
        Assert.Equal(pages.Select(page => page.FromId).OrderDescending(), pages.Select(page => page.FromId));

        Driver.Click("WriteButton");
        Driver.Type("Back soon");
        Driver.Key("Enter");
        Driver.Click("Back");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitUntil(() => Get<ClubsManager>().ClubMessageNotificationState.Amount > 0);

        // The last page asked for lies beyond the oldest line of all, and came back empty.
        bool PastTheOldest(GetPreviousClubWallEntriesRequest request) =>
            request.FromId == ReadSave(c => c.MyClub!.Wall.Min(entry => entry.Info.Id));
    }

    private static IEnumerable<ClubWallEntryInfo> Shown() =>
        Windows.GetWindow<ClubsWindow>() is { } window
            ? window
                .SceneObject.GetAllInChildren<ClubChatWall>(includeInactive: true)
                .SelectMany(wall => wall.WallEntryMap.Values.Select(entry => entry.Data).OfType<ClubWallEntryInfo>())
            : [];

    private static int Lines(string text) =>
        Windows
            .GetWindow<ClubsWindow>()!
            .SceneObject.GetAllInChildren<ClubChatWall>(includeInactive: true)
            .Sum(wall =>
                wall.AwaitingElements.Count(element => element is not null)
                + wall.WallEntryMap.Values.Count(entry =>
                    entry.Data is ClubWallEntryInfo { ChatText: var line } && line == text
                )
            );

    private long Posted() =>
        ReadSave(c => c.MyClub!.Wall.Last(entry => entry.Info.ChatText == "Hi all <b>x</b>").Info.Id);
}
