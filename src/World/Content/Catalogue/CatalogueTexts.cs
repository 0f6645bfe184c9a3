/*
 * Collects the English and German texts for the catalogue into one table. Most rows are drawn from
 * the static lists of the other catalogue classes, so a new species, rifle or crate gets its name
 * here without a change to this class. Only the species' descriptions and a few interface texts
 * are written out in place. The rows are first brought to one shape of id, English and German,
 * then added in a single loop.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The names and descriptions of everything in the catalogue.</summary>
public sealed class CatalogueTexts : ITextSource
{
    /// <summary>
    /// Keyed by the species' id, not by a text id; the getter looks up the DescriptionId through
    /// Bestiary.Find. A misspelt id makes that lookup throw, but a species with no row here goes
    /// unnoticed, so add one together with each new species.
    /// </summary>
    private static readonly (string Species, string English, string German)[] Descriptions =
    [
        (
            "deer",
            "Grazes the high meadows at dawn and carries its crown with care.",
            "Äst im Morgengrauen auf den Hochwiesen und trägt seine Krone mit Stolz."
        ),
        (
            "fox",
            "A flicker of red in the grass, gone before you look twice.",
            "Ein rotes Flackern im Gras, fort vor dem zweiten Blick."
        ),
        (
            "ram",
            "Comes down from the crags only for the sweetest clover.",
            "Steigt nur für den süßesten Klee von den Felsen herab."
        ),
        (
            "bear",
            "The old master of the ridge. It hurries for no one.",
            "Der alte Herr des Grats. Er beeilt sich für niemanden."
        ),
        (
            "boar",
            "Ploughs the soft banks for roots, in a foul temper.",
            "Durchwühlt übellaunig die weichen Ufer nach Wurzeln."
        ),
        ("lynx", "Only its tufted ears give it away among the reeds.", "Nur die Pinselohren verraten ihn im Schilf."),
        ("wolf", "Arrives with the evening mist and leaves with it.", "Kommt mit dem Abendnebel und geht mit ihm."),
        (
            "moose",
            "Wades through the fen under antlers as wide as a boat.",
            "Watet durchs Moor, das Geweih so breit wie ein Kahn."
        ),
        (
            "gazelle",
            "Light of foot, and never far from a cloud of dust.",
            "Leichtfüßig und nie weit von einer Staubwolke."
        ),
        ("buffalo", "Walks through thorns as if they were grass.", "Geht durch Dornen, als wären sie Gras."),
        (
            "lion",
            "Its mane catches the last light of the plain.",
            "In seiner Mähne fängt sich das letzte Licht der Ebene."
        ),
        (
            "rhino",
            "Few have seen its pale horn, and fewer are believed.",
            "Wenige sahen sein bleiches Horn, und kaum einem glaubt man."
        ),
    ];

    /// <summary>
    /// Builds a new table on each read, so a caller that needs it repeatedly should keep the
    /// result.
    /// </summary>
    public TextTable Texts
    {
        get
        {
            // These rows belong to no catalogue list. The initialiser calls the same Add as the
            // loop below. In the lock description {0} takes the level needed and {1} the player's
            // own, and the no-break spaces keep each number on the same line as the word before
            // it.
            var texts = new TextTable
            {
                { PlayerLevels.LockTitleId, "Locked", "Gesperrt" },
                {
                    PlayerLevels.LockDescriptionId,
                    "Unlocks at level\u00a0{0}. You are level\u00a0{1}.",
                    "Ab Stufe\u00a0{0} verfügbar. Du bist Stufe\u00a0{1}."
                },
                { "graphics_high", "High", "Hoch" },
                { "graphics_mid", "Medium", "Mittel" },
                { "graphics_low", "Low", "Niedrig" },
            };
            (string Id, string English, string German)[] names =
            [
                .. Currencies.All.Append(Currencies.FrostFangs).Select(x => (x.NameId, x.English, x.German)),
                .. Grounds.All.Select(x => (x.NameId, x.English, x.German)),
                .. Bestiary.All.Select(x => (x.NameId, x.English, x.German)),
                .. Descriptions.Select(x => (Bestiary.Find(x.Species).DescriptionId, x.English, x.German)),
                .. Armoury.All.Select(x => (x.NameId, x.English, x.German)),
                .. Armoury.Finishes.Select(x => (x.NameId, x.English, x.German)),
                .. Armoury.All.SelectMany(x => x.Skins).Select(x => (x.CardTitleId, x.CardEnglish, x.CardGerman)),
                .. Crates.All.Select(x => (x.NameId, x.English, x.German)),
                .. Buffs.All.Select(x => (x.Type.ToString(), x.English, x.German)),
                .. SkillTrees.Kinds.Select(x => (x.NameId, x.English, x.German)),
                .. SkillTrees.Kinds.Select(x => (x.DescriptionId, x.EnglishDescription, x.GermanDescription)),
                .. SpeciesSkillNames.Texts,
                .. DuelRanks.All.Select(x => (x.Id, x.English, x.German)),
            ];
            // The lists name their id and text properties differently, so each was projected to
            // the same tuple first. A rifle's skins give their card titles, apart from the names
            // of the finishes, and a buff's id is its enum member's name, such as SteadyHand;
            // renaming that member therefore changes the text id.
            foreach (var (id, english, german) in names)
                texts.Add(id, english, german);
            return texts;
        }
    }
}
