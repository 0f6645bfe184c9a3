/*
 * Lists what one opened booster granted, with the booster itself in front so that its slot
 * precedes its contents. Pins and lure cards pass through the sorters first, which also merge
 * cards of the same animal into one stack, and weapon parts become rewards through the parts
 * manager.
 */
using Fellbrook.Meta.Weapons;

namespace Fellbrook.State;

/// <summary>Makes the rewards of one opened booster: the booster itself, and then what was drawn from it.</summary>
public sealed class BoosterPackRewardFactory(IGenerateCurrencyRewards currencies, IWeaponPartsManager weaponParts)
    : IRewardFactory<GrantedMultipliedBoosterInfo>
{
    private const RewardSource Source = RewardSource.BoosterPack;

    public IReadOnlyList<Reward> CreateRewards(GrantedMultipliedBoosterInfo data)
    {
        var booster = data.Booster;
        // A booster with weapon parts counts as a crate and shows the sum of its parts: amounts 3
        // and 2 give 5. Without parts it is a card pack and shows the multiplier instead.
        return
        [
            booster.WeaponParts.Count > 0
                ? new BoosterReward(Source, booster.BoosterId, booster.WeaponParts.Values.Sum(), BoosterType.Crate)
                : new BoosterReward(Source, booster.BoosterId, data.Multiplier, BoosterType.CardPack),
            .. currencies.Generate(booster.Currencies, Source),
            .. booster.SkillTreeTokens.Select(tokens => new SkillTreeTokensReward(Source, tokens)),
            .. PinSorterExtension.Sort(booster.DrawnPins).Select(pin => new PinReward(Source, pin)),
            .. CardSorterExtension.Sort(booster.DrawnCards).Select(card => new LureCardReward(Source, card)),
            .. booster.WildCards.Select(stack => new WildCardStackReward(
                Source,
                stack.Size,
                stack.GetRarity(),
                stack.Id
            )),
            .. booster.WeaponParts.CreateRewardList(Source, weaponParts),
        ];
    }
}
