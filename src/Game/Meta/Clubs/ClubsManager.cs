using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Clubs;

/// <summary>
/// The player's club, the one door of the screens to it. Each job has a hand of its own: the membership, the wall
/// and its unread badge, the day's lure donations, the booster, the members' activity, and the offer that the clubs
/// window advertises.
/// </summary>
public sealed class ClubsManager : SceneBehaviourManager
{
    public const string LastSeenMessageIdPrefsKey = ClubWall.LastSeenMessageIdPrefsKey;

    /// <summary>How recently a member of the player's club was seen.</summary>
    public enum PlayerActivityState
    {
        ACTIVE = 0,
        RECENTLY_ACTIVE = 1,
        INACTIVE = 2,
        NOT_IN_CLUB = 3,
    }

    // Each copy of the manager makes its own, which answer to it.
    [Transient]
    private readonly ClubWall _wall = new();

    [Transient]
    private readonly ClubLureDonations _donations;

    [Transient]
    private readonly ClubBoosterClaims _booster = new();

    [Transient]
    private readonly ClubMemberActivity _activity;

    [Transient]
    private readonly ClubMembership _membership;

    [Transient]
    private readonly ClubOfferPicker _offer;
    private ContentModel _content = new();
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<ShopManager> _shopManager;

    public ClubsManager()
    {
        _donations = new(GetClubsSettings);
        _activity = new(GetClubsSettings);
        _membership = new(GetClubsSettings, _activity);
        _offer = new(() => _content, item => _shopManager.Ref.RegisterAndGetOffer(item));
    }

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            _timeRepository.Ref,
            M.ContentManager,
            M.ConnectionManager,
            _playerManager.Ref,
            M.WindowManager,
            _uiQueueManager.Ref,
            _shopManager.Ref,
        ]);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<UpdateClubRoleNotification>(_membership.OnClubRoleNotification);
        AddMessageListener<RemoveClubMembershipNotification>(_membership.OnRemoveClubMembershipNotification);
        AddMessageListener<ClubBoosterCompletionNotification>(ClaimClubBooster);
        AddMessageListener<UpdatedClubWallEntryNotice>(notice => OnWallEntry(notice.Entry));
        AddMessageListener<ClubDetailsReply>(_activity.Take);
        AddMessageListener<NewShopItemAvailableNotice>(_offer.OnNewOffer);
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _content = contentModel;
        _donations.TakeLogin(playerStateReply.ClubDonationsInfo ?? new());
        _offer.TakeOffers(playerStateReply.Offers);
        if (playerStateReply.Info?.ClubId is not (null or 0))
        {
            _wall.CountUnread();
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

    private void OnWallEntry(ClubWallEntryInfo entry)
    {
        _wall.Take(entry);
        _donations.ClaimIfFull(entry, _playerManager.Ref.State.PlayerPublicInfoState.PlayerId);
    }

    private static int StableHash(string text) =>
        text.Aggregate(17, (hash, character) => unchecked(hash * 31 + character));

    // Membership.

    /// <summary>Pays for the club first; a refusal gives the price back.</summary>
    public void CreateClub(CreateClubRequest request, Action<CreateClubReply>? callback = null) =>
        _membership.Create(request, callback);

    public void JoinClub(int clubId, Action<JoinClubReply>? callback) => _membership.Join(clubId, callback);

    public void LeaveClub(Action<LeaveClubReply>? callback) => _membership.Leave(callback);

    public void InitSearchClub(GetInitClubsListRequest request, Action<GetInitClubsListReply> callback) =>
        _membership.InitSearch(request, callback);

    public void SearchClub(SearchClubsRequest request, Action<SearchClubsReply> callback) =>
        _membership.Search(request, callback);

    public void UpdateClubSetting(UpdateClubRequest request, Action<UpdateClubReply> callback) =>
        _membership.Update(request, callback);

    public void GetClubsRanking(Action<GetClubsRankingReply> callback) => _membership.GetRanking(callback);

    /// <inheritdoc cref="ClubMembership.GetDetails"/>
    public void GetClubDetails(int clubId, Action<ClubDetailsReply> callback, Action? refused = null) =>
        _membership.GetDetails(clubId, callback, refused);

    public void RemoveMember(long playerId, Action<RemoveClubMembershipReply> callback) =>
        _membership.RemoveMember(playerId, callback);

    public void UpdateRole(long playerId, int role, Action<UpdateClubRoleReply> callback) =>
        _membership.UpdateRole(playerId, role, callback);

    // The members' activity.

    /// <summary>Whole seconds since the members' activity was last read; hugely negative while it is being read.</summary>
    public long TimeSinceLastActivityUpdate => _activity.TimeSinceLastUpdate;

    public PlayerActivityState GetClubMemberActivityState(long playerId) => _activity.StateOf(playerId);

    public void RefreshClubMemberActivity() => _activity.Refresh();

    // The wall.

    /// <summary>Unread wall entries; 1000 when the whole newest page is unread.</summary>
    public NotificationAmountState ClubMessageNotificationState => _wall.Unread;

    /// <summary>The newest entry that the player has seen, or the largest id if none.</summary>
    public long LastSeenMessageId
    {
        get => _wall.LastSeenMessageId;
        set => _wall.LastSeenMessageId = value;
    }

    /// <summary>The newest page, newest first, with member rewards that can still be taken in front.</summary>
    public void GetLastClubMessages(Action<IReadOnlyList<ClubWallEntryInfo>> callback, Action refused) =>
        _wall.GetLast(callback, refused);

    public void GetPreviousClubMessages(
        long fromId,
        Action<IReadOnlyList<ClubWallEntryInfo>> callback,
        Action refused
    ) => _wall.GetPrevious(fromId, callback, refused);

    public void SendChatMessage(string text, Action? callback) => _wall.PostChat(text, callback);

    public void SendEmote(string emoteId, Action? callback) => _wall.PostEmote(emoteId, callback);

    /// <inheritdoc cref="ClubWall.ClaimReward"/>
    public void ClaimWallReward(
        long entryId,
        string clubOfferId,
        Action<ClaimClubWallFreeRewardReply> callback,
        Action refused
    ) => _wall.ClaimReward(entryId, clubOfferId, callback, refused);

    public void Like(long entryId) => _wall.Like(entryId);

    // The day's lure donations.

    /// <summary>When the player may ask the club for a lure again.</summary>
    public DateTime NextDonationDateTime
    {
        get => _donations.NextDonationDateTime;
        set => _donations.NextDonationDateTime = value;
    }

    /// <inheritdoc cref="ClubLureDonations.Daily"/>
    public Dictionary<string, int> DailyDonations => _donations.Daily;

    public void SetDailyDonations(IEnumerable<ClubDonationsInfo.Types.RarityDonation> donations) =>
        _donations.SetDaily(donations);

    public void DescDailyDonate(string rarity) => _donations.CountOne(rarity);

    /// <inheritdoc cref="ClubLureDonations.GiveLure"/>
    public void GiveLure(long donationId, string rarity, Action<ClubDonateLureReply> callback) =>
        _donations.GiveLure(donationId, rarity, callback);

    public void DonateLure(long donationId, Action<ClubDonateLureReply> callback) =>
        _donations.Donate(donationId, callback);

    /// <inheritdoc cref="ClubLureDonations.Ask"/>
    public void ClubLureDonateRequest(LureState lure, Action<PostClubLureDonationReply> callback, Action refused) =>
        _donations.Ask(lure, callback, refused);

    public void SetNextDonationTime(ClubDonationsInfo? info) => _donations.SetNextDonationTime(info);

    public void RequestClaimDonations(long donationId) => _donations.RequestClaim(donationId);

    // The booster.

    public void GetClubBoosterInfo(Action<ClubBoosterInfoReply> callback) => _booster.GetInfo(callback);

    /// <inheritdoc cref="ClubBoosterClaims.GetDetails"/>
    public void GetClubBoosterDetails(Action<ClubBoosterDetailsReply> callback, Action refused) =>
        _booster.GetDetails(callback, refused);

    public void ClaimClubBooster(ClubBoosterCompletionNotification notice) => _booster.Claim(notice);

    // The club offer.

    public ClubOfferModel? ClubOfferModel => _offer.Model;
    public ShopItemInfoState? ActiveClubOffer => _offer.Active;

    /// <summary>How often the clubs window has built its tabs for a member in this run.</summary>
    public int ClubOffersShown
    {
        get => _offer.Shown;
        set => _offer.Shown = value;
    }

    /// <summary>A club offer came, such as the chest that joining a club brings a moment after the join's reply.</summary>
    public event Action? ClubOfferChanged
    {
        add => _offer.Changed += value;
        remove => _offer.Changed -= value;
    }

    public bool IsClubOfferActive => _offer.IsActive;

    public bool WasClubOfferShownEnough => _offer.WasShownEnough;

    public ClubOfferModel? GetClubOfferModelById(string clubOfferId) => _offer.ModelOf(clubOfferId);
}
