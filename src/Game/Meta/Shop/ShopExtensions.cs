/*
 * Sorts an item pack's contents into the kinds that shop cards show, and turns the place of a
 * purchase into the text sent with its request. The Kinds table drives the sorting: each row pairs
 * a kind with a test on the pack, and the order of the rows is the order of the result. A new kind
 * therefore needs a row at the right position, and a new place needs its own case in
 * BuyPlaceToUrl.
 */
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.HuntBox;

namespace Fellbrook.Meta.Shop;

/// <summary>The screen from which a purchase starts.</summary>
public enum BuyPlace
{
    Shop,
    MainScreenBanner,
    EventWindow,
    /// <summary>
    /// The explicit 4 leaves 3 unused, and the members below count on from it: PlayerVipPanel is 5
    /// and GameMode is 14. A member inserted between them would shift the later numbers.
    /// </summary>
    ChallengeWindow = 4,
    PlayerVipPanel,
    OfferChainWindow,
    BattlePassWindow,
    Trigger,
    MainScreenPopup,
    ClubOfferWindow,
    HuntBoxPremiumPreviewWindow,
    Workshop,
    DogMainWindow,
    GameMode,
}

/// <summary>Classifies shop items, and names the places of purchase for the server.</summary>
public static class ShopExtensions
{
    // In the order that cards show them. A card takes its look from the first.
    private static readonly (ShopItemInfoType Kind, Func<IItemPack, bool> IsIn)[] Kinds =
    [
        (ShopItemInfoType.BUFFS, pack => pack.BuffsCollection.Count > 0),
        (ShopItemInfoType.SKILL_TREE_TOKENS, pack => pack.SkillTreeTokensCollection.Count > 0),
        (ShopItemInfoType.DOG_FOOD, pack => pack.DogFood > 0),
        (ShopItemInfoType.CLUB_SHELLS, pack => pack.HasClubShells()),
        (ShopItemInfoType.GOLDEN_PASS, pack => pack.ContainsGoldenPass()),
        (ShopItemInfoType.BATTLE_PASS_TOKENS, pack => pack.BattlePassTokens > 0),
        (ShopItemInfoType.WILD_CARD_STACK, pack => pack.WildCardsCollection.Count > 0),
        (ShopItemInfoType.PINS, pack => pack.PinsCollection.Count > 0),
        (ShopItemInfoType.WALLET_CURRENCY, pack => pack.CurrenciesCollection.Count > 0),
        (ShopItemInfoType.TICKET, pack => pack.TicketsCollection.Count > 0),
        (ShopItemInfoType.WEAPON_PARTS, pack => pack.WeaponPartsCollection.Count > 0),
        (ShopItemInfoType.MATERIAL, pack => pack.MaterialsCollection.Count > 0),
        (ShopItemInfoType.COUPON, pack => pack.CouponsCollection?.Count > 0),
    ];

    /// <summary>
    /// An item without a reward gets an empty list of kinds.
    /// </summary>
    public static ShopItemInfoState CreateShopItemInfoState(this ShopItemInfo item) =>
        new(item, item.Reward?.GetShopItemInfoType() ?? []);

    /// <summary>
    /// Follows the table's order, not the enum's: a pack with tickets, pins and a buff gives BUFFS,
    /// PINS, TICKET. A pack that passes no test gives an empty list, not NONE.
    /// </summary>
    public static IReadOnlyList<ShopItemInfoType> GetShopItemInfoType(this IItemPack pack) =>
        [.. Kinds.Where(entry => entry.IsIn(pack)).Select(entry => entry.Kind)];

    /// <summary>
    /// The texts are written out because some differ from the member's name, as "on_trigger_event"
    /// for Trigger. Places without a case, such as Workshop and DogMainWindow, give an empty text.
    /// </summary>
    public static string BuyPlaceToUrl(this BuyPlace place) =>
        place switch
        {
            BuyPlace.Shop => "shop",
            BuyPlace.MainScreenBanner => "main_screen_banner",
            BuyPlace.EventWindow => "event_summary_window",
            BuyPlace.ChallengeWindow => "challenge_window",
            BuyPlace.PlayerVipPanel => "player_vip_panel",
            BuyPlace.OfferChainWindow => "offer_chain_window",
            BuyPlace.BattlePassWindow => "battle_pass_window",
            BuyPlace.Trigger => "on_trigger_event",
            BuyPlace.MainScreenPopup => "main_screen_popup",
            BuyPlace.ClubOfferWindow => "club_offer_window",
            BuyPlace.GameMode => "game_mode",
            _ => "",
        };
}
