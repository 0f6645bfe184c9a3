using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Meta.ClubWars;

/// <summary>
/// Follows the club league's seasons: a start sets the club's league and tier, and an end queues the league's reward
/// and the window that tells whether the club moves up, stays or moves down.
/// </summary>
public sealed class ClubWarLeagueManager : SceneBehaviourManager
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ConnectionManager> _connectionManager;

    private ContentModel Content => _contentManager.Ref.Content;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<ClubLeagueClaimedNotice>(OnClubLeagueClaimed);
        AddMessageListener<ClubLeagueStartedNotice>(OnClubLeagueStarted);
    }

    /// <summary>Whether moving from one tier to the other is a promotion; a smaller level order is a higher tier.</summary>
    public ClubLeagueTierZone IsClubPromote(ClubLeagueTierModel? oldTier, ClubLeagueTierModel? newTier)
    {
        if (Level(oldTier) is not { } old || Level(newTier) is not { } next)
            return ClubLeagueTierZone.NoChange;
        return old.Order > next.Order ? ClubLeagueTierZone.Promote
            : old.Order < next.Order ? ClubLeagueTierZone.Demote
            : ClubLeagueTierZone.NoChange;
    }

    // Each is refused while no season of the league runs, the club's own tier also out of a club: refused runs then.

    /// <summary>The tier levels that the current league ranks, and its id.</summary>
    public void GetLeagueTiers(Action<GetClubLeagueTiersReply> onReply, Action refused) =>
        _connectionManager.Ref.SendRequest(new GetClubLeagueTiersRequest(), onReply, _ => refused());

    /// <summary>The clubs of the club's own tier, each with its zone, and the club's own line.</summary>
    public void GetLeagueRanking(Action<GetClubLeagueRankingReply> onReply, Action refused) =>
        _connectionManager.Ref.SendRequest(new GetClubLeagueRankingRequest(), onReply, _ => refused());

    /// <summary>The best clubs of a tier level.</summary>
    public void GetLeagueGlobalRanking(
        string tierLevelId,
        Action<GetClubLeagueGlobalRankingReply> onReply,
        Action refused
    ) =>
        _connectionManager.Ref.SendRequest(
            new GetClubLeagueGlobalRankingRequest { ClubLeagueTier = tierLevelId },
            onReply,
            _ => refused()
        );

    /// <summary>Both league popups wait for the main window, and start from it.</summary>
    public void Enqueue(Action action) =>
        _uiQueueManager.Ref.AddElement(
            ElementType.ClubWarLeagueReward,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () =>
            {
                _windowManager.Ref.PopUntil<MainWindow>();
                action();
            }
        );

    public void OnClubLeagueStarted(ClubLeagueStartedNotice notice) =>
        _playerManager.Ref.State.ClubLeagueInfo.Value = new(notice.LeagueId, notice.LeagueTierId);

    public void OnClubLeagueClaimed(ClubLeagueClaimedNotice notice)
    {
        // At the first opening the summary of everything won meanwhile takes the reward.
        if (!(_rewardManager.Ref.IsFirstOpen && _featureManager.Ref.IsEnabled(Feature.EnableCumulativeRewardsSummary)))
            _contentManager.Ref.OnContentLoaded.AddCallback(() => EnqueueRewardWindow(notice));
        _contentManager.Ref.OnContentLoaded.AddCallback(() => EnqueueLeagueClaim(notice));
    }

    private void EnqueueRewardWindow(ClubLeagueClaimedNotice notice)
    {
        if (notice.Reward is null)
            return;
        Enqueue(() =>
        {
            if (Content.ClubLeagues.GetValueOrDefault(notice.LeagueId)?[notice.LeagueTierId] is not { } tier)
                return;
            _windowManager
                .Ref.Push<LeagueRewardWindow>()
                .Setup(notice.ClubPlace, notice.ClubScore, notice.Reward, 0, tier.RewardsClaimingGraphics, tier.NameId);
        });
    }

    private void EnqueueLeagueClaim(ClubLeagueClaimedNotice notice) =>
        Enqueue(() =>
        {
            var league = Content.ClubLeagues.GetValueOrDefault(notice.LeagueId);
            var (old, next) = (league?[notice.LeagueTierId], league?[notice.NextLeagueTierId]);
            _windowManager
                .Ref.Push<ClubWarClaimingLeagueReward>()
                .Setup(IsClubPromote(old, next), Level(old)?.Order ?? 0, Level(next)?.Order ?? 0);
        });

    private ClubLeagueTierLevelModel? Level(ClubLeagueTierModel? tier) =>
        tier is null ? null : Content.ClubLeagueTierLevels.GetValueOrDefault(tier.TierLevelId);
}
