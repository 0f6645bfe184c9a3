namespace Fellbrook.Hunt;

/// <summary>Which models and paths the animals of a mode use.</summary>
public sealed class GameModeData : Asset
{
    public string? AnimalBundleSuffix { get; init; }
    public PathGameModeData? PathGameModeData { get; init; }

    public AssetBundleEntryModel GetAnimalPrefabAssetBundle(AssetBundleEntryModel entry) =>
        string.IsNullOrWhiteSpace(AnimalBundleSuffix)
            ? entry
            : new(entry.BundleName + AnimalBundleSuffix, entry.AssetName + AnimalBundleSuffix);
}

/// <summary>A tag that a path lists to admit a mode.</summary>
public sealed class PathGameModeData : Asset
{
    private static readonly Dictionary<string, PathGameModeData> Named = [];

    /// <summary>The one tag of that name, which the paths of a location and the modes' flows share.</summary>
    public static PathGameModeData Of(string name)
    {
        lock (Named)
            return Named.TryGetValue(name, out var tag) ? tag : Named[name] = new() { Name = name };
    }
}

/// <summary>The parameters that a mode's loader takes from the content for one hunt.</summary>
public sealed class GameModelGameplayData
{
    public string? GameModeId { get; set; }
    public bool HasCustomMultipliers { get; set; }
    public float HealthMultiplier { get; set; } = 1;
    public float SpeedMultiplier { get; set; } = 1;
    public CustomSpawnParametersModel? CustomSpawnParameters { get; set; }
    public int CustomTimerInSeconds { get; set; }
    public AssetBundleEntryModel? CustomFailScreenBackground { get; set; }
    public AssetBundleEntryModel? EquipmentAmmoIcon { get; set; }
    public SceneObject? ObjectToFocusOnPosition { get; set; }
    public DynamicShaderValueModel? DynamicShaderValue { get; set; }
    public int MaxNumOfSpawns { get; set; }
    public bool HasCave { get; set; }
    public bool HasMissions { get; set; }
    public string? CurrencyAmmoId { get; set; }
    public SlowDownParametersModel? SlowDownParameters { get; set; }

    /// <summary>The player lost, and asked to improve the gear: the hunt's end opens it there.</summary>
    public AttackHuntGear OpenEquipmentAfterHunt { get; set; }
}

/// <summary>Where a lost attack hunt leads the player to better gear.</summary>
public enum AttackHuntGear
{
    None,

    /// <summary>The attack event's window, on its gear.</summary>
    Cave,

    /// <summary>The location's missions, on their gear.</summary>
    Missions,
}

/// <summary>The template of each kind of minigame.</summary>
public sealed class GameplayRepository : Asset
{
    public enum MinigameType
    {
        Basic = 0,
        RushMode = 1,
        CountdownMode = 2,
    }

    public enum HUDType
    {
        Basic = 0,
        RushMode = 1,
        CountdownMode = 2,
    }

    public Dictionary<MinigameType, SceneObject> GameMinigames { get; init; } = [];
}
