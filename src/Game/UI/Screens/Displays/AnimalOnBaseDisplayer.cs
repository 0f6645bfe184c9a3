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

    /// <summary>
    /// The share of the picture's width that a panel standing over it covers at its left. The animal stands in the middle
    /// of the rest, so that a large one keeps its head clear of the panel.
    /// </summary>
    public float CoveredOnLeft { get; set; }

    // A panel that comes or goes, as in the review of the animal, moves the view in a quarter of a second; a stand that
    // has just been loaded takes its place at once.
    private const float ShiftPerSecond = 0.6f;
    private AlbumBase? _shifted;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (CurrentEnvironment is not { } stand)
            return;
        var (shift, target) = (stand.Camera.LensShift.X, -CoveredOnLeft / 2);
        stand.Camera.LensShift = new(
            stand == _shifted ? Maths.MoveTowards(shift, target, ShiftPerSecond * Time.UnscaledDelta) : target,
            0
        );
        _shifted = stand;
    }

    protected override RenderedSceneDragController CreateDragController(PointerTrigger trigger) => new(trigger);

    protected override AssetBundleEntryModel GetSceneEntryFromModel() =>
        _locationManager.Ref.GetLocationState(AnimalState.LocationId)?.BaseModel ?? new();

    protected override bool IsLocked() => !AnimalState.IsUnlocked;

    protected override IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel() => [AnimalState.AssetModel ?? new()];

    private Node Template() => Build();
}
