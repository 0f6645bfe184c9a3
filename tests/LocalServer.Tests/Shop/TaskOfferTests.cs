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

    // An offer asked for on behalf of a contract, task or level that the player does not have, or for a lure not yet
    // sold in offers, is refused with why: the server offered the general hunter's reward in its place.
    [Theory]
    [InlineData(AdhocOffersRequest.Types.SourceType.ContractLure, "no_such_contract", "no contract no_such_contract")]
    [InlineData(AdhocOffersRequest.Types.SourceType.TaskLureBackpack, "no_such_task", "no lure task no_such_task")]
    [InlineData(AdhocOffersRequest.Types.SourceType.MissionLocked, "no_such_level", "no lure lock on no_such_level")]
    [InlineData(AdhocOffersRequest.Types.SourceType.Challenge, "no_such_animal", "no animal no_such_animal")]
    [InlineData(AdhocOffersRequest.Types.SourceType.Challenge, "bear", "bear is not sold in offers until")]
    public void AnOfferForNothingThatThePlayerHasIsRefusedWithWhy(
        AdhocOffersRequest.Types.SourceType source,
        string id,
        string reason
    )
    {
        var model = SampleContent.Build();
        model.Animals["bear"].OfferableDelayInHours = 1_000_000;
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        var player = LogIn();

        var refusal = player.Ask<ServerError>(new AdhocOffersRequest { SourceType = source, SourceId = id }).Error;
        Assert.Contains("was refused", refusal);
        Assert.Contains(reason, refusal);
        Assert.Empty(LogIn(player.State.AuthId).State.Offers);
    }
}
