/*
 * Turns a laid-out text into Skia blobs, rule rectangles and sprite areas, and paints them in
 * colors that are settled at draw time. Build cuts the placed clusters into stretches of one line
 * and one style, and AddStretch files each into the lists that Draw then replays, so one Build
 * serves many draws. Glyphs go either into one blob per stretch with their positions inside it,
 * or, by glyph, into cached blobs drawn at a point each. The blob builder and the brush are shared
 * by all instances: a finished stretch must leave the builder empty, and the brush is set anew
 * before each use.
 */
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>A laid-out text as things that Skia draws: a blob for each stretch of one style, its lines and its sprites.</summary>
internal sealed class TextDrawing : IDisposable
{
    /// <summary>
    /// Shares of the font size, measured from the baseline with y down, so negative values lie
    /// above it. At size 100 an underline starts 8 below the baseline and is 7 thick.
    /// </summary>
    private const float RuleThickness = 0.07f;
    private const float UnderlineOffset = 0.08f;
    private const float StrikeOffset = -0.32f;
    private const float SpriteSize = 1.1f;
    private const float SpriteTop = -0.91f;

    private static readonly SKTextBlobBuilder Builder = new();
    private static readonly SKPaint Brush = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    // A text whose letters change every second, as a countdown's, draws each glyph from a blob of its own, kept while
    // the text lives: a blob of the whole text would be made anew at every change. Drawn at the same places, the
    // glyphs are the same pixels.
    private const int MostGlyphBlobs = 128;

    /// <summary>
    /// Positions are inside these blobs, hence they are drawn at 0, 0. A null color stands for the
    /// one given to Draw.
    /// </summary>
    private readonly List<(SKTextBlob Blob, Color? Color)> _blobs = [];
    private readonly List<(SKTextBlob Blob, SKPoint At, Color? Color)> _glyphs = [];
    /// <summary>
    /// Owns the blobs that _glyphs merely points to. The key holds whatever shapes the picture: the
    /// arguments of Configure and the glyph's id.
    /// </summary>
    private Dictionary<(FontFace Face, float Size, bool Bold, bool Italic, ushort Id), SKTextBlob>? _glyphBlobs;
    private bool _byGlyph;
    private readonly List<(SKRect Area, Color? Color)> _rules = [];
    private readonly List<(SKRect Area, string Name)> _sprites = [];

    public void Build(TextLayout layout, bool byGlyph = false)
    {
        // Comes before ForgetGlyphs, so that no entry of _glyphs is left pointing to a disposed
        // blob. The limit is checked just here: a build that starts with 120 blobs and adds 20
        // keeps 140, and the next one starts from none.
        Clear();
        _byGlyph = byGlyph;
        // A text that shows ever new letters would keep a blob of each.
        if (_glyphBlobs?.Count >= MostGlyphBlobs)
            ForgetGlyphs();
        var placed = layout.Placed;
        for (int start = 0, end = 0; start < placed.Length; start = end)
        {
            while (
                end < placed.Length
                && placed[end].Line == placed[start].Line
                && placed[end].Cluster.Style == placed[start].Cluster.Style
            )
                end++;
            AddStretch(layout, placed[start..end]);
        }
    }

    /// <summary>A color tag replaces the hue of <paramref name="color"/> and keeps its alpha.</summary>
    public void Draw(SKCanvas canvas, Color color, Color tint, float outlineWidth, Color outlineColor)
    {
        // A stroke is centered on the letter's edge, so double the width reaches outlineWidth
        // outwards. The inner half is covered by the fill, which therefore comes second.
        if (outlineWidth > 0)
        {
            (Brush.Style, Brush.StrokeWidth) = (SKPaintStyle.Stroke, 2 * outlineWidth);
            // Squared, because the outline shows through a fading letter and would otherwise outlast it.
            var opacity = color.A * tint.A;
            Brush.Color = (outlineColor * tint.WithAlpha(opacity * opacity)).ToSkia();
            foreach (var (blob, _) in _blobs)
                canvas.DrawText(blob, 0, 0, Brush);
            foreach (var (blob, at, _) in _glyphs)
                canvas.DrawText(blob, at.X, at.Y, Brush);
        }

        Brush.Style = SKPaintStyle.Fill;
        foreach (var (blob, own) in _blobs)
            canvas.DrawText(blob, 0, 0, Fill(own));
        foreach (var (blob, at, own) in _glyphs)
            canvas.DrawText(blob, at.X, at.Y, Fill(own));
        foreach (var (area, own) in _rules)
            canvas.DrawRect(area, Fill(own));
        // Looked up by name at each draw, so a change of sheets needs no new Build. An unknown
        // name draws nothing. Sprites take the alpha of the text color but not its hue.
        foreach (var (area, name) in _sprites)
            if (TextSpriteSheet.Find(name) is { } sprite)
                sprite.Draw(
                    canvas,
                    area.AspectFit(new SKSize(sprite.Size.X, sprite.Size.Y)),
                    tint.WithAlpha(tint.A * color.A)
                );

        // Alphas multiply: a tag's 0.5 under a text color of 0.5 gives 0.25 before the tint.
        SKPaint Fill(Color? own)
        {
            Brush.Color = ((own?.WithAlpha(own.Value.A * color.A) ?? color) * tint).ToSkia();
            return Brush;
        }
    }

    public void Dispose()
    {
        Clear();
        ForgetGlyphs();
    }

    private void Clear()
    {
        foreach (var (blob, _) in _blobs)
            blob.Dispose();
        _blobs.Clear();
        _glyphs.Clear();
        _rules.Clear();
        _sprites.Clear();
    }

    private void ForgetGlyphs()
    {
        if (_glyphBlobs is null)
            return;
        foreach (var blob in _glyphBlobs.Values)
            blob.Dispose();
        _glyphBlobs.Clear();
    }

    private void AddStretch(TextLayout layout, ReadOnlySpan<PlacedCluster> stretch)
    {
        var first = stretch[0];
        var style = layout.Text.Styled.Styles[first.Cluster.Style];
        var line = layout.Lines[first.Line];
        // Taken from the line's size, not the stretch's own, so that letters of different sizes
        // stand on one baseline.
        var baseline = line.Top + line.Size * TextMetrics.Ascent;
        var size = first.Size;
        if (first.Cluster.Kind == ClusterKind.Sprite)
        {
            // Centered in the cluster's width. At size 100 the square has a side of 110, from 91
            // above the baseline to 19 below.
            var side = size * SpriteSize;
            _sprites.Add(
                (
                    SKRect.Create(first.X + (first.Width - side) / 2, baseline + size * SpriteTop, side, side),
                    style.Sprite!
                )
            );
        }

        // Splits the stretch by font face, as a run has one font. A cluster without a face joins
        // the run before it: A, none, A, B gives two runs. Leading ones without a face are
        // skipped.
        for (int start = 0, end = 0; start < stretch.Length; start = end)
        {
            var face = stretch[start].Cluster.Face;
            while (end < stretch.Length && (stretch[end].Cluster.Face ?? face) == face)
                end++;
            var (bold, italic) = (layout.Text.IsBold || style.Has(FontStyle.Bold), style.Has(FontStyle.Italic));
            if (face is null)
                continue;
            if (_byGlyph)
                AddEachGlyph(face, size, bold, italic, stretch[start..end], baseline, style.Color);
            else
                AddGlyphs(face.Configure(size, bold, italic), stretch[start..end], baseline);
        }
        // Joins the runs of all faces into one blob and empties the builder. It yields null when
        // no run was added, as for a sprite without glyphs.
        if (!_byGlyph && Builder.Build() is { } blob)
            _blobs.Add((blob, style.Color));

        // Stops the rule at the line's edge where clusters reach beyond it. A stretch that starts
        // past that edge gets a width of 0 rather than a negative one.
        var right = Math.Min(stretch[^1].Right, layout.RightEdgeOf(first.Line));
        if (style.Has(FontStyle.Underline))
            AddRule(UnderlineOffset);
        if (style.Has(FontStyle.Strikethrough))
            AddRule(StrikeOffset);

        void AddRule(float offset) =>
            _rules.Add(
                (
                    SKRect.Create(
                        first.X,
                        baseline + size * offset,
                        Math.Max(right - first.X, 0),
                        size * RuleThickness
                    ),
                    style.Color
                )
            );
    }

    private void AddEachGlyph(
        FontFace face,
        float size,
        bool bold,
        bool italic,
        ReadOnlySpan<PlacedCluster> clusters,
        float baseline,
        Color? color
    )
    {
        foreach (ref readonly var placed in clusters)
        {
            var x = placed.X;
            foreach (var glyph in placed.Cluster.Glyphs.Span)
            {
                // The offset shifts this glyph alone, while the advance moves the pen for the
                // next. Both are shares of the size: an advance of 0.5 at size 32 is 16.
                var at = new SKPoint(x + glyph.Offset.X * placed.Size, baseline + glyph.Offset.Y * placed.Size);
                _glyphs.Add((GlyphBlob(face, size, bold, italic, glyph.Id), at, color));
                x += glyph.Advance * placed.Size;
            }
        }
    }

    private SKTextBlob GlyphBlob(FontFace face, float size, bool bold, bool italic, ushort id)
    {
        var blobs = _glyphBlobs ??= [];
        if (blobs.TryGetValue((face, size, bold, italic, id), out var blob))
            return blob;
        // The glyph sits at the origin, so the same blob serves wherever the letter appears.
        var run = Builder.AllocateRawPositionedRun(face.Configure(size, bold, italic), 1);
        (run.Glyphs[0], run.Positions[0]) = (id, default);
        return blobs[(face, size, bold, italic, id)] = Builder.Build()!;
    }

    private static void AddGlyphs(SKFont font, ReadOnlySpan<PlacedCluster> clusters, float baseline)
    {
        // Counted first, because a run's room is fixed when it is allocated, and the loop below
        // must fill all of it. The run stays in the builder until AddStretch builds the blob.
        var count = 0;
        foreach (ref readonly var placed in clusters)
            count += placed.Cluster.Glyphs.Length;

        var run = Builder.AllocateRawPositionedRun(font, count);
        var next = 0;
        foreach (ref readonly var placed in clusters)
        {
            var x = placed.X;
            foreach (var glyph in placed.Cluster.Glyphs.Span)
            {
                run.Glyphs[next] = glyph.Id;
                run.Positions[next++] = new SKPoint(
                    x + glyph.Offset.X * placed.Size,
                    baseline + glyph.Offset.Y * placed.Size
                );
                x += glyph.Advance * placed.Size;
            }
        }
    }
}
