using System.Text.Json;

namespace Fellbrook.LocalServer;

/// <summary>The save sections that one request has opened. Each is stored under its <see cref="SavedAsAttribute"/> name.</summary>
internal sealed class SaveSections(Database database)
{
    private readonly Dictionary<(long Owner, Type Type), (object Section, string? Stored)> _open = [];

    public T Get<T>(long owner)
        where T : class, new()
    {
        if (!_open.TryGetValue((owner, typeof(T)), out var entry))
        {
            var json = (string?)
                database.Run(
                    "SELECT json FROM sections WHERE player_id = $1 AND name = $2",
                    owner,
                    StoredNames.Of(typeof(T))
                );
            _open[(owner, typeof(T))] = entry = (
                json is null ? new T() : JsonSerializer.Deserialize<T>(json, SaveJson.Options)!,
                json
            );
        }
        return (T)entry.Section;
    }

    public void Erase(long owner)
    {
        foreach (var key in _open.Keys.Where(key => key.Owner == owner).ToList())
            _open.Remove(key);
        database.Run("DELETE FROM sections WHERE player_id = $1", owner);
    }

    /// <summary>Writes those that have changed.</summary>
    public void Flush()
    {
        foreach (var ((owner, type), (section, stored)) in _open)
        {
            var json = JsonSerializer.Serialize(section, type, SaveJson.Options);
            if (json != stored)
                database.Run("INSERT OR REPLACE INTO sections VALUES ($1, $2, $3)", owner, StoredNames.Of(type), json);
        }
    }
}
