namespace Fellbrook.Engine;

/// <summary>Orders Arabic and Hebrew words, and the numbers among them, inside a left-to-right line.</summary>
internal static class TextDirection
{
    /// <summary>Gives each letter its <see cref="Cluster.Level"/>. Spaces and signs read right to left only between letters that do.</summary>
    public static void Resolve(ReadOnlySpan<char> text, List<byte> levels)
    {
        levels.Clear();
        levels.EnsureCapacity(text.Length);
        var lastRightToLeft = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var isNumber = lastRightToLeft >= 0 && char.IsDigit(text[i]);
            if (!isNumber && !IsRightToLeft(text[i]))
            {
                if (char.IsLetter(text[i]) || text[i] == '\n')
                    lastRightToLeft = -1;
                levels.Add(0);
                continue;
            }

            if (lastRightToLeft >= 0)
            {
                var insideNumber =
                    isNumber && i == lastRightToLeft + 2 && levels[lastRightToLeft] == 2 && text[i - 1] != ' ';
                for (var between = lastRightToLeft + 1; between < i; between++)
                    levels[between] = (byte)(insideNumber ? 2 : 1);
            }
            levels.Add((byte)(isNumber ? 2 : 1));
            lastRightToLeft = i;
        }
    }

    /// <summary>Turns a line from reading order into the order in which it stands on the screen.</summary>
    public static void Reorder(Span<PlacedCluster> line)
    {
        for (var level = 2; level >= 1; level--)
        for (var start = 0; start < line.Length; start++)
        {
            var end = start;
            while (end < line.Length && line[end].Cluster.Level >= level)
                end++;
            line[start..end].Reverse();
            start = end;
        }
    }

    private static bool IsRightToLeft(char letter) =>
        letter is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC');
}
