namespace Fellbrook.UI.Core;

/// <summary>A popup that only informs: its cross, a click beside it and the back key all close it.</summary>
public abstract class ClosablePopup : Window
{
    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    protected Node Frame(string title, float width = 920)
    {
        var popup = Kit.Popup(title, out Button closeButton, width).Backdrop(out var closeAreaButton);
        closeButton.Clicked += OnBackButtonPressed;
        closeAreaButton.Clicked += OnBackButtonPressed;
        return popup;
    }
}
