namespace Fellbrook.Hunt;

/// <summary>How far the view may turn, in degrees, and by how many degrees for each pixel of a drag.</summary>
[Shared]
public sealed record LookAroundSettings(
    float SwipeSensitivity,
    float MaxLeanLeft,
    float MaxLeanRight,
    float MaxLeanUp,
    float MaxLeanDown
);

/// <summary>The limits of the view in one game mode.</summary>
[Shared]
public sealed record GameModeLookAroundSettings(GameModeData? GameModeData, LookAroundSettings GameLookSettings);

/// <summary>Overrides of a location's own limits.</summary>
[Shared]
public sealed record AdditionalLocationData(
    LookAroundSettings LobbyLookAroundSettings,
    IReadOnlyList<GameModeLookAroundSettings> GameModeLookAroundSettings
);
