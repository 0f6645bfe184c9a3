using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.World;

namespace Fellbrook.Journeys;

// Where an event's progress stands over the duel.
public sealed partial class DuelJourneys
{
    // Played by hand: after a duel's hunt, the fox frenzy's progress rose from the bottom edge over the current lure's name
    // and its task, for as long as it showed.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void AnEventsProgressAfterADuelsHuntCoversNothingOfTheDuel(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        // The frenzy's hunts count in a duel too, as a task that names no duel condition does.
        UseContent(content =>
        {
            foreach (var tab in content.Events[EventsContent.FoxFrenzy].TasksGroups)
            foreach (var hunt in tab.Tasks.OfType<AnimalHuntTaskModel>())
                hunt.Duel = DuelCondition.UNSPECIFIED;
        });
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        JoinFromTheLobby();
        PickTheFirstCard();
        HuntTheCurrentLure();
        const string Notice = "InfiniteThresholdNotificationElement";
        var panel = Driver.WaitFor(Notice, 30).FindDeep("NotificationPanel")!;
        var (overTheDuel, covered) = (0, new List<string>());
        Driver.WaitUntil(
            () =>
            {
                if (!Driver.Sees(Notice))
                    return true;
                if (Windows.IsCurrentWindow<DuelWindow>())
                {
                    overTheDuel++;
                    var duel = Windows.GetCurrentWindow()!.SceneObject;
                    covered.AddRange(Covered.Beneath(duel, Canvas.ScreenRect(panel)).Select(part => part.Path));
                }
                return false;
            },
            30
        );
        Assert.True(overTheDuel > 0, "The notice was gone before the duel came back.");
        Assert.Empty(covered.Distinct());
    }
}
