namespace Fellbrook.Meta.Duels;

/// <summary>The two waits of a duel's flow: both picks made, and the result claimed.</summary>
public static class DuelStateExtensions
{
    /// <summary>Also over with the pick phase, so that a side that never picks holds up nothing.</summary>
    public static Task DuelPickingPhaseEndedAsync(this DuelState duel, CancellationToken token) =>
        Wait.Until(() => duel.PreysPicked || !duel.IsPickPhase, token);

    public static async Task DuelVavuzezPhaseEndedAsync(this DuelState duel, CancellationToken token)
    {
        var claimed = new TaskCompletionSource();
        using var subscription = duel.DuelResultInfo.OnValueChanged.Subscribe(() =>
        {
            if (duel.DuelResultInfo.Value is not null)
                claimed.TrySetResult();
        });
        using var cancel = token.Register(() => claimed.TrySetCanceled(token));
        if (duel.DuelResultInfo.Value is not null)
            return;
        await claimed.Task;
    }
}
