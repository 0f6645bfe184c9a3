using Microsoft.Data.Sqlite;

namespace Fellbrook.LocalServer;

/// <summary>Why the save could not be written. The request that met it changed nothing.</summary>
public enum SaveFault
{
    DiskFull,
    ReadOnly,
    Unwritable,
}

/// <summary>A save that cannot be opened. The message is a sentence for the player.</summary>
public sealed class SaveFaultException(SaveFault fault, string path, Exception cause)
    : IOException($"The save {path} cannot be opened: {cause.Message}", cause)
{
    public SaveFault Fault { get; } = fault;
}

internal static class SaveFaults
{
    // SQLite's codes for what the disk or the folder refused.
    private const int Permission = 3;
    private const int ReadOnlyCode = 8;
    private const int InputOutput = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;

    public static SaveFault? Of(Exception error) =>
        error is SqliteException { SqliteErrorCode: var code }
            ? code switch
            {
                Full => SaveFault.DiskFull,
                ReadOnlyCode => SaveFault.ReadOnly,
                Permission or InputOutput or CannotOpen => SaveFault.Unwritable,
                _ => null,
            }
            : null;

    /// <summary>The error that SQLite gives for the fault, for a test that stands in for the disk.</summary>
    public static SqliteException Imitate(SaveFault fault) =>
        fault switch
        {
            SaveFault.DiskFull => new("SQLite Error 13: 'database or disk is full'.", Full),
            SaveFault.ReadOnly => new("SQLite Error 8: 'attempt to write a readonly database'.", ReadOnlyCode),
            _ => new("SQLite Error 10: 'disk I/O error'.", InputOutput),
        };
}
