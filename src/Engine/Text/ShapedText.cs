/*
 * Cuts a marked-up text into clusters whose widths are in ems, so lines can be broken again at
 * another size without new shaping. Shape parses the tags, resolves a direction level for each
 * letter, then calls AddWord until the letters run out. AddWord adds one cluster for a space, line
 * break or sprite; otherwise it finds a stretch with one style, level and face, which AddClusters
 * splits. Clusters, levels and styles refer to the same letter indices and are rebuilt together,
 * so a span taken from Clusters must not be kept across a call to Shape.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Fellbrook.Engine;

/// <summary>A styled text as clusters of glyphs, ready to be broken into lines at any size and width.</summary>
internal sealed class ShapedText
{
    /// <summary>
    /// In ems: at font size 20 without letter spacing, a sprite is 1.2 * 20 = 24 wide.
    /// </summary>
    private const float SpriteAdvance = 1.2f;
    private const string NeverStartLine = "、。，．！？：；）」』】ー…,.!?:;)";

    private readonly List<Cluster> _clusters = [];
    private readonly List<byte> _levels = [];
    private Font _font = Font.Default;

    public StyledText Styled { get; } = new();

    public ReadOnlySpan<Cluster> Clusters => CollectionsMarshal.AsSpan(_clusters);

    /// <summary>Whether the text's font is bold throughout, so that lighter fallback faces should be thickened.</summary>
    public bool IsBold => _font.IsBold;

    public void Shape(ReadOnlySpan<char> source, bool richText, FontStyle flags, Font font)
    {
        _font = font;
        _clusters.Clear();
        Styled.Parse(source, richText, flags);
        // Must follow Parse, because levels belong to the letters that are left once the tags are
        // gone.
        TextDirection.Resolve(Styled.Chars, _levels);
        // A cluster holds one letter or more.
        _clusters.EnsureCapacity(Styled.Chars.Length);
        for (var start = 0; start < Styled.Chars.Length; )
            start = AddWord(start);
    }

    /// <summary>An ellipsis in the style of the cluster that it follows.</summary>
    public Cluster EllipsisAfter(in Cluster last)
    {
        var face = FaceFor(new Rune('…'), last.Style);
        var glyphs = face.Shape("…", rightToLeft: false);
        // It covers no characters and sits where the last cluster ends, so letter indices stay as
        // they were. The caller gets it; the stored clusters do not change.
        return new Cluster(ClusterKind.Letter, last.CharIndex + last.CharCount, 0, last.Style, glyphs[0].Advance)
        {
            Face = face,
            Glyphs = glyphs,
        };
    }

    /// <summary>Adds the longest stretch that one face shapes in one go, and returns where it ends.</summary>
    private int AddWord(int start)
    {
        var chars = Styled.Chars;
        var style = Styled.StyleOfChar[start];
        var kind = KindOf(start);
        if (kind != ClusterKind.Letter)
        {
            // A carriage return and a zero-width space take no room, yet count as spaces, so a
            // line may break after them. A tab is four spaces wide.
            var advance = kind switch
            {
                ClusterKind.Sprite => SpriteAdvance,
                ClusterKind.Space when chars[start] is not ('\r' or '\u200B') => SpaceAdvance(style)
                    * (chars[start] == '\t' ? 4 : 1),
                _ => 0,
            };
            _clusters.Add(
                new Cluster(kind, start, 1, style, advance)
                {
                    Level = _levels[start],
                    MayBreakBefore = MayBreakBefore(start),
                }
            );
            return start + 1;
        }

        // A lone surrogate decodes as the replacement character with length 1, so the scan moves
        // on even through malformed text.
        Rune.DecodeFromUtf16(chars[start..], out var rune, out var length);
        var face = FaceFor(rune, style);
        var end = start + length;
        for (
            ;
            end < chars.Length
                && Styled.StyleOfChar[end] == style
                && _levels[end] == _levels[start]
                && KindOf(end) == kind;
            end += length
        )
        {
            Rune.DecodeFromUtf16(chars[end..], out rune, out length);
            // A combining mark or joiner stays with the face of the letter before it, even if that
            // face lacks it, because glyphs shaped apart cannot be placed on one another.
            if (!JoinsPrevious(rune) && FaceFor(rune, style) != face)
                break;
        }
        AddClusters(face.Shape(chars[start..end], rightToLeft: _levels[start] == 1), face, start, end);
        return end;
    }

    private void AddClusters(Glyph[] glyphs, FontFace face, int start, int end)
    {
        // Glyphs must be in letter order, with indices counted from the start of the word. For a
        // word from 10 to 13 whose glyphs have indices 0, 0 and 2, the first two form a cluster of
        // letters 10 and 11 with their advances added up, and the third covers letter 12.
        for (int first = 0, next = 0; first < glyphs.Length; first = next)
        {
            var advance = 0f;
            for (; next < glyphs.Length && glyphs[next].CharIndex == glyphs[first].CharIndex; next++)
                advance += glyphs[next].Advance;
            var from = start + glyphs[first].CharIndex;
            var to = next < glyphs.Length ? start + glyphs[next].CharIndex : end;
            _clusters.Add(
                new Cluster(ClusterKind.Letter, from, to - from, Styled.StyleOfChar[start], advance)
                {
                    Face = face,
                    Glyphs = glyphs.AsMemory(first..next),
                    Level = _levels[start],
                    MayBreakBefore = MayBreakBefore(from),
                }
            );
        }
    }

    private FontFace FaceFor(Rune rune, int style) =>
        _font.FaceFor(rune.Value, Styled.Styles[style].Has(FontStyle.Bold));

    private float SpaceAdvance(int style) => FaceFor(new Rune(' '), style).Shape(" ", rightToLeft: false)[0].Advance;

    /// <summary>
    /// The sprite mark is a sprite only where its style names one; typed directly in the source, it
    /// is an ordinary letter.
    /// </summary>
    private ClusterKind KindOf(int index) =>
        Styled.Chars[index] switch
        {
            '\n' => ClusterKind.LineBreak,
            ' ' or '\t' or '\r' or '\u200B' => ClusterKind.Space,
            StyledText.SpriteMark when Styled.Styles[Styled.StyleOfChar[index]].Sprite is not null =>
                ClusterKind.Sprite,
            _ => ClusterKind.Letter,
        };

    /// <summary>
    /// A hyphen allows a break only before a letter: "well-known" can split, "3-4" cannot. The list
    /// of signs that never start a line restrains only the ideograph rule, not the break after a
    /// space.
    /// </summary>
    private bool MayBreakBefore(int index)
    {
        if (index == 0)
            return false;
        var (before, letter) = (Styled.Chars[index - 1], Styled.Chars[index]);
        return KindOf(index - 1) == ClusterKind.Space
            || (before == '-' && char.IsLetter(letter))
            || ((IsIdeograph(before) || IsIdeograph(letter)) && !NeverStartLine.Contains(letter));
    }

    private static bool IsIdeograph(char letter) =>
        letter is (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');

    private static bool JoinsPrevious(Rune rune) =>
        !rune.IsAscii
        && Rune.GetUnicodeCategory(rune)
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.Format;
}
