namespace Fellbrook.Engine;

/// <summary>The one way to show a folder in the system's file browser.</summary>
public static class Folders
{
    /// <summary>Set by the host. It is given a full path of a folder that exists, and must not pass it through a shell.</summary>
    public static Func<string, bool>? Opener { get; set; }

    public static bool Open(string path)
    {
        var full = Path.GetFullPath(path);
        return Directory.Exists(full) && (Opener?.Invoke(full) ?? false);
    }
}
