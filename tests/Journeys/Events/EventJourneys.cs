using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class EventJourneys : Journey
{
    private const string Spring = EventsContent.SpringChase;

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static EventState SpringState => Get<EventsManager>().GetEventState(Spring)!;

    [Fact]
    public void AHuntTaskLeadsToItsAnimalAndBackToTheEventWithTheProgressCounted()
    {
        Start(Opened);
        OpenSpringChase();
        Driver.Click("spring_deer/TaskButton");
        Assert.Equal("spring_deer", WaitForRequest<ButtonClickedRequest>().ButtonId);
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();

        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitUntil(() => SpringState.PlayerScore == 60);
        Driver.Expect("1/3");
        Driver.WaitUntil(() => RowShows("OwnRankingRow", "60") || RowShows("EventRankingRow", "60"));

        Restart();
        OpenSpringChase();
        Driver.Expect("1/3");
        Assert.Equal(60, SpringState.PlayerScore);
    }

    private void OpenSpringChase()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Spring);
        Driver.WaitWindow<EventWindowNew>();
    }

    private bool RowShows(string row, string text) =>
        Driver.Find(row) is { } found && found.GetAllInChildren<Text>().Any(label => label.Content == text);

    private static void Opened(RequestContext c) => c.AddXp(c.Content.Progress.Levels[1].Xp);
}
