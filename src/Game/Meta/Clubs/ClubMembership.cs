/*
 * Sends the club requests and keeps the player's state in step with the replies. Founding, joining
 * and leaving each pass their reply to a private handler, which changes the state only when the
 * error code is zero, and then run the caller's callback. Searches, ranking, details and the
 * admins' changes hand the reply straight to the caller and write nothing here. Two notice
 * handlers cover what happens to the player without a request of their own: being made admin and
 * being removed from the club.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.Meta.Clubs;

/// <summary>
/// The player's place in a club, as the player's state shows it: founding, joining and leaving, finding clubs, and what
/// the club's admins change.
/// </summary>
public sealed class ClubMembership(Func<ClubsSettingsModel> settings, ClubMemberActivity activity)
{
    private ManagerInstance<PlayerManager> _playerManager;
    private Service<PaymentService> _paymentService;

    private PlayerState Player => _playerManager.Ref.State;
    private PlayerPublicInfoState Info => Player.PlayerPublicInfoState;
    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<WindowManager> _windowManager;
    /// <summary>
    /// True from the moment the price is paid until the create reply arrives.
    /// </summary>
    private bool _founding;

    /// <summary>Pays for the club first; a refusal gives the price back.</summary>
    public void Create(CreateClubRequest request, Action<CreateClubReply>? callback)
    {
        // One club at a time: a second press while the first is on its way would pay again, or offer the shop.
        if (_founding)
            return;
        // The reply handler captures this price, so a refund returns what was paid even if the
        // settings have changed meanwhile.
        var price = settings().CreateCost;
        // Spending comes before the flag is set: a player who cannot pay sends no request and can
        // try again at once.
        if (!_paymentService.Ref.TrySpend(price))
            return;
        _founding = true;
        _connection.Ref.SendRequest<CreateClubReply>(
            request,
            reply =>
            {
                _founding = false;
                // The state is updated, or the price refunded, before the callback runs, so the
                // callback already sees the outcome.
                OnCreateClub(reply, price);
                callback?.Invoke(reply);
            }
        );
        ClubWall.ForgetSeen();
    }

    public void Join(int clubId, Action<JoinClubReply>? callback)
    {
        _connection.Ref.SendRequest<JoinClubReply>(
            new JoinClubRequest { ClubId = clubId },
            reply =>
            {
                OnJoinClub(reply);
                callback?.Invoke(reply);
            }
        );
        ClubWall.ForgetSeen();
    }

    /// <summary>
    /// The callback runs for a refused leave too, so it has to read the reply's error code.
    /// </summary>
    public void Leave(Action<LeaveClubReply>? callback) =>
        _connection.Ref.SendRequest<LeaveClubReply>(
            new LeaveClubRequest(),
            reply =>
            {
                OnLeaveClub(reply);
                callback?.Invoke(reply);
            }
        );

    public void InitSearch(GetInitClubsListRequest request, Action<GetInitClubsListReply> callback) =>
        _connection.Ref.SendRequest(request, callback);

    public void Search(SearchClubsRequest request, Action<SearchClubsReply> callback) =>
        _connection.Ref.SendRequest(request, callback);

    public void Update(UpdateClubRequest request, Action<UpdateClubReply> callback) =>
        _connection.Ref.SendRequest(request, callback);

    public void GetRanking(Action<GetClubsRankingReply> callback) =>
        _connection.Ref.SendRequest(new GetClubsRankingRequest(), callback);

    /// <summary><paramref name="refused"/> runs when there is no such club, as one that has closed.</summary>
    public void GetDetails(int clubId, Action<ClubDetailsReply> callback, Action? refused) =>
        _connection.Ref.SendRequest(new ClubDetailsRequest { ClubId = clubId }, callback, _ => refused?.Invoke());

    public void RemoveMember(long playerId, Action<RemoveClubMembershipReply> callback) =>
        _connection.Ref.SendRequest(new RemoveClubMembershipRequest { PlayerId = playerId }, callback);

    public void UpdateRole(long playerId, int role, Action<UpdateClubRoleReply> callback) =>
        _connection.Ref.SendRequest(new UpdateClubRoleRequest { PlayerId = playerId, Role = role }, callback);

    public void OnClubRoleNotification(UpdateClubRoleNotification notice)
    {
        // Role 0 is the admin role here; a notice with another role, or about another member,
        // leaves the flag as it is.
        if (notice.PlayerId == Info.PlayerId && notice.Role == 0)
            Info.ClubAdmin.Value = true;
    }

    public void OnRemoveClubMembershipNotification(RemoveClubMembershipNotification notice)
    {
        if (notice.PlayerId != Info.PlayerId)
            return;
        using (Info.IncreaseModelLock())
            ClearClub();
        // Drops the former mates' times, so that asking for their state gives NOT_IN_CLUB.
        activity.Forget();
        Player.ClubJoinedTimestamp.Value = 0;
        var windows = _windowManager.Ref;
        // Pop takes the top window, so whatever lies over the clubs window closes first, until no
        // clubs window is left open.
        while (windows.IsWindowOpen<ClubsWindow>())
            windows.Pop();
    }

    private void OnCreateClub(CreateClubReply reply, PriceModel price)
    {
        if (reply.ErrorCode != 0)
        {
            _paymentService.Ref.Refund(price.GetWalletPrice());
            return;
        }
        SetClub(reply.ClubInfo, isAdmin: true);
        Player.ClubJoinedTimestamp.Value = reply.ClubJoinedTimestamp;
    }

    private void OnJoinClub(JoinClubReply reply)
    {
        if (reply.ErrorCode != 0)
            return;
        SetClub(reply.ClubInfo, isAdmin: false);
        Player.ClubJoinedTimestamp.Value = reply.ClubJoinedTimestamp;
    }

    private void OnLeaveClub(LeaveClubReply reply)
    {
        if (reply.ErrorCode != 0)
            return;
        using (Info.IncreaseModelLock())
        {
            ClearClub();
            Player.ClubJoinedTimestamp.Value = 0;
            Player.ClubLeagueInfo.Value = null;
        }
        activity.Forget();
    }

    /// <summary>
    /// Writes the club's fields under one model lock, held until the method returns; the callers
    /// set the join time afterwards, outside it.
    /// </summary>
    private void SetClub(ClubInfo club, bool isAdmin)
    {
        using var _ = Info.IncreaseModelLock();
        Info.ClubId.Value = club.ClubId;
        Info.ClubAdmin.Value = isAdmin;
        Info.ClubEmblem.Value = club.Emblem;
        Info.ClubName.Value = club.Name;
        Player.ClubLeagueInfo.Value = new(club.LeagueId, club.LeagueTierId);
    }

    /// <summary>
    /// Takes no lock itself, so both callers hold one around it. Join time is left to them as well.
    /// Club id 0 stands for no club.
    /// </summary>
    private void ClearClub()
    {
        Info.ClubId.Value = 0;
        Info.ClubAdmin.Value = false;
        Info.ClubEmblem.Value = "";
        Info.ClubName.Value = "";
    }
}
