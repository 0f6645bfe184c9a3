using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>What the competitions of the sample world share: a feature that opens at a level, and rewards by place.</summary>
internal static class Competitions
{
    /// <summary>The feature opens at this level, and the star line says so.</summary>
    public static void LockAtLevel(ContentModel content, FeatureType feature, int level) =>
        content.Progress.UnlockFeatureCriterias[feature] = content.Progress.StarLineEnabledFeatureCriterias[feature] =
            new()
            {
                Type = UnlockConditionType.PLAYER_LEVEL,
                Count = level,
                TooltipTitleLockit = PlayerLevels.LockTitleId,
                TooltipDescriptionLockit = PlayerLevels.LockDescriptionId,
            };

    /// <summary>The reward of every place down to this one that the band before leaves.</summary>
    public static RankingRewardItemModel Band(int place, int coins, int gems = 0) =>
        new()
        {
            Place = place,
            Reward = new()
            {
                Currencies =
                    gems > 0
                        ? new() { [Currencies.Coins] = coins, [Currencies.Gems] = gems }
                        : new() { [Currencies.Coins] = coins },
            },
        };
}
