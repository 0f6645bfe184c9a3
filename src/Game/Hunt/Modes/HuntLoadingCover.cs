namespace Fellbrook.Hunt;

/// <summary>
/// Covers the screen with the loading screen while a hunt that has not yet begun its aim keeps the player waiting on the
/// server or a download. Without it a slow answer left the lobby blocked, or hidden under an empty hunt, with no word.
/// </summary>
internal sealed class HuntLoadingCover
{
    // A quick answer shows no cover at all, so that a hunt on a good link starts without a flash of the loading screen;
    // once up, it stays over the short pauses between one answer and the next download.
    private const double ShowAfterSeconds = 0.6;
    private const double HideAfterSeconds = 0.3;

    private ManagerInstance<TransitionManager> _transitionManager;
    private Service<VavuzezSignalChannel> _signals;

    /// <summary>Runs the hunt's loading and play, with the cover up whenever its start waits on outside work.</summary>
    public async Task Around(Func<Task> hunt)
    {
        using var begun = new CancellationTokenSource();
        // Once the scope is up the herd stays in view, however slow the link. Its activation would be too late: it
        // waits for the player's first move.
        using var aiming = _signals.Ref.Get<MinigameStartedSignal>().Subscribe(begun.Cancel);
        var cover = Cover(begun.Token);
        try
        {
            await hunt();
        }
        finally
        {
            begun.Cancel();
            await cover;
        }
    }

    private async Task Cover(CancellationToken begun)
    {
        var transitions = _transitionManager.Ref;
        var shown = false;
        try
        {
            while (true)
            {
                await Wait.Until(Held(busy: true, ShowAfterSeconds), begun);
                transitions.ShowTransition();
                shown = true;
                await Wait.Until(Held(busy: false, HideAfterSeconds), begun);
                transitions.HideTransition();
                shown = false;
            }
        }
        catch (OperationCanceledException) { }
        finally
        {
            // A game that reloads takes the cover with it.
            if (shown && transitions.IsAlive())
                transitions.HideTransition();
        }
    }

    /// <summary>Holds once the outside work has been under way, or over, for that long without a break.</summary>
    private static Func<bool> Held(bool busy, double seconds)
    {
        var since = Time.UnscaledNow;
        return () =>
        {
            if (Background.IsBusy != busy)
                since = Time.UnscaledNow;
            return Time.UnscaledNow - since >= seconds;
        };
    }
}
