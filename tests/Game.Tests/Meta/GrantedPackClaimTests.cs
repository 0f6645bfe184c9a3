using Fellbrook.Meta.Rewards;

namespace Fellbrook.Tests;

/// <summary>The client's guard on claiming packs, which keeps it from asking twice for what it already has.</summary>
public sealed class GrantedPackClaimTests : StateTest
{
    [Fact]
    public void ABatchClaimsEachPackOnceAndMayBeRepeatedAfterAFailure()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        LogIn();
        ProtoMockRepository.Mock<AcknowledgeGrantedItemPacksRequest>(() => new AcknowledgeGrantedItemPacksReply());
        List<ClaimGrantedItemPacksRequest> sent = [];
        var fails = true;
        ProtoMockRepository.Mock<ClaimGrantedItemPacksRequest>(() =>
            fails ? throw new InvalidOperationException("The line broke.") : new ClaimGrantedItemPacksReply()
        );
        Manager<ConnectionManager>()
            .SubscribePostRequestWithId<ClaimGrantedItemPacksRequest>(
                (_, request) => sent.Add((ClaimGrantedItemPacksRequest)request)
            );
        var rewards = Manager<RewardManager>();

        Assert.True(rewards.GiveGrantedItemPacks([1, 2], null, new CancellationToken(true)).IsCanceled);
        var failed = rewards.GiveGrantedItemPacks([1, 2]);
        Loop.RunUntil(() => failed.IsCompleted);
        Assert.True(failed.IsFaulted);

        fails = false;
        Loop.Run(rewards.GiveGrantedItemPacks([1, 2, 1]));
        Assert.True(rewards.GiveGrantedItemPacks([1, 2]).IsCompletedSuccessfully);
        // Only the batch that was answered: the broken one was given back, and the last was refused at home.
        Assert.Equal([1L, 2L], Assert.Single(sent).Ids);
        Assert.Equal(2, TakeErrors().Count(error => error.Message.Contains("already claimed")));
    }
}
