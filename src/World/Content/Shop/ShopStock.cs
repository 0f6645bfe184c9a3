/*
 * Builds the wares of the shop as records, priced by hand in coins or gems. On puts one day's
 * shelves together from a helper for each group, and those helpers lean on small factories such as
 * Offer, Booster and BuffPack, whose results they adjust using with-expressions. The other public
 * methods each build a single offer outside those shelves, though Specials reuses MissingLure. No
 * state is kept between calls: the day number alone drives the shuffle and the skin of the day, so
 * equal arguments give equal shelves.
 */
using Fellbrook.Content;
using static Fellbrook.Content.ShopItemCategory;
using static Fellbrook.World.Currencies;

namespace Fellbrook.World;

/// <summary>What the sample world's shop sells, and for how much. Nothing costs real money.</summary>
public static class ShopStock
{
    /// <summary>
    /// The card that Offer gives by default. The daily gift replaces it with the one below.
    /// </summary>
    private const string OfferCard = "PreviewableOfferShopSlot";
    private const string DirectOfferCard = "GameModeOfferShopSlot";

    /// <summary>
    /// Order sets the price: Supplies charges 50 + 25 × index coins for five and 10 + 5 × index
    /// gems for forty. SONAR at index 0 costs 50 coins or 10 gems, LUCK at index 4 costs 150 or 30,
    /// so moving a buff reprices it.
    /// </summary>
    private static readonly BuffType[] SoldBuffs =
    [
        BuffType.SONAR,
        BuffType.STEADY_HAND,
        BuffType.WEIGHT,
        BuffType.CHANCE,
        BuffType.LUCK,
    ];

    // The buffs that only a hunt mode uses. Each mode's buff slots send a player without charges to this shelf.
    private static readonly BuffType[] ModeBuffs =
    [
        BuffType.VITAL_POINT,
        BuffType.GUIDE,
        BuffType.NIGHT_HINT,
        BuffType.NIGHT_STUN,
        BuffType.NIGHT_BONUS_TIME,
        BuffType.DROP_CHANCE,
        BuffType.DROP_PREVIEW,
    ];

    /// <summary>The shelves on one day, for a player who has reached these grounds.</summary>
    public static IEnumerable<Ware> On(int day, IReadOnlyList<Ground> grounds)
    {
        // At least one ground with an animal is needed, or the indexing below throws. The array is
        // a fresh copy, so shuffling it leaves the grounds as they were.
        var animals = grounds.SelectMany(ground => ground.Animals).ToArray();
        // Seeding with the day makes the shuffle repeatable: each call on that day with the same
        // grounds picks the same animals. Reaching a new ground changes the array, and so may
        // change the picks within a day.
        new Random(day).Shuffle(animals);
        // The first shuffled animal serves the tracker's kit and is also among the four lures. The
        // last one gets the special lure offer, and with four animals or fewer it is on the lure
        // shelf too.
        return
        [
            .. Bundles(animals[0]),
            .. Specials(day, animals[^1], grounds[^1]),
            .. animals.Take(4).OrderBy(animal => animal.Rarity).Select(Lure),
            .. Boosters(),
            .. Money(),
            .. Supplies(grounds[^1]),
        ];
    }

    /// <summary>The offer that a run of hunts earns.</summary>
    public static Ware HuntersReward() =>
        Offer(
            "hunters_reward",
            OFFERS,
            20,
            "trophy",
            new()
            {
                Boosters = [Crates.Silver.Id],
                Currencies = { [Coins] = 400 },
                Buffs = { [BuffType.LUCK] = 3 },
            }
        ) with
        {
            PercentOff = 60,
        };

    /// <summary>For a player who lacks the lure that a task asks for.</summary>
    public static Ware MissingLure(Species animal) =>
        Offer("lure_offer", OFFERS, 5 * (1 + (int)animal.Rarity), "", new() { Cards = { [animal.Id] = 3 } }) with
        {
            Variant = animal.Id,
            Picture = animal.FullPicture,
        };

    /// <summary>Sold once at each VIP level.</summary>
    public static Ware VipOffer(int level) =>
        Offer(
            "vip_offer",
            OFFERS,
            30 + 20 * level,
            "crown",
            new()
            {
                Boosters = [Crates.Silver.Id],
                Currencies = { [Coins] = 500 * (level + 1) },
                VipPoints = 50 * (level + 1),
            }
        ) with
        {
            Variant = $"{level}",
            IsDaily = true,
        };

    /// <summary>The club chest: its buyer's club mates each take a reward from the wall.</summary>
    public static Ware ClubChest() =>
        Offer(
            ClubsContent.ClubChestId,
            OFFERS,
            25,
            "crate_epic",
            new() { Boosters = [Crates.Golden.Id], Currencies = { [Coins] = 800 } }
        );

    /// <summary>
    /// The common base of the gem offers: one purchase, the previewable card, and a price given by
    /// the caller. An empty picture name becomes null instead of a lookup, for callers such as
    /// Finish and MissingLure that set a picture of their own afterwards.
    /// </summary>
    private static Ware Offer(string name, ShopItemCategory category, int gems, string picture, ItemPackModel goods) =>
        new(name, category, Gems, gems, goods)
        {
            Card = OfferCard,
            Limit = 1,
            Picture = picture == "" ? null : KitPicture.Named(picture),
        };

    /// <summary>
    /// The closing Select marks each bundle as daily, so a new one needs no flag of its own. The
    /// gift is an ordinary gem offer at a cost of 0. PercentOff is stated beside the cost and never
    /// computed from it, so a change to one calls for a look at the other.
    /// </summary>
    private static IEnumerable<Ware> Bundles(Species animal) =>
        new[]
        {
            Offer(
                "daily_gift",
                OFFERS,
                0,
                "gift",
                new() { Currencies = { [Coins] = 60, [Gems] = 3 }, Buffs = { [BuffType.SONAR] = 2 } }
            ) with
            {
                Card = DirectOfferCard,
            },
            Offer(
                "trackers_kit",
                OFFERS,
                30,
                "satchel",
                new()
                {
                    Cards = { [animal.Id] = 4 },
                    Boosters = [Crates.Wooden.Id, Crates.Wooden.Id],
                    Currencies = { [Coins] = 300 },
                    Buffs = { [BuffType.SONAR] = 5 },
                }
            ) with
            {
                PercentOff = 40,
                Limit = 2,
            },
            Offer(
                "gunsmiths_kit",
                OFFERS,
                45,
                "hammer",
                new()
                {
                    Boosters = [Crates.Parts.Id],
                    Currencies = { [Coins] = 900 },
                    SkillTreeTokens = { [SkillTokens] = 20 },
                }
            ) with
            {
                PercentOff = 25,
            },
            Offer(
                "expedition",
                OFFERS,
                140,
                "map",
                new()
                {
                    Boosters = [Crates.Golden.Id],
                    Currencies = { [Coins] = 2000 },
                    Buffs = { [BuffType.WEIGHT] = 10, [BuffType.LUCK] = 10 },
                    DogFood = 40,
                    VipPoints = 100,
                }
            ) with
            {
                PercentOff = 35,
            },
        }.Select(ware => ware with { IsDaily = true });

    /// <summary>
    /// Each discount here can be checked against a regular price: the silver crate is 40 gems on
    /// its shelf and 28 here, 30 percent less; 20 tokens at the shelf's rate of 40 for 20 gems
    /// would be 10, and cost 8 here, 20 percent less.
    /// </summary>
    private static IEnumerable<Ware> Specials(int day, Species animal, Ground ground)
    {
        var skins = Armoury.All.Where(rifle => rifle.IsStarter).SelectMany(rifle => rifle.Skins).ToList();
        // The skins take turns by day: with 6 skins, day 20 picks index 2. The day must not be
        // negative, as the remainder would be too, and an empty list would divide by zero.
        var skin = skins[day % skins.Count];
        // The skin of the day costs 60 instead of Finish's 80, a quarter off, and is left out of
        // the full-price finishes that follow, so no skin is offered twice. The training price
        // multiplies before it divides, because 3 / 4 alone is 0 in whole numbers; a fraction is
        // dropped, so 50 gems would become 37.
        return new[]
        {
            Finish("skin_offer", skin) with
            {
                Cost = 60,
                PercentOff = 25,
            },
            Offer(
                "crate_offer",
                EVENT_OFFERS_1,
                28,
                Crates.Silver.PictureName,
                new() { Boosters = [Crates.Silver.Id] }
            ) with
            {
                Preview = "BoosterPreview",
                Limit = 3,
                PercentOff = 30,
            },
            MissingLure(animal) with
            {
                Category = EVENT_OFFERS_1,
                Preview = "LurePreview",
            },
            Offer("token_offer", EVENT_OFFERS_1, 8, "token", new() { SkillTreeTokens = { [SkillTokens] = 20 } }) with
            {
                Preview = "GeneralShopSlotPreview",
                Limit = 5,
                PercentOff = 20,
            },
            // A quarter below what the Dog shelf and the dog's own Train ask for the same training.
            Training(ground) with
            {
                Name = "training_offer",
                Category = EVENT_OFFERS_1,
                Cost = Kennel.TrainingGems * 3 / 4,
                Card = OfferCard,
                Preview = "DogShopSlotPreview",
                PercentOff = 25,
            },
        }
            // The skins window sends a player to this tab for any of these finishes, so each is on sale here, as wide
            // as the training before them, which fills the strip's rows.
            .Concat(
                skins
                    .Where(other => other != skin)
                    .Select(other => Finish("skin", other) with { Width = 4, TitleId = other.CardTitleId })
            )
            .Select(ware => ware with { IsDaily = true });
    }

    /// <summary>
    /// The full-price finish, at 80 gems. Offer gets no picture name because the skin brings its
    /// own picture, and the skin's id as Variant tells apart the finishes that share a name.
    /// </summary>
    private static Ware Finish(string name, RifleSkin skin) =>
        Offer(name, EVENT_OFFERS_1, 80, "", new() { GunSkins = [skin.Id] }) with
        {
            Variant = skin.Id,
            Picture = skin.Picture,
            Preview = "WeaponSkinPreview",
        };

    private static Ware Lure(Species animal)
    {
        // Rarer animals give fewer cards at a higher price each: 12 coins a card for common, 50
        // for rare, 200 for epic, then 25 gems for mythic. The last arm takes LEGENDARY and any
        // rarity added later, at 50 gems.
        var (cards, currency, cost) = animal.Rarity switch
        {
            AnimalRarity.COMMON => (5, Coins, 60),
            AnimalRarity.RARE => (3, Coins, 150),
            AnimalRarity.EPIC => (2, Coins, 400),
            AnimalRarity.MYTHIC => (1, Gems, 25),
            _ => (1, Gems, 50),
        };
        return new("lure", LURES, currency, cost, new() { Cards = { [animal.Id] = cards } })
        {
            // Each lure ware is named "lure", so the animal's id is what tells them apart.
            Variant = animal.Id,
            Card = "LureShopSlot",
            Limit = 2,
            IsDaily = true,
        };
    }

    // Five cards fill no row of four: the three chests make a row of three, the pouch and the case one of two.
    private static IEnumerable<Ware> Boosters() =>
        [
            Booster(Crates.Wooden, Gems, 15, width: 4),
            Booster(Crates.Silver, Gems, 40, width: 4),
            Booster(Crates.Golden, Gems, 100, width: 4) with
            {
                Tag = ShopItemTag.BEST_OFFER,
            },
            Booster(Crates.PinPouch, Gems, 25, width: 6),
            Booster(Crates.Parts, Coins, 700, width: 6),
            PartsOffer(Crates.Parts, 1, 20),
            PartsOffer(Crates.FineParts, 1, 70),
            PartsOffer(Crates.FineParts, 3, 180) with
            {
                PercentOff = 15,
            },
        ];

    /// <summary>
    /// Only gem purchases earn VIP points, one for every 5 gems: the 40-gem crate gives 8, the
    /// 700-coin one none. The division drops remainders, so a cost below 5 would give 0.
    /// </summary>
    private static Ware Booster(Crate crate, string currency, int cost, int width) =>
        new(
            "crate",
            BOOSTERS,
            currency,
            cost,
            new() { Boosters = [crate.Id], VipPoints = currency == Gems ? cost / 5 : 0 }
        )
        {
            Variant = crate.Id,
            Card = "BoosterShopSlot",
            Width = width,
        };

    /// <summary>
    /// Sells a crate several times over through one multiplied entry, where Booster lists the
    /// crate's id once.
    /// </summary>
    private static Ware PartsOffer(Crate crate, int count, int gems) =>
        new(
            "crate",
            WEAPON_CRATES,
            Gems,
            gems,
            new() { MultipliedBoosters = [new() { Booster = crate.Id, Multiplier = count }] }
        )
        {
            // The count is part of the variant even when it is 1. Crates.Parts is also sold by
            // Booster under the same name with its bare id, and FineParts comes both as x1 and x3,
            // so without the suffix these would coincide.
            Variant = $"{crate.Id}_x{count}",
            Card = "WeaponCrateOfferShopSlot",
            Limit = 5,
            IsDaily = true,
        };

    // Gems cost at least twice what they fetch, so that trading back and forth never pays.
    private static IEnumerable<Ware> Money() =>
        [
            CoinPile(10, 300, "coin"),
            CoinPile(30, 1000, "coins"),
            CoinPile(80, 2800, "satchel"),
            CoinPile(200, 7500, "crate_open") with
            {
                Tag = ShopItemTag.BEST_OFFER,
            },
            GemPile(500, 5, "gem"),
            GemPile(1800, 20, "gems"),
            GemPile(5000, 60, "crate_rare") with
            {
                Tag = ShopItemTag.LIMITED,
            },
        ];

    /// <summary>
    /// Bigger piles give more coins per gem, from 30 at the smallest to 37.5 at the largest. That
    /// best rate is the one that the gem piles' prices have to be held against.
    /// </summary>
    private static Ware CoinPile(int gems, int coins, string picture) =>
        new("coins", SOFT_CURRENCY, Gems, gems, new() { Currencies = { [Coins] = coins } })
        {
            Variant = $"{coins}",
            Picture = KitPicture.Named(picture),
        };

    /// <summary>
    /// The cheapest gems come from the largest pile: 5000 coins for 60 is about 83 coins each,
    /// against the 37.5 that a gem fetches at best. Changing either table means checking these two
    /// rates again.
    /// </summary>
    private static Ware GemPile(int coins, int gems, string picture) =>
        new("gems", HARD_CURRENCY, Coins, coins, new() { Currencies = { [Gems] = gems } })
        {
            Variant = $"{gems}",
            Picture = KitPicture.Named(picture),
            Width = 4,
            Limit = 3,
            IsDaily = true,
            FirstTimeGems = gems,
        };

    /// <summary>
    /// Takes the last ground that the player has reached, for its dog training. Each buff yields a
    /// pair, five for coins and then forty for gems, and BuffPack's layout relies on that order.
    /// Hunt mode buffs share one flat price, 120 coins or 25 gems. A buff in both lists would
    /// appear twice under the same name and variant.
    /// </summary>
    private static IEnumerable<Ware> Supplies(Ground ground) =>
        [
            TokenPile(10, Coins, 250),
            TokenPile(40, Gems, 20),
            TokenPile(150, Gems, 60) with
            {
                Tag = ShopItemTag.OFF25,
            },
            FoodBag(10, Coins, 120),
            FoodBag(60, Gems, 15),
            Training(ground),
            .. SoldBuffs.SelectMany(
                (buff, index) =>
                    new[] { BuffPack(buff, 5, Coins, 50 + 25 * index), BuffPack(buff, 40, Gems, 10 + 5 * index) }
            ),
            .. ModeBuffs.SelectMany(buff => new[] { BuffPack(buff, 5, Coins, 120), BuffPack(buff, 40, Gems, 25) }),
        ];

    private static Ware TokenPile(int tokens, string currency, int cost) =>
        new("tokens", TOKENS, currency, cost, new() { SkillTreeTokens = { [SkillTokens] = tokens } })
        {
            // The amount is the variant, so two piles of equal size would clash even in different
            // currencies.
            Variant = $"{tokens}",
            Width = 4,
        };

    /// <summary>
    /// Two bags and the training share this shelf, each 4 wide, which makes one row of three.
    /// </summary>
    private static Ware FoodBag(int food, string currency, int cost) =>
        new("dog_food", DOG_FOOD, currency, cost, new() { DogFood = food })
        {
            Variant = $"{food}",
            Width = 4,
            Picture = KitPicture.Named("dog_food"),
        };

    /// <summary>
    /// Serves both the dog shelf and the daily special. Specials overrides the name, category,
    /// cost, card, preview and discount, while the limit, width and picture set here hold for both.
    /// </summary>
    private static Ware Training(Ground ground) =>
        new("training", DOG_FOOD, Gems, Kennel.TrainingGems, new() { DogPremiumTrainings = [ground.Id] })
        {
            Variant = ground.Id,
            Card = "DogPremiumShopSlot",
            Width = 4,
            Limit = 1,
            Picture = ground.DogPicture,
        };

    // Four cards of one size to a row, a buff's coin and gem packs side by side.
    private static Ware BuffPack(BuffType buff, int amount, string currency, int cost) =>
        new(buff.ToString().ToLowerInvariant(), BUFFS, currency, cost, new() { Buffs = { [buff] = amount } })
        {
            // The buff is already in the name, so the amount is enough to separate its packs of 5
            // and 40.
            Variant = $"{amount}",
            Width = 3,
        };
}
