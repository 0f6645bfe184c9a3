/*
 * Matches the language part of the device's culture name against a list of known codes, so the
 * region is ignored except where Chinese is told apart.
 */
namespace Fellbrook.Localization;

/// <summary>Turns the device's language into one of the translation service's codes.</summary>
public static class LanguageHelper
{
    /// <summary>
    /// The first code that begins with the language wins, so order matters: zh-CN stands before
    /// zh-TW and is what Chinese gets unless the switch picks zh-TW.
    /// </summary>
    private static readonly string[] Codes =
    [
        .. "ar-AE zh-CN zh-TW cs-CZ da-DK en-US fi-FI fr-FR de-DE el-GR he-IL hu-HU id-ID".Split(' '),
        .. "it-IT ja-JP ko-KR nb-NO pl-PL pt-BR ro-RO ru-RU es-ES sv-SE tr-TR uk-UA".Split(' '),
    ];

    private static readonly Dictionary<string, string> LanguageMap = new() { ["br"] = "pt-BR", ["ms"] = "ms-MY" };

    public static string GetSystemLanguageCode()
    {
        // "pt-PT" is cut to "pt" and finds pt-BR; a language without a match gets the default.
        var code = Device.Language.Name.Split('-')[0] switch
        {
            "zh"
                when LanguageCodeController.GetLanguageCode(
                    Device.Language,
                    LanguageCodeController.CodeFormat.FourLetter
                ) == "zh-TW" => "zh-TW",
            "no" or "nn" => "nb-NO",
            var language => Array.Find(Codes, known => known.StartsWith(language + "-", StringComparison.Ordinal))
                ?? LocalizationsService.DefaultLanguage,
        };
        return LanguageMap.GetValueOrDefault(code, code);
    }

    public static bool IsRightToLeft(string code) =>
        code is "fa-IR" or "dv-MV" or "ku-TR" or "ur-IN" or "ar-AE" or "he-IL";
}
