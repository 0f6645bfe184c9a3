using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Fellbrook.Engine;

/// <summary>A glyph of a shaped word. Lengths are in ems, so one shaping serves every font size.</summary>
internal readonly record struct Glyph(ushort Id, int CharIndex, float Advance, Vector2 Offset);

/// <summary>One typeface with its shaper, and the words that it has shaped lately.</summary>
internal sealed class FontFace
{
    private const int UnitsPerEm = 2048;
    private const int CachedWords = 8192;
    private const float ItalicSkew = -0.2f;

    // Ligatures would leave the caret nowhere to stand between their letters.
    private static readonly Feature[] Features = [Feature.Parse("-liga"), Feature.Parse("-clig")];

    private readonly HarfBuzzSharp.Buffer _buffer = new();
    private readonly HarfBuzzSharp.Font _shaper;
    private readonly SKFont _font;
    private readonly float _widthScale;
    private readonly Dictionary<string, Glyph[]> _leftToRight = [];
    private readonly Dictionary<string, Glyph[]> _rightToLeft = [];
    private readonly Dictionary<int, bool> _coverage = [];

    public FontFace(SKTypeface typeface, float widthScale = 1)
    {
        _widthScale = widthScale;
        IsBold = typeface.FontWeight >= (int)SKFontStyleWeight.SemiBold;
        // Unhinted and at fractional positions, a text keeps its shape while it is moved and scaled.
        _font = new SKFont(typeface)
        {
            ScaleX = widthScale,
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };

        using var blob = typeface.OpenStream(out var index)?.ToHarfBuzzBlob();
        using var face = new Face(blob ?? Blob.Empty, index);
        _shaper = new HarfBuzzSharp.Font(face);
        _shaper.SetScale(UnitsPerEm, UnitsPerEm);
        _shaper.SetFunctionsOpenType();
    }

    public bool IsBold { get; }

    public bool Has(int codePoint)
    {
        if (!_coverage.TryGetValue(codePoint, out var has))
            has = _coverage[codePoint] = _font.ContainsGlyph(codePoint);
        return has;
    }

    /// <summary>This face's one Skia font, set up for a run. It is valid until the next call.</summary>
    public SKFont Configure(float size, bool bold, bool italic)
    {
        _font.Size = size;
        _font.Embolden = bold && !IsBold;
        _font.SkewX = italic ? ItalicSkew : 0;
        return _font;
    }

    /// <summary>The glyphs of a word, in the order of its letters.</summary>
    public Glyph[] Shape(ReadOnlySpan<char> word, bool rightToLeft)
    {
        var cache = (rightToLeft ? _rightToLeft : _leftToRight).GetAlternateLookup<ReadOnlySpan<char>>();
        if (cache.TryGetValue(word, out var glyphs))
            return glyphs;
        if (cache.Dictionary.Count >= CachedWords)
            cache.Dictionary.Clear();

        _buffer.ClearContents();
        _buffer.AddUtf16(word);
        _buffer.GuessSegmentProperties();
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _shaper.Shape(_buffer, Features);
        if (rightToLeft)
            _buffer.ReverseClusters();

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        var toEms = new Vector2(_widthScale, -1) / UnitsPerEm;
        glyphs = new Glyph[infos.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var position = positions[i];
            glyphs[i] = new Glyph(
                (ushort)infos[i].Codepoint,
                (int)infos[i].Cluster,
                position.XAdvance * toEms.X,
                new Vector2(position.XOffset, position.YOffset) * toEms
            );
        }
        return cache[word] = glyphs;
    }
}
