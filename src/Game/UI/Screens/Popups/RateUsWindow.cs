namespace Fellbrook.UI.Screens.Popups;

// TODO(profile): only the members that other features call stand here.
public sealed class RateUsWindow : Window
{
    public void Setup(bool newRateUs) { }
}
