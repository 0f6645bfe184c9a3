/*
 * Waits a moment after the pointer enters, then builds a bubble under the canvas root and places
 * it above or below the object. Leaving, a left click or being disabled all end in Hide, which
 * stops the wait as well as removing the bubble. After a click the hint stays away until the
 * pointer enters again.
 */
namespace Fellbrook.UI;

/// <summary>Shows a line of help beside its object while the pointer rests on it.</summary>
public sealed class HoverHint : SceneBehaviour, IHoverHandler
{
    private const float Delay = 0.45f;
    private const float Distance = 18;
    private const int SortingOrder = 29_000;

    [Transient]
    private Tween? _waiting;

    [Transient]
    private SceneObject? _bubble;

    public string LocalizerId { get; set; } = "";

    public void OnPointerEnter(PointerEvent pointer) => _waiting = Tween.DelayedCall(Delay, Show, unscaled: true);

    public void OnPointerExit(PointerEvent pointer) => Hide();

    /// <summary>
    /// The bubble hangs from the root and not from this object, so it would not vanish along with
    /// it.
    /// </summary>
    protected override void OnDisabled() => Hide();

    // A click may open a tooltip in the same place.
    protected override void OnUpdate()
    {
        if (Input.WasPressed(MouseButton.Left))
            Hide();
    }

    private void Show()
    {
        var area = Canvas.ScreenRect(SceneObject);
        var isAbove = area.Center.Y < Screen.Height * 0.8f;
        var root = Canvas.Of(SceneObject)!.Root.SceneObject;
        _bubble = Kit.Bubble(isAbove ? Edge.Bottom : Edge.Top, Kit.Caption(LocalizerId).Tinted(Theme.Text))
            .Anchor(Alignment.Center)
            .Pivot(isAbove ? Alignment.Bottom : Alignment.Top)
            .SortingOrder(SortingOrder)
            .ClickThrough()
            .FadesIn()
            .Object.Instantiate(root);
        // The bubble's width is needed below, so it is laid out first.
        Layout.Rebuild(_bubble);

        var point = Canvas.ScreenToLocal(root, new(area.Center.X, isAbove ? area.YMax : area.YMin));
        // Keeps the bubble within the root's sides. With a root of 1920 and a bubble of 300 the
        // reach is 792: an object at 900 gets its bubble at 792, and the tail moves 108 to the
        // right to point at it still.
        var reach = (root.Rect.Width - _bubble.Rect.Width) / 2 - Distance;
        var x = Math.Clamp(point.X, -reach, reach);
        _bubble.Rect.AnchoredPosition = new(x, point.Y + (isAbove ? Distance : -Distance));
        _bubble.Find("Tail")!.Rect.AnchoredPosition = new(point.X - x, 0);
    }

    private void Hide()
    {
        _waiting?.Kill();
        _bubble.OrNull()?.Destroy();
        _bubble = null;
    }
}
