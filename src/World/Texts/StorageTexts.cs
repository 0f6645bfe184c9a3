/*
 * Supplies the messages for a save or preferences that could not be read, in English and then
 * German. Separate texts tell the player how much was lost: the whole save, some parts of it, the
 * shared world of a server, or the preferences with or without a usable copy. One property builds
 * the table from literals; it detects and repairs nothing itself. The caller therefore has to pick
 * the text that matches what really happened, and fill in where the damaged file or folder now
 * lies.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>What the launcher says about the data folder.</summary>
internal sealed class StorageTexts : ITextSource
{
    /// <summary>
    /// The arguments differ between the groups. In save_damaged_text and the preferences texts {0}
    /// is where the damaged file, files or folder went. In the save_part texts and
    /// save_world_damaged_text {0} lists the damaged parts and {1} is the kept save, so swapping
    /// them would name a file as lost progress. The preferences texts turn on the copy: "restored"
    /// if it could be read, "lost" if not, and "part_lost" if some preferences were unreadable in
    /// both. The "folder" pair is for a folder found in the file's place. A save part is "restored"
    /// from an earlier start, or "lost" and begun anew.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "save_damaged_title", "Your save was damaged", "Dein Spielstand war beschädigt" },
            {
                "save_damaged_text",
                "Your save could not be read, so a new game has begun. The damaged save is kept as {0}.",
                "Dein Spielstand war nicht lesbar, daher hat ein neues Spiel begonnen. Der beschädigte Spielstand liegt unter {0}."
            },
            { "preferences_damaged_title", "Your preferences were damaged", "Deine Einstellungen waren beschädigt" },
            {
                "preferences_restored_text",
                "The game's preferences could not be read, so their copy took their place, and you play on as before. The damaged file is kept as {0}",
                "Die Einstellungen des Spiels waren nicht lesbar, daher hat ihre Kopie ihren Platz eingenommen, und du spielst weiter wie zuvor. Die beschädigte Datei liegt unter {0}"
            },
            {
                "preferences_lost_text",
                "Neither the game's preferences nor their copy could be read, so it began with new ones. The damaged files are kept as {0}",
                "Weder die Einstellungen des Spiels noch ihre Kopie waren lesbar, daher hat es mit neuen begonnen. Die beschädigten Dateien liegen unter {0}"
            },
            {
                "preferences_part_lost_text",
                "Some of the game's preferences could not be read, in the file or its copy, and begin anew. Everything else is as you left it. The damaged file is kept as {0}",
                "Einige Einstellungen des Spiels waren weder in der Datei noch in ihrer Kopie lesbar und beginnen neu. Alles andere ist, wie du es verlassen hast. Die beschädigte Datei liegt unter {0}"
            },
            {
                "preferences_folder_restored_text",
                "A folder stood where the game keeps its preferences, so their copy took their place, and you play on as before. The folder has been moved to {0}",
                "Wo das Spiel seine Einstellungen ablegt, stand ein Ordner, daher hat ihre Kopie ihren Platz eingenommen, und du spielst weiter wie zuvor. Der Ordner wurde nach {0} verschoben"
            },
            {
                "preferences_folder_lost_text",
                "A folder stood where the game keeps its preferences, and their copy could not be read, so it began with new ones. The folder has been moved to {0}",
                "Wo das Spiel seine Einstellungen ablegt, stand ein Ordner, und ihre Kopie war nicht lesbar, daher hat es mit neuen begonnen. Der Ordner wurde nach {0} verschoben"
            },
            {
                "save_part_damaged_title",
                "Part of your save was damaged",
                "Ein Teil deines Spielstands war beschädigt"
            },
            {
                "save_part_restored_text",
                "These parts of your progress could not be read: {0}. Each is back as it stood at an earlier start of the game, and everything else is as you left it. The save as it was found is kept as {1}.",
                "Diese Teile deines Fortschritts waren nicht lesbar: {0}. Jeder steht wieder so da wie bei einem früheren Start des Spiels, alles andere ist, wie du es verlassen hast. Der Spielstand, wie er vorgefunden wurde, liegt unter {1}."
            },
            {
                "save_part_lost_text",
                "These parts of your progress could not be read, and begin anew: {0}. Everything else is as you left it. The save as it was found is kept as {1}.",
                "Diese Teile deines Fortschritts waren nicht lesbar und beginnen neu: {0}. Alles andere ist, wie du es verlassen hast. Der Spielstand, wie er vorgefunden wurde, liegt unter {1}."
            },
            {
                "save_world_damaged_text",
                "Part of the world that this server shares could not be read: {0}. It has been mended, and your own progress is as you left it. The save as it was found is kept as {1}.",
                "Ein Teil der Welt, die dieser Server teilt, war nicht lesbar: {0}. Er wurde ausgebessert, und dein eigener Fortschritt ist, wie du ihn verlassen hast. Der Spielstand, wie er vorgefunden wurde, liegt unter {1}."
            },
        };
}
