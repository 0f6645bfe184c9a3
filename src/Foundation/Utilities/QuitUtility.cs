namespace Fellbrook.Foundation;

/// <summary>Leaves the game.</summary>
public static class QuitUtility
{
    public static void QuitApplication() => Application.Quit();
}
