/*
 * Builds the state of the current battle pass from the server's info and keeps it in step with
 * later notices. TakeOver sets the shared values first, then makes the quest lists, the
 * notification counters, the road of thresholds and the bonus, and signals last that all is ready.
 * The handlers afterwards change those same objects: tokens unlock thresholds, the golden pass
 * opens the premium side, quests and bonuses move their counters. Claims go to the server, and the
 * granted pack is handed out when the reply arrives.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.BattlePass;

public sealed partial class BattlePassManager
{
    /// <summary>
    /// The reward is marked claimed and the counter lowered without waiting for the reply, so the
    /// view changes at once. Nothing here checks the reward: pass one that is unlocked and
    /// unclaimed, or the counter goes wrong.
    /// </summary>
    public void ClaimReward(BattlePassRewardViewState reward)
    {
        ClaimRewardAsync(reward).Forget();
        reward.RewardState.Claim();
        RewardsUnclaimedNotificationState.Amount -= 1;
    }

    public void ClaimBonusReward() => ClaimBonusAsync().Forget();

    public bool TryPurchaseThreshold(BattlePassThresholdState threshold)
    {
        // A threshold without a price cannot be bought, and a failed payment sends no request.
        if (threshold.UnlockPrice is not { } price || !_paymentService.Ref.TrySpend(price))
            return false;
        _connectionManager.Ref.SendRequest(
            new PurchaseBattlePassThresholdRequest { ThresholdId = threshold.ThresholdId }
        );
        // True means that the price was spent and the request sent; the threshold itself is not
        // unlocked here.
        return true;
    }

    /// <summary>Every state is made anew, so views of an earlier pass bind again when it starts.</summary>
    private void TakeOver(BattlePassInfo info)
    {
        // Tokens and GoldenPassPurchased must be set before BuildRoad, which reads both to decide
        // what is unlocked and what counts as unclaimed.
        TokensNumber.Value = info.CurrentTokens;
        QuickInfoState?.SetCurrentTokens(info.CurrentTokens);
        _info = info;
        _currentPassId = info.BattlePassId;
        if (info.GoldenPassOffer is { } offer)
            _activationOffer = offer.CreateShopItemInfoState();
        GoldenPassPurchased.Value = info.GoldenPassPurchased;
        BonusRewardInfo.Value = info.BonusRewardInfo;
        CurrentBattlePassModel = Content.BattlePassModels.GetValueOrDefault(info.BattlePassId);
        // For a pass that the content does not know, nothing below is built and
        // OnBattlePassInitialized is not signalled from here.
        if (CurrentBattlePassModel is not { } pass)
            return;
        TracewellManager.SetContextData(info.BattlePassId, TracewellTag.BattlepassCurrent);
        BattlePassEndDateTime = DateTime.UnixEpoch.AddMilliseconds(info.BattlePassEndTimestamp);

        DailyQuestsState = new();
        SeasonalQuestsState = new();
        DailyQuestsState.SetNextTime(info.NextResetTimestamp);
        SeasonalQuestsState.SetNextTime(info.NextQuestsTimestamp);
        DailyQuestsState.PopulateBattlePassQuestStates(Quests(info.DailyQuests, pass), GoldenPassPurchased);
        SeasonalQuestsState.PopulateBattlePassQuestStates(Quests(info.SeasonalQuests, pass), GoldenPassPurchased);

        // The counters must exist before BuildRoad and BuildBonus, which write their amounts into
        // them.
        NewQuestsNotificationState = new();
        RewardsUnclaimedNotificationState = new();
        BonusRewardUnclaimedNotificationState = new();
        BattlePassNotificationState = new([
            NewQuestsNotificationState,
            RewardsUnclaimedNotificationState,
            BonusRewardUnclaimedNotificationState,
        ]);
        // The road comes before the bonus: it clears the reward dictionaries that the bonus adds
        // to, and its length gives the bonus its number.
        BuildRoad(pass, info);
        BuildBonus(pass, info);
        QuickInfoState = new(TokensNumber);
        if (CurrentThreshold is { } current)
            QuickInfoState.SetCurrentThreshold(current);
        // Signalled last, so that whoever waits for it finds every state in place.
        OnBattlePassInitialized.SignalFinished();
    }

    /// <summary>
    /// Slots without a quest must be dropped first, because the next step reads the quest's task
    /// id. Tasks missing from the content are dropped too. The query is lazy and runs when the
    /// quest state goes through it.
    /// </summary>
    private IEnumerable<BattlePassQuestState> Quests(IEnumerable<QuestSlotInfo> slots, BattlePassModel pass) =>
        slots
            .Where(slot => slot.QuestInfo is not null)
            .Select(slot => (slot, task: Content.GetTaskModel(slot.QuestInfo.TaskId)))
            .Where(entry => entry.task is not null)
            .Select(entry => new BattlePassQuestState(entry.task!, pass, entry.slot));

    /// <summary>
    /// Each threshold takes the one before it as its start. With thresholds at 10, 30 and 60 and 35
    /// tokens, they get numbers 1 to 3 and starts 0, 10 and 30, and the first two are unlocked. An
    /// id missing from the content is skipped and uses up no number.
    /// </summary>
    private void BuildRoad(BattlePassModel pass, BattlePassInfo info)
    {
        _thresholdStates.Clear();
        _freeRewards.Clear();
        _premiumRewards.Clear();
        // Each build looks for the server's current threshold afresh, and falls back on the first.
        BattlePassThresholdState? current = null;
        var unclaimed = 0;
        var previous = 0;
        var number = 0;
        foreach (var id in pass.TokenThresholdRewards)
        {
            if (Content.BattlePassThresholdRewards.GetValueOrDefault(id) is not { } record)
                continue;
            var threshold = new BattlePassThresholdState(
                ++number,
                record,
                previous,
                TokensNumber.Value >= record.TokenThreshold
            );
            previous = record.TokenThreshold;
            var (free, premium) = Rewards(record, info);
            if (current is null || record.Id == info.NextThresholdId)
                current = threshold;
            // A side without a reward does not count, and the premium side counts only with the
            // golden pass. Two unlocked thresholds with both rewards unclaimed give 2 without the
            // pass and 4 with it.
            if (threshold.Unlocked && record.FreeReward is not null && !free.Claimed)
                unclaimed++;
            if (GoldenPassPurchased && threshold.Unlocked && record.PremiumReward is not null && !premium.Claimed)
                unclaimed++;
            _thresholdStates.Add(new(threshold, GoldenPassPurchased));
            _freeRewards[id] = new(free, threshold, GoldenPassPurchased);
            _premiumRewards[id] = new(premium, threshold, GoldenPassPurchased);
        }
        CurrentThreshold = current;
        RewardsUnclaimedNotificationState.Amount = unclaimed;
    }

    private void BuildBonus(BattlePassModel pass, BattlePassInfo info)
    {
        // A pass without a bonus record clears the view, so that the bonus of an earlier pass does
        // not stay.
        if (Content.BattlePassThresholdRewards.GetValueOrDefault(pass.BonusReward) is not { } record)
        {
            BonusThresholdViewState = null;
            return;
        }
        var waiting = info.BonusRewardInfo?.UnclaimedBonusRewards ?? 0;
        // Waiting bonus rewards unlock this threshold, not tokens. It takes the number after the
        // road's last but stays out of _thresholdStates, so the road's unclaimed count leaves it
        // out.
        var threshold = new BattlePassThresholdState(_thresholdStates.Count + 1, record, 0, waiting > 0);
        var (free, premium) = Rewards(record, info);
        _freeRewards[record.Id] = new(free, threshold, GoldenPassPurchased);
        _premiumRewards[record.Id] = new(premium, threshold, GoldenPassPurchased);
        BonusThresholdViewState = new(threshold, GoldenPassPurchased, BonusRewardInfo);
        BonusRewardUnclaimedNotificationState.Amount = waiting;
    }

    private (BattlePassRewardState Free, BattlePassRewardState Premium) Rewards(
        BattlePassThresholdRewardModel record,
        BattlePassInfo info
    )
    {
        // CurrentBattlePassModel must be set by now; TakeOver checks it before the two builders
        // that call this.
        var graphics = CurrentBattlePassModel!.GraphicSettings;
        _freeCrates ??= new(graphics.CrateFreeLocked, graphics.CrateFreeUnlocked, graphics.CrateFreeClaimed);
        _premiumCrates ??= new(
            graphics.CratePremiumLocked,
            graphics.CratePremiumUnlocked,
            graphics.CratePremiumClaimed
        );
        return (Side(premium: false), Side(premium: true));

        // The free and premium sides are claimed apart, so a claim counts only when both its
        // threshold and its side match.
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

    /// <summary>
    /// Works from the tokens alone, where BuildRoad follows the server's next threshold. With 10,
    /// 30 and 60, a rise to 35 unlocks the first two and makes 60 current. A threshold equal to the
    /// tokens counts as reached, and none is locked again here.
    /// </summary>
    private void OnTokensProgressed(int tokens)
    {
        TokensNumber.Value = tokens;
        BattlePassThresholdState? current = null;
        var unclaimed = 0;
        foreach (var view in _thresholdStates)
        {
            var threshold = view.ThresholdState;
            if (threshold.TokenThreshold > tokens)
            {
                current ??= threshold;
                continue;
            }
            threshold.SetUnlocked(true);
            unclaimed +=
                Unclaimed(_freeRewards, threshold) + (GoldenPassPurchased ? Unclaimed(_premiumRewards, threshold) : 0);
        }
        // Once all are reached the last one stays current; an empty road gives null.
        CurrentThreshold = current ?? _thresholdStates.LastOrDefault()?.ThresholdState;
        RewardsUnclaimedNotificationState.Amount = unclaimed;
        QuickInfoState.SetCurrentTokens(tokens);
        if (CurrentThreshold is { } next)
            QuickInfoState.SetCurrentThreshold(next);
    }

    private void OnGoldenPassClaimed(BattlePassGoldenPassClaimedNotification notice)
    {
        var id = notice.GoldenPass?.BattlePassId;
        // A notice for another pass is logged and must not open the premium side of this one.
        if (id != _currentPassId)
        {
            Log.Error($"Trying to claim BP {id} but current one is {_currentPassId}");
            return;
        }
        GoldenPassPurchased.Value = true;
        var unclaimed = 0;
        // Counted anew over both sides, since premium rewards on thresholds already reached become
        // claimable at once. The count stops at the first locked threshold, so it relies on the
        // road's order.
        foreach (var threshold in _thresholdStates.Select(view => view.ThresholdState).TakeWhile(t => t.Unlocked))
            unclaimed += Unclaimed(_freeRewards, threshold) + Unclaimed(_premiumRewards, threshold);
        RewardsUnclaimedNotificationState.Amount = unclaimed;
    }

    /// <summary>
    /// Gives 0 for an unknown threshold, a side without a reward and a claimed one, so that callers
    /// can simply add the results.
    /// </summary>
    private static int Unclaimed(
        Dictionary<string, BattlePassRewardViewState> rewards,
        BattlePassThresholdState threshold
    ) =>
        rewards.GetValueOrDefault(threshold.ThresholdId)?.RewardState is { RewardModel: not null, Claimed.Value: false }
            ? 1
            : 0;

    /// <summary>
    /// One number drives both the lock and the counter: 2 waiting rewards unlock the bonus and show
    /// 2, while 0 or no info locks it and shows 0.
    /// </summary>
    private void UpdateBonus(BonusRewardInfo? bonus)
    {
        BonusRewardInfo.Value = bonus;
        var waiting = bonus?.UnclaimedBonusRewards ?? 0;
        BonusThresholdViewState?.ThresholdState.SetUnlocked(waiting > 0);
        BonusRewardUnclaimedNotificationState.Amount = waiting;
    }

    private void OnBonusAutoClaimed(BattlePassBonusRewardAutoClaimedNotification notice)
    {
        // Only the handing out of the pack waits in the queue for the main window; the bonus state
        // below changes at once.
        _uiQueueManager.Ref.AddElement(
            ElementType.BattlePassBonusReward,
            () => _windowManager.Ref.IsCurrentWindow<UI.Screens.MainScreen.MainWindow>(),
            () => _rewardManager.Ref.GiveGrantedItemPack(notice.Reward)
        );
        UpdateBonus(notice.BonusRewardInfo);
    }

    private void OnNewDailyQuests(BattlePassNewDailyQuestsNotification notice)
    {
        if (CurrentBattlePassModel is not { } pass)
            return;
        // A new daily set replaces the old one, so the old quests go before the new ones are
        // added; seasonal quests are added to those already there.
        DailyQuestsState.RemoveCurrentQuests();
        NewQuestsNotificationState.Amount += DailyQuestsState.PopulateBattlePassQuestStates(
            Quests(notice.Quests, pass),
            GoldenPassPurchased
        );
        DailyQuestsState.SetNextTime(notice.NextResetTimestamp);
        OnDailyQuestsChanged.Invoke();
    }

    private void OnNewSeasonalQuests(BattlePassNewSeasonalQuestsNotification notice)
    {
        // A notice that comes before the first build is dropped, as the seasonal list and its
        // counter are made there.
        if (!OnBattlePassInitialized.IsFinished || CurrentBattlePassModel is not { } pass)
            return;
        NewQuestsNotificationState.Amount += SeasonalQuestsState.PopulateBattlePassQuestStates(
            Quests(notice.Quests, pass),
            GoldenPassPurchased
        );
        SeasonalQuestsState.SetNextTime(notice.NextQuestsTimestamp);
        OnSeasonalQuestsChanged.Invoke();
    }

    private void OnQuestCompleted(BattlePassQuestCompletionNotification notice)
    {
        if (notice.QuestInfo is not { } quest)
            return;
        // The counter moves by the change in completed quests over both lists, not by one per
        // notice: from 3 to 4 adds 1, and an update that completes nothing adds 0.
        var before = DailyQuestsState.CompletedQuests + SeasonalQuestsState.CompletedQuests;
        // Every type other than Daily is looked for in the seasonal list.
        var list = quest.QuestType == QuestInfo.Types.QuestType.Daily ? DailyQuestsState : SeasonalQuestsState;
        list.TryUpdateQuest(quest);
        var after = DailyQuestsState.CompletedQuests + SeasonalQuestsState.CompletedQuests;
        NewQuestsNotificationState.Amount += after - before;
    }

    private async Task ClaimRewardAsync(BattlePassRewardViewState reward)
    {
        // The wait is tied to DestroyToken; the pack comes from the reply, so it is given only
        // after the server has answered.
        var reply = await _connectionManager.Ref.SendRequestAsync<ClaimBattlePassThresholdRewardReply>(
            new ClaimBattlePassThresholdRewardRequest
            {
                ThresholdId = reward.ThresholdState.ThresholdId,
                Premium = reward.RewardState.Premium,
            },
            DestroyToken
        );
        _rewardManager.Ref.GiveGrantedItemPack(reply.Reward);
    }

    private async Task ClaimBonusAsync()
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<ClaimBattlePassBonusRewardReply>(
            new ClaimBattlePassBonusRewardRequest { BattlePassId = _currentPassId ?? "" },
            DestroyToken
        );
        _rewardManager.Ref.GiveGrantedItemPack(reply.Reward);
        // Unlike ClaimReward, the bonus state changes only now, from the server's own figures, so
        // the lock and the counter stay as they were while the claim is under way.
        UpdateBonus(reply.BonusRewardInfo);
    }
}
