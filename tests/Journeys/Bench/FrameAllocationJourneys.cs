using Fellbrook.LocalServer;
using Fellbrook.Meta.BoardGame;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// A frame of a screen that a player keeps open, drawn as in the game's window, allocates nothing on the loop's thread:
/// what one allocates there brings the next collection sooner, in the middle of play.
/// </summary>
public sealed class FrameAllocationJourneys : Journey
{
    [Fact]
    public void AFrameOfTheMainScreenAtRestAllocatesNothing()
    {
        Begin();
        AssertASecondAllocatesNothing();
    }

    // The shop's tabs were looked for at each frame through a lambda whose captures were made first: 32 bytes a frame.
    [Fact]
    public void AFrameOfTheShopAtRestAllocatesNothing()
    {
        Begin();
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    // In their last hour the offers count down by the second: each of the seventeen timers made a new text of its
    // time, shown or not, and each shown one a blob of Skia's for it, 1 KB a second. A new word is shaped once, so the
    // count begins once each second's word has come.
    [Fact]
    public void AFrameOfTheShopsCountdownsAllocatesNothing()
    {
        Options = Options with { StartTime = new DateTimeOffset(2030, 6, 3, 23, 30, 0, TimeSpan.Zero) };
        Begin();
        Driver.Click("ShopButton");
        Driver.WaitWindow<ShopWindow>();
        WaitForAnswers();
        Driver.Wait(61);
        Driver.Expect("28min");
        AssertASecondAllocatesNothing();
    }

    // The idle wheel turns slowly, so it is drawn again at every frame: its slots' bent names were laid out letter by
    // letter, and its shades' wedges traced anew, some 4.4 KB a frame.
    [Fact]
    public void AFrameOfTheFortuneWheelAtRestAllocatesNothing()
    {
        Begin();
        Driver.Click("FortuneWheelMainScreenButton");
        Driver.WaitWindow<FortuneWheelWindow>();
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    // The wheel turned through a wait made anew at the end of every frame, and the special reward's panel looked at
    // each frame, through waits of its own, whether it had come to rest: 600 bytes a frame as it sped up, and more for
    // each change of the wheel's state as it turned.
    [Fact]
    public void AFrameOfTheTurningFortuneWheelAllocatesNothing()
    {
        Begin();
        Driver.Click("FortuneWheelMainScreenButton");
        Driver.WaitWindow<FortuneWheelWindow>();
        WaitForAnswers();
        Driver.Wait(3);
        using (HoldReplies<FortuneWheelSpinRequest>())
        {
            Driver.Click("FreeSpinButton");
            Driver.Wait(1);
            AssertASecondAllocatesNothing();
        }
    }

    // The search's spinner traced its arc anew at each frame that it turned: 168 bytes a frame.
    [Fact]
    public void AFrameOfTheDuelsSearchAllocatesNothing()
    {
        Begin();
        Driver.Click("DuelLobbyMainScreenButton");
        Driver.WaitWindow<DuelLobbyWindow>();
        WaitForAnswers();
        using (HoldReplies<JoinDuelsQueueRequest>())
        {
            Driver.Click("DuelButton");
            Driver.Wait(1);
            AssertASecondAllocatesNothing();
        }
    }

    // The wall looked for the donations that had run out through a lambda whose capture was made at every frame, with
    // none to look for: 32 bytes a frame.
    [Fact]
    public void AFrameOfTheClubWallAllocatesNothing()
    {
        Begin(save => save.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    // The own ranking row is pinned or not as the sections scroll, a question asked at every frame.
    [Fact]
    public void AFrameOfAnEventsWindowAtRestAllocatesNothing()
    {
        Begin(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<UI.Screens.Events.EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<UI.Screens.Events.EventWindowNew>();
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    // The dice's little scene is drawn at every frame, and its picture was read back into a new bitmap and image for the
    // canvas each time: 368 bytes a frame.
    [Fact]
    public void AFrameOfTheBoardsTabAtRestAllocatesNothing()
    {
        Begin(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<UI.Screens.Events.EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_board"));
        Driver.WaitFor("RollButton");
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    // Each step of the pawn made its tween, its cues and their waits, the tile's bounce its sequence of tweens, and the
    // truck's turn a tween of its own: some 6.5 KB a second of the walk.
    [Fact]
    public void AFrameOfARollsWalkAllocatesNothing()
    {
        Begin(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 40);
        });
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<UI.Screens.Events.EventWindowNew>();
        Driver.Click(Driver.WaitFor("event_tab_board"));
        Driver.WaitFor("RollButton");
        WaitForAnswers();
        Driver.Wait(3);
        var board = Get<IBoardGameManager>().BoardStates[BoardGameContent.BoardId];
        var pawn = Driver.Find("Player")!;
        // The first walk makes the step and the turn that the later ones take again; a walk of six steps or more lasts
        // two seconds.
        for (var walk = 0; ; walk++)
        {
            var start = pawn.LocalPosition;
            Driver.Click("RollButton");
            Driver.WaitUntil(() => pawn.LocalPosition != start);
            if (walk > 0 && board.DiceRolls.Value!.Sum(die => die.NumberRolled) >= 6)
                break;
            Driver.WaitUntil(() => Driver.Find("RollButton")?.Get<Engine.Button>()?.Interactable == true);
            WaitForAnswers();
        }
        Driver.Wait(0.1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Driver.Wait(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A list whose tab is not shown waited at the end of every frame, through a wait made anew each time, to be brought
    // to its first element once it shows: 336 bytes a frame.
    [Fact]
    public void AFrameOfTheProfileAtRestAllocatesNothing()
    {
        Begin();
        Driver.Click("PlayerProfileButton");
        Driver.WaitWindow<UI.Screens.Profile.PlayerProfileWindow>();
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    // The album's animal turns, so the list beside it is drawn at every frame, and its mask's soft edges made their
    // gradients anew each time: 208 bytes a frame.
    [Fact]
    public void AFrameOfTheLuresAlbumAtRestAllocatesNothing()
    {
        Begin();
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<UI.Screens.Lures.LuresAlbumWindow>();
        WaitForAnswers();
        Driver.Wait(3);
        AssertASecondAllocatesNothing();
    }

    private void Begin(Action<RequestContext>? arrange = null)
    {
        Options = Options with { Headless = false, DrawsEveryFrame = true };
        Start(arrange);
        WaitForAnswers();
        Driver.Wait(5);
    }

    /// <summary>
    /// A countdown that turns its minute, or a late notice of the server's, makes its text in the second that it comes;
    /// what every frame allocates shows in each second.
    /// </summary>
    private void AssertASecondAllocatesNothing()
    {
        List<long> seconds = [];
        while (seconds.Count < 3 && !seconds.Contains(0))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Driver.Wait(1);
            seconds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Contains(0, seconds);
    }
}
