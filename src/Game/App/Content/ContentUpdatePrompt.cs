using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App;

/// <summary>
/// When the server announces new content, says so on the main screen or an offer's preview, and starts the game again
/// with it.
/// </summary>
[InFirstScene]
public sealed class ContentUpdatePrompt : SceneBehaviourManager
{
    private ManagerInstance<UIQueueManager> _queue;
    private ManagerInstance<WindowManager> _windows;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<NewModelAvailableNotice>(_ => Queue());

    private void Queue() =>
        _queue.Ref.AddUniqueElement(
            ElementType.NewContentWindow,
            () => _windows.Ref.IsCurrentWindow<MainWindow>() || _windows.Ref.IsCurrentWindow<OfferPreview>(),
            () => Show().Forget()
        );

    private async Task Show()
    {
        _windows.Ref.Push<SplashScreenWindow>().Setup().ProgressBar.Disable();
        await _windows.Ref.Push<SplashScreenPopupWindow>().Presenter.PresentContentUpdate(DestroyToken);
        Game.ReloadGame(onError: false);
    }
}
