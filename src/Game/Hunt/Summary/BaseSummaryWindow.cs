using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.Hunt;

/// <summary>A window that the hunt's flow waits for.</summary>
public interface IWindowWaiter
{
    Task WaitForClosed();
}

/// <summary>Holds a hunt's result until the flow is ready to show it.</summary>
public interface ISummaryWindowFactory
{
    IWindowWaiter OpenSummaryWindow();
}

/// <summary>Opens one mode's summary.</summary>
public sealed class SummaryWindowFactory<TWindow, TMessage, TModel>(TMessage endGameInfo, TModel gameModel)
    : ISummaryWindowFactory
    where TWindow : BaseSummaryWindow<TMessage, TModel>
{
    private ManagerInstance<WindowManager> _windowManager;

    public IWindowWaiter OpenSummaryWindow()
    {
        var window = _windowManager.Ref.Push<TWindow>();
        window.Setup(endGameInfo, gameModel);
        return window;
    }
}

/// <summary>The window after a hunt. Leaving it only lets the flow go on, which then takes it off the stack.</summary>
public abstract class BaseSummaryWindow<TMessage, TModel>
    : TabbedWindow,
        IWindowWaiter,
        IControlsAtBottom,
        IPosesAnAnimal
{
    private const string HuntAgainButtonPressed = "Hunt Again Button Pressed";
    private const string SingleHuntSummary = "Single Summary Window";
    private const string MultiHuntSummary = "Multihunt Summary Window";

    [Transient]
    private Promise _waitForWindowClosedSource = new();
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<StatsManager> _statsManager;

    public override bool IsFullscreen => !Windows.IsWindowOpen<DuelWindow>();
    public override LocationVisibility ShowLocation => LocationVisibility.On;

    protected WindowManager Windows => _windowManager.Ref;

    public void Setup(TMessage endGameInfo, TModel gameModeModel)
    {
        _waitForWindowClosedSource = new();
        SetupInternal(endGameInfo, gameModeModel);
        NotifyWindowLoaded();
    }

    public Task WaitForClosed() => _waitForWindowClosedSource.Task;

    public Rect? AnimalOnScreen => _cameraManager.RefOrNull?.SummaryAnimalOnScreen();

    public override void OnBackButtonPressed() => OnContinueButton();

    protected abstract void SetupInternal(TMessage endGameInfo, TModel gameModeModel);

    protected void OnContinueButton() => _waitForWindowClosedSource.TrySetResult();

    /// <summary>A summary's panel over the world, which keeps the kit's margin around what it holds, as a popup does.</summary>
    protected static Node SummaryPanel(params IEnumerable<Node?> children) => Kit.Glass(children).Padding(Theme.Margin);

    /// <summary>
    /// The buttons that end a summary's panel, with room above them for the key of the one that Enter presses.
    /// </summary>
    protected static Node EndingButtons(params IEnumerable<Node?> buttons) =>
        Kit.Row(buttons).Gap(24).Padding(top: 44).Align(Alignment.Center);

    /// <summary>A button that Enter presses, with the key over it as the basic hunt's summary shows it.</summary>
    protected static Node TakesEnter(Node button) => button.Hotkey(Key.Enter).KeyAbove("Enter");

    /// <summary>A summary's panel of the given width at the right of the view, beside the animal that the hunt poses for it.</summary>
    protected static Node PanelBesideTheAnimal(float width, params IEnumerable<Node?> children) =>
        SummaryPanel(children)
            .Width(width)
            .Named("Panel")
            .Anchor(Alignment.Right, 48, 0)
            .With<RoomForTheAnimal>()
            .PopsIn();

    /// <summary>The summary's own layers over the whole screen, above the hidden panels and tabs of the window.</summary>
    protected Node Summary(params IEnumerable<Node?> layers) =>
        new Node().Fill().Add([Panels(), TabStrip().Hidden(), .. layers]);

    protected void OnSingleHuntAgainButton() => OnHuntAgain(isMultihunt: false);

    protected void OnMultiHuntAgainButton() => OnHuntAgain(isMultihunt: true);

    private void OnHuntAgain(bool isMultihunt)
    {
        OnContinueButton();
        _statsManager.Ref.SendUrlMeasureTime(
            HuntAgainButtonPressed,
            isMultihunt ? MultiHuntSummary : SingleHuntSummary
        );
        _gameModeManager.Ref.RepeatStartBasicMode();
    }
}
