using MessagePack;

namespace Fellbrook.Content;

/// <summary>The additional rewards that some attack modes share.</summary>
[MessagePackObject]
public sealed class AttackModeRewardGroupModel
{
    [Key(0)]
    public List<string> AttackModeIds { get; set; } = [];

    [Key(1)]
    public List<AttackModeVariantAdditionalRewardModel> AdditionalRewards { get; set; } = [];
}

/// <summary>The additional rewards for some variants, by stars.</summary>
[MessagePackObject]
public sealed class AttackModeVariantAdditionalRewardModel
{
    [Key(0)]
    public List<string> VariantIds { get; set; } = [];

    [Key(1)]
    public List<AttackModeVariantStarRewardModel> Stars { get; set; } = [];
}

/// <summary>The rewards drawn from for a range of stars.</summary>
[MessagePackObject]
public sealed class AttackModeVariantStarRewardModel
{
    [Key(0)]
    public RangeModel Range { get; set; } = new();

    [Key(1)]
    public List<AttackModeAdditionalRewardModel> Rewards { get; set; } = [];
}

/// <summary>A reward with its weight in the draw.</summary>
[MessagePackObject]
public sealed class AttackModeAdditionalRewardModel
{
    [Key(0)]
    public int Weight { get; set; }

    [Key(1)]
    public ItemPackModel Reward { get; set; } = new();
}
