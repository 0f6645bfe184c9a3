using System.Text.Json;
using Fellbrook.Engine;

namespace Fellbrook.LocalServer;

/// <summary>A piece of work that a feature has scheduled. <see cref="Owner"/> is the player, or 0 for the whole server.</summary>
internal sealed record DueItem(long Id, long Owner, DateTimeOffset At, string Name, string Json, object Work);

/// <summary>The work that is waiting for its time, kept in the database until it has run.</summary>
internal sealed class DueWork(Database database)
{
    public const long Server = 0;

    /// <summary>
    /// Work is read as its record in full: a row that lacks a member of it, or holds none for one that may not be empty,
    /// is as unreadable as one that is no JSON, where it would reach its feature with an empty id or turn.
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new(SaveJson.Options)
    {
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    public long Add(long owner, DateTimeOffset at, object work)
    {
        var ms = WholeMillisecondsFrom(at);
        var id = (long)
            database.Run(
                "INSERT INTO due (owner, due_ms, name, json) VALUES ($1, $2, $3, $4) RETURNING id",
                owner,
                ms,
                StoredNames.Of(work.GetType()),
                JsonOf(work)
            )!;
        if (database.SoonestDue.TryGetValue(owner, out var soonest) && ms < soonest)
            database.SoonestDue[owner] = ms;
        return id;
    }

    /// <summary>
    /// Drops the rows whose owner or time is no number, as damage leaves them: they would never fall due, and the
    /// features that wait for them would wait for good. Those features mend a lost row at the next login.
    /// </summary>
    public void DropUnreadable()
    {
        var dropped = database.Rows(
            "DELETE FROM due WHERE typeof(owner) != 'integer' OR typeof(due_ms) != 'integer' RETURNING name",
            [],
            row => row.IsDBNull(0) ? "" : row.GetValue(0).ToString()
        );
        foreach (var name in dropped)
            Log.Warning($"Server: the due work \"{name}\" was damaged, so it is dropped");
    }

    /// <summary>Whether the same work, of that kind and with those members, waits for the owner.</summary>
    public bool Holds(long owner, object work) =>
        database.Run(
            "SELECT 1 FROM due WHERE owner = $1 AND name = $2 AND json = $3 LIMIT 1",
            owner,
            StoredNames.Of(work.GetType()),
            JsonOf(work)
        )
            is not null;

    /// <summary>Whether the same work waits for the owner at that moment.</summary>
    public bool Holds(long owner, object work, DateTimeOffset at) =>
        database.Run(
            "SELECT 1 FROM due WHERE owner = $1 AND name = $2 AND json = $3 AND due_ms = $4 LIMIT 1",
            owner,
            StoredNames.Of(work.GetType()),
            JsonOf(work),
            WholeMillisecondsFrom(at)
        )
            is not null;

    /// <summary>
    /// The moment, rounded up to the millisecond that the schedule keeps: the work runs with that as its time, and
    /// the moment that its feature saved, a fraction earlier, has passed by then.
    /// </summary>
    private static long WholeMillisecondsFrom(DateTimeOffset at) =>
        at.ToUnixTimeMilliseconds() + (at.UtcTicks % TimeSpan.TicksPerMillisecond == 0 ? 0 : 1);

    private static string JsonOf(object work) => JsonSerializer.Serialize(work, work.GetType(), SaveJson.Options);

    public bool Waits(long id) => database.Run("SELECT 1 FROM due WHERE id = $1", id) is not null;

    public bool Remove(long id) => database.Run("DELETE FROM due WHERE id = $1 RETURNING id", id) is not null;

    /// <summary>The earliest of the owners' work that is due by then, the oldest first of that moment.</summary>
    public DueItem? Next(DateTimeOffset now, IReadOnlyList<long> owners)
    {
        var nowMs = now.ToUnixTimeMilliseconds();
        if (Soonest(owners) > nowMs)
            return null;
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
        // What was known of them came from work since removed: it is asked for again.
        Forget(owners, nowMs);
        Forget([Server], nowMs);
        return null;
    }

    /// <summary>When the owners' first work falls due, if they have any, or earlier.</summary>
    public DateTimeOffset? Earliest(IReadOnlyList<long> owners) =>
        Soonest(owners) is var ms and < long.MaxValue ? DateTimeOffset.FromUnixTimeMilliseconds(ms) : null;

    /// <summary>
    /// The soonest that the owners' work can fall due, in milliseconds: never later than the truth, so that a request
    /// learns that nothing is due without a query of its own, which took some 2 KB twice a request. Only work added
    /// lowers it; work removed, or added in a transaction that failed, leaves it earlier than the truth, until a look
    /// for due work finds none. It is asked for only outside a transaction, so that none that fails can have set it.
    /// </summary>
    private long Soonest(IReadOnlyList<long> owners)
    {
        var soonest = SoonestOf(Server);
        // By index: a request asks twice, and an enumerator of the list would be boxed each time.
        for (var i = 0; i < owners.Count; i++)
            soonest = Math.Min(soonest, SoonestOf(owners[i]));
        return soonest;
    }

    private long SoonestOf(long owner)
    {
        if (!database.SoonestDue.TryGetValue(owner, out var soonest))
            database.SoonestDue[owner] = soonest =
                database.Run("SELECT MIN(due_ms) FROM due WHERE owner = $1", owner) as long? ?? long.MaxValue;
        return soonest;
    }

    private void Forget(IEnumerable<long> owners, long nowMs)
    {
        foreach (var owner in owners)
            if (database.SoonestDue.TryGetValue(owner, out var soonest) && soonest <= nowMs)
                database.SoonestDue.Remove(owner);
    }

    /// <summary>When the owners' first work of that name falls due, if they have any.</summary>
    public DateTimeOffset? Earliest(IEnumerable<long> owners, string name) =>
        database.Run($"SELECT MIN(due_ms) FROM due WHERE owner IN ({List(owners)}) AND name = $1", name) is long ms
            ? DateTimeOffset.FromUnixTimeMilliseconds(ms)
            : null;

    private static object? Read(string name, string json)
    {
        try
        {
            return StoredNames.Find(name) is { } type ? JsonSerializer.Deserialize(json, type, ReadOptions) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Ids are numbers that the server holds, never outside input, so they are written into the query.</summary>
    private static string List(IEnumerable<long> owners) => string.Join(", ", owners.Append(Server).Distinct());
}
