using Fellbrook.Engine;

namespace Fellbrook.Launcher;

/// <summary>
/// What stands where the game keeps a file or a folder of its own, but is of the other kind, as a careless hand or a
/// failing disk leaves it. It holds nothing of the game's, and is put aside where the player can find it.
/// </summary>
internal static class InTheWay
{
    public static void PutAsideAFolderAt(string path)
    {
        if (Directory.Exists(path))
            DamagedFile.KeepAside(path, TimeProvider.System.GetUtcNow());
    }

    public static void PutAsideAFileAt(string path)
    {
        if (File.Exists(path))
            DamagedFile.KeepAside(path, TimeProvider.System.GetUtcNow());
    }
}
