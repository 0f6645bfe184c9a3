namespace Fellbrook.UI.Screens.Notifications;

/// <summary>
/// A screen that stands an animal in view beside its own panels, such as the hunt's summary: a notice keeps clear of the
/// animal as it does of the screen's texts and controls, where it lay over a stag's antlers.
/// </summary>
public interface IPosesAnAnimal
{
    /// <summary>Where the animal is seen, in screen points, or null while none stands.</summary>
    Rect? AnimalOnScreen { get; }
}
