namespace Fellbrook.Hunt;

/// <summary>How animals are to move on from an anchor.</summary>
public enum EPathStopSettings
{
    Random,
    DontStop,
    Stop,
    ForceTrot,
    ForceSneak,
    ForceWalk,
    ForceRun,
    Hold,
    ForceLandSmall,
    ForceLandLarge,
}

/// <summary>A control point of a path. An anchor also says what the animals that pass it do.</summary>
public sealed partial class PathPoint(Vector3 position, AnimalPath path)
{
    private int? _absoluteIndex;
    private EPathStopSettings? _pickedStopSettings;

    public Vector3 Position { get; } = position;
    public AnimalPath Path { get; } = path;
    public bool IsSpawnPoint { get; set; }

    /// <summary>A looping path goes on from here after its last point.</summary>
    public bool IsLoopPoint { get; set; }

    /// <summary>The point's own setting; <see cref="GetStopSetting"/> is the one in force.</summary>
    public EPathStopSettings StopSettings { get; set; } = EPathStopSettings.ForceWalk;
    public float DefaultStopSettingsWeight { get; set; } = 1;
    public List<WeightedItem<EPathStopSettings>> AlternativeStates { get; } = [];
    public float HoldDuration { get; set; }

    /// <summary>The weight of staying on the point's own path at a fork.</summary>
    public float Weight { get; set; } = 1;
    public List<WeightedItem<AnimalPath>> AlternativePaths { get; } = [];

    /// <summary>Whether the point lies on the ground, where it differs from its path.</summary>
    public bool? OverrideGroundState { get; set; }

    public int AbsolutePathIndex => _absoluteIndex ??= Array.IndexOf(Path.AllPoints, this);

    /// <summary>The number of the anchor.</summary>
    public int PathIndex => AbsolutePathIndex / 3;
    public bool StartIdle => Path.StartIdle;
    public Vector3 WorldPosition => Path.SceneObject.TransformPoint(Position);
    public bool IsForkPoint => AlternativePaths.Count > 0;
    public bool IsGrounded => OverrideGroundState ?? Path.IsGrounded;

    /// <summary>Drawn once, so that every animal meets the same setting here.</summary>
    public EPathStopSettings GetStopSetting() =>
        _pickedStopSettings ??= AlternativeStates.PickRandomWeighted(StopSettings, DefaultStopSettingsWeight);

    public AnimalPath ChooseAlternativePath() => AlternativePaths.PickRandomWeighted(Path, Weight);
}
