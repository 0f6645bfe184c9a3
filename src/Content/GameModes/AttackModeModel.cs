/*
 * Splits an attack hunt's settings in two: AttackModeModel is the stored shape that MessagePack
 * reads and writes by integer key, and IAttackGameModeModel is the read-only view of it. Where a
 * stored property already has the interface's name and type, it serves the interface directly; the
 * others are forwarded by explicit implementations at the end of the class. Location, hunt spot,
 * triggering probabilities and the per-variant settings are not on the interface, so reading them
 * takes the concrete class.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>What attack and protect hunts read of their mode.</summary>
public interface IAttackGameModeModel
{
    string WeaponId { get; }
    bool ShowLoadingScreen { get; }
    bool HasCave { get; }
    bool UseCustomMultipliers { get; }
    float HealthMultiplier { get; }
    float SpeedMultiplier { get; }
    AssetBundleEntryModel? ObjectToSpawn { get; }
    CustomSpawnParametersModel? CustomSpawnParameters { get; }
    int CustomTimerInSeconds { get; }
    AssetBundleEntryModel? CustomFailScreenBackground { get; }
    bool HasMissions { get; }
    AssetBundleEntryModel? AmmoIcon { get; }
    DynamicShaderValueModel? DynamicShaderValue { get; }
    /// <summary>
    /// Filled by the property inherited from GameModeModel, which is why AttackModeModel declares
    /// none.
    /// </summary>
    int MaxNumOfSpawns { get; }
    IReadOnlyList<string> Consumables { get; }
    AssetBundleEntryModel? TrapObject { get; }
    SlowDownParametersModel? SlowDownParameters { get; }
    AssetBundleEntryModel? CustomTransitionBackground { get; }
}

/// <summary>A hunt of charging animals: an attack when there is one spawn, else a protect hunt.</summary>
[MessagePackObject]
public sealed class AttackModeModel() : GameModeModel(GameModeType.ATTACK), IAttackGameModeModel
{
    /// <summary>
    /// Keys 0 to 4 belong to GameModeModel, so numbering starts here at 5. A key is a position in
    /// the serialized array, so changing one makes existing data land in another property; 11, 12
    /// and 25 are gaps.
    /// </summary>
    [Key(5)]
    public string Location { get; set; } = "";

    [Key(6)]
    public string HuntSpot { get; set; } = "";

    [Key(7)]
    public string Gun { get; set; } = "";

    [Key(8)]
    public Dictionary<string, float> VariantPreySpawnChance { get; set; } = [];

    [Key(9)]
    public float BaseTriggeringProbability { get; set; }

    [Key(10)]
    public Dictionary<int, float> MultihuntTriggeringProbability { get; set; } = [];

    [Key(13)]
    public bool GenerateEquipmentValueRandomlyWhenSpawningVariant { get; set; }

    [Key(14)]
    public Dictionary<string, int> VariantMaterialDropLimit { get; set; } = [];

    [Key(15)]
    public bool ShowLoadingScreen { get; set; }

    [Key(16)]
    public bool HasCave { get; set; }

    [Key(17)]
    public bool HasMissions { get; set; }

    [Key(18)]
    public AssetBundleEntryModel? AdditionalObjectToSpawn { get; set; }

    [Key(19)]
    public AssetBundleEntryModel? CustomFailScreenBackground { get; set; }

    [Key(20)]
    public int TimerInSeconds { get; set; }

    [Key(21)]
    public CustomSpawnParametersModel? CustomSpawnParameters { get; set; }

    [Key(22)]
    public bool UseCustomMultipliers { get; set; }

    [Key(23)]
    public float HealthMultiplayer { get; set; }

    [Key(24)]
    public float SpeedMultiplayer { get; set; }

    [Key(26)]
    public AssetBundleEntryModel? AmmoImage { get; set; }

    [Key(27)]
    public RangeModel? EquipmentPointsOverride { get; set; }

    [Key(28)]
    public DynamicShaderValueModel? DynamicShaderValue { get; set; }

    [Key(29)]
    public List<string> Consumables { get; set; } = [];

    [Key(30)]
    public AssetBundleEntryModel? TrapObject { get; set; }

    [Key(31)]
    public SlowDownParametersModel? SlowDownParameters { get; set; }

    [Key(32)]
    public AssetBundleEntryModel? CustomTransitionBackGround { get; set; }

    /// <summary>
    /// Explicit implementations are not public members, so MessagePack leaves them out without an
    /// IgnoreMember, and they can be called only through the interface.
    /// </summary>
    string IAttackGameModeModel.WeaponId => Gun;

    float IAttackGameModeModel.HealthMultiplier => HealthMultiplayer;

    float IAttackGameModeModel.SpeedMultiplier => SpeedMultiplayer;

    AssetBundleEntryModel? IAttackGameModeModel.ObjectToSpawn => AdditionalObjectToSpawn;

    int IAttackGameModeModel.CustomTimerInSeconds => TimerInSeconds;

    AssetBundleEntryModel? IAttackGameModeModel.AmmoIcon => AmmoImage;

    AssetBundleEntryModel? IAttackGameModeModel.CustomTransitionBackground => CustomTransitionBackGround;

    /// <summary>
    /// The interface asks for a read-only list type, which the List property cannot satisfy
    /// implicitly. The same list is returned, not a copy, so later changes to it show through.
    /// </summary>
    IReadOnlyList<string> IAttackGameModeModel.Consumables => Consumables;
}
