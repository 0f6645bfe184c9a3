using Fellbrook.Hunt;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Spans the row of signs that the location shows over its markers, each over the whole of its bob, so that a column of
/// cards can keep above it as it does above the bottom row; with no sign in sight it spans nothing, far left.
/// </summary>
public sealed class SignsInSight : SceneBehaviour
{
    private ManagerInstance<LocationManager> _locations;
    private ManagerInstance<CameraManager> _cameras;

    protected override void OnCreated() =>
        SceneObject.Rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, default, default);

    // Runs every frame, so it allocates nothing.
    protected override void OnUpdate()
    {
        Rect? row = null;
        if (
            _locations.Ref.CurrentLocation is { } location
            && location.IsAlive()
            && _cameras.Ref.LocationCamera is { } camera
        )
            for (var i = 0; i < location.Signs.Count; i++)
                if (location.Signs[i].ScreenArea(camera) is { } area)
                    row = row is { } some ? some.Union(area) : area;
        if (row is not { } pixels || SceneObject.Parent is not { } space)
        {
            Span(default, default);
            return;
        }
        var (min, max) = (Canvas.ScreenToLocal(space, pixels.Min), Canvas.ScreenToLocal(space, pixels.Max));
        Span(min - space.Rect.LocalRect.Min, max - min);
    }

    // Moves the rectangle only when it changes, so that a still camera lays nothing out again.
    private void Span(Vector2 corner, Vector2 size)
    {
        var rect = SceneObject.Rect;
        if (Vector2.DistanceSquared(rect.AnchoredPosition, corner) > 0.25f)
            rect.AnchoredPosition = corner;
        if (Vector2.DistanceSquared(rect.SizeDelta, size) > 0.25f)
            rect.SizeDelta = size;
    }
}
