namespace Fellbrook.UI.Lib;

/// <summary>A word that answers a press, shown at once and faded out after a while: "Copied!", "Saved.".</summary>
public static class PassingNote
{
    private const float FadeSeconds = 0.125f;

    /// <summary>Shows the note for that long and fades it; a cancelled token leaves it where it stands.</summary>
    public static async Task Show(CanvasGroup note, float seconds, CancellationToken token)
    {
        note.Alpha = 1;
        try
        {
            await Wait.Seconds(seconds, token);
            for (var left = FadeSeconds; left > 0; left -= Time.Delta)
            {
                note.Alpha = left / FadeSeconds;
                await Wait.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        note.Alpha = 0;
    }
}
