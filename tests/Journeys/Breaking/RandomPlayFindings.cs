using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>Faults that random play found, each kept as the few steps that show it.</summary>
public sealed class RandomPlayFindings : Journey
{
    private static readonly Rifle Rowan = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);

    private static PartsBasedWeaponInfo RowanOfClient =>
        Game.ManagersContainer.Resolve<IWeaponStorage<PartsBasedWeaponInfo>>()!.Storage[Rowan.WeaponId];

    /// <summary>Monkey seed 42: the parts that complete a weapon's forge offer to forge it from the reward popup.</summary>
    [Fact]
    public void TheLastPartsOfAForgeForgeItFromTheRewardPopup()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponParts.Give(Rowan.CraftPartId, 4);
        });
        EditSave(save => save.Grant(new ItemPackModel { WeaponParts = [new(Rowan.CraftPartId, 1)] }));
        Restart();
        Driver.WaitWindow<RewardPopupWindow>(120);
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);

        Driver.Click(Driver.WaitFor("RewardPopupWindow/UpgradeWeaponButton"));
        Driver.WaitWindow<WeaponUpgradeWindowView>();
        WaitForRequest<UpgradeWeaponRequest>();
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.WeaponLevels.Of(Rowan.WeaponId)) == 1);
    }

    /// <summary>
    /// Link soak seed 221: two reward cards of one weapon's parts each offer its upgrade. The second, pressed while the
    /// first upgrade still waits for its answer, asked again for the level under way, which the server, already a level
    /// further, refused.
    /// </summary>
    [Fact]
    public void ASecondCardOffersNoUpgradeWhileTheWeaponsUpgradeIsUnderWay()
    {
        var parts = Enum.GetValues<WeaponPartType>()
            .Select(type => WeaponPartIds.Upgrade(type, Rowan.Category, Rowan.Rarity))
            .ToList();
        var (granted, held) = (parts[..2], parts[2..]);
        // With the pack, enough for the upgrade to level 2 twice over, and not for the one to level 3.
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 5000);
            save.Inventory.WeaponLevels.Give(Rowan.WeaponId, 1);
            granted.ForEach(part => save.Inventory.WeaponParts.Give(part, 1));
            held.ForEach(part => save.Inventory.WeaponParts.Give(part, 2));
        });
        EditSave(save =>
            save.Grant(new ItemPackModel { WeaponParts = [.. granted.Select(part => new WeaponPartModel(part, 1))] })
        );
        Restart();
        Driver.WaitWindow<RewardPopupWindow>(120);
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);
        var upgrades = Driver.Reachable().Where(found => found.Target.Name == "UpgradeWeaponButton").ToList();
        Assert.Equal(2, upgrades.Count);

        using (HoldReplies<UpgradeWeaponRequest>())
        {
            Driver.Click(upgrades[0].Target);
            Driver.WaitWindow<WeaponUpgradeWindowView>();
            WaitForRequest<UpgradeWeaponRequest>();
            Driver.Click("WeaponUpgradeWindowView/Veil");
            Driver.WaitGone("WeaponUpgradeWindowView/Veil");
            Assert.False(
                Driver.Sees("RewardPopupWindow/UpgradeWeaponButton"),
                "the other card still offers the upgrade"
            );
            Driver.ClickAt(upgrades[1].Point);
            Driver.Wait(1);
        }

        Driver.WaitUntil(() => RowanOfClient.Level.Value == 2);
        Driver.Wait(2);
        Assert.Single(Requests<UpgradeWeaponRequest>());
        Assert.Equal(2, ReadSave(save => save.Inventory.WeaponLevels.Of(Rowan.WeaponId)));
        var owned = Get<IWeaponPartsManager>().WeaponParts;
        Assert.All(
            parts,
            part => Assert.Equal(ReadSave(save => save.Inventory.WeaponParts.Of(part)), owned[part].Amount.Value)
        );
    }
}
