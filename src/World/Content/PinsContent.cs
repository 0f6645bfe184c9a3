/*
 * Builds the pins, the season that groups them and the store where points for duplicates are
 * spent. AddTo makes a pin for each animal and three that belong to no animal, then the season
 * with a group for each ground, then the store, its offers and the points. PinId is the thread
 * through it all: the same id keys the pin, fills the groups, names the artwork and starts the key
 * of the pin's name. A pin outside the bestiary thus needs a call of Add, a name in Texts and a
 * picture in Artwork.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The pin season: a group of pins for each ground, one pin for each of its animals, rarer as the animal is. A group's
/// pins pay its reward, and every pin of the season the mega reward. Hunts drop pins, and a joker stands in for any.
/// </summary>
public sealed class PinsContent : IContentSource, ITextSource
{
    /// <summary>
    /// Keys the season in PinSeasons and is the season's own Id. MegaPinId repeats the number in
    /// its text, so a new season means a change to both.
    /// </summary>
    public const string SeasonId = "pins_season_1";
    /// <summary>
    /// Belongs to no ground's group, so it is not needed to complete one. A player gets it from the
    /// first group's reward.
    /// </summary>
    public const string JokerId = "pin_joker";
    /// <summary>
    /// Granted by the mega reward and in no group; otherwise the season could not be completed
    /// without its own prize.
    /// </summary>
    public const string MegaPinId = "pin_season_1_mega";

    /// <summary>A lasting pin, which outlives the seasons: the grand prize's keepsake box holds it.</summary>
    public const string KeepsakeId = "pin_keepsake";

    /// <summary>
    /// Keys the store in PinDuplicateStores and is its Id. The offers are kept apart from it, under
    /// ids of their own.
    /// </summary>
    public const string StoreId = "pins_duplicate_store";

    /// <summary>
    /// AddTo takes both the store's list of ids and the offers themselves from this array, so the
    /// two cannot disagree. The same objects go into each content that is built; treat them as
    /// read-only, or a change made through one content shows in the others.
    /// </summary>
    private static readonly DuplicateStoreOfferModel[] Offers =
    [
        new()
        {
            // The id serves as the key of the text as well, so renaming an offer means renaming
            // its entry in Texts.
            Id = "pins_offer_coins",
            DescriptionId = "pins_offer_coins",
            DuplicatePointsPrice = 20,
            Reward = new() { Currencies = { [Currencies.Coins] = 1000 } },
        },
        new()
        {
            Id = "pins_offer_gems",
            DescriptionId = "pins_offer_gems",
            DuplicatePointsPrice = 40,
            Reward = new() { Currencies = { [Currencies.Gems] = 30 } },
        },
        new()
        {
            Id = "pins_offer_crate",
            DescriptionId = "pins_offer_crate",
            Highlighted = true,
            DuplicatePointsPrice = 80,
            Reward = new() { Boosters = [Crates.Golden.Id] },
        },
    ];

    /// <summary>
    /// Plain strings, which the compiler does not check: a misspelt one would still build.
    /// </summary>
    public IEnumerable<string> Flags => ["IsPinsEnabled", "EnablePinsMainScreenButton", "EnablePinDuplicatesStore"];

    /// <summary>
    /// An animal with the id deer gives pin_deer, from which follow the text key pin_deer_name and
    /// the object pin_deer in ArtBundle. Changing the pattern changes the pins' ids in the content,
    /// too.
    /// </summary>
    public static string PinId(Species animal) => $"pin_{animal.Id}";

    /// <summary>
    /// Starts with "pins_" where a pin starts with "pin_", which keeps a ground and an animal of
    /// the same id apart.
    /// </summary>
    public static string GroupId(Ground ground) => $"pins_{ground.Id}";

    /// <summary>
    /// Safe to repeat for the keyed collections, where a second run overwrites the same entries.
    /// PinsSettings is replaced as a whole, so settings made there by an earlier source do not
    /// survive.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        // Covers the whole bestiary and not just the animals of the grounds. The groups below name
        // pins by id alone, so an animal of a ground must be in Bestiary.All, or its group would
        // ask for a pin that does not exist.
        foreach (var animal in Bestiary.All)
            Add(content, PinId(animal), RarityOf(animal.Rarity));
        // The rarities of these three are set by hand, since there is no animal to take them from.
        // They also keep the three apart from ordinary pins in the points for duplicates, which
        // list none of them.
        Add(content, JokerId, PinRarity.JOKER);
        Add(content, MegaPinId, PinRarity.SPECIAL_FIRST);
        Add(content, KeepsakeId, PinRarity.PERMANENT);

        // The groups follow the order of Grounds.All, and each ground's index decides its reward
        // through GroupReward, so reordering the grounds moves the joker and the wild cards to
        // other groups. An animal that lives on two grounds has one pin, which counts in both
        // groups. The mega reward leads to the keepsake through its crate and gives the season's
        // own pin directly.
        content.PinSeasons[SeasonId] = new()
        {
            Id = SeasonId,
            PinGroups =
            [
                .. Grounds.All.Select(
                    (ground, i) =>
                        new PinGroupModel
                        {
                            Id = GroupId(ground),
                            Pins = [.. ground.Animals.Select(PinId)],
                            Reward = GroupReward(i),
                        }
                ),
            ],
            AssetBundles = new()
            {
                MainImage = KitPicture.Named("pin"),
                BackgroundImage = new("pins/static", "season_background"),
                PinGroupRewardUnclaimable = KitPicture.Named("crate"),
                PinGroupRewardClaimable = KitPicture.Named("gift"),
                PinGroupRewardClaimed = KitPicture.Named("done"),
                PinMegaRewardUnclaimable = KitPicture.Named("crate_legendary"),
                PinMegaRewardClaimable = KitPicture.Named("crown"),
                PinMegaRewardClaimed = KitPicture.Named("done"),
            },
            MegaReward = new()
            {
                Boosters = [Crates.Golden.Id, Crates.Keepsake.Id],
                Currencies = { [Currencies.Gems] = 100 },
                Pins = [new(MegaPinId, 1)],
            },
        };
        // The store refers to its offers by id, and the loop after it supplies the objects. Three
        // offers fill its row of three exactly.
        content.PinDuplicateStores[StoreId] = new()
        {
            Id = StoreId,
            NumberOfOffersInRow = 3,
            Offers = [.. Offers.Select(offer => offer.Id)],
            AssetBundles = new()
            {
                MultiRewardAsset = KitPicture.Named("gift"),
                DefaultOfferBackgroundImage = KitPicture.Named("pin"),
                StoreBackgroundImage = new("pins/static", "duplicate_store_background"),
            },
        };
        // Stores each offer under the id that the store lists.
        foreach (var offer in Offers)
            content.PinDuplicateStoreOffers[offer.Id] = offer;
        // Set against the store's prices: the 1000 coins at 20 points take four COMMON duplicates
        // or one EPIC, and the golden crate at 80 takes sixteen COMMON or one LEGENDARY. Each step
        // of rarity doubles the points. The special rarities have no entry here, so no points are
        // set for them.
        content.PinsSettings = new()
        {
            PointsForDuplicates =
            {
                [PinRarity.COMMON] = 5,
                [PinRarity.RARE] = 10,
                [PinRarity.EPIC] = 20,
                [PinRarity.MYTHIC] = 40,
                [PinRarity.LEGENDARY] = 80,
            },
        };
    }

    public TextTable Texts
    {
        // Builds a new table on each read, because the names of the animals' pins are added in a
        // loop and cannot stand in the initializer.
        get
        {
            // The rarity labels are keyed by "pin_" and the PinRarity member's exact spelling, as
            // in pin_COMMON, so capitals matter and a renamed member needs a renamed key.
            var texts = new TextTable
            {
                { "player_profile_tab_pins", "Pins", "Anstecker" },
                { "pins_window_tooltip_title", "Pins", "Anstecker" },
                {
                    "pins_window_tooltip_description",
                    "Hunts drop pins. Collect a group to claim its reward, and the whole season for the grand prize.",
                    "Jagden bringen Anstecker. Sammle eine Gruppe für ihre Belohnung und die ganze Saison für den Hauptpreis."
                },
                { "pins_season_title", "Pins of the season", "Anstecker der Saison" },
                { "pins_season_ends", "Ends in {0}", "Endet in {0}" },
                { "pins_coming_soon", "A new pin season is coming soon.", "Bald beginnt eine neue Saison." },
                { "pins_mega_reward", "Grand prize", "Hauptpreis" },
                { "pins_group_claim", "Claim", "Abholen" },
                { "pins_group_claimed", "Claimed", "Abgeholt" },
                { "pins_group_preview", "Reward", "Belohnung" },
                { "pins_progress", "{0}/{1}" },
                { "pins_profile_row", "Pins", "Anstecker" },
                { "pins_profile_row_empty", "No pins yet.", "Noch keine Anstecker." },
                { "pins_collection_empty", "No lasting pins yet.", "Noch keine dauerhaften Anstecker." },
                { "pins_collection_title", "Lasting pins", "Dauerhafte Anstecker" },
                { "pins_tab_season", "This season", "Diese Saison" },
                { "pin_preview_title", "Pin", "Anstecker" },
                { "pin_not_collected", "Not collected yet", "Noch nicht gesammelt" },
                { "pins_season_ended_window_title", "The pin season has ended", "Die Anstecker-Saison ist vorbei" },
                { "pins_season_ended_window_foot", "You collected {0} pins.", "Du hast {0} Anstecker gesammelt." },
                { "pins_season_ended_window_next", "Continue", "Weiter" },
                { "pins_season_ended_window_rewards", "Collect rewards", "Belohnungen abholen" },
                { "pin_COMMON", "Common", "Gewöhnlich" },
                { "pin_RARE", "Rare", "Selten" },
                { "pin_EPIC", "Epic", "Episch" },
                { "pin_MYTHIC", "Mythic", "Mythisch" },
                { "pin_LEGENDARY", "Legendary", "Legendär" },
                { "pin_PERMANENT", "Lasting", "Dauerhaft" },
                { "pin_SPECIAL_FIRST", "Season prize", "Saisonpreis" },
                { "pin_SPECIAL_SECOND", "Special", "Besonders" },
                { "pin_JOKER", "Joker", "Joker" },
                { "pins_offer_coins", "A purse of coins", "Ein Beutel Münzen" },
                { "pins_offer_gems", "A handful of gems", "Eine Handvoll Edelsteine" },
                { "pins_offer_crate", "A golden crate", "Eine goldene Kiste" },
                { "pins_duplicates_points", "Duplicate points", "Punkte für Doppelte" },
                { "pins_duplicate_store_title", "Duplicate store", "Laden für Doppelte" },
                { "pins_duplicate_store_refresh", "New offers in {0}", "Neue Angebote in {0}" },
                { "pins_duplicate_store_left", "{0} left", "Noch {0}" },
                { "pins_duplicate_store_sold_out", "Sold out", "Ausverkauft" },
                { "pins_info_text", "Each pin won again is worth points:", "Jeder doppelte Anstecker bringt Punkte:" },
                { "pins_no_points_title", "Not enough points", "Nicht genug Punkte" },
                {
                    "pins_no_points_text",
                    "Pins won again earn points. Find more in the shop.",
                    "Doppelte Anstecker bringen Punkte. Mehr gibt es im Laden."
                },
                { "pins_no_points_shop", "Go to the shop", "Zum Laden" },
                { "wild_cards_title", "Choose a lure for your wild cards", "Wähle einen Köder für deine Jokerkarten" },
                { "wild_cards_exchange", "Exchange", "Eintauschen" },
                { "joker_pin_title", "Choose a pin", "Wähle einen Anstecker" },
                {
                    "joker_pin_hint",
                    "Your joker becomes any pin of the season.",
                    "Dein Joker wird zu einem beliebigen Anstecker."
                },
                { "joker_pin_replace", "Replace", "Ersetzen" },
                { "joker_pin_confirm", "Turn the joker into this pin?", "Den Joker in diesen Anstecker verwandeln?" },
                { "joker_pin_choose", "Click a pin that you are missing", "Klicke auf einen Anstecker, der dir fehlt" },
                {
                    "joker_pin_choose_any",
                    "You have every pin: click one to get it again, worth points",
                    "Du hast alle Anstecker: klicke einen an, um ihn noch einmal zu bekommen, für Punkte"
                },
                { "pins_refused_title", "Not done", "Nicht geschehen" },
                {
                    "pins_claim_refused",
                    "This reward has been claimed already, or the season has moved on. Nothing was lost.",
                    "Diese Belohnung ist schon abgeholt, oder die Saison ist weitergegangen. Nichts ging verloren."
                },
                {
                    "joker_pin_refused",
                    "The season has moved on, so the joker could not become this pin. Your joker waits: choose again.",
                    "Die Saison ist weitergegangen, so wurde der Joker nicht zu diesem Anstecker. Dein Joker wartet: wähle noch einmal."
                },
                {
                    "pins_offer_refused",
                    "This offer is sold out, or your points are too few. No points were spent.",
                    "Dieses Angebot ist ausverkauft, oder deine Punkte reichen nicht. Es wurden keine Punkte ausgegeben."
                },
            };
            // The key must match the NameId that Add gives the pin, its id and "_name". Both walk
            // Bestiary.All, so a new animal gets its pin and its name without a change here.
            foreach (var animal in Bestiary.All)
                texts.Add($"{PinId(animal)}_name", $"{animal.English} pin", $"Anstecker {animal.German}");
            // The three pins without an animal are named one by one, to match the three single
            // calls in AddTo.
            texts.Add($"{JokerId}_name", "Joker pin", "Joker-Anstecker");
            texts.Add($"{MegaPinId}_name", "Season crown", "Saisonkrone");
            texts.Add($"{KeepsakeId}_name", "Golden feather", "Goldene Feder");
            return texts;
        }
    }

    // The first group's reward holds a joker, the second's a stack of wild cards.
    private static ItemPackModel GroupReward(int index)
    {
        // The index counts from zero, hence the one added: the first group pays 500 coins and 10
        // gems, the second 1000 and 20, the third 1500 and 30. The reward grows with each ground,
        // so a ground added at the end pays the most.
        var reward = new ItemPackModel
        {
            Currencies = { [Currencies.Coins] = 500 * (index + 1), [Currencies.Gems] = 10 * (index + 1) },
        };
        // Added to the list that the pack already has, beside the coins and gems and not in place
        // of them.
        if (index == 0)
            reward.Pins.Add(new(JokerId, 1));
        if (index == 1)
            reward.WildCards.Add(new(AnimalRarity.RARE, 3));
        return reward;
    }

    /// <summary>
    /// The last arm takes every value that the four above do not name. A rarity added to
    /// AnimalRarity would therefore count as LEGENDARY, with 80 points for a duplicate, until it
    /// has an arm of its own.
    /// </summary>
    private static PinRarity RarityOf(AnimalRarity rarity) =>
        rarity switch
        {
            AnimalRarity.COMMON => PinRarity.COMMON,
            AnimalRarity.RARE => PinRarity.RARE,
            AnimalRarity.EPIC => PinRarity.EPIC,
            AnimalRarity.MYTHIC => PinRarity.MYTHIC,
            _ => PinRarity.LEGENDARY,
        };

    /// <summary>The bundle of the pins' artwork: an object for each pin, made of its picture.</summary>
    public const string ArtBundle = "pins";

    /// <summary>Each pin's artwork and the picture that it is made of.</summary>
    public static IEnumerable<(string PinId, AssetBundleEntryModel Picture)> Artwork =>
        [
            .. Bestiary.All.Select(animal => (PinId(animal), animal.SmallIcon)),
            (JokerId, KitPicture.Named("wild_card")),
            (MegaPinId, KitPicture.Named("crown")),
            (KeepsakeId, KitPicture.Named("feather")),
        ];

    /// <summary>
    /// Derives everything from the id: the key, the name's text key and the object in ArtBundle.
    /// Artwork must list a picture under the same id, or the scene object named here has nothing to
    /// be made of. An id used twice keeps the later pin.
    /// </summary>
    private static void Add(ContentModel content, string id, PinRarity rarity) =>
        content.Pins[id] = new()
        {
            Id = id,
            NameId = $"{id}_name",
            PinRarity = rarity,
            AssetBundles = new() { PinSceneObject = new(ArtBundle, id) },
        };
}
