/*
 * Buys one upgrade of a made-up piece of equipment in the running game, and compares its damage
 * and badge before the purchase, after it and after a restart.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Equipment;

namespace Fellbrook.Journeys;

public sealed class EquipmentJourneys : Journey
{
    [Fact]
    public void AnUpgradeAddsItsLevelToTheLocationsStatAndSurvivesARestart()
    {
        UseContent(content =>
            content.Equipments.Add([
                new EquipmentModel
                {
                    Id = "sling",
                    Location = "meadow",
                    Levels = [Level(10), Level(5)],
                },
            ])
        );
        Start(save => save.Inventory.Wallet.Give("pelt", 3));
        // The first level's 10 counts before anything is bought, and the badge stands at 1 while
        // the 3 pelts given match the price of 3.
        Assert.Equal((10, 1), Standing());
        // The sling belongs to the meadow, so its bonus must not reach another location.
        Assert.Equal(0, Get<IEquipmentManager>().GetEquipmentStatValue(EquipmentBonusType.DAMAGE, "marsh", null));

        var upgrade = Get<IEquipmentManager>().UpgradeEquipment("sling");
        Driver.WaitUntil(() => upgrade.IsCompleted);
        // Levels add up, 10 + 5 = 15, where a replacing level would give 5.
        Assert.Equal((15, 0), Standing());

        Restart();
        Assert.Equal((15, 0), Standing());
    }

    private static EquipmentLevelModel Level(int damage) =>
        new() { Bonuses = [new EquipmentBonusDamageModel { Value = damage }], Price = new("pelt", 3) };

    private static (float Damage, int Badge) Standing() =>
        (
            Get<IEquipmentManager>().GetEquipmentStatValue(EquipmentBonusType.DAMAGE, "meadow", null),
            Get<IEquipmentManager>().GenericEquipmentNotifications["meadow"].Amount
        );
}
