using SDL;
using static SDL.SDL3;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// A small window of the system's own that says why the game cannot start, for a player who started it from a desktop
/// and sees no terminal. It needs neither OpenGL nor the game.
/// </summary>
public static class MessageWindow
{
    /// <summary>Shows the message until it is closed. False when no window can open, as with no display.</summary>
    public static unsafe bool Show(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
}
