using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

/// <summary>A seasoned player's windows while the link to the server is down for half a minute, and after it is back.</summary>
public sealed class LinkDownJourneys : Journey
{
    private const string Unreachable = "The server cannot be reached";

    // A link that comes back at the first try says nothing; one that stays down says so within the handshake's time-out.
    private const float Quiet = 4;
    private const float Told = 12;

    public LinkDownJourneys() => Options = Options with { Paced = true };

    public static TheoryData<string> Screens =>
        ["shop", "events", "club", "duel lobby", "duel queue", "season pass", "inbox", "rankings", "hunt"];

    // Played by hand with the server stopped: the shop, the club's wall, the rankings and a hunt's "On the trail..."
    // spun for as long as the connection kept trying, up to some five minutes on a link that swallows what is sent, with
    // no word; then the game reloaded.
    [Theory]
    [MemberData(nameof(Screens))]
    public void AWindowOpenedWhileTheLinkIsDownSaysSoAndGoesOnOnceItIsBack(string window)
    {
        StartSeasoned();
        if (window == "duel queue")
            OpenTheLobby();
        TakeLinkDown(TimeSpan.FromSeconds(30));
        Driver.Step();
        var settled = Open(window);
        Driver.Wait(Quiet);
        Driver.ExpectNo(Unreachable);
        Driver.WaitUntil(() => Driver.SeesText(Unreachable), Told - Quiet);

        Driver.WaitUntil(() => !Driver.SeesText(Unreachable), 45);
        settled();
    }

    [Fact]
    public void AHuntEndedWhileTheLinkIsDownSaysSoAndItsSummaryComesOnceItIsBack()
    {
        StartSeasoned();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        TakeLinkDown(TimeSpan.FromSeconds(30));
        Driver.Wait(1);
        Driver.Shoot(AimAt.Heart);
        Driver.WaitUntil(() => Driver.SeesText(Unreachable), Told + 4);
        Driver.WaitUntil(() => !Driver.SeesText(Unreachable), 45);
        Driver.LeaveSummary();
        WaitForMainWindow();
    }

    // A session that gives up reloads the game, and the word comes again over the next one's lost link.
    [Fact]
    public void ALinkLostAfterTheGameReloadedForALostSessionIsToldToo()
    {
        StartSeasoned();
        TakeLinkDown(TimeSpan.FromMinutes(2));
        Driver.WaitUntil(() => Driver.SeesText(Unreachable), Told);
        Driver.WaitUntil(() => Requests<LoginRequest>().Count == 2, 90);
        WaitForMainWindow();
        Driver.ExpectNo(Unreachable);
        Driver.Wait(2);

        TakeLinkDown(TimeSpan.FromSeconds(30));
        Driver.Click("ShopButton");
        Driver.WaitUntil(() => Driver.SeesText(Unreachable), Told);
        Driver.WaitUntil(() => !Driver.SeesText(Unreachable), 45);
        Driver.WaitFor("shop_tab_hard_currency");
    }

    // Played by hand at 2560x1080: a rival found while the link was down never came once it was back, and the queue
    // stood at "Looking for a rival..." until the player left it.
    [Fact]
    public void ARivalFoundWhileTheLinkIsDownComesOnceItIsBack()
    {
        StartSeasoned();
        OpenTheLobby();
        Driver.Click("DuelButton");
        Driver.WaitWindow<WaitingForDuelWindow>();
        Driver.Wait(1);
        TakeLinkDown(TimeSpan.FromSeconds(30));
        Driver.WaitUntil(() => Driver.SeesText(Unreachable), Told);
        Driver.WaitUntil(() => !Driver.SeesText(Unreachable), 45);
        Driver.WaitWindow<SelectDuelAnimalWindow>();
    }

    [Theory]
    [InlineData(1280, 720, "en-US")]
    [InlineData(1600, 900, "de-DE")]
    public void TheWordStandsWholeOverTheShopAndTheMainScreen(int width, int height, string language)
    {
        Options = Options with { Size = new(width, height), Language = language };
        StartSeasoned();
        TakeLinkDown(TimeSpan.FromSeconds(40));
        Driver.Wait(Told);
        var word = language == "de-DE" ? "Der Server ist nicht erreichbar" : Unreachable;
        ExpectWhole(word);
        Driver.Click("ShopButton");
        Driver.Wait(1);
        ExpectWhole(word);
    }

    // Played by hand at 1366x768 in German: over the rewards of a free bag the word stood on the popup's ribbon, and hid
    // the top of its title; moved off the title alone, it still lay on the ribbon's corner.
    [Theory]
    [InlineData(1280, 720, "en-US")]
    [InlineData(1366, 768, "de-DE")]
    public void TheWordCoversNoTextOfTheRewardsPopup(int width, int height, string language)
    {
        Options = Options with { Size = new(width, height), Language = language };
        StartSeasoned();
        Driver.Click("FreeBoosters");
        var popup = Driver.WaitWindow<RewardPopupWindow>();
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        TakeLinkDown(TimeSpan.FromSeconds(30));
        Driver.Wait(Told);

        var word = Canvas.ScreenRect(Driver.WaitFor("LinkLostBanner/NotificationPanel"));
        Assert.False(
            Canvas.ScreenRect(popup.SceneObject.FindDeep("Ribbon")!).Overlaps(word),
            "The word lies on the ribbon."
        );
        Assert.All(
            popup.SceneObject.GetAllInChildren<Text>().Where(text => text.SceneObject.ActiveInHierarchy),
            text =>
                Assert.False(
                    text.VisibleText.Length > 0 && Canvas.ScreenRect(text.SceneObject).Overlaps(word),
                    $"The word lies over \"{text.VisibleText}\"."
                )
        );
        Driver.WaitUntil(() => !Driver.SeesText(language == "de-DE" ? "Der Server ist nicht" : Unreachable), 45);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitGone("RewardPopupWindow");
    }

    // The second pack's popup opens while the word stands, and brings in its ribbon a moment later.
    [Fact]
    public void TheWordMakesWayForTheRibbonOfAPopupThatOpensWhileItStands()
    {
        StartSeasoned();
        EditSave(save =>
        {
            save.Grant(new ItemPackModel { Currencies = { ["SC"] = 100 } });
            save.Grant(new ItemPackModel { Currencies = { ["SC"] = 200 } });
        });
        Restart();
        var first = Driver.WaitWindow<RewardPopupWindow>(120);
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        TakeLinkDown(TimeSpan.FromSeconds(40));
        Driver.WaitUntil(() => Driver.SeesText(Unreachable), Told);

        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => Windows.GetCurrentWindow() is RewardPopupWindow second && second != first, 20);
        Driver.Wait(2);
        var popup = (RewardPopupWindow)Windows.GetCurrentWindow()!;
        Assert.True(Driver.SeesText(Unreachable));
        var word = Canvas.ScreenRect(Driver.WaitFor("LinkLostBanner/NotificationPanel"));
        Assert.False(
            Canvas.ScreenRect(popup.SceneObject.FindDeep("Ribbon")!).Overlaps(word),
            "The word lies on the ribbon."
        );
    }

    // The hunt keeps the words of a shot's verdict, faded out, beneath the top edge: moved away from them, the word
    // stood in the middle of the scope.
    [Fact]
    public void TheWordStandsAtTheTopEdgeOverAHunt()
    {
        StartSeasoned();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        TakeLinkDown(TimeSpan.FromSeconds(30));
        Driver.WaitUntil(() => Driver.SeesText(Unreachable), Told);

        var word = Canvas.ScreenRect(Driver.WaitFor("LinkLostBanner/NotificationPanel"));
        Assert.True(Screen.Height - word.YMax < Theme.Margin * Canvas.ScaleFactor, $"The word lies at {word}.");
    }

    private void ExpectWhole(string word)
    {
        Driver.Expect(word);
        var banner = Driver.WaitFor("LinkLostBanner/NotificationPanel");
        var area = Canvas.ScreenRect(banner);
        Assert.True(
            area.XMin >= 0 && area.YMin >= 0 && area.XMax <= Screen.Width && area.YMax <= Screen.Height,
            $"The word lies at {area}, off the screen."
        );
        Assert.All(
            banner.GetAllInChildren<Text>(),
            text => Assert.False(text.IsOverflowing, $"\"{text.VisibleText}\" is cut short.")
        );
    }

    private void OpenTheLobby()
    {
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitUntil(() => Driver.SeesText("Season of the"));
    }

    private void StartSeasoned()
    {
        Start(save =>
        {
            save.Player.Level = 17;
            save.Inventory.Wallet.Give("HC", 500);
            save.Inventory.Wallet.Give("SC", 50_000);
            save.Enrol("Birch Hollow", 0);
        });
        Driver.Wait(1);
    }

    /// <summary>Opens the window from the main screen, and answers what shows once it has what it asked for.</summary>
    private Action Open(string window)
    {
        switch (window)
        {
            case "shop":
                Driver.Click("ShopButton");
                return () => Driver.WaitFor("shop_tab_hard_currency");
            case "events":
                Driver.Click("EventsButton");
                return () => Driver.Expect("Spring Chase");
            case "club":
                Driver.Click("ClubsButton");
                return () => Driver.Expect("Morning all! Fog on the meadow today.");
            case "duel lobby":
                Driver.Click("DuelLobbyMainScreenButton");
                return () => Driver.WaitUntil(() => Driver.SeesText("Season of the"));
            case "duel queue":
                Driver.Click("DuelButton");
                Driver.WaitWindow<WaitingForDuelWindow>();
                return () => Driver.WaitWindow<SelectDuelAnimalWindow>();
            case "season pass":
                Driver.Click("BattlePassButton");
                return () => Driver.Expect("Daily");
            case "inbox":
                Driver.Click("PlayerProfileButton");
                Driver.Click("player_profile_tab_inbox");
                return () => Driver.Expect("A word from the gamekeeper");
            case "rankings":
                Driver.Click("RankingButton");
                return () => Driver.WaitUntil(() => Driver.SeesText("Larkspur Stag"));
            default:
                Driver.Click("HuntButton");
                return () => Driver.WaitUntil(() => Cursor.IsCaptured, 20);
        }
    }
}
