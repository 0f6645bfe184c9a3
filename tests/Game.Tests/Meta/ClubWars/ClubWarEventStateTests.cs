/*
 * Builds club war states from a small content model and a server record, then writes progress into
 * their tasks and reads back points, scores, completion and phases. War ties the three together:
 * Info gives the record, Content the matching war and league, and the callback counts pings in a
 * field. The ids "war", "g" and "league" link record and content, so they have to agree. The clock
 * stands still, so an event's end depends on EndsIn alone.
 */
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;

namespace Fellbrook.Tests;

public sealed class ClubWarEventStateTests : LoopTest
{
    private readonly FakeTime _time = new();
    /// <summary>
    /// Counts calls of the callback that War passes in; states built directly in a test pass an
    /// empty callback and leave it alone.
    /// </summary>
    private int _pings;

    /// <summary>
    /// Stored preferences are cleared before each test, since xUnit builds a new instance per test
    /// and flags kept from another would leak in.
    /// </summary>
    public ClubWarEventStateTests() => Preferences.DeleteAll();

    // A task without a club limit is done once the club has done it at all, not from the start.
    [Theory]
    [InlineData(2.5, false, 5, 4, 8, 8, false)]
    [InlineData(3.5, false, 5, 4, 16, 16, false)]
    [InlineData(0.5, false, 5, 4, 0, 0, false)]
    [InlineData(10, true, 5, 4, 0, 0, false)]
    [InlineData(10, true, 5, 5, 10, 10, true)]
    [InlineData(10, true, 0, 0, 0, 0, false)]
    [InlineData(10, true, 0, 1, 10, 10, true)]
    public void PointsRoundHalvesToEvenAndACumulativeTaskPaysOnceTheClubHasDoneIt(
        double points,
        bool cumulative,
        int clubLimit,
        int done,
        int total,
        int scoreAdded,
        bool completed
    )
    {
        var state = War(Task("t", points, limit: 5, clubLimit, cumulative));
        var task = state.FindTask("g", "t")!;
        task.StepsFinished.Value = done;
        // Points are rounded per completion before multiplying: 2.5 becomes 2 and four completions
        // give 8, 3.5 becomes 4 and gives 16, and 0.5 becomes 0. A cumulative task gives nothing
        // at 4 of 5 and its 10 points once at 5.
        Assert.Equal(total, task.TotalPoints);
        // The 100 is the record's score of 100.9 cut to a whole number; progress made after that
        // is added on top.
        Assert.Equal(100 + scoreAdded, state.ClubScore.Value);
        Assert.Equal(completed, task.IsCompleted.Value);
        Assert.Equal(completed ? 1 : 0, state.TabsState[0].TasksCompleted.Value);
    }

    [Fact]
    public void ClubProgressPingsTheServerAndThePlayersOwnDoesNot()
    {
        // A club limit of 0 makes the task infinite, while the player's own limit of 3 still
        // applies.
        var state = War(Task("t", 1, limit: 3, clubLimit: 0));
        var task = state.FindTask("g", "t")!;
        Assert.True(task.IsInfinite);
        Assert.False(task.IsCompleted.Value);
        // The player's steps complete the player's side only: no ping goes out, and the club's
        // completion is untouched.
        task.PlayerStepsFinished.Value = 3;
        Assert.Equal(0, _pings);
        Assert.True(task.IsPlayerCompleted.Value);
        task.StepsFinished.Value = 2;
        Assert.True(task.IsCompleted.Value);
        // The task is already complete from the write of 2, yet further club progress pings again,
        // so the count is one per change and not one per completion.
        task.StepsFinished.Value = 5;
        Assert.Equal(2, _pings);
    }

    [Fact]
    public void AWarWithoutItsRecordOrItsLeagueIsRefusedAndAPlayersUnknownLeagueKeepsTheWars()
    {
        var content = Content(Task("t", 1, 1, 1));
        var error = Assert.Throws<InvalidOperationException>(() =>
            new ClubWarEventState(new() { Id = "other" }, null, content, _time, () => { })
        );
        // The message lists the keys that do exist, which makes a mismatch between record and
        // content readable.
        Assert.Equal("ClubWarEvents dictionary should contain key 'other', keys [war]", error.Message);

        var state = new ClubWarEventState(Info(), new("unknown", "silver"), content, _time, () => { });
        // The league falls back to the one named by the war's content, while the tier is still
        // looked up by the player's own "silver" within it.
        Assert.Equal("league", state.LeagueContentModel.Id);
        Assert.Equal("silver", state.LeagueTierContentModel?.Id);

        // The same content object is reused, so this removal has to come after the state above is
        // built.
        content.ClubLeagues.Clear();
        error = Assert.Throws<InvalidOperationException>(() =>
            new ClubWarEventState(Info(), null, content, _time, () => { })
        );
        Assert.StartsWith("ClubLeagues dictionary should contain key 'league'", error.Message);
    }

    [Fact]
    public void AWarThatHasEndedIsFinishedAtOnceAndItsTabsShowTheEndWhileItIsShown()
    {
        var info = Info();
        // With no seconds left the phase is finished on construction, without a timer update. The
        // content's 60 minutes of display keep the tabs in their ended phase.
        info.EndsIn = 0;
        var state = new ClubWarEventState(info, null, Content(Task("t", 1, 1, 1)), _time, () => { });
        Assert.Equal(EventPhase.FINISHED, state.Phase.Value);
        Assert.Equal(EventTabPhase.EVENT_ENDED, state.TabsState[0].Phase.Value);
    }

    private ClubWarEventState War(ClubEventTaskModel task) => new(Info(), null, Content(task), _time, () => _pings++);

    private static ClubWarEventInfo Info() =>
        new()
        {
            Id = "war",
            EndsIn = 3600,
            ClubRankingEntry = new() { Rank = 4, Score = 100.9 },
            TaskGroups = { new ClubWarEventTaskGroup { Id = "g" } },
        };

    private static ContentModel Content(ClubEventTaskModel task)
    {
        var content = new ContentModel();
        content.ClubWarEvents["war"] = new()
        {
            Id = "war",
            ClubLeagueId = "league",
            EndedDisplayDurationInMinutes = 60,
            TasksGroups =
            [
                new()
                {
                    Id = "g",
                    NameId = "g",
                    Tasks = [task],
                },
            ],
        };
        content.ClubLeagues["league"] = new() { Id = "league", LeagueTiers = [new() { Id = "silver" }] };
        return content;
    }

    private static ClubEventTaskModel Task(
        string id,
        double points,
        int limit,
        int clubLimit,
        bool cumulative = false
    ) =>
        new()
        {
            ClubLimit = clubLimit,
            Task = new AnimalHuntTaskModel
            {
                Id = id,
                PointsPerCompletion = points,
                Limit = limit,
                Cumulative = cumulative,
            },
        };

    private sealed class FakeTime : ITimeRepository
    {
        public DateTime PredictServerDateTime() => new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    }
}
