using Fellbrook.Hunt;

namespace Fellbrook.UI.Screens.Displays;

/// <summary>An animal on a patch of its home ground, which the player can turn.</summary>
public sealed class AnimalOnBaseDisplayer : RenderedSceneDisplayer<AlbumBase, Animal, RenderedSceneDragController>
{
    private ManagerInstance<LocationManager> _locationManager;

    [field: Transient]
    public IAnimalState AnimalState
    {
        get;
        set
        {
            field = value;
            OnModelChanged();
        }
    } = null!;

    protected override RenderedSceneDragController CreateDragController(PointerTrigger trigger) => new(trigger);

    protected override AssetBundleEntryModel GetSceneEntryFromModel() =>
        _locationManager.Ref.GetLocationState(AnimalState.LocationId)?.BaseModel ?? new();

    protected override bool IsLocked() => !AnimalState.IsUnlocked;

    protected override IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel() => [AnimalState.AssetModel ?? new()];

    private Node Template() => Build();
}
