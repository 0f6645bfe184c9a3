/*
 * Contracts are tested from the player's side: Fetch asks the server for the contract group, and
 * renewals and offers go out as requests too. Where a test needs a certain wallet, level or set of
 * lures, it first writes that state through Edit. Results are then read from replies, from
 * collected notices, or from a fresh login.
 */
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
        // Raises the finished hunt as an event, so no real hunt has to be played. The source names
        // the contract, and only the score varies between calls.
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

        // One point short must complete nothing. The target score itself is enough, and reaching
        // it again must not send a second notification, since Assert.Single fails on two.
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
        // Leaves exactly 5 HC: from a balance of 50 it takes 45. The renewal then brings the
        // balance to 0, so the next one cannot be paid.
        Edit(c => c.Inventory.Wallet.TryTake("HC", c.Inventory.Wallet.Of("HC") - 5));
        var renewed = Send<RefreshContractsReply>(new RefreshContractsRequest { Id = ContractsContent.GroupId });
        Assert.True(renewed.Success);
        Assert.Equal(0, Balance("HC"));
        // One that the player cannot pay is refused with its reason, where it was answered with the contracts as they
        // stood, which the game applied as a renewal that it had paid for.
        Assert.Contains(
            "costs more than the player has",
            Send<ServerError>(new RefreshContractsRequest { Id = ContractsContent.GroupId }).Error
        );
        // The refused renewal must leave the paid one's contracts in place.
        Assert.Equal(renewed.ContractsInfo.Contracts[0].Id, Fetch().Contracts[0].Id);
        Assert.NotEqual(first, renewed.ContractsInfo.Contracts[0].Id);
    }

    [Fact]
    public void APlayerOfOneLureIsOfferedOtherAnimalsOfTheOpenGroundsAndARenewalDrawsThemAnew()
    {
        Edit(c =>
        {
            // Clearing the lures first makes deer the only one owned. The 50 HC cover the four
            // renewals below at 5 each, whatever the wallet held before.
            c.Player.Level = 12;
            c.Inventory.Lures.Clear();
            c.Inventory.Lure("deer").Level = 1;
            c.Inventory.Wallet.Give("HC", 50);
        });
        var draws = new List<string[]> { Fetch().Contracts.Select(contract => contract.TargetAnimalId).ToArray() };
        for (var i = 0; i < 4; i++)
            draws.Add(
                Send<RefreshContractsReply>(new RefreshContractsRequest { Id = ContractsContent.GroupId })
                    .ContractsInfo.Contracts.Select(contract => contract.TargetAnimalId)
                    .ToArray()
            );

        Assert.All(
            draws,
            animals =>
            {
                Assert.Equal(3, animals.Distinct().Count());
                Assert.Equal("deer", animals[0]);
            }
        );
        // Five draws of the same three animals would give a count of 3, so anything above that
        // shows a renewal brought in another animal.
        Assert.True(draws.SelectMany(animals => animals).Distinct().Count() > 3);
    }

    [Fact]
    public void TheLureOfAContractsAnimalIsWhatItsOfferSells()
    {
        Edit(c =>
        {
            c.Inventory.Lures.Clear();
            c.Inventory.Lure("deer").Level = 1;
        });
        // A contract for an animal whose lure is not owned is needed here, as deer is the only
        // lure left.
        var wanted = Fetch().Contracts.First(contract => contract.TargetAnimalId != "deer");

        Send<AdhocOffersReply>(
            new AdhocOffersRequest
            {
                SourceType = AdhocOffersRequest.Types.SourceType.ContractLure,
                SourceId = wanted.Id,
            }
        );
        Assert.Equal(wanted.TargetAnimalId, Assert.Single(LogInAgain().Offers).Reward.Cards[0].PreyId);
    }
}
