using Fellbrook.UI.Screens.Chat;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Meta.Clubs;

/// <summary>The club's wall: its pages, what the player posts on it, and the badge of its unread entries.</summary>
public sealed class ClubWall
{
    public const string LastSeenMessageIdPrefsKey = "clubs_last_seen_message_id";

    private long _lastReceivedMessage;
    private ManagerInstance<TimeRepository> _timeRepository;

    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>Unread wall entries; 1000 when the whole newest page is unread.</summary>
    public NotificationAmountState Unread { get; } = new();

    /// <summary>The newest entry that the player has seen, or the largest id if none.</summary>
    public long LastSeenMessageId
    {
        get => PlayerPrefsUtils.GetLong(LastSeenMessageIdPrefsKey);
        set
        {
            Unread.Amount = 0;
            PlayerPrefsUtils.SetLong(LastSeenMessageIdPrefsKey, value);
        }
    }

    /// <summary>A new club has a wall of its own, which the player has not seen.</summary>
    public static void ForgetSeen() => Preferences.DeleteKey(LastSeenMessageIdPrefsKey);

    /// <summary>Counts the unread entries of the newest page, which the login asks for.</summary>
    public void CountUnread() => GetLast(OnClubMessagesReceived, () => { });

    // A page is refused to a player who is in no club, as one removed on the way: refused runs then.

    /// <summary>The newest page, newest first, with member rewards that can still be taken in front.</summary>
    public void GetLast(Action<IReadOnlyList<ClubWallEntryInfo>> callback, Action refused) =>
        _connection.Ref.SendRequest<GetClubWallEntriesReply>(
            new GetClubWallEntriesRequest { FromId = 0 },
            reply => callback(ClaimableRewardsFirst(reply.Entries)),
            _ => refused()
        );

    public void GetPrevious(long fromId, Action<IReadOnlyList<ClubWallEntryInfo>> callback, Action refused) =>
        _connection.Ref.SendRequest<GetPreviousClubWallEntriesReply>(
            new GetPreviousClubWallEntriesRequest { FromId = fromId },
            reply => callback([.. reply.Entries]),
            _ => refused()
        );

    /// <summary>Posts a line. A refusal, as when the player has left the club meanwhile, says so; the callback runs either way.</summary>
    public void PostChat(string text, Action? callback) =>
        _connection.Ref.SendRequest<PostClubWallChatReply>(
            new PostClubWallChatRequest { Text = text },
            _ => callback?.Invoke(),
            _ => Refused(callback)
        );

    public void PostEmote(string emoteId, Action? callback) =>
        _connection.Ref.SendRequest<PostClubWallEmoteReply>(
            new PostClubWallEmoteRequest { EmoteId = emoteId },
            _ => callback?.Invoke(),
            _ => Refused(callback)
        );

    private void Refused(Action? callback)
    {
        ClubRefusals.Tell(_windowManager.Ref, "club_ask_refused_title", "club_post_refused");
        callback?.Invoke();
    }

    /// <summary><paramref name="refused"/> runs when the server cannot grant the reward, as one run out.</summary>
    public void ClaimReward(
        long entryId,
        string clubOfferId,
        Action<ClaimClubWallFreeRewardReply> callback,
        Action refused
    ) =>
        _connection.Ref.SendRequest(
            new ClaimClubWallFreeRewardRequest { ClubWallEntryId = entryId, ClubOfferId = clubOfferId },
            callback,
            _ => refused()
        );

    public void Like(long entryId) => _connection.Ref.SendRequest(new LikeRequest { ClubWallEntryId = entryId });

    /// <summary>A new or changed entry, pushed to every member online.</summary>
    public void Take(ClubWallEntryInfo entry)
    {
        if (IsUnread(entry))
            Unread.Amount++;
        _lastReceivedMessage = entry.Id;
    }

    private void OnClubMessagesReceived(IReadOnlyList<ClubWallEntryInfo> entries)
    {
        if (entries.Count > 0 && entries[^1].Id > LastSeenMessageId)
            Unread.Amount = 1000;
        else
            foreach (var entry in entries)
                if (IsUnread(entry))
                    Unread.Amount++;
        _lastReceivedMessage = entries.Count > 0 ? entries[^1].Id : 0;
    }

    private bool IsUnread(ClubWallEntryInfo entry) =>
        ClubChatWall.IsShownType(entry.Type) && entry.Id > LastSeenMessageId && entry.Id > _lastReceivedMessage;

    private List<ClubWallEntryInfo> ClaimableRewardsFirst(IEnumerable<ClubWallEntryInfo> entries)
    {
        var now = _timeRepository.Ref.PredictServerDateTimeInSeconds();
        return
        [
            .. entries.OrderByDescending(entry =>
                entry is { Type: EntryType.ClubMembersReward, IsClubRewardClaimed: false }
                && entry.ClubRewardClaimExpiry / 1000 > now
            ),
        ];
    }
}
