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
            player_id INTEGER NOT NULL, name TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (player_id, name));
        """;

    private readonly SqliteConnection _connection;

    public Database(string path)
    {
        _connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Run(Schema);
    }

    public SqliteTransaction BeginTransaction() => _connection.BeginTransaction();

    /// <summary>Runs the statements with the values as $1, $2 and so on, and returns the first value found, or null.</summary>
    public object? Run(string sql, params object[] values)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command.ExecuteScalar();
    }

    public List<long> GetPlayerIds()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT player_id FROM accounts ORDER BY player_id";
        using var rows = command.ExecuteReader();
        List<long> ids = [];
        while (rows.Read())
            ids.Add(rows.GetInt64(0));
        return ids;
    }

    public void Dispose() => _connection.Dispose();
}
