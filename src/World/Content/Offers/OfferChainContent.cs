/*
 * Builds the trail's look for the client and lists the wares that it sells. AddTo writes to the
 * shared content model: it turns the chain view on, adds a task to the fox frenzy and adds the
 * chain with its pictures. It leaves out the wares and the timing, which stand as public static
 * data in Offers, Duration and Pause. Step names each ware, and Texts holds the words under keys
 * built on those names, so the two change together. The fox frenzy has to be in the content before
 * AddTo runs.
 */
using Fellbrook.Content;
using static Fellbrook.World.Currencies;

namespace Fellbrook.World;

/// <summary>
/// The hunter's trail: a chain of eight offers, free and paid in turn, that runs from Monday to Saturday every week.
/// The player sees six at a time; each purchase reveals the next at the trail's far end. The server's tables hold when
/// it runs and what it sells.
/// </summary>
public sealed class OfferChainContent : IContentSource, ITextSource
{
    /// <summary>
    /// The Id of the chain model that AddTo adds. Bundle spells the same word out again, so a
    /// change here does not carry over to the artwork's path.
    /// </summary>
    public const string HuntersTrail = "hunters_trail";
    /// <summary>
    /// Picture looks up each of the chain's graphics in this one bundle, so the bundle must hold an
    /// entry for every name that AddTo passes to it.
    /// </summary>
    public const string Bundle = "offer_chain/hunters_trail";
    /// <summary>
    /// Fewer than the eight in Offers: the trail opens on offers 1 to 6, the first purchase brings
    /// the seventh into sight and the second the eighth.
    /// </summary>
    public const int OffersShown = 6;

    /// <summary>The fox frenzy's task of the trail, which comes after the frenzy's other tasks.</summary>
    public const string FrenzyTask = "frenzy_trail";

    /// <summary>Its turns begin on Mondays at midnight, UTC.</summary>
    public static TimeSpan Duration { get; } = TimeSpan.FromDays(5);

    /// <summary>
    /// Five days of Duration and these two make seven, which keeps each turn on a Monday: one that
    /// starts on Monday at midnight ends on Saturday at midnight, and the next follows two days
    /// later. Change one without the other and the start drifts through the week.
    /// </summary>
    public static TimeSpan Pause { get; } = TimeSpan.FromDays(2);

    /// <summary>In the order in which they are bought.</summary>
    public static IReadOnlyList<Ware> Offers { get; } =
    [
        Step(1, 0, new() { Currencies = { [Coins] = 300 } }),
        Step(2, 20, new() { Boosters = [Crates.Silver.Id], Buffs = { [BuffType.SONAR] = 2 } }),
        Step(3, 0, new() { Buffs = { [BuffType.STEADY_HAND] = 3 } }),
        Step(4, 40, new() { Currencies = { [Coins] = 2500 } }),
        Step(5, 0, new() { Currencies = { [Coins] = 800 }, Buffs = { [BuffType.WEIGHT] = 2 } }),
        Step(
            6,
            60,
            new()
            {
                Boosters = [Crates.Golden.Id],
                Buffs = { [BuffType.LUCK] = 3 },
                Currencies = { [Coins] = 1500 },
            }
        ),
        Step(7, 0, new() { Boosters = [Crates.Wooden.Id], Currencies = { [Coins] = 500 } }),
        Step(8, 90, new() { Boosters = [Crates.Golden.Id, Crates.Silver.Id], Currencies = { [Coins] = 4000 } }),
    ];

    /// <summary>
    /// AddTo changes an event that it does not create, so this source has to take its turn after
    /// the one that adds the fox frenzy. Keep that in mind before lowering the number.
    /// </summary>
    public int Order => 40;

    /// <summary>
    /// Needs the fox frenzy in content.Events with at least one group of tasks, since it reaches
    /// into the first. The task is appended, so its place in the list depends on what the group
    /// holds by then. At 50 points and a limit of one, it adds at most 50 points to what a player
    /// can earn in the frenzy.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        // This sits in the settings of the whole content and not in the chain's own model, so it
        // applies to any other chain in the same content too.
        content.Settings.EnableVisualChain = true;
        content
            .Events[EventsContent.FoxFrenzy]
            .TasksGroups[0]
            .Tasks.Add(
                new PurchaseOfferChainOfferTaskModel
                {
                    Id = FrenzyTask,
                    NameId = "event_task_buy_offer_chain_offer",
                    OfferNumber = 2,
                    PointsPerCompletion = 50,
                    Limit = 1,
                    Cumulative = true,
                    IsRuzuvEnabled = true,
                }
            );
        // The model carries the id, the page size and the graphics, but no wares or prices. A
        // change to Offers therefore alters nothing here, unless the trail becomes shorter than
        // the page.
        content.OfferChains.Add(
            new OfferChainModel
            {
                Id = HuntersTrail,
                NumberOfVisibleOffersPerPage = OffersShown,
                MainScreenButton = Picture("button"),
                GraphicSettings = new()
                {
                    WindowBackground = Picture("window_background"),
                    EndScreenGraphic = Picture("end_screen"),
                    ChainArrowBackground = Picture("arrow"),
                    ChainArrowHighlightedBackground = Picture("arrow_highlighted"),
                    OfferSlotLockedBackround = Picture("slot_locked"),
                    OfferSlotUnlockedBackground = Picture("slot_unlocked"),
                    OfferLockedBackground = Picture("offer_locked"),
                    OfferUnlockedBackground = Picture("offer_unlocked"),
                    OfferLeftEdgeGlowBackground = Picture("glow_left"),
                    OfferRightEdgeGlowBackground = Picture("glow_right"),
                    OfferPackIconSmall = Picture("pack_small"),
                    OfferPackIconSmallHighlighted = Picture("pack_small_highlighted"),
                    OfferPackIconBig = Picture("pack_big"),
                    OfferPackIconBigHighlighted = Picture("pack_big_highlighted"),
                },
            }
        );
    }

    /// <summary>
    /// A ware's title is found under "shop_" and its name, and its description under the same key
    /// with "_text": chain_trail_3 has shop_chain_trail_3 and shop_chain_trail_3_text. The amounts
    /// in the descriptions are typed by hand, such as the three steady hands of offer 3, so they
    /// must follow any change to Offers in both languages.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "offer_chain_title", "The hunter's trail", "Der Pfad des Jägers" },
            { "offer_chain_main_screen", "Trail", "Pfad" },
            { "offer_chain_locked_title", "Not yet", "Noch nicht" },
            {
                "offer_chain_locked_description",
                "Take the offers before this one first: each opens the next.",
                "Nimm zuerst die Angebote davor: Jedes öffnet das nächste."
            },
            {
                "offer_chain_unlock_to_buy",
                "Take the earlier offers to open this one",
                "Nimm die früheren Angebote, um dieses zu öffnen"
            },
            { "offer_chain_end_title", "Trail's end", "Ende des Pfades" },
            {
                "offer_chain_end_text",
                "You have taken every offer of this trail. A new one starts next week.",
                "Du hast jedes Angebot dieses Pfades genommen. Nächste Woche beginnt ein neuer."
            },
            { "offer_chain_preview_title", "On the trail", "Auf dem Pfad" },
            { "offer_chain_ends_in", "Ends in {0}", "Endet in {0}" },
            {
                "event_task_buy_offer_chain_offer",
                "Take offer {offer_number} of the hunter's trail",
                "Nimm Angebot {offer_number} vom Pfad des Jägers"
            },
            { "shop_chain_trail_1", "Trail provisions", "Proviant für den Pfad" },
            { "shop_chain_trail_1_text", "A purse of coins to set out with.", "Ein Beutel Münzen für den Aufbruch." },
            { "shop_chain_trail_2", "Scout's kit", "Ausrüstung des Spähers" },
            {
                "shop_chain_trail_2_text",
                "A silver crate and two sonar pings.",
                "Eine Silberkiste und zwei Sonarimpulse."
            },
            { "shop_chain_trail_3", "Quiet breath", "Ruhiger Atem" },
            { "shop_chain_trail_3_text", "Three steady hands, free.", "Drei ruhige Hände, umsonst." },
            { "shop_chain_trail_4", "Trader's purse", "Händlerbörse" },
            { "shop_chain_trail_4_text", "A heavy purse of coins.", "Eine schwere Börse voller Münzen." },
            { "shop_chain_trail_5", "Camp supplies", "Lagervorrat" },
            {
                "shop_chain_trail_5_text",
                "Coins and two weight buffs, free.",
                "Münzen und zwei Gewichtsstärkungen, umsonst."
            },
            { "shop_chain_trail_6", "The golden haul", "Die goldene Beute" },
            { "shop_chain_trail_6_text", "A golden crate, luck and coins.", "Eine Goldkiste, Glück und Münzen." },
            { "shop_chain_trail_7", "Woodsman's crate", "Kiste des Holzfällers" },
            { "shop_chain_trail_7_text", "A wooden crate and coins, free.", "Eine Holzkiste und Münzen, umsonst." },
            { "shop_chain_trail_8", "Trail's reward", "Lohn des Pfades" },
            {
                "shop_chain_trail_8_text",
                "Two crates and a chest of coins at the trail's end.",
                "Zwei Kisten und eine Truhe Münzen am Ende des Pfades."
            },
        };

    /// <summary>
    /// Ties a name to Bundle, so that a graphic cannot point to another bundle by mistake.
    /// </summary>
    private static AssetBundleEntryModel Picture(string name) => new(Bundle, name);

    /// <summary>
    /// The number goes into the name alone, while the place in Offers sets the order of purchase,
    /// so the two must be kept in step by hand. A price of 0 gems makes the offer free. Step(4, 40,
    /// ...) gives chain_trail_4 for 40 gems, and the limit of 1 keeps an offer from being taken
    /// twice in place of the next.
    /// </summary>
    private static Ware Step(int number, int gems, ItemPackModel goods) =>
        new($"chain_trail_{number}", ShopItemCategory.OFFERS, Gems, gems, goods) { Limit = 1 };
}
