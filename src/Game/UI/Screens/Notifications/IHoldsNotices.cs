namespace Fellbrook.UI.Screens.Notifications;

/// <summary>
/// A screen with a moment that the player watches, such as a wheel that turns: while it lasts, notices wait, and they show
/// once it is over.
/// </summary>
public interface IHoldsNotices
{
    bool HoldsNotices { get; }
}
