/*
 * Reads markup into three lists: the letters that show, a style index for each letter, and the
 * styles themselves. Parse copies plain stretches through Append and hands each tag body to
 * TryApply, which opens or closes a tag, or adds a break or sprite. Opening or closing changes the
 * list of open tags, and BeginStyle then adds a style computed from that list. Append gives its
 * letters the newest style, so a style must exist before the first letter and be added before the
 * letters that it affects.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Fellbrook.Engine;

/// <summary>How a stretch of text looks. Its size is <c>Scale</c> times the text's font size, plus <c>ExtraSize</c>.</summary>
internal readonly record struct SpanStyle(
    FontStyle Flags,
    Color? Color = null,
    float Scale = 1,
    float ExtraSize = 0,
    string? Link = null,
    string? Sprite = null
)
{
    /// <summary>
    /// At font size 20, a scale of 1.5 gives 30 and an extra size of 4 gives 24. An extra size of
    /// -30 would give -10, so the floor makes it 1.
    /// </summary>
    public float SizeAt(float fontSize) => Math.Max(fontSize * Scale + ExtraSize, 1);

    public bool Has(FontStyle flag) => (Flags & flag) != 0;
}

/// <summary>A text with its tags read: the letters that show, and the style of each. Anything that is not a known tag shows as written.</summary>
internal sealed class StyledText
{
    public const char SpriteMark = '\uFFFC';
    private const float LargestSize = 1000;
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    /// <summary>
    /// The enum's member names are the tag names of the markup, so renaming a member changes which
    /// tags are understood.
    /// </summary>
    private static readonly Dictionary<string, Tag>.AlternateLookup<ReadOnlySpan<char>> Tags = Enum.GetValues<Tag>()
        .ToDictionary(tag => tag.ToString(), StringComparer.OrdinalIgnoreCase)
        .GetAlternateLookup<ReadOnlySpan<char>>();

    private readonly List<char> _chars = [];
    private readonly List<int> _styleOfChar = [];
    private readonly List<SpanStyle> _styles = [];
    /// <summary>
    /// Kept in the order of opening, which decides which of two colors, sizes or links wins.
    /// </summary>
    private readonly List<(Tag Tag, SpanStyle Change)> _open = [];
    private FontStyle _baseFlags;

    private enum Tag
    {
        B,
        I,
        U,
        S,
        Color,
        Size,
        Link,
        Sprite,
        NoParse,
        Br,
    }

    public ReadOnlySpan<char> Chars => CollectionsMarshal.AsSpan(_chars);

    public ReadOnlySpan<SpanStyle> Styles => CollectionsMarshal.AsSpan(_styles);

    /// <summary>For each letter, its place in <see cref="Styles"/>.</summary>
    public ReadOnlySpan<int> StyleOfChar => CollectionsMarshal.AsSpan(_styleOfChar);

    /// <summary>
    /// Sprites vanish, but the line breaks that br tags added remain.
    /// </summary>
    public string ToPlain() => Chars.ToString().Replace("\uFFFC", "");

    public void Parse(ReadOnlySpan<char> source, bool richText, FontStyle flags)
    {
        _chars.Clear();
        _styleOfChar.Clear();
        _styles.Clear();
        _open.Clear();
        // The tags leave fewer letters than the source has.
        _chars.EnsureCapacity(source.Length);
        _styleOfChar.EnsureCapacity(source.Length);
        _baseFlags = flags;
        BeginStyle();

        while (richText && source.IndexOf('<') is >= 0 and var start)
        {
            Append(source[..start]);
            source = source[(start + 1)..];
            // Another bracket before the closing one means that this one is plain text. In "<<b>x"
            // the first bracket shows and "<b>" is still read as a tag, since only the bracket
            // itself has been consumed.
            var end = source.IndexOfAny('<', '>');
            if (end < 0 || source[end] == '<')
                Append("<");
            else if (source[..end].Equals("noparse", AnyCase))
                source = AppendUnparsed(source[(end + 1)..]);
            else if (TryApply(source[..end]))
                source = source[(end + 1)..];
            else
                Append("<");
        }
        Append(source);
    }

    /// <summary>
    /// Without a closing tag, the whole rest is shown as written and nothing is left to parse.
    /// </summary>
    private ReadOnlySpan<char> AppendUnparsed(ReadOnlySpan<char> source)
    {
        const string closing = "</noparse>";
        var end = source.IndexOf(closing, AnyCase);
        Append(end < 0 ? source : source[..end]);
        return end < 0 ? [] : source[(end + closing.Length)..];
    }

    /// <summary>
    /// Uppercasing maps one char to one char, so letters and style indices stay in step.
    /// </summary>
    private void Append(ReadOnlySpan<char> letters)
    {
        // Tested by its bit: HasFlag boxes the flags in code compiled ahead of time, at every change of a text.
        var uppercase = (_baseFlags & FontStyle.Uppercase) != 0;
        foreach (var letter in letters)
        {
            _chars.Add(uppercase ? char.ToUpperInvariant(letter) : letter);
            _styleOfChar.Add(_styles.Count - 1);
        }
    }

    private bool TryApply(ReadOnlySpan<char> body)
    {
        // False makes Parse show the tag as written. A closing name must match exactly, so "</b >"
        // is shown.
        if (body is ['/', .. var closed])
            return Tags.TryGetValue(closed, out var closedTag) && Close(closedTag);
        if (body is ['#', ..])
            return TryOpenColor(body);

        // A space counts as the start of a value, so "<b >" matches no case below and shows as
        // written, while "<size =20>" works.
        var nameEnd = body.IndexOfAny('=', ' ');
        if (!Tags.TryGetValue(nameEnd < 0 ? body : body[..nameEnd], out var tag))
            return false;
        var equals = body.IndexOf('=');
        var value = equals < 0 ? [] : Unquote(body[(equals + 1)..].Trim());
        return (tag, HasValue: nameEnd >= 0) switch
        {
            (Tag.B, false) => Open(tag, new SpanStyle(FontStyle.Bold)),
            (Tag.I, false) => Open(tag, new SpanStyle(FontStyle.Italic)),
            (Tag.U, false) => Open(tag, new SpanStyle(FontStyle.Underline)),
            (Tag.S, false) => Open(tag, new SpanStyle(FontStyle.Strikethrough)),
            (Tag.Br, false) => AppendBreak(),
            // A colour tag without a colour keeps the text's own, as the log's labels write it.
            (Tag.Color, false) => Open(tag, new SpanStyle(FontStyle.Normal)),
            (Tag.Color, true) => TryOpenColor(value),
            (Tag.Size, true) => TryOpenSize(value),
            (Tag.Link, true) => Open(tag, new SpanStyle(FontStyle.Normal, Link: value.ToString())),
            (Tag.Sprite, true) => AppendSprite(value.ToString()),
            _ => false,
        };
    }

    /// <summary>
    /// Whatever follows the closing quote is ignored; a value whose quote never closes keeps it.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value is [('"' or '\'') and var quote, .. var rest] && rest.IndexOf(quote) is >= 0 and var end
            ? rest[..end]
            : value;

    private bool TryOpenColor(ReadOnlySpan<char> value) =>
        MarkupColors.TryParse(value, out var color) && Open(Tag.Color, new SpanStyle(FontStyle.Normal, color));

    private bool TryOpenSize(ReadOnlySpan<char> value)
    {
        // The negated comparison also rejects NaN, which is never less than or equal to anything.
        // The limit applies to the number as written, so 1000% is the largest percentage.
        if (
            !float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
            || !(Math.Abs(size) <= LargestSize)
        )
            return false;
        // The percent sign is tested before the sign, so "+50%" means half the font size. "+4"
        // adds 4 to it, and "20" uses a scale of 0 so that only the 20 counts.
        var (scale, extra) = value switch
        {
            [.., '%'] => (size / 100, 0f),
            ['+' or '-', ..] => (1f, size),
            _ => (0f, size),
        };
        return Open(Tag.Size, new SpanStyle(FontStyle.Normal, Scale: scale, ExtraSize: extra));
    }

    private bool AppendBreak()
    {
        Append("\n");
        return true;
    }

    private bool AppendSprite(string name)
    {
        // Only the mark may carry the sprite's name, so a style is added for it and a fresh one
        // straight after. It copies the newest style to keep the size, color and link around it.
        _styles.Add(_styles[^1] with { Sprite = name });
        Append([SpriteMark]);
        BeginStyle();
        return true;
    }

    private bool Open(Tag tag, SpanStyle change)
    {
        _open.Add((tag, change));
        BeginStyle();
        return true;
    }

    /// <summary>Ends the latest tag of its kind, so tags need not nest. A closing tag with nothing to close is dropped.</summary>
    private bool Close(Tag tag)
    {
        // In "<b><i>x</b>y" only the bold entry is removed, so y stays italic. With two colors
        // open, closing one brings back the outer color.
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].Tag != tag)
                continue;
            _open.RemoveAt(i);
            BeginStyle();
            break;
        }
        return true;
    }

    /// <summary>
    /// Replays the open tags from the base flags. Flags add up, while a later color, size or link
    /// replaces the earlier one, so 50% inside 50% is still 50%. A new index is made even if the
    /// look is unchanged, and ShapedText ends a word wherever the index changes.
    /// </summary>
    private void BeginStyle()
    {
        var style = new SpanStyle(_baseFlags);
        foreach (var (tag, change) in _open)
            style = tag switch
            {
                Tag.Color => style with { Color = change.Color },
                Tag.Size => style with { Scale = change.Scale, ExtraSize = change.ExtraSize },
                Tag.Link => style with { Link = change.Link },
                _ => style with { Flags = style.Flags | change.Flags },
            };
        _styles.Add(style);
    }
}
