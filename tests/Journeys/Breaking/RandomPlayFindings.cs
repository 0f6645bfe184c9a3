using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Weapons;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>Faults that random play found, each kept as the few steps that show it.</summary>
public sealed class RandomPlayFindings : Journey
{
    private static readonly Rifle Rowan = Armoury.Find(Bestiary.Find("deer").Category, WeaponRarity.RARE);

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

    /// <summary>Monkey seed 45: the lures album opens the skill tree of a location that is still locked.</summary>
    [Fact]
    public void ALockedLocationsTreeSellsNothing()
    {
        Start(save => save.Inventory.Wallet[Currencies.SkillTokens] = 20);
        Windows.OpenSkillTreeWindow("marsh");
        Driver.WaitFor("marsh_weight");

        Assert.False(Driver.Sees("marsh_weight/PurchaseButton"));
        Driver.Click("marsh_weight");
        Driver.Wait(1);
        Assert.Empty(Requests<UpgradeSkillTreeRequest>());
    }
}
