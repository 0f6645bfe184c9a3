namespace Fellbrook.Launcher;

/// <summary>Keeps a second process out of a data folder, where the two would overwrite each other's files.</summary>
internal static class DataFolderClaim
{
    public static IDisposable Take(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, ".lock");
        try
        {
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new IOException(
                $"Fellbrook is already running in {folder}; give this one another folder with --data.",
                error
            );
        }
    }
}
