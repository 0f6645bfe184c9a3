/*
 * Keeps the main screen's offer chain button in step with the chain. Setup hooks the manager's
 * start and buy events and the button's own timer, then draws the first state; from then on each
 * of them leads back to UpdateButtonState, which decides visibility, icon, end time and the "new"
 * label. OnDestroyed undoes those hooks, and a press opens the chain's window.
 */
using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>
/// The main screen's way into the running offer chain: its sign, the time left, and "new" until its window has been
/// opened. It shows while the chain runs, and once it is bought out only where the content asks for it.
/// </summary>
public sealed class OfferChainMainScreenButton : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<OfferChainManager> _offerChainManager;
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _buttonGO = null!;
    private Button _button = null!;
    private Timer _buttonTimer = null!;
    private SceneObject _newLabel = null!;
    private AssetBundleImage _buttonIcon = null!;

    /// <summary>
    /// Set once Setup has hooked the manager, so that OnDestroyed doesn't ask for a manager that
    /// this button never listened to.
    /// </summary>
    [Transient]
    private bool _subscribed;

    [Transient]
    private IDisposable? _seenSubscription;

    public void Setup()
    {
        _button.AddListener(OpenOfferChainWindow);
        var manager = _offerChainManager.Ref;
        manager.OnOfferChainStart += UpdateButtonState;
        manager.OnOfferChainBuy += UpdateOnLastOfferBought;
        _subscribed = true;
        // When the countdown ends the state is read again, which hides the button if the chain is
        // no longer active.
        _buttonTimer.EndTimeAction += UpdateButtonState;
        UpdateButtonState();
    }

    public void UpdateButtonState()
    {
        var manager = _offerChainManager.Ref;
        // A running chain with offers left shows the button whatever the feature says; a fully
        // claimed one shows it only with the feature on, and an inactive one not at all.
        var visible =
            manager.IsOfferChainActive
            && (
                !manager.IsEntireOfferChainClaimed
                || _featureManager.Ref.IsEnabled(Feature.ShowOfferChainMainScreenButtonWhenClaimed)
            );
        if (visible && manager.OfferChainState is { } state)
            _buttonIcon.Set(state.ContentModel.MainScreenButton);
        _buttonGO.SetActive(visible);
        if (!visible)
            return;
        // Reached only while visible, as it relies on an active chain having a state. SpecifyKind
        // labels the time as UTC without shifting it: 18:00 stays 18:00.
        _buttonTimer.DateTime = DateTime.SpecifyKind(manager.OfferChainState!.EndsAt, DateTimeKind.Utc);
        SetupNewLabel();
    }

    /// <summary>
    /// A purchase that leaves offers in the chain changes nothing here, so only the last one
    /// redraws the button.
    /// </summary>
    public void UpdateOnLastOfferBought()
    {
        if (_offerChainManager.Ref.IsEntireOfferChainClaimed)
            UpdateButtonState();
    }

    public void SetupNewLabel()
    {
        // UpdateButtonState comes here repeatedly, perhaps with a new chain's state, so the former
        // subscription goes first and only one drives the label.
        _seenSubscription?.Dispose();
        if (_offerChainManager.Ref.OfferChainState is not { } state)
            return;
        _seenSubscription = state.WasSeen.InvokeAndSubscribe(seen => _newLabel.SetActive(!seen));
        Add(_seenSubscription);
    }

    public void OpenOfferChainWindow() => _windowManager.Ref.Push<OfferChainWindow>().Setup();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The manager may already be gone at teardown, hence RefOrNull rather than Ref.
        if (_subscribed && _offerChainManager.RefOrNull is { } manager)
        {
            manager.OnOfferChainStart -= UpdateButtonState;
            manager.OnOfferChainBuy -= UpdateOnLastOfferBought;
        }
        _buttonTimer.EndTimeAction -= UpdateButtonState;
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(Kit.Line(Kit.Picture(out _buttonIcon, 64), Kit.Label(out _buttonTimer)).Gap(8))
                    .Padding(12, 8)
                    // On the top edge's middle: over the right corner it met the season pass's own tag beside it.
                    .Corner(
                        Kit.Tag("common_new", Theme.Amber).Named("NewLabel").As(out _newLabel).Hidden(),
                        Alignment.Top
                    ),
                "OfferChainMainScreenButton"
            )
            .As(out _buttonGO)
            .Hidden();
}
