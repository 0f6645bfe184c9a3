namespace Fellbrook.Testing;

/// <summary>An empty folder that goes away with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("fellbrook-").FullName;

    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Work that a game left running as it quit may still write a file, such as one of its bundle cache, while the
    /// folder is deleted: a folder that gains a file meanwhile is deleted again a moment later.
    /// </summary>
    public void Dispose()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 5 && Directory.Exists(Path))
            {
                Thread.Sleep(200);
            }
        }
    }
}
