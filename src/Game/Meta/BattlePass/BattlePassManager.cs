/*
 * Turns the server's record of the pass into the state that views read. Login sends the request,
 * and once the dependencies are resolved FetchFirst awaits the reply and passes its record to
 * TakeOver; a push that starts a new pass goes through TakeOver too. TakeOver sets tokens, golden
 * pass and bonus info first, because the quests and the road read them back through this manager
 * while they build, and it signals OnBattlePassInitialized last. Pushes registered through Gated
 * wait for that signal, whereas start, end and new seasonal quests are handled as they arrive.
 * Claims and token progress then change the built state in place.
 */
namespace Fellbrook.Meta.BattlePass;

/// <summary>
/// Builds the pass's states from the server's record and keeps them current from its pushes. It keeps the tokens, the
/// golden pass and the badges, and hands the road, the quests, what is bought and the pass's end each to a hand of its
/// own.
/// </summary>
public sealed class BattlePassManager : SceneBehaviourManager, IBattlePassManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<TimeRepository> _timeRepository;

    // Each copy of the manager makes its own, which answer to it.
    [Transient]
    private readonly BattlePassRoad _road;

    [Transient]
    private readonly BattlePassQuests _quests;

    [Transient]
    private readonly BattlePassPurchase _purchase = new();

    [Transient]
    private readonly BattlePassEnd _end = new();

    /// <summary>
    /// Carries the request from ProcessLoginReply, which starts it, to FetchFirst, which awaits it.
    /// It stays null if no login reply was processed, and FetchFirst then does nothing.
    /// </summary>
    [Transient]
    private Task<GetBattlePassInfoReply>? _firstReply;

    /// <summary>
    /// The id that gated pushes are compared with and the key of the viewed mark. It is null before
    /// the first record and after the pass has ended.
    /// </summary>
    [Transient]
    private string? _currentPassId;

    /// <summary>
    /// Both hands need this manager itself, which a field initializer cannot refer to, so they are
    /// made here.
    /// </summary>
    public BattlePassManager()
    {
        _road = new(this);
        _quests = new(this);
    }

    public DisposableEventEmitter OnBattlePassStarted { get; } = new();
    /// <summary>
    /// Finished at the end of a successful TakeOver. Its IsFinished also tells FetchFirst and the
    /// seasonal quests whether a pass has been built already.
    /// </summary>
    public CallbackHandler OnBattlePassInitialized { get; } = new(clearOnFinished: true);
    public UpdatableField<bool> GoldenPassPurchased { get; } = new(false, null);
    public UpdatableField<int> TokensNumber { get; } = new(0, null);
    public UpdatableField<BonusRewardInfo?> BonusRewardInfo { get; } = new(null, null);

    [field: Transient]
    public BattlePassModel? CurrentBattlePassModel { get; private set; }

    public BattlePassThresholdState? CurrentThreshold => _road.CurrentThreshold;
    public BattlePassQuestsState DailyQuestsState => _quests.Daily;
    public BattlePassQuestsState SeasonalQuestsState => _quests.Seasonal;

    /// <summary>
    /// Null until the first build despite its type, hence the null checks in AddTokens and
    /// TakeOver. Gated handlers may use it without one, as they run after the build.
    /// </summary>
    [field: Transient]
    public BattlePassQuickInfoState QuickInfoState { get; private set; } = null!;

    public IReadOnlyList<BattlePassThresholdViewState> ThresholdStates => _road.Thresholds;
    public IReadOnlyDictionary<string, BattlePassRewardViewState> FreeRewardViewStates => _road.FreeRewards;
    public IReadOnlyDictionary<string, BattlePassRewardViewState> PremiumRewardViewStates => _road.PremiumRewards;
    public BattlePassBonusThresholdViewState? BonusThresholdViewState => _road.Bonus;

    public DisposableEventEmitter OnDailyQuestsChanged { get; } = new();
    public DisposableEventEmitter OnSeasonalQuestsChanged { get; } = new();

    /// <summary>
    /// Starts with an empty list and is replaced at each build, so a reference kept from an earlier
    /// pass no longer follows the current badges.
    /// </summary>
    [field: Transient]
    public NotificationListAmountState BattlePassNotificationState { get; private set; } = new([]);

    public NotificationAmountState RewardsUnclaimedNotificationState => _road.RewardsUnclaimed;
    public NotificationAmountState BonusRewardUnclaimedNotificationState => _road.BonusUnclaimed;
    public NotificationAmountState NewQuestsNotificationState => _quests.NewQuests;

    [field: Transient]
    public DateTime BattlePassEndDateTime { get; private set; }

    /// <summary>
    /// Null while no pass is running, which makes the icons and backgrounds below null as well.
    /// </summary>
    private BattlePassGraphicSettingsModel? Graphics => CurrentBattlePassModel?.GraphicSettings;
    public AssetBundleEntryModel? TokenIcon => Graphics?.TokenIcon;
    public AssetBundleEntryModel? ThresholdBackgroundLockedNoGP => Graphics?.ThresholdBackgroundLockedNoGP;
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedNoGP => Graphics?.ThresholdBackgroundUnlockedNoGP;
    public AssetBundleEntryModel? ThresholdBackgroundLockedWithGP => Graphics?.ThresholdBackgroundLockedWithGP;
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedWithGP => Graphics?.ThresholdBackgroundUnlockedWithGP;
    public AssetBundleEntryModel? WindowBackground => Graphics?.WindowBackgroundAssetBundleEntry;

    /// <summary>
    /// Compares with the predicted server time rather than the device clock. The end is exclusive:
    /// at the very moment of BattlePassEndDateTime the pass is no longer active.
    /// </summary>
    public bool IsBattlePassActive =>
        CurrentBattlePassModel is not null && _timeRepository.Ref.PredictServerDateTime() < BattlePassEndDateTime;

    private ContentModel Content => _contentManager.Ref.Content;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeRepository.Ref);

    /// <summary>
    /// Sends the request without waiting for it, so the reply can travel while the other managers
    /// are still being set up.
    /// </summary>
    public override void ProcessLoginReply(PlayerStateReply reply, ContentModel content) =>
        _firstReply = _connectionManager.Ref.SendRequestAsync<GetBattlePassInfoReply>(
            new GetBattlePassInfoRequest(),
            DestroyToken
        );

    public override void RegisterMessagesHandlers(PlayerStateReply reply)
    {
        // Not gated: this push may itself bring the first build, and the gate opens only with a
        // build.
        AddMessageListener<BattlePassStartedNotification>(notice =>
        {
            TakeOver(notice.BattlePassInfo);
            OnBattlePassStarted.Invoke();
        });
        AddMessageListener<BattlePassEndedNotification>(_ =>
        {
            // Clearing the model makes IsBattlePassActive false, and clearing the id makes the
            // gate drop late pushes that still name the ended pass. The road and the quests keep
            // their last states until the next build.
            CurrentBattlePassModel = null;
            _currentPassId = null;
        });
        // Registered without the gate: AddSeasonal checks for a built pass itself and drops an
        // early push instead of keeping it.
        AddMessageListener<BattlePassNewSeasonalQuestsNotification>(_quests.AddSeasonal);
        Gated<BattlePassQuestCompletionNotification>(_quests.Complete, notice => notice.BattlePassId);
        Gated<BattlePassNewDailyQuestsNotification>(_quests.ReplaceDaily, notice => notice.BattlePassId);
        Gated<BattlePassTokenRoadProgressedNotification>(
            notice => OnTokensProgressed(notice.CurrentTokens),
            notice => notice.BattlePassId
        );
        // No pass id is given to the gate, because the handler compares the id itself and logs a
        // mismatch instead of dropping it silently.
        Gated<BattlePassGoldenPassClaimedNotification>(OnGoldenPassClaimed);
        Gated<BattlePassBonusRewardUpdatedNotification>(
            notice => _road.UpdateBonus(notice.BonusRewardInfo),
            notice => notice.BattlePassId
        );
        // Its reward is the player's whichever pass it came from.
        Gated<BattlePassBonusRewardAutoClaimedNotification>(_road.OnBonusAutoClaimed);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply reply,
        ContentModel content,
        CancellationToken token
    )
    {
        // Not awaited, so a slow reply does not hold up the start of the game. Code that needs the
        // pass has to wait for OnBattlePassInitialized.
        FetchFirst().Forget();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Raises the shown count ahead of the server and leaves the road alone. With 90 tokens and 20
    /// added, 110 is shown, but a threshold at 100 unlocks when the progress push arrives, whose
    /// count replaces this one.
    /// </summary>
    public void AddTokens(int amount)
    {
        TokensNumber.Value += amount;
        QuickInfoState?.SetCurrentTokens(TokensNumber.Value);
    }

    public IReadOnlyList<BattlePassQuestViewState> GetDailyQuests() => DailyQuestsState.QuestViewStates;

    public IReadOnlyList<BattlePassQuestViewState> GetSeasonalQuests() => SeasonalQuestsState.QuestViewStates;

    public void MarkBattlePassAsViewed()
    {
        // The pass id itself is the key, so a new pass starts out as not viewed.
        if (_currentPassId is { } id)
            Preferences.SetInt(id, 1);
    }

    public bool IsBattlePassViewed() => _currentPassId is { } id && Preferences.GetInt(id, 0) != 0;

    public void ShowGoldenPassOffer() => _purchase.ShowGoldenPassOffer(DestroyToken);

    public bool TryPurchaseThreshold(BattlePassThresholdState threshold) => _purchase.TryPurchaseThreshold(threshold);

    public void ClaimReward(BattlePassRewardViewState reward) => _road.Claim(reward, DestroyToken);

    /// <summary>
    /// Without a current pass the id is sent as an empty string, since protobuf string fields throw
    /// on null.
    /// </summary>
    public void ClaimBonusReward() => _road.ClaimBonus(_currentPassId ?? "", DestroyToken);

    public void SetGoldenPassPurchased(bool purchased) => GoldenPassPurchased.Value = purchased;

    public void ShowBattlePassEndedWindow(BattlePassEndedNotification notice) => _end.ShowEndedWindow(notice);

    public Task CloseBattlePassWindow() => _end.CloseWindow(DestroyToken);

    /// <summary>
    /// Runs a push once the first record is built; those that came earlier wait in their order. A push that names another
    /// pass than the one built belongs to a pass that has ended since, and its counts would be taken for this one's.
    /// </summary>
    private void Gated<T>(Action<T> handler, Func<T, string>? passOf = null)
        where T : Google.Protobuf.IMessage =>
        AddMessageListener<T>(notice =>
            OnBattlePassInitialized.AddCallback(() =>
            {
                if (this.IsAlive() && (passOf?.Invoke(notice) is not { Length: > 0 } id || id == _currentPassId))
                    handler(notice);
            })
        );

    private async Task FetchFirst()
    {
        if (_firstReply is null)
            return;
        var reply = await _firstReply;
        // A reply without a record builds nothing, and gated pushes go on waiting until a started
        // pass is built.
        if (reply.BattlePassInfo is not { } info)
            return;
        // A pass that began as the player logged in was built from its push already, and views may hold that build.
        var rebuilt = OnBattlePassInitialized.IsFinished;
        TakeOver(info);
        if (rebuilt)
            OnBattlePassStarted.Invoke();
    }

    public Task AskForWhatFollows(CancellationToken token) => _connectionManager.Ref.PingServerManyAsync(token);

    /// <summary>Every state is made anew, so views of an earlier pass bind again when it starts.</summary>
    private void TakeOver(BattlePassInfo info)
    {
        // These fields come before the builds below: the road reads the token count to decide what
        // is unlocked, and both the road and the quests read the golden pass flag.
        TokensNumber.Value = info.CurrentTokens;
        QuickInfoState?.SetCurrentTokens(info.CurrentTokens);
        _currentPassId = info.BattlePassId;
        _purchase.TakeOffer(info);
        GoldenPassPurchased.Value = info.GoldenPassPurchased;
        BonusRewardInfo.Value = info.BonusRewardInfo;
        // A pass id that the content does not know leaves the model null and ends the method
        // before anything is built or signalled.
        CurrentBattlePassModel = Content.BattlePassModels.GetValueOrDefault(info.BattlePassId);
        if (CurrentBattlePassModel is not { } pass)
            return;
        TracewellManager.SetContextData(info.BattlePassId, TracewellTag.BattlepassCurrent);
        // The timestamp counts milliseconds from the Unix epoch, so 86,400,000 gives 2 January
        // 1970, 00:00 UTC.
        BattlePassEndDateTime = DateTime.UnixEpoch.AddMilliseconds(info.BattlePassEndTimestamp);
        _quests.Build(pass, info);
        _road.Build(pass, info, Content);
        // Has to follow both builds, because they replace the three badge states that are gathered
        // here.
        BattlePassNotificationState = new([
            NewQuestsNotificationState,
            RewardsUnclaimedNotificationState,
            BonusRewardUnclaimedNotificationState,
        ]);
        QuickInfoState = new(TokensNumber);
        if (CurrentThreshold is { } current)
            QuickInfoState.SetCurrentThreshold(current);
        // Comes last because it releases the waiting pushes, and their handlers use the quests,
        // the road and QuickInfoState.
        OnBattlePassInitialized.SignalFinished();
    }

    /// <summary>
    /// Takes the server's total, not an increase. The road has to progress before CurrentThreshold
    /// is read, or the quick info would be given the threshold just passed.
    /// </summary>
    private void OnTokensProgressed(int tokens)
    {
        TokensNumber.Value = tokens;
        _road.Progress(tokens);
        QuickInfoState.SetCurrentTokens(tokens);
        if (CurrentThreshold is { } next)
            QuickInfoState.SetCurrentThreshold(next);
    }

    private void OnGoldenPassClaimed(BattlePassGoldenPassClaimedNotification notice)
    {
        var id = notice.GoldenPass?.BattlePassId;
        if (id != _currentPassId)
        {
            Log.Error($"Trying to claim BP {id} but current one is {_currentPassId}");
            return;
        }
        GoldenPassPurchased.Value = true;
        // Premium rewards on reached thresholds become claimable now, and setting the flag alone
        // does not recount them.
        _road.CountWithGoldenPass();
    }
}
