using System.Text.Json;

namespace Fellbrook.LocalServer;

/// <summary>The save sections that one request has opened. Each is stored under its <see cref="SavedAsAttribute"/> name.</summary>
internal sealed class SaveSections
{
    private readonly Database database;
    private Tables? _tables;

    public SaveSections(Database database)
    {
        this.database = database;
        Begin();
    }

    /// <summary>Opens no section yet, for new work.</summary>
    public void Begin()
    {
        // Work runs one at a time, so the newest is the one that is running, and the one before it has ended: its
        // tables, which each request would otherwise make anew with room for a dozen sections or more, pass to this one.
        _tables = database.Working?.End() ?? new();
        database.Working = this;
    }

    private Dictionary<(long Owner, Type Type), OpenSection> Open => Held.Open;
    private Dictionary<(long Owner, Type Type), string> Flushed => Held.Flushed;
    private List<(long Owner, Type Type)> KeptNow => Held.KeptNow;

    private Tables Held => _tables ?? throw new InvalidOperationException("The work of these sections has ended.");

    private Tables End()
    {
        var tables = Held;
        _tables = null;
        tables.Clear();
        return tables;
    }

    /// <summary>
    /// The sections that this work read from the save whose stored text names the id, as a key or a value: where a
    /// failure for want of that content came from.
    /// </summary>
    public List<(long Owner, string Name)> Naming(string id) =>
        [
            .. Open.Where(entry => entry.Value.Stored is { } stored && Names(stored, id))
                .Select(entry => (entry.Key.Owner, StoredNames.Of(entry.Key.Type))),
        ];

    /// <summary>Whether a section's stored text names the id, as a key or a value.</summary>
    public static bool Names(string stored, string id) =>
        stored.Contains(JsonSerializer.Serialize(id, SaveJson.Options), StringComparison.Ordinal);

    /// <summary>
    /// The section, read once a request. One opened only to be read is not written back, and is not even looked over
    /// for changes, unless the request opens it to be changed too, before or after: every request raises the passing
    /// time's listeners, which open a dozen sections or more to see whether anything is due, and to tell a section
    /// that was only read from one that changed the serializer would pass over it, making a stack of its own.
    /// </summary>
    public T Get<T>(long owner, bool toChange)
        where T : class, new()
    {
        var key = (owner, typeof(T));
        if (!Open.TryGetValue(key, out var entry))
            Open[key] = entry = database.Committed.TryTake(key, out var kept, out var keptJson)
                ? new(kept, keptJson, toChange)
                : Read<T>(key, toChange);
        else if (toChange && !entry.ToChange)
            Open[key] = entry with { ToChange = true };
        return (T)entry.Section;
    }

    private OpenSection Read<T>((long Owner, Type Type) key, bool toChange)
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
            return new(new T(), null, toChange);
        var section = database.Json.Read<T>(json, checksum, key.Owner, name);
        // A section that has not changed since it was made has an earlier copy too: itself, now that it reads well.
        if (!hasCopy)
            KeepEarlierCopy(key.Owner, typeof(T), json);
        return new(section, json, toChange);
    }

    /// <summary>The accounts that hold a section of that class, stored or opened by this work; not the server.</summary>
    public List<long> Holders(Type type)
    {
        var holders = database.Rows(
            "SELECT player_id FROM sections WHERE name = $1 AND player_id <> 0",
            [StoredNames.Of(type)],
            row => row.GetInt64(0)
        );
        foreach (var (owner, opened) in Open.Keys)
            if (opened == type && owner != 0 && !holders.Contains(owner))
                holders.Add(owner);
        return holders;
    }

    /// <summary>The sections that this work has opened to change, which its flush looks over.</summary>
    public IEnumerable<(long Owner, Type Type)> OpenedToChange =>
        Open.Where(entry => entry.Value.ToChange).Select(entry => entry.Key);

    /// <summary>The JSON of the section as this request holds it, or as a new one is when it has not opened it.</summary>
    public string JsonOf(long owner, Type type)
    {
        var section = Open.TryGetValue((owner, type), out var entry) ? entry.Section : Activator.CreateInstance(type)!;
        return database.Json.ChangedJson(section, null)!.Value.Json;
    }

    public void Erase(long owner)
    {
        foreach (var key in Open.Keys.Where(key => key.Owner == owner).ToList())
            Open.Remove(key);
        database.Committed.Forget(owner);
        database.Run("DELETE FROM sections WHERE player_id = $1", owner);
        database.Run("DELETE FROM kept_sections WHERE player_id = $1", owner);
        database.Run("DELETE FROM section_names WHERE player_id = $1", owner);
    }

    /// <summary>Writes those that have changed.</summary>
    public void Flush()
    {
        var checks = Held.Checked;
        foreach (var (key, entry) in Open)
        {
            // A section that has no row yet is written as it is, even if it was only read, as it always was.
            if (entry.ToChange || entry.Stored is null || database.ChecksSectionsOnlyRead)
                checks.Add((key, entry.Section, entry.Stored));
            else
                Flushed[key] = entry.Stored;
        }
        var allChanged = database.Json.ChangedJson(checks);
        for (var i = 0; i < checks.Count; i++)
        {
            var ((owner, type), _, stored) = checks[i];
            var changed = allChanged[i];
            if (changed is not null && stored is not null && !Open[(owner, type)].ToChange)
                throw new InvalidOperationException(
                    $"The section {StoredNames.Of(type)} was opened to be read, and was changed."
                );
            if (changed is var (json, checksum))
            {
                // A new section is its own first copy.
                if (!database.KeptSinceStart.Contains((owner, type)))
                    KeepEarlierCopy(owner, type, stored ?? json);
                if (stored is null)
                    database.Run("INSERT OR IGNORE INTO section_names VALUES ($1, $2)", owner, StoredNames.Of(type));
                database.Run(
                    "INSERT OR REPLACE INTO sections (player_id, name, json, checksum) VALUES ($1, $2, $3, $4)",
                    owner,
                    StoredNames.Of(type),
                    json,
                    checksum
                );
            }
            Flushed[(owner, type)] = changed?.Json ?? stored!;
        }
        checks.Clear();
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
        KeptNow.Add((owner, type));
    }

    /// <summary>Once the flushed sections are committed, the next request may take them as they are.</summary>
    public void Committed()
    {
        foreach (var (key, json) in Flushed)
            if (Open.TryGetValue(key, out var entry))
                database.Committed.Keep(key, entry.Section, json);
        Flushed.Clear();
        database.KeptSinceStart.UnionWith(KeptNow);
        KeptNow.Clear();
    }

    private sealed class Tables
    {
        // Room from the start for the sections that a request opens, whose listeners of the passing time open a dozen
        // or more: grown from nothing, each made three arrays on the way.
        private const int Room = 16;

        public Dictionary<(long Owner, Type Type), OpenSection> Open { get; } = new(Room);
        public Dictionary<(long Owner, Type Type), string> Flushed { get; } = new(Room);
        public List<(long Owner, Type Type)> KeptNow { get; } = [];

        /// <summary>The sections that a flush looks over for changes, in the order of their JSON.</summary>
        public List<((long Owner, Type Type) Key, object Section, string? Stored)> Checked { get; } = new(Room);

        public void Clear()
        {
            Open.Clear();
            Flushed.Clear();
            KeptNow.Clear();
            Checked.Clear();
        }
    }

    /// <param name="Stored">Its row's text, or null if it has none.</param>
    /// <param name="ToChange">Whether the request may change it, or opened it only to read it.</param>
    private readonly record struct OpenSection(object Section, string? Stored, bool ToChange);
}
