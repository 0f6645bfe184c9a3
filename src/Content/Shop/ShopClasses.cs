namespace Fellbrook.Content;

/// <summary>The categories of the shop.</summary>
public enum ShopItemCategory
{
    OFFERS = 0,
    LURES = 1,
    BOOSTERS = 2,
    BUFFS = 3,
    SOFT_CURRENCY = 4,
    HARD_CURRENCY = 5,
    TOKENS = 6,
    DOG_FOOD = 7,
    WEAPONS = 8,
    WEAPON_CRATES = 9,
    EVENT_OFFERS_1 = 10,
    EVENT_OFFERS_2 = 11,
    EVENT_OFFERS_3 = 12,
    LURES_2 = 13,
    BOOSTERS_2 = 14,
    BUFFS_2 = 15,
    SOFT_CURRENCY_2 = 16,
    HARD_CURRENCY_2 = 17,
    TOKENS_2 = 18,
    DOG_FOOD_2 = 19,
    TICKET_OFFERS = 20,
    OUTLET = 21,
    WEBSTORE_SPECIAL = 22,
    BROK_BUCKS = 23,
    DIAMOND_OFFERS = 24,
}

/// <summary>The sections of a shop category.</summary>
public enum ShopItemSubcategory
{
    MAIN = 0,
    SECONDARY = 1,
    TERTIARY = 2,
    PROMO = 3,
}

/// <summary>Where an item is sold.</summary>
public enum StoreExclusivity
{
    IN_GAME = 0,
    WEB_STORE = 1,
}

/// <summary>The marks that a shop item can carry.</summary>
public enum ShopItemTag
{
    SUPPER_OFFER = 0,
    BEST_OFFER = 1,
    OFF25 = 2,
    OFF50 = 3,
    OFF100 = 4,
    LIMITED = 5,
}

/// <summary>What raised an offer.</summary>
public enum OfferTrigger
{
    REQUEST = 0,
    LOGIN = 1,
    LEVEL = 2,
    VINTREL = 3,
}
