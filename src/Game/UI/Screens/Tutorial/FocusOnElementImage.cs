using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>
/// Darkens the screen around a hole that follows its target every frame, and takes every click except those in the
/// allowed space, which reach the interface beneath.
/// </summary>
public sealed class FocusOnElementImage : SceneBehaviour, IRaycastFilter
{
    [Transient]
    private RectTransform? _objectToFocusOn;

    [Transient]
    private RectTransform? _raycastAllowedSpace;

    [Transient]
    private readonly List<IBadge> _badges = [];

    /// <summary>Above, below, left and right of the hole.</summary>
    public RectTransform[] Shades { get; set; } = [];
    public RectTransform? Frame { get; set; }

    /// <summary>The hole's centre, in shares of the image from its lower left corner.</summary>
    public Vector2 HoleCenter { get; private set; }

    /// <summary>The hole's size, in shares of the image.</summary>
    public Vector2 HoleSize { get; private set; }

    public RectTransform ObjectToFocusOn =>
        _objectToFocusOn is { } target && target.SceneObject.IsAlive() ? target : SceneObject.Rect;

    /// <summary>The screen's way back, which the shade lets through while it shows, as it does the back key.</summary>
    [field: Transient]
    public RectTransform? WayBack { get; set; }

    public void Setup(RectTransform? objectToFocusOn, RectTransform? raycastAllowedSpace)
    {
        (_objectToFocusOn, _raycastAllowedSpace) = (objectToFocusOn, raycastAllowedSpace);
        SetHole();
    }

    /// <summary>The names under which a shader of the overlay would read the hole.</summary>
    public const string HoleCenterProperty = "_HoleCenter";
    public const string HoleSizeProperty = "_HoleSize";

    public bool AllowsHit(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint);

    /// <summary>True takes the click; false lets it through to the interface beneath.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        !Passes(_raycastAllowedSpace, screenPoint)
        && !(WayBack is { SceneObject.ActiveInHierarchy: true } && Passes(WayBack, screenPoint));

    private bool Passes(RectTransform? space, Vector2 screenPoint) =>
        space is not null && space.SceneObject.IsAlive() && GetLocalRectOfTarget(space).Contains(ToShares(screenPoint));

    /// <summary>The target's rectangle in shares of this image.</summary>
    public Rect GetLocalRectOfTarget(RectTransform target)
    {
        var screen = Canvas.ScreenRect(target.SceneObject);
        return Fellbrook.Engine.Rect.FromMinMax(ToShares(screen.Min), ToShares(screen.Max));
    }

    protected override void OnLateUpdate() => SetHole();

    // A badge in the target's corner stands half beyond it: the hole takes it in, so that its count shows whole.
    private Rect HoleAround(RectTransform target)
    {
        var hole = GetLocalRectOfTarget(target);
        if (target == SceneObject.Rect)
            return hole;
        _badges.Clear();
        foreach (var badge in target.SceneObject.GetAllInChildren(appendTo: _badges))
            if (badge.Shown is { } shown)
                hole = hole.Union(GetLocalRectOfTarget(shown));
        return hole;
    }

    // Shades that meet inside a pixel each cover part of it, and the two parts let a light seam through across the
    // whole screen: the hole's edges keep to the screen's pixels, outwards, so that the shades meet between them.
    private Rect OnWholePixels(Rect hole)
    {
        var own = Canvas.ScreenRect(SceneObject);
        var size = new Vector2(own.Width, own.Height);
        if (size.X <= 0 || size.Y <= 0)
            return hole;
        var min = Floor(own.Min + hole.Min * size);
        var max = Ceiling(own.Min + hole.Max * size);
        return Fellbrook.Engine.Rect.FromMinMax((min - own.Min) / size, (max - own.Min) / size);

        static Vector2 Floor(Vector2 point) => new(MathF.Floor(point.X), MathF.Floor(point.Y));

        static Vector2 Ceiling(Vector2 point) => new(MathF.Ceiling(point.X), MathF.Ceiling(point.Y));
    }

    private Vector2 ToShares(Vector2 screenPoint)
    {
        var own = Canvas.ScreenRect(SceneObject);
        return new((screenPoint.X - own.Min.X) / own.Width, (screenPoint.Y - own.Min.Y) / own.Height);
    }

    private void SetHole()
    {
        var hole = OnWholePixels(HoleAround(ObjectToFocusOn));
        (HoleCenter, HoleSize) = ((hole.Min + hole.Max) / 2, hole.Max - hole.Min);
        var (min, max) = (
            Vector2.Clamp(hole.Min, Vector2.Zero, Vector2.One),
            Vector2.Clamp(hole.Max, Vector2.Zero, Vector2.One)
        );
        if (Shades is [var below, var above, var left, var right])
        {
            Cover(below, Vector2.Zero, new(1, min.Y));
            Cover(above, new(0, max.Y), Vector2.One);
            Cover(left, new(0, min.Y), new(min.X, max.Y));
            Cover(right, new(max.X, min.Y), new(1, max.Y));
        }
        if (Frame is { } frame)
            Cover(frame, min, max);
    }

    private static void Cover(RectTransform rect, Vector2 min, Vector2 max) =>
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
}
