using MessagePack;

namespace Fellbrook.Content;

/// <summary>The VIP programme: its levels and what they unlock.</summary>
[MessagePackObject]
public sealed class VipModel
{
    [Key(0)]
    public bool Enabled { get; set; }

    [Key(1)]
    public bool ShowNextLevelUnchangedBonuses { get; set; }

    [Key(2)]
    public int NumberOfNextLevelsShown { get; set; }

    [Key(3)]
    public int VipPointsPerTenCents { get; set; }

    [Key(4)]
    public List<VipRewardDefinitionModel> VipRewards { get; set; } = [];

    /// <summary>From level 0.</summary>
    [Key(5)]
    public List<VipLevelModel> Levels { get; set; } = [];

    [Key(6)]
    public string Name { get; set; } = "";

    [Key(7)]
    public int VipLevelToShowCollectedBenefits { get; set; }

    [Key(8)]
    public int VipChatMessageLimit { get; set; }

    [Key(9)]
    public int MinLevelToShowWebStoreButton { get; set; }
}

/// <summary>One VIP level, with its one-time and permanent rewards.</summary>
[MessagePackObject]
public sealed class VipLevelModel
{
    [Key(0)]
    public int Points { get; set; }

    [Key(1)]
    public ItemPackModel? Reward { get; set; }

    /// <summary>Values, by the id of their definition.</summary>
    [Key(2)]
    public Dictionary<string, int> PermanentRewards { get; set; } = [];
}

/// <summary>A kind of permanent VIP reward.</summary>
[MessagePackObject]
public sealed class VipRewardDefinitionModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public VipRewardType Type { get; set; }

    [Key(2)]
    public VipValueType ValueType { get; set; }

    [Key(3)]
    public string Description { get; set; } = "";
}

/// <summary>What a permanent VIP reward gives.</summary>
public enum VipRewardType
{
    ADDITIONAL_HARD_CURRENCY = 0,
    ADDITIONAL_SOFT_CURRENCY = 1,
    ADDITIONAL_BUFFS = 2,
    ADDITIONAL_TOKENS = 3,
    VIP_CHAT = 4,
    ADDITIONAL_WALLET_CURRENCY = 5,
}

/// <summary>How the value of a permanent VIP reward reads.</summary>
public enum VipValueType
{
    BOOL = 0,
    LITERAL = 1,
    PERCENTAGE = 2,
}
