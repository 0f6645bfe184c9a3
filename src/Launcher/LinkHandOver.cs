namespace Fellbrook.Launcher;

/// <summary>
/// Hands a link to the game that already runs with a data folder, as a link clicked while the game is open reaches it.
/// The second game leaves the link as a file in the folder, and the running one takes it and removes the file, which
/// tells the second that it was taken.
/// </summary>
public static class LinkHandOver
{
    private const string Folder = "links";
    private const string Ending = ".link";

    /// <summary>How long a second game waits for the running one to take its link, on a busy machine too.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(8);

    /// <summary>
    /// Clears what second games left behind, for a data folder that has just been claimed. A file younger than a second
    /// game's patience stays: once the folder is claimed, a second game may already be waiting on the link it has just
    /// left, which the game takes as it listens.
    /// </summary>
    public static void Forget(string dataFolder)
    {
        var folder = FolderIn(dataFolder);
        var abandoned = DateTime.UtcNow - 2 * Patience;
        foreach (var left in Directory.EnumerateFiles(folder))
            if (File.GetLastWriteTimeUtc(left) < abandoned)
                TryDelete(left);
    }

    /// <summary>
    /// Passes each link that a second game leaves, on a thread of the pool, until disposed of, beginning with those left
    /// while the game started.
    /// </summary>
    public static IDisposable Listen(string dataFolder, Action<Uri> open)
    {
        var folder = FolderIn(dataFolder);
        var watcher = new FileSystemWatcher(folder, "*" + Ending);
        watcher.Created += (_, found) => Take(found.FullPath, open);
        watcher.Renamed += (_, found) => Take(found.FullPath, open);
        watcher.EnableRaisingEvents = true;
        foreach (var left in Directory.EnumerateFiles(folder, "*" + Ending))
            Take(left, open);
        return watcher;
    }

    /// <summary>
    /// Leaves the link for the game that runs with the folder, and waits for it to be taken. False when nothing took it
    /// in time, as when the folder is held by a server alone, and then the link is gone again.
    /// </summary>
    public static async Task<bool> TryHandOver(string dataFolder, string link, TimeSpan patience)
    {
        var folder = FolderIn(dataFolder);
        var name = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        // Written aside and moved into place whole, so that the running game never reads half a link.
        await File.WriteAllTextAsync(name + ".part", link);
        File.Move(name + ".part", name + Ending);
        var waited = TimeSpan.Zero;
        var step = TimeSpan.FromMilliseconds(50);
        while (File.Exists(name + Ending))
        {
            if (waited >= patience)
                return !Withdraw(name + Ending);
            await Task.Delay(step);
            waited += step;
        }
        return true;
    }

    /// <summary>
    /// The links' folder, made if it is missing. A file that stands in its place holds no link of ours, and is put aside
    /// where the player can find it.
    /// </summary>
    private static string FolderIn(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, Folder);
        InTheWay.PutAsideAFileAt(folder);
        return Directory.CreateDirectory(folder).FullName;
    }

    // The file is moved away before it is read: of two that reach for it, as the first look and the watcher may, or the
    // game and a second one that stops waiting, only one can move it.
    private static void Take(string path, Action<Uri> open)
    {
        // The watcher tells of a rename by either name, so taking a link, which renames it, is told as well.
        if (!path.EndsWith(Ending, StringComparison.Ordinal))
            return;
        var taken = Path.ChangeExtension(path, ".taken");
        string text;
        try
        {
            File.Move(path, taken);
            text = File.ReadAllText(taken);
            File.Delete(taken);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var link))
            open(link);
    }

    private static bool Withdraw(string path)
    {
        try
        {
            File.Move(path, Path.ChangeExtension(path, ".withdrawn"));
            File.Delete(Path.ChangeExtension(path, ".withdrawn"));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }
}
