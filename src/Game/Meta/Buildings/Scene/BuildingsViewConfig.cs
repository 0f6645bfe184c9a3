namespace Fellbrook.Meta.Buildings;

/// <summary>On which side of the screen a building's details stand, leaving the building itself in view.</summary>
public enum DetailsViewOrientation
{
    Left = 0,
    Right = 1,
}

/// <summary>How one building is shown: its object's template and the side of its details.</summary>
public sealed record BuildingViewConfig(BuildingController BuildingPrefab, DetailsViewOrientation DetailsOrientation);

/// <summary>Entries by key, and a default for a key without one.</summary>
public abstract class ViewConfigBase<TKey, TData>
    where TKey : notnull
    where TData : class
{
    protected TData _default = null!;
    protected Dictionary<TKey, TData> _views = [];

    public TData GetViewData(TKey key) => _views.GetValueOrDefault(key) ?? _default;
}

/// <summary>The base's scene: the clearing that holds an anchor for each building, and each building's template.</summary>
public sealed class BuildingsViewConfig : ViewConfigBase<string, BuildingViewConfig>
{
    public const string Path = "BuildingsViewConfig";

    static BuildingsViewConfig() => Resources.Register(Path, () => new BuildingsViewConfig());

    private BuildingsViewConfig()
    {
        _default = new(Templates.Get<BuildingController>(), DetailsViewOrientation.Right);
        _views = new()
        {
            ["tannery"] = new(Templates.Get<ProductionBuildingController>(), DetailsViewOrientation.Left),
            ["aviary"] = new(Templates.Get<ProductionBuildingController>(), DetailsViewOrientation.Right),
            ["lab"] = new(Templates.Get<ResearchBuildingController>(), DetailsViewOrientation.Left),
            ["workshop"] = new(Templates.Get<WorkshopBuildingController>(), DetailsViewOrientation.Right),
        };
    }

    public BuildingsSpawnPlacementController EnvironmentPrefab => Templates.Get<BuildingsSpawnPlacementController>();

    public static BuildingsViewConfig Load() => Resources.Load<BuildingsViewConfig>(Path)!;
}

/// <summary>Marks where one building stands.</summary>
public sealed class BuildingAnchor : SceneBehaviour
{
    public SceneObject Anchor => SceneObject;
}
