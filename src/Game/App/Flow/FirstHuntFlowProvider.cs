using Fellbrook.Hunt;

namespace Fellbrook.App;

/// <summary>Takes a new player straight into a hunt, without a glimpse of the screen behind it.</summary>
public sealed class FirstHuntFlowProvider
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;

    public async Task StartFirstHuntFlow<T>(CancellationToken token)
        where T : Window
    {
        // Not every window is made to fade, and this one must.
        _windowManager.Ref.GetWindow<T>()?.SceneObject.GetOrAdd<CanvasGroup>();
        _windowManager.Ref.TrySetWindowAlpha<T>(0);
        try
        {
            await _gameModeManager.Ref.StartBasicModeAsync();
        }
        finally
        {
            // Also when the hunt failed to start, or the player would be left with an empty screen.
            if (!token.IsCancellationRequested)
                _windowManager.Ref.TrySetWindowAlpha<T>(1);
        }
        token.ThrowIfCancellationRequested();
    }
}
