using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Fellbrook.LocalServer;

/// <summary>
/// Begins and ends the save's transactions with statements prepared once for the connection. Every request is a
/// transaction, and the library's own made a command, its statement and the statement's text in bytes at each begin
/// and end. The save's transactions do not nest, so whether one is open is the connection's own state.
/// </summary>
internal sealed class SaveTransactions : IDisposable
{
    private readonly sqlite3 _handle;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;

    public SaveTransactions(SqliteConnection connection)
    {
        _handle = connection.Handle ?? throw new InvalidOperationException("The save is not open.");
        // Immediate, as the library begins them: the write lock is taken at once, so that a commit never waits for it.
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
    }

    private bool IsOpen => raw.sqlite3_get_autocommit(_handle) == 0;

    /// <exception cref="InvalidOperationException">A transaction is open already.</exception>
    public SaveTransaction Begin()
    {
        if (IsOpen)
            throw new InvalidOperationException("The save's transactions do not nest.");
        Step(_begin);
        return new(this);
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
    }

    internal void Commit()
    {
        if (!IsOpen)
            throw new InvalidOperationException("No transaction is open.");
        Step(_commit);
    }

    /// <summary>Rolls back what is still open: nothing once it has been committed, or once a failure rolled it back.</summary>
    internal void Rollback()
    {
        if (IsOpen)
            Step(_rollback);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(_handle, sql, out var statement), _handle);
        return statement;
    }

    private void Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(result, _handle);
    }
}

/// <summary>An open transaction of the save. Disposed uncommitted, it rolls back.</summary>
internal readonly struct SaveTransaction(SaveTransactions transactions) : IDisposable
{
    public void Commit() => transactions.Commit();

    public void Rollback() => transactions.Rollback();

    public void Dispose() => transactions.Rollback();
}
