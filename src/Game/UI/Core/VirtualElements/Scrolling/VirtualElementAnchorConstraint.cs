/*
 * Works out, for each accepted element of a list, the scroll position at which its centre lies on
 * the anchor, and answers questions about limits, nearest places and steps from that table.
 * Initialize subscribes to layout changes, and each change rebuilds the table through
 * RecalculatePositions. VirtualGroup and AnchorTransform have to be set before that. Work that
 * needs the positions goes through AfterInitialize, which holds it until a first layout exists.
 */
namespace Fellbrook.UI.Core;

/// <summary>Lets the scroll view beside it rest only where the middle of an element lies on the anchor.</summary>
public class VirtualElementAnchorConstraint : AnchorConstraintAdapter
{
    public const string IgnoreTag = "dontAllowAnchor";

    /// <summary>
    /// The centre is a scroll position, not a place in the content. Min is therefore where the
    /// element's top or left edge meets the anchor: centre 200 and height 80 give 160.
    /// </summary>
    [Transient]
    private readonly Dictionary<VirtualElement, Bounds> _possibleBounds = [];

    [Transient]
    private readonly Queue<Action> _toInvokeAfterInitialize = [];

    private bool _isListening;
    private bool _isInitialized;

    public VirtualElementGroup VirtualGroup { get; set; } = null!;
    public RectTransform AnchorTransform { get; set; } = null!;
    public bool AllowAnchorAnywhere { get; set; }

    /// <summary>
    /// The empty case also guards ConstraintBounds, as Aggregate throws on an empty sequence.
    /// </summary>
    private bool IsFree => AllowAnchorAnywhere || _possibleBounds.Count == 0;
    private IEnumerable<Vector2> PossiblePositions => _possibleBounds.Values.Select(bounds => bounds.Center.XY);

    public void Initialize()
    {
        if (_isListening)
            return;

        _isListening = true;
        VirtualGroup.OnLayoutChanged.Add(_ => RecalculatePositions());
        RecalculatePositions();
    }

    /// <summary>Runs the action once the elements have their positions: now, if they have.</summary>
    public void AfterInitialize(Action action)
    {
        if (_isInitialized)
            action();
        else
            _toInvokeAfterInitialize.Enqueue(action);
    }

    public void RecalculatePositions()
    {
        _possibleBounds.Clear();
        if (VirtualGroup.Layout is not { } layout)
            return;

        var anchor = AnchorIn(SceneObject);
        var origin = VirtualGroup.SceneObject.PositionIn(Require<ScrollView>().Content.SceneObject);
        foreach (var (element, box) in layout.Elements.Where(entry => AcceptVirtualElementForAnchor(entry.Key)))
        {
            // The content has to stand at this difference for the centre to meet the anchor. With
            // anchor and origin at 0 and a centre of (120, -50) it is (-120, 50), which at a scale
            // of 1 becomes scroll position (120, 50).
            var position = AnchoringScrollRect.ToScrollPosition(anchor - origin - box.LocalVolume.Center);
            _possibleBounds[element] = new(position.ToVector3(), box.Size.ToVector3() * Canvas.WorldScale);
        }

        NotifyChanged();
        // Set before the queue is emptied, so an action that calls AfterInitialize again has its
        // own run at once.
        _isInitialized = true;
        while (_toInvokeAfterInitialize.TryDequeue(out var action))
            action();
    }

    public override Vector2 ConstraintPosition(Vector2 position) => IsFree ? position : GetNearestPosition(position);

    public override (Vector2 Min, Vector2 Max) ConstraintBounds(Vector2 min, Vector2 max) =>
        IsFree ? (min, max) : (PossiblePositions.Aggregate(Vector2.Min), PossiblePositions.Aggregate(Vector2.Max));

    public bool HasElement(VirtualElement element) => _possibleBounds.ContainsKey(element);

    /// <summary>
    /// Throws for an element that has no place in the table; ask HasElement first.
    /// </summary>
    public Vector2 GetPositionForElement(VirtualElement element) => _possibleBounds[element].Center.XY;

    public Bounds GetBoundsForElement(VirtualElement element) => _possibleBounds[element];

    public Vector2 GetNearestPosition(Vector2 position) =>
        GetNearestElement(position) is { } element ? GetPositionForElement(element) : position;

    /// <summary>Of equally near elements, the first.</summary>
    public VirtualElement? GetNearestElement(Vector2 position)
    {
        (VirtualElement? Element, float Distance) best = (null, float.MaxValue);
        foreach (var (element, bounds) in _possibleBounds)
        {
            if (Vector2.Distance(position, bounds.Center.XY) is var distance && distance < best.Distance)
                best = (element, distance);
        }
        return best.Element;
    }

    /// <summary>The resting place that many elements after the one nearest to the position.</summary>
    public Vector2 GetNeighbourPosition(Vector2 position, int steps)
    {
        // Steps follow the table's order and stop at its ends: from index 3 of 5, four steps give
        // 7, clamped to 4.
        var positions = PossiblePositions.ToList();
        return positions.Count == 0
            ? position
            : positions[Math.Clamp(positions.IndexOf(GetNearestPosition(position)) + steps, 0, positions.Count - 1)];
    }

    internal Vector2 AnchorIn(SceneObject space) =>
        AnchorTransform.SceneObject.PositionIn(SceneObject) - space.PositionIn(SceneObject);

    protected virtual bool AcceptVirtualElementForAnchor(VirtualElement element) =>
        !element.CustomData.ContainsKey(IgnoreTag);

    protected override void OnCreated() => Initialize();
}

internal static class ScrollSpace
{
    /// <summary>The object's place in another's space. Below that one, it holds also while a window is scaled to nothing.</summary>
    public static Vector2 PositionIn(this SceneObject target, SceneObject space)
    {
        if (!target.IsChildOf(space))
            return space.InverseTransformPoint(target.Position).XY;

        // Starts at the target's own origin and applies each local matrix below the space. A
        // target at 10 under a parent at 5 with scale 2 gives 10 * 2 + 5 = 25. Nothing is
        // inverted, so a zero scale on the space or above it does not matter.
        var point = Vector3.Zero;
        for (var step = target; step != space; step = step.Parent!)
            point = Vector3.Transform(point, step.LocalMatrix);
        return point.XY;
    }
}
