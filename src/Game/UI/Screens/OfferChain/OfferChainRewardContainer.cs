/*
 * Decides how an offer's rewards are pictured. Setup counts the entries, and more than two make a
 * pack, shown by its icon alone. Otherwise SetupOfferItems shares the reward out between a buff
 * cell, a currency cell and the special offer container, which is told what to exclude so that
 * nothing in a cell of its own appears twice. The counting methods are static and read only what
 * they are passed, so they work without a container.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>
/// What an offer of a chain gives: a few rewards one by one, the currencies or buffs folded into one cell where the
/// offer asks for it, or a single bundle for an offer of more than two kinds of thing.
/// </summary>
public sealed partial class OfferChainRewardContainer : SceneBehaviour
{
    private const string SoftCurrency = "SC";
    private const string HardCurrency = "HC";

    public void Setup(AssetBundleEntryModel? packIcon, ShopItemInfoState offer)
    {
        // Folding lowers the count: three buff types with soft and hard currency give 1 + 1 = 2
        // when both groups are folded, so no pack, but 3 + 1 = 4 with buffs one by one, which is a
        // pack.
        var isPack = GetRewardItems(offer) > 2;
        SetupOfferItems(offer, isPack);
        _offerPackIcon.Set(packIcon);
        _offerPackIcon.SetActive(isPack);
    }

    /// <summary>How many separate entries the offer's pack would show.</summary>
    public static int GetRewardItems(ShopItemInfoState offer)
    {
        var (pack, layout) = (offer.Reward, offer.Layout);
        return GetRewardBuffTypesCount(pack, layout.IsBuffsOneByOne)
            + GetRewardCurrencyTypesCount(pack, layout.IsCurrencyOneByOne)
            + pack.Boosters.Count
            + pack.Cards.Count
            + pack.GunCards.Count
            + pack.DogPremiumTrainings.Count
            + pack.GunSkins.Count
            + pack.WildCards.Count
            + (pack.ClubShells is { Amount: > 0 } ? 1 : 0)
            + (pack.BattlePassTokens > 0 ? 1 : 0)
            + (pack.GoldenPass is not null ? 1 : 0)
            + pack.Pins.Count
            + pack.WeaponParts.Count
            + pack.Tickets.Count
            + pack.Coupons.Count;
    }

    public static int GetRewardBuffTypesCount(ItemPackInfo pack, bool oneByOne)
    {
        if (pack.Buffs.Count == 0)
            return 0;
        return oneByOne ? pack.Buffs.Select(buff => buff.Type).Distinct().Count() : 1;
    }

    public static int GetRewardCurrencyTypesCount(ItemPackInfo pack, bool oneByOne)
    {
        var (hard, soft) = (Amount(pack, HardCurrency), Amount(pack, SoftCurrency));
        var (food, tokens) = (pack.DogFood, pack.SkillTreeTokens.Count);
        if (!oneByOne)
            return food > 0 || hard > 0 || soft > 0 || tokens > 0 ? 1 : 0;
        // Soft 100, hard 0, food 5 and two token entries give 1 + 0 + 1 + 2 = 4 here, while the
        // folded branch gives 1 for the same pack. Tokens count by entry, whatever their amounts.
        return (soft > 0 ? 1 : 0) + (hard > 0 ? 1 : 0) + (food > 0 ? 1 : 0) + tokens;
    }

    public void SetupOfferItems(ShopItemInfoState offer, bool isPack)
    {
        var (pack, layout) = (offer.Reward, offer.Layout);
        // Counted one by one whatever the layout says: a folded count is at most 1, so the "more
        // than one kind" tests below could never pass with it.
        var currencyKinds = GetRewardCurrencyTypesCount(pack, true);
        var compactBuffs = !layout.IsBuffsOneByOne && GetRewardBuffTypesCount(pack, true) > 1;
        var compactCurrencies = !layout.IsCurrencyOneByOne && currencyKinds > 1;
        var hardOrSoft =
            pack.Currencies.Count > 0 && (Amount(pack, SoftCurrency) > 0 || Amount(pack, HardCurrency) > 0);

        _buffOfferSlot.SetActive(compactBuffs && !isPack);
        _specialOfferContainer.SetActive(!isPack);
        // A pack is pictured by its bundle alone.
        _currencyOfferSlot.SetActive(!isPack && (hardOrSoft || compactCurrencies));
        // Activity is set before this return, so a pack also hides cells that an earlier offer
        // left showing.
        if (isPack)
            return;

        // The folded cell takes the largest buff amount, not the sum: amounts of 2, 5 and 3 pass
        // 5.
        if (compactBuffs)
            _buffOfferSlot.Setup(
                [.. pack.Buffs.Select(buff => Sprites.GetBuffSprite(buff.Type))],
                pack.Buffs.Select(buff => buff.Amount).DefaultIfEmpty(0).Max(),
                new() { Buffs = pack.BuffsCollection }
            );
        if (compactCurrencies)
        {
            var looks = pack
                .Currencies.Select(money => RewardLook.OfCurrency(money.Key, money.Value))
                .Concat(
                    pack.SkillTreeTokens.Select(tokens => RewardLook.OfTokens(tokens.SkillTreeTokenId, tokens.Amount))
                )
                .ToList();
            // The largest single amount across the three sources: food 50, currencies 200 and 30,
            // and tokens 5 give 200. DefaultIfEmpty keeps Max from throwing on an empty
            // collection.
            var most = new[]
            {
                pack.DogFood,
                pack.Currencies.Values.DefaultIfEmpty(0).Max(),
                pack.SkillTreeTokens.Select(tokens => tokens.Amount).DefaultIfEmpty(0).Max(),
            }.Max();
            _currencyOfferSlot.Setup(
                [.. looks.Select(look => look.Icon)],
                most,
                null,
                amountText: "combined_currency_title"
            );
        }
        else if (hardOrSoft)
        {
            // Reaching this branch means that soft or hard currency has a positive amount, so
            // First finds an entry; the filter passes over those at zero.
            var (id, amount) = pack.Currencies.First(money => money.Value > 0);
            var look = RewardLook.OfCurrency(id, amount);
            _currencyOfferSlot.Setup([look.Icon], amount, null, look.Title);
        }

        // A copy without the VIP points, which keeps what the client has looked up for the pack.
        var shown = pack.Clone();
        shown.VipPoints = 0;
        (shown.BoostersCollection, shown.CouponsCollection) = (pack.BoostersCollection, pack.CouponsCollection);
        _specialOfferContainer.Setup(
            shown,
            excludeBuffs: compactBuffs,
            excludeCurrencies: compactCurrencies || hardOrSoft
        );
        // The order of these two calls matters: currency moves to the end, then buffs move behind
        // it, so the row reads container, currency, buffs.
        _currencyOfferSlot.SceneObject.SetAsLastSibling();
        _buffOfferSlot.SceneObject.SetAsLastSibling();
    }

    private static SpriteManager Sprites => Game.Get<SpriteManager>();

    private static int Amount(ItemPackInfo pack, string currency) => pack.Currencies.GetValueOrDefault(currency);
}
