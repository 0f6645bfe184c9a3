/*
 * Flattens a pack and its boosters into the lines that a preview lists. Lines yields them lazily
 * in display order, adding what the pack holds itself to what its boosters are sure to give, and
 * does not mind amounts of zero. Of is the way in: it supplies an empty list for missing boosters
 * and drops the empty lines. PinsOf builds a pin line for one rarity and can also be called from
 * outside.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>One line of a pack's preview. A currency's amount may be a range.</summary>
/// <param name="IsGuaranteed">False for totals and currencies, which stand above the guaranteed contents.</param>
/// <param name="Bonus">A coupon's bonus in percent, which tells one coupon from another.</param>
internal sealed record PackLine(
    AssetBundleEntryModel? Icon,
    string Name,
    int Amount,
    int Most = 0,
    bool IsGuaranteed = true,
    Color? Color = null,
    string? Description = null,
    int Bonus = 0
);

/// <summary>What a pack and the boosters in it are sure to give.</summary>
internal static class PackContents
{
    /// <summary>
    /// Lines leaves the check for emptiness to this filter. Most is tested too, so that a currency
    /// range from 0 to 50 is kept although its Amount is 0.
    /// </summary>
    public static List<PackLine> Of(IItemPack pack) =>
        [.. Lines(pack, pack.BoostersCollection ?? []).Where(line => line.Amount > 0 || line.Most > 0)];

    /// <summary>The pins of one rarity, named and coloured by it, as a card's rarity is below the cards' total.</summary>
    public static PackLine PinsOf(PinRarity rarity, int amount)
    {
        var sprites = Game.Get<SpriteManager>();
        // A rarity without an icon gets null, and one without a colour gets the common colour, so
        // an incomplete table does not throw here.
        return new(
            sprites.PinRarityIcon.GetValueOrDefault(rarity),
            PinRarityNames.IdOf(rarity),
            amount,
            Color: sprites.PinRarityColor.GetValueOrDefault(rarity, Theme.Common)
        );
    }

    private static IEnumerable<PackLine> Lines(IItemPack pack, IReadOnlyList<IBoosterContentProvider> boosters)
    {
        var (sprites, content) = (Game.Get<SpriteManager>(), ContentModel.Current);
        // The pack's own money is a range with equal ends, so that it can be summed together with
        // the boosters' true ranges.
        var amounts = pack
            .CurrenciesCollection.Select(money => (Id: money.Key, Min: money.Value, Max: money.Value))
            .Concat(
                boosters
                    .SelectMany(booster => booster.Currencies)
                    .Select(range => (Id: range.Key, range.Value.Min, range.Value.Max))
            );
        // One line for each currency, whatever its sources: 100 in the pack and 20 to 50 in a
        // booster sum to 120 and 150, while money from the pack alone has equal ends and so shows
        // as a single amount.
        foreach (var currency in amounts.GroupBy(amount => amount.Id))
        {
            var look = RewardLook.OfCurrency(currency.Key, currency.Sum(amount => amount.Min));
            yield return new(
                look.Icon,
                look.Title,
                look.Amount,
                currency.Sum(amount => amount.Max),
                IsGuaranteed: false
            );
        }

        // The total counts all cards of a booster, while the rarity lines further down count only
        // the guaranteed ones. A booster of 30 cards that guarantees 2 of one rarity adds 30 here
        // and 2 there.
        yield return new(
            KitAssets.Entry("cards"),
            "reward_lure_cards",
            pack.CardsCollection.Values.Sum() + boosters.Sum(booster => booster.TotalCards),
            IsGuaranteed: false
        );
        yield return new(
            KitAssets.Entry("pin"),
            "reward_pin_title",
            boosters.Sum(booster => booster.NumOfPins),
            IsGuaranteed: false
        );
        // Enum.GetValues sorts by the underlying value, so the order of these lines follows the
        // numbers of the enum's members. Rarities that the pack lacks yield 0 and are filtered out
        // by Of.
        foreach (var rarity in Enum.GetValues<AnimalRarity>())
        {
            var cards = pack
                .CardsCollection.Where(card => content.Animals[card.Key].Rarity == rarity)
                .Sum(card => card.Value);
            yield return new(
                KitAssets.Entry("card"),
                rarity.ToString(),
                cards + boosters.Sum(booster => booster.GuaranteedRarities.GetValueOrDefault(rarity)),
                Color: Theme.Of(rarity)
            );
        }
        foreach (var rarity in Enum.GetValues<PinRarity>())
        {
            var pins = pack
                .PinsCollection.Where(pin => Game.Get<IPinsManager>().GetPinModel(pin.PinId).PinRarity == rarity)
                .Sum(pin => pin.Amount);
            yield return PinsOf(
                rarity,
                pins + boosters.Sum(booster => booster.GuaranteedPinRarities.GetValueOrDefault(rarity))
            );
        }

        // Only a pack with cards of exactly one gun can name and picture that gun. With none or
        // several, or if the gun's state is not found, this is null and the line falls back to the
        // general title and the rifle.
        var gun =
            pack.GunCardsCollection.Count == 1
                ? WeaponStateUtility.GetState(pack.GunCardsCollection.Keys.First())?.Gun
                : null;
        yield return new(
            gun?.CardAssetBundle ?? KitAssets.Entry("rifle"),
            gun?.TitleId ?? "reward_gun_cards",
            pack.GunCardsCollection.Values.Sum() + boosters.Sum(booster => booster.GuaranteedGunsCards)
        );
        // A booster's tokens come as a range, and only the lower end is sure: 2 to 5 counts as 2.
        yield return new(
            KitAssets.Entry("token"),
            "reward_skill_tokens",
            pack.SkillTreeTokensCollection.Values.Sum()
                + boosters.Sum(booster => booster.SkillTreeTokens.Values.Sum(range => range.Min))
        );
        // Speed buffs are left out of the list, even if the pack holds some.
        foreach (var (buff, amount) in pack.BuffsCollection.Where(buff => buff.Key != BuffType.SPEED))
            yield return new(
                sprites.GetBuffSprite(buff),
                BuffManager.GetBuffLocalizationId(BuffTypeHelper.ConvertBuffTypeToBuff(buff)),
                amount
            );

        yield return new(sprites.DogFoodReward, "reward_dog_food_title", pack.DogFood);
        yield return new(sprites.SkinOfferPile, "reward_gun_skins", pack.GunSkinsCollection.Count);
        yield return new(KitAssets.Entry("dog"), "reward_dog_training_title", pack.DogPremiumTrainingsCollection.Count);
        yield return new(sprites.VipPointsReward, "reward_vip_points_title", pack.VipPoints);
        // The collection may be read only after HasClubShells has said yes; otherwise the amount
        // is 0 and the line is dropped.
        yield return new(
            sprites.ClubShellsCurrency,
            "reward_club_shells_title",
            pack.HasClubShells() ? pack.ClubShellsCollection!.Amount : 0
        );
        // Stacks from the pack and the boosters merge by rarity, so stacks of 2 and 3 become one
        // line of 5. The highest rarity comes first, the reverse of the card and pin lines above.
        foreach (
            var stacks in pack
                .WildCardsCollection.Concat(boosters.SelectMany(booster => booster.WildCards))
                .GroupBy(stack => stack.Rarity)
                .OrderByDescending(stacks => stacks.Key)
        )
            yield return new(
                sprites.WildCardsSmall[stacks.Key],
                "reward_wild_card_title",
                stacks.Sum(stack => stack.Size),
                Color: Theme.Of(stacks.Key)
            );

        // Checked here and not left to the filter, so that the battle pass manager is asked for
        // its icon only when there are tokens.
        if (pack.BattlePassTokens > 0)
            yield return new(
                Game.Get<IBattlePassManager>().TokenIcon,
                "battlepass_tokens_title",
                pack.BattlePassTokens
            );
        // The pass is held or not, and so a yes becomes an amount of 1 to get through the filter.
        yield return new(KitAssets.Entry("crown"), "battlepass_golden_pass", pack.ContainsGoldenPass() ? 1 : 0);
        yield return new(
            sprites.WeaponPartIcon,
            "reward_weapon_parts",
            pack.WeaponPartsCollection.Sum(part => part.Amount)
        );
        // Tickets are not merged: each has its own description, and so its own line with an amount
        // of 1.
        foreach (var ticket in pack.TicketsCollection.Select(id => content.Tickets[id]))
            yield return new(ticket.Icon, "ticket_reward_title", 1, Description: ticket.DescriptionId);
        foreach (var (coupon, amount) in pack.CouponsCollection?.ToList() ?? [])
            yield return new(
                coupon.GraphicsModel?.CouponAsItem ?? KitAssets.Entry("coupon"),
                "coupon_reward_title",
                amount,
                Bonus: coupon.BonusValuePercentage
            );
        // The crate's parts are its amount times its multiplier, 20 times 3 giving 60, in a line
        // apart from the pack's own parts.
        if (boosters is [var first, ..] && first.HasWeaponCrate(out var crate))
            yield return new(crate.CrateIcon, "reward_weapon_parts", crate.Model.Amount * crate.CrateMultiplier);
    }
}
