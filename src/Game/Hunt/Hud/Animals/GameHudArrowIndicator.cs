using Fellbrook.Meta.Lures;

namespace Fellbrook.Hunt;

/// <summary>An arrow at the rim of the scope that points to an animal out of view. The lured species' is gold.</summary>
[Spawnable("GameHudArrowIndicator")]
public sealed class GameHudArrowIndicator : SceneBehaviour
{
    private const float CircleOffset = 0.84f;

    private SceneObject _graphicsObjects = null!;
    private SceneObject _colorArrow = null!;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<LuresManager> _luresManager;
    private Animal? _animal;

    public void Setup(Animal animal)
    {
        _animal = animal;
        _colorArrow.SetActive(_luresManager.Ref.CurrentLure.Id == animal.AnimalState.Id);
    }

    public void Release() => _animal = null;

    protected override void OnUpdate()
    {
        if (!_animal.IsAlive())
            return;
        var camera = _cameraManager.Ref.CurrentMinigameCamera;
        var point = camera.WorldToViewportPoint(_animal.Lungs.Position);
        var offset = (point.XY - new Vector2(0.5f)) * Canvas.Size;

        // The lens is a share of the screen's height, which differs with the shape of the window.
        var viewRadius =
            camera.Blur > 0 && camera.BlurClearRadius > 0
                ? camera.BlurClearRadius * Canvas.Size.Y
                : MathF.Min(Canvas.Size.X, Canvas.Size.Y) / 2;

        // What lies beyond the scope's rim is out of view, even on the screen.
        var isOutOfView = point.Z < 0 || offset.Length() > viewRadius;
        _graphicsObjects.SetActive(isOutOfView);
        if (!isOutOfView)
            return;

        var direction = offset.Normalized * (point.Z < 0 ? -1 : 1);
        SceneObject.Rect.AnchoredPosition = direction * CircleOffset * viewRadius;
        SceneObject.LocalEulerAngles = new(0, 0, float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X)));
    }

    private Node Template() =>
        new Node()
            .Size(64)
            .ClickThrough()
            .Add(
                Kit.Icon(Icons.Play, 48)
                    .Add(Kit.Icon(Icons.Play, 60, Theme.Gold).As(out _colorArrow))
                    .As(out _graphicsObjects)
                    .Hidden()
            );
}
