/*
 * Takes one piece of gear through an upgrade with the server's replies mocked, and checks the
 * location's damage, the upgrade badge and the wallet. The records and mocks are set up before the
 * login and the manager's start, which read them.
 */
using Fellbrook.Meta.Equipment;

namespace Fellbrook.Tests;

/// <summary>The attack modes' gear on the client, which has no screen yet. Its rules are the server's tests.</summary>
public sealed class EquipmentStatTests : StateTest
{
    [Fact]
    public void AnUpgradeAddsItsLevelToTheLocationsStatAndClearsTheBadge()
    {
        World.Currencies.Add(new CurrencyModel { Id = "pelt" });
        World.Equipments.Add([
            new EquipmentModel
            {
                Id = "sling",
                Location = "wood",
                Levels = [Level(10), Level(5)],
            },
        ]);
        // The mocked server keeps the level here and raises it on each upgrade request, so the
        // first reply says level 1.
        var level = 0;
        ProtoMockRepository.Mock<GetAllEquipmentsRequest>(() =>
            new GetAllEquipmentsReply { Equipments = { new EquipmentInfo { EquipmentId = "sling" } } }
        );
        ProtoMockRepository.Mock<UpgradeEquipmentRequest>(() =>
            new UpgradeEquipmentReply
            {
                Equipment = new() { EquipmentId = "sling", Level = ++level },
            }
        );
        LogIn();
        Wallet.SetBalance("pelt", 3);
        var gear = Game.ManagersContainer.ManagerFactory!.CreateManager<IEquipmentManager, EquipmentManager>();
        Loop.Run(gear.OnDependenciesResolved(Player, World, default));
        // Level 0 already gives its own 10 damage, and the 3 pelts in the wallet cover the price,
        // hence one badge.
        Assert.Equal((10, 1), Standing());
        Assert.Equal(0, gear.GetEquipmentStatValue(EquipmentBonusType.DAMAGE, "elsewhere", null));

        Loop.Run(gear.UpgradeEquipment("sling"));
        // Levels add up rather than replace each other: 10 + 5 = 15.
        Assert.Equal((15, 0), Standing());
        // The mocked reply sets only the equipment, so the price of 3 has to be taken from the
        // wallet on the client.
        Assert.Equal(0, Wallet.GetBalance("pelt").Value);

        (float, int) Standing() =>
            (
                gear.GetEquipmentStatValue(EquipmentBonusType.DAMAGE, "wood", null),
                gear.GenericEquipmentNotifications["wood"].Amount
            );
    }

    private static EquipmentLevelModel Level(int damage) =>
        new() { Bonuses = [new EquipmentBonusDamageModel { Value = damage }], Price = new("pelt", 3) };
}
