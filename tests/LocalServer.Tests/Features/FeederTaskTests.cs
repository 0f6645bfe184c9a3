/*
 * Checks how hunts are counted by two tasks that name the same feeder: the feeder's own task,
 * whose hunts fill it, and an event task for hunts made at it. The constructor adds both to the
 * sample content, logs a player in, opens the way to the event and logs in again. The test then
 * plays through requests, reading the feeder from the server's reply and the event's count from
 * the saved run.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Status = Fellbrook.Protocol.FeedSpotInfo.Types.FeedSpotStatus;

namespace Fellbrook.Tests;

/// <summary>What a feeder's task counts, and what a task that names a feeder counts.</summary>
public sealed class FeederTaskTests : ServerTest
{
    private const string Feeder = "meadow_feeder_1";
    private const string AtTheFeeder = "spring_at_feeder";
    private readonly TestPlayer _player;

    public FeederTaskTests()
    {
        var model = SampleContent.Build();
        var feeder = model.FeedSpots.Values.SelectMany(spots => spots.FeedSpots).Single(spot => spot.Id == Feeder);
        feeder.Task = new AnimalHuntTaskModel
        {
            Id = "meadow_feeder_1_task",
            NameId = "feed_spot_task",
            // Its own feeder, which fills while it does not work.
            FeedSpot = Feeder,
            Animal = "bear",
            Duel = DuelCondition.UNSPECIFIED,
            Limit = 2,
        };
        model
            .Events[EventsContent.SpringChase]
            .TasksGroups[0]
            .Tasks.Add(
                new AnimalHuntTaskModel
                {
                    Id = AtTheFeeder,
                    NameId = "feed_spot_task",
                    FeedSpot = Feeder,
                    Duel = DuelCondition.UNSPECIFIED,
                    Limit = 5,
                }
            );
        // The edited model has to be in Options before LogIn, so that the player meets content
        // that holds both added tasks.
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        _player = LogIn();
        _player.Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        _player.LogIn(_player.State.AuthId);
    }

    [Fact]
    public void AFeederFillsWithTheHuntsItsTaskNamesAndATaskAtTheFeederCountsOnlyWhileItWorks()
    {
        // The feeder's task names a bear, so a deer leaves it at 0. The event task names no
        // animal, yet it stays at 0 too, because the feeder is not at work.
        Hunt("deer");
        Assert.Equal((Status.Completable, 0, 0L), (State().FeedSpotStatus, State().FeedSpotProgress, AtFeeder()));

        // With a limit of 2, the first bear gives 1 of 2 and the second turns the feeder to
        // ReadyToActivate.
        Hunt("bear");
        Assert.Equal((Status.Completable, 1), (State().FeedSpotStatus, State().FeedSpotProgress));
        Hunt("bear");
        Assert.Equal(Status.ReadyToActivate, State().FeedSpotStatus);
        Assert.Equal(0L, AtFeeder());

        _player.Ask<ActivateFeedSpotReply>(new ActivateFeedSpotRequest { FeedSpotId = Feeder });
        Hunt("deer");
        Assert.Equal(1L, AtFeeder());
    }

    private FeedSpotInfo State() => _player.Ask<GetFeedSpotsReply>(new GetFeedSpotsRequest()).Infos[Feeder];

    /// <summary>
    /// A step without an entry reads as 0, but the event's run itself must already be in the save.
    /// </summary>
    private long AtFeeder() =>
        _player.Edit(c => c.Save<EventsSave>().Runs[EventsContent.SpringChase].Steps.GetValueOrDefault(AtTheFeeder));

    /// <summary>
    /// The lure is set before the hunt begins, since the herd must hold the animal: IndexOf gives
    /// -1 when it does not.
    /// </summary>
    private void Hunt(string animal)
    {
        _player.Edit(c => c.Inventory.EquippedLure = animal);
        var herd = _player.Ask<BeginHuntReply>(new BeginHuntRequest()).Preys;
        _player.Ask<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                ChosenPrey = herd.Select(prey => prey.AnimalId).ToList().IndexOf(animal),
                Combo = 1,
            }
        );
    }
}
