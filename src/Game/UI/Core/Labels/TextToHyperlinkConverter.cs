using System.Text;
using System.Text.RegularExpressions;

namespace Fellbrook.UI.Core;

/// <summary>Makes rich text of a chat line: its web addresses become links, and all else shows as it was written.</summary>
public static partial class TextToHyperlinkConverter
{
    private const int MaxLength = 120;

    // An address ends before any character that could end the tag it is put in.
    [GeneratedRegex("""\b(?:https?://|www\.)[^\s<>"]+\b""", RegexOptions.IgnoreCase)]
    private static partial Regex LinkParser { get; }

    /// <summary>Takes the raw text, and escapes it itself.</summary>
    public static string ConvertToHyperlink(string text)
    {
        var markup = new StringBuilder();
        var written = 0;
        foreach (Match address in LinkParser.Matches(text))
        {
            if (address.Length >= MaxLength)
            {
                Log.Error($"URL is too long (over {MaxLength} characters) to be converted to a hyperlink: {address}");
                continue;
            }
            markup
                .Append(Markup.Literal(text[written..address.Index]))
                .Append($"<color=#00BFFF><u><link=\"{address}\">{address}</link></u></color>");
            written = address.Index + address.Length;
        }
        return markup.Append(Markup.Literal(text[written..])).ToString();
    }
}

/// <summary>Opens the link that is clicked in the text on its object.</summary>
public sealed class HyperlinkController : SceneBehaviour, IClickHandler
{
    public void OnClick(PointerEvent pointer)
    {
        if (pointer.IsPrimary && Require<Text>().GetLinkAtScreenPoint(pointer.Position) is { } address)
            Links.Open(address.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? $"https://{address}" : address);
    }
}
