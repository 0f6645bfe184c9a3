using Fellbrook.Assets;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Lottery;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lottery;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class LotteryJourneys : Journey
{
    // The week's lottery closes on Saturday at midnight, and is drawn an hour later.
    private static readonly DateTimeOffset Closing = new(2030, 6, 8, 0, 0, 0, TimeSpan.Zero);

    private static void OpenTo(RequestContext c) => c.Player.Level = LotteryRules.UnlockLevel;

    // Played by hand: Enter, which confirms elsewhere, did nothing on the first prize's OK.
    [Fact]
    public void TheFirstPrizeShownApartIsClosedByEnter()
    {
        Start(OpenTo);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();
        Driver.Click("LotteryButtonView");
        Driver.WaitWindow<LotteryWindow>();
        Driver.Click(Driver.WaitFor("LotteryRewardsView"));
        Driver.WaitWindow<LotteryRewardsWindow>();
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<LotteryWindow>());
    }

    // Played by hand: the lottery's title, balances and way back vanished as its first prize came up over them.
    [Fact]
    public void TheFirstPrizeShownApartLeavesTheLotteryItsTopBarBeneathItsVeil()
    {
        Start(OpenTo);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();
        Driver.Click("LotteryButtonView");
        Driver.WaitWindow<LotteryWindow>();
        Driver.Click(Driver.WaitFor("LotteryRewardsView"));
        Driver.WaitWindow<LotteryRewardsWindow>();
        Driver.Wait(1);

        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
    }

    // Played by hand: the lottery's title, balances and way back vanished as the tickets of a hunt came up over it, and
    // again under the draw's machine.
    [Fact]
    public void TheTicketsAndTheDrawLeaveTheLotteryItsTopBarBeneathTheirVeil()
    {
        Options = Options with { StartTime = Closing - TimeSpan.FromMinutes(20) };
        Start(OpenTo);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();
        Driver.Hunt();
        CloseWhatComesFirst<LotteryTicketsEarnedWindow>();
        Driver.WaitWindow<LotteryTicketsEarnedWindow>();
        Driver.Wait(1);
        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());

        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<LotteryWindow>());
        Driver.Idle(TimeSpan.FromMinutes(80));
        Driver.WaitWindow<LotteryWinnersWindow>(120);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<LotteryWinnersWindow>(), Driver.Summary());
        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
    }

    // Played by hand: the tutorial's machine stood at three fifths of the size that the lottery draws it, small over
    // the steps.
    [Fact]
    public void TheTutorialShowsTheLotteryMachineAtItsOwnSizeAndAllItsStepsOnTheScreen()
    {
        Start(OpenTo);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        var window = Windows.GetWindow<FourStepTutorialWindowLottery>()!.SceneObject;
        var screen = Canvas.ScreenRect(window);
        float Tallest() =>
            window
                .GetAllInChildren<AssetBundleSceneObject>()
                .Max(slot => slot.Object is { } machine ? Canvas.ScreenRect(machine).Height : 0);
        Driver.WaitUntil(() => Tallest() > 0);
        // The lottery's own window draws it 240 lines high on a screen of 1080.
        Assert.True(Tallest() >= screen.Height * 240 / 1080 - 1, $"{Tallest()} of {screen.Height}");
        var button = Canvas.ScreenRect(Driver.WaitFor("CloseButton"));
        Assert.True(button.YMin >= screen.YMin && button.YMax <= screen.YMax, $"{button} out of {screen}");
        // Played by hand: the small machine stood bare beside the large one, a second machine that had shrunk. It is
        // the main screen's button, and stands in that button's glass at the size that the main screen draws it.
        var glass = Canvas.ScreenRect(Driver.WaitFor("FourStepTutorialWindowLottery/MainScreenButton"));
        var small = Canvas.ScreenRect(Assert.Single(SmallMachines(window)));
        Assert.True(
            small.X >= glass.X && small.XMax <= glass.XMax && small.Y >= glass.Y && small.YMax <= glass.YMax,
            $"{small} out of {glass}"
        );
        Assert.Equal(screen.Height * 72 / 1080, small.Height, 1f);
    }

    private static IEnumerable<SceneObject> SmallMachines(SceneObject window) =>
        window
            .GetAllInChildren<AssetBundleSceneObject>()
            .Select(slot => slot.Object)
            .OfType<SceneObject>()
            .Where(machine => Canvas.ScreenRect(machine).Height < Canvas.ScreenRect(window).Height * 0.15f);

    [Fact]
    public void TicketsFromAHuntShowOnceAndTheTutorialOnlyAtTheFirstStart()
    {
        Start(OpenTo);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();

        Driver.Hunt();
        CloseWhatComesFirst<LotteryTicketsEarnedWindow>();
        Driver.WaitWindow<LotteryTicketsEarnedWindow>();
        Assert.Contains(Windows.Windows, window => window is LotteryWindow);
        Driver.WaitUntil(() => Driver.SeesText($"{LotteryRules.TicketsPerHunt}"));
        // Enter says OK, as on every other popup.
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<LotteryTicketsEarnedWindow>());
        CloseWhatComesFirst<LotteryWindow>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Hunt();
        CloseWhatComesFirst<MainWindow>();
        Driver.Wait(3);
        Assert.DoesNotContain(Windows.Windows, window => window is LotteryTicketsEarnedWindow);
        Assert.Equal(2 * LotteryRules.TicketsPerHunt, ReadSave(save => save.Save<LotterySave>().Tickets));

        Restart();
        Driver.Wait(3);
        Assert.DoesNotContain(Windows.Windows, window => window is FourStepTutorialWindowLottery);
        if (Driver.Sees("Close"))
            Driver.Click("Close");
        Driver.Click("LotteryButtonView");
        Driver.WaitWindow<LotteryWindow>();
        Driver.Expect($"{2 * LotteryRules.TicketsPerHunt}");
    }

    [Fact]
    public void TheDrawRollsOutItsWinnersAndPaysThePlayerWhoWon()
    {
        Options = Options with { StartTime = Closing + TimeSpan.FromMinutes(58) };
        Start(c =>
        {
            OpenTo(c);
            var save = c.Save<LotterySave>();
            (save.Turn, save.Tickets) = (LotteryRules.Step(c).Turn, 100_000);
        });
        var gems = ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems));
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();

        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitWindow<LotteryWinnersWindow>();
        // Played by hand: a winner's club line stood below the draw's frame, against the close button.
        var strays = new List<string>();
        Driver.WaitUntil(
            () =>
            {
                if (Driver.Find("LotteryWinnersWindow/Draw") is not { } draw)
                    return true;
                // Once it has settled: it springs past its size as it comes out of the machine.
                if (Driver.Find("LotteryWinnersWindow/Winner") is { LocalScale.X: > 0.999f and < 1.001f } card)
                {
                    var (inside, outside) = (Canvas.ScreenRect(draw), Canvas.ScreenRect(card));
                    if (outside.YMin < inside.YMin - 1 || outside.YMax > inside.YMax + 1)
                        strays.Add($"{outside} out of {inside}");
                }
                return false;
            },
            60
        );
        Assert.True(strays.Count == 0, strays.FirstOrDefault());
        Driver.WaitWindow<LotteryWindow>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems)) == gems + 150);
        Driver.WaitWindow<LotteryWindow>();
        Driver.Expect("Results");
        Driver.Expect(ReadSave(save => save.Save<LotterySave>().Winners[0].Name));
        // The winners stand level at their tops, those whose card has a club's line as those without.
        var winners = ReadSave(save => save.Save<LotterySave>().Winners);
        Assert.Contains(winners, winner => winner.ClubId != 0);
        Assert.Contains(winners, winner => winner.ClubId == 0);
        var tops = Scenes
            .FindAll<LotteryHistoryView>()
            .Single(view => view.SceneObject.ActiveInHierarchy)
            .PlayerEntries.Select(entry => Canvas.ScreenRect(entry.SceneObject).YMax)
            .ToList();
        Assert.All(tops, top => Assert.Equal(tops[0], top, 1f));
    }

    // Played by hand: with 27 tickets and the clock past the draw and into the next week, the tickets read 0 and no
    // window told whether they had won.
    [Fact]
    public void TicketsOfAWeekThatPassedUnseenAreStillDrawn()
    {
        Options = Options with { StartTime = Closing - TimeSpan.FromDays(1) };
        Start(c =>
        {
            OpenTo(c);
            var save = c.Save<LotterySave>();
            (save.Turn, save.Tickets) = (LotteryRules.Step(c).Turn, 27);
        });
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();

        var turn = ReadSave(save => save.Save<LotterySave>().Turn);

        Restart(after: TimeSpan.FromDays(7));
        // A week away brings more than the draw: the player closes what comes first.
        CloseWhatComesFirst<LotteryWinnersWindow>();
        Driver.WaitWindow<LotteryWinnersWindow>();
        Driver.WaitWindow<LotteryWindow>();
        Assert.Equal(
            (turn + 1, 0),
            ReadSave(save => (save.Save<LotterySave>().Turn, save.Save<LotterySave>().Tickets))
        );
    }

    // A hunt at this level brings on more than tickets (a pin, an offer, the star line): the player closes what
    // comes before the tickets, as they come. A window of a higher layer stands over one pushed after it, and then
    // the player sees it first.
    private void CloseWhatComesFirst<T>()
        where T : Window
    {
        string[] closers = ["OkButton", "Close", "Veil", "Back"];
        for (var tries = 0; tries < 12 && Windows.GetCurrentWindow() is not T; tries++)
        {
            Driver.Wait(1);
            if (Windows.GetCurrentWindow() is T or null)
                break;
            // Each thing closes by its own control; a key could reach the main screen and leave the game. What came up
            // last covers the controls of those before it, and the player closes that first.
            var reachable = Driver
                .Reachable()
                .Select(found => found.Target)
                .Where(target => closers.Contains(target.Name) && target.GetInParent<T>() is null)
                .ToList();
            if (
                closers.SelectMany(name => reachable.Where(target => target.Name == name)).FirstOrDefault() is
                { } control
            )
                Driver.Click(control);
            else if (Driver.Sees(typeof(T).Name))
                break;
        }
    }

    [Fact]
    public void TheButtonShowsOnlyWhereTheLotteryIsPlayed()
    {
        UseContent(content => content.Lotteries[LotteryContent.LotteryId].ButtonActiveLocations = [Grounds.Marsh.Id]);
        Start(OpenTo);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();
        Driver.Wait(1);
        Assert.False(Driver.Sees("LotteryButtonView"));

        // Back in the marsh, where the lottery is played, the button is there.
        EditSave(save =>
        {
            save.Player.Locations.Add(Grounds.Marsh.Id);
            (save.Player.LocationId, save.Player.HuntSpotId) = (Grounds.Marsh.Id, Grounds.Marsh.DefaultSpotId);
            // A player stands where the lure's animal lives.
            var lure = Bestiary.All.First(species => species.Ground == Grounds.Marsh).Id;
            save.Inventory.Lure(lure).Give(1);
            save.Inventory.EquippedLure = lure;
        });
        Restart();
        Driver.WaitUntil(() => Get<LocationManager>().CurrentLocationState?.Id == Grounds.Marsh.Id);
        CloseWhatComesFirst<MainWindow>();
        Driver.WaitFor("LotteryButtonView");
    }

    // Played by hand at 1280x720: as the week's lottery closed, its name and description grew by a third, the draw's
    // page having stood shrunk to fit the tickets beneath the machine.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void TheLotteryKeepsTheSizeOfItsTextsAsItCloses(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height), StartTime = Closing - TimeSpan.FromSeconds(30) };
        if (german)
            InGerman();
        Start(OpenTo);
        WaitWindowPastAnnouncements<FourStepTutorialWindowLottery>();
        Driver.Click("CloseButton");
        Driver.WaitWindow<MainWindow>();
        Driver.Click("LotteryButtonView");
        Driver.WaitWindow<LotteryWindow>();
        Driver.Wait(1);
        var name = Windows.GetWindow<LotteryWindow>()!.SceneObject.GetInChildren<LotteryActiveView>()!.NameText;
        var open = Canvas.ScreenRect(name.SceneObject).Height;

        Driver.Wait(31);
        Driver.Expect(german ? "Ergebnisse in" : "Results in");
        Assert.Equal(open, Canvas.ScreenRect(name.SceneObject).Height, 0.5f);
    }
}
