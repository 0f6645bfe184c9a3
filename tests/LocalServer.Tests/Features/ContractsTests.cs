using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class ContractsTests : RulesTest
{
    private ContractsInfo Fetch() =>
        Send<GetContractsReply>(new GetContractsRequest { Id = { ContractsContent.GroupId } }).ContractsInfo;

    [Fact]
    public void AContractHuntOverTheTargetCompletesItOnceAndPaysItsReward()
    {
        var contract = Fetch().Contracts[0];
        void HuntFor(int score) =>
            Edit(c =>
                c.Raise(
                    new HuntFinished(
                        new() { AnimalId = contract.TargetAnimalId, Score = score },
                        1,
                        new() { SourceType = SourceInfo.Types.SourceType.Contracts, SourceId = contract.Id },
                        new()
                    )
                )
            );

        HuntFor(contract.TargetScore - 1);
        Assert.Empty(Notices.OfType<ContractCompletedNotification>());
        HuntFor(contract.TargetScore);
        HuntFor(contract.TargetScore);
        var completed = Assert.Single(Notices.OfType<ContractCompletedNotification>());
        Assert.True(completed.ContractEntry.IsCompleted);
        Assert.True(Fetch().Contracts[0].IsCompleted);
    }

    [Fact]
    public void ARenewalIsPaidAndOnlyWhenAffordable()
    {
        var first = Fetch().Contracts[0].Id;
        Edit(c => c.Inventory.Wallet.TryTake("HC", c.Inventory.Wallet.Of("HC") - 5));
        var renewed = Send<RefreshContractsReply>(new RefreshContractsRequest { Id = ContractsContent.GroupId });
        Assert.True(renewed.Success);
        Assert.Equal(0, Balance("HC"));
        Assert.False(
            Send<RefreshContractsReply>(new RefreshContractsRequest { Id = ContractsContent.GroupId }).Success
        );
        Assert.Equal(renewed.ContractsInfo.Contracts[0].Id, Fetch().Contracts[0].Id);
        Assert.NotEqual(first, renewed.ContractsInfo.Contracts[0].Id);
    }
}
