/*
 * Builds a table of English and German texts in code, keyed by id. The ids form groups: progress
 * lines for the start-up steps, and dialogs whose ids share a prefix and end in parts such as
 * head, body, bottom and button. A reader enumerates the rows and asks each for a language through
 * TextRow.In, which picks the German for "de-DE" and the English for any other code. The numbered
 * placeholders leave here unfilled, so whoever shows a text must format it.
 */
namespace Fellbrook.Content;

/// <summary>The texts that are built into the game, because the splash screen needs them before any download.</summary>
public static class StartUpTexts
{
    public static TextTable Texts =>
        new()
        {
            { "game-init-initialization-start", "Waking the camp... {0}%", "Das Lager erwacht... {0} %" },
            { "game-init-step-lost-login", "Looking for your tracks... {0}%", "Deine Spuren werden gesucht... {0} %" },
            { "game-init-step-reach-internet", "Checking the connection... {0}%", "Verbindung wird geprüft... {0} %" },
            { "game-init-step-reach-firebase", "Reading the notice board... {0}%", "Aushänge werden gelesen... {0} %" },
            { "game-init-step-validate-proto", "Checking the version... {0}%", "Version wird geprüft... {0} %" },
            { "game-init-step-login", "Signing in... {0}%", "Anmeldung läuft... {0} %" },
            { "game-init-step-login-metadata", "Calling the lodge... {0}%", "Die Jagdhütte wird gerufen... {0} %" },
            { "game-init-step-load-content", "Unfolding the maps... {0}%", "Karten werden entfaltet... {0} %" },
            { "game-init-step-load-lockit", "Opening the field guide... {0}%", "Das Handbuch wird geöffnet... {0} %" },
            { "game-init-step-load-manifest", "Packing the gear... {0}%", "Ausrüstung wird gepackt... {0} %" },
            { "game-init-step-load-shaders", "Waiting for first light... {0}%", "Warten auf das erste Licht... {0} %" },
            { "game-init-step-load-environment", "Scouting the grounds... {0}%", "Das Revier wird erkundet... {0} %" },
            { "game-init-step-load-weapon", "Cleaning the rifle... {0}%", "Das Gewehr wird geputzt... {0} %" },
            { "game-init-step-load-abtests", "Reading the weather... {0}%", "Das Wetter wird geprüft... {0} %" },
            {
                "game-init-step-present-player-identity",
                "Stamping your licence... {0}%",
                "Dein Jagdschein wird gestempelt... {0} %"
            },
            { "game-init-step-resolve-dependencies", "Lacing the boots... {0}%", "Stiefel werden geschnürt... {0} %" },
            { "game-init-step-clear-unused-assets", "Tidying the camp... {0}%", "Das Lager wird aufgeräumt... {0} %" },
            { "game-init-step-load-privacy-policy", "Almost there... {0}%", "Fast geschafft... {0} %" },
            { "game-init-step-load-wallet", "Counting the coins... {0}%", "Die Münzen werden gezählt... {0} %" },
            { "game-init-step-finish-success-flow", "Setting out... {0}%", "Aufbruch... {0} %" },
            { "game-init-step-post-load", "Good hunting! {0}%", "Waidmannsheil! {0} %" },
            { "player_identity_label", "Player {0}", "Spieler {0}" },
            { "player_identity_copied", "Copied", "Kopiert" },
            { "splash_screen_rodo_head", "Welcome to Fellbrook", "Willkommen in Fellbrook" },
            {
                "splash_screen_rodo_body",
                "The game keeps your progress and some play statistics on its server.",
                "Das Spiel speichert deinen Fortschritt und einige Spielstatistiken auf seinem Server."
            },
            {
                "welcome_screen_legal_addition",
                "With the local server, all of it stays on this computer.",
                "Mit dem lokalen Server bleibt alles auf diesem Computer."
            },
            {
                "splash_screen_rodo_bottom_text_mesh_pro",
                "By continuing you agree to this.",
                "Wenn du fortfährst, stimmst du dem zu."
            },
            { "splash_screen_rodo_button", "Accept", "Zustimmen" },
            { "splash_screen_update_head", "Update needed", "Update erforderlich" },
            {
                "splash_screen_update_body",
                "This version of the game does not match the server.",
                "Diese Version des Spiels passt nicht zum Server."
            },
            {
                "splash_screen_update_bottom",
                "Install the latest version to keep hunting.",
                "Installiere die neueste Version, um weiterzujagen."
            },
            { "splash_screen_update_button", "Update", "Aktualisieren" },
            { "splash_screen_server_error_head", "Server trouble", "Serverproblem" },
            {
                "splash_screen_server_error_body",
                "The server is not answering as it should.",
                "Der Server antwortet nicht wie erwartet."
            },
            {
                "splash_screen_server_error_bottom",
                "Please try again in a moment.",
                "Bitte versuche es gleich noch einmal."
            },
            { "splash_screen_server_error_button", "Try again", "Erneut versuchen" },
            { "splash_screen_save_trouble_head", "Progress not saved", "Fortschritt nicht gespeichert" },
            {
                "splash_screen_save_trouble_body",
                "The game cannot save your progress: {0}",
                "Das Spiel kann deinen Fortschritt nicht speichern: {0}"
            },
            {
                "splash_screen_save_trouble_bottom",
                "What you did last was not kept. Put it right, then try again.",
                "Dein letzter Schritt wurde nicht übernommen. Behebe das, dann versuche es erneut."
            },
            { "splash_screen_save_trouble_button", "Try again", "Erneut versuchen" },
            {
                "save_trouble_disk_full",
                "the disk is full. Free some space on it.",
                "der Datenträger ist voll. Schaffe etwas Platz darauf."
            },
            {
                "save_trouble_read_only",
                "its data folder is read-only. Make it writable.",
                "sein Datenordner ist schreibgeschützt. Gib ihn zum Schreiben frei."
            },
            {
                "save_trouble_unwritable",
                "its data folder cannot be written. Check the disk and the folder's rights.",
                "sein Datenordner ist nicht beschreibbar. Prüfe den Datenträger und die Rechte des Ordners."
            },
            { "splash_screen_content_update_head", "Fresh tracks", "Frische Spuren" },
            { "splash_screen_content_update_body", "New content has arrived.", "Neue Inhalte sind da." },
            {
                "splash_screen_content_update_bottom",
                "The game will reload to fetch it.",
                "Das Spiel wird dafür neu geladen."
            },
            { "splash_screen_content_update_button", "Reload", "Neu laden" },
            { "splash_screen_internet_unreachable_head", "No connection", "Keine Verbindung" },
            {
                "splash_screen_internet_unreachable_body",
                "The game cannot reach the network.",
                "Das Spiel erreicht das Netzwerk nicht."
            },
            {
                "splash_screen_internet_unreachable_bottom",
                "Check your connection and try again.",
                "Prüfe deine Verbindung und versuche es erneut."
            },
            { "splash_screen_internet_unreachable_button", "Try again", "Erneut versuchen" },
            {
                "link_lost_notice",
                "The server cannot be reached. Trying again...",
                "Der Server ist nicht erreichbar. Neuer Versuch läuft..."
            },
            { "splash_screen_internet_unreachable_address", "It tried {0}.", "Versucht wurde {0}." },
            { "splash_screen_player_ban_head", "Account suspended", "Konto gesperrt" },
            {
                "splash_screen_player_ban_body",
                "This account has been suspended for breaking the rules.",
                "Dieses Konto wurde wegen eines Regelverstoßes gesperrt."
            },
            {
                "splash_screen_player_ban_bottom",
                "If you think this is a mistake, quote case {0}.",
                "Wenn du das für einen Irrtum hältst, nenne den Fall {0}."
            },
            { "splash_screen_player_ban_button", "Contact support", "Support kontaktieren" },
            { "splash_screen_lost_login_head", "Is this you?", "Bist du das?" },
            {
                "splash_screen_lost_login_body",
                "The game's preferences were damaged, and with them it lost who you are. The save of this data folder holds {0}, at level\u00a0{1}.",
                "Die Einstellungen des Spiels waren beschädigt, und mit ihnen weiß es nicht mehr, wer du bist. Der Spielstand dieses Datenordners enthält {0}, auf Stufe\u00a0{1}."
            },
            {
                "splash_screen_lost_login_file",
                "The damaged preferences are kept as {0}.",
                "Die beschädigten Einstellungen liegen unter {0}."
            },
            {
                "splash_screen_lost_login_bottom",
                "Go on as {0}, or begin a new game?",
                "Als {0} weiterspielen oder ein neues Spiel beginnen?"
            },
            {
                "splash_screen_lost_login_folder",
                "A folder stood where the preferences belong. It has been moved to {0}.",
                "Wo die Einstellungen hingehören, stand ein Ordner. Er wurde nach {0} verschoben."
            },
            { "splash_screen_lost_login_button", "Go on", "Weiterspielen" },
            { "splash_screen_lost_login_new_game", "New game", "Neues Spiel" },
        };
}
