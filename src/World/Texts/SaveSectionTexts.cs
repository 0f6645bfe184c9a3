/*
 * Gives each stored section of the save a name that a player can understand, in English and
 * German, for the popups about a damaged save. IdOf is the one place that turns a section's stored
 * name into a text id, and both the table and whoever looks a name up go through it, so the two
 * cannot drift apart in prefix or spelling of the id. SampleTexts finds the class through
 * ITextSource and serves the rows by that id. The part passed to IdOf must therefore equal the
 * stored section name exactly, dots and capitals included.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The parts of the save, as the popups of a damaged save name them to the player.</summary>
internal sealed class SaveSectionTexts : ITextSource
{
    /// <summary>The text id of the section stored under the name, as the launcher asks for it.</summary>
    public static string IdOf(string section) => $"save_section.{section}";

    /// <summary>
    /// The section battlepass.run, for example, gets the id save_section.battlepass.run and reads
    /// your season pass. When a section is added or its stored name changes, its row has to follow:
    /// SampleTexts.Of throws for an id without rows, and Contains tells beforehand whether there is
    /// one. The phrases begin in lower case and have no full stop, because they are pieces of a
    /// sentence. The German ones are in the nominative, as dein Hund shows, so the sentence around
    /// them must use them as its subject. Some are singular and some plural, which the verb beside
    /// them has to allow for.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { IdOf("AccountSave"), "your account", "dein Konto" },
            { IdOf("DogSave"), "your dog", "dein Hund" },
            { IdOf("EquipmentSave"), "your equipment", "deine Ausrüstung" },
            { IdOf("FeedSpotSave"), "your feeders", "deine Futterstellen" },
            { IdOf("FreeBoosterSlots"), "your free boosters", "deine Gratis-Booster" },
            { IdOf("GiftCodeSave"), "your gift codes", "deine Geschenkcodes" },
            { IdOf("GuaranteedRewardSave"), "your guaranteed rewards", "deine sicheren Belohnungen" },
            { IdOf("GunTraitsSave"), "your guns' traits", "die Merkmale deiner Gewehre" },
            { IdOf("HuntBoxSave"), "your hunt box", "deine Jagdkiste" },
            { IdOf("HuntSave"), "your hunt under way", "deine laufende Jagd" },
            { IdOf("InboxSave"), "your messages", "deine Nachrichten" },
            { IdOf("Inventory"), "your coins, lures and guns", "deine Münzen, Köder und Gewehre" },
            { IdOf("MultiplierSave"), "your multiplied hunts", "deine Mehrfachjagden" },
            { IdOf("PackLedger"), "your opened packs", "deine geöffneten Pakete" },
            { IdOf("PlayerProfile"), "your profile", "dein Profil" },
            { IdOf("ShopSave"), "your purchases", "deine Einkäufe" },
            { IdOf("SkillsSave"), "your skill trees", "deine Fähigkeitenbäume" },
            { IdOf("StarLineSave"), "your star line", "dein Sternenpfad" },
            { IdOf("VipChatSave"), "your VIP chat", "dein VIP-Chat" },
            { IdOf("VipSave"), "your VIP level", "deine VIP-Stufe" },
            { IdOf("attackevent.meters"), "your rage of the wild", "dein Zorn der Wildnis" },
            { IdOf("attackhunts.open"), "your attack hunts", "deine Angriffsjagden" },
            { IdOf("battlepass.run"), "your season pass", "dein Saisonpass" },
            { IdOf("board.game"), "your dice board", "dein Würfelbrett" },
            { IdOf("bots.records"), "the other hunters' records", "die Bestleistungen der anderen Jäger" },
            { IdOf("buildings.base"), "your base", "deine Basis" },
            { IdOf("buildings.workshop"), "your workshop", "deine Werkstatt" },
            { IdOf("challenges.runs"), "your challenges", "deine Wettstreite" },
            { IdOf("championships.runs"), "your cups", "deine Pokale" },
            { IdOf("clubs.player"), "your club", "dein Verein" },
            { IdOf("clubs.world"), "the clubs of this server", "die Vereine dieses Servers" },
            { IdOf("clubwars.player"), "your club wars", "deine Vereinskriege" },
            { IdOf("clubwars.world"), "the club wars of this server", "die Vereinskriege dieses Servers" },
            { IdOf("contracts.groups"), "your hunting contracts", "deine Jagdaufträge" },
            { IdOf("coupons.held"), "your coupons", "deine Gutscheine" },
            { IdOf("debug.grants"), "your test gifts", "deine Testgeschenke" },
            { IdOf("duels.boosters"), "your duel boosters", "deine Duell-Booster" },
            { IdOf("duels.duel"), "your duel", "dein Duell" },
            { IdOf("duels.season"), "your duel season", "deine Duellsaison" },
            { IdOf("eventmodes.runs"), "your event hunts", "deine Event-Jagden" },
            { IdOf("events.runs"), "your events", "deine Events" },
            { IdOf("happyhours.scheduled"), "your happy hours", "deine Glücksstunden" },
            { IdOf("helicopter.runs"), "your helicopter flights", "deine Hubschrauberflüge" },
            { IdOf("invites.event"), "your invitation event", "dein Einladungsevent" },
            { IdOf("invites.player"), "your invitations", "deine Einladungen" },
            { IdOf("levels.unclaimed"), "your level-ups still to claim", "deine noch offenen Stufenaufstiege" },
            { IdOf("lottery"), "your lottery tickets", "deine Lose" },
            { IdOf("missions"), "your missions", "deine Missionen" },
            { IdOf("offerchain.progress"), "your chain of offers", "deine Angebotskette" },
            { IdOf("offers.pickandpurchase"), "your pick-and-purchase", "deine Auswahlpakete" },
            { IdOf("pins.collection"), "your pins", "deine Anstecker" },
            { IdOf("pins.duplicate_store"), "your duplicate store", "dein Laden für Doppelte" },
            { IdOf("pins.wild_cards"), "your wild cards", "deine Jokerkarten" },
            { IdOf("power_score"), "your power score", "deine Stärke" },
            { IdOf("questline.run"), "your quest line", "deine Questreihe" },
            { IdOf("rating.player"), "your rating of the game", "deine Bewertung des Spiels" },
            { IdOf("server.clock"), "the server's clock", "die Uhr des Servers" },
            { IdOf("sponsored.inventory"), "your sponsored event's shop", "dein Laden des Sponsor-Events" },
            { IdOf("survey.claimed"), "your survey", "deine Umfrage" },
            { IdOf("taskline"), "your task line", "deine Aufgabenreihe" },
            {
                IdOf("tasks.summed_weights"),
                "the weights your tasks add up",
                "die Gewichte, die deine Aufgaben zählen"
            },
            { IdOf("tickets.turns"), "your tickets", "deine Tickets" },
            { IdOf("trophies"), "your trophies", "deine Trophäen" },
            { IdOf("tutorial.checkpoints"), "your tutorials", "deine Tutorials" },
            { IdOf("variants"), "your animal variants", "deine Tiervarianten" },
            { IdOf("wheel"), "your wheel of fortune", "dein Glücksrad" },
        };
}
