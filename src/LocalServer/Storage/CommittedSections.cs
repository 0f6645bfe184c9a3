namespace Fellbrook.LocalServer;

/// <summary>
/// Sections as the last commit stored them, already read, so that the next request that opens one whose JSON is still
/// the same need not read it again: each request raises listeners that open the same large sections, such as the
/// clubs of the server. A request takes a section out while it holds it and puts it back only once it has committed,
/// so that a request that fails leaves nothing that it changed.
/// </summary>
internal sealed class CommittedSections
{
    private readonly Dictionary<(long Owner, Type Type), (object Section, string Json)> _kept = [];

    /// <summary>The section kept for that JSON, now the caller's; false when there is none, or its JSON has changed.</summary>
    public bool TryTake((long Owner, Type Type) key, string json, out object section)
    {
        lock (_kept)
        {
            section = null!;
            if (!_kept.Remove(key, out var kept) || kept.Json != json)
                return false;
            section = kept.Section;
            return true;
        }
    }

    /// <summary>After a commit: the section, which was stored as that JSON.</summary>
    public void Keep((long Owner, Type Type) key, object section, string json)
    {
        lock (_kept)
            _kept[key] = (section, json);
    }

    public void Forget(long owner)
    {
        lock (_kept)
            foreach (var key in _kept.Keys.Where(key => key.Owner == owner).ToList())
                _kept.Remove(key);
    }
}
