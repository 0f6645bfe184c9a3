namespace Fellbrook.Hunt;

/// <summary>
/// Merges a location's scenery into sectors around the hunter, like the slices of a cake, and draws those in view.
/// The summary has a batch of its own.
/// </summary>
public sealed partial class LocationBatcher : SceneBehaviourSubscriptionsContainer
{
    private SortOrderSettings _currentOrder = SortOrderSettings.BACK_TO_FRONT;
    private bool _loaded;
    private bool _rebuildBatches;

    [Transient]
    private List<List<BatchInfo>> _lobbyBatches = [];

    [Transient]
    private List<BatchInfo> _summaryBatches = [];

    public Location Location { get; init; } = null!;
    public SceneObject BatchedObjectsContainer { get; init; } = null!;

    /// <summary>What lies under it enters the summary's batch from any distance.</summary>
    public SceneObject? TreesContainer { get; init; }
    public List<SceneObject> BiggerObjects { get; init; } = [];
    public int TileCount { get; init; } = 12;

    /// <summary>Half the width of what is drawn while zoomed, in degrees.</summary>
    public float ScopeFov { get; init; } = 15;
    public float SummaryMaxDistance { get; init; } = 10;
    public float SummaryBiggerObjectsMaxDistance { get; init; } = 10;
    public bool Zoomed { get; set; }
    public bool InSummary { get; set; }
    public IReadOnlyList<IReadOnlyList<BatchInfo>> LobbyBatches => _lobbyBatches;
    public IReadOnlyList<BatchInfo> SummaryBatches => _summaryBatches;

    public bool UseBakedData
    {
        get;
        set
        {
            _rebuildBatches |= _loaded && value != field;
            field = value;
        }
    } = true;

    /// <summary>Builds the batches again on the next frame, for objects that were hidden or shown since.</summary>
    public void RebuildBatches() => _rebuildBatches |= _loaded;

    /// <summary>Whether a sector overlaps the view that reaches <paramref name="halfWidth"/> to both sides of a heading.</summary>
    public static bool IsSectorInView(int sector, int sectors, float yaw, float halfWidth)
    {
        var angle = 360f / sectors;
        return MathF.Abs(Maths.DeltaAngle(yaw, angle * (sector + 0.5f))) < halfWidth + angle / 2;
    }

    public void ChangeSortingOrder(SortOrderSettings order)
    {
        if (order == _currentOrder)
            return;
        _currentOrder = order;
        if (_loaded)
            BuildBatches();
    }

    public void BuildBatches()
    {
        // Only active objects are gathered, and an earlier build has hidden them all.
        BatchedObjectsContainer.SetActive(true);
        ReleaseBatches();
        _lobbyBatches = CreatePizzaBatch();
        _summaryBatches = CreateSummaryBatch();
        CreateColliderContainer();
        (_loaded, _rebuildBatches) = (true, false);
        BatchedObjectsContainer.SetActive(!Enabled);
    }

    protected override void OnStart()
    {
        if (SceneManagers.Find<SettingsManager>() is { } settings)
        {
            FollowSetting();
            Add(settings.OnQualityApplied.Subscribe(FollowSetting));

            void FollowSetting() => ChangeSortingOrder(settings.GetQuality<SortOrderSettings>());
        }
        BuildBatches();
    }

    protected override void OnUpdate()
    {
        if (_rebuildBatches)
            BuildBatches();
    }

    protected override void OnLateUpdate()
    {
        if (InSummary)
        {
            Draw(_summaryBatches);
            return;
        }
        var camera = Location.LocationCamera;
        if (!camera.IsAlive())
            return;
        // The bullet's camera looks elsewhere, while the location's is switched off.
        var halfWidth = camera.IsActiveAndEnabled ? HalfWidth(camera) : 180;
        var yaw = camera.SceneObject.EulerAngles.Y;
        for (var sector = 0; sector < _lobbyBatches.Count; sector++)
            if (IsSectorInView(sector, _lobbyBatches.Count, yaw, halfWidth))
                Draw(_lobbyBatches[sector]);
    }

    protected override void OnEnabled() => BatchedObjectsContainer.SetActive(!_loaded);

    protected override void OnDisabled()
    {
        if (!Enabled)
            BatchedObjectsContainer.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseBatches();
    }

    private static float HorizontalHalfFov(float verticalFov, float aspect) =>
        MathF.Atan(MathF.Tan(verticalFov * Maths.Deg2Rad / 2) * aspect) * Maths.Rad2Deg;

    private static void Draw(List<BatchInfo> batches)
    {
        foreach (var (material, mesh, layer) in batches)
            if (mesh is not null)
                Graphics.DrawMesh(mesh, Matrix4x4.Identity, material, layer);
    }

    private float HalfWidth(Camera camera)
    {
        if (Zoomed)
            return camera.Aspect < 1.5f ? 32 : ScopeFov;
        var margin = Maths.Lerp(20, 5, Maths.InverseLerp(4f / 3, 19.5f / 9, camera.Aspect));
        return HorizontalHalfFov(camera.FieldOfView, camera.Aspect) + margin;
    }

    private void CreateColliderContainer()
    {
        SceneObject? container = null;
        foreach (var collider in BatchedObjectsContainer.GetAllInChildren<Collider>().ToList())
            collider.SceneObject.SetParent(container ??= new("Colliders", Location.SceneObject), keepWorldPlace: true);
    }

    private void ReleaseBatches()
    {
        foreach (var batch in _lobbyBatches.SelectMany(sector => sector).Concat(_summaryBatches))
            batch.Mesh?.Dispose();
    }
}
