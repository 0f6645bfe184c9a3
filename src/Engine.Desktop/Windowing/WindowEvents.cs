/*
 * Drains SDL's event queue and passes each event to the engine's Application, Screen and
 * InputQueue. Pump feeds Handle, which sorts by event type and leaves pointer, button and key
 * details to small helpers. Positions change on the way from SDL's window units, with y downwards,
 * to pixels with y upwards. That flip uses Screen.Height, so ReportSize must have given the screen
 * its size before pointer positions are right.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Fellbrook.Engine.Desktop;

/// <summary>Hands what happens to the window, and what the player does in it, to the engine.</summary>
internal sealed unsafe class WindowEvents(GlWindow window)
{
    /// <summary>The desktop has lost the window's picture, so it must be shown again even if nothing has changed.</summary>
    public event Action? Exposed;

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    public void ReportSize()
    {
        var (width, height) = window.PixelSize;
        // Scale 1 counts as 96 dots per inch, so a display scale of 1.5 gives 144. It is set
        // before Resize, so whatever Resize sets off already reads the new value.
        Screen.Dpi = 96f * SDL_GetWindowDisplayScale(window.Handle);
        Screen.Resize(width, height);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                ReportSize();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                Exposed?.Invoke();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Application.SetPaused(e.Type == SDL_EVENT_WINDOW_MINIMIZED);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                Application.SetFocused(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                // Held input is let go before the focus change is told, so nothing stays pressed
                // while another window has the keyboard.
                InputQueue.ReleaseAll();
                Application.SetFocused(false);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputQueue.MouseLeft();
                break;
            // This guarded case must stay above the plain one, which would otherwise take captured
            // motion too. Only the relative movement counts here, with y negated to point upwards.
            case SDL_EVENT_MOUSE_MOTION when SDL_GetWindowRelativeMouseMode(window.Handle):
                InputQueue.MouseMoveBy(new Vector2(e.motion.xrel, -e.motion.yrel) * window.PixelDensity);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                MovePointer(e.motion.x, e.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                OnButton(e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputQueue.Wheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                OnKey(e.key);
                break;
            case SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                InputQueue.Text(text);
                break;
        }
    }

    /// <summary>
    /// With a density of 2 and a screen height of 1440, y = 100 becomes 1440 - 200 = 1240.
    /// </summary>
    private void MovePointer(float x, float y) =>
        InputQueue.MouseMove(new Vector2(x * window.PixelDensity, Screen.Height - y * window.PixelDensity));

    private void OnButton(in SDL_MouseButtonEvent e)
    {
        MouseButton? known = e.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
        // Buttons other than these three are dropped before they can move the pointer.
        if (known is not { } button)
            return;

        // The pointer goes to the event's own position first, so that the press or release lands
        // there. While the mouse is captured, its position is left alone.
        if (!SDL_GetWindowRelativeMouseMode(window.Handle))
            MovePointer(e.x, e.y);
        if (e.down)
            InputQueue.MouseDown(button);
        else
            InputQueue.MouseUp(button);
    }

    private void OnKey(in SDL_KeyboardEvent e)
    {
        var key = KeyMap.Translate(e.key, e.scancode);
        // Key repeats are ignored, or holding F11 would flip the window back and forth.
        if (key == Key.F11 && e.down && !e.repeat)
            window.IsFullScreen = !window.IsFullScreen;
        if (key is Key.F11 or Key.None)
            return;

        if (e.down)
            InputQueue.KeyDown(key);
        else
            InputQueue.KeyUp(key);
    }
}
