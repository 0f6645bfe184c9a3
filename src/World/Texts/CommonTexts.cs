/*
 * Supplies the short button words, labels and number formats that screens share, in English and
 * German, through ITextSource. Some rows are plain words, while others are .NET format strings
 * that also decide rounding, sign and spacing.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The words that any screen may need.</summary>
public sealed class CommonTexts : ITextSource
{
    /// <summary>
    /// Here the percent sign is inside the braces, so .NET multiplies by 100 and callers pass a
    /// fraction: 0.125 in common_percent_tenths gives "12.5%". Each # is a decimal that disappears
    /// when it is zero. After the semicolon comes the pattern for negatives, which gets the number
    /// without its sign and so writes its own minus: -0.0125 gives "-1.25%", and zero takes the
    /// first pattern, "+0%". The seconds sign is outside the braces, so seconds are not scaled.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "common_ok", "OK" },
            { "common_cancel", "Cancel", "Abbrechen" },
            { "common_yes", "Yes", "Ja" },
            { "common_no", "No", "Nein" },
            { "common_save", "Save", "Speichern" },
            { "common_close", "Close", "Schließen" },
            { "common_back", "Back", "Zurück" },
            { "common_continue", "Continue", "Weiter" },
            { "common_claim", "Claim", "Abholen" },
            { "common_open", "Open", "Öffnen" },
            { "common_buy", "Buy", "Kaufen" },
            { "common_free", "Free", "Gratis" },
            { "common_upgrade", "Upgrade", "Verbessern" },
            { "common_equip", "Equip", "Ausrüsten" },
            { "common_new", "New", "Neu" },
            { "common_max", "Max", "Max." },
            { "common_locked", "Locked", "Gesperrt" },
            { "common_level", "Level {0}", "Stufe {0}" },
            // German puts a space between a number and its percent sign, as the shop's and the weapons' texts do.
            { "common_percent", "{0:0%}", "{0:0 %}" },
            { "common_percent_tenths", "{0:0.#%}", "{0:0.# %}" },
            { "common_percent_hundredths", "{0:0.##%}", "{0:0.## %}" },
            { "common_percent_thousandths", "{0:0.###%}", "{0:0.### %}" },
            { "common_percent_tenths_gained", "{0:+0.#%}", "{0:+0.# %}" },
            { "common_percent_hundredths_gained", "{0:+0.##%;-0.##%}", "{0:+0.## %;-0.## %}" },
            // And so between a number and its seconds sign.
            { "common_seconds_hundredths", "{0:0.##}s", "{0:0.##} s" },
            { "common_seconds_hundredths_gained", "{0:+0.##;-0.##}s", "{0:+0.##;-0.##} s" },
            { "common_ends_in", "Ends in {0}", "Endet in {0}" },
            { "common_click_to_continue", "Click to continue", "Zum Fortfahren klicken" },
        };
}
