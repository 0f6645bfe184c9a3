/*
 * Supplies the English and German wording for the player's profile and what hangs on it:
 * statistics, rankings, the inbox, the VIP programme and its support chat, the rating request and
 * the survey. It holds data and no logic, since SampleTexts finds the class through ITextSource,
 * reads the table once and groups the rows of all sources by id. A caller then asks for a text by
 * id and language, and German that is missing falls back to English. An id is therefore a contract
 * with the code that asks for it, while the wording beside it can change freely as long as its
 * placeholders stay.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The label of the power tab is not among the tabs here: player_profile_tab_power_score comes from
/// PowerScoreTexts, and the shared prefix does not tie an id to a class. All sources flow into one
/// lookup, so an id must be unique across them or carry the same words wherever it recurs. If two
/// sources differ, SampleTexts lists the id in Conflicts and serves the English of the first row it
/// met. The same words under two ids, such as vip_max_level and profile_last_level in part, are
/// independent and must be edited one by one.
/// </summary>
internal sealed class ProfileTexts : ITextSource
{
    /// <summary>
    /// Each row is id, English, German. Ids are matched with case, so statistics_DuelsWon must keep
    /// its capitals. A number in braces is a format argument and must appear in both languages:
    /// {0:#,0} groups thousands and still prints zero, so 1234567 gives 1,234,567 points under
    /// English number rules. An id ending in _one is the singular: 1 needs
    /// vip_points_to_next_level_one, 5 the plain id, and the caller has to choose. The row
    /// inbox_message_format_lockit is a date pattern, not a sentence: day 5 at five past nine in
    /// the evening shows 5 and 21:05 in English, 05 and 21:05 in German.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "player_profile_title", "Profile", "Profil" },
            { "player_profile_tab_statistics", "Statistics", "Statistik" },
            { "player_profile_tab_vip", "VIP", "VIP" },
            { "player_profile_tab_inbox", "Inbox", "Postfach" },
            { "profile_best_hunt", "Best hunt", "Beste Jagd" },
            { "profile_last_level", "The highest level", "Die höchste Stufe" },
            { "profile_no_best_hunt", "No hunt to boast of yet.", "Noch keine Jagd zum Prahlen." },
            { "profile_animal_ranking", "Ranking", "Rangliste" },
            { "profile_download_avatar", "Use my picture", "Mein Bild nutzen" },
            {
                "download_avatar_description",
                "Connect your social account to wear its picture here.",
                "Verbinde dein Social-Media-Konto, um hier sein Bild zu tragen."
            },
            { "statistics_HuntedAnimals", "Animals hunted", "Erlegte Tiere" },
            { "statistics_MostHuntedAnimal", "Most hunted: {0}", "Meistgejagt: {0}" },
            { "statistics_ChampionshipsWon", "Cups won", "Gewonnene Pokale" },
            { "statistics_LastEventThresholdsClaimed", "Events completed", "Abgeschlossene Ereignisse" },
            { "statistics_PreyRankingsInTop", "Top places in rankings", "Spitzenplätze" },
            { "statistics_UniqueLures", "Lures collected", "Gesammelte Köder" },
            { "statistics_DuelsWon", "Duels won", "Gewonnene Duelle" },
            { "statistics_DuelsWonStreak", "Longest winning streak", "Längste Siegesserie" },
            { "statistics_Pins", "Pins collected", "Gesammelte Anstecker" },
            { "profile_combo_record", "Longest combo", "Längste Kombo" },
            { "profile_highest_trophies", "Most trophies", "Meiste Trophäen" },
            { "profile_legend_trophies", "Legend trophies", "Legendäre Trophäen" },
            { "profile_last_season", "Last season's place", "Platz der letzten Saison" },
            { "profile_best_season", "Best season's place", "Platz der besten Saison" },
            { "rankings_title", "Rankings", "Ranglisten" },
            { "rankings_tab_animals", "Animals", "Tiere" },
            { "rankings_tab_power_score", "Power", "Stärke" },
            { "rankings_power_global", "World", "Welt" },
            { "rankings_power_country", "Country", "Land" },
            { "rankings_animal", "Animal", "Tier" },
            { "rankings_leader", "Record holder", "Rekordhalter" },
            { "rankings_your_place", "Your place", "Dein Platz" },
            { "rankings_points", "{0:#,0} points", "{0:#,0} Punkte" },
            { "tutorial.ranking.rank.title", "Records", "Rekorde" },
            {
                "tutorial.ranking.rank.description",
                "Each animal has a ranking of the best hunts. Open it to see whom to beat.",
                "Jedes Tier hat eine Rangliste der besten Jagden. Öffne sie, um zu sehen, wen du schlagen musst."
            },
            { "tutorial.ranking.locations.title", "Locations", "Reviere" },
            {
                "tutorial.ranking.locations.description",
                "Choose a location to see only its animals.",
                "Wähle ein Revier, um nur seine Tiere zu sehen."
            },
            { "inbox_window_tooltip_title", "Inbox", "Postfach" },
            {
                "inbox_window_tooltip_description",
                "News and gifts arrive here. Claim a gift before its time runs out.",
                "Neuigkeiten und Geschenke kommen hier an. Hol ein Geschenk ab, bevor seine Zeit abläuft."
            },
            { "inbox_messages", "Messages", "Nachrichten" },
            { "inbox_vip_chat", "VIP chat", "VIP-Chat" },
            { "inbox_empty", "No messages.", "Keine Nachrichten." },
            { "inbox_claimed", "Claimed", "Abgeholt" },
            { "inbox_claim_refused_title", "Not claimed", "Nicht abgeholt" },
            {
                "inbox_claim_refused",
                "The letter's gift could not be claimed: it has been claimed already, or its time is up.",
                "Das Geschenk des Briefs ließ sich nicht abholen: Es wurde schon abgeholt, oder seine Zeit ist um."
            },
            { "inbox_window_message_offer_claim", "Claim", "Abholen" },
            { "inbox_message_format_lockit", "d MMM yyyy, HH:mm", "dd.MM.yyyy, HH:mm" },
            {
                "vip_chat_agreement",
                "VIP support would like to write to you. Will you receive their messages?",
                "Der VIP-Service möchte dir schreiben. Möchtest du seine Nachrichten empfangen?"
            },
            { "vip_chat_agree", "Open the chat", "Chat öffnen" },
            { "vip_chat_hint", "Write a message", "Schreib eine Nachricht" },
            { "vip_chat_send", "Send", "Senden" },
            { "vip_chat_support_name", "VIP support", "VIP-Service" },
            { "vip_chat_you", "You", "Du" },
            { "vip_window_tooltip_title", "The VIP programme", "Das VIP-Programm" },
            {
                "vip_window_tooltip_description",
                "VIP points raise your level. Each level gives a gift once and benefits that last, listed here level by level.",
                "VIP-Punkte heben deine Stufe. Jede Stufe gibt einmal ein Geschenk und Vorteile, die bleiben; hier stehen sie Stufe für Stufe."
            },
            {
                "vip_points_come_from",
                "Crates and offers marked +VIP, or with a crown among their contents, bring VIP points.",
                "Kisten und Angebote mit +VIP oder einer Krone im Inhalt bringen VIP-Punkte."
            },
            { "vip_level", "VIP {0}", "VIP {0}" },
            { "vip_points_to_next_level", "{0} points to the next level", "{0} Punkte bis zur nächsten Stufe" },
            { "vip_points_to_next_level_one", "{0} point to the next level", "{0} Punkt bis zur nächsten Stufe" },
            { "vip_max_level", "The highest level", "Die höchste Stufe" },
            { "vip_collected_benefits", "Received so far", "Bisher erhalten" },
            { "vip_your_benefits", "Your benefits", "Deine Vorteile" },
            {
                "vip_no_benefits",
                "None yet. They begin at the first level.",
                "Noch keine. Sie beginnen mit der ersten Stufe."
            },
            { "vip_permanent_bonuses", "Lasting benefits", "Bleibende Vorteile" },
            { "vip_one_time_rewards", "Gift", "Geschenk" },
            { "vip_level_up_title", "New VIP level", "Neue VIP-Stufe" },
            {
                "vip_level_up_description",
                "Your benefits have grown, and a gift is waiting.",
                "Deine Vorteile sind gewachsen, und ein Geschenk wartet auf dich."
            },
            { "rate_us_title", "Enjoying Fellbrook?", "Gefällt dir Fellbrook?" },
            { "rate_us_main_text", "How many stars would you give Fellbrook?", "Wie viele Sterne gibst du Fellbrook?" },
            { "rate_us_additional_text", "Click a star to choose.", "Klicke auf einen Stern, um zu wählen." },
            {
                "rate_us_main_text_new",
                "A good rating helps other hunters to find us.",
                "Eine gute Bewertung hilft anderen Jägern, uns zu finden."
            },
            { "rate_us_additional_text_new", "It takes only a moment.", "Es dauert nur einen Augenblick." },
            { "rate_us_button", "Rate", "Bewerten" },
            { "survey_title", "A few questions", "Ein paar Fragen" },
            {
                "survey_description",
                "Tell us how you like to play, and take this for your trouble.",
                "Erzähl uns, wie du am liebsten spielst, und nimm dies als Dank für deine Mühe."
            },
            { "survey_start", "Begin", "Los geht's" },
            { "survey_refused_title", "No reward", "Keine Belohnung" },
            {
                "survey_claim_refused",
                "The reward of this survey has been paid already, or the survey has closed.",
                "Die Belohnung dieser Umfrage ist schon ausgezahlt, oder die Umfrage ist beendet."
            },
            { "auto_hunt_finished", "The hunt is over", "Die Jagd ist vorbei" },
        };
}
