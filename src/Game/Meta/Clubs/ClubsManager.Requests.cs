/*
 * Sends the screens' club requests and writes what comes of them into the shared Info and the
 * player's state. Plain queries hand the caller's callback straight to the connection. Create,
 * join and leave pass their reply through a handler first, so that the callback finds the state
 * already changed; a refused reply leaves the membership as it was. Notices about the player's
 * role or removal reach the same fields through OnRoleChanged and OnRemoved. Donation and booster
 * rewards go through the UI queue, with IsOnMainWindow as the condition for their turn.
 */
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.MainScreen;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Meta.Clubs;

// Every club request of the screens goes out here, and the replies that change the player's club are applied here.
public sealed partial class ClubsManager
{
    /// <summary>Pays for the club first; a refusal gives the price back.</summary>
    public void CreateClub(CreateClubRequest request, Action<CreateClubReply>? callback = null)
    {
        var price = GetClubsSettings().CreateCost;
        // When the price can't be paid the call ends here: no request goes out and the callback is
        // not run, so a caller must not wait for it.
        if (!_paymentService.Ref.TrySpend(price))
            return;
        Connection.SendRequest<CreateClubReply>(
            request,
            reply =>
            {
                // The price taken before the request is captured for the reply, so a refund is
                // worked out from the same price that was spent.
                OnCreateClub(reply, price);
                callback?.Invoke(reply);
            }
        );
        Preferences.DeleteKey(LastSeenMessageIdPrefsKey);
    }

    public void JoinClub(int clubId, Action<JoinClubReply>? callback)
    {
        Connection.SendRequest<JoinClubReply>(
            new JoinClubRequest { ClubId = clubId },
            reply =>
            {
                // Comes before the callback so that the screen reads the new club from Info. After
                // a refusal the callback still runs, and must look at ErrorCode itself.
                OnJoinClub(reply);
                callback?.Invoke(reply);
            }
        );
        Preferences.DeleteKey(LastSeenMessageIdPrefsKey);
    }

    public void LeaveClub(Action<LeaveClubReply>? callback) =>
        Connection.SendRequest<LeaveClubReply>(
            new LeaveClubRequest(),
            reply =>
            {
                OnLeaveClub(reply);
                callback?.Invoke(reply);
            }
        );

    public void InitSearchClub(GetInitClubsListRequest request, Action<GetInitClubsListReply> callback) =>
        Connection.SendRequest(request, callback);

    public void SearchClub(SearchClubsRequest request, Action<SearchClubsReply> callback) =>
        Connection.SendRequest(request, callback);

    public void UpdateClubSetting(UpdateClubRequest request, Action<UpdateClubReply> callback) =>
        Connection.SendRequest(request, callback);

    public void GetClubsRanking(Action<GetClubsRankingReply> callback) =>
        Connection.SendRequest(new GetClubsRankingRequest(), callback);

    /// <summary>The newest page, newest first, with member rewards that can still be taken in front.</summary>
    public void GetLastClubMessages(Action<IReadOnlyList<ClubWallEntryInfo>>? callback) =>
        Connection.SendRequest<GetClubWallEntriesReply>(
            new GetClubWallEntriesRequest { FromId = 0 },
            reply => callback?.Invoke(ClaimableRewardsFirst(reply.Entries))
        );

    /// <summary>
    /// Entries keep the order of the reply: unlike the newest page, this one does not move
    /// claimable rewards to the front.
    /// </summary>
    public void GetPreviousClubMessages(long fromId, Action<IReadOnlyList<ClubWallEntryInfo>>? callback) =>
        Connection.SendRequest<GetPreviousClubWallEntriesReply>(
            new GetPreviousClubWallEntriesRequest { FromId = fromId },
            reply => callback?.Invoke([.. reply.Entries])
        );

    public void SendChatMessage(string text, Action? callback) =>
        Connection.SendRequest<PostClubWallChatReply>(
            new PostClubWallChatRequest { Text = text },
            _ => callback?.Invoke()
        );

    public void SendEmote(string emoteId, Action? callback) =>
        Connection.SendRequest<PostClubWallEmoteReply>(
            new PostClubWallEmoteRequest { EmoteId = emoteId },
            _ => callback?.Invoke()
        );

    public void ClubLureDonateRequest(LureState lure, Action<PostClubLureDonationReply> callback) =>
        Connection.SendRequest(new PostClubLureDonationRequest { LureId = lure.Id }, callback);

    public void GetClubDetails(int clubId, Action<ClubDetailsReply> callback) =>
        Connection.SendRequest(new ClubDetailsRequest { ClubId = clubId }, callback);

    public void GetClubBoosterInfo(Action<ClubBoosterInfoReply> callback) =>
        Connection.SendRequest(new ClubBoosterInfoRequest(), callback);

    public void GetClubBoosterDetails(Action<ClubBoosterDetailsReply> callback) =>
        Connection.SendRequest(new ClubBoosterDetailsRequest(), callback);

    public void RemoveMember(long playerId, Action<RemoveClubMembershipReply> callback) =>
        Connection.SendRequest(new RemoveClubMembershipRequest { PlayerId = playerId }, callback);

    /// <summary>
    /// The role goes out as the bare number; OnRoleChanged reads 0 as the admin's.
    /// </summary>
    public void UpdateRole(long playerId, int role, Action<UpdateClubRoleReply> callback) =>
        Connection.SendRequest(new UpdateClubRoleRequest { PlayerId = playerId, Role = role }, callback);

    public void DonateLure(long donationId, Action<ClubDonateLureReply> callback) =>
        Connection.SendRequest(new ClubDonateLureRequest { DonationId = donationId }, callback);

    public void ClaimWallReward(long entryId, string clubOfferId, Action<ClaimClubWallFreeRewardReply> callback) =>
        Connection.SendRequest(
            new ClaimClubWallFreeRewardRequest { ClubWallEntryId = entryId, ClubOfferId = clubOfferId },
            callback
        );

    public void Like(long entryId) => Connection.SendRequest(new LikeRequest { ClubWallEntryId = entryId });

    public void RefreshClubMemberActivity()
    {
        // The largest value marks a read in progress: the current time minus it is hugely
        // negative, so a test for enough elapsed seconds fails until a real time is written.
        _lastActivityUpdateTimestamp = long.MaxValue;
        Connection.SendRequest(new ClubDetailsRequest { ClubId = Info.ClubId });
    }

    public void ClaimClubBooster(ClubBoosterCompletionNotification notice)
    {
        if (notice.CanClaim)
            Connection.SendRequest<ClaimClubBoosterReply>(
                new ClaimClubBoosterRequest { ClubBoosterId = notice.ClubBoosterId },
                OnClaimClubBoosterReply
            );
    }

    /// <summary>
    /// Two turns in the queue: the claim is sent in the first, and its reply asks for a second one
    /// to show the donators. The player may have left the main window between the two, so the
    /// condition is given again.
    /// </summary>
    public void RequestClaimDonations(long donationId) =>
        _uiQueueManager.Ref.AddElement(
            ElementType.DonationsClaim,
            IsOnMainWindow,
            () =>
                Connection.SendRequest<ClaimClubLureDonationReply>(
                    new ClaimClubLureDonationRequest { DonationId = donationId },
                    QueueClaimDonationsWindow
                )
        );

    private void QueueClaimDonationsWindow(ClaimClubLureDonationReply reply)
    {
        // A claim without donators has nothing to show, so no window is queued.
        if (reply.Donators.Count == 0)
            return;
        _uiQueueManager.Ref.AddElement(
            ElementType.DonationsClaim,
            IsOnMainWindow,
            () => M.WindowManager.Push<ClubsDonateClaimWindow>().Setup(reply.LureId, [.. reply.Donators])
        );
    }

    private void OnClaimClubBoosterReply(ClaimClubBoosterReply reply)
    {
        // A reply without a reward ends here, and nothing takes up a place in the queue.
        if (reply.Reward is not { } reward)
            return;
        _uiQueueManager.Ref.AddElement(
            ElementType.GrantedItemPack,
            IsOnMainWindow,
            () => _shopManager.Ref.GiveGrantedItemPack(reward)
        );
    }

    /// <summary>
    /// Handed to the queue as a delegate, not as a result, so that it can be asked again when an
    /// element's turn comes.
    /// </summary>
    private static bool IsOnMainWindow() => M.WindowManager.IsCurrentWindow<MainWindow>();

    private void OnCreateClub(CreateClubReply reply, PriceModel price)
    {
        if (reply.ErrorCode != 0)
        {
            // CreateClub has already taken the price, so a refusal must return it before leaving;
            // the club fields stay untouched.
            _paymentService.Ref.Refund(price.GetWalletPrice());
            return;
        }
        SetClub(reply.ClubInfo, isAdmin: true);
        _playerManager.Ref.State.ClubJoinedTimestamp.Value = reply.ClubJoinedTimestamp;
    }

    private void OnJoinClub(JoinClubReply reply)
    {
        if (reply.ErrorCode != 0)
            return;
        SetClub(reply.ClubInfo, isAdmin: false);
        _playerManager.Ref.State.ClubJoinedTimestamp.Value = reply.ClubJoinedTimestamp;
    }

    private void OnLeaveClub(LeaveClubReply reply)
    {
        if (reply.ErrorCode != 0)
            return;
        // The lock spans the club's fields and the player's, so that leaving is handled as one
        // change. ClearClub does not touch the league or the join time, which is why they are
        // reset beside it.
        using (Info.IncreaseModelLock())
        {
            ClearClub();
            _playerManager.Ref.State.ClubJoinedTimestamp.Value = 0;
            _playerManager.Ref.State.ClubLeagueInfo.Value = null;
        }
        ForgetActivity();
    }

    private void OnRoleChanged(UpdateClubRoleNotification notice)
    {
        // Notices about other members arrive here too, so the id is compared first. Role 0 makes
        // this player the admin.
        if (notice.PlayerId == Info.PlayerId && notice.Role == 0)
            Info.ClubAdmin.Value = true;
    }

    private void OnRemoved(RemoveClubMembershipNotification notice)
    {
        // The removal of another member changes nothing in the player's own state.
        if (notice.PlayerId != Info.PlayerId)
            return;
        using (Info.IncreaseModelLock())
            ClearClub();
        ForgetActivity();
        _playerManager.Ref.State.ClubJoinedTimestamp.Value = 0;
        var windows = M.WindowManager;
        // Pops whatever lies on top as well, until no clubs window is left open: with a dialog
        // above the clubs window, the first pass closes the dialog and the second the window.
        while (windows.IsWindowOpen<UI.Screens.Clubs.ClubsWindow>())
            windows.Pop();
    }

    /// <summary>
    /// Shared by create and join, which differ only in the admin flag; the join time is left to
    /// them, as it comes from the reply and not from the club.
    /// </summary>
    private void SetClub(ClubInfo club, bool isAdmin)
    {
        using var _ = Info.IncreaseModelLock();
        Info.ClubId.Value = club.ClubId;
        Info.ClubAdmin.Value = isAdmin;
        Info.ClubEmblem.Value = club.Emblem;
        Info.ClubName.Value = club.Name;
        _playerManager.Ref.State.ClubLeagueInfo.Value = new(club.LeagueId, club.LeagueTierId);
    }

    /// <summary>
    /// Club id 0 stands for no club. Callers hold the model lock around this, since it takes none
    /// of its own.
    /// </summary>
    private void ClearClub()
    {
        Info.ClubId.Value = 0;
        Info.ClubAdmin.Value = false;
        Info.ClubEmblem.Value = "";
        Info.ClubName.Value = "";
    }

    private void ForgetActivity()
    {
        _clubMemberActivityTimestamps.Clear();
        // Counts as a fresh read at this moment, in seconds, so the elapsed time starts again from
        // zero with an empty table.
        _lastActivityUpdateTimestamp = Time.UtcNow.TotalSeconds();
    }

    private List<ClubWallEntryInfo> ClaimableRewardsFirst(IEnumerable<ClubWallEntryInfo> entries)
    {
        // Read once, so that the whole page is judged against the same second.
        var now = _timeRepository.Ref.PredictServerDateTimeInSeconds();
        // True sorts before false in descending order, and the sort is stable, so entries within
        // each half keep the server's order. The expiry is divided from milliseconds to whole
        // seconds: 20999 becomes 20, which is still claimable at second 19 but no longer at 20.
        return
        [
            .. entries.OrderByDescending(entry =>
                entry is { Type: EntryType.ClubMembersReward, IsClubRewardClaimed: false }
                && entry.ClubRewardClaimExpiry / 1000 > now
            ),
        ];
    }
}
