/*
 * Gathers the kinds of things a reward can grant into one record that task thresholds, star lines,
 * rankings and guaranteed rewards all embed. A new pack is blank: its amounts are 0, its
 * collections are empty and its optional records are null, so a reader can loop over the
 * collections without null checks. AbsentValues.Fill restores that state after a read.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A reward: everything that a player is given at once.</summary>
[MessagePackObject]
public sealed class ItemPackModel
{
    [Key(0)]
    public Dictionary<string, int> Currencies { get; set; } = [];

    [Key(1)]
    public int DogFood { get; set; }

    /// <summary>
    /// Ids, not records. Being a list, it can name the same booster twice, whereas the dictionaries
    /// here hold one amount per key.
    /// </summary>
    [Key(2)]
    public List<string> Boosters { get; set; } = [];

    [Key(3)]
    public List<MultipliedBoosterRefModel> MultipliedBoosters { get; set; } = [];

    [Key(4)]
    public Dictionary<BuffType, int> Buffs { get; set; } = [];

    /// <summary>Lure cards, by animal id.</summary>
    [Key(5)]
    public Dictionary<string, int> Cards { get; set; } = [];

    [Key(6)]
    public Dictionary<string, int> SkillTreeTokens { get; set; } = [];

    [Key(7)]
    public List<string> DogPremiumTrainings { get; set; } = [];

    [Key(8)]
    public Dictionary<string, int> GunCards { get; set; } = [];

    [Key(9)]
    public List<string> GunSkins { get; set; } = [];

    [Key(10)]
    public int VipPoints { get; set; }

    /// <summary>
    /// Null means that the pack has none; a read leaves it null, unlike the collections.
    /// </summary>
    [Key(11)]
    public ClubShellsRewardModel? ClubShells { get; set; }

    [Key(12)]
    public int BattlePassTokens { get; set; }

    [Key(13)]
    public BattlePassGoldenPassRewardModel? GoldenPass { get; set; }

    [Key(14)]
    public List<WildCardStackRewardModel> WildCards { get; set; } = [];

    [Key(15)]
    public List<PinRewardModel> Pins { get; set; } = [];

    [Key(16)]
    public Dictionary<string, int> Materials { get; set; } = [];

    [Key(17)]
    public List<WeaponPartModel> WeaponParts { get; set; } = [];

    [Key(18)]
    public List<string> Tickets { get; set; } = [];

    [Key(19)]
    public Dictionary<string, int> Coupons { get; set; } = [];
}
