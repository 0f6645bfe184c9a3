using SDL;
using static SDL.SDL3;

namespace Fellbrook.Engine.Desktop;

/// <summary>Keeps the system's cursor and text input as the game wants them.</summary>
internal sealed unsafe class InputModes(GlWindow window) : IDisposable
{
    private readonly Dictionary<CursorShape, nint> _cursors = [];
    private CursorShape _shape;
    private bool _isCaptured;
    private bool _isVisible = true;
    private bool _isTyping;
    private (float X, float Y) _capturedAt;

    public void Apply()
    {
        if (Update(ref _isCaptured, Cursor.IsCaptured))
            Capture(_isCaptured);
        if (Update(ref _isVisible, Cursor.IsVisible))
            _ = _isVisible ? SDL_ShowCursor() : SDL_HideCursor();
        if (Update(ref _shape, Cursor.Shape))
            SDL_SetCursor(CursorFor(_shape));
        // Text input stays off outside text fields, or an input method would open over the game and take its keys.
        if (Update(ref _isTyping, Input.IsTyping))
            _ = _isTyping ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
    }

    // While captured, the system moves its hidden pointer by every motion, and lets it go wherever those took it: after a
    // hunt it lay anywhere on the screen beneath, and the next click pressed whatever it lay on. It comes back where it
    // was taken, as the player left it.
    private void Capture(bool captured)
    {
        if (captured)
        {
            float x,
                y;
            SDL_GetMouseState(&x, &y);
            _capturedAt = (x, y);
        }
        SDL_SetWindowRelativeMouseMode(window.Handle, captured);
        if (!captured)
            SDL_WarpMouseInWindow(window.Handle, _capturedAt.X, _capturedAt.Y);
    }

    public void Dispose()
    {
        foreach (var cursor in _cursors.Values)
            SDL_DestroyCursor((SDL_Cursor*)cursor);
    }

    private static bool Update<T>(ref T current, T wanted)
    {
        var differs = !Values.Equal(current, wanted);
        current = wanted;
        return differs;
    }

    private SDL_Cursor* CursorFor(CursorShape shape)
    {
        if (!_cursors.TryGetValue(shape, out var cursor))
            cursor = _cursors[shape] = (nint)SDL_CreateSystemCursor(
                shape switch
                {
                    CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                    CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                    _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
                }
            );
        return (SDL_Cursor*)cursor;
    }
}
