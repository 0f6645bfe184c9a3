namespace Fellbrook.App;

/// <summary>
/// Told by the launcher when its server could not save a request, so that the error which follows can say why and what
/// to do, in place of a server that seems at fault. Any thread may report.
/// </summary>
public static class SaveTrouble
{
    private static volatile string? _reasonId;

    static SaveTrouble() => GameLoop.Stopped += () => _reasonId = null;

    /// <param name="reasonId">The text id of the reason, such as the disk being full.</param>
    public static void Report(string reasonId) => _reasonId = reasonId;

    /// <summary>The reason reported since the last call, if any.</summary>
    public static string? Take() => Interlocked.Exchange(ref _reasonId, null);
}
