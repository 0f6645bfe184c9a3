namespace Fellbrook.Foundation;

/// <summary>Leaves the game.</summary>
public static class QuitUtility
{
    /// <summary>Sends the game to the background, as the back action does on the main screen. It keeps running.</summary>
    public static void QuitApplication() => Application.SendToBackground();
}
