namespace Fellbrook.Hunt;

/// <summary>
/// The sign of a marker, a way into what it stands for: the main screen keeps its middle column's cards above the signs
/// that it shows, by where the sign's symbol reaches over the whole of its bob.
/// </summary>
public sealed class SpotSign : SceneBehaviour
{
    [Transient]
    private readonly List<MeshRenderer> _renderers = [];

    [Transient]
    private SceneObject? _symbol;

    [Transient]
    private Location? _location;

    protected override void OnCreated()
    {
        _location = GetInParent<Location>();
        _location?.Add(this);
    }

    protected override void OnDestroyed() => _location?.Remove(this);

    /// <summary>The pixels that the symbol spans from the foot of its bob to its top, or none while it shows nothing.</summary>
    public Rect? ScreenArea(Camera camera)
    {
        _symbol ??= SceneObject.Find("Symbol");
        if (_symbol is not { ActiveInHierarchy: true })
            return null;
        _renderers.Clear();
        _symbol.GetAllInChildren(appendTo: _renderers);
        if (_renderers.Count == 0)
            return null;
        // The symbol as it stands at the foot of its bob, and as high as the bob lifts it.
        var rest = SceneObject.Position - _symbol.Position;
        var lift = SceneObject.TransformPoint(SpotMarkers.Bob) - SceneObject.Position;
        var bounds = _renderers[0].Bounds;
        foreach (var renderer in _renderers)
            bounds = bounds.Union(renderer.Bounds);
        var (low, high) = (bounds.Min + rest, bounds.Max + rest);
        bounds = Bounds.FromMinMax(Vector3.Min(low, low + lift), Vector3.Max(high, high + lift));
        Rect? area = null;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToScreenPoint(
                new(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
                )
            );
            if (point.Z <= 0)
                return null;
            var pixel = Engine.Rect.FromMinMax(point.XY, point.XY);
            area = area is { } some ? some.Union(pixel) : pixel;
        }
        return area;
    }
}
