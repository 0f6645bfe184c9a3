/*
 * Places a tooltip's arrow and body at its target and shifts them when the body would leave the
 * viewport or the screen. Show, in the base class, calls Place, which lays out the body, positions
 * the parts and asks TooltipFitToScreenProvider for a side and a shift. Fit stores both in
 * Direction and TooltipPrefabOffset, so later placements start from them.
 */
namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>A bubble against one edge of its own rectangle, which keeps itself on the screen.</summary>
public sealed class Tooltip : TooltipHost
{
    public bool DisableRaycaster { get; set; }
    public bool AutoPositioning { get; set; } = true;
    public bool MoveToMouse { get; set; }
    public bool ActiveOnEnable { get; set; }
    public RectTransform? ViewportRect { get; private set; }

    protected override bool HidesOnRelease => base.HidesOnRelease && !DisableRaycaster;

    public void SetViewport(RectTransform? viewport) => ViewportRect = viewport;

    public void ChangeTooltipPosition(TooltipDirection direction) =>
        ChangeTooltipPosition(ArrowOffset, TooltipPrefabOffset, direction);

    public void ChangeTooltipPosition(float arrowOffset, float bodyOffset, TooltipDirection? direction = null)
    {
        (ArrowOffset, TooltipPrefabOffset, Direction) = (arrowOffset, bodyOffset, direction ?? Direction);
        PlaceParts();
    }

    protected override void OnCreated() => PlaceParts();

    protected override void OnEnabled()
    {
        if (ActiveOnEnable)
            Show();
    }

    protected override void Place()
    {
        if (MoveToMouse && !IsAnimating)
            SceneObject.Position = Canvas.ScreenToWorld(Input.MousePosition) with { Z = SceneObject.Position.Z };
        Layout.Rebuild(InstantiateTooltip.SceneObject);
        PlaceParts();
        if (!AutoPositioning)
            return;
        if (ViewportRect is not null)
            Fit(
                TooltipFitToScreenProvider.GetVerticlyFitToViewportSettings(InstantiateTooltip, ViewportRect, Direction)
            );
        // Runs last, from the side that the viewport fit chose, so the screen has the final word.
        Fit(TooltipFitToScreenProvider.GetVerticlyFitToScreenSettings(InstantiateTooltip, Rect, Direction));
    }

    /// <summary>
    /// A body 400 wide that passes the right bound by 100 gives an offset of 0.25: the pivot goes
    /// from 0.5 to 0.75, which moves a body above or below its target 100 to the left.
    /// </summary>
    private void Fit((TooltipDirection Direction, float Offset) fit) =>
        ChangeTooltipPosition(ArrowOffset, TooltipPrefabOffset + fit.Offset, fit.Direction);

    /// <summary>
    /// For Top, with both offsets at 0.5, the container's bottom centre stands on the target's top
    /// centre, and the body's bottom centre on the container's top, moved by
    /// DistanceBetweenArrowAndTooltip.
    /// </summary>
    private void PlaceParts()
    {
        var (container, arrow, body) = (TooltipParent.Rect, InstantiateArrow, InstantiateTooltip);
        var middle = new Vector2(0.5f);
        var edge = Direction.Outwards / 2;

        arrow.AnchoredPosition = Vector2.Zero;
        arrow.SceneObject.LocalRotation = Direction.ArrowRotation;

        container.AnchorMin = container.AnchorMax = middle + edge + Direction.Along * (ArrowOffset - 0.5f);
        container.Pivot = middle - edge;
        // For Left and Right the arrow is turned by a quarter, so its width and height change
        // places.
        container.SizeDelta = Direction.IsVertical ? arrow.Size : new(arrow.Height, arrow.Width);
        container.AnchoredPosition = AllTooltipOffset;

        body.AnchorMin = body.AnchorMax = middle + edge;
        body.Pivot = middle - edge + Direction.Along * (TooltipPrefabOffset - 0.5f);
        body.AnchoredPosition = Direction.Outwards * DistanceBetweenArrowAndTooltip;
    }
}

/// <summary>Makes the button on its object show a tooltip.</summary>
public sealed class TooltipButton : SceneBehaviour
{
    public Tooltip Tooltip { get; set; } = null!;

    /// <summary>
    /// Show is bound to the present Tooltip, so that has to be set before, and a later change needs
    /// another call.
    /// </summary>
    public void ResetListener() => Require<Button>().SetListener(Tooltip.Show);

    protected override void OnCreated() => ResetListener();
}
