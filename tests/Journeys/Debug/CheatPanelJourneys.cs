/*
 * Plays the debug build's cheat panel through keys and clicks, and checks the requests that go
 * out, the state that the client and the server's save then hold, and what the rows show. A test
 * usually calls StartDebug, opens a tab, fills rows and presses a cheat, then waits for the
 * request or the new state before it asserts. A second StartDebug starts the game again on the
 * same data, which shows whether a change lasted. Where nothing should happen, a test can only
 * wait a while and then find no request.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Journeys;

public sealed class CheatPanelJourneys : DebugJourney
{
    /// <summary>
    /// The labels in the order in which the panel shows them after the login. The whole list is
    /// compared, so a tab that is added, renamed or moved must change here too.
    /// </summary>
    private static readonly string[] Tabs =
    [
        "Cards",
        "Location",
        "Rewards",
        "StarLine",
        "Club",
        "Hunt",
        "Duel",
        "Misc",
        "Gameplay",
        "Currency",
        "LotteryCheats",
        "Weapons",
        "Player",
        "Errors",
        "Content",
        "Stress Test",
    ];

    /// <summary>
    /// Sorts by sibling index, so that the result follows the panel's order and not the order of
    /// the search. The panel must be open.
    /// </summary>
    private static List<string> ShownTabs =>
        [
            .. Panel!
                .SceneObject.GetAllInChildren<CheatPanelCategory>()
                .Where(tab => tab.SceneObject.ActiveInHierarchy)
                .OrderBy(tab => tab.SceneObject.SiblingIndex)
                .Select(tab => tab.SceneObject.GetInChildren<Localizer>()!.Text.Content),
        ];

    [Fact]
    public void BeforeTheLoginOnlyTheDeveloperTabsShowThenEveryTabAndCurrencyThatLasts()
    {
        // Launch stops at the server selector, where StartDebug would go on through the login.
        Launch();
        Driver.WaitFor("Connect");
        Driver.Key("F12");
        Driver.WaitUntil(() => Panel is not null);
        Assert.Equal(["Errors", "Content"], ShownTabs);
        ClosePanel();

        Driver.Click("Connect");
        WaitForMainWindow();
        var (coins, gems) = (Balance("SC"), Balance("HC"));
        OpenTab("Currency");
        Assert.Equal(Tabs, ShownTabs);
        Use("GiveCurrency");
        WaitForRequest<GibMoneyRequest>();
        // Waits for HC alone; SC is asserted right after, so both balances must have come by then.
        Driver.WaitUntil(() => Balance("HC") == gems + 9_999_999);
        Assert.Equal(coins + 9_999_999, Balance("SC"));
        Assert.Single(Requests<GibMoneyRequest>());

        StartDebug();
        Assert.Equal((coins + 9_999_999, gems + 9_999_999), (Balance("SC"), Balance("HC")));
    }

    [Fact]
    public void ThreeCardsOpenALureAndUpgradingEveryLureTakesEachToItsTopAfterARestartToo()
    {
        StartDebug();
        // Level 0 is a lure not yet opened.
        var locked = Content.Animals.Values.First(animal => AnimalModelUtility.GetState(animal.Id).Level.Value == 0);
        OpenTab("Cards");
        Choose("AnimalId", $"{locked.Id} [{locked.LocationId}]");
        Type("AnimalLureCount", "3");
        Use("GiveLures");
        WaitForRequest<GibLureRequest>();
        Driver.WaitUntil(() => AnimalModelUtility.GetState(locked.Id).Level.Value == 1);
        // Of the three cards one goes into opening level 1, and two stay as spares.
        Assert.Equal(2, AnimalModelUtility.GetState(locked.Id).Amount);
        // The server's save must agree with what the client shows.
        Assert.Equal((1, 2), ReadSave(c => (c.Inventory.Lure(locked.Id).Level, c.Inventory.Lure(locked.Id).Spare)));

        Use("UpgradeAllLures");
        // One request goes out for each animal, the lure just opened among them.
        Driver.WaitUntil(() => Requests<UpgradeLureDebugRequest>().Count == Content.Animals.Count);
        Driver.WaitUntil(() => Content.Animals.Keys.All(AtTop));

        StartDebug();
        Assert.All(Content.Animals.Keys, id => Assert.True(AtTop(id), id));

        static bool AtTop(string id) =>
            AnimalModelUtility.GetState(id) is { } lure && lure.Level.Value == lure.MaxLevel;
    }

    [Fact]
    public void ARowShowsWhatItCouldNotReadAndARefreshRunsNoSetter()
    {
        AllowError("Could not convert value 'abc' to 'Int32'");
        StartDebug();
        OpenTab("Currency");
        Type("SkillTreeTokenAmount", "abc");
        Driver.Expect("Could not convert value 'abc' to 'Int32'");
        // The refused text leaves the row's old value in place.
        Assert.Equal("0", Driver.Find("SkillTreeTokenAmount/ValueText")!.Get<TextField>()!.Value);

        // Each rebuild of the tab refreshes the buff's toggle, which equips the buff only when it is switched.
        OpenTab("Player");
        OpenTab("Cards");
        OpenTab("Player");
        // Gives a wrongly sent request time to arrive before its absence is asserted.
        Driver.Wait(1);
        Assert.Empty(Requests<SetBuffEquippedRequest>());

        OpenTab("Currency");
        Use("ShowWalletDebug");
        // This cheat closes the panel by itself, so the test doesn't call ClosePanel.
        Driver.WaitUntil(() => Panel is null);
        Driver.Expect("Balance(HC) = ");
    }

    [Fact]
    public void AForcedMismatchFailsTheReloadOnceAndAHundredPingsAtOnceGetAHundredPongs()
    {
        // Pongs are counted from the log, with an interlocked step so that entries written on
        // several threads lose no count.
        var pongs = 0;
        Action<LogEntry> count = entry =>
        {
            if (entry.Message == "Received message Pong")
                Interlocked.Increment(ref pongs);
        };
        Log.Written += count;
        AllowError("server version: debug_forced");
        try
        {
            StartDebug();
            OpenTab("Errors");
            // The toggle must be set before the reload, whose next connection is the one to fail.
            Driver.Click(Driver.ScrollTo("CheatPanelCanvas/Panel/Scroll", "ForceProtoMismatch/Toggle"));
            Use("ReloadGame");
            Driver.Click("Connect");
            Assert.Equal(
                "splash_screen_update_head",
                Driver.WaitWindow<SplashScreenPopupWindow>(120).Presenter.HeaderId
            );
            // The one login is StartDebug's; the reload is stopped before it sends a second.
            Assert.Empty(Requests<LoginRequest>().Skip(1));

            // The mismatch is forced only once, so this start reaches the main window.
            StartDebug();
            Assert.False(Driver.Sees("SplashScreenPopupWindow"));

            // The game pings by itself as well, now and then.
            var (before, pongsBefore) = (Requests<Ping>().Count, pongs);
            OpenTab("Errors");
            Use("WaitAndRequestPingPongManyTimesAllAtOnce");
            Driver.Wait(6);
            // Measured from the counts taken before the press, and at least 100, as the game's own
            // pings may add to them.
            Driver.WaitUntil(() => Requests<Ping>().Count - before >= 100 && pongs - pongsBefore >= 100);
        }
        finally
        {
            // The log outlives this test, so the handler is taken off even when an assertion
            // fails.
            Log.Written -= count;
        }
    }

    [Fact]
    public void OverAHuntThePanelFreesTheMouseAndTakesItsClicksThenGivesTheHuntItBack()
    {
        StartDebug();
        Driver.Click("HuntButton");
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Cursor.IsCaptured);

        // A click on a tab switches the tab, and is no shot.
        OpenTab("Player");
        Driver.WaitFor("SetLevel/Button");
        Assert.False(Cursor.IsCaptured);
        ClosePanel();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        // A shot would have ended in a submitted result.
        Assert.Empty(Requests<MinigameResultSubmitRequest>());
    }

    [Fact]
    public void AGameThatIsNoDebugBuildHasNoPanel()
    {
        Options = Options with { Debug = false };
        Start();
        Driver.Key("F12");
        Driver.Wait(1);
        Assert.Null(Panel);
        // Panel sees only an active canvas; this search also rules out a hidden one.
        Assert.Empty(Scenes.FindAll<CheatPanelCanvas>());
        Assert.False(Driver.Sees("DebugSettingsButton"));
    }

    // Played by hand: the longest names of the errors tab's buttons shrank below the panel's text and still lost their
    // grey "#" number to the cut; every button's name reads whole, at the size of the others.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ALongButtonNameReadsWholeWithItsNumber(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        StartDebug();
        OpenTab("Errors");
        Driver.Wait(0.5f);
        var names = Panel!
            .SceneObject.GetAllInChildren<CheatPanelEntry>()
            .Where(row => row.SceneObject.ActiveInHierarchy && row.Data is CheatEntryButton)
            .Select(row => row.SceneObject.FindDeep("Button")!.GetInChildren<Text>()!)
            .ToList();
        // Also proves that the list isn't empty, which the checks on each name and names[0] rely
        // on.
        Assert.Contains(names, name => name.VisibleText.StartsWith("WaitAndRequestPingPongManyTimesAllAtOnce #"));
        Assert.All(
            names,
            name =>
            {
                Assert.Matches(@" #\d+$", name.VisibleText);
                Assert.False(name.IsOverflowing, name.VisibleText);
                Assert.Equal(names[0].UsedFontSize, name.UsedFontSize);
                // With a luminance of 0.4 for the green and 1.0 for the name, the number must
                // differ from the green by at least 0.3, lighter or darker.
                Assert.True(Stands(MarksOf(name)), $"The number in {name.Content} hardly shows on the green.");
            }
        );
    }

    // Played by hand at 1024x768 and 2560x1080: the number on a green button stood in the grey of the rows' names, and
    // on the green it could hardly be told from the button. It stands at least half as far from the green as the name.
    private static bool Stands(Color marks) =>
        Math.Abs(marks.Luminance - Theme.Green.Luminance)
        >= Math.Abs(Theme.On(Theme.Green).Luminance - Theme.Green.Luminance) / 2;

    /// <summary>
    /// Takes the colour from the first six-digit colour tag in the raw content, since the number is
    /// coloured by markup within the name.
    /// </summary>
    private static Color MarksOf(Text name) =>
        Color.Hex(
            System.Text.RegularExpressions.Regex.Match(name.Content, "<color=(#[0-9a-fA-F]{6})>").Groups[1].Value
        );
}
