/*
 * Tests a challenge's phases, its deadline pings, its rewards and its seen flag against a clock
 * that moves only when a test moves it. The Challenge helper builds a state from the seconds to
 * start and end, with a callback that counts pings in _pings. A test advances _time and then calls
 * UpdateTimers, since the state notices a passed deadline only when it is updated.
 */
using Fellbrook.Meta.Challenges;

namespace Fellbrook.Tests;

public sealed class ChallengeStateTests : LoopTest
{
    private readonly FakeTime _time = new();
    private int _pings;

    /// <summary>
    /// The seen flag is kept in the preferences, so one left by an earlier test would make a new
    /// challenge start as seen.
    /// </summary>
    public ChallengeStateTests() => Preferences.DeleteAll();

    // Each passed deadline pings once; only the server's start notice moves an announced challenge on.
    [Theory]
    [InlineData(0, 0, ChallengePhase.FINISHED, ChallengePhase.FINISHED, 0)]
    [InlineData(0, 1, ChallengePhase.STARTED, ChallengePhase.FINISHED, 1)]
    [InlineData(1, 10, ChallengePhase.ANNOUNCED, ChallengePhase.ANNOUNCED, 1)]
    [InlineData(0, 3600, ChallengePhase.STARTED, ChallengePhase.STARTED, 0)]
    public void TheSecondsGiveThePhaseAndEachPassedDeadlinePingsOnce(
        long toStart,
        long toEnd,
        ChallengePhase made,
        ChallengePhase afterThreeSeconds,
        int pings
    )
    {
        var state = Challenge(toStart, toEnd);
        Assert.Equal(made, state.Phase.Value);
        Assert.Equal(0, _pings);
        // Twelve ticks of 0.25 seconds make 3 seconds. A start due in 1 second is reached on the
        // fourth tick, and the ticks after it must not ping again. A challenge already over when
        // made has no deadline left to pass and never pings.
        for (var tick = 0; tick < 12; tick++)
        {
            _time.Now = _time.Now.AddSeconds(0.25);
            state.UpdateTimers();
        }
        Assert.Equal(afterThreeSeconds, state.Phase.Value);
        Assert.Equal(pings, _pings);
    }

    [Fact]
    public void TheStartNoticeRestartsTheTimerWhichPingsAgainAtTheEnd()
    {
        var state = Challenge(toStart: 1, toEnd: 10);
        _time.Now = _time.Now.AddSeconds(2.5);
        // Updated twice past the same deadline, to show that the second call adds no ping.
        state.UpdateTimers();
        state.UpdateTimers();
        Assert.Equal(1, _pings);

        // The new end is counted from the moved clock, so 1 second is still left when the phase
        // becomes STARTED. The next update therefore keeps it, and only the further 2.5 seconds
        // finish it with the second ping.
        state.UpdateEndTime(1);
        state.Phase.Value = ChallengePhase.STARTED;
        state.UpdateTimers();
        Assert.Equal(ChallengePhase.STARTED, state.Phase.Value);
        _time.Now = _time.Now.AddSeconds(2.5);
        state.UpdateTimers();
        state.UpdateTimers();
        Assert.Equal((ChallengePhase.FINISHED, 2), (state.Phase.Value, _pings));
    }

    [Fact]
    public void TheGroupsRewardsWinOverTheRecordsAndTheSeenFlagOutlivesTheState()
    {
        var content = new ContentModel();
        content.RankingRewardsGroups["weekly"] = new() { Id = "weekly", RankingRewards = [new() { Place = 3 }] };
        var own = new List<RankingRewardItemModel> { new() { Place = 10 } };

        Assert.Equal(
            3,
            Challenge(0, 60, content, new() { Id = "c", RankingRewardsId = "weekly" }).RankingRewards[0].Place
        );
        // No group is called "gone" in the content, so the rewards fall back to the model's own
        // list with place 10.
        var state = Challenge(
            0,
            60,
            content,
            new()
            {
                Id = "c",
                RankingRewardsId = "gone",
                RankingRewards = own,
            }
        );
        Assert.Equal(10, state.RankingRewards[0].Place);

        Assert.False(state.WasSeen.Value);
        state.WasSeen.Value = true;
        // A second state with the same challenge id reads the flag that the first one stored.
        Assert.True(Challenge(0, 60, content, new() { Id = "c" }).WasSeen.Value);
        state.WasSeen.Value = false;
        // Clearing the flag removes its key, so no stored false is left behind.
        Assert.False(Preferences.HasKey(state.WasSeenDeviceStoreKey));
    }

    /// <summary>
    /// The challenge id in the server's record follows the model's, so the two describe the same
    /// challenge.
    /// </summary>
    private ChallengeState Challenge(
        long toStart,
        long toEnd,
        ContentModel? content = null,
        ChallengeModel? model = null
    ) =>
        new(
            new()
            {
                ChallengeId = model?.Id ?? "c",
                SecondsToStart = toStart,
                SecondsToEnd = toEnd,
            },
            model ?? new() { Id = "c" },
            content ?? new(),
            [],
            new ChallengesManager(),
            _time,
            () => _pings++
        );

    private sealed class FakeTime : ITimeRepository
    {
        public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// The predicted server time equals the local time, so no clock difference enters the
        /// timers.
        /// </summary>
        public DateTime PredictServerDateTime() => Now;
    }
}
