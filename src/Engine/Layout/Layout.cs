namespace Fellbrook.Engine;

/// <summary>
/// Runs the layout: late in each frame for whatever has changed, or on demand. It settles all widths from the top of
/// a tree down, and then all heights.
/// </summary>
public static class Layout
{
    // A layout can cause another, as when a list makes items for its new size; one that never settles waits a frame.
    private const int MaxRounds = 8;

    private static readonly List<SceneObject> Pending = [];
    private static readonly HashSet<SceneObject> IsPending = [];
    private static SceneObject? _rebuilding;
    private static int _measuring;

    static Layout()
    {
        GameLoop.Register(Phase.Layout, Flush);
        GameLoop.Stopped += () =>
        {
            Pending.Clear();
            IsPending.Clear();
        };
    }

    /// <summary>How many trees have been laid out so far.</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Groups remember their measurements for as long as this stays the same.</summary>
    internal static int Pass { get; private set; }

    /// <summary>Has an object, and the groups that depend on its size, laid out again before the frame is drawn.</summary>
    public static void MarkDirty(SceneObject target)
    {
        if (!target.ActiveInHierarchy)
            return;
        target.Get<LayoutGroup>()?.Forget();
        while (GroupOf(target) is { } group)
        {
            group.Forget();
            target = group.SceneObject;
        }
        if (IsPending.Add(target))
            Pending.Add(target);
    }

    /// <summary>As <see cref="MarkDirty"/>, for size hooks: it ignores the changes that the running layout makes.</summary>
    public static void MarkResized(SceneObject target)
    {
        if (_rebuilding is not null)
            for (var current = target; current is not null; current = current.Parent)
                if (current == _rebuilding)
                    return;
        MarkDirty(target);
    }

    /// <summary>Lays out an object and everything beneath it now. The object may be inactive, or a template.</summary>
    public static void Rebuild(SceneObject root)
    {
        Rebuild(root, force: true);
        if (GroupOf(root) is not null)
            MarkResized(root);
    }

    /// <summary>Does all the layout that is waiting, now.</summary>
    public static void Flush()
    {
        if (_rebuilding is not null)
            return;
        for (var round = 0; round < MaxRounds && Pending.Count > 0; round++)
        {
            var count = Pending.Count;
            for (var i = 0; i < count; i++)
            {
                var root = Pending[i];
                IsPending.Remove(root);
                if (!root.IsAlive() || !root.ActiveInHierarchy)
                    continue;
                // An object that has joined a group since it was marked is laid out with that group.
                if (GroupOf(root) is null)
                    Rebuild(root, force: false);
                else
                    MarkDirty(root);
            }
            Pending.RemoveRange(0, count);
        }
    }

    /// <summary>The room that an object wants. The preferred size is negative if none of its components has an opinion.</summary>
    public static LayoutSize Measure(SceneObject target, Axis axis)
    {
        var settings = SettingsOf(target);
        if (settings?.IsFixed(axis) == true)
            return LayoutSize.Exactly(target.Rect.Size[(int)axis]);
        if (_measuring++ == 0 && _rebuilding is null)
            Pass++;
        try
        {
            Opinion min = new(),
                preferred = new(),
                flexible = new();
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ({ Enabled: true } and ILayoutElement element))
                    continue;
                var size = element.Measure(axis);
                min.Hear(size.Min, element.LayoutPriority);
                preferred.Hear(size.Preferred, element.LayoutPriority);
                flexible.Hear(size.Flexible, element.LayoutPriority);
            }
            var max = MaxSize(target, axis);
            return new LayoutSize(
                Math.Clamp(min.Value, 0, max),
                MathF.Min(MathF.Max(preferred.Value, min.Value), max),
                MathF.Max(flexible.Value, 0)
            );
        }
        finally
        {
            _measuring--;
        }
    }

    public static float MinSize(SceneObject target, Axis axis) => Measure(target, axis).Min;

    public static float PreferredSize(SceneObject target, Axis axis) => MathF.Max(Measure(target, axis).Preferred, 0);

    /// <summary>The most that a layout may make of an object.</summary>
    public static float MaxSize(SceneObject target, Axis axis) =>
        SettingsOf(target)?.Max(axis) ?? float.PositiveInfinity;

    /// <summary>The group that places an object, if one does.</summary>
    public static LayoutGroup? GroupOf(SceneObject target) =>
        target.Parent?.Get<LayoutGroup>() is { Enabled: true } group && SettingsOf(target) is not { IgnoreLayout: true }
            ? group
            : null;

    /// <summary>Gives a rectangle a size along one axis, whatever its anchors.</summary>
    public static void SetSize(RectTransform rect, Axis axis, float size)
    {
        if (axis == Axis.Horizontal)
            rect.Width = size;
        else
            rect.Height = size;
    }

    internal static LayoutElement? SettingsOf(SceneObject target) =>
        target.Get<LayoutElement>() is { Enabled: true } settings ? settings : null;

    private static void Rebuild(SceneObject root, bool force)
    {
        var outer = _rebuilding;
        _rebuilding = root;
        RebuildCount++;
        try
        {
            for (var axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
            {
                Pass++;
                Apply(root, axis, force);
            }
        }
        finally
        {
            _rebuilding = outer;
        }
    }

    private static void Apply(SceneObject target, Axis axis, bool force)
    {
        var components = target.Components;
        try
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is { Enabled: true } and ILayoutSelfController fitter)
                    fitter.ApplyLayout(axis);
            for (var i = 0; i < components.Count; i++)
            {
                // A group that nothing has touched leaves its children where an animation may have put them.
                if (!force && components[i] is LayoutGroup group && group.IsSettled(axis))
                    continue;
                if (components[i] is { Enabled: true } and not ILayoutSelfController and ILayoutController controller)
                    controller.ApplyLayout(axis);
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                Apply(children[i], axis, force);
    }

    private struct Opinion()
    {
        private int _priority = int.MinValue;

        public float Value { get; private set; } = -1;

        public void Hear(float value, int priority)
        {
            if (value >= 0 && (priority > _priority || (priority == _priority && value > Value)))
                (Value, _priority) = (value, priority);
        }
    }
}
