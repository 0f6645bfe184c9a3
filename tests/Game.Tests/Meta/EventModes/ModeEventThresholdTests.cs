using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;

namespace Fellbrook.Tests;

/// <summary>A threshold paid for an event of a hunt mode that the client no longer holds.</summary>
public sealed class ModeEventThresholdTests : StateTest
{
    public ModeEventThresholdTests()
    {
        Preferences.DeleteAll();
        World.RushEvents.Add(new RushEventModel { Id = "dash", Thresholds = Thresholds() });
        World.NightEvents.Add(new NightEventModel { Id = "moon", Thresholds = Thresholds() });
        World.CountdownEvents.Add(new CountdownEventModel { Id = "sprint", Thresholds = Thresholds() });
    }

    public static TheoryData<string> Kinds => ["dash", "moon", "sprint"];

    // Its state comes from the record alone: ended at its making, with none of its thresholds reached, not even the
    // one just paid, no free entry, and the notice's score cut to a whole number.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AThresholdOfAnEventNotHeldShowsOnAStateThatHasEndedAndReachedNothing(string eventId)
    {
        LogIn();
        var now = Manager<TimeRepository>().PredictServerDateTime();
        var claimed = new EventThresholdClaimedInfo
        {
            EventId = eventId,
            ThresholdId = "second",
            Score = 250.9,
        };

        var state = (IModeEventState)ManagerOf(eventId).GetThresholdState(claimed)!;

        Assert.Equal((now, EventPhase.FINISHED), EndAndPhase(state));
        Assert.All(state.Thresholds, threshold => Assert.False(threshold.Obtained.Value));
        Assert.Equal((0, 250), (state.FreeEntries.Value, state.PlayerScore));
        // Nor has it the record of its hunt mode, so a night event's has no time points.
        Assert.Null(ModeOf(state));
        Assert.Empty((state as NightModeEventState)?.TimePointInfos ?? []);
        Assert.Null(ManagerOf("gone").GetThresholdState(new() { EventId = "gone" }));
    }

    private static IThresholdEventsManager ManagerOf(string eventId) =>
        eventId switch
        {
            "dash" => Manager<RushModeEventsManager>(),
            "moon" => Manager<NightModeEventsManager>(),
            _ => Manager<CountdownModeEventsManager>(),
        };

    private static object? ModeOf(IModeEventState state) =>
        state switch
        {
            RushModeEventState rush => rush.RushGameModeModel,
            NightModeEventState night => night.NightGameModeModel,
            CountdownModeEventState countdown => countdown.CountdownGameModeModel,
            _ => throw new ArgumentException(state.GetType().Name),
        };

    private static (DateTime, EventPhase) EndAndPhase(IModeEventState state) =>
        state switch
        {
            RushModeEventState rush => (rush.EndsAt, rush.Phase.Value),
            NightModeEventState night => (night.EndsAt, night.Phase.Value),
            CountdownModeEventState countdown => (countdown.EndsAt, countdown.Phase.Value),
            _ => throw new ArgumentException(state.GetType().Name),
        };

    private static List<EventThresholdRewardModel> Thresholds() =>
        [new() { Id = "first", Score = 100 }, new() { Id = "second", Score = 200 }];
}
