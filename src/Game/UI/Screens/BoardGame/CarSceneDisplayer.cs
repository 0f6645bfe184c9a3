using Fellbrook.Meta.BoardGame;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.BoardGame;

/// <summary>The pawn, a truck in a small scene of its own, turned the way it drives along the board.</summary>
public sealed class CarSceneDisplayer : RenderedSceneDisplayer<CarEnvironmentBase, Car, RenderedSceneDragController>
{
    [Transient]
    private Vector2 _direction = Vector2.UnitX;

    public CarSceneDisplayer() => DragDisabled = true;

    /// <summary>The pawn's model. Setting it loads the scene again.</summary>
    [field: Transient]
    public AssetBundleEntryModel? Target
    {
        get;
        set
        {
            field = value;
            OnModelChanged();
        }
    }

    /// <summary>Turns the truck at once, or as soon as it stands in its scene.</summary>
    public void SetDirection(Vector3 direction)
    {
        _direction = new(direction.X, direction.Y);
        CurrentEnvironment?.SetDirection(direction with { Z = 0 });
    }

    /// <summary>Turns the truck over <paramref name="duration"/>; nothing while its scene is still on its way.</summary>
    public Tween? AnimateDirection(Vector3 direction, float duration)
    {
        _direction = new(direction.X, direction.Y);
        return CurrentEnvironment?.AnimateRotation(direction with { Z = 0 }, duration);
    }

    protected override RenderedSceneDragController CreateDragController(PointerTrigger trigger) => new(trigger);

    protected override AssetBundleEntryModel GetSceneEntryFromModel() => BoardGameScenes.CarScene;

    protected override bool IsLocked() => false;

    protected override IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel() =>
        Target is { } target ? [target] : [];

    protected override void AfterPlaceTargetOnScene() =>
        CurrentEnvironment?.SetDirection(new(_direction.X, _direction.Y, 0));

    private Node Template() => Build();
}
