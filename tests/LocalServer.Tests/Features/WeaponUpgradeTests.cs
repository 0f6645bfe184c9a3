/*
 * Takes one weapon upgrade through the reasons that keep it from being granted: an unknown weapon,
 * missing parts, too few coins and the last level. Between steps the save is edited so that the
 * obstacle just checked is gone and the next one is met, so the order of the steps matters.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class WeaponUpgradeTests : RulesTest
{
    private const string Rowan = "weapon_medium_rare";

    // The reply to an upgrade can only say no: the log says why, as it does for a building's.
    [Fact]
    public void AnUpgradeThatCannotBeGrantedSaysWhyAndTakesNothing()
    {
        var forge = Content.Weapons[Rowan].Levels[0];
        var coins = forge.Price!.WalletCurrencyId;
        var craft = forge.WeaponParts.Single();

        Refused("weapon_none", "There is no such weapon as weapon_none.");
        Refused(Rowan, $"The {Rowan} needs {craft.Amount} {craft.Id}, and the player has 0.");
        Edit(c => c.Inventory.WeaponParts.Give(craft.Id, craft.Amount));
        Edit(c => c.Inventory.Wallet[coins] = forge.Price.Value - 1);
        Refused(Rowan, "The player cannot pay the price.");
        // One coin short with all the parts at hand: neither the coins nor the parts may have gone
        // down with the refusal.
        Assert.Equal((forge.Price.Value - 1, craft.Amount), (Balance(coins), Parts(craft.Id)));

        Edit(c => c.Inventory.WeaponLevels.Give(Rowan, Content.Weapons[Rowan].Levels.Count));
        Refused(Rowan, $"The {Rowan} is at its last level.");

        // A refusal shows in two places: the reply carries only a failure, and the sentence has to
        // be among the warnings.
        void Refused(string weaponId, string reason)
        {
            Assert.False(Send<UpgradeWeaponReply>(new UpgradeWeaponRequest { WeaponId = weaponId }).Success);
            Assert.Contains($"Server: {nameof(UpgradeWeaponRequest)} was refused: {reason}", Warnings);
        }
    }

    private int Parts(string id) => Run(c => c.Inventory.WeaponParts.Of(id));
}
