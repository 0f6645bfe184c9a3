using System.Text;

namespace Fellbrook.Launcher;

/// <summary>Keeps a second process out of a data folder, where the two would overwrite each other's files.</summary>
public static class DataFolderClaim
{
    // What a file locked by another process gives: EWOULDBLOCK on Linux and on macOS, and the two codes of Windows. Any
    // other error, such as a read-only disk's, is the folder's own.
    private static readonly int[] HeldCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <exception cref="DataFolderException">Another process has the folder, or it cannot be written.</exception>
    public static IDisposable Take(string folder)
    {
        var path = Path.Combine(folder, ".lock");
        FileStream claim;
        try
        {
            Directory.CreateDirectory(folder);
            InTheWay.PutAsideAFolderAt(path);
            claim = File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (HeldCodes.Contains(error.HResult))
        {
            throw new DataFolderException(
                $"The game is already running with the data folder {folder}. Close it first, or give this one another folder with --data.",
                error
            )
            {
                IsHeld = true,
            };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.Of(folder, error);
        }

        try
        {
            // A folder that takes no writes is found here, before anything in it has been changed.
            claim.Write(Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            claim.Flush(flushToDisk: true);
            if (claim.Length > claim.Position)
                claim.SetLength(claim.Position);
            return claim;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            claim.Dispose();
            throw DataFolderException.Of(folder, error);
        }
    }
}
