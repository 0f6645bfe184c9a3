using System.Globalization;
using System.Text;

namespace Fellbrook.Dev;

/// <summary>
/// What the process of <see cref="KilledPlay"/> printed before it died, read as it comes. A kill from outside may cut
/// its last line short, and half a line of holdings reads as other amounts: only whole lines count, and a line cut
/// short leaves the holdings in doubt, as a request in flight does.
/// </summary>
public sealed class KilledOutput
{
    private readonly List<string> _lines = [];
    private string _cutShort = "";

    /// <summary>Told of each whole line as it comes, on the reading thread.</summary>
    public event Action<string>? LineRead;

    /// <summary>Reads the output to its end.</summary>
    public void Read(TextReader reader)
    {
        var line = new StringBuilder();
        var buffer = new char[4096];
        for (int read; (read = reader.Read(buffer, 0, buffer.Length)) > 0; )
            foreach (var character in buffer.AsSpan(0, read))
            {
                if (character != '\n')
                {
                    line.Append(character);
                    continue;
                }
                var text = line.ToString();
                line.Clear();
                lock (_lines)
                    _lines.Add(text);
                LineRead?.Invoke(text);
            }
        lock (_lines)
            _cutShort = line.ToString();
    }

    /// <summary>The moment at which the game killed itself, if it did.</summary>
    public string? KilledAt =>
        Lines.LastOrDefault(line => line.StartsWith(KilledPlay.Killing, StringComparison.Ordinal)) is { } killing
            ? killing[(KilledPlay.Killing.Length + 1)..]
            : null;

    /// <summary>The latest time that the game told, if any.</summary>
    public DateTimeOffset? Latest =>
        Lines
            .Where(line =>
                line.StartsWith(KilledPlay.Held, StringComparison.Ordinal)
                || line.StartsWith(KilledPlay.Now, StringComparison.Ordinal)
            )
            .Select(line => long.Parse(line.Split(' ', 3)[1], CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0)
            .Max()
            is > 0
                and var ticks
            ? new DateTimeOffset(ticks, default)
            : null;

    /// <summary>
    /// The server's last holdings that the game printed, and whether a request, due work or a line cut short came
    /// after them, so that the save may hold more than they do.
    /// </summary>
    public (Holdings? Held, bool Asked) LastHeld
    {
        get
        {
            var (lines, cutShort) = (Lines, CutShort);
            var last = lines.FindLastIndex(line => line.StartsWith(KilledPlay.Held, StringComparison.Ordinal));
            if (last < 0)
                return (null, true);
            var parts = lines[last].Split(' ', 3);
            var asked =
                cutShort.Length > 0
                || lines.Skip(last + 1).Any(line => line.StartsWith(KilledPlay.Asked, StringComparison.Ordinal));
            return (Holdings.Parse(parts.Length > 2 ? parts[2] : ""), asked);
        }
    }

    /// <summary>The last lines read, for a fault's report.</summary>
    public IEnumerable<string> Last(int count) => Lines.TakeLast(count);

    private List<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    private string CutShort
    {
        get
        {
            lock (_lines)
                return _cutShort;
        }
    }
}
