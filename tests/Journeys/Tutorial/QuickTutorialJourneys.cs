using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Tutorial;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The quick tutorial of the first event window: shown once, each step reported, its tap passed through.</summary>
public sealed class QuickTutorialJourneys : Journey
{
    private const string Id = QuickTutorialContent.FirstEventId;

    public QuickTutorialJourneys() => UseContent(on: [Feature.QuickTutorials, Feature.FirstEventTutorial]);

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

    private void OpenSpringChase()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(EventsContent.SpringChase);
        Driver.WaitWindow<EventWindowNew>();
    }
}
