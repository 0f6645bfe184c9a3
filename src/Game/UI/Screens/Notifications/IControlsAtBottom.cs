namespace Fellbrook.UI.Screens.Notifications;

/// <summary>
/// A screen whose own controls stand along its bottom edge, such as the hunt's summary with its claim: a notice rising
/// from there would cover them, so over such a screen it lies beneath the top bar.
/// </summary>
public interface IControlsAtBottom;
