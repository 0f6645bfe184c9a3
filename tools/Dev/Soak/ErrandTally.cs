namespace Fellbrook.Dev;

/// <summary>
/// Each errand that a soak began, how often it got where it was going, and what stopped it the other times: a soak's
/// figures say which ways are shut, and whether by the game's own conditions or by a step that found nothing.
/// </summary>
public sealed class ErrandTally
{
    private readonly SortedDictionary<string, (int Begun, int Done, Dictionary<string, int> Stops)> _errands = new(
        StringComparer.Ordinal
    );

    public void Count(string errand, string? stop)
    {
        var (begun, done, stops) = _errands.TryGetValue(errand, out var counted) ? counted : (0, 0, []);
        if (stop is not null)
            stops[stop] = stops.GetValueOrDefault(stop) + 1;
        _errands[errand] = (begun + 1, done + (stop is null ? 1 : 0), stops);
    }

    /// <summary>A line for each errand: done of begun, and what stopped it, the most often first.</summary>
    public override string ToString() =>
        string.Join(
            '\n',
            _errands.Select(pair =>
            {
                var (begun, done, stops) = pair.Value;
                var why = stops
                    .OrderByDescending(stop => stop.Value)
                    .ThenBy(stop => stop.Key, StringComparer.Ordinal)
                    .Select(stop => $"{stop.Value} x {stop.Key}");
                return $"  {pair.Key}: {done} of {begun}"
                    + (stops.Count == 0 ? "" : $"; stopped: {string.Join("; ", why)}");
            })
        );
}
