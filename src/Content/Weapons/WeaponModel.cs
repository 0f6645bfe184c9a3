using MessagePack;

namespace Fellbrook.Content;

/// <summary>How rare a weapon, a part or a material is.</summary>
public enum WeaponRarity
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    MYTHIC = 3,
    LEGENDARY = 4,
}

/// <summary>A weapon that is crafted and upgraded from parts. Its gun supplies its looks.</summary>
[MessagePackObject]
public sealed class WeaponModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string TitleId { get; set; } = "";

    /// <summary>The id of its gun.</summary>
    [Key(2)]
    public string LegacyWeaponId { get; set; } = "";

    [Key(3)]
    public AnimalCategory AnimalCategory { get; set; }

    [Key(4)]
    public WeaponRarity Rarity { get; set; }

    /// <summary>Unix time in milliseconds.</summary>
    [Key(5)]
    public long AvailableSince { get; set; }

    /// <summary>Entry i describes level i + 1; the first is the crafting.</summary>
    [Key(6)]
    public List<WeaponLevelModel> Levels { get; set; } = [];
}

/// <summary>The weapons, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<WeaponsModel, WeaponModel>))]
public sealed class WeaponsModel : ContentModelDictionary<WeaponModel>;

/// <summary>What rising to a weapon level costs, and the bonuses that hold at it.</summary>
[MessagePackObject]
public sealed class WeaponLevelModel : IPercentageValueLockitParameterProvider
{
    [Key(0)]
    public PriceModel? Price { get; set; }

    [Key(1)]
    public double PointsBonus { get; set; }

    [Key(2)]
    public List<WeaponPartModel> WeaponParts { get; set; } = [];

    [Key(3)]
    public double FlatteningPointBonus { get; set; }

    [Key(4)]
    public double WeightBonus { get; set; }

    [Key(5)]
    public double AdditionalFlatteningPointBonus { get; set; }

    [Key(6)]
    public double AdditionalWeightBonus { get; set; }

    [IgnoreMember]
    public double Value => Bonus;

    /// <summary>The bonus in force, points or weight. Not stored: it is set when the weapon is loaded.</summary>
    [IgnoreMember]
    public double Bonus { get; set; }
}

/// <summary>The global settings of weapons.</summary>
[MessagePackObject]
public sealed class WeaponSettingsModel
{
    [Key(0)]
    public double WeaponSystemPointsMultiplier { get; set; }

    /// <summary>Levels grant their weight bonus in place of their points bonus.</summary>
    [Key(1)]
    public bool EnableWeaponSystemNerf { get; set; }
}
