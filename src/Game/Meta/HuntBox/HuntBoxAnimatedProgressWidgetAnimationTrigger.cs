using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.HuntBox;

/// <summary>Holds a progress widget's animation until the player is back on the main screen.</summary>
public sealed class HuntBoxAnimatedProgressWidgetAnimationTrigger : AnimatedProgressWidget.AnimationTrigger
{
    private ManagerInstance<WindowManager> _windowManager;

    public override async Task Trigger(AnimationSequencer sequencer, CancellationToken token)
    {
        try
        {
            await Wait.Until(_windowManager.Ref.IsCurrentWindow<MainWindow>, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        sequencer.Play();
    }
}
