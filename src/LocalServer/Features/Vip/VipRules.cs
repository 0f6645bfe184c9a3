using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>The player's standing in the VIP programme.</summary>
[SavedAs("VipSave")]
public sealed class VipSave
{
    public int Level { get; set; }

    /// <summary>Towards the next level.</summary>
    public int Points { get; set; }

    /// <summary>What each benefit has brought in so far, by its text id.</summary>
    public Stock<string> Collected { get; init; } = [];
}

/// <summary>VIP points, levels, and the extras that a level adds to purchases.</summary>
public static class VipRules
{
    extension(RequestContext c)
    {
        /// <summary>The record is raised, for the shop to add its VIP offers.</summary>
        public VipInfo VipInfo()
        {
            var save = c.Save<VipSave>();
            var info = new VipInfo
            {
                Level = save.Level,
                CurrentLevelPoints = save.Points,
                NextLevelPoints = PointsToNextLevel(c),
                PermanentRewards =
                {
                    Benefits(c).Select(benefit => new VipPermanentReward { Id = benefit.Key, Value = benefit.Value }),
                },
                Statistics = { save.Collected },
            };
            c.Raise(info);
            return info;
        }

        /// <summary>The size of a benefit at the player's level, or 0.</summary>
        public int VipBenefit(VipRewardType type) =>
            Definition(c, type) is { } benefit ? Benefits(c).GetValueOrDefault(benefit.Id) : 0;

        /// <summary>What the player's level adds to a purchase, or null. Set it on the shop item, and on the pack that is granted.</summary>
        public ShopVipBonus? VipBonus(ItemPackModel goods)
        {
            var items = goods.ToInfo();
            var bonus = new ShopVipBonus
            {
                Currencies =
                {
                    items
                        .Currencies.Select(entry =>
                            KeyValuePair.Create(entry.Key, Share(entry.Value, BenefitOf(entry.Key)))
                        )
                        .Where(entry => entry.Value > 0)
                        .ToDictionary(),
                },
                Buffs =
                {
                    items
                        .Buffs.Select(buff => new BuffInfo(buff)
                        {
                            Amount = Share(buff.Amount, VipRewardType.ADDITIONAL_BUFFS),
                        })
                        .Where(buff => buff.Amount > 0),
                },
                SkillTreeTokens =
                {
                    items
                        .SkillTreeTokens.Select(tokens => new SkillTreeTokensInfo(tokens)
                        {
                            Amount = Share(tokens.Amount, VipRewardType.ADDITIONAL_TOKENS),
                        })
                        .Where(tokens => tokens.Amount > 0),
                },
            };
            return bonus.Equals(new()) ? null : bonus;

            int Share(int amount, VipRewardType type) => (int)((long)amount * c.VipBenefit(type) / 100);
        }

        public void AddVipPoints(int points)
        {
            var (save, levels) = (c.Save<VipSave>(), c.Content.Vip.Levels);
            if (points <= 0 || !c.Content.Vip.Enabled)
                return;
            var total = (long)save.Points + points;
            var rewards = new List<GrantedItemPackInfo>();
            var before = save.Level;
            while (save.Level < levels.Count - 1 && total >= PointsToNextLevel(c))
            {
                total -= PointsToNextLevel(c);
                if (levels[++save.Level].Reward is { } reward)
                    rewards.Add(c.Open(reward));
            }
            save.Points = (int)Math.Min(total, PointsToNextLevel(c));
            if (save.Level == before)
                return;
            // One notice for all levels gained, since the client may keep only the last. It follows the reply, by which
            // time the client has added the points itself.
            c.PushAfterReply(
                new VipLevelUpInfo
                {
                    VipInfo = c.VipInfo(),
                    Reward = rewards.Count > 0 ? c.Grant(PackItems.Merge(rewards)) : null,
                }
            );
            c.Raise(new VipLevelReached(save.Level));
        }
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state) => state.VipInfo = c.VipInfo();

    [On]
    private static void TakeShare(RequestContext c, PackCredited credited)
    {
        if (credited.Items.ShopVipBonuses is { } bonus)
        {
            foreach (var (currency, amount) in bonus.Currencies)
                Count(BenefitOf(currency), amount);
            Count(VipRewardType.ADDITIONAL_BUFFS, bonus.Buffs.Sum(buff => buff.Amount));
            Count(VipRewardType.ADDITIONAL_TOKENS, bonus.SkillTreeTokens.Sum(tokens => tokens.Amount));
        }
        c.AddVipPoints(credited.Items.VipPoints);

        void Count(VipRewardType type, int amount)
        {
            if (amount > 0 && Definition(c, type) is { } benefit)
                c.Save<VipSave>().Collected.Give(benefit.Description, amount);
        }
    }

    [Handles]
    private static VipInfoReply GetInfo(RequestContext c, VipInfoRequest request) => new() { VipInfo = c.VipInfo() };

    /// <summary>At the highest level the bar fills once more, and stays full.</summary>
    private static int PointsToNextLevel(RequestContext c) =>
        c.Content.Vip.Levels.Take(c.Save<VipSave>().Level + 2).LastOrDefault()?.Points ?? 0;

    private static Dictionary<string, int> Benefits(RequestContext c) =>
        c.Content.Vip.Levels.ElementAtOrDefault(c.Save<VipSave>().Level)?.PermanentRewards ?? [];

    private static VipRewardDefinitionModel? Definition(RequestContext c, VipRewardType type) =>
        c.Content.Vip.VipRewards.Find(benefit => benefit.Type == type);

    private static VipRewardType BenefitOf(string currency) =>
        currency switch
        {
            Currencies.Coins => VipRewardType.ADDITIONAL_SOFT_CURRENCY,
            Currencies.Gems => VipRewardType.ADDITIONAL_HARD_CURRENCY,
            _ => VipRewardType.ADDITIONAL_WALLET_CURRENCY,
        };
}

/// <summary>Raised once when the VIP level has risen, by however many levels.</summary>
public sealed record VipLevelReached(int Level);
