using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Journeys;

/// <summary>The left column's cards beside a full row of promotions, at every size.</summary>
public sealed class LeftColumnRoomJourneys : Journey
{
    // Played by hand on a Monday, with the wheel, the lottery and the task line all running: the promotions reached
    // over the column, which moved down beneath them until the challenges' pictures ran over the base's tile; and once
    // they gave way, the column, narrower without them, no longer stood over the boosters, so they came back, frame
    // after frame.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    public void ThreeEventsAndTheChallengesStayAboveTheBottomRow(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height), StartTime = new(2027, 1, 4, 10, 0, 0, TimeSpan.Zero) };
        if (german)
            InGerman();
        Start(c => c.Player.Level = 12);
        Driver.CloseQueuedPopups();
        Driver.WaitFor("FortuneWheelMainScreenButton");
        Driver.Wait(2);
        var screen = Windows.GetWindow<MainWindow>()!.SceneObject;
        var clashes = MainScreenLayout.Clashes(screen).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        // And it holds: a small button that gave way did not come back over the bottom row in the next frame.
        var buttons = screen.SelfAndDescendants().First(part => part.Name == "ChallengeButtons");
        var shown = new HashSet<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            Driver.Step(1);
            shown.Add(string.Join(" ", buttons.Children.Select(button => button.ActiveSelf)));
        }
        Assert.Single(shown);
    }

    // Played by hand at 1280x720 two days after joining a club: the chest on offer lengthened the row of promotions,
    // which lowered the left column until the assistant gave way whole, and its chat could not be opened from the main
    // screen. Nothing else opens it: it stands under the tiles now, where no row of promotions lowers it, and the cards
    // beside it keep their room.
    [Theory]
    [InlineData(1280, 720, 4)]
    [InlineData(1024, 768, 4)]
    [InlineData(1920, 1080, 4)]
    [InlineData(2560, 1080, 4)]
    [InlineData(1280, 720, 12)]
    [InlineData(1024, 768, 12)]
    public void WhileAClubChestIsOnOfferTheAssistantStillOpensItsChat(int width, int height, int level)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(c =>
        {
            c.Player.Level = level;
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        Driver.CloseQueuedPopups();
        Driver.WaitFor("SpecialOffer");
        Driver.Wait(2);
        // The lottery's button, first of a grown player's long row, ran under the player's card and its VIP button.
        var clashes = MainScreenLayout.Clashes(Windows.GetWindow<MainWindow>()!.SceneObject).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
    }
}
