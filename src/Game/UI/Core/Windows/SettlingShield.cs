namespace Fellbrook.UI.Core;

/// <summary>
/// Lies over a popup while it comes up. Until the popup first shows, the pointer passes through the whole window to
/// what the player sees beneath. From then on the shield swallows the clicks that reach it, until the popup has shown
/// in full for a moment that the player can see: those were aimed at what stood there before, as the second press of
/// a double click is. A popup that waits unseen for its content, or that comes in a frame which the game takes long to
/// draw, has stood for a while before anyone sees it.
/// </summary>
[Spawnable("Gui/Windows/SettlingShield")]
public sealed class SettlingShield : SceneBehaviour
{
    /// <summary>A little longer than the popups' motion in.</summary>
    public const float SettleSeconds = 0.3f;

    // Half way through a fade in, the popup is plain to see.
    private const float ShownAlpha = 0.5f;

    // Frames drawn with the popup in full: with the first, the player has seen it for as long as the next takes.
    private const int ShownFrames = 3;

    // The first frame whose picture holds the popup in full.
    [Transient]
    private int? _fullAt;

    [Transient]
    private float? _shownSince;

    [Transient]
    private int _framesShown;

    // A shield that only lets the pointer through the window until it is first seen, and then goes.
    [Transient]
    private bool _passesOnceSeen;

    /// <summary>
    /// Covers the window until it has shown in full for <see cref="SettleSeconds"/>, or, unless it is to
    /// <paramref name="swallow"/> the clicks meanwhile, until it first shows.
    /// </summary>
    public static void Cover(Window window, bool swallow = true)
    {
        window.Canvas.IsUnseen = true;
        PrefabManager.StaticCreatePrefab<SettlingShield>(window.SceneObject)._passesOnceSeen = !swallow;
    }

    // After the frame's motions, so that a popup whose alpha is at its full in this frame's picture counts from it.
    protected override void OnLateUpdate()
    {
        if (CanvasGroup.AlphaOf(SceneObject) < ShownAlpha)
        {
            (_fullAt, _shownSince, _framesShown) = (null, null, 0);
            return;
        }
        // A busy machine runs frames that it does not draw: the popup shows once one that holds it is on the screen.
        _fullAt ??= Time.Frame;
        if (Time.ShownFrame < _fullAt)
            return;
        if (SceneObject.Parent?.Get<Canvas>() is { IsUnseen: true } canvas)
            canvas.IsUnseen = false;
        if (_passesOnceSeen)
        {
            SceneObject.Destroy();
            return;
        }
        _shownSince ??= Time.UnscaledNow;
        if (++_framesShown >= ShownFrames && Time.UnscaledNow - _shownSince >= SettleSeconds)
            SceneObject.Destroy();
    }

    private Node Template() => new Node("SettlingShield").With<HitArea>().Overlay();
}
