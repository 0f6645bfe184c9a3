using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

/// <summary>The running rush events.</summary>
public sealed class RushModeEventsManager
    : ModeEventsManager<
        RushModeEventState,
        RushEventStartedNotification,
        RushEventClaimedNotification,
        RushEventUpdateNotification
    >
{
    protected override string KindName => "RushModeEvent";

    protected override Task<IReadOnlyList<ModeEventInfo>> FetchAsync(CancellationToken token) =>
        GetRushModeEventsAsync(token);

    private async Task<IReadOnlyList<ModeEventInfo>> GetRushModeEventsAsync(CancellationToken token) =>
        [
            .. (
                await ConnectionManager.SendRequestAsync<GetAllRushEventsInfoReply>(
                    new GetAllRushEventsInfoRequest(),
                    token
                )
            ).RushEvents.Select(Read),
        ];

    protected override ModeEventInfo ReadUpdate(RushEventUpdateNotification notice) => Read(notice.EventInfo);

    protected override void CreateEvent(RushEventStartedNotification message) => CreateEvent(Read(message.EventInfo));

    protected override void EventEnded(RushEventClaimedNotification message) => EventEnded(message.EventClaimedInfo);

    protected override RushModeEventState CreateEventState(string eventId, int score)
    {
        var state = new RushModeEventState(null, Content.RushEvents[eventId], null, Clock);
        state.UpdateScore(score);
        return state;
    }

    protected override RushModeEventState? Build(ModeEventInfo info) =>
        Content.RushEvents.TryGetValue(info.Id, out var record)
            ? new(info, record, ModeOf<RushModeModel>(record.RushModeId), Clock)
            : null;

    protected override IEventContentModelBase? RecordOf(string eventId) =>
        Content.RushEvents.GetValueOrDefault(eventId);

    public override async Task<ModeEventRanking> GetRankingAsync(RushModeEventState state, CancellationToken token)
    {
        var reply = await ConnectionManager.SendRequestAsync<GetRushEventRankingReply>(
            new GetRushEventRankingRequest { Id = state.Id },
            token
        );
        return new([.. reply.Top], reply.Self);
    }

    private static ModeEventInfo Read(RushEventInfo info) =>
        Read(info.Id, info.EndsAt, info.RushPoints, info.FreeEntriesLeft, info.ThresholdsClaimed);
}
