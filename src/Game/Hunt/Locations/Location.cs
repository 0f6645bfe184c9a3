namespace Fellbrook.Hunt;

/// <summary>Where the summary shows the hunted animal, and where its camera stands.</summary>
public readonly record struct SummaryPosition(SceneObject AnimalPosition, SceneObject CameraPosition);

/// <summary>The root of a location's scene, through which the hunt finds everything in it.</summary>
public sealed partial class Location : SceneBehaviour
{
    private string? _sceneName;

    /// <summary>The hunter's eye.</summary>
    public Vector3 PlayerPosition { get; set; }
    public LocationBatcher VegetationBatcher { get; set; } = null!;
    public BlurCube BlurCube { get; set; } = null!;
    public MeshRenderer? WaterRenderer { get; set; }
    public SummaryPosition GroundSummaryPosition { get; set; }
    public SceneObject PathsContainer { get; set; } = null!;
    public Camera LocationCamera { get; set; } = null!;
    public LocationBakedData? LocationBakedData { get; set; }
    public SceneObject? MissGroundParticles { get; private set; }
    public float LobbyFov { get; set; } = 60;
    public float SummaryFov { get; set; } = 60;
    public Vector2 LensShift { get; set; }

    /// <summary>Twice the water's height: a point at y is mirrored to this minus y.</summary>
    public float WaterPlaneOffset { get; set; }
    public SceneEnvironment Environment { get; set; } = null!;
    public Color AmbientSkyColor { get; set; }
    public Color AmbientEquatorColor { get; set; }
    public Color AmbientGroundColor { get; set; }

    /// <summary>The location's default game mode.</summary>
    [field: Shared]
    public GameModeData? GameModeData { get; set; }
    public AdditionalLocationData? AdditionalLocationData { get; set; }

    /// <summary>
    /// The limits of a hunt, whatever its mode: its view turns 20 degrees past them. The trails' loops end up to 71
    /// degrees to either side, so a hunt's view must turn to 76 to follow an animal to its loop's end, heart and all,
    /// where the lobby's limits would stop it at 56.
    /// </summary>
    public List<GameModeLookAroundSettings> GameModeLeanSettings { get; set; } =
    [new(null, new(0.06f, 56, 56, 12, 10))];
    public LookAroundSettings SummaryLeanSettings { get; set; } = new(0.03f, 8, 8, 4, 4);
    public LookAroundSettings LobbyLeanSettings
    {
        get => AdditionalLocationData?.LobbyLookAroundSettings ?? field;
        set;
    } = new(0.06f, 36, 36, 12, 10);

    public List<HuntSpotHandler> HuntSpots { get; set; } = [];
    public List<FeedSpot> FeedSpots { get; set; } = [];
    public Action? OnHuntEnter { get; set; }
    public Action? OnHuntExit { get; set; }

    /// <summary>The Euler angles to which the hunter's view returns.</summary>
    public Vector3 CustomDefaultRotation { get; set; }

    /// <summary>Null in a scene that was opened without the game.</summary>
    [field: Transient]
    public AnimalSpawner AnimalSpawner { get; set; } = null!;

    public LookAroundSettings GetLookAroundSettingsForMode(GameModeData? mode) =>
        SettingsFor(mode, AdditionalLocationData?.GameModeLookAroundSettings ?? [])
        ?? (mode is null ? null : GetDefaultLeanSettingsForGameMode())
        ?? LobbyLeanSettings;

    public LookAroundSettings? GetDefaultLeanSettingsForGameMode() => SettingsFor(GameModeData, GameModeLeanSettings);

    public void ApplyAmbientLight()
    {
        Environment.Fog = true;
        Environment.AmbientSky = AmbientSkyColor;
        Environment.AmbientEquator = AmbientEquatorColor;
        Environment.AmbientGround = AmbientGroundColor;
    }

    protected override void OnCreated()
    {
        // A bundle names the root after its asset, which is the same for all; settings and reports go by this name.
        SceneObject.Name = _sceneName ?? SceneObject.Name;
        if (Game.Instance is not null)
            AnimalSpawner = new AnimalSpawner(this);
    }

    private static LookAroundSettings? SettingsFor(
        GameModeData? mode,
        IReadOnlyList<GameModeLookAroundSettings> entries
    )
    {
        for (var i = 0; i < entries.Count; i++)
            if (ReferenceEquals(entries[i].GameModeData, mode))
                return entries[i].GameLookSettings;
        return null;
    }
}
