using Fellbrook.LocalServer;
using Fellbrook.Meta.BoardGame;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class BoardGameJourneys : Journey
{
    private BoardGameSave.BoardProgress Board =>
        ReadSave(save => save.Save<BoardGameSave>().Boards[BoardGameContent.BoardId]);

    private int Rolls => ReadSave(save => save.Inventory.Wallet.Of(BoardGameContent.RollId));

    private BoardState State => Get<IBoardGameManager>().BoardStates[BoardGameContent.BoardId];

    [Fact]
    public void ARollMovesThePawnTheDiceSumAndAOneTimeTilePaysOnceForGood()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 25);
        });
        OpenTheBoard();

        var (rolls, from) = (Rolls, Board.Position);
        Roll();
        var dice = State.DiceRolls.Value!;
        Assert.Equal(2, dice.Count);
        Assert.Equal((from + dice.Sum(die => die.NumberRolled)) % BoardGameContent.Tiles.Count, Board.Position);
        Assert.Equal(rolls - 1, Rolls);
        Assert.All(dice, die => Assert.True(Driver.SeesText($"{die.NumberRolled}")));
        AssertPawnOn(Board.Position);

        // Rolls on until the pawn stops on a tile that pays once.
        for (var tries = 0; tries < 20 && Board.Claimed.Count == 0; tries++)
            Roll();
        var claimed = Assert.Single(Board.Claimed);

        Restart();
        OpenTheBoard();
        Driver.WaitFor($"Tile{claimed}");
        Assert.False(Driver.Sees($"Tile{claimed}/Column"));
    }

    private void OpenTheBoard()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_board"));
        Driver.WaitFor("RollButton");
    }

    // Presses the button, and waits for the pawn to stop and for the tile's prize, if any, to be taken.
    private void Roll()
    {
        var sent = Requests<RollDiceRequest>().Count;
        Driver.Click("RollButton");
        Driver.WaitUntil(() => Requests<RollDiceRequest>().Count == sent + 1);
        if (BoardGameContent.Tiles[Board.Position].RewardList is not null)
        {
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 60));
            Driver.WaitGone("RewardPopupWindow");
        }
        Driver.WaitUntil(() => Driver.Find("RollButton")?.Get<Engine.Button>()?.Interactable == true);
    }

    private void AssertPawnOn(int tile)
    {
        var pawn = Driver.Find("Player")!;
        var place = Driver.Find($"Tile{tile}")!;
        Assert.Equal(place.LocalPosition, pawn.LocalPosition);
    }
}
