using Fellbrook.LocalServer;
using Fellbrook.Meta.Dog;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// Texts as players may type them, each as long as its field keeps: tags, a text id, braces, right-to-left and
/// combining letters. Shown as written, they must neither be read as markup nor break a row.
/// </summary>
public static class OutsideTexts
{
    // What can be typed into a name or a description: letters of any script, digits, punctuation and a few symbols.
    public static readonly string ClubName = "<b>{0}</b>common_ok שלום";
    public static readonly string Description = Longest("שלום עולם <color=red>red</color> {1} common_cancel", 120);
    public static readonly string PlayerName = "<i>{0}</i>common_yes";
    public static readonly string DogName = "עולם {1}<b>common_no";

    // A chat line takes anything, and others may have come by names in other ways: with a mark over a letter, and
    // with the character that turns the rest of a text right to left.
    public static readonly string ChatLine = Longest(
        "<i>hi</i> {0} {1 }} common_ok עולם e\u0301\u0301 \u202Eright",
        160
    );
    public static readonly string OtherClubName = "<b>{0}</b>common_save e\u0301";
    public static readonly string OtherDescription = Longest(
        "\u202Eevil שלום עולם <color=red>red</color> {1} common_cancel e\u0301",
        120
    );

    /// <summary>The bots' first club, under the longest forms, and a line of its own on its wall.</summary>
    public static Club Rename(RequestContext c)
    {
        var club = c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow");
        (club.Name, club.Description) = (OtherClubName, OtherDescription);
        c.Post(
            club,
            club.Members[0].PlayerId,
            ClubWallEntryInfo.Types.ClubWallEntryType.Chat,
            entry => entry.ChatText = ChatLine
        );
        return club;
    }

    // Words up to the limit, so that the text wraps as a player's would; it ends on a letter, which trimming keeps.
    private static string Longest(string start, int limit)
    {
        var text = start;
        while (text.Length < limit)
            text += " tail";
        return text[..(limit - 1)].TrimEnd().PadRight(limit - 1, 'l') + "s";
    }
}

internal static class OutsideTextGallery
{
    [Gallery(typeof(SearchClubsWindow), typeof(ClubListElement), Fresh = true)]
    private static void OutsideClubList(Stage stage)
    {
        stage.EditPlayer(c => OutsideTexts.Rename(c));
        stage.Push<ClubsWindow>().Setup();
        stage.Driver.Wait(1);
        stage.Shot("list");
        // The search finds that club alone, whose info is the picture's subject.
        stage.Driver.Fill("SearchInput", "common_save");
        stage.Driver.Key("Enter");
        stage.Driver.Wait(1);
        stage.Driver.Click("InfoButton");
        stage.Driver.WaitWindow<ClubInfoWindow>();
        stage.Shot("info");
        stage.Driver.Key("escape");
    }

    [Gallery(typeof(ClubsWallWindow), typeof(ClubInfoWindow), Fresh = true)]
    private static void OutsideClubWall(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Name = OutsideTexts.PlayerName;
            c.Enrol("Birch Hollow", 2);
            var club = OutsideTexts.Rename(c);
            c.Post(club, c.PlayerId, ClubWallEntryInfo.Types.ClubWallEntryType.JoinedNotice);
            c.Post(
                club,
                c.PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.Chat,
                entry => entry.ChatText = OutsideTexts.ChatLine
            );
        });
        stage.Push<ClubsWindow>().Setup();
        stage.Driver.Click("INFO");
        stage.Shot("info");
        stage.Driver.Click("CHAT");
        stage.Driver.Wait(1.5f);
    }

    [Gallery(typeof(PlayerProfileWindow), typeof(MainWindow), Fresh = true)]
    private static void OutsideNames(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Name = OutsideTexts.PlayerName;
            c.Enrol("Birch Hollow", 2);
            OutsideTexts.Rename(c);
        });
        stage.Driver.WaitWindow<MainWindow>();
        stage.Shot("main screen");
        stage.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.PLAYER_PROFILE);
        // A name that has never been changed is asked for first.
        stage.Driver.WaitWindow<ChangeNameWindow>();
        stage.Driver.Click("Close");
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(DogMainWindow), Fresh = true)]
    private static void OutsideDogName(Stage stage)
    {
        stage.EditPlayer(c => c.Save<DogSave>().Dogs[Grounds.Meadow.Id].Name = OutsideTexts.DogName);
        stage.Push<DogMainWindow>().Setup(stage.Get<DogManager>().Storage.Registry[Grounds.Meadow.Id], null);
        stage.Driver.Wait(1);
    }
}
