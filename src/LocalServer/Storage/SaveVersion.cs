using Microsoft.Data.Sqlite;

namespace Fellbrook.LocalServer;

/// <summary>
/// The version of the save's form that this game writes, kept in the save as SQLite's user version. A later game may
/// add what this one would drop or misread, so a save that a later one wrote is left alone.
/// </summary>
internal static class SaveVersion
{
    public const int Current = 1;

    /// <summary>
    /// The version that a save which SQLite can read was written by, read without writing a byte of it; null when there
    /// is no save, or none that can be read, which the opening deals with.
    /// </summary>
    public static int? Of(string path)
    {
        if (!File.Exists(path))
            return null;
        // The journal that a kill leaves may hold the newest version, and is read through; with none, the save is read
        // as immutable, or SQLite would make an empty journal and its index beside it.
        var journal = new FileInfo(path + SaveJournal.Suffix);
        var readOnly = new SqliteConnectionStringBuilder
        {
            DataSource = journal is { Exists: true, Length: > 0 }
                ? path
                : $"{new Uri(Path.GetFullPath(path)).AbsoluteUri}?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        try
        {
            using var connection = new SqliteConnection(readOnly.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version";
            return Convert.ToInt32(command.ExecuteScalar());
        }
        catch (SqliteException)
        {
            return null;
        }
    }
}

/// <summary>A save that a later version of the game wrote, which this one leaves as it is. The message is for the player.</summary>
public sealed class NewerSaveException(string path, int version)
    : IOException(
        $"The save {path} was written by a newer version of the game (its save version is {version}, and this game's is {SaveVersion.Current}), so it has been left as it was. Update the game, or give it another folder with --data."
    );
