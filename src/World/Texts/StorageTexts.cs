using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>What the launcher says about the data folder.</summary>
internal sealed class StorageTexts : ITextSource
{
    public TextTable Texts =>
        new()
        {
            { "save_damaged_title", "Your save was damaged", "Dein Spielstand war beschädigt" },
            {
                "save_damaged_text",
                "Your save could not be read, so a new game has begun. The damaged save is kept as {0}.",
                "Dein Spielstand war nicht lesbar, daher hat ein neues Spiel begonnen. Der beschädigte Spielstand liegt unter {0}."
            },
        };
}
