namespace Fellbrook.Engine;

/// <summary>The sizes and spacings at which a shaped text is set.</summary>
internal readonly record struct TextMetrics(float FontSize, float LetterSpacing, float LineSpacing)
{
    // The same for every face, so that a screen has the same heights whichever fonts a machine has.
    public const float Ascent = 0.95f;
    public const float LineHeight = 1.18f;

    public float WidthOf(in Cluster cluster, float size) =>
        cluster.Advance == 0 ? 0 : (cluster.Advance + LetterSpacing) * size;
}

/// <summary>A line of clusters. <c>Width</c> leaves out the spaces at its end, and <c>Size</c> is its largest font size.</summary>
internal readonly record struct TextLine(int Start, int End, float Top, float Width, float Size)
{
    public float Height => Size * TextMetrics.LineHeight;
    public float Bottom => Top + Height;
}

/// <summary>The room that a text takes, and whether a word had to be split because it was wider than a line.</summary>
internal readonly record struct TextExtent(float Width, float Height, bool SplitsWord);

/// <summary>Breaks a shaped text into lines.</summary>
internal static class LineBreaker
{
    /// <summary>Allows for rounding, so that a text always fits the size that it asked for.</summary>
    public const float Tolerance = 0.05f;

    public static TextExtent Break(
        ShapedText text,
        in TextMetrics metrics,
        float maxWidth,
        List<TextLine>? lines = null
    )
    {
        lines?.Clear();
        var clusters = text.Clusters;
        var extent = default(TextExtent);
        var (start, top) = (0, 0f);
        while (true)
        {
            var line = NextLine(text, metrics, maxWidth, start, top, out var splitsWord);
            lines?.Add(line);
            extent = new TextExtent(Math.Max(extent.Width, line.Width), line.Bottom, extent.SplitsWord || splitsWord);
            var endsInBreak = line.End > start && clusters[line.End - 1].Kind == ClusterKind.LineBreak;
            if (line.End == clusters.Length && !endsInBreak)
                return extent;
            start = line.End;
            top += line.Height * metrics.LineSpacing;
        }
    }

    private static TextLine NextLine(
        ShapedText text,
        in TextMetrics metrics,
        float maxWidth,
        int start,
        float top,
        out bool splitsWord
    )
    {
        splitsWord = false;
        var clusters = text.Clusters;
        var line = new TextLine(start, start, top, 0, start < clusters.Length ? 0 : metrics.FontSize);
        TextLine? atLastBreak = null;
        var x = 0f;
        for (var i = start; i < clusters.Length; i++)
        {
            ref readonly var cluster = ref clusters[i];
            var size = text.Styled.Styles[cluster.Style].SizeAt(metrics.FontSize);
            x += metrics.WidthOf(cluster, size);
            if (!cluster.IsBlank && i > start)
            {
                if (cluster.MayBreakBefore)
                    atLastBreak = line;
                if (x > maxWidth + Tolerance)
                {
                    splitsWord = atLastBreak is null;
                    return atLastBreak ?? line;
                }
            }
            line = new TextLine(start, i + 1, top, cluster.IsBlank ? line.Width : x, Math.Max(line.Size, size));
            if (cluster.Kind == ClusterKind.LineBreak)
                break;
        }
        return line;
    }
}
