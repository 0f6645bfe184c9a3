using System.Numerics;
using Fellbrook.LocalServer;
using Fellbrook.Meta.BoardGame;
using Fellbrook.Meta.Events;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.BoardGame;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class BoardGameJourneys : Journey
{
    private BoardGameSave.BoardProgress Board =>
        ReadSave(save => save.Save<BoardGameSave>().Boards[BoardGameContent.BoardId]);

    private int Rolls => ReadSave(save => save.Inventory.Wallet.Of(BoardGameContent.RollId));

    private BoardState State => Get<IBoardGameManager>().BoardStates[BoardGameContent.BoardId];

    [Fact]
    public void ARollMovesThePawnTheDiceSumAndAOneTimeTilePaysOnceInTheRun()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 80);
        });
        OpenTheBoard();
        // Played by hand: the start, which pays nothing, showed a blank tile where its flag belongs.
        Assert.Equal(
            BoardGameContent.Tiles[0].IconOverride,
            Driver.Find("Tile0")!.Get<BoardTileView>()!.Icon.AssetBundleEntry
        );

        var (rolls, from) = (Rolls, Board.Position);
        var (shown, visited) = Roll();
        var dice = State.DiceRolls.Value!;
        Assert.Equal(2, dice.Count);
        var sum = dice.Sum(die => die.NumberRolled);
        Assert.Equal((from + sum) % BoardGameContent.Tiles.Count, Board.Position);
        Assert.Equal(rolls - 1, Rolls);
        // The dice land on the server's numbers, and the truck drives through every tile up to their sum.
        Assert.Equal(dice.Select(die => die.NumberRolled).Order(), shown.Order());
        Assert.Equal(Enumerable.Range(1, sum).Select(step => (from + step) % BoardGameContent.Tiles.Count), visited);
        AssertPawnOn(Board.Position);

        // Rolls on until the pawn stops on a tile that pays once. Two tiles of fourteen do, so the server's dice can pass
        // them by for a score of rolls.
        for (var tries = 0; tries < 75 && Board.Claimed.Count == 0; tries++)
            Roll();
        var claimed = Assert.Single(Board.Claimed);

        Restart();
        OpenTheBoard();
        Driver.WaitFor($"Tile{claimed}");
        Assert.False(Driver.Sees($"Tile{claimed}/Column"));
    }

    // A board whose server throws no dice: the roll is charged, nothing moves, and the client keeps the roll spent as
    // the server does, so that no balance differs from the server's.
    [Fact]
    public void ARollThatBringsNoDiceStaysSpentAndMovesNothing()
    {
        UseContent(content => content.Boards[BoardGameContent.BoardId].Dices = []);
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 5);
        });
        OpenTheBoard();
        var (rolls, from) = (Rolls, Board.Position);

        Driver.Click("RollButton");
        WaitForRequest<RollDiceRequest>();
        WaitForAnswers();
        Driver.WaitUntil(ButtonIsBack);
        Assert.Equal((rolls - 1, rolls - 1), (Rolls, State.RollAmount.Value));
        Assert.Equal((from, from), (Board.Position, State.PositionOnBoard.Value));
        AssertPawnOn(from);
    }

    // The board asks the server for its refreshed rolls as its timer runs out, and on a slow link the player rolls before
    // the answer comes: the server adds the refresh and tells its balance before it runs the roll, which stays spent.
    [Fact]
    public void ARollOnItsWayAsTheRollsRefreshStaysSpent()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet[BoardGameContent.RollId] = 5;
            save.Save<BoardGameSave>().Boards[BoardGameContent.BoardId] = new()
            {
                NextRefresh = save.Now + TimeSpan.FromMinutes(10),
            };
        });
        OpenTheBoard();
        var due = ReadSave(save => save.Save<BoardGameSave>().Boards[BoardGameContent.BoardId].NextRefresh);
        Driver.Idle(due - Driver.Loop.Clock.GetUtcNow() - TimeSpan.FromSeconds(5));
        using (HoldReplies<Ping>())
        {
            var pings = Requests<Ping>().Count;
            Driver.WaitUntil(() => Requests<Ping>().Count > pings);
            Assert.Equal(5, State.RollAmount.Value);
            Driver.Click("RollButton");
            Driver.WaitUntil(() => State.RollAmount.Value == 4);
            // The game's guess of the server's clock may run out a moment early; the server runs the ask at its own.
            Driver.WaitUntil(() => Driver.Loop.Clock.GetUtcNow() > due);
        }
        WaitForRequest<RollDiceRequest>();
        WaitForAnswers();

        var refreshed = 4 + Content.Boards[BoardGameContent.BoardId].RefreshAmount;
        Assert.Equal(refreshed, Rolls);
        Driver.WaitUntil(
            () => State.RollAmount.Value == refreshed,
            10,
            $"{State.RollAmount.Value} rolls shown, not {refreshed}"
        );
        Driver.Wait(1);
        Assert.Equal(refreshed, State.RollAmount.Value);
    }

    // Played by hand: the first roll of a full stock showed the time to the next rolls beneath the button, and the
    // button rose from under the pointer.
    [Fact]
    public void TheRollButtonStaysPutAsTheTimeToTheNextRollsShows()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 10 - save.Inventory.Wallet.Of(BoardGameContent.RollId));
        });
        OpenTheBoard();
        // Once the window's scroll has brought the board into view.
        Driver.Wait(2);
        var before = Engine.Canvas.ScreenRect(Driver.Find("RollButton")!);
        Roll();
        Driver.WaitUntil(() => Rolls == 9);
        Driver.Wait(1);
        Assert.Equal(before, Engine.Canvas.ScreenRect(Driver.Find("RollButton")!));
    }

    // The board is the window's last section and shorter than the view: its tab brings it to the top all the same, and
    // stays chosen. Played by hand: the scroll stopped where the list ended, the row above the board cut by the tabs.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheBoardsTabBringsItsSectionToTheTopAndStaysChosen(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        OpenTheBoard();
        Driver.Wait(1);
        Assert.Equal("event_tab_board", ChosenTab);
        var view = Engine.Canvas.ScreenRect(Driver.Find("Sections")!);
        var heading = Engine.Canvas.ScreenRect(Driver.Find("Frenzy trail")!);
        Assert.InRange(view.YMax - heading.YMax, 0, 40);
    }

    // Played by hand: the frenzy ended with its board open, and the board rolled on, the server taking each roll, where
    // the window opened after the end has no board. The board leaves with its tab.
    [Fact]
    public void TheFrenzysEndTakesItsBoardAway()
    {
        OpenTheBoardAsTheFrenzyEnds();
        Driver.Idle(EventTurns.Lead + TimeSpan.FromSeconds(5));
        Driver.WaitFor("EndedRibbon");
        Driver.Wait(1);
        Assert.False(Driver.Sees("RollButton"), Driver.Summary());
        Assert.False(Driver.Sees("event_tab_board"));
        Assert.Empty(Requests<RollDiceRequest>());
    }

    // On a slow link a roll pressed just before the end reaches the server after it: it throws no dice and costs
    // nothing, the player is told why, and the board keeps the server's count of rolls for the next run. Played by
    // hand, the pawn stood still and nothing said why.
    [Fact]
    public void ARollOnItsWayAsTheFrenzyEndsCostsNothing()
    {
        OpenTheBoardAsTheFrenzyEnds();
        var frenzy = Get<EventsManager>().GetEventState(EventsContent.FoxFrenzy)!;
        Driver.Idle(TimeSpan.FromSeconds(frenzy.SecondsUntilEnd - 3));
        using (var held = HoldReplies<RollDiceRequest>())
        {
            Driver.Click("RollButton");
            Driver.WaitUntil(() => held.Arrived);
            Assert.Equal(4, State.RollAmount.Value);
            Driver.WaitFor("EndedRibbon");
            // The game's guess of the server's clock may run out a moment early; the server runs the roll at its own.
            Driver.WaitUntil(() => Driver.Loop.Clock.GetUtcNow() > EventTurns.JourneyStart + EventTurns.Lead);
        }
        WaitForAnswers();
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("The roll is yours again");
        Assert.Equal(5, Rolls);
        Assert.Equal(5, State.RollAmount.Value);
        Assert.Equal(0, Board.Position);
        Driver.Click("OkButton");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<InfoPopup>());
        Assert.False(Driver.Sees("RollButton"));
    }

    // Played by hand: the next run of the frenzy opened on the board where the last had left it, its chest taken and
    // never to pay again, where the run's tasks and wares begin anew. A run, whether the game stays open into it or
    // starts again in it, begins with the pawn on the start and every chest shut.
    [Fact]
    public void TheFrenzysNextRunBeginsItsBoardAnew()
    {
        var left = TimeSpan.FromMinutes(20);
        UseContent(content => EventTurns.EndSoon(content.Events[EventsContent.FoxFrenzy], left, display: 5));
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 80);
        });
        OpenTheBoard();
        for (var tries = 0; tries < 75 && Board.Claimed.Count == 0; tries++)
            Roll();
        var claimed = Assert.Single(Board.Claimed);
        Driver.Key("Escape");
        Driver.WaitGone("EventWindowNew");

        var frenzy = Content.Events[EventsContent.FoxFrenzy];
        Driver.Idle(left + EventCycles.Pause(frenzy) + TimeSpan.FromMinutes(1));
        // The rolls' prizes may have raised a rank, whose news waits for the main screen.
        Driver.WaitUntil(() => Driver.Sees("SpecialEventThumbnailView") || Driver.Sees("New rank!"));
        if (Driver.Sees("New rank!"))
            Driver.Click("Close");
        OpenTheBoard();
        AssertBegunAnew(claimed);

        Restart(after: TimeSpan.FromMinutes(5));
        OpenTheBoard();
        AssertBegunAnew(claimed);
    }

    private void AssertBegunAnew(int chest)
    {
        Driver.WaitFor($"Tile{chest}/Column");
        Assert.Equal((0, 0), (Board.Position, State.PositionOnBoard.Value));
        Assert.Empty(Board.Claimed);
        AssertPawnOn(0);
    }

    // The frenzy ends soon after the start, with its board open and five rolls to throw.
    private void OpenTheBoardAsTheFrenzyEnds()
    {
        UseContent(content => EventTurns.EndSoon(content.Events[EventsContent.FoxFrenzy], EventTurns.Lead, display: 5));
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet[BoardGameContent.RollId] = 5;
        });
        OpenTheBoard();
    }

    private static string? ChosenTab =>
        Windows
            .GetWindow<EventWindowNew>()!
            .SceneObject.GetAllInChildren<UI.Screens.Tabs.TabButton>()
            .SingleOrDefault(tab => tab.IsSelected)
            ?.SceneObject.Name;

    private void OpenTheBoard()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_board"));
        Driver.WaitFor("RollButton");
        Driver.WaitFor("Player");
    }

    [Fact]
    public void OutOfRollsTheButtonOpensTheOfferOfMoreWhichRefillsThemForGood()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet[BoardGameContent.RollId] = 1;
            save.Inventory.Wallet.Give(Currencies.Gems, BoardGameContent.RollsOfferGems);
        });
        OpenTheBoard();

        // The last roll opens the offer by itself, once the tile has been played.
        Roll();
        Driver.WaitWindow<OfferPreview>();
        Driver.Click("OfferPreview/Close");
        Driver.WaitGone("OfferPreview");
        Driver.Expect("More rolls");
        Assert.Empty(Requests<PurchaseShopItemRequest>());

        Driver.Click("RollButton");
        Driver.WaitWindow<OfferPreview>();
        Assert.Single(Requests<RollDiceRequest>());
        var gems = ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems));
        Driver.Click("OfferPreview/BuyButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
        Driver.WaitGone("RewardPopupWindow");
        Driver.WaitUntil(() => State.RollAmount.Value == BoardGameContent.RollsOfferSize);
        Assert.StartsWith(BoardGameContent.RollsOffer, Assert.Single(Requests<PurchaseShopItemRequest>()).Id);
        Assert.Equal(
            gems - BoardGameContent.RollsOfferGems,
            ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems))
        );
        Driver.Expect("Roll");

        Restart();
        OpenTheBoard();
        Assert.Equal(BoardGameContent.RollsOfferSize, State.RollAmount.Value);
        Roll();
        Assert.Equal(BoardGameContent.RollsOfferSize - 1, Rolls);
    }

    // Played by hand: a player who kept pressing Enter through the last roll's prize bought rolls with gems, as the
    // offer came up by itself in the prize's place and its Buy took the next Enter while it still settled.
    [Fact]
    public void EntersPressedThroughTheLastRollsPrizeBuyNoRollsFromTheOfferThatComesUp()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet[BoardGameContent.RollId] = 1;
            save.Inventory.Wallet.Give(Currencies.Gems, BoardGameContent.RollsOfferGems);
        });
        OpenTheBoard();
        var gems = ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems));

        Driver.Click("RollButton");
        Driver.WaitUntil(() => Driver.Sees("RewardPopupWindow") || Driver.Sees("OfferPreview"), 60);
        Driver.Wait(0.6f);
        // Enter, again and again, until the offer stands and a little after.
        for (var press = 0; press < 200 && !Driver.Sees("OfferPreview"); press++)
        {
            Driver.Key("enter");
            Driver.Step(2);
        }
        for (var press = 0; press < 2; press++)
        {
            Driver.Key("enter");
            Driver.Step(2);
        }
        Driver.Wait(2);

        Assert.Empty(Requests<PurchaseShopItemRequest>());
        Assert.Equal(gems, ReadSave(save => save.Inventory.Wallet.Of(Currencies.Gems)));
        Assert.True(Driver.Sees("OfferPreview"));
        Driver.Wait(0.5f);
        Driver.Key("enter");
        Driver.WaitUntil(() => Requests<PurchaseShopItemRequest>().Count == 1);
    }

    // Presses the button, and waits for the pawn to stop and for the tile's prize, if any, to be taken. Tells the
    // numbers that the dice showed as the truck set off, and the tiles that it drove through.
    private (List<int> Shown, List<int> Visited) Roll()
    {
        var (sent, from) = (Requests<RollDiceRequest>().Count, Board.Position);
        var start = Driver.Find("Player")!.LocalPosition;
        List<int> shown = [];
        List<int> visited = [];
        Driver.Click("RollButton");
        Driver.WaitUntil(() => Requests<RollDiceRequest>().Count == sent + 1);
        Driver.WaitUntil(
            () =>
            {
                if (shown.Count == 0 && Driver.Find("Player")!.LocalPosition != start)
                    shown.AddRange(Dice.ActiveDice.Select(die => die.NumberShown));
                if (shown.Count > 0 && TileUnderPawn() is { } tile && tile != (visited.Count == 0 ? from : visited[^1]))
                    visited.Add(tile);
                return Driver.Sees("RewardPopupWindow") || Driver.Sees("OfferPreview") || ButtonIsBack();
            },
            60
        );
        if (BoardGameContent.Tiles[Board.Position].RewardList is not null)
        {
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
            Driver.WaitGone("RewardPopupWindow");
        }
        if (!Driver.Sees("OfferPreview"))
            Driver.WaitUntil(ButtonIsBack);
        return (shown, visited);
    }

    private bool ButtonIsBack() => Driver.Find("RollButton")?.Get<Engine.Button>()?.Interactable == true;

    private DiceEnvironmentBase Dice => Driver.Find("Dice")!.Get<DiceSceneDisplayer>()!.CurrentEnvironment!;

    // The tile whose middle the truck is passing, if it is near one.
    private int? TileUnderPawn()
    {
        var pawn = Driver.Find("Player")!.LocalPosition;
        for (var tile = 0; tile < BoardGameContent.Tiles.Count; tile++)
            if (Vector3.Distance(Driver.Find($"Tile{tile}")!.LocalPosition, pawn) < 12)
                return tile;
        return null;
    }

    private void AssertPawnOn(int tile)
    {
        var pawn = Driver.Find("Player")!;
        var place = Driver.Find($"Tile{tile}")!;
        Assert.Equal(place.LocalPosition, pawn.LocalPosition);
    }
}
