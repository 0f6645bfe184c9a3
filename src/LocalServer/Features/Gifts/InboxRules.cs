using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What the player has done with the inbox's messages, by their ids.</summary>
[SavedAs("InboxSave")]
public sealed class InboxSave
{
    public long? WelcomedAt { get; set; }
    public HashSet<string> Seen { get; init; } = [];
    public HashSet<string> Claimed { get; init; } = [];
}

/// <summary>The inbox: every current message of the content, and a welcome gift that waits for a month.</summary>
public static class InboxRules
{
    private static readonly TimeSpan WelcomeLasts = TimeSpan.FromDays(30);

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state) => state.InboxMessages.Add(Entries(c));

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
        return c
            .Content.InboxMessages.Values.Prepend(welcome)
            .Where(message => message.DateCondition.Start <= c.NowMs && c.NowMs < message.DateCondition.End);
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
            StartTimestamp = message.DateCondition.Start,
            EndTimestamp = message.DateCondition.End,
            Reward = message.Reward?.ToInfo(),
        };
}
