using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

/// <summary>The running countdown events.</summary>
public sealed class CountdownModeEventsManager
    : ModeEventsManager<
        CountdownModeEventState,
        CountdownEventStartedNotification,
        CountdownEventClaimedNotification,
        CountdownEventUpdateNotification
    >
{
    protected override string KindName => "CountdownModeEvent";
    protected override ElementType ClaimElement => ElementType.CountdownModeEventClaim;
    protected override ElementType ThresholdElement => ElementType.CountdownModeEventThresholdClaim;

    protected override Task<IReadOnlyList<ModeEventInfo>> FetchAsync(CancellationToken token) =>
        GetCountdownModeEventsAsync(token);

    private async Task<IReadOnlyList<ModeEventInfo>> GetCountdownModeEventsAsync(CancellationToken token) =>
        [
            .. (
                await ConnectionManager.SendRequestAsync<GetAllCountdownEventsInfoReply>(
                    new GetAllCountdownEventsInfoRequest(),
                    token
                )
            ).CountdownEvents.Select(Read),
        ];

    protected override ModeEventInfo ReadUpdate(CountdownEventUpdateNotification notice) => Read(notice.EventInfo);

    protected override void CreateEvent(CountdownEventStartedNotification message) =>
        CreateEvent(Read(message.EventInfo));

    protected override void EventEnded(CountdownEventClaimedNotification message) =>
        EventEnded(message.EventClaimedInfo);

    protected override CountdownModeEventState CreateEventState(string eventId, int score)
    {
        var state = new CountdownModeEventState(null, Content.CountdownEvents[eventId], null, Clock);
        state.UpdateScore(score);
        return state;
    }

    protected override CountdownModeEventState? Build(ModeEventInfo info) =>
        Content.CountdownEvents.TryGetValue(info.Id, out var record)
            ? new(info, record, ModeOf<CountdownModeModel>(record.CountdownModeId), Clock)
            : null;

    protected override IEventContentModelBase? RecordOf(string eventId) =>
        Content.CountdownEvents.GetValueOrDefault(eventId);

    public override async Task<ModeEventRanking> GetRankingAsync(CountdownModeEventState state, CancellationToken token)
    {
        var reply = await ConnectionManager.SendRequestAsync<GetCountdownEventRankingReply>(
            new GetCountdownEventRankingRequest { Id = state.Id },
            token
        );
        return new([.. reply.Top], reply.Self);
    }

    private static ModeEventInfo Read(CountdownEventInfo info) =>
        Read(info.Id, info.EndsAt, info.CountdownPoints, info.FreeEntriesLeft, info.ThresholdsClaimed);
}
