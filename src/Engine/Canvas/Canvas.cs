namespace Fellbrook.Engine;

/// <summary>Where a root canvas is shown.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole window, above the 3D world.</summary>
    Screen,

    /// <summary>In the 3D world, with the size, place and scale of its object.</summary>
    World,
}

/// <summary>
/// The root of a tree of graphics. A root canvas covers the window and is at least 1920 by 1080 units whatever the
/// window's shape. A canvas inside another one gives its part of the tree a place of its own in the drawing order.
/// </summary>
public sealed partial class Canvas : Component, ISubtreeWatcher
{
    private static readonly List<Canvas> Active = [];

    [Transient]
    private bool _coversScreen;

    static Canvas()
    {
        Screen.Resized += CoverScreens;
        GameLoop.Stopped += () =>
        {
            Active.Clear();
            Invalidate();
        };
    }

    /// <summary>Every canvas that is active and enabled, oldest first.</summary>
    public static IReadOnlyList<Canvas> All => Active;

    /// <summary>Only a root canvas's mode counts.</summary>
    public CanvasMode Mode
    {
        get;
        set
        {
            if (Change.Store(ref field, value) && IsActiveAndEnabled)
                Place();
        }
    }

    /// <summary>Higher orders are drawn later and hit first. Equal orders follow the tree.</summary>
    public int SortingOrder
    {
        get;
        set
        {
            if (Change.Store(ref field, value))
                Invalidate();
        }
    }

    /// <summary>
    /// On, a nested canvas is drawn by its <see cref="SortingOrder"/> and escapes the masks above it. Off, it is drawn
    /// in its place in the tree.
    /// </summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            if (Change.Store(ref field, value))
                Invalidate();
        }
    } = true;

    /// <summary>Off, the pointer passes through everything on this canvas.</summary>
    public bool ReceivesInput { get; set; } = true;

    /// <summary>Set while <see cref="ShowAgain"/> brings back what was hidden.</summary>
    internal static bool IsShowingAgain { get; private set; }

    /// <summary>The frame at which this canvas last came up anew.</summary>
    internal int EnabledAtFrame { get; private set; } = int.MinValue;

    /// <summary>
    /// On while the canvas is up but not yet to be seen, as a popup that waits for its content: the pointer passes through
    /// everything on it. Turned off, it counts as come up at this frame, so that a press made in sight of an earlier one
    /// passes as well.
    /// </summary>
    public bool IsUnseen
    {
        get;
        set
        {
            if (field && !value)
                EnabledAtFrame = Time.Frame;
            field = value;
        }
    }

    public bool IsRoot => Of(SceneObject.Parent) is null;

    public Canvas Root => Of(SceneObject.Parent)?.Root ?? this;

    /// <summary>The nearest canvas at or above an object, active or not.</summary>
    public static Canvas? Of(SceneObject? sceneObject)
    {
        for (; sceneObject is not null; sceneObject = sceneObject.Parent)
            if (sceneObject.Get<Canvas>() is { } canvas)
                return canvas;
        return null;
    }

    /// <summary>Makes a root canvas in the active scene.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0) =>
        new SceneObject(name).Add(new Canvas { SortingOrder = sortingOrder });

    void ISubtreeWatcher.OnSubtreeChanged(SceneObject changed, SubtreeChange change)
    {
        if (change == SubtreeChange.Moved)
        {
            Touch(changed);
            return;
        }
        Invalidate();
        if (change == SubtreeChange.Activation)
            Layout.GroupOf(changed)?.SetDirty();
        else if (change == SubtreeChange.Resized && Layout.GroupOf(changed) is { } group)
            Layout.MarkResized(group.SceneObject);
    }

    /// <summary>
    /// Shows again an object that was hidden for a while, as a screen that comes back when the one over it closes. Its
    /// canvases that were up before count as up since then: the player knows what lies there, and a press made before
    /// the machine has drawn it again reaches it, as a press on a screen that a popup leaves does.
    /// </summary>
    public static void ShowAgain(SceneObject target)
    {
        IsShowingAgain = true;
        try
        {
            target.SetActive(true);
        }
        finally
        {
            IsShowingAgain = false;
        }
    }

    protected override void OnEnabled()
    {
        if (!IsShowingAgain || EnabledAtFrame == int.MinValue)
            EnabledAtFrame = Time.Frame;
        Active.Add(this);
        Place();
    }

    protected override void OnDisabled()
    {
        Active.Remove(this);
        Invalidate();
    }

    protected override void OnParentChanged() => Place();

    private static void CoverScreens()
    {
        for (var i = 0; i < Active.Count; i++)
            Active[i].Place();
    }

    private void Place()
    {
        Invalidate();
        if (Mode == CanvasMode.World && IsRoot && Get<WorldCanvas>() is null)
            SceneObject.Add<WorldCanvas>();
        var covered = _coversScreen;
        _coversScreen = Mode == CanvasMode.Screen && IsRoot;
        if (_coversScreen)
        {
            var middle = new Vector2(0.5f);
            Rect.Set(middle, middle, middle, Vector2.Zero, Size);
            SceneObject.LocalScale = new Vector3(WorldScale);
            SceneObject.Position = Vector3.Zero;
        }
        else if (covered && !IsRoot)
        {
            // It was made on its own and has now been put on another canvas, which does the scaling.
            SceneObject.LocalScale = Vector3.One;
            Rect.Stretch();
        }
    }
}
