/*
 * Turns element positions into normalized scroll positions and hands them to the
 * ScrollRectController on the scroll view's object, which does the moving. Layout points and the
 * marker are measured from the top left corner with y down, whereas pivots, local rectangles and
 * the vertical scroll position have y up, hence the flips throughout. While anchoring is
 * constrained, the controller also calls back into Apply to learn where the view may rest.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Accepts a container whose parent or grandparent is a scroll view.</summary>
public sealed class RectScrollContainerAnchorAlgorithmDefinition : ILayoutContainerAnchorAlgorithmDefinition
{
    public bool Accept(ViewContainer container) => ScrollOf(container) is not null;

    /// <summary>
    /// Relies on Accept having said yes for this container, since the scroll view is looked up
    /// again and taken to exist.
    /// </summary>
    public ViewContainerAnchorAlgorithm Create(ViewContainerAnchor anchor) =>
        new ViewContainerRectScrollAnchorAlgorithm(anchor, ScrollOf(anchor.Container!)!);

    private static ScrollView? ScrollOf(ViewContainer container) =>
        container.SceneObject.Parent?.Get<ScrollView>() ?? container.SceneObject.Parent?.Parent?.Get<ScrollView>();
}

/// <summary>Anchors a container that is the content of a scroll view.</summary>
public sealed class ViewContainerRectScrollAnchorAlgorithm(ViewContainerAnchor anchor, ScrollView scroll)
    : ViewContainerAnchorAlgorithm(anchor)
{
    private readonly ScrollRectController _controller = scroll.SceneObject.GetOrAdd<ScrollRectController>();

    private ViewContainer Container => Anchor.Container!;

    /// <summary>The marker's centre from the viewport's top left corner, to the right and down.</summary>
    private Vector2 Marker
    {
        get
        {
            var (centre, view) = (Anchor.Rect.BoundsIn(scroll.Viewport.SceneObject).Center, scroll.Viewport.LocalRect);
            // The sum is finite only if neither coordinate is NaN or infinite; otherwise the
            // viewport's middle serves as marker.
            return float.IsFinite(centre.X + centre.Y) ? new(centre.X - view.X, view.YMax - centre.Y) : view.Size / 2;
        }
    }

    public override void OnAttach() => OnParametersChanged();

    public override void OnDetach() => _controller.Constraint = null;

    public override void OnParametersChanged() =>
        _controller.Constraint = Anchor is { IsAttached: true, ConstrainAnchoring: true } ? Apply : null;

    public override void MoveToElement(int position) =>
        _controller.Move(GetNormalizedPositionForElement(position, Marker));

    public override void MoveToElementImmediately(int position)
    {
        _controller.MoveImmediately(GetNormalizedPositionForElement(position, Marker));
        // Comes after the jump, so that the container applies its pending changes for the new
        // scroll position within this call.
        Container.FlushChanges();
    }

    public override int GetNearestElement(bool takeMovingIntoAccount) => NearestTo(scroll.NormalizedPosition);

    /// <summary>
    /// Moves the marker to the element and leaves the scroll position alone. The marker keeps its
    /// own depth.
    /// </summary>
    public override void MoveAnchorToElementImmediately(int position)
    {
        var (point, content) = (PointOf(position), scroll.Content.LocalRect);
        var target = scroll.Content.SceneObject.TransformPoint(new(content.X + point.X, content.YMax - point.Y, 0));
        Anchor.SceneObject.Position = target with { Z = Anchor.SceneObject.Position.Z };
    }

    /// <summary>
    /// Without elements there is nothing to snap to, so the position passes unchanged.
    /// </summary>
    private Vector2 Apply(Vector2 normalized) =>
        Container.ElementsCount == 0 ? normalized : GetNormalizedPositionForElement(NearestTo(normalized), Marker);

    /// <summary>
    /// On a tie the lower position wins, and an empty container gives 0. An axis that does not
    /// scroll adds the same distance to each element and so does not sway the choice.
    /// </summary>
    private int NearestTo(Vector2 normalized)
    {
        var (nearest, least, marker) = (0, float.MaxValue, Marker);
        for (var position = 0; position < Container.ElementsCount; position++)
        {
            var distance = Vector2.DistanceSquared(GetNormalizedPositionForElement(position, marker), normalized);
            if (distance < least)
                (nearest, least) = (position, distance);
        }
        return nearest;
    }

    /// <summary>Not clamped. Along an axis that does not scroll, it is where the view stands.</summary>
    private Vector2 GetNormalizedPositionForElement(int position, Vector2 marker)
    {
        // With a point 500 down, a marker at 200 and a range of 600, the vertical result is 1 -
        // 300 / 600 = 0.5. A point at 50 gives 1.25, beyond the top. The range check also avoids
        // dividing by almost nothing when the content fits the view.
        var (offset, range) = (PointOf(position) - marker, scroll.ScrollRange);
        return new(
            scroll.Horizontal && range.X > 0.01f ? offset.X / range.X : scroll.HorizontalPosition,
            scroll.Vertical && range.Y > 0.01f ? 1 - offset.Y / range.Y : scroll.VerticalPosition
        );
    }

    private Vector2 PointOf(int position)
    {
        var rect = Container.GetRectForElement(position);
        // For a rectangle at y 100 with height 40, a pivot y of 1 gives 100, its top edge, and 0
        // gives 140.
        return rect.Min + rect.Size * new Vector2(Anchor.Pivot.X, 1 - Anchor.Pivot.Y);
    }
}
