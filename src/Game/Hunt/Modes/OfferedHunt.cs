namespace Fellbrook.Hunt;

/// <summary>
/// Asks the server for a hunt that it then offers in a notice. The screen is covered from the asking until that hunt
/// begins, so that no other hunt can be pressed meanwhile; should none begin within a few seconds, or the asking fail,
/// the screen is given back.
/// </summary>
public static class OfferedHunt
{
    private const double GiveBackAfterSeconds = 5;
    private const double CheckEverySeconds = 0.25;

    public static async Task<T> Ask<T>(WindowManager windows, IGameModeManager modes, Func<Task<T>> ask)
    {
        windows.PushAndSetupWithoutDuplicates<InputBlocker>();
        T reply;
        try
        {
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
