using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Clubs;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.UI.Screens.Chat;

/// <summary>
/// The wall of the player's club: lines, emotes, lure requests, notices and rewards. It follows the server's notices,
/// hides full, stale and expired requests and those of members who have gone, and sends lines, emotes and requests.
/// </summary>
public sealed class ClubChatWall
    : ChatWall<ClubWallEntryInfo>,
        IMessageChatBehavior,
        IEmoteChatBehavior,
        IDonateLureChatBehavior
{
    /// <summary>The element that draws each kind of entry; kinds that are not here are never shown.</summary>
    public static readonly IReadOnlyDictionary<EntryType, Type> ClubWallEntryTypeMap = new Dictionary<EntryType, Type>
    {
        [EntryType.Chat] = typeof(ClubsWallChatElement),
        [EntryType.Emote] = typeof(ClubsWallEmoteElement),
        [EntryType.LeftNotice] = typeof(ClubsWallNoticeElement),
        [EntryType.JoinedNotice] = typeof(ClubsWallNoticeElement),
        [EntryType.RemovedNotice] = typeof(ClubsWallNoticeElement),
        [EntryType.TopWorldAnimalNotice] = typeof(ClubsWallNoticeInteractableElement),
        [EntryType.TopChampionshipNotice] = typeof(ClubsWallNoticeInteractableElement),
        [EntryType.TopEventNotice] = typeof(ClubsWallNoticeInteractableElement),
        [EntryType.EventThresholdNotice] = typeof(ClubsWallNoticeInteractableElement),
        [EntryType.ClubOfferPurchase] = typeof(ClubsWallNoticeInteractableElement),
        [EntryType.Donation] = typeof(ClubsWallDonateElement),
        [EntryType.DuelNotice] = typeof(ClubsWallDuelElement),
        [EntryType.ClubWarEndedNotice] = typeof(ClubsWallClubWarsInfo),
        [EntryType.ClubLeagueEndedNotice] = typeof(ClubsWallClubWarsInfo),
        [EntryType.ClubMembersReward] = typeof(ClubsWallRewardElement),
    };

    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<ILuresStorage> _luresStorage;
    /// <summary>
    /// Template fills the three modules and the spinner through its out parameters, so ChatModules
    /// and SetupInternal can use them only after it has run.
    /// </summary>
    private MessageKeyboardChatModule _keyboardModule = null!;
    private EmoteMessageChatModule _emoteModule = null!;
    private DonateLureChatModule _donateModule = null!;
    private SceneObject _loading = null!;

    /// <summary>
    /// Zero until SetupInternal has read the club settings; GetMessageLimit hands it out as it
    /// stands.
    /// </summary>
    [Transient]
    private int _chatMessageLimit;

    /// <summary>
    /// When each request runs out, by entry id and in server time. InitializeWallElement writes it
    /// and only OnUpdate takes ids out, so a request that left the wall earlier keeps its id here
    /// until its time comes.
    /// </summary>
    [Transient]
    private readonly Dictionary<long, DateTime> _donationExpiries = [];

    /// <summary>The donations that ran out in this frame, gathered before the wall drops them.</summary>
    [Transient]
    private readonly List<long> _expired = [];

    private ClubsManager Clubs => _clubsManager.Ref;

    protected override IEnumerable<ChatModule> ChatModules => [_keyboardModule, _emoteModule, _donateModule];

    public static bool IsShownType(EntryType type) => ClubWallEntryTypeMap.ContainsKey(type);

    public override int GetMessageLimit() => _chatMessageLimit;

    public void SendEmote(string emoteId)
    {
        Clubs.SendEmote(emoteId, OnChatMessageConfirmationReceived);
        var template = PrefabManager.StaticGetPrefab<ClubsWallEmoteElement>();
        AddAwaitingElement(
            TryAddElement(template, ClubWallEntryInfoFactory.CreateMockChatEmote(Me, Now, emoteId), false)
        );
        VirtualGroup.NotifyElementListChanged(goToInitialPosition: false);
        FollowNewest();
    }

    public DateTime GetNextDonationTime() => Clubs.NextDonationDateTime;

    /// <summary>Draws the entry again, on whichever element shows it now.</summary>
    public void Redraw(long entryId)
    {
        // Hands the element the same data it already holds, so it is drawn from the entry's
        // present state. An id that is not on the wall does nothing.
        if (WallEntryMap.GetValueOrDefault(entryId) is { Data: ClubWallEntryInfo entry } element)
            Replace(element, entry);
    }

    public void RequestLureDonation(LureState lure, IRefreshable refreshable) =>
        Clubs.ClubLureDonateRequest(
            lure,
            reply =>
            {
                // The new donation time is stored before the refresh, so that a view which reads
                // GetNextDonationTime while refreshing gets the new one.
                HandleLureDonationReply(reply);
                refreshable.Refresh();
            },
            refreshable.Refresh
        );

    public void HandleLureDonationReply(PostClubLureDonationReply reply) =>
        Clubs.SetNextDonationTime(reply.ClubDonationsInfo);

    protected override VirtualElement? CreateChatMessage(string text)
    {
        var message = ClubWallEntryInfoFactory.CreateMockChatMessage(Me, Now, text);
        return TryAddElement(GetPrefabFromMessage(message), message, false);
    }

    protected override void SendChatMessage(string text, Action onConfirmed) =>
        Clubs.SendChatMessage(text, onConfirmed);

    protected override bool IsMessageInvalid(ClubWallEntryInfo entry)
    {
        // Asked first, so the cases below deal only with kinds that have an element and with
        // entries nobody has hidden.
        if (!IsShownType(entry.Type) || entry.IsHidden)
            return true;
        var settings = Clubs.GetClubsSettings();
        var content = ContentModel.Current;
        // A request needs its lure before anything else, since the lure's rarity sets how many
        // gifts fill it. War and league notices need their event still in the current content;
        // every other shown kind passes.
        return entry.Type switch
        {
            EntryType.Donation => _luresStorage.Ref.Lures.GetValueOrDefault(entry.DonationLureId) is not { } lure
                || settings.IsDonationFull(lure.Animal.Rarity, entry.Donations)
                || entry.SecondsAgo >= settings.DonationRequestCooldownInSeconds,
            EntryType.ClubWarEndedNotice => !content.ClubWarEvents.ContainsKey(entry.ClubWarId),
            EntryType.ClubLeagueEndedNotice => !content.ClubLeagues.ContainsKey(entry.ClubLeagueId),
            _ => false,
        };
    }

    protected override void SetupInternal()
    {
        // The countdown runs out left past the Ask button, over the emote button's column.
        _emoteModule.KeepClearOf(_donateModule.Countdown);
        // Until its entries come, the wall is not known to be empty: it says so only once they have.
        EmptyText.SetActive(false);
        _loading.SetActive(true);
        Clubs.GetLastClubMessages(
            entries =>
            {
                // The reply can come after the wall was closed, when its elements must no longer
                // be touched.
                if (IsDestroyed)
                    return;
                _loading.SetActive(false);
                EmptyText.SetActive(true);
                OnMessagesReceived(entries);
            },
            OnPageRefused
        );
        this.AddMessageListener<UpdatedClubWallEntryNotice>(notice => OnUpdateWallEntry(notice.Entry));
        this.AddMessageListener<RemoveClubMembershipNotification>(notice => RemovePlayerWallEntry(notice.PlayerId));
        this.AddMessageListener<LeaveClubNotification>(notice => RemovePlayerWallEntry(notice.PlayerId));
        _chatMessageLimit = Clubs.GetClubsSettings().ClanWallChatMessageLimit;
        // Read once here, while OnMessageIdSetup goes on moving Clubs.LastSeenMessageId as newer
        // ids are laid out.
        StoredLastSeenId = Clubs.LastSeenMessageId;
    }

    /// <summary>A stand-in is not the newest line read: it has no id of its own yet.</summary>
    protected override void OnMessageIdSetup(long messageId)
    {
        if (messageId == IChatMessage.PendingId)
            return;
        // The mark only moves forward: with 40 seen, id 41 raises it and id 39 leaves it.
        // PendingId here means that nothing was seen yet, so any real id replaces it.
        var seen = Clubs.LastSeenMessageId;
        if (seen == IChatMessage.PendingId || messageId > seen)
            Clubs.LastSeenMessageId = messageId;
    }

    protected override void RetrievePreviousMessagesInternal() =>
        Clubs.GetPreviousClubMessages(
            OldestId,
            entries =>
            {
                if (!IsDestroyed)
                    PopulateWallFromTop(entries);
            },
            OnPageRefused
        );

    // The player is no longer in the club, as one removed on the way: the wall says so, and asks for no more pages.
    private void OnPageRefused()
    {
        // Both page requests end here when refused; a wall already closed must not open a window
        // over another screen.
        if (IsDestroyed)
            return;
        _loading.SetActive(false);
        ClubRefusals.Tell(_windowManager.Ref, "club_wall_refused_title", "club_wall_refused");
    }

    protected override void InitializeWallElement(ClubWallEntryInfo message, VirtualElement entry)
    {
        entry.GetSizeAlgorithm = VirtualGroup.GetCachedSizeFromInstance;
        if (message.Type == EntryType.Donation && message.Id != IChatMessage.PendingId)
            _donationExpiries[message.Id] = message.Timestamp.AddSeconds(
                Clubs.GetClubsSettings().DonationRequestTTLInSeconds
            );
    }

    /// <summary>
    /// Null means that the entry gets no element. The prefab found for the type must carry an
    /// AClubsWallElement.
    /// </summary>
    protected override BaseChatElement<ClubWallEntryInfo>? GetPrefabFromMessage(ClubWallEntryInfo message) =>
        IsMessageInvalid(message) || !ClubWallEntryTypeMap.TryGetValue(message.Type, out var type)
            ? null
            : (BaseChatElement<ClubWallEntryInfo>)PrefabManager.StaticGetPrefab(type).Require<AClubsWallElement>();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_donationExpiries.Count == 0)
            return;
        var now = Now;
        // Ids are gathered first and dropped in a second loop, so the dictionary is not changed
        // while it is being read. An expiry equal to now already counts as past.
        foreach (var (id, expiry) in _donationExpiries)
            if (expiry <= now)
                _expired.Add(id);
        foreach (var id in _expired)
        {
            _donationExpiries.Remove(id);
            RemoveWallEntry(id);
        }
        // The list is reused between frames; left full, it would have the same ids removed again.
        _expired.Clear();
    }

    /// <summary>A new or changed entry. An entry older than the newest shown that is not on the wall is dropped.</summary>
    public void OnUpdateWallEntry(ClubWallEntryInfo entry)
    {
        // Notices that come before the first entries are laid out are ignored.
        if (!IsWallInitialized)
            return;
        // A known entry can become invalid by changing, as a request does when its last gift fills
        // it, so it is taken off the wall and not redrawn.
        if (IsMessageInvalid(entry))
        {
            RemoveWallEntry(entry.Id);
            return;
        }
        if (WallEntryMap.TryGetValue(entry.Id, out var known))
        {
            Replace(known, entry);
            return;
        }
        // Stand-ins are not news: they wait for their own copy, which is newer than all that was shown.
        var newest = VirtualGroup
            .Elements.Select(element => element.Data)
            .OfType<ClubWallEntryInfo>()
            .Where(shown => shown.Id != IChatMessage.PendingId)
            .LastOrDefault();
        // This relies on the elements running from oldest to newest. With 10 and 12 shown, a new
        // 11 is dropped and 13 goes to the end; on a wall with no real entries, any id is added.
        if (newest is not null && newest.Id >= entry.Id)
            return;
        AddWallEntry(entry, firstPlace: false);
        VirtualGroup.NotifyElementListChanged(goToInitialPosition: false);
        FollowNewest();
    }

    /// <summary>
    /// Takes away only the member's lure requests; their lines and notices stay. The matches are
    /// copied to a list first because RemoveWallEntry changes the wall during the loop. Each entry
    /// is also marked hidden, so IsMessageInvalid turns that same object away if it is offered
    /// again. A request without an author matches nobody.
    /// </summary>
    public void RemovePlayerWallEntry(long playerId)
    {
        foreach (
            var (id, entry) in WallEntryMap
                .Where(pair =>
                    pair.Value.Data is ClubWallEntryInfo { Type: EntryType.Donation } request
                    && request.Author?.PlayerId == playerId
                )
                .ToList()
        )
        {
            ((ClubWallEntryInfo)entry.Data!).IsHidden = true;
            RemoveWallEntry(id);
        }
    }

    private PlayerPublicInfoState Me => _playerManager.Ref.State.PlayerPublicInfoState;

    private DateTime Now => _timeRepository.Ref.PredictServerDateTime();

    /// <summary>
    /// The spinner lies over the wall and starts hidden; SetupInternal shows it until the first
    /// page is answered or refused. The keyboard takes the width that the emote and request buttons
    /// leave.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                Kit.Stack(
                        WallView(),
                        Kit.Spinner().As(out _loading).Named("WallLoading").Anchor(Alignment.Center).Hidden()
                    )
                    .Flex(),
                Kit.Row(Node.Of(out _keyboardModule).Flex(), Node.Of(out _emoteModule), Node.Of(out _donateModule))
                    .Gap(16)
                    .Align(Alignment.Bottom)
            )
            .Gap(16)
            .Flex();
}

/// <summary>The stand-ins of the player's own lines and emotes.</summary>
public static class ClubWallEntryInfoFactory
{
    public static ClubWallEntryInfo CreateMockChatMessage(PlayerPublicInfoState author, DateTime now, string text) =>
        Local(author, now, entry => entry.ChatText = text);

    public static ClubWallEntryInfo CreateMockChatEmote(PlayerPublicInfoState author, DateTime now, string emoteId) =>
        Local(author, now, entry => entry.EmoteId = emoteId);

    private static ClubWallEntryInfo Local(PlayerPublicInfoState author, DateTime now, Action<ClubWallEntryInfo> fill)
    {
        var entry = new ClubWallEntryInfo(author.ClubId.Value, now) { Type = EntryType.Chat };
        entry.AuthorState = author;
        fill(entry);
        return entry;
    }
}
