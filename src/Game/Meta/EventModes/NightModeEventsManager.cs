using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

/// <summary>The running night events.</summary>
public sealed class NightModeEventsManager
    : ModeEventsManager<
        NightModeEventState,
        NightEventStartedNotification,
        NightEventClaimedNotification,
        NightEventUpdateNotification
    >
{
    protected override string KindName => "NightModeEvent";

    protected override Task<IReadOnlyList<ModeEventInfo>> FetchAsync(CancellationToken token) =>
        GetNightModeEventsAsync(token);

    private async Task<IReadOnlyList<ModeEventInfo>> GetNightModeEventsAsync(CancellationToken token) =>
        [
            .. (
                await ConnectionManager.SendRequestAsync<GetAllNightEventsInfoReply>(
                    new GetAllNightEventsInfoRequest(),
                    token
                )
            ).Events.Select(Read),
        ];

    protected override ModeEventInfo ReadUpdate(NightEventUpdateNotification notice) => Read(notice.Event);

    protected override void CreateEvent(NightEventStartedNotification message) => CreateEvent(Read(message.Event));

    protected override void EventEnded(NightEventClaimedNotification message) => EventEnded(message.EventClaimed);

    protected override NightModeEventState CreateEventState(string eventId, int score)
    {
        var state = new NightModeEventState(null, Content.NightEvents[eventId], null, Clock);
        state.UpdateScore(score);
        return state;
    }

    protected override NightModeEventState? Build(ModeEventInfo info) =>
        Content.NightEvents.TryGetValue(info.Id, out var record)
            ? new(info, record, ModeOf<NightModeModel>(record.NightModeId), Clock)
            : null;

    protected override IEventContentModelBase? RecordOf(string eventId) =>
        Content.NightEvents.GetValueOrDefault(eventId);

    public override async Task<ModeEventRanking> GetRankingAsync(NightModeEventState state, CancellationToken token)
    {
        var reply = await ConnectionManager.SendRequestAsync<GetNightEventRankingReply>(
            new GetNightEventRankingRequest { Id = state.Id },
            token
        );
        return new([.. reply.Top], reply.Self);
    }

    private static ModeEventInfo Read(NightEventInfo info) =>
        Read(info.Id, info.EndsAt, info.NightPoints, info.FreeEntriesLeft, info.ThresholdsClaimed);
}
