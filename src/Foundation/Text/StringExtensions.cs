using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Fellbrook.Foundation;

/// <summary>Small text formats.</summary>
public static class StringExtensions
{
    private static readonly string[] Sizes = ["b", "kb", "Mb", "Gb"];

    public static string FixUrl(this string url) => url.Replace("[", "%5b").Replace("]", "%5d");

    /// <summary>"PlayerId" gives "player_id", and "XMLParser" gives "xml_parser".</summary>
    public static string ToSnakeCase(this string text)
    {
        var result = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var isInner = i > 0 && i < text.Length - 1;
            if (isInner && char.IsWhiteSpace(text[i]))
            {
                result.Append('_');
                continue;
            }
            if (isInner && char.IsLetter(text[i - 1]) && char.IsUpper(text[i]) && char.IsLower(text[i + 1]))
                result.Append('_');
            result.Append(char.ToLowerInvariant(text[i]));
        }
        return result.ToString();
    }

    /// <summary>Whether the whole text fits a pattern with ? and *, in any case; either stands for line breaks too.</summary>
    public static bool MatchesGlob(this string text, string pattern) =>
        Regex.IsMatch(
            text,
            $@"\A{Regex.Escape(pattern).Replace(@"\?", ".").Replace(@"\*", ".*")}\z",
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.Singleline
        );

    /// <summary>A byte count with its unit, such as "1.5kb".</summary>
    public static string FormatBits(this ulong bytes)
    {
        float amount = bytes;
        foreach (var unit in Sizes)
        {
            if (amount < 1024)
                return amount.ToString(CultureInfo.InvariantCulture) + unit;
            amount /= 1024;
        }
        return "";
    }

    /// <summary>The key of an enumeration value's text, such as "Rarity_Epic".</summary>
    public static string GetLocalizerId(this Enum value) => $"{value.GetType().Name}_{value}";
}
