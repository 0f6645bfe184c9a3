namespace Fellbrook.Engine;

/// <summary>Helpers for strings that are shown as rich text.</summary>
public static class Markup
{
    /// <summary>Makes outside text (a name, a chat line) show exactly as written, whatever tags it holds.</summary>
    public static string Literal(string? text)
    {
        if (text is null || !text.Contains('<'))
            return text ?? "";
        // Every "</" is split across two sections, so nothing in the text can spell the tag that ends one.
        return $"<noparse>{text.Replace("</", "<</noparse><noparse>/")}</noparse>";
    }

    /// <summary>What a reader sees of a rich text: no tags and no sprites.</summary>
    public static string ToPlain(string? markup)
    {
        var text = new StyledText();
        text.Parse(markup ?? "", richText: true, FontStyle.Normal);
        return text.ToPlain();
    }
}
