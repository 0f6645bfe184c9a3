namespace Fellbrook.Dev;

/// <summary>The checkout that this program works on.</summary>
internal static class Repository
{
    /// <summary>The folder of the solution, above the working folder or else above the binaries.</summary>
    public static string Root =>
        Above(Environment.CurrentDirectory)
        ?? Above(AppContext.BaseDirectory)
        ?? throw new FlakeHuntException("Neither the working folder nor this program lies in a checkout of Fellbrook.");

    private static string? Above(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Fellbrook.slnx")))
                return folder.FullName;
        return null;
    }
}
