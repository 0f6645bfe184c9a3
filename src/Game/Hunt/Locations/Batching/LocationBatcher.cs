namespace Fellbrook.Hunt;

/// <summary>
/// Merges a location's scenery into sectors around the hunter, like the slices of a cake, and draws those in view.
/// The summary has a batch of its own.
/// </summary>
public sealed partial class LocationBatcher : SceneBehaviourSubscriptionsContainer
{
    /// <summary>How far from the eye, in metres, a camera may stand and still be shown the lobby's sectors.</summary>
    public const float EyeTolerance = 0.05f;

    /// <summary>
    /// How far from the eye, in metres, a camera may stand and still be shown the land less what nearer land hides from
    /// the eye: the margins of that are a tenth of a degree for land 5 m away.
    /// </summary>
    public const float CloseToTheEye = 0.01f;

    private const int LandSectorCount = 12;

    /// <summary>
    /// Land this share of the camera's far clip away still lies in front of the sky, which is drawn just short of it.
    /// </summary>
    private const float SkyReachOfFarClip = 0.9f;

    private SortOrderSettings _currentOrder = SortOrderSettings.BACK_TO_FRONT;
    private bool _loaded;
    private bool _worldShows;
    private bool _rebuildBatches;

    [Transient]
    private List<List<BatchInfo>> _lobbyBatches = [];

    /// <summary>
    /// The sectors whole and at their finest, for views from elsewhere than the eye or narrower than the lobby's. The
    /// lobby's own leave out what the eye cannot see, and coarsen what it sees from afar.
    /// </summary>
    [Transient]
    private List<List<BatchInfo>> _fullBatches = [];

    [Transient]
    private List<BatchInfo> _summaryBatches = [];

    /// <summary>The first build's merging, begun as the location appeared, and what it was gathered from.</summary>
    [Transient]
    private (Gathered From, Vector3 Eye, Task<Merged> Merging)? _early;

    /// <summary>The first build's merging, taken as the location started but not done yet: the props draw themselves.</summary>
    [Transient]
    private Task<Merged>? _merging;

    /// <summary>For each sector, the headings over which its props reach, around its middle: wider than its slice.</summary>
    [Transient]
    private List<HeadingSpan> _spreads = [];

    [Transient]
    private List<LandSectors> _landSectors = [];

    [Transient]
    private Task<(
        List<LandSectors> Sectors,
        float SkyHiddenBelow,
        float[] SkyHiddenAround,
        float Reach
    )>? _landBuilding;
    private bool _landWaitsForTheStart;

    /// <summary>Below this elevation the land hides the sky from the eye, for a camera that sees as far as the reach.</summary>
    [Transient]
    private (float Elevation, float[]? Around, float Reach) _skyHidden = (-90, null, 0);

    public Location Location { get; init; } = null!;
    public SceneObject BatchedObjectsContainer { get; init; } = null!;

    /// <summary>What lies under it enters the summary's batch from any distance.</summary>
    public SceneObject? TreesContainer { get; init; }
    public List<SceneObject> BiggerObjects { get; init; } = [];

    /// <summary>Parts of the land, drawn by their renderers but in the lobby's view, where only what the eye may see is.</summary>
    public List<MeshRenderer> Land { get; init; } = [];
    public int TileCount { get; init; } = 12;

    /// <summary>Half the width of what is drawn while zoomed, in degrees.</summary>
    public float ScopeFov { get; init; } = 15;
    public float SummaryMaxDistance { get; init; } = 10;
    public float SummaryBiggerObjectsMaxDistance { get; init; } = 10;
    public bool Zoomed { get; set; }
    public bool InSummary { get; set; }

    /// <summary>Whether the land's sectors are still being found, on a worker: until then the land is drawn whole.</summary>
    public bool FindsLandSectors => _landBuilding is not null || _landWaitsForTheStart;

    /// <summary>The land's parts as the lobby's eye sees them, once they are found.</summary>
    public IReadOnlyList<LandSectors> LandParts => _landSectors;

    public IReadOnlyList<IReadOnlyList<BatchInfo>> LobbyBatches => _lobbyBatches;
    public IReadOnlyList<IReadOnlyList<BatchInfo>> FullBatches => _fullBatches;
    public IReadOnlyList<BatchInfo> SummaryBatches => _summaryBatches;

    public bool UseBakedData
    {
        get;
        set
        {
            _rebuildBatches |= IsBuilding && value != field;
            field = value;
        }
    } = true;

    /// <summary>Builds the batches again on the next frame, for objects that were hidden or shown since.</summary>
    public void RebuildBatches() => _rebuildBatches |= IsBuilding;

    /// <summary>Whether the batches are in. Until then the props draw themselves.</summary>
    public bool IsBuilt => _loaded;

    private bool IsBuilding => _loaded || _merging is not null;

    /// <summary>
    /// The world is about to be seen, whose props would draw one by one: the batches are finished now if they are
    /// still merging, and later builds wait for their merging.
    /// </summary>
    public void FinishBatches()
    {
        _worldShows = true;
        if (_merging is not { } merging)
            return;
        _merging = null;
        Finish(merging.GetAwaiter().GetResult());
    }

    /// <summary>The heading of a sector's middle.</summary>
    public static float MiddleOf(int sector, int sectors) => 360f / sectors * (sector + 0.5f);

    /// <summary>
    /// Whether a camera sees the lobby's sectors as the eye does: from the eye, and no narrower. A narrower view, as
    /// through a scope, magnifies what they coarsen.
    /// </summary>
    public static bool SeesAsTheEye(Vector3 position, float fieldOfView, Vector3 eye, float lobbyFieldOfView) =>
        Vector3.DistanceSquared(position, eye) < EyeTolerance * EyeTolerance && fieldOfView >= lobbyFieldOfView - 0.5f;

    public void ChangeSortingOrder(SortOrderSettings order)
    {
        if (order == _currentOrder)
            return;
        _currentOrder = order;
        if (IsBuilding)
            BuildBatches();
    }

    public void BuildBatches()
    {
        StartTrace.Mark("location batches");
        // Only active objects are gathered, and an earlier build has hidden them all.
        BatchedObjectsContainer.SetActive(true);
        ReleaseBatches();
        var gathered = GatherGroups();
        var early = TakeEarlyMerge(gathered);
        if (early is { IsCompleted: false } && !_worldShows)
        {
            // The loop goes on meanwhile; behind the splash screen the props are not drawn at all.
            _merging = early;
            StartTrace.Mark("location batches merging");
            return;
        }
        Finish(early?.GetAwaiter().GetResult() ?? Merge(gathered, Location.PlayerPosition));
    }

    private void Finish(Merged merged)
    {
        (_lobbyBatches, _fullBatches, _summaryBatches, _spreads) = (
            merged.Lobby,
            merged.Full,
            merged.Summary,
            merged.Spreads
        );
        // Each is drawn while the view looks its way: the renderer makes room for it before the view turns.
        var close = _fullBatches == _lobbyBatches ? [] : _fullBatches;
        foreach (var batch in _lobbyBatches.Concat(close).SelectMany(sector => sector).Concat(_summaryBatches))
            if (batch.Mesh is { } mesh)
                Graphics.Expect(mesh);
        BeginLandSectors();
        CreateColliderContainer();
        (_loaded, _rebuildBatches) = (true, false);
        BatchedObjectsContainer.SetActive(!Enabled);
        StartTrace.Mark("location batches built");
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
        if (_landWaitsForTheStart && !StartCollections.Holding)
        {
            _landWaitsForTheStart = false;
            BeginLandSectors();
        }
        if (_rebuildBatches)
            BuildBatches();
        else if (_merging is { IsCompleted: true } merging)
        {
            _merging = null;
            Finish(merging.GetAwaiter().GetResult());
        }
    }

    protected override void OnLateUpdate()
    {
        var camera = Location.LocationCamera;
        if (InSummary || !camera.IsAlive())
        {
            if (camera.IsAlive())
                (camera.SkyHiddenBelow, camera.SkyHiddenAround) = (-90, null);
            foreach (var land in _landSectors)
                land.Show(LandView.Elsewhere, default, 0);
            if (InSummary)
                Draw(_summaryBatches);
            return;
        }
        if (_landBuilding is { IsCompleted: true } built)
        {
            if (built.Exception is { } failure)
                Log.Exception(failure);
            var (land, skyHiddenBelow, skyHiddenAround, reach) = built.IsCompletedSuccessfully
                ? built.GetAwaiter().GetResult()
                : ([], -90, null, 0);
            (_landSectors, _skyHidden) = (land, (skyHiddenBelow, skyHiddenAround, reach));
            _landBuilding = null;
            foreach (var part in land)
            {
                Graphics.Expect(part.Mesh, asGround: true);
                Graphics.Expect(part.FromTheEye, asGround: true);
            }
        }
        var (yaw, seen, asTheEye) = (camera.SceneObject.EulerAngles.Y, Seen(camera), ShowsWhatTheEyeSees(camera));
        var sectors = asTheEye ? _lobbyBatches : _fullBatches;
        for (var sector = 0; sector < sectors.Count; sector++)
            if (_spreads[sector].Meets(MiddleOf(sector, sectors.Count), seen, yaw))
                Draw(sectors[sector]);
        var landView =
            asTheEye ? LandView.AsTheEye
            : SeesTheLandFromTheEye(camera) ? LandView.FromTheEye
            : LandView.Elsewhere;
        foreach (var land in _landSectors)
            land.Show(landView, seen, yaw);
        // The land hides the sky below that elevation from the eye, however narrow the view, whether its sectors or
        // its parts whole are drawn: through the scope it hides the whole sky but for the skyline.
        var hides =
            _landSectors.Count > 0
            && _landSectors.TrueForAll(static land => land.IsDrawn)
            && StandsAtTheEye(camera)
            && camera.FarClip * SkyReachOfFarClip >= _skyHidden.Reach;
        (camera.SkyHiddenBelow, camera.SkyHiddenAround) = hides
            ? (_skyHidden.Elevation, _skyHidden.Around)
            : (-90, null);
    }

    protected override void OnEnabled()
    {
        BatchedObjectsContainer.SetActive(!_loaded);
        if (!_loaded && _early is null && _merging is null)
            BeginEarlyMerge();
    }

    protected override void OnDisabled()
    {
        if (!Enabled)
            BatchedObjectsContainer.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        if (_landBuilding is { } building)
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
        foreach (
            var land in _landBuilding is { IsCompletedSuccessfully: true } built
                ? built.GetAwaiter().GetResult().Sectors
                : _landSectors
        )
            land.Dispose();
        (_landSectors, _landBuilding) = ([], null);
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

    /// <summary>
    /// Whether the camera is shown the lobby's sectors. Water mirrors them, and a shadow map takes them in, from other
    /// points than the eye.
    /// </summary>
    private bool ShowsWhatTheEyeSees(Camera camera) =>
        camera.IsActiveAndEnabled
        && Location.WaterRenderer is null
        && Quality.Shadows < ShadowQuality.Low
        && SeesAsTheEye(camera.SceneObject.Position, camera.FieldOfView, Location.PlayerPosition, Location.LobbyFov);

    /// <summary>Whether the camera sees from the eye, and nothing mirrors the land from elsewhere.</summary>
    private bool SeesTheLandFromTheEye(Camera camera) =>
        camera.IsActiveAndEnabled
        && Location.WaterRenderer is null
        && Vector3.DistanceSquared(camera.SceneObject.Position, Location.PlayerPosition)
            < CloseToTheEye * CloseToTheEye;

    private bool StandsAtTheEye(Camera camera) =>
        Vector3.DistanceSquared(camera.SceneObject.Position, Location.PlayerPosition) < EyeTolerance * EyeTolerance;

    /// <summary>The headings around the camera's own for which sectors are drawn.</summary>
    private HeadingSpan Seen(Camera camera)
    {
        // The bullet's camera looks elsewhere, while the location's is switched off.
        if (!camera.IsActiveAndEnabled)
            return HeadingSpan.All;
        // A shadow map takes in what stands beside the view, whose shadows fall into it.
        if (Zoomed || Quality.Shadows >= ShadowQuality.Low)
            return new HeadingSpan(-HalfWidth(camera), HalfWidth(camera));
        // The camera may still turn a little before the frame is drawn.
        return HeadingSpan.SeenBy(camera).Widened(2);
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
        if (_merging is { } merging)
        {
            _merging = null;
            merging.GetAwaiter().GetResult().Dispose();
        }
        var close = _fullBatches == _lobbyBatches ? [] : _fullBatches;
        foreach (var batch in _lobbyBatches.Concat(close).SelectMany(sector => sector).Concat(_summaryBatches))
            batch.Mesh?.Dispose();
        (_lobbyBatches, _fullBatches, _summaryBatches, _spreads) = ([], [], [], []);
    }

    /// <summary>
    /// The land's sectors are found once, on a worker: the land never changes. Until they are ready, its renderers
    /// draw it whole. A start's location waits until the main screen takes clicks: finding them takes a worker some
    /// 0.5 s, which the rest of the start, on a busy machine above all, would share the processors with, and the start
    /// draws the world once or twice before they would be ready.
    /// </summary>
    private void BeginLandSectors()
    {
        if (_landBuilding is not null || _landSectors.Count > 0 || Land.Count == 0)
            return;
        if (StartCollections.Holding)
        {
            _landWaitsForTheStart = true;
            return;
        }
        var eye = Location.PlayerPosition;
        List<(MeshRenderer, Matrix4x4)> parts = new(Land.Count);
        foreach (var part in Land)
            parts.Add((part, part.SceneObject.LocalToWorld));
        var reach = Location.LocationCamera.IsAlive() ? Location.LocationCamera.FarClip * SkyReachOfFarClip : 0;
        _landBuilding = Task.Run(() =>
        {
            var sectors = LandSectors.For(parts, eye, LandSectorCount, reach, out var below, out var around);
            return (sectors, below, around, reach);
        });
    }
}
