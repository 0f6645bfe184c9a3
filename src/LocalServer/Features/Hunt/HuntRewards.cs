using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>What a successful hunt pays: coins for the day's first hunts, materials and experience.</summary>
public static class HuntRewards
{
    extension(RequestContext c)
    {
        /// <summary>
        /// Credits a hunt. The reply has the reward and the count of rewarded hunts, and nothing else yet. The modes
        /// whose summaries show no materials pay none. A multiplied hunt pays each of its hunts apart, and names the
        /// multiplier.
        /// </summary>
        public MinigameResultSubmitReply PayForHunt(
            HuntScore score,
            double accuracy,
            bool withMaterials = true,
            int multiplier = 1
        )
        {
            var config = c.Content.Minigame.VavuzezSettings.HuntRewardsConfig;
            var save = c.Save<HuntSave>();
            if (c.Now >= save.RewardedHuntsReset)
            {
                var offset = TimeSpan.FromHours(config.RewardedHuntsResetOffset);
                save.RewardedHunts = 0;
                save.RewardedHuntsReset = new DateTimeOffset((c.Now - offset).UtcDateTime.Date.AddDays(1)) + offset;
            }

            var reward = new ItemPackModel
            {
                Currencies = { [Currencies.Coins] = Coins(c, score, accuracy) },
                Materials = withMaterials ? Materials(c, score) : [],
            };
            var limit = c.Raise(
                new RewardingHunt(score, reward)
                {
                    RewardedHuntsLimit = config.RewardedHuntsLimit,
                    HuntMultiplier = multiplier,
                }
            ).RewardedHuntsLimit;
            var isRewarded = save.RewardedHunts < limit;
            if (isRewarded)
                save.RewardedHunts++;
            else
                reward.Currencies.Remove(Currencies.Coins);

            var pack = c.Credit(reward);
            c.AddXp(c.Tables.HuntXp);
            return new()
            {
                Reward = pack,
                IsRewarded = isRewarded,
                RewardedHunts = save.RewardedHunts,
                SecondsTillRewardedHuntsReset = (int)(save.RewardedHuntsReset - c.SentAt).TotalSeconds,
            };
        }
    }

    [Handles]
    private static GetActiveMaterialsDropRatesReply ListDropRates(
        RequestContext c,
        GetActiveMaterialsDropRates request
    ) => new() { ActiveMaterialsDropRates = { ActiveDropRates(c).Select(rate => rate.Id) } };

    /// <summary>Accuracy and stars each decide half of the level's range.</summary>
    private static int Coins(RequestContext c, HuntScore score, double accuracy)
    {
        var level = c.LevelProgress();
        var mostStars = c.Content.Minigame.VavuzezSettings.ScoringConfig.PreysStarsThresholds.Count;
        return (int)
            Math.Round(double.Lerp(level.HuntMinSc, level.HuntMaxSc, (accuracy + (double)score.Stars / mostStars) / 2));
    }

    private static Dictionary<string, int> Materials(RequestContext c, HuntScore score)
    {
        var factor = score.Buffs.Contains(Buff.DropChance)
            ? Math.Max(1, c.Content.MaterialsMultiplierSettings.BuffMultiplier)
            : 1;
        var found = new Stock<string>();
        foreach (var rate in ActiveDropRates(c).Where(rate => rate.AnimalIds.Contains(score.AnimalId)))
        {
            if (c.Random.NextDouble() < rate.DropChance * factor)
                found.Give(rate.Material, c.Random.In(rate.Quantity));
        }
        return found;
    }

    /// <summary>None while the flag that shows hunts' drops is off: the game then neither asks for them nor shows any.</summary>
    private static IEnumerable<MaterialDropRateModel> ActiveDropRates(RequestContext c) =>
        !c.Options.Content.Flags.Contains(nameof(FeatureFlagId.EnableMaterialsHuntDrop))
            ? []
            : c.Content.MaterialsDropRateModel.Values.Where(rate =>
                rate.DateCondition is not { } dates || (dates.Start <= c.NowMs && c.NowMs < dates.End)
            );
}
