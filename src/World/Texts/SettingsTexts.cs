/*
 * Supplies the English and German wording for the settings window and the dialogs reached around
 * it: changing the name, redeeming a gift code, choosing a language, resolving an account conflict
 * and linking a web store account. It is a table without logic, which SampleTexts finds through
 * ITextSource, reads once and serves by id and language. The texts describe settings but do not
 * read them, so a limit or an option named in a sentence has to be kept in step by hand.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The figure in change_name_hint is such a case: the 20 is typed into both languages, so a change
/// to the permitted length of a name means editing both. Units come in two forms under separate
/// ids: settings_kilograms and settings_pounds are the full words, while kg_weight_type and
/// lbs_weight_type are the short signs, with lb as the text although the id says lbs.
/// </summary>
internal sealed class SettingsTexts : ITextSource
{
    /// <summary>
    /// The ids lang_en-US and lang_de-DE end in a language tag, so another language to choose from
    /// would need a row of the same form. Both columns hold the language's own name, Deutsch and
    /// not German, so that players can find their language even while the game runs in one they
    /// cannot read. Equal words in both columns are still written twice, which marks the German as
    /// given and not as missing. The row settings_player_id takes the player's number as {0}, so 42
    /// gives Player number 42, and both languages must keep that placeholder.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "settings_title", "Settings", "Einstellungen" },
            { "settings_player_panel_tab_label", "Player", "Spieler" },
            { "settings_main_panel_tab_label", "General", "Allgemein" },
            { "settings_gfx_panel_tab_label", "Graphics", "Grafik" },
            { "settings_on", "On", "An" },
            { "settings_off", "Off", "Aus" },
            { "settings_player_id", "Player number {0}", "Spielernummer {0}" },
            { "settings_change_name", "Change name", "Name ändern" },
            { "settings_gift_code", "Gift code", "Geschenkcode" },
            { "settings_gift_code_hint", "Enter a code", "Code eingeben" },
            { "settings_redeem", "Redeem", "Einlösen" },
            { "settings_inverse_controls", "Invert aiming", "Zielen umkehren" },
            { "settings_vip_icon", "VIP button on the main screen", "VIP-Knopf im Hauptbildschirm" },
            { "settings_sounds", "Sounds", "Geräusche" },
            { "settings_music", "Music", "Musik" },
            { "settings_blood", "Blood", "Blut" },
            { "settings_vibrations", "Vibration", "Vibration" },
            { "settings_weight", "Weights", "Gewichte" },
            { "settings_kilograms", "Kilograms", "Kilogramm" },
            { "settings_pounds", "Pounds", "Pfund" },
            { "kg_weight_type", "kg", "kg" },
            { "lbs_weight_type", "lb", "lb" },
            { "settings_language", "Language", "Sprache" },
            { "lang_en-US", "English", "English" },
            { "lang_de-DE", "Deutsch", "Deutsch" },
            { "settings_language_unavailable_title", "Language not changed", "Sprache nicht geändert" },
            {
                "settings_language_unavailable",
                "The texts of this language could not be downloaded. Check your connection and choose it again.",
                "Die Texte dieser Sprache konnten nicht geladen werden. Prüfe deine Verbindung und wähle sie erneut."
            },
            { "settings_advanced_graphics", "Graphics tab", "Grafik-Reiter" },
            { "settings_support", "Support", "Hilfe" },
            { "settings_privacy", "Privacy", "Datenschutz" },
            { "settings_rules", "Terms of use", "Nutzungsbedingungen" },
            { "settings_quality", "Quality", "Qualität" },
            { "settings_fps_cap", "Frames a second", "Bilder pro Sekunde" },
            { "settings_framebuffer_scale", "Resolution of the world", "Auflösung der Spielwelt" },
            {
                "settings_graphics_hint",
                "Lower these if the game runs slowly.",
                "Verringere diese Werte, wenn das Spiel ruckelt."
            },
            { "settings_cloud_save", "Keep my progress online", "Fortschritt online sichern" },
            { "settings_connect", "Connect", "Verbinden" },
            { "settings_connect_gpgs", "Sign in", "Anmelden" },
            { "settings_connected", "Connected", "Verbunden" },
            { "settings_disconnect", "Disconnect", "Trennen" },
            { "settings_social_network", "Social network", "Soziales Netzwerk" },
            { "settings_social_page", "Visit our page", "Besuche unsere Seite" },
            { "change_name_title", "Your name", "Dein Name" },
            { "change_name_description", "What shall other hunters call you?", "Wie sollen dich andere Jäger nennen?" },
            { "change_name_hint", "Up to 20 characters", "Bis zu 20 Zeichen" },
            { "confirm_title", "Are you sure?", "Bist du sicher?" },
            { "account_conflict_title", "Two accounts", "Zwei Konten" },
            {
                "account_conflict_description",
                "This sign-in belongs to another account. Which one do you want to keep playing?",
                "Diese Anmeldung gehört zu einem anderen Konto. Mit welchem willst du weiterspielen?"
            },
            { "account_conflict_local", "On this computer", "Auf diesem Rechner" },
            { "account_conflict_remote", "Saved online", "Online gesichert" },
            { "account_conflict_choose", "Keep this one", "Dieses behalten" },
            { "account_linked_title", "Account linked", "Konto verknüpft" },
            {
                "account_linked_description",
                "What you buy in the web store will arrive here.",
                "Was du im Webshop kaufst, kommt hier an."
            },
            { "account_link_refused_title", "Account not linked", "Konto nicht verknüpft" },
            {
                "account_link_refused",
                "The server could not link this game to a web store account. Nothing has changed.",
                "Der Server konnte dieses Spiel nicht mit einem Webshop-Konto verknüpfen. Es hat sich nichts geändert."
            },
        };
}
