/*
 * Small components that tie an object's size to its content, its parent or its children.
 * ContentSizeFitterWithLimits sets each axis from the measured content, and ParentFitter stretches
 * its object over the parent. TrackChildrenSize puts a NotifyRectSizeChanged on its active
 * children, and their events set a flag that the next update turns into a single layout pass.
 */
namespace Fellbrook.UI.Lib;

/// <summary>The bounds of a <see cref="ContentSizeFitterWithLimits"/>.</summary>
public enum LimitType
{
    /// <summary>
    /// The order is used as an index: each axis takes two neighbouring slots, minimum first, and
    /// ApplyLayout computes them from the axis. Reordering the members would mix up the limits.
    /// </summary>
    HorizontalMin,
    HorizontalMax,
    VerticalMin,
    VerticalMax,
}

/// <summary>Sizes an object to its content, within limits. Where they conflict, the maximum holds.</summary>
public sealed class ContentSizeFitterWithLimits : LayoutComponent, ILayoutSelfController
{
    private readonly float?[] _limits = new float?[4];

    public FitMode HorizontalFit
    {
        get;
        set => Set(ref field, value);
    }
    public FitMode VerticalFit
    {
        get;
        set => Set(ref field, value);
    }

    public bool HasLimit(LimitType type) => _limits[(int)type].HasValue;

    /// <summary>
    /// An unset limit reads as 0, the same as one set to 0; HasLimit tells them apart.
    /// </summary>
    public float GetLimit(LimitType type) => _limits[(int)type] ?? 0;

    public void SetLimit(LimitType type, float value) => Set(ref _limits[(int)type], value);

    public void ClearLimit(LimitType type) => Set(ref _limits[(int)type], null);

    public void ApplyLayout(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? HorizontalFit : VerticalFit;
        // An unconstrained axis keeps its size, and its limits have no effect.
        if (mode == FitMode.Unconstrained)
            return;
        var size =
            mode == FitMode.MinSize ? Layout.MinSize(SceneObject, axis) : Layout.PreferredSize(SceneObject, axis);
        var (min, max) = (_limits[2 * (int)axis], _limits[2 * (int)axis + 1]);
        // The minimum is applied first and the maximum last. Content of 50 with a minimum of 200
        // and a maximum of 100 is raised to 200, then cut to 100.
        Layout.SetSize(Rect, axis, MathF.Min(MathF.Max(size, min ?? 0), max ?? float.MaxValue));
    }
}

/// <summary>Makes its object fill the parent, unless that is a canvas, and then switches itself off. Enabled again, it stays on.</summary>
public sealed class ParentFitter : SceneBehaviour
{
    /// <summary>
    /// Also false when there is a parent but it carries a canvas.
    /// </summary>
    public bool DoesParentExists => SceneObject.Parent is { } parent && parent.Get<Canvas>() is null;

    protected override void OnEnabled() => UpdateRect();

    /// <summary>
    /// Once this has run, the parent and size callbacks still reach UpdateRect but stop at its
    /// enabled check. Start comes once, which is why a later enabling lasts.
    /// </summary>
    protected override void OnStart() => Enabled = false;

    protected override void OnParentChanged() => UpdateRect();

    protected override void OnSizeChanged() => UpdateRect();

    private void UpdateRect()
    {
        if (IsActiveAndEnabled && DoesParentExists && Get<Canvas>() is not { IsRoot: true, Mode: CanvasMode.Screen })
            Rect.Stretch();
    }
}

/// <summary>Tells when its rectangle changes size.</summary>
public sealed class NotifyRectSizeChanged : SceneBehaviour
{
    public event Action<NotifyRectSizeChanged>? OnChanged;

    protected override void OnSizeChanged() => OnChanged?.Invoke(this);
}

/// <summary>Lays its object out again in the frame after any child has changed size.</summary>
public sealed class TrackChildrenSize : SceneBehaviour
{
    [Transient]
    private readonly List<NotifyRectSizeChanged> _children = [];
    private bool _updateRequired;

    public void Flush()
    {
        // Cleared before the rebuild, so that a child resized by the rebuild itself sets the flag
        // again and gets another pass.
        _updateRequired = false;
        Layout.Rebuild(SceneObject);
    }

    protected override void OnCreated() => UpdateChildrenList();

    protected override void OnChildrenChanged() => UpdateChildrenList();

    protected override void OnUpdate()
    {
        if (_updateRequired)
            Flush();
    }

    private void UpdateChildrenList()
    {
        // The old list records who is subscribed, so it must be unsubscribed before it is
        // replaced. Otherwise a child that stays would be subscribed twice, and one that left
        // would still trigger layouts.
        _children.ForEach(child => child.OnChanged -= OnChildResized);
        _children.Clear();
        _children.AddRange(
            SceneObject
                .Children.Where(child => child.ActiveSelf)
                .Select(child => child.GetOrAdd<NotifyRectSizeChanged>())
        );
        _children.ForEach(child => child.OnChanged += OnChildResized);
    }

    /// <summary>
    /// Only a flag is set, so several children changing in one frame cost one rebuild.
    /// </summary>
    private void OnChildResized(NotifyRectSizeChanged child) => _updateRequired = true;
}
