namespace Fellbrook.UI.Core;

/// <summary>A popup that only informs: its cross, a click beside it and the back key all close it.</summary>
public abstract class ClosablePopup : Window
{
    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    private ButtonHotkey? _enterCloses;
    private Button? _closeButton;
    private bool _heldOpen;

    /// <summary>Whether Enter presses the cross: not while the popup offers a button of its own that takes Enter.</summary>
    protected bool ClosesOnEnter
    {
        set => _enterCloses?.Enabled = value;
    }

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public override void OnBackButtonPressed()
    {
        if (!_heldOpen)
            base.OnBackButtonPressed();
    }

    /// <summary>From now on the cross, the backdrop and Escape leave the popup up: what it began decides its end.</summary>
    protected void HoldOpen()
    {
        _heldOpen = true;
        _closeButton?.Interactable = false;
    }

    /// <param name="closesOnEnter">The cross is the popup's one button, and so Enter presses it as well.</param>
    /// <param name="closesBeside">
    /// A click beside the popup closes it. Not for one that holds what the player has typed, which a click meant for
    /// leaving its field would throw away: the cross and Escape close that one.
    /// </param>
    protected Node Frame(string title, float width = 920, bool closesOnEnter = false, bool closesBeside = true)
    {
        var popup = Kit.Popup(title, out Button closeButton, width).Backdrop(out var closeAreaButton);
        _closeButton = closeButton;
        if (closesOnEnter)
            _enterCloses = closeButton.SceneObject.Add(new ButtonHotkey { Key = Key.Enter });
        closeButton.Clicked += OnBackButtonPressed;
        if (closesBeside)
            closeAreaButton.Clicked += OnBackButtonPressed;
        return popup;
    }
}
