/*
 * Defines the small records that reward packs and draws are built from, each pairing what is
 * granted with an amount or a multiplier where it has one. Most can be made in two ways: code
 * passes the values to a constructor, while the serializers start from a blank record and set its
 * members. References to boosters, pins and passes are ids, which nothing here looks up.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A stack of wild cards of one rarity.</summary>
[MessagePackObject]
public sealed class WildCardStackRewardModel : IMultiplicable<WildCardStackRewardModel>
{
    /// <summary>
    /// Marked so that MessagePack creates a blank record and then sets its members, instead of
    /// choosing the constructor with parameters.
    /// </summary>
    [SerializationConstructor]
    public WildCardStackRewardModel() { }

    public WildCardStackRewardModel(AnimalRarity rarity, int size)
    {
        Rarity = rarity;
        Size = size;
    }

    [Key(0)]
    public AnimalRarity Rarity { get; set; }

    [Key(1)]
    public int Size { get; set; }

    /// <summary>
    /// Returns a new stack and leaves this one unchanged, as the MultiplyBy extension for lists
    /// relies on: size 3 with factor 2 gives a stack of 6 of the same rarity. A factor of 0 gives a
    /// stack of size 0, not null.
    /// </summary>
    public WildCardStackRewardModel Multiply(int factor) => new(Rarity, Size * factor);
}

/// <summary>A booster that is granted several times over.</summary>
[MessagePackObject]
public sealed class MultipliedBoosterRefModel
{
    [SerializationConstructor]
    public MultipliedBoosterRefModel() { }

    public MultipliedBoosterRefModel(string booster, int multiplier)
    {
        Booster = booster;
        Multiplier = multiplier;
    }

    [Key(0)]
    public string Booster { get; set; } = "";

    /// <summary>
    /// Starts at 0 in a blank record, unlike the multiplier of 1 that a plain BoosterModel reports,
    /// so set it when using the empty constructor.
    /// </summary>
    [Key(1)]
    public int Multiplier { get; set; }
}

/// <summary>A multiplied booster with its weight in a draw.</summary>
[MessagePackObject]
public sealed class MultipliedBoosterWithWeightRefModel
{
    [Key(0)]
    public string Booster { get; set; } = "";

    [Key(1)]
    public int Multiplier { get; set; }

    /// <summary>
    /// Follows the two members shared with MultipliedBoosterRefModel, which has no third slot.
    /// </summary>
    [Key(2)]
    public int Weight { get; set; }
}

/// <summary>Shells that count towards a club booster.</summary>
[MessagePackObject]
public sealed class ClubShellsRewardModel
{
    [SerializationConstructor]
    public ClubShellsRewardModel() { }

    public ClubShellsRewardModel(int amount, string clubBoosterId)
    {
        Amount = amount;
        ClubBoosterId = clubBoosterId;
    }

    [Key(0)]
    public int Amount { get; set; }

    [Key(1)]
    public string ClubBoosterId { get; set; } = "";
}

/// <summary>The golden pass of one battle pass.</summary>
[MessagePackObject]
public sealed class BattlePassGoldenPassRewardModel
{
    [SerializationConstructor]
    public BattlePassGoldenPassRewardModel() { }

    public BattlePassGoldenPassRewardModel(string battlePassId) => BattlePassId = battlePassId;

    [Key(0)]
    public string BattlePassId { get; set; } = "";
}

/// <summary>An amount of one pin.</summary>
[MessagePackObject]
public sealed class PinRewardModel
{
    [SerializationConstructor]
    public PinRewardModel() { }

    public PinRewardModel(string pinId, int amount)
    {
        PinId = pinId;
        Amount = amount;
    }

    [Key(0)]
    public string PinId { get; set; } = "";

    [Key(1)]
    public int Amount { get; set; }
}
