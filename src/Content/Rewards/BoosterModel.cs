/*
 * Describes a booster as stored and as its users see it. BoosterModel keeps mutable collections
 * with setters for the serializers, while IBoosterContentProvider offers a read-only view that a
 * plain and a multiplied booster can share. Where the two types differ, an explicit interface
 * member passes the stored collection on, so a later change to the model shows through the view;
 * the weapon part crates are instead counted anew at each read. BoostersGrouper relies on the
 * view's id and multiplier to tell boosters apart.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The contents of a booster, whether plain or multiplied.</summary>
public interface IBoosterContentProvider
{
    string Id { get; }
    int GuaranteedGunsCards { get; }
    IReadOnlyDictionary<AnimalRarity, int> GuaranteedRarities { get; }
    AssetBundleEntryModel? IconAssetBundle { get; }
    bool UseDefaultWeaponCrateImage { get; }
    string NameLockitId { get; }
    IReadOnlyDictionary<string, RangeModel> SkillTreeTokens { get; }
    IReadOnlyDictionary<string, RangeModel> Currencies { get; }
    int TotalCards { get; }
    /// <summary>
    /// Part of the hash and equality in BoostersGrouper, so it must not change while the booster is
    /// a key in a grouped dictionary.
    /// </summary>
    int AppliedMultiplier { get; }
    IReadOnlyDictionary<string, int> GuaranteedPins { get; }
    IReadOnlyDictionary<PinRarity, int> GuaranteedPinRarities { get; }
    int NumOfPins { get; }
    IReadOnlyList<WildCardStackRewardModel> WildCards { get; }
    /// <summary>
    /// Crate id to number of crates, whereas BoosterModel stores a flat list of ids.
    /// </summary>
    IReadOnlyDictionary<string, int> WeaponPartsCrates { get; }
    string GuaranteedReward { get; }
    bool ShowCrossedOutWeaponParts { get; }
    IReadOnlyDictionary<string, int> GuaranteedCards { get; }
}

/// <summary>A pack of cards and other items that are drawn when it is opened.</summary>
[MessagePackObject]
public sealed class BoosterModel : IHasId, IBoosterContentProvider
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameLockitId { get; set; } = "";

    [Key(2)]
    public int TotalCards { get; set; }

    /// <summary>
    /// The spelling is part of the JSON form, where the member is named "guaranteedRarietes".
    /// Renaming the property would break JSON documents but not MessagePack ones, which go by key
    /// 3.
    /// </summary>
    [Key(3)]
    public Dictionary<AnimalRarity, int> GuaranteedRarietes { get; set; } = [];

    [Key(5)]
    public List<string> StaticPool { get; set; } = [];

    [Key(7)]
    public string Location { get; set; } = "";

    [Key(8)]
    public Dictionary<string, int> GuaranteedCards { get; set; } = [];

    [Key(9)]
    public AssetBundleEntryModel? IconAssetBundle { get; set; }

    [Key(10)]
    public bool UseDefaultWeaponCrateImage { get; set; }

    [Key(11)]
    public bool ShowCrossedOutWeaponParts { get; set; }

    [Key(12)]
    public Dictionary<string, RangeModel> SkillTreeTokens { get; set; } = [];

    [Key(13)]
    public Dictionary<string, RangeModel> Currencies { get; set; } = [];

    [Key(14)]
    public List<WildCardStackRewardModel> WildCards { get; set; } = [];

    [Key(15)]
    public int GuaranteedGunsCards { get; set; }

    [Key(18)]
    public int NumOfPins { get; set; }

    [Key(20)]
    public Dictionary<string, int> GuaranteedPins { get; set; } = [];

    [Key(21)]
    public Dictionary<PinRarity, int> GuaranteedPinRarities { get; set; } = [];

    [Key(23)]
    public List<string> WeaponPartsCrates { get; set; } = [];

    [Key(24)]
    public string GuaranteedReward { get; set; } = "";

    /// <summary>
    /// Gives the interface its own spelling of the stored member. IgnoreMember keeps the same data
    /// from being written twice, in MessagePack directly and in JSON through ContentJson.
    /// </summary>
    [IgnoreMember]
    public IReadOnlyDictionary<AnimalRarity, int> GuaranteedRarities => GuaranteedRarietes;

    /// <summary>
    /// A plain booster counts once, so its amounts are already final.
    /// </summary>
    [IgnoreMember]
    public int AppliedMultiplier => 1;

    /// <summary>
    /// A crate is repeated in the list once for each copy: ["a", "b", "a"] gives a = 2 and b = 1.
    /// Each read builds a new dictionary, so keep the result when looping over it.
    /// </summary>
    IReadOnlyDictionary<string, int> IBoosterContentProvider.WeaponPartsCrates =>
        WeaponPartsCrates.CountBy(id => id).ToDictionary();

    IReadOnlyDictionary<string, RangeModel> IBoosterContentProvider.SkillTreeTokens => SkillTreeTokens;

    IReadOnlyDictionary<string, RangeModel> IBoosterContentProvider.Currencies => Currencies;

    IReadOnlyDictionary<string, int> IBoosterContentProvider.GuaranteedPins => GuaranteedPins;

    IReadOnlyDictionary<PinRarity, int> IBoosterContentProvider.GuaranteedPinRarities => GuaranteedPinRarities;

    IReadOnlyList<WildCardStackRewardModel> IBoosterContentProvider.WildCards => WildCards;

    IReadOnlyDictionary<string, int> IBoosterContentProvider.GuaranteedCards => GuaranteedCards;
}

/// <summary>The boosters, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<BoostersModel, BoosterModel>))]
public sealed class BoostersModel : ContentModelDictionary<BoosterModel>;
