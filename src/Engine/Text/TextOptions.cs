namespace Fellbrook.Engine;

/// <summary>What happens to the part of a text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>It is drawn outside the rectangle.</summary>
    Overflow,

    /// <summary>It is cut off at the rectangle's edge.</summary>
    Clip,

    /// <summary>It is replaced by "…".</summary>
    Ellipsis,
}

/// <summary>Variations on a font's letters.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strikethrough = 8,
    Uppercase = 16,
}
