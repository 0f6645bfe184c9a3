/*
 * Lists what a pack contains directly, leaving boosters and bonuses to the other factories that
 * ItemPackRewardFactory joins. Single values come first, each added only if present, and then the
 * collections follow. RewardSorterExtension keeps this relative order, so moving an entry here
 * moves its slot in the popup.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.State;

/// <summary>Makes the rewards of a pack's own contents.</summary>
public sealed class ShopItemRewardFactory(IGenerateCurrencyRewards currencies, IWeaponPartsManager weaponParts)
    : IRewardFactory<GrantedItemPackInfo>
{
    private const RewardSource Source = RewardSource.ShopItem;

    public IReadOnlyList<Reward> CreateRewards(GrantedItemPackInfo data)
    {
        List<Reward> rewards = [];
        // A zero amount means that the pack has none, and it must not produce an empty slot.
        if (data.VipPoints > 0)
            rewards.Add(new VipPointsReward(Source, data.VipPoints));
        rewards.AddRange(currencies.Generate(data.Currencies, Source));
        if (data.DogFood > 0)
            rewards.Add(new DogFoodReward(Source, data.DogFood));
        // The check comes before ClubShells is read for its booster id and amount.
        if (data.HasClubShells())
            rewards.Add(new ClubShellsReward(Source, data.ClubShells.ClubBoosterId, data.ClubShells.Amount));
        if (data.ContainsGoldenPass())
            rewards.Add(new BattlePassGoldenPassReward(Source));
        if (data.BattlePassTokens > 0)
            rewards.Add(new BattlePassTokenReward(Source, data.BattlePassTokens));
        // The spreads are enumerated here, so every reward exists on return, dogs are looked up
        // and unknown weapon parts logged. Gun cards are merged and sorted by amount, while lure
        // cards and pins keep the pack's order, unlike those drawn from boosters. A missing coupon
        // collection adds nothing.
        return
        [
            .. rewards,
            .. data
                .SkillTreeTokens.Where(tokens => tokens.Amount > 0)
                .Select(tokens => new SkillTreeTokensReward(Source, tokens)),
            .. data.Buffs.Select(buff => new BuffReward(Source, buff)),
            .. data.DogPremiumTrainings.Select(id => new DogPremiumTrainingReward(Source, id)),
            .. data.Cards.Select(card => new LureCardReward(Source, card)),
            .. data.GunCards.Sort().Select(card => new GunCardReward(Source, card)),
            .. data.GunSkins.Select(id => new WeaponSkinReward(Source, id)),
            .. data.WildCards.Select(stack => new WildCardStackReward(Source, stack.Size, stack.GetRarity(), stack.Id)),
            .. data.Pins.Select(pin => new PinReward(Source, pin)),
            .. data.Materials.Select(material => new MaterialReward(Source, material.Value, material.Key)),
            .. data.WeaponParts.CreateRewardList(Source, weaponParts),
            .. data.Tickets.Select(id => new TicketReward(Source, id)),
            .. data.CouponsCollection?.Select(coupon => new CouponReward(Source, coupon.Key, coupon.Value)) ?? [],
        ];
    }
}
