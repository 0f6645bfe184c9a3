/*
 * Runs the gear rules on sample content to which one piece of equipment is added: an upgrade takes
 * its price, raises the level and survives a new login, while a further or unknown upgrade is
 * refused.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>The attack modes' gear, which has no screen yet: its rules against content that has some.</summary>
public sealed class EquipmentTests : ServerTest
{
    [Fact]
    public void AnUpgradePaysItsPriceIsKeptAndEndsAtTheLastLevel()
    {
        var model = SampleContent.Build();
        model.Equipments.Add([
            new EquipmentModel
            {
                // Gear starts at level 0, the first entry, so two entries allow a single upgrade,
                // to level 1.
                Id = "sling",
                Location = "meadow",
                Levels = [Level(10), Level(5)],
            },
        ]);
        // Set before the first login, so that the player meets the content that holds the sling.
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        var player = LogIn();
        player.Edit(c => c.Inventory.Wallet.Give("pelt", 4));

        var upgrade = new UpgradeEquipmentRequest { EquipmentId = "sling" };
        Assert.Equal(1, player.Ask<UpgradeEquipmentReply>(upgrade).Equipment.Level);
        // 4 pelts less the price of 3.
        Assert.Equal(1, player.Edit(c => c.Inventory.Wallet.Of("pelt")));
        // One pelt could not pay for another level either, so the message also shows that the last
        // level is checked before the price.
        Assert.Contains("no further level", player.Ask<ServerError>(upgrade).Error);
        Assert.Contains(
            "no such equipment",
            player.Ask<ServerError>(new UpgradeEquipmentRequest { EquipmentId = "slingshot" }).Error
        );

        player = LogIn(player.State.AuthId);
        var all = player.Ask<GetAllEquipmentsReply>(new GetAllEquipmentsRequest()).Equipments;
        Assert.Equal(1, all.Single(gear => gear.EquipmentId == "sling").Level);
    }

    private static EquipmentLevelModel Level(int damage) =>
        new() { Bonuses = [new EquipmentBonusDamageModel { Value = damage }], Price = new("pelt", 3) };
}
