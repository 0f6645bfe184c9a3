namespace Fellbrook.LocalServer;

/// <summary>The save sections that one request has opened. Each is stored under its <see cref="SavedAsAttribute"/> name.</summary>
internal sealed class SaveSections(Database database)
{
    private readonly Dictionary<(long Owner, Type Type), (object Section, string? Stored)> _open = [];
    private readonly Dictionary<(long Owner, Type Type), string> _flushed = [];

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
        var json = (string?)
            database.Run(
                "SELECT json FROM sections WHERE player_id = $1 AND name = $2",
                key.Owner,
                StoredNames.Of(typeof(T))
            );
        return (json is null ? new T() : database.Json.Read<T>(json), json);
    }

    public void Erase(long owner)
    {
        foreach (var key in _open.Keys.Where(key => key.Owner == owner).ToList())
            _open.Remove(key);
        database.Committed.Forget(owner);
        database.Run("DELETE FROM sections WHERE player_id = $1", owner);
    }

    /// <summary>Writes those that have changed.</summary>
    public void Flush()
    {
        foreach (var ((owner, type), (section, stored)) in _open)
        {
            var changed = database.Json.ChangedJson(section, type, stored);
            if (changed is not null)
                database.Run(
                    "INSERT OR REPLACE INTO sections VALUES ($1, $2, $3)",
                    owner,
                    StoredNames.Of(type),
                    changed
                );
            _flushed[(owner, type)] = changed ?? stored!;
        }
    }

    /// <summary>Once the flushed sections are committed, the next request may take them as they are.</summary>
    public void Committed()
    {
        foreach (var (key, json) in _flushed)
            if (_open.TryGetValue(key, out var entry))
                database.Committed.Keep(key, entry.Section, json);
        _flushed.Clear();
    }
}
