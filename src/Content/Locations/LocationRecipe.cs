using System.Numerics;
using Fellbrook.Engine;

namespace Fellbrook.Content;

/// <summary>
/// What a location's bundle says about its scene. The bundle's model holds the parts named here and one part for each
/// kind of prop. The hunter stands over the origin and faces +z.
/// </summary>
public sealed record LocationRecipe(string Name, Vector3 PlayerPosition, Atmosphere Atmosphere)
{
    public const string Kind = "location";

    /// <summary>The recipe, without parameters, of the stand on which a location's animals are displayed.</summary>
    public const string StandKind = "location-stand";
    public const string ModelAsset = "model";
    public const string AmbienceAsset = "ambience";

    public const string TerrainPart = "Terrain";
    public const string HorizonPart = "Horizon";
    public const string WaterPart = "Water";

    /// <summary>The triangles of the terrain on which grass grows, in the grass's colours.</summary>
    public const string SwardPart = "Sward";
    public const string TuftPart = "Tuft";

    public float LobbyFov { get; init; } = 44;
    public float SummaryFov { get; init; } = 34;
    public Vector3 SummaryAnimal { get; init; }
    public Vector3 SummaryCamera { get; init; }
    public float WaterLevel { get; init; }
    public IReadOnlyList<PropPlacement> Props { get; init; } = [];
    public IReadOnlyList<PathRecipe> Paths { get; init; } = [];
    public IReadOnlyList<SceneMarker> HuntSpots { get; init; } = [];
    public IReadOnlyList<SceneMarker> FeedSpots { get; init; } = [];

    /// <summary>Where the boards stand that open the location's missions.</summary>
    public IReadOnlyList<SceneMarker> MissionBoards { get; init; } = [];

    /// <summary>Where the button of the location's attack event stands, if it has one.</summary>
    public SceneMarker? AttackEventButton { get; init; }

    /// <summary>The round that a helicopter flies over the scene, if one does.</summary>
    public HelicopterFlight? Flight { get; init; }
}

/// <summary>
/// A helicopter that circles a point of the ground with its open right side turned in, one lap in so many seconds. The
/// bundle holds its body, nose to +z, and its rotor, which turns about its origin.
/// </summary>
public sealed record HelicopterFlight(Vector3 Centre, float Radius, float Altitude, float LapSeconds)
{
    public const string BodyAsset = "helicopter";
    public const string RotorAsset = "helicopter-rotor";

    /// <summary>The rotor's hub, above the body's origin.</summary>
    public static readonly Vector3 Hub = new(0, 2.75f, 0);

    /// <summary>Where the hunter sits in the open door, facing out of it, to +x.</summary>
    public static readonly Vector3 Seat = new(1.3f, 1.25f, 0.35f);
}

/// <summary>The sky, light and haze of a scene.</summary>
public sealed record Atmosphere
{
    public Sky Sky { get; init; } = new();
    public float SunHeading { get; init; } = -120;
    public float SunElevation { get; init; } = 38;
    public Color Sun { get; init; } = Daylight.SunColor;
    public float SunIntensity { get; init; } = 1;
    public Color AmbientSky { get; init; } = Daylight.AmbientSky;
    public Color AmbientEquator { get; init; } = Daylight.AmbientEquator;
    public Color AmbientGround { get; init; } = Daylight.AmbientGround;

    /// <summary>The haze with the sun at one's back, and the haze towards the sun.</summary>
    public Color Haze { get; init; } = Color.Hex("#b4cbdc");
    public Color SunHaze { get; init; } = Color.Hex("#cfd6d8");
    public float HazeStart { get; init; } = 30;
    public float HazeEnd { get; init; } = 1100;
    public float HazeOpacity { get; init; } = 0.62f;

    /// <summary>What drifts through the air near the hunter: seeds, leaves or dust.</summary>
    public Color Motes { get; init; } = Color.White;
    public Color Dust { get; init; } = Color.Hex("#b9a47c");
}

/// <summary>How far away a prop still matters to the summary's view.</summary>
public enum PropSize
{
    Small,
    Big,
    Tree,
}

/// <summary>One copy of a part of the model.</summary>
public sealed record PropPlacement(string Part, PropSize Size, Vector3 Position, float Yaw, float Scale)
{
    /// <summary>The part shown in its place from <see cref="CoarseBeyond"/> metres in the lobby's view, if any.</summary>
    public string? CoarsePart { get; init; }
    public float CoarseBeyond { get; init; }

    /// <summary>Whether the land and the other props hide it from the hunter's eye, wherever the eye turns.</summary>
    public bool HiddenFromEye { get; init; }
}

/// <summary>A clear place on the ground, in the hunter's sight, for the marker of a spot, a feeder or a board.</summary>
public sealed record SceneMarker(string Id, Vector3 Position)
{
    /// <summary>The marker's model among <see cref="SpotMarkerAssets"/>, where its kind has more than one.</summary>
    public string? Model { get; init; }
}

/// <summary>
/// A trail on the ground, for animals of any size, which runs smoothly through its anchors. A trail of a mode serves only
/// that mode's hunts, and runs from its first anchor to its last; the others are closed loops.
/// </summary>
public sealed record PathRecipe(string Name, IReadOnlyList<PathAnchor> Anchors, string? Mode = null);

/// <summary>How animals take the stretch that starts at an anchor.</summary>
public enum PathPace
{
    Walk,
    Trot,

    /// <summary>They stop here for a while.</summary>
    Graze,
}

/// <summary>A point of a trail, in world space.</summary>
public sealed record PathAnchor(Vector3 Position, bool IsSpawnPoint = false, PathPace Pace = PathPace.Walk);
