namespace Fellbrook.App;

/// <summary>
/// A player of the server that this data folder hosts, whom the start-up offers when the preferences lost the login
/// id: their name and level, where the damaged preferences are kept if this start kept them (a folder that stood in
/// their place, perhaps), and a way to go on as them.
/// </summary>
public sealed record LostLoginOffer(
    string Name,
    int Level,
    string? DamagedFile,
    bool WasFolder,
    Func<string> IssueAuthId
);

/// <summary>What the launcher found when the preferences had no sound login id, for the start-up to offer.</summary>
public static class LostLogin
{
    private static LostLoginOffer? _offered;

    static LostLogin() => GameLoop.Stopped += () => _offered = null;

    public static void Offer(LostLoginOffer offer) => _offered = offer;

    /// <summary>The offer, once: after the player has answered it, a reload asks no more.</summary>
    internal static LostLoginOffer? Take() => Interlocked.Exchange(ref _offered, null);
}
