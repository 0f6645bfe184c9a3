/*
 * Lays out the pass's thresholds in the order of the model's list and derives from them the
 * current threshold and the number of rewards to claim. Build does this from the server's record,
 * and Progress and CountWithGoldenPass recount over the same states when tokens or the golden pass
 * arrive. The bonus shares the reward dictionaries but stays out of the threshold list, so it has
 * its own count, which UpdateBonus sets. Claims go to the server from here, and the reward pack is
 * handed over when the reply comes.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.BattlePass;

/// <summary>
/// The pass's token road: its thresholds with their free and premium rewards, the bonus beyond them, and the count of
/// what waits to be claimed. The pass owns the tokens and the golden pass that the road reads.
/// </summary>
public sealed class BattlePassRoad(IBattlePassManager pass)
{
    private readonly List<BattlePassThresholdViewState> _thresholds = [];
    /// <summary>
    /// Keyed by threshold id, with the bonus record's rewards among them. The dictionary is cleared
    /// and refilled at each build, so a reference to it stays valid while its entries change.
    /// </summary>
    private readonly Dictionary<string, BattlePassRewardViewState> _freeRewards = [];
    private readonly Dictionary<string, BattlePassRewardViewState> _premiumRewards = [];
    private BattlePassCrateSprites? _freeCrates;
    private BattlePassCrateSprites? _premiumCrates;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    /// <summary>
    /// The latest bonus claim, null before the first; ClaimBonus reads it to see whether one is
    /// still on its way.
    /// </summary>
    private Task? _bonusClaim;

    public IReadOnlyList<BattlePassThresholdViewState> Thresholds => _thresholds;
    public IReadOnlyDictionary<string, BattlePassRewardViewState> FreeRewards => _freeRewards;
    public IReadOnlyDictionary<string, BattlePassRewardViewState> PremiumRewards => _premiumRewards;
    public BattlePassThresholdState? CurrentThreshold { get; private set; }
    public BattlePassBonusThresholdViewState? Bonus { get; private set; }
    public NotificationAmountState RewardsUnclaimed { get; private set; } = new();
    public NotificationAmountState BonusUnclaimed { get; private set; } = new();

    /// <summary>
    /// Read afresh at each use, so a golden pass bought after the build counts in the next
    /// Progress.
    /// </summary>
    private bool Golden => pass.GoldenPassPurchased;

    /// <summary>Every state is made anew, so views of an earlier pass bind again when it starts.</summary>
    public void Build(BattlePassModel model, BattlePassInfo info, ContentModel content)
    {
        RewardsUnclaimed = new();
        BonusUnclaimed = new();
        // The thresholds go first: they clear the reward dictionaries that the bonus adds to, and
        // the bonus takes its number from their count.
        BuildThresholds(model, info, content);
        BuildBonus(model, info, content);
    }

    private void BuildThresholds(BattlePassModel model, BattlePassInfo info, ContentModel content)
    {
        _thresholds.Clear();
        _freeRewards.Clear();
        _premiumRewards.Clear();
        // Each build looks for the server's current threshold afresh, and falls back on the first.
        BattlePassThresholdState? current = null;
        var unclaimed = 0;
        // Each threshold starts where the one before it ends. With records at 100 and 250 tokens,
        // the first gets 0 as its previous value and the second gets 100.
        var previous = 0;
        var number = 0;
        foreach (var id in model.TokenThresholdRewards)
        {
            // An id without a record is skipped before the number is raised, so the numbering
            // shows no gap.
            if (content.BattlePassThresholdRewards.GetValueOrDefault(id) is not { } record)
                continue;
            var threshold = new BattlePassThresholdState(
                ++number,
                record,
                previous,
                pass.TokensNumber.Value >= record.TokenThreshold
            );
            previous = record.TokenThreshold;
            var (free, premium) = Rewards(model, record, info);
            // The first threshold is taken provisionally and gives way when the server's id turns
            // up. If NextThresholdId names the third, the third wins; if it matches none, the
            // first stays.
            if (current is null || record.Id == info.NextThresholdId)
                current = threshold;
            if (threshold.Unlocked && record.FreeReward is not null && !free.Claimed)
                unclaimed++;
            // The premium side counts only with the golden pass, so a reached threshold with two
            // open rewards adds 2 with it and 1 without.
            if (Golden && threshold.Unlocked && record.PremiumReward is not null && !premium.Claimed)
                unclaimed++;
            _thresholds.Add(new(threshold, pass.GoldenPassPurchased));
            _freeRewards[id] = new(free, threshold, pass.GoldenPassPurchased);
            _premiumRewards[id] = new(premium, threshold, pass.GoldenPassPurchased);
        }
        CurrentThreshold = current;
        RewardsUnclaimed.Amount = unclaimed;
    }

    private void BuildBonus(BattlePassModel model, BattlePassInfo info, ContentModel content)
    {
        if (content.BattlePassThresholdRewards.GetValueOrDefault(model.BonusReward) is not { } record)
        {
            /// <summary>
            /// A pass without a known bonus record has no bonus view, and BonusUnclaimed keeps the
            /// fresh state that Build gave it.
            /// </summary>
            Bonus = null;
            return;
        }
        var waiting = info.BonusRewardInfo?.UnclaimedBonusRewards ?? 0;
        // Numbered one past the last threshold, and unlocked by waiting rewards instead of tokens:
        // 0 waiting leaves it locked, 1 or more opens it.
        var threshold = new BattlePassThresholdState(_thresholds.Count + 1, record, 0, waiting > 0);
        var (free, premium) = Rewards(model, record, info);
        _freeRewards[record.Id] = new(free, threshold, pass.GoldenPassPurchased);
        _premiumRewards[record.Id] = new(premium, threshold, pass.GoldenPassPurchased);
        Bonus = new(threshold, pass.GoldenPassPurchased, pass.BonusRewardInfo);
        BonusUnclaimed.Amount = waiting;
    }

    private (BattlePassRewardState Free, BattlePassRewardState Premium) Rewards(
        BattlePassModel model,
        BattlePassThresholdRewardModel record,
        BattlePassInfo info
    )
    {
        var graphics = model.GraphicSettings;
        _freeCrates ??= new(graphics.CrateFreeLocked, graphics.CrateFreeUnlocked, graphics.CrateFreeClaimed);
        _premiumCrates ??= new(
            graphics.CratePremiumLocked,
            graphics.CratePremiumUnlocked,
            graphics.CratePremiumClaimed
        );
        return (Side(premium: false), Side(premium: true));

        // A claim belongs to one side, so both the id and the premium flag must match. A claimed
        // free reward leaves the premium one of the same threshold open.
        BattlePassRewardState Side(bool premium) =>
            new(
                premium ? record.PremiumReward : record.FreeReward,
                premium,
                premium ? record.PremiumRewardAssetBundleEntry : record.FreeRewardAssetBundleEntry,
                premium ? _premiumCrates : _freeCrates,
                info.ClaimedTokenRoadRewards.Any(claim =>
                    claim.TokenThresholdId == record.Id && claim.Premium == premium
                )
            );
    }

    /// <summary>Unlocks the thresholds that the server's count of tokens has reached.</summary>
    public void Progress(int tokens)
    {
        // The first threshold above the count becomes the current one. With thresholds at 100, 250
        // and 400 and 250 tokens, the first two unlock, since reaching the exact number is enough,
        // and 400 becomes current. Nothing is locked again here if the count is lower than before.
        BattlePassThresholdState? current = null;
        var unclaimed = 0;
        foreach (var view in _thresholds)
        {
            var threshold = view.ThresholdState;
            if (threshold.TokenThreshold > tokens)
            {
                current ??= threshold;
                continue;
            }
            threshold.SetUnlocked(true);
            unclaimed += Unclaimed(_freeRewards, threshold) + (Golden ? Unclaimed(_premiumRewards, threshold) : 0);
        }
        // Once the whole road is reached, the last threshold stays current; an empty road gives
        // null.
        CurrentThreshold = current ?? _thresholds.LastOrDefault()?.ThresholdState;
        RewardsUnclaimed.Amount = unclaimed;
    }

    /// <summary>The golden pass opens the premium side of every threshold already reached.</summary>
    public void CountWithGoldenPass()
    {
        var unclaimed = 0;
        // Stops at the first locked threshold, which relies on the list running in ascending order
        // of tokens. The premium side is counted without a look at the golden pass flag, so call
        // this only when the player has it.
        foreach (var threshold in _thresholds.Select(view => view.ThresholdState).TakeWhile(t => t.Unlocked))
            unclaimed += Unclaimed(_freeRewards, threshold) + Unclaimed(_premiumRewards, threshold);
        RewardsUnclaimed.Amount = unclaimed;
    }

    /// <summary>
    /// Gives 1 for a reward that exists and is not yet claimed. A missing entry or a side without a
    /// reward gives 0. Whether the threshold is unlocked is for the caller to check.
    /// </summary>
    private static int Unclaimed(
        Dictionary<string, BattlePassRewardViewState> rewards,
        BattlePassThresholdState threshold
    ) =>
        rewards.GetValueOrDefault(threshold.ThresholdId)?.RewardState is { RewardModel: not null, Claimed.Value: false }
            ? 1
            : 0;

    /// <summary>
    /// Sets the shared info, the bonus threshold's lock and the badge together so that they agree.
    /// Null info counts as 0 waiting, which locks the threshold.
    /// </summary>
    public void UpdateBonus(BonusRewardInfo? bonus)
    {
        pass.BonusRewardInfo.Value = bonus;
        var waiting = bonus?.UnclaimedBonusRewards ?? 0;
        Bonus?.ThresholdState.SetUnlocked(waiting > 0);
        BonusUnclaimed.Amount = waiting;
    }

    /// <summary>The server claimed the bonus itself; its reward is the player's whichever pass it came from.</summary>
    public void OnBonusAutoClaimed(BattlePassBonusRewardAutoClaimedNotification notice)
    {
        // The reward goes through the UI queue with a check for the main window, while the waiting
        // count below changes at once.
        _uiQueueManager.Ref.AddElement(
            ElementType.BattlePassBonusReward,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () => _rewardManager.Ref.GiveGrantedItemPack(notice.Reward)
        );
        UpdateBonus(notice.BonusRewardInfo);
    }

    /// <summary>
    /// Marks the reward claimed and lowers the count without waiting for the reply, so the view
    /// reacts at once. The count drops by one per call, so the reward passed in must be one that
    /// was counted: unlocked and unclaimed.
    /// </summary>
    public void Claim(BattlePassRewardViewState reward, CancellationToken token)
    {
        ClaimAsync(reward, token).Forget();
        reward.RewardState.Claim();
        RewardsUnclaimed.Amount -= 1;
    }

    private async Task ClaimAsync(BattlePassRewardViewState reward, CancellationToken token)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<ClaimBattlePassThresholdRewardReply>(
            new ClaimBattlePassThresholdRewardRequest
            {
                ThresholdId = reward.ThresholdState.ThresholdId,
                Premium = reward.RewardState.Premium,
            },
            token
        );
        // Runs only after a reply; a request that fails or is cancelled throws at the await and
        // gives nothing.
        _rewardManager.Ref.GiveGrantedItemPack(reply.Reward);
    }

    /// <summary>
    /// Claims one bonus reward. The waiting count changes only with the reply, so a tap while a claim is on its way would
    /// ask for a second that may not be there; it is let pass.
    /// </summary>
    public void ClaimBonus(string passId, CancellationToken token)
    {
        // IsCompleted is also true for a failed or cancelled task, so a claim that went wrong does
        // not block the next one.
        if (_bonusClaim is { IsCompleted: false })
            return;
        _bonusClaim = ClaimBonusAsync(passId, token);
        _bonusClaim.Forget();
    }

    private async Task ClaimBonusAsync(string passId, CancellationToken token)
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<ClaimBattlePassBonusRewardReply>(
            new ClaimBattlePassBonusRewardRequest { BattlePassId = passId },
            token
        );
        _rewardManager.Ref.GiveGrantedItemPack(reply.Reward);
        // The new count is taken from the reply, not reckoned here. It is set before the task
        // completes, so the next claim that gets through already sees it.
        UpdateBonus(reply.BonusRewardInfo);
    }
}
