using System.Globalization;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Duels;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>A cheat says in its row what it did, or why it did nothing, and the screens follow what it did.</summary>
public sealed class CheatReportJourneys : DebugJourney
{
    // Played by hand: a rush event that the server does not hold sent the game back to the server selector, with
    // "There is no Rush event ." in the log; so did the helicopter with no flight running, after "Started a hunt". Both
    // refusals showed in the green of a success.
    [Theory]
    [InlineData(TimedHuntsContent.RushMode, "rush_nowhere", "There is no running rush event rush_nowhere")]
    [InlineData(TimedHuntsContent.HelicopterMode, "", "No helicopter event is named, and none of the mode")]
    public void AModeForAnEventThatIsNotHeldIsRefusedInTheRowAndTheGameStays(string mode, string eventId, string said)
    {
        StartDebug();
        OpenTab("Gameplay");
        Choose("GameMode", mode);
        if (eventId.Length > 0)
            Type("GameModeEventId", eventId);
        Use("StartGameMode");
        Driver.Expect(said);
        Assert.Equal(Theme.Red, Seen(ShownIn(said)));
        Driver.Wait(2);
        Assert.Empty(Requests<BeginRushHuntRequest>());
        Assert.Empty(Requests<BeginHelicopterHuntRequest>());
        Assert.True(Windows.IsWindowOpen<MainWindow>());
    }

    // Played by hand: the row said nothing, and the currencies came only on the header.
    [Fact]
    public void GivingCurrencySaysInTheRowWhatTheWalletHolds()
    {
        StartDebug();
        OpenTab("Currency");
        Use("GiveCurrency");
        WaitForRequest<GibMoneyRequest>();
        Driver.Expect("Gave 9,999,999 of each. The wallet holds");
        var row = ShownIn("Gave 9,999,999 of each.");
        Assert.Equal(Theme.Green, Seen(row));
        Assert.Contains($"{Balance("HC").ToString("N0", CultureInfo.InvariantCulture)} HC", row.Content);
    }

    // Played by hand: once a token was chosen the tokens came, and the row still said "Choose a skill tree token first."
    [Fact]
    public void ACheatThatSucceedsWithoutWordsClearsWhatItsRowSaidOfTheLastFailure()
    {
        StartDebug();
        OpenTab("Currency");
        AllowError("Choose a skill tree token first.");
        Use("GiveSkillTreeTokens");
        Driver.Expect("Choose a skill tree token first.");
        Choose("SkillTreeToken", Content.SkillTreeTokens.Keys.First());
        Use("GiveSkillTreeTokens");
        WaitForRequest<GibSkillTreeTokensRequest>();
        Driver.WaitUntil(() =>
            !Scenes
                .FindAll<Text>()
                .Any(text =>
                    text.SceneObject.ActiveInHierarchy && text.Content.Contains("Choose a skill tree token first.")
                )
        );
    }

    // Played by hand: an offer or a ticket typed wrong, and a lottery not held, were answered as if given, and the row
    // said nothing.
    [Theory]
    [InlineData("Rewards", "OfferId", "GiveOffer", "There is no offer 'no_such_offer'.")]
    [InlineData("Rewards", "TicketId", "GiveTicket", "There is no ticket 'no_such_ticket'.")]
    [InlineData("LotteryCheats", "lotteryId", "HandleDebugResultsAsync", "There is no lottery of this turn 'no_such")]
    public void ANameThatTheServerDoesNotKnowIsRefusedWithTheNameInTheRow(
        string tab,
        string row,
        string cheat,
        string said
    )
    {
        StartDebug();
        OpenTab(tab);
        if (cheat == "HandleDebugResultsAsync")
        {
            // The lottery's cheat logs every failure as well.
            AllowError("Error during SetLotteryResultsRequest");
            Type("winnerIds", "1");
        }
        Type(row, said.Split('\'')[1]);
        Use(cheat);
        Driver.Expect(said);
        Assert.Equal(Theme.Red, Seen(ShownIn(said)));
    }

    // Played by hand, a debug game on a server started without --debug: the panel said nothing, and the game fell to
    // "Server trouble" with the server's reason in the log only.
    [Fact]
    public void ACheatThatTheServerRefusesSaysItsReasonInTheRowAndTheGameStays()
    {
        Options = Options with { Server = server => server with { Debug = false } };
        StartDebug();
        OpenTab("Currency");
        var before = Balance("HC");
        Use("GiveCurrency");
        const string said = "GibMoneyRequest needs a server that was started with --debug";
        Driver.Expect(said);
        Assert.Equal(Theme.Red, Seen(ShownIn(said)));
        Driver.Wait(2);
        Assert.Equal(before, Balance("HC"));
        Assert.True(Windows.IsWindowOpen<MainWindow>());
    }

    // Played by hand, a debug game on a server started without --debug: the duel screen's "Win now" fell to "Server
    // trouble", as the cheats did before they said the server's reason in their row.
    [Fact]
    public void AQuickDuelResultThatTheServerRefusesSaysItsReasonAndTheDuelGoesOn()
    {
        Options = Options with { Server = server => server with { Debug = false } };
        StartDebug();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        Driver.Click("DuelButton");
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        Driver.Click("DuelCard0/PickCard");
        Driver.WaitWindow<DuelWindow>();
        Driver.Click("QuickWinButton");
        const string said = "FinishCurrentDuelRequest needs a server that was started with --debug";
        Driver.Expect(said);
        Assert.Equal(Theme.Red, ShownIn(said).Color);
        Driver.Wait(2);
        Assert.True(Windows.IsWindowOpen<DuelWindow>());
        Assert.NotNull(Get<DuelManager>().DuelUnderWay);
    }

    // The text that shows these words, as the player reads it.
    private static Text ShownIn(string words) =>
        Scenes.FindAll<Text>().First(text => text.SceneObject.ActiveInHierarchy && text.Content.Contains(words));

    // The colour that the player sees. Played by hand: a red or a green laid over the grey of a caption came out so dark
    // that a refusal was hard to read on the panel's dark ground.
    private static Color Seen(Text text) => text.Color * text.Tint;

    // Played by hand: level 40 gave 30 and said nothing.
    [Fact]
    public void ALevelPastTheLastGivesTheLastAndSaysSo()
    {
        StartDebug();
        var highest = Content.Progress.Levels.Count - 1;
        OpenTab("Player");
        Type("Level", $"{highest + 10}");
        Use("SetLevel");
        Driver.Expect(
            $"Level {highest + 10} is out of the range 1 to {highest}. The player is now at level {highest}."
        );
        Assert.Equal(highest, ReadSave(c => c.Player.Level));
    }

    // Played by hand: after every pin was given, the pins stood as before, and the main screen still counted 1 of 12.
    [Fact]
    public void EveryPinGivenShowsInThePinsPanelBeneathAndOnTheMainScreen()
    {
        StartDebug();
        Driver.Click("PinsMainScreenButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        var panel = Scenes.FindAll<PinsPanel>().Single().SceneObject;
        Driver.Wait(1);
        OpenTab("Rewards");
        Use("GiveAllPins");
        WaitForRequest<GibAllPinsRequest>();
        var season = ReadSave(c => c.Pins.Collected.Count);
        Assert.True(season > 0);
        Driver.WaitUntil(() =>
            panel.GetAllInChildren<Fellbrook.UI.Screens.Pins.Pin>().Count(pin => pin.IsCollected) >= season
        );
        Driver.Expect($"The player holds {season} of the season's {season} pins.");
        ClosePanel();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.Expect($"{season}/{season}");
    }
}
