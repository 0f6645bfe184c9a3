namespace Fellbrook.Hunt;

/// <summary>
/// Asks the server for a hunt that it then offers in a notice. The screen is covered from the press until that hunt
/// begins, the way to the hunt's place included, so that no other hunt can be pressed meanwhile; should none begin
/// within a few seconds of the asking, or the way or the asking fail, the screen is given back.
/// </summary>
public static class OfferedHunt
{
    private const double GiveBackAfterSeconds = 5;
    private const double CheckEverySeconds = 0.25;

    /// <summary>
    /// Runs <paramref name="prepare"/>, such as the way to the hunt's place, and then <paramref name="ask"/>, under the
    /// cover. A preparation that finds the hunt no longer to be had asks nothing, gives the screen back at once and
    /// answers null.
    /// </summary>
    public static async Task<T?> Ask<T>(
        WindowManager windows,
        IGameModeManager modes,
        Func<Task<T>> ask,
        Func<Task<bool>>? prepare = null
    )
        where T : class
    {
        windows.PushAndSetupWithoutDuplicates<InputBlocker>();
        T reply;
        try
        {
            if (prepare is not null && !await prepare())
            {
                GiveBack(windows, modes);
                return null;
            }
            reply = await ask();
        }
        catch
        {
            GiveBack(windows, modes);
            throw;
        }
        GiveBackUnlessItBegins(windows, modes).Forget();
        return reply;
    }

    private static async Task GiveBackUnlessItBegins(WindowManager windows, IGameModeManager modes)
    {
        var token = Game.GetCancellationTokenOnDestroy();
        for (
            var waited = 0.0;
            waited < GiveBackAfterSeconds && !modes.IsGameplayInProgress();
            waited += CheckEverySeconds
        )
            if (!await Wait.Seconds(CheckEverySeconds, token).CompletesWithSuccess())
                return;
        GiveBack(windows, modes);
    }

    // The running hunt's own cover stays until that hunt has ended.
    private static void GiveBack(WindowManager windows, IGameModeManager modes)
    {
        if (!modes.IsGameplayInProgress())
            windows.PopInMiddle<InputBlocker>();
    }
}
