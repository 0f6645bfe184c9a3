namespace Fellbrook.Engine;

/// <summary>
/// Moves a file that cannot be read out of the way, so that it can be looked at or restored later; also a folder that
/// stands where the file belongs.
/// </summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames the file to one that says when it was found damaged, and never over an earlier one. Files whose names add
    /// one of the suffixes, such as a database's journal, go with it. Gives the new name of the file.
    /// </summary>
    public static string KeepAside(string path, DateTimeOffset now, params string[] suffixes)
    {
        var aside = NameAside(path, now, suffixes);
        foreach (var suffix in suffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }

    /// <summary>The name that <see cref="KeepAside"/> would give the file now, for a copy of it kept in its place.</summary>
    public static string NameAside(string path, DateTimeOffset now, params string[] suffixes)
    {
        var stamp = $"{path}.damaged-{now.UtcDateTime:yyyyMMdd-HHmmss}";
        var aside = stamp;
        for (var copy = 2; Path.Exists(aside) || suffixes.Any(suffix => File.Exists(aside + suffix)); copy++)
            aside = $"{stamp}-{copy}";
        return aside;
    }
}
