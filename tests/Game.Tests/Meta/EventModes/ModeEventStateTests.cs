/*
 * Checks that an event's seen flag is stored by event id and shared between the rush and night
 * states: one state writes it, and a second, built afterwards, reads it back.
 */
using Fellbrook.Meta.EventModes;

namespace Fellbrook.Tests;

public sealed class ModeEventStateTests : LoopTest
{
    private readonly FakeTime _time = new();

    /// <summary>
    /// A flag left from an earlier run would make the first check fail.
    /// </summary>
    public ModeEventStateTests() => Preferences.DeleteAll();

    // A rush event and a night event of one id share one seen flag, kept in the preferences.
    [Fact]
    public void RushAndNightEventsShareTheirSeenFlags()
    {
        var rush = new RushModeEventState(Info(), new() { Id = "moon" }, _time);
        Assert.False(rush.WasSeen.Value);
        rush.WasSeen.Value = true;

        Assert.True(new NightModeEventState(Info(), new() { Id = "moon" }, null, _time).WasSeen.Value);
        Assert.True(Preferences.HasKey("Rush_Mode_Event_WasSeen_moon"));
    }

    /// <summary>
    /// The end is one hour after the fake clock's time, in Unix milliseconds.
    /// </summary>
    private ModeEventInfo Info() =>
        new("moon", new DateTimeOffset(_time.Now).AddHours(1).ToUnixTimeMilliseconds(), 0, 2, []);

    private sealed class FakeTime : ITimeRepository
    {
        public DateTime Now { get; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        public DateTime PredictServerDateTime() => Now;
    }
}
