namespace Fellbrook.Journeys;

/// <summary>
/// Makes the local server wait 0 to 300 ms of wall time before it runs each request, as a loaded machine or a slow link
/// does, when FELLBROOK_SLOW_SERVER names a seed; "seed,ms" sets the longest wait, as a machine under heavier load has.
/// Journeys run under it show whether they wait for what the player sees, and whether the game holds when answers come
/// late.
/// </summary>
internal sealed class SlowServer(int seed, int mostDelayMs)
{
    public const string Variable = "FELLBROOK_SLOW_SERVER";

    private const int UsualMostDelayMs = 300;

    private readonly Random _random = new(seed);

    /// <summary>Whether the journeys run under it, for the few that can stage their case only with a quick answer.</summary>
    public static bool IsOn => Create() is not null;

    public static SlowServer? Create() =>
        Environment.GetEnvironmentVariable(Variable)?.Split(',') is [var seed, .. var rest]
        && int.TryParse(seed, out var number)
            ? new(number, rest is [var most] && int.TryParse(most, out var ms) ? ms : UsualMostDelayMs)
            : null;

    /// <summary>Called on the server's thread, under its lock, so that due work waits as well.</summary>
    public void Wait()
    {
        int delay;
        lock (_random)
            delay = _random.Next(mostDelayMs + 1);
        Thread.Sleep(delay);
    }
}
