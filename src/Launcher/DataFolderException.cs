using Fellbrook.LocalServer;

namespace Fellbrook.Launcher;

/// <summary>A data folder that the game cannot use. The message is a sentence for the player, saying what to do.</summary>
public sealed class DataFolderException(string message, Exception? cause = null) : IOException(message, cause)
{
    /// <summary>Another process has the folder: a game, or a server alone.</summary>
    public bool IsHeld { get; init; }

    // What a full disk's error holds: errno on Unix, and the two codes of Windows.
    private static readonly int[] DiskFullCodes = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    /// <summary>Whether the error, or one that caused it, is a full disk's.</summary>
    public static bool IsDiskFull(Exception? error) =>
        error switch
        {
            null => false,
            SaveFaultException { Fault: SaveFault.DiskFull } => true,
            IOException { HResult: var code } when DiskFullCodes.Contains(code) => true,
            AggregateException all => all.InnerExceptions.Any(IsDiskFull),
            _ => IsDiskFull(error.InnerException),
        };

    public static DataFolderException Of(string folder, Exception error) =>
        error switch
        {
            DataFolderException known => known,
            NewerSaveException newer => new(newer.Message, newer),
            SaveFaultException { Fault: SaveFault.DiskFull } => DiskFull(folder, error),
            IOException { HResult: var code } when DiskFullCodes.Contains(code) => DiskFull(folder, error),
            _ => new(
                $"The game cannot write to its data folder {folder} ({error.Message}). Make it writable, or give the game another folder with --data.",
                error
            ),
        };

    private static DataFolderException DiskFull(string folder, Exception error) =>
        new(
            $"The disk that holds {folder} is full. Free some space on it, or give the game another folder with --data.",
            error
        );
}
