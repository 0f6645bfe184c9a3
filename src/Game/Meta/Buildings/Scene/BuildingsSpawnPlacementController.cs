namespace Fellbrook.Meta.Buildings;

/// <summary>
/// The clearing of the base, with an anchor for each building, and the camera that looks at it over the fence. The
/// camera's rig pans sideways with a drag.
/// </summary>
public sealed class BuildingsSpawnPlacementController : SceneBehaviour
{
    /// <summary>The clearing's model, shared by every visit.</summary>
    public static readonly AssetBundleEntryModel Scenery = new("buildings", "environment");

    private static readonly (string Id, Vector3 Place)[] Places =
    [
        ("lodge", new(0, 0, 8)),
        ("tannery", new(-10, 0, 3)),
        ("aviary", new(10, 0, 3)),
        ("lab", new(-19, 0, 9)),
        ("workshop", new(19, 0, 9)),
    ];

    // The day's sky of the hunts. The camera looks down on the clearing and sees only the sky's lowest band above the
    // trees, so that band is the day's haze and not the cream of a low sun.
    private static readonly Sky BaseSky = new()
    {
        Horizon = Color.Hex("#a9cde8"),
        Middle = Color.Hex("#7fb3e0"),
        Clouds = 34,
    };

    private Dictionary<string, BuildingAnchor> _anchorsMap = [];
    private GlideBuildingsCameraController _camera = null!;
    private AssetBundleSceneObject _scenery = null!;

    public GlideBuildingsCameraController CameraController => _camera;

    /// <summary>Loads the clearing's model, which may still be on its way.</summary>
    public AssetBundleSceneObject SceneryLoader => _scenery;

    public BuildingAnchor? GetBuildingAnchor(string buildingId) => _anchorsMap.GetValueOrDefault(buildingId);

    public static void SetupBuildingAtAnchor(SceneObject building, BuildingAnchor anchor)
    {
        building.Position = anchor.Anchor.Position;
        building.SetParent(anchor.Anchor, keepWorldPlace: true);
    }

    /// <summary>False, and the building left where it is, for an id that the clearing has no place for.</summary>
    public bool PlaceBuilding(SceneObject building, string buildingId)
    {
        if (GetBuildingAnchor(buildingId) is not { } anchor)
            return false;
        SetupBuildingAtAnchor(building, anchor);
        return true;
    }

    private Node Template()
    {
        var root = new Node("BuildingsScene");
        root.Add(new Node("Scenery").With(new AssetBundleSceneObject { AssetBundleEntry = Scenery }, out _scenery));
        root.Add(new Node("Sun").With(new Light { Kind = LightKind.Sun }).Rotated(50, -30, 0));
        root.Add(
            new Node("Air").With(
                new SceneEnvironment
                {
                    Sky = BaseSky,
                    FogStart = 60,
                    FogEnd = 400,
                }
            )
        );
        foreach (var (id, place) in Places)
        {
            var anchor = new Node(id).With(out BuildingAnchor component).At(place);
            _anchorsMap[id] = component;
            root.Add(anchor);
        }
        root.Add(GlideBuildingsCameraController.Rig(out _camera, Places.Select(anchor => anchor.Place)));
        return root;
    }
}
