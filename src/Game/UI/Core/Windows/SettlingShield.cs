namespace Fellbrook.UI.Core;

/// <summary>
/// Lies over a popup while it comes up, and swallows the clicks that reach it then: the player aimed those at what stood
/// there before. The popup takes clicks once it has shown in full for a moment that the player can see: a popup that
/// waits unseen for its content, or that comes in a frame which the game takes long to draw, has stood for a while
/// before anyone sees it.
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

    [Transient]
    private float? _shownSince;

    [Transient]
    private int _framesShown;

    /// <summary>Covers the window until it has shown in full for <see cref="SettleSeconds"/>.</summary>
    public static void Cover(Window window) => PrefabManager.StaticCreatePrefab<SettlingShield>(window.SceneObject);

    protected override void OnUpdate()
    {
        if (CanvasGroup.AlphaOf(SceneObject) < ShownAlpha)
        {
            (_shownSince, _framesShown) = (null, 0);
            return;
        }
        _shownSince ??= Time.UnscaledNow;
        if (++_framesShown >= ShownFrames && Time.UnscaledNow - _shownSince >= SettleSeconds)
            SceneObject.Destroy();
    }

    private Node Template() => new Node("SettlingShield").With<HitArea>().Overlay();
}
