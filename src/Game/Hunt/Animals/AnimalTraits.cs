namespace Fellbrook.Hunt;

/// <summary>The gaits that an animal may have besides walking and running.</summary>
[Flags]
public enum EOptionalAnimalStates
{
    Trot = 1,
    Sneak = 2,
    Fly = 4,
}

/// <summary>The size classes by which paths admit animals.</summary>
[Flags]
public enum EAnimalSize
{
    Small = 1,
    Medium = 2,
    Large = 4,
}

/// <summary>What an animal's body is doing.</summary>
[Flags]
public enum EAnimalState
{
    Idle = 1,
    Walk = 2,
    Trot = 4,
    Sneak = 8,
    Run = 16,
    Death = 32,
    Fly = 64,
    Attack = 128,
}

/// <summary>How an animal stands in the album.</summary>
public sealed record AnimalAlbumDisplaySettings(
    Vector3 Position = default,
    Vector3 Rotation = default,
    float Scale = 1,
    float ReviewScale = 1.5f
);

/// <summary>How the summary's camera adapts to an animal. A zero leaves the location's own value.</summary>
public sealed record AnimalSummaryDisplaySettings(
    float FovMultiplier = 0,
    Vector2 LensShift = default,
    int YRotation = 0
);
