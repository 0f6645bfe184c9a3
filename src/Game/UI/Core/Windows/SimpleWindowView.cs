namespace Fellbrook.UI.Core;

/// <summary>A popup that a presenter drives: it reports the wish to close, and leaves the stack when disposed.</summary>
public class SimpleWindowView : Window, IDisposable
{
    // Fields, so that a subclass's template can pass them as `out` arguments.
    protected Button? _returnButton;
    protected Button? _backgroundButton;

    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>The return button, the background or the back key was pressed.</summary>
    [field: Transient]
    public DisposableEventEmitter UserCloseInput { get; } = new();

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public override void OnBackButtonPressed() => UserCloseInput.Invoke();

    public virtual void Dispose() => _windowManager.RefOrNull?.PopInMiddle(this);

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    protected override void OnStart()
    {
        _returnButton?.AddListener(UserCloseInput.Invoke);
        _backgroundButton?.AddListener(UserCloseInput.Invoke);
    }
}
