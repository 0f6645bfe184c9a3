using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>
/// The offer that a task's go button, or a mission's lure lock, asks for when the player cannot reach the goal alone.
/// </summary>
public sealed class TaskOfferTests : ServerTest
{
    // A task to bring a lure to a level asks with its own id, not an animal's: the offer is for the task's lure, not
    // the general hunter's reward.
    [Fact]
    public void ALureTasksOfferIsForTheLureItNames()
    {
        var model = SampleContent.Build();
        model
            .Events[EventsContent.SpringChase]
            .TasksGroups[0]
            .Tasks.Add(
                new LureBackpackTaskModel
                {
                    Id = "spring_bear_lure",
                    NameId = "event_task_join_club",
                    AnimalId = "bear",
                    Level = 5,
                    Limit = 1,
                }
            );
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        var player = LogIn();

        player.Ask<AdhocOffersReply>(
            new AdhocOffersRequest
            {
                SourceType = AdhocOffersRequest.Types.SourceType.TaskLureBackpack,
                SourceId = "spring_bear_lure",
            }
        );
        var offer = Assert.Single(LogIn(player.State.AuthId).State.Offers);
        Assert.Equal("bear", offer.Reward.Cards[0].PreyId);
    }

    // A mission's lure lock asks with the id of the locked level: the offer is for the lure that the lock names.
    [Fact]
    public void AMissionsLureLockOffersTheLureItNames()
    {
        var player = LogIn();
        player.Ask<AdhocOffersReply>(
            new AdhocOffersRequest
            {
                SourceType = AdhocOffersRequest.Types.SourceType.MissionLocked,
                SourceId = MissionsContent.LevelId("meadow_heights", 0),
            }
        );
        var offer = Assert.Single(LogIn(player.State.AuthId).State.Offers);
        Assert.Equal("deer", offer.Reward.Cards[0].PreyId);
    }
}
