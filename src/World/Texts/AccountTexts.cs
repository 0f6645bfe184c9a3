/*
 * Supplies the button, description and confirming question for deleting an account, each as an id
 * with its English and German wording.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the account's deletion.</summary>
public sealed class AccountTexts : ITextSource
{
    /// <summary>
    /// Each read builds a new table.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "delete_account_button", "Delete", "Löschen" },
            { "delete_account_description", "Delete your account", "Konto löschen" },
            {
                "delete_account_question",
                "Delete your account and all progress for good?",
                "Konto und allen Fortschritt endgültig löschen?"
            },
        };
}
