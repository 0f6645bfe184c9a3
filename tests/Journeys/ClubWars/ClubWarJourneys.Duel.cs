using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Journeys;

// A duel played for a task of the war.
public sealed partial class ClubWarJourneys
{
    // Played by hand: a duel for the war's task led, once its summary was left, past the war's window and the events hub
    // to the main screen, which an event's own window comes back to.
    [Fact]
    public void ADuelForAWarsTaskLeadsBackToTheWarsWindow()
    {
        UseContent(content =>
        {
            var tab = content.ClubWarEvents[War].TasksGroups.Single(tab => tab.Id == "war_tracks");
            ((AnimalHuntTaskModel)tab.Tasks.Single(task => task.Task!.Id == "war_any").Task!).Duel =
                DuelCondition.IN_DUEL;
        });
        Start(c => Member(c));
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"ClubWar_{War}");
        Driver.WaitWindow<ClubWarsEventWindow>();
        Driver.Click("war_any/TaskButton");
        Assert.Equal("Event", WaitForRequest<JoinDuelsQueueRequest>().JoinPlace);
        Driver.WaitWindow<SelectDuelAnimalWindow>();
        Driver.Click("DuelCard0/PickCard");
        Driver.WaitWindow<DuelWindow>();
        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<DuelSummaryWindow>();
        Driver.Click("ContinueButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ClubWarsEventWindow>());
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
    }
}
