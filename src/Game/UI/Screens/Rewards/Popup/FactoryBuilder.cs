/*
 * Maps a reward to the element that shows it in the popup's row. A table keyed by reward class
 * holds the slot class and the sources it is accepted from. HasSlot only consults the table;
 * AddRewardToVirtualList makes the same two checks, then adds an element that carries a
 * CardRewardSlotInfo as its data. The slot receives that info when its instance is set up, and the
 * popup's reveal reads the same data to choose how the card appears.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Chooses a reward's slot by its class, and the slot's show by where the reward came from.</summary>
internal static class FactoryBuilder
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these arrays must stay above
    /// the table and in this order: BoughtOrDrawn copies Bought, and Anywhere copies BoughtOrDrawn.
    /// Anywhere thus holds ShopItem, ShopVipBonus, BoosterPack and Coupon.
    /// </summary>
    private static readonly RewardSource[] Bought = [RewardSource.ShopItem, RewardSource.ShopVipBonus];
    private static readonly RewardSource[] BoughtOrDrawn = [.. Bought, RewardSource.BoosterPack];
    private static readonly RewardSource[] Anywhere = [.. BoughtOrDrawn, RewardSource.Coupon];
    /// <summary>
    /// Unlike BoughtOrDrawn it leaves out ShopVipBonus, so weapon parts from that source get no
    /// slot.
    /// </summary>
    private static readonly RewardSource[] Parts = [RewardSource.ShopItem, RewardSource.BoosterPack];

    /// <summary>
    /// Looked up by the exact runtime class, so an entry does not cover subclasses, and each closed
    /// form of WeaponPartReward needs its own line.
    /// </summary>
    private static readonly Dictionary<Type, RewardSlotFactory> Factories = new()
    {
        [typeof(LureCardReward)] = new(typeof(LureCardRewardSlot), BoughtOrDrawn),
        [typeof(GunCardReward)] = new(typeof(GeneralCardRewardSlot), Bought),
        [typeof(BoosterReward)] = new(typeof(CardPackBoosterRewardSlot), [RewardSource.BoosterPack]),
        [typeof(WalletCurrencyReward)] = new(typeof(GeneralCardRewardSlot), Anywhere),
        [typeof(BuffReward)] = new(typeof(GeneralCardRewardSlot), Anywhere),
        [typeof(SkillTreeTokensReward)] = new(typeof(GeneralCardRewardSlot), Anywhere),
        [typeof(VipPointsReward)] = new(typeof(GeneralCardRewardSlot), BoughtOrDrawn),
        [typeof(DogFoodReward)] = new(typeof(GeneralCardRewardSlot), BoughtOrDrawn),
        [typeof(ClubShellsReward)] = new(typeof(GeneralCardRewardSlot), BoughtOrDrawn),
        [typeof(MaterialReward)] = new(typeof(GeneralCardRewardSlot), Bought),
        [typeof(BattlePassTokenReward)] = new(typeof(GeneralCardRewardSlot), Bought),
        [typeof(BattlePassGoldenPassReward)] = new(typeof(GeneralCardRewardSlot), Bought),
        [typeof(DogPremiumTrainingReward)] = new(typeof(GeneralCardRewardSlot), Bought),
        [typeof(WeaponSkinReward)] = new(typeof(WeaponSkinRewardSlot), Bought),
        [typeof(PinReward)] = new(typeof(PinRewardSlot), BoughtOrDrawn),
        [typeof(WildCardStackReward)] = new(typeof(WildCardStackRewardSlot), BoughtOrDrawn),
        [typeof(WeaponPartReward<WeaponCraftPartState>)] = new(typeof(WeaponPartRewardSlot), Parts, TurnsOver: false),
        [typeof(WeaponPartReward<WeaponUpgradePartState>)] = new(typeof(WeaponPartRewardSlot), Parts, TurnsOver: false),
        [typeof(TicketReward)] = new(typeof(TicketRewardSlot), Bought),
        [typeof(CouponReward)] = new(typeof(CouponRewardSlot), [RewardSource.ShopItem]),
    };

    /// <summary>Whether the popup shows the reward in a slot of its own.</summary>
    public static bool HasSlot(Reward reward) =>
        Factories.TryGetValue(reward.GetType(), out var factory) && factory.Sources.Contains(reward.RewardSource);

    /// <summary>False, with an error in the log, for a reward that has no slot.</summary>
    public static bool AddRewardToVirtualList(Reward reward, VirtualElementGroup group, Action acknowledge)
    {
        var kind = reward.GetType();
        if (!Factories.TryGetValue(kind, out var factory))
        {
            Log.Error($"There is no factories in RewardPopup for: {kind.Name}");
            return false;
        }
        // The class is known but not from this source: a GunCardReward out of a BoosterPack passes
        // the first check and stops here. Asking HasSlot beforehand avoids the logged error.
        if (!factory.Sources.Contains(reward.RewardSource))
        {
            Log.Error($"There is no factory for type: {kind.Name} and reward source: {reward.RewardSource}");
            return false;
        }

        // Crates share their class with other boosters, so the table cannot tell them apart and
        // the slot is swapped here. The swap follows the source check, so crates too are accepted
        // only from a BoosterPack.
        var slot = reward is BoosterReward { BoosterType: BoosterType.Crate }
            ? typeof(CrateBoosterRewardSlot)
            : factory.Slot;
        var element = group.AddSingleWithData(
            PrefabManager.StaticGetPrefab(slot),
            InfoOf(reward, factory, acknowledge)
        );
        // Sizes come from the prefab, so the row can be measured before an element has an
        // instance.
        element.GetSizeAlgorithm = group.GetSizeFromPrefab;
        // Captures nothing and takes the info from the element, so it works for whichever instance
        // is set up. The prefab must carry an ARewardSlot, and the data must remain a
        // CardRewardSlotInfo.
        element.OnSetup.Add(
            static (_, element, instance) => instance.Require<ARewardSlot>().Setup((CardRewardSlotInfo)element.Data!)
        );
        return true;
    }

    private static CardRewardSlotInfo InfoOf(Reward reward, RewardSlotFactory factory, Action acknowledge)
    {
        // A lure card from a BoosterPack is inside and gets CollectibleInsideBooster; the same
        // card from the shop gets OutsideBooster. A weapon part from a BoosterPack also gets
        // OutsideBooster, because its entry sets TurnsOver to false.
        var inside = factory.TurnsOver && reward.RewardSource == RewardSource.BoosterPack;
        // The last arm catches every other class, so a reward that needs its own info type must
        // have its arm above it. The booster arm uses neither the preset nor the acknowledge
        // callback.
        return reward switch
        {
            BoosterReward booster => new BoosterRewardSlotInfo(booster),
            LureCardReward card => new LureCardRewardSlotInfo(
                card,
                inside ? RewardSlotBehaviorPreset.CollectibleInsideBooster : RewardSlotBehaviorPreset.OutsideBooster,
                acknowledge
            ),
            _ => new CardRewardSlotInfo(
                reward,
                inside ? RewardSlotBehaviorPreset.GeneralInsideBooster : RewardSlotBehaviorPreset.OutsideBooster,
                acknowledge
            ),
        };
    }

    /// <param name="TurnsOver">Out of a booster, it is turned from its back and does not fly in.</param>
    private sealed record RewardSlotFactory(Type Slot, RewardSource[] Sources, bool TurnsOver = true);
}
