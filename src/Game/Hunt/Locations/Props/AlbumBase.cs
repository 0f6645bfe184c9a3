using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.Hunt;

/// <summary>The patch of a location's ground on which the album displays one animal, with a camera that backs off to fit it.</summary>
public sealed class AlbumBase : RenderedSceneEnvironmentBase<Animal>
{
    private const float SizeMulti = 0.38f;

    // The stage is framed for a picture at least this wide for its height; a narrower one backs the camera off, so
    // that a large animal keeps its width clear of the panels that stand over the stage's sides.
    private const float FramedAspect = 1.45f;

    private SceneObject _headPos = null!;
    private float _animalSize = 1;
    private float _zoom = 0.8f;
    private float _framedAspect;

    public void SetAnimalOnPlace(Animal animal)
    {
        var extents = animal.GetInChildren<LodGroup>()!.Levels[^1].Renderers[0].Bounds.Extents;
        _animalSize = SizeMulti * (extents.Z + 2 * extents.Y);
        _headPos.Position = animal.Head.Position;
    }

    /// <summary>Moves the camera along its track, away from the stand.</summary>
    public void SetZoom(float zoom)
    {
        (_zoom, _framedAspect) = (zoom, Camera.Aspect);
        var (along, eye) = (_animalSize * zoom, Camera.SceneObject);
        var focus = SceneObject.Position + Vector3.Up * (_headPos.Position.Y - SceneObject.Position.Y) * 0.62f;
        eye.LocalPosition = Vector3.Lerp(new(0, 0.6f, -1.6f), new(0, 2.4f, -8), along);
        var backOff = MathF.Max(1, FramedAspect / _framedAspect);
        if (backOff > 1)
            eye.Position = focus + (eye.Position - focus) * backOff;
        eye.LookAt(focus);
    }

    // The picture takes the stage's size only once it is laid out, and again whenever the window is resized.
    protected override void OnLateUpdate()
    {
        if (Camera.Aspect != _framedAspect)
            SetZoom(_zoom);
    }

    public override void OnTargetLoaded(IEnumerable<Animal> targets)
    {
        if (targets.FirstOrDefault() is not { } animal)
            return;
        animal.SceneObject.SetParent(SceneObject);
        (animal.SceneObject.LocalPosition, animal.SceneObject.LocalEulerAngles) = (default, new(0, 210, 0));
        animal.ResetIK();
        animal.DisableLightProbes();
        animal.PathFollow.OrNull()?.DestroyComponent();
        animal.StateSwitcher.Summary();
        SetAnimalOnPlace(animal);
        SetZoom(0.8f);
    }

    [Recipe(LocationRecipe.StandKind)]
    private static Node Make(AssetBundle bundle)
    {
        var camera = new Node("Camera")
            .At(0, 2, -7)
            .Rotated(9, 0, 0)
            .With(new Camera { FieldOfView = 32, Clear = CameraClear.Color }, out var lens);
        var (pivot, head) = (new Node("Pivot"), new Node("HeadPos"));
        var loader = new Node("Animal").With(out AssetBundleSceneObject bundleObject);
        var album = new AlbumBase
        {
            Camera = lens,
            Pivot = pivot,
            BundleObject = bundleObject,
            _headPos = head,
        };
        return new Node("Base")
            .With(
                new SceneEnvironment
                {
                    Isolated = true,
                    Fog = false,
                    ShadowDistance = 20,
                }
            )
            .With(new BaseZoomDistance { AlbumBase = album })
            .Add(
                camera,
                pivot.Add(new Node("Stand").With(album).Add(bundle.Copy(LocationRecipe.ModelAsset), loader, head))
            );
    }
}

/// <summary>Lets a control or a clip zoom the album's stand.</summary>
public sealed class BaseZoomDistance : Component
{
    public AlbumBase AlbumBase { get; init; } = null!;

    public void SetZoomMultiplier(float distance) => AlbumBase.SetZoom(distance);
}
