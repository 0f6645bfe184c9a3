using Fellbrook.Meta.Player;

namespace Fellbrook.Meta.Clubs;

/// <summary>How recently each member of the player's club was seen, as the club's details last told it.</summary>
public sealed class ClubMemberActivity(Func<ClubsSettingsModel> settings)
{
    private readonly Dictionary<long, long> _clubMemberActivityTimestamps = [];
    private long _lastActivityUpdateTimestamp;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ConnectionManager> _connection;

    private PlayerPublicInfoState Info => _playerManager.Ref.State.PlayerPublicInfoState;

    /// <summary>Whole seconds since the members' activity was last read; hugely negative while it is being read.</summary>
    public long TimeSinceLastUpdate => Time.UtcNow.TotalSeconds() - _lastActivityUpdateTimestamp;

    public ClubsManager.PlayerActivityState StateOf(long playerId)
    {
        if (playerId == Info.PlayerId)
            return ClubsManager.PlayerActivityState.ACTIVE;
        if (!_clubMemberActivityTimestamps.TryGetValue(playerId, out var timestamp))
            return ClubsManager.PlayerActivityState.NOT_IN_CLUB;
        var elapsed = Time.UtcNow.TotalSeconds() - timestamp / 1000;
        var limits = settings();
        return elapsed < limits.ShowRecentlyActiveIndicatorTimeInSeconds ? ClubsManager.PlayerActivityState.ACTIVE
            : elapsed < limits.ShowInactiveIndicatorTimeInSeconds ? ClubsManager.PlayerActivityState.RECENTLY_ACTIVE
            : ClubsManager.PlayerActivityState.INACTIVE;
    }

    /// <summary>Asks for the club's details, whose reply, heard by <see cref="Take"/>, brings every member's time.</summary>
    public void Refresh()
    {
        _lastActivityUpdateTimestamp = long.MaxValue;
        // The reply reaches Take through the manager's listener. A club that has closed on the way is asked no more
        // than a minute later.
        _connection.Ref.SendRequest<ClubDetailsReply>(
            new ClubDetailsRequest { ClubId = Info.ClubId },
            _ => { },
            _ => _lastActivityUpdateTimestamp = Time.UtcNow.TotalSeconds()
        );
    }

    /// <summary>The details of the player's own club, whoever asked for them.</summary>
    public void Take(ClubDetailsReply reply)
    {
        if (reply.ClubInfo is null || reply.ClubInfo.ClubId != Info.ClubId.Value)
            return;
        _clubMemberActivityTimestamps.Clear();
        _lastActivityUpdateTimestamp = Time.UtcNow.TotalSeconds();
        foreach (var member in reply.ClubMemberInfo)
            _clubMemberActivityTimestamps[member.PlayerInfo.PlayerId] = member.PlayerInfo.ActivityTs;
    }

    public void Forget()
    {
        _clubMemberActivityTimestamps.Clear();
        _lastActivityUpdateTimestamp = Time.UtcNow.TotalSeconds();
    }
}
