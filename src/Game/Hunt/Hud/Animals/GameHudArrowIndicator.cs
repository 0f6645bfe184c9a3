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
        var point = _cameraManager.Ref.CurrentMinigameCamera.WorldToViewportPoint(_animal.SceneObject.Position);
        var isOffScreen = point.Z < 0 || point.X is < 0 or > 1 || point.Y is < 0 or > 1;
        _graphicsObjects.SetActive(isOffScreen);
        if (!isOffScreen)
            return;

        var size = Canvas.Size;
        var direction = ((point.XY - new Vector2(0.5f)) * size).Normalized * (point.Z < 0 ? -1 : 1);
        SceneObject.Rect.AnchoredPosition = direction * CircleOffset * MathF.Min(size.X, size.Y) / 2;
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
