/*
 * Shows the clubs window tab by tab, then the popups and pickers that belong to it. Entries that
 * need a membership enrol the player in the bot club through EditPlayer before the window opens,
 * and Tab then opens the window and clicks the tab. The popups and pickers are pushed alone with
 * sample arguments, and their callbacks do nothing.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Clubs;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.Dev;

internal static class ClubsGallery
{
    private const string BotClub = "Birch Hollow";

    /// <summary>
    /// Takes the unfiltered list first, then searches for a text that no sample club's name should
    /// match. Waiting for "NoClubs" makes the entry fail if a club is found after all.
    /// </summary>
    [Gallery(typeof(ClubsWindow), typeof(SearchClubsWindow), typeof(ClubListElement))]
    private static void Search(Stage stage)
    {
        stage.Push<ClubsWindow>().Setup();
        stage.Driver.Wait(1);
        stage.Shot("list");
        stage.Driver.Fill("SearchInput", "zzz");
        stage.Driver.Click("SearchButton");
        stage.Driver.WaitFor("NoClubs");
    }

    [Gallery(typeof(CreateClubsWindow))]
    private static void Create(Stage stage) => Tab(stage, ClubTabType.CREATE_CLUB);

    /// <summary>
    /// Opens the window itself, so Tab is told not to push a second one on top.
    /// </summary>
    [Gallery(typeof(ClubsWallWindow), Fresh = true)]
    private static void Wall(Stage stage)
    {
        stage.EditPlayer(c => c.Enrol(BotClub, 2));
        stage.Push<ClubsWindow>().Setup();
        Tab(stage, ClubTabType.CHAT, open: false);
    }

    [Gallery(typeof(ClubInfoWindow), typeof(ClubMemberElement), Fresh = true)]
    private static void Info(Stage stage)
    {
        stage.EditPlayer(c => c.Enrol(BotClub, 2));
        Tab(stage, ClubTabType.INFO);
    }

    [Gallery(typeof(ClubInfoWindow))]
    private static void OtherClub(Stage stage)
    {
        var id = 0;
        // Changes nothing: the edit is used to read the club's id from the server's world, and
        // First throws if no club has the name.
        stage.EditPlayer(c => id = c.ClubsWorld.Clubs.First(club => club.Name == BotClub).Id);
        stage.Push<ClubsWindow>().ShowClubInfo(id);
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(ClubBoosterWindow), typeof(ClubMemberShellsElement), Fresh = true)]
    private static void Booster(Stage stage)
    {
        // Enrol runs first, as an argument, and its club receives the 27 shells in the player's
        // name.
        stage.EditPlayer(c => ClubBoosterRules.AddShells(c, c.Enrol(BotClub, 2), c.PlayerId, 27));
        Tab(stage, ClubTabType.CLUB_BOOSTER);
    }

    [Gallery(typeof(ClubOfferWindow), Fresh = true)]
    private static void Offer(Stage stage)
    {
        // The order matters: the chest is offered to a club, so the player must be in one first.
        stage.EditPlayer(c =>
        {
            c.Enrol(BotClub, 2);
            c.OfferClubChest();
        });
        Tab(stage, ClubTabType.CLUB_OFFER);
    }

    /// <summary>
    /// Enrols with 0 where the member entries pass 2, as Members does; both of these open tabs
    /// meant for a club's admin.
    /// </summary>
    [Gallery(typeof(SettingsClubsWindow), Fresh = true)]
    private static void Settings(Stage stage)
    {
        stage.EditPlayer(c => c.Enrol(BotClub, 0));
        Tab(stage, ClubTabType.ADMIN_SETTING);
        stage.Shot("form");
        stage.Driver.Click("UpdateButton");
        // Checks the save as well as showing it: without the confirming text the entry fails.
        stage.Driver.Expect(Lockit.Get("club_settings_saved"));
    }

    [Gallery(typeof(ClubAdminMembersWindow), typeof(ClubMemberAdminElement), Fresh = true)]
    private static void Members(Stage stage)
    {
        stage.EditPlayer(c => c.Enrol(BotClub, 0));
        Tab(stage, ClubTabType.ADMIN_USERS);
    }

    /// <summary>
    /// The player is in no club here, so this shows the ranking without the own club that the club
    /// war entries add.
    /// </summary>
    [Gallery(typeof(ClubRankingPanel), Fresh = true)]
    private static void Ranking(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = 2);
        var window = stage.Push<Fellbrook.UI.Screens.Rankings.RankingWindow>();
        window.Setup();
        stage.Driver.Wait(0.5f);
        stage.Driver.Click("ClubsTab");
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(ClubsPopupWindow))]
    private static void NameTaken(Stage stage) =>
        stage.Push<ClubsPopupWindow>().Setup(ClubsPopupType.NAME_IS_TAKEN, null, "");

    [Gallery(typeof(ClubsPopupWindow))]
    private static void HandOver(Stage stage) =>
        stage.Push<ClubsPopupWindow>().Setup(ClubsPopupType.PROMOTE_LEADER, null, "Rowanhawk");

    /// <summary>
    /// The leader's description is put in after Setup, so that it is the text left standing in the
    /// popup.
    /// </summary>
    [Gallery(typeof(ClubsPopupWindow))]
    private static void LeaderLeaves(Stage stage)
    {
        var popup = stage.Push<ClubsPopupWindow>();
        popup.Setup(ClubsPopupType.LEAVE_CLUB, null, "");
        popup.ShowDescription(ClubsPopupWindow.LEAVE_CLUB_LEADER_DESC);
    }

    [Gallery(typeof(ClubsEmblemChooseWindow), typeof(ChooseEmblemElement))]
    private static void Emblems(Stage stage) => stage.Push<ClubsEmblemChooseWindow>().Setup(_ => { });

    /// <summary>
    /// The second argument is one of the listed regions, so the list opens with a choice already
    /// made.
    /// </summary>
    [Gallery(typeof(ClubsRegionListWindow), typeof(ClubsRegionOption))]
    private static void Regions(Stage stage) =>
        stage.Push<ClubsRegionListWindow>().Setup(["--", "us", "de", "gb", "fr"], "de", _ => { });

    [Gallery(typeof(AdvanceSearchClubsWindow))]
    private static void AdvancedSearch(Stage stage) => stage.Push<AdvanceSearchClubsWindow>().Setup(null, 10);

    [Gallery(typeof(ClubsChooseDonateWindow), typeof(ClubsAskDonateLocation), typeof(ClubsAskDonateElement))]
    private static void AskForLures(Stage stage) => stage.Push<ClubsChooseDonateWindow>().Setup(null);

    /// <summary>
    /// Three donors with different counts and roles, 2, 1 and -1, so that the rows can be told
    /// apart.
    /// </summary>
    [Gallery(typeof(ClubsDonateClaimWindow), typeof(ClubsDonateClaimElement))]
    private static void Donors(Stage stage) =>
        stage
            .Push<ClubsDonateClaimWindow>()
            .Setup("fox", [Donor("Ashfox", 3, 2), Donor("Mosswren", 5, 1), Donor("Reedtrail", 1, -1)]);

    /// <summary>
    /// The id is the name's hash, which .NET changes from one run to the next and which may be
    /// negative. It only tells the donors apart within a run, so nothing should store it or sort by
    /// it.
    /// </summary>
    private static ClaimClubLureDonationReply.Types.DonatorInfo Donor(string name, int donations, int role) =>
        new()
        {
            PlayerInfo = new()
            {
                PlayerId = name.GetHashCode(),
                Name = name,
                Level = 12,
                CountryCode = "DE",
            },
            Donations = donations,
            Role = role,
        };

    /// <summary>
    /// The tab button carries the enum member's name, so CHAT is clicked as "CHAT"; renaming a
    /// member breaks the click. Pass open: false when a clubs window is already up.
    /// </summary>
    private static void Tab(Stage stage, ClubTabType type, bool open = true)
    {
        if (open)
            stage.Push<ClubsWindow>().Setup();
        // Clicked as a player would, once the window has come in.
        stage.Driver.Click(type.ToString());
        stage.Driver.Wait(1.5f);
    }
}
