using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What the player has done with the inbox's messages, by their ids.</summary>
[SavedAs("InboxSave")]
public sealed class InboxSave
{
    public long? WelcomedAt { get; set; }

    /// <summary>When the player last logged in, and when a login last found the player back from a long time away.</summary>
    public long? LastLoginAt { get; set; }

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
    private static readonly TimeSpan LongAway = TimeSpan.FromDays(7);
    private static readonly TimeSpan WelcomeBackLasts = TimeSpan.FromDays(3);

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        var save = c.Save<InboxSave>();
        if (save.LastLoginAt is { } last && c.NowMs - last >= (long)LongAway.TotalMilliseconds)
            (save.BackAt, save.BackAnnounced) = (c.NowMs, false);
        save.LastLoginAt = c.NowMs;
        state.InboxMessages.Add(Entries(c));
        save.BackAnnounced = true;
    }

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
        var reward = Current(c).FirstOrDefault(message => message.Id == request.InboxMessageId)?.Reward;
        if (reward is null || !c.Save<InboxSave>().Claimed.Add(request.InboxMessageId))
            throw new RequestRefusedException("The message has nothing to claim.");
        return new() { Reward = c.Grant(reward) };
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
                SecondsFromStart = (c.NowMs - message.DateCondition.Start) / 1000,
                SecondsFromEnd = (c.NowMs - message.DateCondition.End) / 1000,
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
