using Fellbrook.Engine;
using Microsoft.Data.Sqlite;

namespace Fellbrook.LocalServer;

/// <summary>The SQLite file of accounts and saves. One thread uses it at a time.</summary>
internal sealed class Database : IDisposable
{
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS accounts (player_id INTEGER PRIMARY KEY AUTOINCREMENT);
        CREATE TABLE IF NOT EXISTS auth_ids (hash BLOB PRIMARY KEY, player_id INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sections (
            player_id INTEGER NOT NULL, name TEXT NOT NULL, json TEXT NOT NULL, checksum INTEGER,
            PRIMARY KEY (player_id, name));
        CREATE TABLE IF NOT EXISTS kept_sections (
            player_id INTEGER NOT NULL, name TEXT NOT NULL, json TEXT NOT NULL, checksum INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE IF NOT EXISTS section_names (
            player_id INTEGER NOT NULL, name TEXT NOT NULL, PRIMARY KEY (player_id, name)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS due (
            id INTEGER PRIMARY KEY AUTOINCREMENT, owner INTEGER NOT NULL, due_ms INTEGER NOT NULL, name TEXT NOT NULL,
            json TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS due_by_time ON due (due_ms, id);
        """;

    // SQLite's codes for a file that is damaged, and for one that is no database at all.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private readonly SqliteConnection _connection;
    private SaveTransactions? _transactions;

    private Database(string path)
    {
        Path = path;
        _connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
    }

    /// <summary>
    /// Opens the file, or makes it. One that cannot be read is moved aside, never replaced, and a new one begun in its
    /// place; then <paramref name="keptAs"/> is the name that it has now. Sections whose rows are damaged in a file
    /// that can be read are mended, each alone, and told in <paramref name="damage"/>.
    /// </summary>
    /// <exception cref="SaveFaultException">The disk or the folder refuses the file.</exception>
    /// <exception cref="NewerSaveException">A later version of the game wrote the save, which is left untouched.</exception>
    public static Database Open(string path, DateTimeOffset now, out string? keptAs, out SaveDamage? damage)
    {
        // Before anything else, which could write to it.
        if (SaveVersion.Of(path) is > SaveVersion.Current and var newer)
            throw new NewerSaveException(path, newer);
        try
        {
            var database = OpenOrKeepAside(path, now, out keptAs);
            var damaged = SaveRepair.FindDamage(database);
            damage = damaged.Count == 0 ? null : SaveRepair.Mend(database, damaged, now);
            return database;
        }
        catch (SqliteException error) when (SaveFaults.Of(error) is { } fault)
        {
            throw new SaveFaultException(fault, path, error);
        }
    }

    private static Database OpenOrKeepAside(string path, DateTimeOffset now, out string? keptAs)
    {
        keptAs = null;
        if (File.Exists(path) && !IsSound(path))
        {
            keptAs = DamagedFile.KeepAside(path, now, SaveJournal.Suffix, "-shm");
            Log.Warning($"Server: the save could not be read. It has been kept as {keptAs}, and a new one begun.");
        }
        var database = new Database(path);
        database.Run(Schema);
        // Saves from before rows carried checksums: their rows are read as they are, and get one at their next write.
        if (database.Run("SELECT COUNT(*) FROM pragma_table_info('sections') WHERE name = 'checksum'") is 0L)
            database.Run("ALTER TABLE sections ADD COLUMN checksum INTEGER");
        // Saves from before they kept their version are of the first.
        // Every section that has had a row is named, so that a row lost with its copy is known as lost, not as never
        // written. Saves from before the names were kept name their rows now.
        database.Run("INSERT OR IGNORE INTO section_names SELECT player_id, name FROM sections");
        database.Due.DropUnreadable();
        if (database.Run("PRAGMA user_version") is not (long)SaveVersion.Current)
            database.Run($"PRAGMA user_version = {SaveVersion.Current}");
        return database;
    }

    private static bool IsSound(string path)
    {
        // SQLite takes an empty file for a new database, but this one was made with its tables, so it lost them.
        if (new FileInfo(path).Length == 0)
            return false;
        // Before SQLite opens the save, which would begin the journal again over a damaged one.
        if (!SaveJournal.IsSound(path))
            return false;
        try
        {
            using var database = new Database(path);
            return database.Run("PRAGMA quick_check") is "ok";
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return false;
        }
    }

    public string Path { get; }

    /// <summary>
    /// The sections whose stored text has been kept as their earlier copy since the server started: the first change
    /// of each keeps the text that it replaces, which was sound when it was read.
    /// </summary>
    public HashSet<(long Owner, Type Type)> KeptSinceStart { get; } = [];

    /// <summary>Sections as the last commits stored them, already read.</summary>
    public CommittedSections Committed { get; } = new();

    public SectionJson Json { get; } = new();

    /// <summary>
    /// Whether a section that a request opened only to read is looked over for changes as well, and a change to it
    /// fails the request: a change that would be lost.
    /// </summary>
    public bool ChecksSectionsOnlyRead { get; set; }

    /// <summary>By owner, the soonest that their due work can fall due, in milliseconds; see <see cref="DueWork"/>.</summary>
    public Dictionary<long, long> SoonestDue { get; } = [];

    /// <summary>The sections of the work that runs now, or ran last.</summary>
    public SaveSections? Working { get; set; }

    // They keep nothing but the database, so every request's context shares them.
    public DueWork Due => field ??= new(this);

    public Accounts Accounts => field ??= new(this);

    public SaveTransaction BeginTransaction() => (_transactions ??= new(_connection)).Begin();

    /// <summary>Runs the statements with the values as $1, $2 and so on, and returns the first value found, or null.</summary>
    public object? Run(string sql, params object[] values)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command.ExecuteScalar();
    }

    public List<long> GetPlayerIds() =>
        Rows("SELECT player_id FROM accounts ORDER BY player_id", [], row => row.GetInt64(0));

    /// <summary>Each row that the query finds, as <paramref name="read"/> makes it.</summary>
    public List<T> Rows<T>(string sql, object[] values, Func<SqliteDataReader, T> read)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        using var rows = command.ExecuteReader();
        List<T> found = [];
        while (rows.Read())
            found.Add(read(rows));
        return found;
    }

    public void Dispose()
    {
        _transactions?.Dispose();
        _connection.Dispose();
    }
}
