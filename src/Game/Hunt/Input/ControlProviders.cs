/*
 * Resolves a control of the virtual device at each read instead of storing it, so a provider can
 * be built before QZVirtualDevice.Current is set. Only reading its control, or writing through it,
 * needs the device. Button changes go through the device's queue and take effect when its next
 * update drains it.
 */
namespace Fellbrook.Hunt;

/// <summary>Names a vector of the virtual device, for templates and settings that are older than the device.</summary>
public interface IVector2ControlProvider
{
    Vector2Control Vector2Control { get; }
}

/// <summary>Names a button of the virtual device.</summary>
public interface IButtonControlProvider
{
    ButtonControl ButtonControl { get; }
}

public sealed class LookControlProvider : IVector2ControlProvider
{
    public Vector2Control Vector2Control => QZVirtualDevice.Current.Look;
}

public sealed class ShootButtonControlProvider : IButtonControlProvider
{
    public ButtonControl ButtonControl => QZVirtualDevice.Current.Shoot;
}

public sealed class LeaveShootingButtonControlProvider : IButtonControlProvider
{
    public ButtonControl ButtonControl => QZVirtualDevice.Current.LeaveShooting;
}

public sealed class StartShootingButtonControlProvider : IButtonControlProvider
{
    public ButtonControl ButtonControl => QZVirtualDevice.Current.StartShooting;
}

public static class ButtonControlProviderExtensions
{
    public static void WriteValueInControl(this IButtonControlProvider provider, bool pressed) =>
        QZVirtualDevice.Current.Queue(provider.ButtonControl, pressed);

    /// <summary>
    /// Both events are drained in one update, in this order. A button that was up raises Pressed
    /// once and ends with IsPressed false, so a reader must listen for the event and not poll the
    /// state.
    /// </summary>
    public static void PressAndRelease(this IButtonControlProvider provider)
    {
        provider.WriteValueInControl(true);
        provider.WriteValueInControl(false);
    }
}
