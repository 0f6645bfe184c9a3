/*
 * Defines five gem deals and the moments at which the client shows them. AddTo describes each
 * moment twice under one id: in TriggerSettings as a window that closes and the conditions that
 * must hold, and in TriggerOffers as the wares to show then. Deal builds every ware in the same
 * shape, and Wares gathers them for code that needs the whole set. A new deal therefore needs a
 * property, a place in Wares, a moment that offers it and its texts.
 */
using Fellbrook.Content;
using static Fellbrook.World.Currencies;

namespace Fellbrook.World;

/// <summary>
/// The deals that the client offers at a moment: leaving the shop empty-handed, leaving the wheel on its free spins
/// alone, or a hunt's summary, after which two are offered side by side.
/// </summary>
public sealed class TriggerOffers : IContentSource, ITextSource
{
    /// <summary>
    /// These three ids join a trigger event to its offers: each is the Id of an entry in
    /// TriggersEvents and of a TriggerEventOfferModel. An event whose id has no partner would have
    /// no deal to show.
    /// </summary>
    public const string ShopLeft = "shop_left_empty_handed";
    public const string HuntSummaryClosed = "hunt_summary_closed";
    public const string WheelLeft = "wheel_left_on_free_spins";

    /// <summary>
    /// Becomes GlobalTriggersCount, which is set once beside the list of events and not inside any
    /// of them.
    /// </summary>
    private const int OffersPerRun = 3;

    /// <summary>What the shop sells when it is left: one of these at a time, in turn.</summary>
    public static Ware CoinChest { get; } =
        Deal("trigger_coin_chest", 15, "gift", new() { Currencies = { [Coins] = 1500 } }, 50);

    /// <summary>
    /// The second deal of the ShopLeft moment. It costs more than the chest, 25 gems against 15,
    /// and holds a crate and buffs where the chest has coins alone.
    /// </summary>
    public static Ware TrackersPouch { get; } =
        Deal(
            "trigger_trackers_pouch",
            25,
            "map",
            new() { Boosters = [Crates.Silver.Id], Buffs = { [BuffType.SONAR] = 3 } },
            40
        );

    /// <summary>Follow a hunt, side by side.</summary>
    public static Ware HuntersSupper { get; } =
        Deal(
            "trigger_hunters_supper",
            10,
            "crate",
            new() { Currencies = { [Coins] = 600 }, Buffs = { [BuffType.STEADY_HAND] = 2 } },
            30
        );

    /// <summary>
    /// Shown next to HuntersSupper, so their prices and goods are seen together: 8 gems for 400
    /// coins and two SONAR, against 10 gems for 600 coins and two STEADY_HAND.
    /// </summary>
    public static Ware TrailRations { get; } =
        Deal(
            "trigger_trail_rations",
            8,
            "buff_sonar",
            new() { Currencies = { [Coins] = 400 }, Buffs = { [BuffType.SONAR] = 2 } },
            30
        );

    /// <summary>Follows a visit of the wheel that cost nothing.</summary>
    public static Ware LuckyCharm { get; } =
        Deal(
            "trigger_lucky_charm",
            12,
            "buff_luck",
            new() { Currencies = { [Coins] = 800 }, Buffs = { [BuffType.LUCK] = 2 } },
            40
        );

    /// <summary>
    /// Must stay below the five deals. Static initializers run from top to bottom, so a list placed
    /// above them would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<Ware> Wares { get; } =
    [CoinChest, TrackersPouch, HuntersSupper, TrailRations, LuckyCharm];

    /// <summary>
    /// Taken with nameof, so renaming the enum's member without this line stops the build.
    /// </summary>
    public IEnumerable<string> Flags => [nameof(FeatureFlagId.AreTriggersEnabled)];

    /// <summary>
    /// The wares' own ids are used in the offers, not copies of their names, so a renamed deal
    /// stays linked to its moment.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        // Replaces the whole settings object: whatever another source had set there before is
        // lost, so further trigger events belong in this list.
        content.TriggerSettings = new()
        {
            GlobalTriggersCount = OffersPerRun,
            TriggersEvents =
            [
                new()
                {
                    // Fires when the shop closes, provided that nothing was spent in it; a player
                    // who has just bought something is left alone.
                    Id = ShopLeft,
                    IsEnabled = true,
                    Trigger = new WindowCloseTriggerModel { WindowType = WindowType.SHOP },
                    Conditions = [new ShopNoSpendingTriggerConditionModel()],
                },
                new()
                {
                    Id = WheelLeft,
                    IsEnabled = true,
                    Trigger = new WindowCloseTriggerModel { WindowType = WindowType.FORTUNE_WHEEL },
                    // Only while the wheel still runs, so that its end is not followed by a deal.
                    Conditions =
                    [
                        new FortuneWheelNoSpendingTriggerConditionModel(),
                        new FortuneWheelSpinsLeftTriggerConditionModel(),
                    ],
                },
                new()
                {
                    Id = HuntSummaryClosed,
                    IsEnabled = true,
                    Trigger = new WindowCloseTriggerModel { WindowType = WindowType.SUMMARY_WINDOW },
                    Conditions =
                    [
                        // The first levels keep their celebrations and event rewards to themselves.
                        new LevelRangeTriggerConditionModel { Range = new(6, 99) },
                        new CooldownTriggerConditionModel { CooldownInSeconds = 600 },
                    ],
                },
            ],
        };
        // ShowAllAtOnce is left unset here, which is what makes the two deals take turns; the
        // hunt's pair below sets it.
        content.TriggerOffers.Add(
            new TriggerEventOfferModel { Id = ShopLeft, Offers = [CoinChest.Id, TrackersPouch.Id] }
        );
        // Its event waits 600 seconds, ten minutes, between two showings and wants a level from 6
        // to 99, so quick hunts in a row do not bring the pair up each time.
        content.TriggerOffers.Add(
            new TriggerEventOfferModel
            {
                Id = HuntSummaryClosed,
                Offers = [HuntersSupper.Id, TrailRations.Id],
                ShowAllAtOnce = true,
            }
        );
        // With one deal to offer, there is nothing to take turns or to show side by side.
        content.TriggerOffers.Add(new TriggerEventOfferModel { Id = WheelLeft, Offers = [LuckyCharm.Id] });
    }

    /// <summary>
    /// The keys are "shop_" and the name given to Deal, with "_text" added for the description.
    /// Amounts named in the words, such as the three sonar pings of the pouch, have to follow the
    /// goods above.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "shop_trigger_coin_chest", "Chest of coins", "Münztruhe" },
            {
                "shop_trigger_coin_chest_text",
                "A heavy chest for the trip home.",
                "Eine schwere Truhe für den Heimweg."
            },
            { "shop_trigger_trackers_pouch", "Tracker's Pouch", "Fährtenbeutel" },
            {
                "shop_trigger_trackers_pouch_text",
                "A crate and three sonar pings, for the next trail.",
                "Eine Kiste und drei Sonarimpulse für die nächste Fährte."
            },
            { "shop_trigger_lucky_charm", "Lucky charm", "Glücksbringer" },
            {
                "shop_trigger_lucky_charm_text",
                "Coins and two luck charms, while fortune smiles on you.",
                "Münzen und zwei Glücksbringer, solange das Glück dir hold ist."
            },
            { "shop_trigger_hunters_supper", "Hunter's Supper", "Jägermahl" },
            { "shop_trigger_trail_rations", "Trail Rations", "Wegzehrung" },
            {
                "shop_trigger_trail_rations_text",
                "Coins and two sonar pings for the morning's trail.",
                "Münzen und zwei Sonarimpulse für die Fährte am Morgen."
            },
            {
                "shop_trigger_hunters_supper_text",
                "Coins and a steady hand after a long day out.",
                "Münzen und eine ruhige Hand nach einem langen Tag."
            },
        };

    /// <summary>
    /// The price and the discount are stored as given, and neither is worked out from the other:
    /// the coin chest costs 15 gems and carries a PercentOff of 50, which takes nothing from the
    /// 15. Change both when a deal's value changes. The name also forms the keys in Texts, and the
    /// picture is one of the KitPicture names.
    /// </summary>
    private static Ware Deal(string name, int gems, string picture, ItemPackModel goods, int percentOff) =>
        new(name, ShopItemCategory.OFFERS, Gems, gems, goods)
        {
            Card = "PreviewableOfferShopSlot",
            Limit = 1,
            Picture = KitPicture.Named(picture),
            PercentOff = percentOff,
        };
}
