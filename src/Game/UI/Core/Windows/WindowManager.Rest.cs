namespace Fellbrook.UI.Core;

public sealed partial class WindowManager
{
    /// <summary>
    /// How long the top window must stand untouched, with the pointer still, before a queued popup may come up over it.
    /// </summary>
    public const float RestSeconds = 1f;

    // When the top window last changed or the player last pressed a key or a button, or moved the pointer.
    private float _stirredAt = float.NegativeInfinity;

    /// <summary>Seconds since the top window changed, or the player pressed a key or moved the pointer.</summary>
    public float StillFor => Time.UnscaledNow - _stirredAt;

    /// <summary>
    /// Whether the top window is of that class or a subclass and has stood a moment with no press or move of the
    /// player's. A click that opens a window only on the server's reply leaves the window beneath on top meanwhile,
    /// and a popup that came up then would cover what the player is opening.
    /// </summary>
    public bool IsCurrentWindowAtRest<T>()
        where T : Window => IsCurrentWindow<T>() && StillFor >= RestSeconds;

    private void NoteStir() => _stirredAt = Time.UnscaledNow;
}
