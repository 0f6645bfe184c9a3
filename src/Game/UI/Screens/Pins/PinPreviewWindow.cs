namespace Fellbrook.UI.Screens.Pins;

// TODO(pins): only the members that other features call stand here.
public sealed class PinPreviewWindow : Window
{
    public void Setup(PinModel pin, bool isCollected) { }
}
