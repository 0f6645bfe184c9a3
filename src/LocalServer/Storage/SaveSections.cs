namespace Fellbrook.LocalServer;

/// <summary>The save sections that one request has opened. Each is stored under its <see cref="SavedAsAttribute"/> name.</summary>
internal sealed class SaveSections(Database database)
{
    private readonly Dictionary<(long Owner, Type Type), (object Section, string? Stored)> _open = [];
    private readonly Dictionary<(long Owner, Type Type), string> _flushed = [];
    private readonly List<(long Owner, Type Type)> _keptNow = [];

    public T Get<T>(long owner)
        where T : class, new()
    {
        var key = (owner, typeof(T));
        if (!_open.TryGetValue(key, out var entry))
            _open[key] = entry = database.Committed.TryTake(key, out var kept, out var keptJson)
                ? (kept, keptJson)
                : Read<T>(key);
        return (T)entry.Section;
    }

    private (object Section, string? Stored) Read<T>((long Owner, Type Type) key)
        where T : class, new()
    {
        var name = StoredNames.Of(typeof(T));
        var (json, checksum, hasCopy) = database
            .Rows(
                """
                SELECT sections.json, sections.checksum, kept_sections.player_id IS NOT NULL FROM sections
                LEFT JOIN kept_sections USING (player_id, name) WHERE player_id = $1 AND name = $2
                """,
                [key.Owner, name],
                row => ((string?)row.GetString(0), row.IsDBNull(1) ? (long?)null : row.GetInt64(1), row.GetBoolean(2))
            )
            .FirstOrDefault();
        if (json is null)
            return (new T(), null);
        var section = database.Json.Read<T>(json, checksum, key.Owner, name);
        // A section that has not changed since it was made has an earlier copy too: itself, now that it reads well.
        if (!hasCopy)
            KeepEarlierCopy(key.Owner, typeof(T), json);
        return (section, json);
    }

    public void Erase(long owner)
    {
        foreach (var key in _open.Keys.Where(key => key.Owner == owner).ToList())
            _open.Remove(key);
        database.Committed.Forget(owner);
        database.Run("DELETE FROM sections WHERE player_id = $1", owner);
        database.Run("DELETE FROM kept_sections WHERE player_id = $1", owner);
    }

    /// <summary>Writes those that have changed.</summary>
    public void Flush()
    {
        foreach (var ((owner, type), (section, stored)) in _open)
        {
            var changed = database.Json.ChangedJson(section, type, stored);
            if (changed is var (json, checksum))
            {
                // A new section is its own first copy.
                if (!database.KeptSinceStart.Contains((owner, type)))
                    KeepEarlierCopy(owner, type, stored ?? json);
                database.Run(
                    "INSERT OR REPLACE INTO sections (player_id, name, json, checksum) VALUES ($1, $2, $3, $4)",
                    owner,
                    StoredNames.Of(type),
                    json,
                    checksum
                );
            }
            _flushed[(owner, type)] = changed?.Json ?? stored!;
        }
    }

    // Once a start, so that damage found later costs a section no more than what changed since the server started.
    private void KeepEarlierCopy(long owner, Type type, string stored)
    {
        database.Run(
            "INSERT OR REPLACE INTO kept_sections VALUES ($1, $2, $3, $4)",
            owner,
            StoredNames.Of(type),
            stored,
            SectionChecksum.Of(stored)
        );
        _keptNow.Add((owner, type));
    }

    /// <summary>Once the flushed sections are committed, the next request may take them as they are.</summary>
    public void Committed()
    {
        foreach (var (key, json) in _flushed)
            if (_open.TryGetValue(key, out var entry))
                database.Committed.Keep(key, entry.Section, json);
        _flushed.Clear();
        database.KeptSinceStart.UnionWith(_keptNow);
        _keptNow.Clear();
    }
}
