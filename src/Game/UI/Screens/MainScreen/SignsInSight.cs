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
            foreach (var sign in location.Signs)
                if (sign.ScreenArea(camera) is { } area)
                    row = row is { } some ? some.Union(area) : area;
        var rect = SceneObject.Rect;
        if (row is not { } pixels || SceneObject.Parent is not { } space)
        {
            (rect.AnchoredPosition, rect.SizeDelta) = (default, default);
            return;
        }
        var (min, max) = (Canvas.ScreenToLocal(space, pixels.Min), Canvas.ScreenToLocal(space, pixels.Max));
        var origin = space.Rect.LocalRect.Min;
        (rect.AnchoredPosition, rect.SizeDelta) = (min - origin, max - min);
    }
}
