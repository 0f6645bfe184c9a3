using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The rows of an event's ranking, seen as a player sees them.</summary>
public sealed class EventRankingJourneys : Journey
{
    // Played by hand at 1280x720, each row's score stood five pixels from the row's right edge, against the scroll bar.
    [Fact]
    public void ScoresKeepOffTheRightEdgeOfTheirRows()
    {
        Options = Options with { Size = new(1280, 720) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_ranking");
        Driver.WaitFor("OwnRankingRow");
        Driver.Wait(1);

        var rows = Driver.WaitWindow<EventWindowNew>().SceneObject.GetAllInChildren<EventRankingSlotNew>();
        Assert.NotEmpty(rows);
        foreach (var row in rows.Where(row => row.SceneObject.ActiveInHierarchy))
        {
            var score = Canvas.ScreenRect(row.SceneObject.GetAllInChildren<Text>().Last().SceneObject);
            Assert.True(
                Canvas.ScreenRect(row.SceneObject).XMax - score.XMax >= 10,
                $"{score} in {Canvas.ScreenRect(row.SceneObject)}"
            );
        }
    }

    // Seen before the first point in the spring chase: the ranking put the player last, at #120, as though every hunter
    // had beaten them, and the event's line said "Place 120", where a mode event's showed no place.
    [Fact]
    public void APlayerWhoHasNotScoredHasNoPlaceYet()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_ranking");
        var place = Driver.WaitFor("OwnRankingRow").GetInChildren<RankingPlaceElement>()!;
        Assert.Equal("---", place.SceneObject.GetInChildren<Text>()!.Content);
        Driver.Click("event_tab_event");
        Driver.WaitFor("EventRewardLineNew");
        Driver.Wait(1);
        Assert.False(Driver.SeesText(Lockit.Get("event_line_rank").Replace(" {0}", "")), Driver.Summary());
    }

    // Played by hand: scrolled on past the ranking to the event's offers, the pinned own row still stood at the foot of
    // the window, over the offers, though the ranking and its own row had gone by above.
    [Fact]
    public void ThePinnedOwnRowShowsOnlyWhileTheRankingIsInViewAndItsOwnRowBelow()
    {
        Options = Options with { Size = new(1024, 768) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("OwnRankingRow");

        // The scroll passes the ranking on its way, where the row in the list hides the pinned one for a moment.
        Driver.Click("event_tab_offers");
        Driver.Wait(1);
        Assert.False(Driver.Sees("OwnRankingRow"));
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("OwnRankingRow");
    }

    // Played by hand in German at 2560x1080: with the ranking's heading at the foot of the view, the pinned own row
    // came up under it and cut its line "Diese Runde endet in" in half.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ThePinnedOwnRowLeavesTheRankingsHeadingWhole(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_tab_tasks");
        WaitForTheRanking();
        Driver.Wait(1);
        for (var notch = 0; notch < 4; notch++)
        {
            var line = Driver.Find("TimedRankingSegment")?.GetAllInChildren<Text>()[^1];
            if (line is not null && line.SceneObject.ActiveInHierarchy && Driver.Sees("OwnRankingRow"))
            {
                var group = Driver.WaitWindow<EventWindowNew>().SceneObject.GetInChildren<VirtualElementGroup>()!;
                var view = Canvas.ScreenRect(group.Window.SceneObject);
                var shown = Canvas.ScreenRect(line.SceneObject);
                Assert.True(shown.Y >= view.Y, $"\"{line.Content}\" {shown} is cut by the view's foot {view}.");
            }
            Driver.Scroll("EventWindowNew", -1);
            Driver.Wait(0.5f);
        }
        Driver.Click("event_ranking");
        Driver.WaitFor("OwnRankingRow");
    }

    // Played on a slow server at 1024x768: a ranking that came while its tab was already shown left the pinned own row
    // hidden and the list's own row cut in half at the window's foot, where one that came first showed the pinned row.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRankingLaysOutAlikeWhetherItCameBeforeOrAfterItsTab(bool comesAfter)
    {
        Options = Options with { Size = new(1024, 768) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        var hold = comesAfter ? HoldReplies<Fellbrook.Protocol.GetEventRankingRequest>() : null;
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        if (!comesAfter)
            WaitForTheRanking();
        Driver.Click("event_ranking");
        Driver.Wait(1);
        hold?.Dispose();
        WaitForTheRanking();
        Driver.Wait(1);

        var window = Driver.WaitWindow<EventWindowNew>();
        var view = Canvas.ScreenRect(window.SceneObject.GetInChildren<VirtualElementGroup>()!.Window.SceneObject);
        var ownRowInTheList = window
            .SceneObject.GetAllInChildren<EventRankingPlayerElement>()
            .Where(row => row.SceneObject != window.PlayerElementObject && row.SceneObject.ActiveInHierarchy)
            .Select(row => Canvas.ScreenRect(row.SceneObject))
            .Where(row => row.YMax > view.Y && row.Y < view.YMax);
        Assert.True(Driver.Sees("OwnRankingRow"), $"The view {view} shows {string.Join(", ", ownRowInTheList)}.");
        Assert.Empty(ownRowInTheList);
    }

    // Played at 1024x768: a ranking that came as the window opened brought the pinned own row up at the view's foot, and
    // the tasks that the window opens on went up some 30 px, their heading under the tabs. The rows stand still.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheSectionThatTheWindowOpensOnStaysPutAsTheRankingComes(int frames)
    {
        Options = Options with { Headless = false, DrawsEveryFrame = true, Size = new(1024, 768) };
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        var hold = HoldReplies<Fellbrook.Protocol.GetEventRankingRequest>();
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitUntil(() => Windows.GetWindow<EventWindowNew>() is not null);
        Driver.Step(frames);
        var heading = Driver.WaitFor("EventTasksTitle");
        var top = Canvas.ScreenRect(heading).YMax;
        hold.Dispose();

        var moves = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            Driver.Step();
            if (Canvas.ScreenRect(heading).YMax is var now && MathF.Abs(now - top) > 1)
                moves.Add($"{frame}: {now} for {top}");
        }
        Assert.True(Driver.Sees("OwnRankingRow"));
        Assert.Empty(moves);
    }

    // The ranking's rows come with the server's reply, a spinner in their place until then.
    private void WaitForTheRanking() =>
        Driver.WaitUntil(() =>
            Driver
                .WaitWindow<EventWindowNew>()
                .SceneObject.GetAllInChildren<EventRankingSlotNew>()
                .Any(row => row.SceneObject.ActiveInHierarchy)
        );

    // Played on a slow server: the ranking tab showed its heading over nothing, and the event's offers straight below,
    // as if nobody had scored, until the ranking came.
    [Fact]
    public void TheRankingSaysItIsOnItsWayUntilItComes()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        using var answer = new ManualResetEventSlim();
        Server.RequestReceived += request =>
        {
            if (request is Fellbrook.Protocol.GetEventRankingRequest)
                answer.Wait(TimeSpan.FromSeconds(30));
        };
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{EventsContent.SpringChase}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_ranking");
        Driver.WaitFor("EventRankingOnItsWay");

        answer.Set();
        Driver.WaitFor("EventRankingSlotNew");
        Driver.WaitUntil(() => !Driver.Sees("EventRankingOnItsWay"));
    }
}
