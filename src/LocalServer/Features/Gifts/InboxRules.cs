using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What the player has done with the inbox's messages, by their ids.</summary>
[SavedAs("InboxSave")]
public sealed class InboxSave
{
    public long? WelcomedAt { get; set; }

    /// <summary>
    /// The day (counted from the clock's epoch) of the player's last login: only the day, so that a login a moment
    /// later leaves the same save.
    /// </summary>
    public long? LastLoginDay { get; set; }

    /// <summary>When a login last found the player back from a long time away.</summary>
    public long? BackAt { get; set; }

    /// <summary>Whether the letter of that return has shown on the main screen, as it does once.</summary>
    public bool BackAnnounced { get; set; }
    public HashSet<string> Seen { get; init; } = [];
    public HashSet<string> Claimed { get; init; } = [];
}

/// <summary>
/// The inbox: every current message of the content, a welcome gift that waits for a month, and a letter for a player
/// back after a week or more away, which greets the player on the main screen at that login and then waits in the inbox
/// for a few days.
/// </summary>
public static class InboxRules
{
    private static readonly TimeSpan WelcomeLasts = TimeSpan.FromDays(30);
    private const int LongAwayDays = 7;
    private static readonly TimeSpan WelcomeBackLasts = TimeSpan.FromDays(3);

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        var save = c.Save<InboxSave>();
        var today = DayOf(c.NowMs);
        if (save.LastLoginDay is { } last && today - last >= LongAwayDays)
            (save.BackAt, save.BackAnnounced) = (c.NowMs, false);
        save.LastLoginDay = today;
        var entries = Entries(c).ToList();
        state.InboxMessages.Add(entries);
        // A letter that opens by itself on the main screen has been read there, and is no longer news in the inbox.
        save.Seen.UnionWith(
            entries
                .Where(entry => entry.CustomMessageModel?.ShowOnMainScreen == true)
                .Select(entry => entry.InboxMessageId)
        );
        save.BackAnnounced = true;
    }

    public static long DayOf(long ms) => ms / (long)TimeSpan.FromDays(1).TotalMilliseconds;

    [Handles]
    private static GetInboxMessagesReply GetAll(RequestContext c, GetInboxMessagesRequest request) =>
        new() { InboxMessages = { Entries(c) } };

    [Handles]
    private static MarkInboxMessagesAsSeenReply MarkSeen(RequestContext c, MarkInboxMessagesAsSeenRequest request)
    {
        c.Save<InboxSave>().Seen.UnionWith(Current(c).Select(message => message.Id));
        return new();
    }

    [Handles]
    private static ClaimInboxMessageReply Claim(RequestContext c, ClaimInboxMessageRequest request)
    {
        var save = c.Save<InboxSave>();
        var message =
            Current(c).FirstOrDefault(message => message.Id == request.InboxMessageId)
            ?? throw new RequestRefusedException("The inbox holds no such message.");
        if (message.Reward is null)
            throw new RequestRefusedException("The message has nothing to claim.");
        if (save.Claimed.Contains(message.Id))
            throw new RequestRefusedException("The message's gift has already been claimed.");
        save.Claimed.Add(message.Id);
        // Claiming a gift means the letter has been read.
        save.Seen.Add(message.Id);
        return new() { Reward = c.Grant(message.Reward) };
    }

    private static IEnumerable<InboxMessageModel> Current(RequestContext c)
    {
        var welcomedAt = c.Save<InboxSave>().WelcomedAt ??= c.NowMs;
        var letter = c.Tables.Welcome;
        var welcome = new InboxMessageModel
        {
            Id = letter.Id,
            TitleId = letter.TitleId,
            DescriptionId = letter.TextId,
            Order = 1,
            ShowPostTime = true,
            Reward = letter.Reward,
            DateCondition = new() { Start = welcomedAt, End = welcomedAt + (long)WelcomeLasts.TotalMilliseconds },
        };
        var messages = c.Content.InboxMessages.Values.Prepend(welcome);
        if (WelcomeBack(c) is { } back)
            messages = messages.Prepend(back);
        return messages.Where(message => message.DateCondition.Start <= c.NowMs && c.NowMs < message.DateCondition.End);
    }

    /// <summary>The letter of the last return, named by its time so that each return brings one of its own.</summary>
    private static InboxMessageModel? WelcomeBack(RequestContext c)
    {
        var (save, letter) = (c.Save<InboxSave>(), c.Tables.WelcomeBack);
        if (save.BackAt is not { } backAt || letter is null)
            return null;
        return new()
        {
            Id = $"{letter.Id}_{backAt}",
            TitleId = letter.TitleId,
            DescriptionId = letter.TextId,
            Order = 2,
            ShowPostTime = true,
            ShowOnMainScreen = !save.BackAnnounced,
            Reward = letter.Reward,
            DateCondition = new() { Start = backAt, End = backAt + (long)WelcomeBackLasts.TotalMilliseconds },
        };
    }

    private static IEnumerable<InboxMessageInfo> Entries(RequestContext c) =>
        Current(c)
            .Select(message => new InboxMessageInfo
            {
                InboxMessageId = message.Id,
                SecondsFromStart = (c.SentAt.ToUnixTimeMilliseconds() - message.DateCondition.Start) / 1000,
                SecondsFromEnd = (c.SentAt.ToUnixTimeMilliseconds() - message.DateCondition.End) / 1000,
                IsClaimed = c.Save<InboxSave>().Claimed.Contains(message.Id),
                WasSeen = c.Save<InboxSave>().Seen.Contains(message.Id),
                CustomMessageModel = c.Content.InboxMessages.ContainsKey(message.Id) ? null : Whole(message),
            });

    private static CustomInboxMessage Whole(InboxMessageModel message) =>
        new()
        {
            Id = message.Id,
            TitleId = message.TitleId,
            DescriptionId = message.DescriptionId,
            Order = message.Order,
            ShowPostTime = message.ShowPostTime,
            ShowOnMainScreen = message.ShowOnMainScreen,
            StartTimestamp = message.DateCondition.Start,
            EndTimestamp = message.DateCondition.End,
            Reward = message.Reward?.ToInfo(),
        };
}
