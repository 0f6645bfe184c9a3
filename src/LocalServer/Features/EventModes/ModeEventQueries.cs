using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// What the client asks after the countdown, rush and night events, which every kind answers alike in messages of its
/// own: one event's state, those that run, and one event's ranking.
/// </summary>
public static class ModeEventQueries
{
    [Handles]
    private static IEnumerable<RequestHandler> Answers() =>
        ModeEvents.Kinds.SelectMany(kind => AnswersOf(kind.Kind, kind.Messages));

    private static IEnumerable<RequestHandler> AnswersOf(ModeEventKind kind, ModeEventMessages messages) =>
        [
            new(
                messages.InfoRequestType,
                (c, request) => messages.InfoReply(c.ModeEventInfo(kind, ModeEventMessages.Named(request)))
            ),
            new(messages.AllRequestType, (c, _) => messages.AllReply(c.RunningInfos(kind))),
            new(
                messages.RankingRequestType,
                (c, request) => c.ModeRanking(kind, ModeEventMessages.Named(request), messages.RankingReply())
            ),
        ];
}
