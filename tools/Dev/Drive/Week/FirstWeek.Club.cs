using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Player;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// The fifth day: a club joined, a line in its chat that a mate answers, a lure given
/// to a mate who asked, and a hunt for the club's war.
/// </summary>
public sealed partial class FirstWeek
{
    private const string ChatLine = "Morning, all of you";

    private void FifthDay()
    {
        var me = Get<PlayerManager>().State.PlayerPublicInfoState;
        Driver.Click("ClubsButton");
        // The list ranks the strongest first: the club the player chooses is found by its name.
        Driver.WaitFor("SearchInput");
        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.Click(Driver.WaitFor("Club_Birch Hollow/InfoButton"));
        Driver.Click(Driver.WaitFor("JoinButton"));
        Driver.WaitUntil(() => me.ClubId.Value != 0);
        Driver.Click(Driver.WaitFor("CHAT"));
        Driver.Click(Driver.WaitFor("WriteButton"));
        Driver.Type(ChatLine);
        Driver.Key("Enter");
        Driver.Expect(ChatLine);
        // The line shows at once, and stands on the wall as the server's once it has been answered.
        Driver.WaitUntil(() => ShownOnTheWall().Any(entry => entry.ChatText == ChatLine));
        var mine = ShownOnTheWall().Where(entry => entry.ChatText == ChatLine).Max(entry => entry.Id);
        Driver.WaitUntil(
            () => ShownOnTheWall().Any(entry => entry.AuthorState?.PlayerId != me.PlayerId && entry.Id > mine),
            15
        );

        // Now and then a mate asks for a lure; the player gives one of the first kind asked that he holds.
        var coins = Coins;
        // A mate may ask for a kind he does not hold; the newest asks stand below what the wall shows once it is full.
        for (var minutes = 0; minutes < 480 && !DonateButtons().Any(CanGive); minutes += 2)
        {
            Driver.Idle(TimeSpan.FromMinutes(2));
            if (Driver.Sees("GoToNewest"))
                Driver.Click("GoToNewest");
        }
        Driver.Click(DonateButtons().First(CanGive));
        Driver.WaitUntil(() => Coins > coins);
        Driver.Click("Back");
        ClaimWhatWaits();

        HuntForTheWar();
    }

    /// <summary>
    /// A hunt counts for each of the war's tasks that it fits while the club has room in it; the mates may have filled
    /// some, such as the one for any hunt, by then. The war's window shows the player's part in one that it counted for.
    /// </summary>
    private void HuntForTheWar()
    {
        const string strip = $"StripEvent_{ClubWarsContent.War}";
        Driver.WaitUntil(() => Get<ClubWarEventsManager>().ClubWars.Count > 0);
        var tasks = Get<ClubWarEventsManager>().ClubWars[0].TabsState.SelectMany(tab => tab.Tasks).ToList();
        var before = tasks.ToDictionary(task => task, task => task.PlayerStepsFinished.Value);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        ClaimWhatWaits();
        Driver.Click(Driver.WaitFor(strip));
        Driver.WaitWindow<ClubWarsEventWindow>();
        ClubWarEventTaskState? counted = null;
        Driver.WaitUntil(() =>
            (counted = tasks.Find(task => task.PlayerStepsFinished.Value > before[task])) is not null
        );
        // The window opens on the first tab with work left, which need not be the counted task's. A press on its tab
        // while the window still settles can go unheard: the player presses again until its tasks show.
        Driver.WaitUntil(() =>
        {
            if (Driver.Sees(counted!.Id))
                return true;
            if (Driver.Sees(counted.TasksGroupId))
                Driver.Click(counted.TasksGroupId);
            return false;
        });
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    private static IEnumerable<ClubWallEntryInfo> ShownOnTheWall() =>
        Windows.GetWindow<ClubsWindow>() is { } window
            ? window
                .SceneObject.GetAllInChildren<ClubChatWall>(includeInactive: true)
                .SelectMany(wall => wall.WallEntryMap.Values.Select(entry => entry.Data).OfType<ClubWallEntryInfo>())
            : [];

    // A button that cannot give still takes the press, to say why, but it looks off.
    private static bool CanGive(Button button) => button.Interactable && button.Get<ControlLook>()?.LooksOff != true;

    private static List<Button> DonateButtons() =>
        Windows.GetWindow<ClubsWindow>() is { } window
            ?
            [
                .. window
                    .SceneObject.GetAllInChildren<ClubsWallDonateElement>()
                    .Where(element => element.SceneObject.ActiveInHierarchy)
                    .SelectMany(element => element.SceneObject.GetAllInChildren<ButtonBase>())
                    .Where(button => button.SceneObject.ActiveInHierarchy)
                    .Select(button => button.Button),
            ]
            : [];
}
