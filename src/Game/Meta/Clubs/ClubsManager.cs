using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.MainScreen;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Meta.Clubs;

/// <summary>
/// The player's club: membership as the player's state shows it, every club request of the screens, the wall's unread
/// badge, the day's lure donations, the members' activity, and the offer that the clubs window advertises.
/// </summary>
public sealed partial class ClubsManager : SceneBehaviourManager
{
    public const string LastSeenMessageIdPrefsKey = "clubs_last_seen_message_id";

    /// <summary>How recently a member of the player's club was seen.</summary>
    public enum PlayerActivityState
    {
        ACTIVE = 0,
        RECENTLY_ACTIVE = 1,
        INACTIVE = 2,
        NOT_IN_CLUB = 3,
    }

    private readonly Dictionary<long, long> _clubMemberActivityTimestamps = [];
    private long _lastActivityUpdateTimestamp;
    private long _lastReceivedMessage;
    private ContentModel _content = new();
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<ShopManager> _shopManager;
    private Service<PaymentService> _paymentService;
    private Service<ILuresStorage> _luresStorage;

    /// <summary>Unread wall entries; 1000 when the whole newest page is unread.</summary>
    public NotificationAmountState ClubMessageNotificationState { get; } = new();

    /// <summary>How often the clubs window has built its tabs for a member in this run.</summary>
    public int ClubOffersShown { get; set; }

    /// <summary>The newest entry that the player has seen, or the largest id if none.</summary>
    public long LastSeenMessageId
    {
        get => PlayerPrefsUtils.GetLong(LastSeenMessageIdPrefsKey);
        set
        {
            ClubMessageNotificationState.Amount = 0;
            PlayerPrefsUtils.SetLong(LastSeenMessageIdPrefsKey, value);
        }
    }

    /// <summary>Whole seconds since the members' activity was last read; hugely negative while it is being read.</summary>
    public long TimeSinceLastActivityUpdate => Time.UtcNow.TotalSeconds() - _lastActivityUpdateTimestamp;

    private PlayerPublicInfoState Info => _playerManager.Ref.State.PlayerPublicInfoState;
    private static ConnectionManager Connection => M.ConnectionManager;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            _timeRepository.Ref,
            M.ContentManager,
            Connection,
            _playerManager.Ref,
            M.WindowManager,
            _uiQueueManager.Ref,
            _shopManager.Ref,
        ]);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<UpdateClubRoleNotification>(OnRoleChanged);
        AddMessageListener<RemoveClubMembershipNotification>(OnRemoved);
        AddMessageListener<ClubBoosterCompletionNotification>(ClaimClubBooster);
        AddMessageListener<UpdatedClubWallEntryNotice>(notice => OnWallEntry(notice.Entry));
        AddMessageListener<ClubDetailsReply>(OnClubDetailsReply);
        AddMessageListener<NewShopItemAvailableNotice>(OnNewOffer);
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _content = contentModel;
        var donations = playerStateReply.ClubDonationsInfo ?? new();
        SetNextDonationTime(donations);
        SetDailyDonations(donations.DonationsPerRarity);
        _activeOffers.AddRange(playerStateReply.Offers);
        ChooseClubOffer();
        if (playerStateReply.Info?.ClubId is not (null or 0))
        {
            GetLastClubMessages(OnClubMessagesReceived);
            foreach (var id in playerStateReply.ClubDonationsReadyToClaim)
                RequestClaimDonations(id);
        }
    }

    public ClubsSettingsModel GetClubsSettings() => _content.Settings.ClubsSettings;

    /// <summary>The emblem's picture; an unknown id always gets the same one of the list.</summary>
    public AssetBundleEntryModel? GetEmblem(string emblemId)
    {
        var emblems = GetClubsSettings().Emblems;
        if (emblems.Find(emblem => emblem.Id == emblemId) is { } known)
            return known.Emblem;
        return emblems.Count == 0 ? null : emblems[(int)((uint)StableHash(emblemId) % emblems.Count)].Emblem;
    }

    public PlayerActivityState GetClubMemberActivityState(long playerId)
    {
        if (playerId == Info.PlayerId)
            return PlayerActivityState.ACTIVE;
        if (!_clubMemberActivityTimestamps.TryGetValue(playerId, out var timestamp))
            return PlayerActivityState.NOT_IN_CLUB;
        var elapsed = Time.UtcNow.TotalSeconds() - timestamp / 1000;
        var settings = GetClubsSettings();
        return elapsed < settings.ShowRecentlyActiveIndicatorTimeInSeconds ? PlayerActivityState.ACTIVE
            : elapsed < settings.ShowInactiveIndicatorTimeInSeconds ? PlayerActivityState.RECENTLY_ACTIVE
            : PlayerActivityState.INACTIVE;
    }

    private void OnClubMessagesReceived(IReadOnlyList<ClubWallEntryInfo> entries)
    {
        if (entries.Count > 0 && entries[^1].Id > LastSeenMessageId)
            ClubMessageNotificationState.Amount = 1000;
        else
            foreach (var entry in entries)
                if (IsUnread(entry))
                    ClubMessageNotificationState.Amount++;
        _lastReceivedMessage = entries.Count > 0 ? entries[^1].Id : 0;
    }

    private void OnWallEntry(ClubWallEntryInfo entry)
    {
        if (IsUnread(entry))
            ClubMessageNotificationState.Amount++;
        _lastReceivedMessage = entry.Id;
        if (
            entry is { Type: EntryType.Donation, DonationClaimed: false }
            && entry.Author?.PlayerId == Info.PlayerId
            && _luresStorage.Ref.Lures.GetValueOrDefault(entry.DonationLureId) is { } lure
            && GetClubsSettings().IsDonationFull(lure.Animal.Rarity, entry.Donations)
        )
            RequestClaimDonations(entry.Id);
    }

    private bool IsUnread(ClubWallEntryInfo entry) =>
        ClubChatWall.IsShownType(entry.Type) && entry.Id > LastSeenMessageId && entry.Id > _lastReceivedMessage;

    private void OnClubDetailsReply(ClubDetailsReply reply)
    {
        if (reply.ClubInfo is null || reply.ClubInfo.ClubId != Info.ClubId.Value)
            return;
        _clubMemberActivityTimestamps.Clear();
        _lastActivityUpdateTimestamp = Time.UtcNow.TotalSeconds();
        foreach (var member in reply.ClubMemberInfo)
            _clubMemberActivityTimestamps[member.PlayerInfo.PlayerId] = member.PlayerInfo.ActivityTs;
    }

    private static int StableHash(string text) =>
        text.Aggregate(17, (hash, character) => unchecked(hash * 31 + character));
}
