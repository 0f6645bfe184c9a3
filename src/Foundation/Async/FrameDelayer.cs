namespace Fellbrook.Foundation;

/// <summary>Puts an action off until the frame's updates and layout are done.</summary>
public static class FrameDelayer
{
    /// <summary>Runs the action at the end of this frame, unless the token is cancelled first.</summary>
    public static void Delay(Action action, CancellationToken cancellationToken = default)
    {
        RunAtEndOfFrame().Forget();

        async Task RunAtEndOfFrame()
        {
            await Wait.EndOfFrame(cancellationToken);
            action();
        }
    }
}
