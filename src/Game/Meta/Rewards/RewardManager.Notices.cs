/*
 * Subscribes to the server's notices of granted packs and routes them, mostly through
 * OnClaimableNotice. Until the login's packs are queued, a notice's pack goes into _packToRemove,
 * which ShowGrantedItemPacks reads to leave that pack out and then clears as it ends the start
 * phase. In that phase, with the summary enabled, the notice becomes a row in
 * _cumulativeRewardsToShow; otherwise its own show action runs at once. Threshold notices first
 * need a state from their events manager, and season ends only mark their pack.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Meta.Rewards;

// Notices that carry a pack. Each is shown once: by its feature, or at start-up as a row of the summary.
public sealed partial class RewardManager
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ManagerInstance<RushModeEventsManager> _rushEvents;
    private ManagerInstance<CountdownModeEventsManager> _countdownEvents;
    private ManagerInstance<NightModeEventsManager> _nightEvents;

    /// <summary>
    /// Read afresh on each access, so a handler looks up the content that is current when its
    /// notice arrives, not when it was registered.
    /// </summary>
    private static ContentModel Content => ContentModel.Current;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        // The flag is read once, at registration. With it off, this notice neither marks its pack
        // nor adds a row.
        if (_featureManager.Ref.IsEnabled(Feature.EnableBattlePass))
            AddMessageListener<BattlePassEndedNotification>(notice =>
                OnClaimableNotice(new(notice), () => _battlePassManager.Ref.ShowBattlePassEndedWindow(notice))
            );
        AddMessageListener<ChampionshipClaimedNotice>(notice =>
            OnClaimableNotice(new(notice), () => QueueChampionshipReward(notice))
        );
        // The event is looked up before OnClaimableNotice checks for a pack, so its id has to be
        // in the content even when the notice brings none.
        AddMessageListener<EventClaimedInfo>(notice =>
            OnClaimableNotice(
                new(notice, Content.Events[notice.EventId]),
                () => M.EventsManager.ShowEventClaimed(notice)
            )
        );
        AddMessageListener<EventRankingRefreshedNotification>(notice =>
            OnClaimableNotice(
                new(notice, Content.Events[notice.EventId]),
                () => M.EventsManager.OnRankingsRefreshed(notice)
            )
        );
        AddMessageListener<EventTaskUpdateNotification>(OnEventThresholdClaimed);
        AddMessageListener<ChallengeClaimNotice>(notice =>
            OnClaimableNotice(
                new(notice, Content.Challenges[notice.ChallengeId]),
                () => M.ChallengesManager.ClaimChallenge(notice)
            )
        );
        AddMessageListener<ClubWarEventClaimedNotice>(notice =>
            OnClaimableNotice(
                new(notice, Content.ClubWarEvents[notice.ClubWarEventId]),
                () => M.ClubWarEventsManager.ShowClubWarClaimedInfo(notice)
            )
        );
        AddMessageListener<ViralityEventThresholdClaimedNotification>(OnViralityEventThresholdClaimed);
        AddMessageListener<RushEventThresholdClaimedNotification>(notice =>
            OnModeThresholdClaimed(_rushEvents.Ref, notice.ThresholdClaimedInfo)
        );
        AddMessageListener<CountdownEventThresholdClaimedNotification>(notice =>
            OnModeThresholdClaimed(_countdownEvents.Ref, notice.ThresholdClaimedInfo)
        );
        AddMessageListener<NightEventThresholdClaimedNotification>(notice =>
            OnModeThresholdClaimed(_nightEvents.Ref, notice.ThresholdClaimed)
        );
        // Nothing else is opened for this pack, so outside the summary QueueClaim both claims and
        // shows it.
        AddMessageListener<DeferredRewardClaimedNotification>(notice =>
            OnClaimableNotice(new(notice), () => QueueClaim(notice.Reward))
        );
        AddMessageListener<WebStoreTreatRewardNotification>(notice =>
            OnClaimableNotice(new(notice.Reward), () => QueueClaim(notice.Reward))
        );

        // The features of these listen for themselves.
        AddMessageListener<LevelUpInfo>(notice => OnClaimableNotice(new(notice.Reward)));
        AddMessageListener<LocationUnlockedInfo>(notice => OnClaimableNotice(new(notice.Reward)));
        AddMessageListener<ReceivedInvitationAcceptanceRewardNotification>(notice =>
            OnClaimableNotice(new(notice.Reward))
        );
        AddMessageListener<AcceptedInvitationsThresholdClaimedRewardNotification>(notice =>
            OnClaimableNotice(new(notice.Reward))
        );
        AddMessageListener<BattlePassBonusRewardAutoClaimedNotification>(notice =>
            OnClaimableNotice(new(notice.Reward))
        );
        // The tier is found in two steps, first by league and then by tier within that league.
        AddMessageListener<ClubLeagueClaimedNotice>(notice =>
            OnClaimableNotice(new(notice, Content.ClubLeagues[notice.LeagueId][notice.LeagueTierId]))
        );
        // A timed event's end shows its own ranking window, which claims the pack; the login must not claim it too.
        AddMessageListener<CountdownEventClaimedNotification>(notice =>
            OnClaimableNotice(new(notice.EventClaimedInfo?.Reward))
        );
        AddMessageListener<RushEventClaimedNotification>(notice =>
            OnClaimableNotice(new(notice.EventClaimedInfo?.Reward))
        );
        AddMessageListener<NightEventClaimedNotification>(notice =>
            OnClaimableNotice(new(notice.EventClaimed?.Reward))
        );
        AddMessageListener<DuelSeasonEndNotification>(OnDuelSeasonEndNotification);
        AddMessageListener<PinSeasonEndNotification>(OnPinSeasonEndNotification);

        // Brings no pack to show: it refreshes the shell and duel booster slots.
        AddMessageListener<DuelLobbyInfo>(OnDuelLobbyInfo);
    }

    /// <summary>
    /// Waits in the UI queue until the main window is current. The image is read from the settings
    /// only then, as the window opens.
    /// </summary>
    private static void QueueChampionshipReward(ChampionshipClaimedNotice notice) =>
        M.UiQueueManager.AddElement(
            ElementType.ChampionshipReward,
            Windows.IsCurrentWindow<MainWindow>,
            () =>
                Windows
                    .Push<ChampionshipRewardWindow>()
                    .Setup(notice.Place, notice.Score, notice.Reward, Content.Settings.ChampionshipEndedImage)
        );

    /// <summary>
    /// The claim is made when the queue reaches the pack, not here. Passing false for
    /// isFromPlayerState skips the check that its boosters are in the content, so that check cannot
    /// hold it back.
    /// </summary>
    private void QueueClaim(GrantedItemPackInfo pack) =>
        QueueShowGrantedItemPack(pack, isClaimable: true, isFromPlayerState: false);

    private void OnEventThresholdClaimed(EventTaskUpdateNotification notice)
    {
        // A null or empty threshold list does not match. With thresholds A, B and C, only C's
        // event decides the state, but the whole notice goes on to be shown. A notice that fails
        // any test here is not marked either, so the login still handles its pack if it is among
        // the waiting ones.
        if (
            notice.ClaimedThresholds is [.., var last]
            && !Content.Events[last.EventId].IsInfiniteThresholdEvent
            && M.EventsManager.GetEventStateById(last.EventId) is { } state
        )
            OnClaimableNotice(new(notice, state), () => M.EventsManager.ShowThresholdClaimed(notice));
    }

    private void OnViralityEventThresholdClaimed(ViralityEventThresholdClaimedNotification notice)
    {
        // Without a state there is no row to build, and the pack stays unmarked for the login to
        // handle.
        if (M.ViralityEventsManager.GetViralityEventState(notice) is { } state)
            OnClaimableNotice(new(notice, state), () => M.ViralityEventsManager.ShowThresholdClaimed(notice));
    }

    /// <summary>
    /// Shared by the rush, countdown and night modes, whose managers each supply the state and the
    /// display.
    /// </summary>
    private void OnModeThresholdClaimed(IThresholdEventsManager events, EventThresholdClaimedInfo claimed)
    {
        if (events.GetThresholdState(claimed) is { } state)
            OnClaimableNotice(new(claimed, state), () => events.ShowThresholdClaimed(claimed));
    }

    private void OnDuelSeasonEndNotification(DuelSeasonEndNotification notice)
    {
        // Only marks the pack: no summary row is added and no window opens from here. Once the
        // login's packs are queued, this does nothing.
        if (IsFirstOpen && notice.DuelSeasonRewards?.ClaimableRewards is { } pack)
            _packToRemove.Add(pack);
    }

    // The season's window hands over what was left unclaimed; the login's packs leave it to that window.
    private void OnPinSeasonEndNotification(PinSeasonEndNotification notice)
    {
        // A pack with Id 0 is passed over just as a null one is.
        if (IsFirstOpen && notice.UnclaimedRewards is { Id: not 0 } pack)
            _packToRemove.Add(pack);
    }

    /// <summary>
    /// Leave show null where the feature reacts to the notice by itself; after the start such a
    /// call has no effect.
    /// </summary>
    private void OnClaimableNotice(CumulativeRewardsSummaryData row, Action? show = null)
    {
        // Has to come first: without a pack there is nothing to mark, and neither a row nor the
        // show action should follow.
        if (row.ItemPackInfo is null)
            return;
        // Marked whether or not the summary is on, since the login would otherwise queue or claim
        // the same pack a second time. The login matches marked packs by the pack's own equality,
        // not by Id.
        if (IsFirstOpen)
            _packToRemove.Add(row.ItemPackInfo);
        // At the start with the summary on, the pack is marked and becomes a row; with it off, it
        // is marked and shown at once. After the start it is only shown, even with the summary on.
        if (CollectsForSummary)
            _cumulativeRewardsToShow.Add(row);
        else
            show?.Invoke();
    }
}
