namespace Fellbrook.Foundation;

/// <summary>Brings work to the main thread.</summary>
public sealed class StageMainThreadDispatcher
{
    public static StageMainThreadDispatcher Instance { get; } = new();

    /// <summary>Runs the action now on the main thread; from any other it is queued for the frame loop.</summary>
    public void InvokeAction(Action action)
    {
        if (GameLoop.IsMainThread)
            action();
        else
            GameLoop.Post(action);
    }
}
