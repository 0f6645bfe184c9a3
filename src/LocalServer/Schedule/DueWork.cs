using System.Text.Json;
using Fellbrook.Engine;

namespace Fellbrook.LocalServer;

/// <summary>A piece of work that a feature has scheduled. <see cref="Owner"/> is the player, or 0 for the whole server.</summary>
internal sealed record DueItem(long Id, long Owner, DateTimeOffset At, string Name, string Json, object Work);

/// <summary>The work that is waiting for its time, kept in the database until it has run.</summary>
internal sealed class DueWork(Database database)
{
    public const long Server = 0;

    public long Add(long owner, DateTimeOffset at, object work) =>
        (long)
            database.Run(
                "INSERT INTO due (owner, due_ms, name, json) VALUES ($1, $2, $3, $4) RETURNING id",
                owner,
                at.ToUnixTimeMilliseconds(),
                StoredNames.Of(work.GetType()),
                JsonSerializer.Serialize(work, work.GetType(), SaveJson.Options)
            )!;

    public bool Remove(long id) => database.Run("DELETE FROM due WHERE id = $1 RETURNING id", id) is not null;

    /// <summary>The earliest of the owners' work that is due by then, the oldest first of that moment.</summary>
    public DueItem? Next(DateTimeOffset now, IEnumerable<long> owners)
    {
        while (
            database
                .Rows(
                    $"SELECT id, owner, due_ms, name, json FROM due WHERE due_ms <= $1 AND owner IN ({List(owners)}) ORDER BY due_ms, id LIMIT 1",
                    [now.ToUnixTimeMilliseconds()],
                    row =>
                        (
                            Id: row.GetInt64(0),
                            Owner: row.GetInt64(1),
                            Ms: row.GetInt64(2),
                            Name: row.GetString(3),
                            Json: row.GetString(4)
                        )
                )
                .FirstOrDefault()
                is { Id: > 0 } row
        )
        {
            if (Read(row.Name, row.Json) is { } work)
                return new(
                    row.Id,
                    row.Owner,
                    DateTimeOffset.FromUnixTimeMilliseconds(row.Ms),
                    row.Name,
                    row.Json,
                    work
                );
            Log.Warning($"Server: no feature can read the due work \"{row.Name}\" any more, so it is dropped");
            Remove(row.Id);
        }
        return null;
    }

    /// <summary>When the owners' first work falls due, if they have any.</summary>
    public DateTimeOffset? Earliest(IEnumerable<long> owners) =>
        database.Run($"SELECT MIN(due_ms) FROM due WHERE owner IN ({List(owners)})") is long ms
            ? DateTimeOffset.FromUnixTimeMilliseconds(ms)
            : null;

    /// <summary>When the owners' first work of that name falls due, if they have any.</summary>
    public DateTimeOffset? Earliest(IEnumerable<long> owners, string name) =>
        database.Run($"SELECT MIN(due_ms) FROM due WHERE owner IN ({List(owners)}) AND name = $1", name) is long ms
            ? DateTimeOffset.FromUnixTimeMilliseconds(ms)
            : null;

    private static object? Read(string name, string json)
    {
        try
        {
            return StoredNames.Find(name) is { } type ? JsonSerializer.Deserialize(json, type, SaveJson.Options) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Ids are numbers that the server holds, never outside input, so they are written into the query.</summary>
    private static string List(IEnumerable<long> owners) => string.Join(", ", owners.Append(Server).Distinct());
}
