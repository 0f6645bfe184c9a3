namespace Fellbrook.LocalServer;

/// <summary>
/// Sections as the last commit stored them, already read and with their JSON, so that the next request that opens one
/// reads neither the row nor its text again: each request raises listeners that open the same large sections, such as
/// the clubs of the server. A request takes a section out while it holds it and puts it back only once it has
/// committed, so that a request that fails leaves nothing that it changed.
/// </summary>
internal sealed class CommittedSections
{
    private readonly Dictionary<(long Owner, Type Type), (object Section, string Json)> _kept = [];

    /// <summary>
    /// The section kept for that key, now the caller's, with the JSON that is stored for it; false when there is none.
    /// Only a request that holds a section writes its row, so a kept one is always what is stored.
    /// </summary>
    public bool TryTake((long Owner, Type Type) key, out object section, out string json)
    {
        lock (_kept)
        {
            var found = _kept.Remove(key, out var kept);
            (section, json) = kept;
            return found;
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
