using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Tutorial;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The quick tutorial of the first event window: shown once, each step reported, its tap passed through.</summary>
public sealed class QuickTutorialJourneys : Journey
{
    private const string Id = QuickTutorialContent.FirstEventId;

    private static readonly Feature[] Flags = [Feature.QuickTutorials, Feature.FirstEventTutorial];

    public QuickTutorialJourneys() => UseContent(on: Flags);

    [Fact]
    public void ItStartsAsTheEventWindowFirstOpensAndATapInTheCutOutPressesTheTabToo()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenSpringChase();
        var tutorial = Driver.WaitWindow<QuickTutorialWindow>();
        Driver.Expect(Lockit.Get("quick_tutorial_event_tasks_title"));
        WaitForRequest<QuickTutorialReportRequest>(report => report.StepId == "event_tasks");
        Driver.Expect(Lockit.Get("quick_tutorial_event_rewards_title"));

        Driver.Wait(1);
        Driver.Click("event_tab_rewards");
        WaitForRequest<QuickTutorialReportRequest>(report => report.StepId == "event_rewards");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<QuickTutorialWindow>());
        var window = Driver.WaitWindow<EventWindowNew>();
        Driver.WaitUntil(() => window.CurrentPanel is EventProgressBarSegment);
        Assert.Equal(
            ["event_tasks", "event_rewards"],
            Requests<QuickTutorialReportRequest>().Select(report => report.StepId)
        );
        Assert.True(QuickTutorialState.HasBeenSeen(Id));

        Restart();
        OpenSpringChase();
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<QuickTutorialWindow>());
        Assert.Empty(Requests<QuickTutorialReportRequest>());
    }

    /// <summary>
    /// The spring chase, ended, goes from the screen while its guide waits for a tap on its rewards tab: the guide goes
    /// with it, and shows that step again over the next event window.
    /// </summary>
    [Fact]
    public void AGuideWhoseWindowClosesUnderItGoesTooAndComesBackAtItsStep()
    {
        UseContent(content => EndsAndGoesSoon(content.Events[EventsContent.SpringChase]), on: Flags);
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenSpringChase();
        Driver.WaitWindow<QuickTutorialWindow>();
        WaitForRequest<QuickTutorialReportRequest>(report => report.StepId == "event_tasks");
        Driver.Expect(Lockit.Get("quick_tutorial_event_rewards_title"));

        Driver.WaitUntil(() => !Windows.IsWindowOpen<EventWindowNew>(), 180);
        Driver.WaitUntil(() => !Windows.IsWindowOpen<QuickTutorialWindow>());
        Assert.False(QuickTutorialState.HasBeenSeen(Id));
        Driver.WaitUntil(Windows.IsCurrentWindow<EventsHubWindowNew>);
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);

        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<QuickTutorialWindow>();
        Driver.Expect(Lockit.Get("quick_tutorial_event_rewards_title"));
        Driver.Wait(1);
        Driver.Click("event_tab_rewards");
        WaitForRequest<QuickTutorialReportRequest>(report => report.StepId == "event_rewards");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<QuickTutorialWindow>());
        Assert.Equal(
            ["event_tasks", "event_rewards"],
            Requests<QuickTutorialReportRequest>().Select(report => report.StepId)
        );
    }

    // Played at 1280x720 and 1920x1080: each step's gold frame stood a tenth wider than its tab, over the edges of the
    // tabs beside it, so that the rewards' frame took in the selected tasks tab as well.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EachStepsFrameKeepsToItsTab(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenSpringChase();
        var tutorial = Driver.WaitWindow<QuickTutorialWindow>();
        var window = Windows.GetWindow<EventWindowNew>()!;
        (string Title, string Tab)[] steps =
        [
            ("quick_tutorial_event_tasks_title", "event_tab_tasks"),
            ("quick_tutorial_event_rewards_title", "event_tab_rewards"),
        ];
        foreach (var (title, tab) in steps)
        {
            Driver.Expect(Lockit.Get(title));
            Driver.Wait(0.5f);
            var frame = Canvas.ScreenRect(
                tutorial.SceneObject.SelfAndDescendants().Single(child => child.Name == "Highlight")
            );
            var framed = window.SceneObject.SelfAndDescendants().First(child => child.Name == tab);
            foreach (var other in framed.Parent!.Children.Where(other => other != framed && other.ActiveSelf))
                Assert.False(
                    frame.Overlaps(Canvas.ScreenRect(other)),
                    $"The frame {frame} of {tab} lies over {other.Name} {Canvas.ScreenRect(other)}."
                );
        }
    }

    /// <summary>A quick tutorial that its content gives no steps has nothing to show: the event window is the player's.</summary>
    [Fact]
    public void AGuideWithNoStepsLeavesTheWindowToThePlayer()
    {
        UseContent(content => content.QuickTutorials[Id].Steps = [], on: Flags);
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenSpringChase();
        Driver.Wait(2);
        Assert.False(Windows.IsWindowOpen<QuickTutorialWindow>());
        Driver.Click("event_tab_rewards");
        Driver.WaitUntil(() => Windows.GetWindow<EventWindowNew>() is { CurrentPanel: EventProgressBarSegment });
        Assert.Empty(Requests<QuickTutorialReportRequest>());
    }

    // The turn that runs at the journeys' start ends in a minute, and its window shows it ended for a minute more.
    private static void EndsAndGoesSoon(EventModel model)
    {
        var start =
            new DateTimeOffset(2030, 6, 3, 9, 1, 0, TimeSpan.Zero) - TimeSpan.FromMinutes(model.DurationInMinutes);
        (model.EndedDisplayDurationInMinutes, model.DateCondition) = (
            1,
            new(start.ToUnixTimeMilliseconds(), long.MaxValue)
        );
    }

    private void OpenSpringChase()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
    }
}
