namespace Fellbrook.Meta.Buildings;

/// <summary>Builds the base's scene from the buildings' states, and tears it down.</summary>
public interface IBuildingsGenerator
{
    void LoadBuildings();
    void TryShowBuildingPreview(BuildingState state, Action? onSuccess);
    void HideBuildingPreview();
    void BuildBuilding(BuildingState state);
    BuildingViewConfig GetBuildingVisualizationConfig(string id);
    void UnloadBuildings();
    SceneObject? GetBuildingObject(BuildingState state);
}

/// <summary>
/// The base's scene while the player is in it: the clearing, a building on each anchor for what stands, and at most one
/// see-through preview of a building not yet built. Each push of the base hands the new states to the objects.
/// </summary>
[InFirstScene]
public sealed class BuildingsGenerator : SceneBehaviourManager, IBuildingsGenerator
{
    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;

    [Transient]
    private readonly Dictionary<string, BuildingController> _spawnedBuildings = [];

    [Transient]
    private SceneObject? _currentBuildingPreview;

    // The bundle that the preview was loaded from, which it holds until it goes.
    [Transient]
    private AssetBundleEntryModel? _previewEntry;

    [Transient]
    private BuildingsSpawnPlacementController? _placementController;

    [Transient]
    private BuildingsViewConfig? _viewConfig;

    [Transient]
    private int _previewRequest;

    // The building whose preview shows or is on its way.
    [Transient]
    private string? _previewId;

    // A building that rises while another is in focus, as one just built from its card, keeps its label hidden too.
    [Transient]
    private bool _labelsShown = true;

    private BuildingsViewConfig ViewConfig => _viewConfig ??= BuildingsViewConfig.Load();

    public bool IsLoaded => _placementController.IsAlive();

    public AssetBundleSceneObject? SceneryLoader => IsLoaded ? _placementController!.SceneryLoader : null;

    public IBuildingsCameraController? CameraController =>
        _placementController.IsAlive() ? _placementController!.CameraController : null;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        _buildingsStorageManager.Ref.OnStorageCreated += Reload;

    public void LoadBuildings()
    {
        UnloadBuildings();
        _placementController = ViewConfig.EnvironmentPrefab.Instantiate();
        _labelsShown = true;
        Reload();
    }

    public void UnloadBuildings()
    {
        HideBuildingPreview();
        if (_placementController.IsAlive())
            _placementController!.SceneObject.DestroyNow();
        _placementController = null;
        // The states outlive the scene: a destroyed building that they still named would keep the whole clearing.
        foreach (var state in _buildingsStorageManager.RefOrNull?.Buildings ?? [])
            if (state.BuildingInstance is { } building && _spawnedBuildings.ContainsValue(building))
                state.BuildingInstance = null;
        _spawnedBuildings.Clear();
    }

    public void TryShowBuildingPreview(BuildingState state, Action? onSuccess)
    {
        HideBuildingPreview();
        if (state.NextLevel.Value?.VisualizationBundle is not { } entry || !IsLoaded)
            return;
        var request = ++_previewRequest;
        _previewId = state.Id;
        _assetBundlesManager.Ref.LoadAssetFromAssetBundle<SceneObject>(
            entry,
            result =>
            {
                if (!result.IsSuccess)
                    return;
                if (request != _previewRequest || !IsLoaded || result.Data is not { } template)
                {
                    GiveBack(entry);
                    return;
                }
                var preview = template.Instantiate();
                if (!_placementController!.PlaceBuilding(preview, state.Id))
                {
                    preview.DestroyNow();
                    GiveBack(entry);
                    return;
                }
                preview.GetOrAdd<BuildingMaterialController>().SetAsTransparent();
                (_currentBuildingPreview, _previewEntry) = (preview, entry);
                onSuccess?.Invoke();
            }
        );
    }

    public void HideBuildingPreview()
    {
        _previewRequest++;
        _previewId = null;
        _currentBuildingPreview.OrNull()?.DestroyNow();
        _currentBuildingPreview = null;
        if (_previewEntry is { } held)
            GiveBack(held);
        _previewEntry = null;
    }

    private void GiveBack(AssetBundleEntryModel entry) => _assetBundlesManager.Ref.UnLoadAssetBundle(entry.BundleName);

    /// <summary>
    /// Puts the building up in place of its preview. A start that is answered late, once the player has moved on to
    /// another building, leaves that one's preview alone; one answered once the player has left the base puts up
    /// nothing, and the base puts the building up as it loads again.
    /// </summary>
    public void BuildBuilding(BuildingState state)
    {
        if (!IsLoaded)
            return;
        if (_previewId == state.Id)
            HideBuildingPreview();
        if (LoadSingleBuilding(state) is { } building)
            _spawnedBuildings[state.Id] = building;
    }

    public BuildingViewConfig GetBuildingVisualizationConfig(string id) => ViewConfig.GetViewData(id);

    public SceneObject? GetBuildingObject(BuildingState state) =>
        state.BuildingInstance.IsAlive() ? state.BuildingInstance!.SceneObject : _currentBuildingPreview.OrNull();

    /// <summary>Shows or hides every building's floating label.</summary>
    public void FocusAll(bool isShown)
    {
        _labelsShown = isShown;
        foreach (var building in _spawnedBuildings.Values)
            if (building.IsAlive())
                building.OnBuildingFocus(isShown);
    }

    /// <summary>Gives every standing building its new state, and puts up those that have come to stand.</summary>
    public void Reload()
    {
        if (!IsLoaded)
            return;
        foreach (
            var state in _buildingsStorageManager.Ref.Buildings.Where(state =>
                state.InPlayersPossession.Value || state.IsUnderConstruction.Value
            )
        )
        {
            if (_spawnedBuildings.GetValueOrDefault(state.Id) is null && _previewId == state.Id)
                HideBuildingPreview();
            if (LoadSingleBuilding(state) is { } building)
                _spawnedBuildings[state.Id] = building;
        }
    }

    private BuildingController? LoadSingleBuilding(BuildingState state)
    {
        var building = _spawnedBuildings.GetValueOrDefault(state.Id);
        if (!building.IsAlive())
        {
            building = GetBuildingVisualizationConfig(state.Id).BuildingPrefab.Instantiate();
            if (!_placementController!.PlaceBuilding(building.SceneObject, state.Id))
            {
                Log.Warning($"The base has no place for the building {state.Id}.");
                building.SceneObject.DestroyNow();
                return null;
            }
        }
        building!.Initialize(state);
        building.OnBuildingFocus(_labelsShown);
        state.BuildingInstance = building;
        return building;
    }

    protected override void OnDestroyed()
    {
        if (_buildingsStorageManager.RefOrNull is { } storage)
            storage.OnStorageCreated -= Reload;
        base.OnDestroyed();
    }
}
