/*
 * Holds the player's VIP level, points and benefits, and turns a level-up message into a badge
 * count and a queued window. ProcessLoginReply fills the content, the state and the level list
 * that the other members read, so it has to come first. A level-up arrives in OnVipLevelUp, which
 * passes it straight to CreateLevelUpPopup or, while the shop is open, parks it in
 * _vipLevelToClaim until ClaimLevels releases it. New standings, from messages as well as from
 * UpdateVipInfo, end in Take.
 */
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Vip;

namespace Fellbrook.Meta.Vip;

/// <summary>A level of the VIP programme, counted from 0, with its lasting benefits.</summary>
public readonly record struct VipLevel(
    VipLevelModel ContentModel,
    int Level,
    IReadOnlyList<VipRewardAmountPair> Rewards
);

/// <summary>A lasting benefit and its size.</summary>
public readonly record struct VipRewardAmountPair(VipRewardDefinitionModel Reward, int Amount);

/// <summary>Keeps the player's VIP standing and the chat with support, and greets each new VIP level.</summary>
[InFirstScene]
public sealed partial class VipManager : SceneBehaviourManager
{
    private const string LevelUpBadgeKey = "vipLevelUpNotification";

    private readonly PlayerVipState _playerVipState = new();
    private VipModel _vipContentModel = new();
    private List<VipLevel> _vipLevels = [];
    /// <summary>
    /// Holds one level-up at a time: a later one that arrives while the shop is open replaces it.
    /// Null means that nothing waits.
    /// </summary>
    private VipLevelUpInfo? _vipLevelToClaim;

    public UpdatableField<int> Level => _playerVipState.Level;
    public UpdatableField<int> CurrentLevelPoints => _playerVipState.CurrentLevelPoints;
    public int PointsToNextLevel => _playerVipState.NextLevelPoints;
    public IReadOnlyList<PlayerVipState.PermanentRewardModel> CurrentPermanentRewards =>
        _playerVipState.PermanentRewards;
    public IReadOnlyDictionary<string, int> Statistics => _playerVipState.Statistics;
    /// <summary>
    /// The first offer that has both purchases and time left, or null when no offer passes the two
    /// tests.
    /// </summary>
    public ShopItemInfo? Offer => _playerVipState.Offers.Find(offer => offer is { Limit: >= 1, ExpiresIn: > 0 });

    /// <summary>Whether the programme runs.</summary>
    public new bool Enabled => _vipContentModel.Enabled;
    public bool ShowNextLevelUnchangedBonuses => _vipContentModel.ShowNextLevelUnchangedBonuses;
    public int MinLevelToShowWebStoreButton => _vipContentModel.MinLevelToShowWebStoreButton;

    /// <summary>Levels gained and not yet looked at. It outlasts a restart.</summary>
    public NotificationAmountState VipLevelUpNotificationState { get; } = new();

    private static WindowManager Windows => M.WindowManager;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _vipContentModel = contentModel.Vip;
        _playerVipState.Setup(playerStateReply.VipInfo ?? new(), _vipContentModel.VipRewards);
        // RewardsOf reads _vipContentModel, so the content must be assigned before this list is
        // built. The index becomes the level number, which keeps the position in the list equal to
        // VipLevel.Level.
        _vipLevels =
        [
            .. _vipContentModel.Levels.Select((level, index) => new VipLevel(level, index, [.. RewardsOf(level)])),
        ];
        VipLevelUpNotificationState.Amount = Preferences.GetInt(LevelUpBadgeKey);
        VipMessagePermission = playerStateReply.VipChatPermissionState;
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<VipLevelUpInfo>(OnVipLevelUp);
        AddMessageListener<VipChatMessagesNotice>(OnVipChatMessageUpdate);
    }

    /// <summary>The coming levels that the panels show.</summary>
    public IEnumerable<VipLevel> GetNextVipLevels() =>
        _vipLevels.Skip(Level + 1).Take(_vipContentModel.NumberOfNextLevelsShown);

    /// <summary>Null at the highest level.</summary>
    public VipLevelModel? GetNextLevel() => _vipContentModel.Levels.ElementAtOrDefault(Level + 1);

    /// <summary>Whether this is the last of the levels that the panels show.</summary>
    public bool IsLastLevel(int level) =>
        level == Math.Min(Level + _vipContentModel.NumberOfNextLevelsShown, _vipLevels.Count - 1);

    public PlayerVipState.PermanentRewardModel? GetPermanentReward(VipRewardType type) =>
        _playerVipState.PermanentRewards.Find(reward => reward.ContentModel.Type == type);

    public bool CanShowCollectedBenefits() => Level >= _vipContentModel.VipLevelToShowCollectedBenefits;

    /// <summary>
    /// Adds to the points held here and sends nothing to the server. It does not itself compare the
    /// sum with PointsToNextLevel or touch Level.
    /// </summary>
    public void UpdateVipPoints(int amount) => CurrentLevelPoints.Value += amount;

    public void UpdateVipInfo(Action? callback = null) =>
        M.ConnectionManager.SendRequest<VipInfoReply>(
            new VipInfoRequest(),
            reply =>
            {
                // The state is refreshed before the callback runs, so the callback can read the
                // new standing. A reply without VipInfo changes nothing, yet the callback still
                // runs.
                Take(reply.VipInfo);
                callback?.Invoke();
            }
        );

    public void TurnOfMainScreenVipButtonNotification() => SetLevelUpBadge(0);

    /// <summary>Shows the level-up that was held back while the shop was open, if there is one.</summary>
    public void ClaimLevels()
    {
        if (_vipLevelToClaim is not { } info)
            return;
        // Cleared before the window is queued, so a second call finds nothing and cannot show the
        // same level-up twice.
        _vipLevelToClaim = null;
        CreateLevelUpPopup(info, () => !Windows.IsCurrentWindow<RewardPopupWindow>());
        // The held level's points are those of its moment: purchases made since are the server's to tell.
        UpdateVipInfo();
    }

    /// <summary>
    /// Matches the level's entries with the reward definitions by id, in the order of the entries.
    /// An entry whose key has no definition is dropped, so the result can be shorter than
    /// PermanentRewards.
    /// </summary>
    private IEnumerable<VipRewardAmountPair> RewardsOf(VipLevelModel level) =>
        level.PermanentRewards.Join(
            _vipContentModel.VipRewards,
            entry => entry.Key,
            reward => reward.Id,
            (entry, reward) => new VipRewardAmountPair(reward, entry.Value)
        );

    private void OnVipLevelUp(VipLevelUpInfo info)
    {
        if (Windows.IsWindowOpen<ShopWindow>())
            _vipLevelToClaim = info;
        else
            CreateLevelUpPopup(info, Windows.IsCurrentWindow<MainWindow>);
    }

    private void CreateLevelUpPopup(VipLevelUpInfo info, Func<bool> condition)
    {
        // This must run before Take, which replaces the level that the gain is measured from. With
        // Level 2, a badge of 1 and an incoming level 4, the badge becomes 1 + (4 - 2) = 3.
        // Missing VipInfo or a lower level adds 0.
        SetLevelUpBadge(VipLevelUpNotificationState.Amount + Math.Max(0, (info.VipInfo?.Level ?? 0) - Level));
        Take(info.VipInfo);
        M.UiQueueManager.AddElement(
            ElementType.VipLevelUp,
            condition,
            () => Windows.Push<VipLevelUpWindow>().Setup(info)
        );
    }

    private void Take(VipInfo? info)
    {
        if (info is not null)
            _playerVipState.Update(info, _vipContentModel.VipRewards);
    }

    private void SetLevelUpBadge(int amount)
    {
        // Saved as well as shown, because ProcessLoginReply restores the badge from this key.
        Preferences.SetInt(LevelUpBadgeKey, amount);
        VipLevelUpNotificationState.Amount = amount;
    }
}
