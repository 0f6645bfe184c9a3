/*
 * Checks a trophy's upgrade state against the wallet, and the featured slots that TrophiesManager
 * keeps and sends to the server. The constructor puts two materials and two trophies of two levels
 * each into the world before any login. The first test drives a TrophyState directly; the second
 * starts the manager on mocked replies and records every request it sends for the featured slots.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Trophies;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class TrophyStateTests : StateTest
{
    private readonly List<IMessage> _featured = [];

    public TrophyStateTests()
    {
        World.Materials.Add(new MaterialModel { Id = "pelt" });
        World.Materials.Add(new MaterialModel { Id = "bone" });
        World.Trophies.Add(Trophy("antlers", ("pelt", 2)));
        World.Trophies.Add(Trophy("tusks", ("pelt", 2), ("bone", 1)));
    }

    [Fact]
    public void ALockedTrophyShowsAndPricesItsFirstLevelAndTheUpgradeWaitsForEveryMaterial()
    {
        LogIn();
        // Levels are indexes from zero and -1 means locked. Current and next level then both point
        // to the first entry, so a locked trophy still has something to show and a price.
        var tusks = new TrophyState(World.Trophies["tusks"], -1);
        Assert.Same(tusks.Levels[0], tusks.CurrentLevel.Value);
        Assert.Same(tusks.Levels[0], tusks.NextLevel.Value);
        Assert.Equal((false, true), (tusks.IsUpgradeAvailable.Value, tusks.ShowPrice.Value));

        // Two pelts pay for the first level, so the upgrade becomes available, the price is hidden
        // and one notification is counted.
        Wallet.SetBalance("pelt", 2);
        Assert.Equal((true, false), (tusks.IsUpgradeAvailable.Value, tusks.ShowPrice.Value));
        Assert.Equal(1, tusks.NotificationAmountState.Amount);

        // The second level costs 2 pelts and 1 bone. The pelts are there, but one missing material
        // is enough to hold the upgrade back until the bone arrives.
        tusks.Level.Value = 0;
        Assert.Same(tusks.Levels[1], tusks.NextLevel.Value);
        Assert.Equal((false, true), (tusks.IsUpgradeAvailable.Value, tusks.ShowPrice.Value));
        Wallet.SetBalance("bone", 1);
        Assert.True(tusks.IsUpgradeAvailable.Value);

        // At the last level the next level stays on the last entry instead of becoming null, and
        // neither upgrade nor price is offered.
        tusks.Level.Value = 1;
        Assert.Same(tusks.Levels[1], tusks.NextLevel.Value);
        Assert.Equal((false, false), (tusks.IsUpgradeAvailable.Value, tusks.ShowPrice.Value));
    }

    [Fact]
    public void AFeaturedTrophyMovedToAnotherSlotSwapsWithWhatWasThereAndEveryChangeIsSent()
    {
        // Only the first slot names a known trophy. The empty id and the unknown one both end up
        // as empty slots.
        Player.Info.FeaturedTrophies.Add(
            new[] { "antlers", "", "unknown" }.Select(id => new TrophyInfo { TrophyId = id })
        );
        ProtoMockRepository.Mock<GetActiveTrophiesRequest>(() =>
            new GetActiveTrophiesReply
            {
                Trophies =
                {
                    new TrophyInfo { TrophyId = "antlers", TrophyLevel = 1 },
                    new TrophyInfo { TrophyId = "tusks", TrophyLevel = 2 },
                },
            }
        );
        ProtoMockRepository.Mock<SetFeaturedTrophiesRequest>(() => new SetFeaturedTrophiesReply());
        LogIn();
        // Subscribed before the manager exists, so that none of its requests can be missed.
        Manager<ConnectionManager>()
            .SubscribePostRequestWithId<SetFeaturedTrophiesRequest>((_, request) => _featured.Add(request));
        var trophies = new TrophiesManager(
            Manager<ConnectionManager>(),
            Manager<ContentManager>(),
            ServicesUtility.GetScopedService<PaymentService>()!,
            Manager<PlayerManager>()
        );
        Loop.Run(trophies.OnDependenciesResolved(Player, World, default));
        // The steps give the mocked replies time to arrive before the slots are read.
        Loop.Step(20);
        Assert.Equal(["antlers", null, null], trophies.FeaturedTrophies.Select(slot => slot.State.Value?.Id));

        // Antlers move from slot 0 to slot 2, and slot 0 takes over the emptiness that was there.
        // Tusks were in no slot, so putting them into slot 2 pushes antlers out altogether.
        trophies.ChangeFeaturedTrophy(2, trophies.Trophies["antlers"]);
        trophies.ChangeFeaturedTrophy(2, trophies.Trophies["tusks"]);
        Assert.Equal([null, null, "tusks"], trophies.FeaturedTrophies.Select(slot => slot.State.Value?.Id));
        // Each change sends all three slots, with an empty string for an empty one.
        Assert.Equal(
            [
                ["", "", "antlers"],
                ["", "", "tusks"],
            ],
            _featured.Cast<SetFeaturedTrophiesRequest>().Select(request => request.TrophiesIds.ToArray())
        );
        Assert.Equal(
            (2, 2),
            (
                trophies.NormalTrophiesAmount!.OwnedTrophiesAmount.Value,
                trophies.NormalTrophiesAmount.AllTrophiesAmount.Value
            )
        );
    }

    /// <summary>
    /// The first level costs 2 pelts for every trophy; the caller sets only the price of the
    /// second.
    /// </summary>
    private static TrophyModel Trophy(string id, params (string Material, int Amount)[] secondLevel) =>
        new()
        {
            Id = id,
            TrophyLevels = [new() { Price = new PriceModel("pelt", 2) }, new() { Price = Price(secondLevel) }],
        };

    private static PriceModel Price((string Material, int Amount)[] entries)
    {
        var price = new PriceModel();
        foreach (var (material, amount) in entries)
            price.Price[material] = new(amount);
        return price;
    }
}
