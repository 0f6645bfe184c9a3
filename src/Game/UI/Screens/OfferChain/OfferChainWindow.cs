using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>
/// The running offer chain: its offers fetched anew at each opening and laid out along their path, or its end screen
/// once every offer is bought. A countdown to the chain's end stands in the top bar, and closes the window at zero.
/// </summary>
[Spawnable("OfferChainWindow")]
public sealed partial class OfferChainWindow : Window
{
    private ManagerInstance<OfferChainManager> _offerChainManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ILoadingThrobberManager> _throbberManager;

    [Transient]
    private bool _subscribed;

    public void Setup()
    {
        var manager = _offerChainManager.Ref;
        if (manager.OfferChainState is not { } state)
        {
            NotifyWindowLoadCancelled();
            CloseSelf();
            return;
        }
        _background.Set(state.ContentModel.GraphicSettings.WindowBackground);
        _endScreenGraphic.Set(state.ContentModel.GraphicSettings.EndScreenGraphic);
        if (_windowManager.Ref.TopBar.GetElement<TimerTopBarElement>() is { } timer)
        {
            timer.Setup(state.EndsAt);
            timer.Timer.EndTimeAction += () => CloseOfferChainWindows(DestroyToken).Forget();
        }
        manager.OnOfferChainBuy += SetupEndScreen;
        _subscribed = true;
        state.WasSeen.Value = true;
        _offerChainPresenter.SetActive(false);
        _endScreenWindow.SetActive(false);
        SetupOfferChain().Forget();
    }

    public async Task SetupOfferChain()
    {
        var manager = _offerChainManager.Ref;
        // On a slow link the trail would stand empty meanwhile, as if it had nothing to offer.
        var throbber = _throbberManager.Ref.ShowThrobber(_throbberParent);
        try
        {
            await manager.FetchOfferChainRequest(DestroyToken);
        }
        catch (OperationCanceledException)
        {
            NotifyWindowLoadCancelled();
            return;
        }
        finally
        {
            _throbberManager.Ref.HideThrobber(throbber);
        }
        SetupEndScreen();
        if (!manager.IsEntireOfferChainClaimed && manager.OfferChainState is { } state)
            _offerChainPresenter.Setup(state);
        NotifyWindowLoaded();
    }

    public void SetupEndScreen()
    {
        var claimed = _offerChainManager.Ref.IsEntireOfferChainClaimed;
        _endScreenWindow.SetActive(claimed);
        _offerChainPresenter.SetActive(!claimed);
    }

    /// <summary>The chain has ended: its preview goes first, then the window, each once it is on top.</summary>
    public async Task CloseOfferChainWindows(CancellationToken token)
    {
        var windows = _windowManager.Ref;
        if (windows.IsWindowOpen<OfferChainPreviewWindow>())
        {
            while (windows.GetCurrentWindow() is not OfferChainPreviewWindow)
                await Wait.NextFrame(token);
            windows.Pop();
        }
        if (windows.IsWindowOpen<OfferChainWindow>())
        {
            while (windows.GetCurrentWindow() is not OfferChainWindow)
                await Wait.NextFrame(token);
            windows.Pop();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_subscribed && _offerChainManager.RefOrNull is { } manager)
            manager.OnOfferChainBuy -= SetupEndScreen;
    }
}
