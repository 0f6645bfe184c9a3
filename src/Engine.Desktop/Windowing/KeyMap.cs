/*
 * Turns an SDL key press into the engine's Key in two steps. The public Translate looks first at
 * the physical place: scancodes 1 to 9 and then 0 lie in a row, so the remainder by ten gives
 * Digit1 for the first and (9 + 1) % 10 = 0, Digit0, for the last. Every other place falls through
 * to the private overload, which goes by the layout's keycode.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Fellbrook.Engine.Desktop;

/// <summary>Translates SDL's keys into the engine's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters follow the layout, so that shortcuts match the key caps. The digit row goes by place, since some layouts
    /// have their digits on the shift level.
    /// </summary>
    public static Key Translate(SDL_Keycode code, SDL_Scancode place) =>
        place is >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_0
            ? Key.Digit0 + (place - SDL_Scancode.SDL_SCANCODE_1 + 1) % 10
            : Translate(code);

    /// <summary>
    /// The two ranges are mapped by offset, so Key must list A to Z and F1 to F12 without gaps and
    /// in SDL's order: SDLK_C is two past SDLK_A and gives Key.A + 2. A keycode with no arm becomes
    /// Key.None, which WindowEvents.OnKey drops.
    /// </summary>
    private static Key Translate(SDL_Keycode code) =>
        code switch
        {
            >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
            >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
            SDLK_ESCAPE => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_SPACE => Key.Space,
            SDLK_TAB => Key.Tab,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_INSERT => Key.Insert,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_PAGEUP => Key.PageUp,
            SDLK_PAGEDOWN => Key.PageDown,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_LSHIFT => Key.LeftShift,
            SDLK_RSHIFT => Key.RightShift,
            SDLK_LCTRL => Key.LeftControl,
            SDLK_RCTRL => Key.RightControl,
            SDLK_LALT => Key.LeftAlt,
            SDLK_RALT => Key.RightAlt,
            SDLK_LGUI => Key.LeftCommand,
            SDLK_RGUI => Key.RightCommand,
            SDLK_MINUS or SDLK_KP_MINUS => Key.Minus,
            SDLK_EQUALS or SDLK_PLUS or SDLK_KP_PLUS => Key.Equals,
            SDLK_COMMA => Key.Comma,
            SDLK_PERIOD => Key.Period,
            SDLK_SLASH => Key.Slash,
            SDLK_GRAVE => Key.Backquote,
            _ => Key.None,
        };
}
