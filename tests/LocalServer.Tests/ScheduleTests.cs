/*
 * Tests the schedule that runs work at set moments, for one player or shared by the server. Alarms
 * and bells are scheduled through Edit, the clock is moved, and the outcome is read in two places:
 * the notices pushed to a present player and the rings saved by the alarm rules. Leave and LogIn
 * switch a player between away and present, which decides whether work runs at its time or is
 * settled at the login.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using static Fellbrook.Tests.AlarmRules;
using Alarm = Fellbrook.Tests.AlarmRules.Alarm;

namespace Fellbrook.Tests;

public sealed class ScheduleTests : ServerTest
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// Adds the rules that answer alarms and bells. Work that no rule listens to is refused when it
    /// is scheduled.
    /// </summary>
    public ScheduleTests() => Options = Options with { Rules = WithAccounts };

    [Fact]
    public void APlayerWhoStaysHearsWhatFallsDueInOrderOnceEachAtItsTime()
    {
        var player = LogIn();
        var start = Clock.GetUtcNow();
        player.Edit(c =>
        {
            // Scheduled out of order, so the order of ringing must come from the due times.
            c.Schedule(start.AddMinutes(20), new Alarm("second"));
            c.Schedule(start.AddMinutes(10), new Alarm("first"));
            c.Cancel(c.Schedule(start.AddMinutes(15), new Alarm("cancelled")));
            c.Schedule(start.AddHours(2), new Alarm("later"));
        });

        Clock.Advance(Hour);
        Assert.Equal(["first", "second"], player.AwaitNotices<AssetBundleInfo>(2).Select(notice => notice.AssetName));
        Assert.Empty(player.TakeNotices<AssetBundleInfo>());
        // The clock jumps a whole hour at once, yet each ring records its own due moment, 10 and
        // 20 minutes, not the hour at which the jump ended.
        Assert.Equal(
            [("first", start.AddMinutes(10)), ("second", start.AddMinutes(20))],
            RingsOf(player).Select(ring => (ring.Text, ring.At))
        );
    }

    [Fact]
    public void WhatFallsDueWhileAPlayerIsAwayIsSettledAtTheLoginAsIfTheyHadStayed()
    {
        var (stays, leaves) = (LogIn(), LogIn());
        foreach (var player in new[] { stays, leaves })
            player.Edit(c =>
            {
                // Two alarms make three rings: "again" leads to a further one, "again and", which
                // must still come before "last" at 50 minutes.
                c.Schedule(c.Now.AddMinutes(50), new Alarm("last"));
                c.Schedule(c.Now.AddMinutes(10), new Alarm("again"));
            });
        Leave(leaves);

        Clock.Advance(Hour);
        stays.AwaitNotices<AssetBundleInfo>(3);
        // Nothing has run for the absent player yet, and reading their save does not settle it.
        Assert.Empty(RingsOf(leaves));

        var back = LogIn(leaves.State.AuthId);
        // Chance differs with the player, and follows only the work otherwise.
        Assert.Equal(
            RingsOf(stays).Select(ring => ring with { Pushed = false, Chance = 0 }),
            RingsOf(back).Select(ring => ring with { Chance = 0 })
        );
        Assert.Equal(["again", "again and", "last"], RingsOf(back).Select(ring => ring.Text));
        // What was settled at the login is saved but not pushed, so no notices come for it.
        Assert.Empty(back.TakeNotices<AssetBundleInfo>());
    }

    // The schedule keeps whole milliseconds, while the moments that features save run on from a request's clock.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4_000, false)]
    [InlineData(9_999, false)]
    [InlineData(4_000, true)]
    public void WorkRunsOnceItsMomentHasPassedThoughThatFallsBetweenTwoMilliseconds(int ticksPast, bool away)
    {
        // A millisecond has 10,000 ticks, so 4,000 puts the due moment 0.4 ms past a whole one.
        var player = LogIn();
        Clock.Advance(TimeSpan.FromTicks(ticksPast));
        var at = Clock.GetUtcNow().AddMinutes(10);
        player.Edit(c => c.Schedule(at, new Alarm("due")));
        if (away)
            Leave(player);

        Clock.Advance(Hour);
        if (away)
            player = LogIn(player.State.AuthId);
        else
            player.AwaitNotices<AssetBundleInfo>(1);
        var ring = Assert.Single(RingsOf(player));
        // Running early would let a rule find its moment still ahead, so the lower bound is the
        // exact moment. Rounding up may delay it by at most a millisecond.
        Assert.InRange(ring.At, at, at.AddMilliseconds(1));
    }

    [Fact]
    public void DueWorkOutlivesARestartAndTheServersOwnRunsWithNobodyThere()
    {
        var player = LogIn();
        player.Edit(c =>
        {
            c.Schedule(c.Now.AddMinutes(30), new Alarm("kept"));
            // Shared work belongs to no player, so it needs nobody logged in to run.
            c.ScheduleShared(c.Now.AddMinutes(20), new Bell("shared"));
        });
        Leave(player);
        RestartServer();

        Clock.Advance(Hour);
        var id = player.State.Info.PlayerId;
        // Read before the player logs in again, so the login cannot be what ran the bell.
        Assert.Equal(["shared"], Server.Edit(id, c => c.Shared<Rings>().All.Select(ring => ring.Text)));
        Assert.Equal(["kept"], RingsOf(LogIn(player.State.AuthId)).Select(ring => ring.Text));
    }

    [Fact]
    public void FailingWorkIsLoggedAndDroppedAndWhatFollowsStillRuns()
    {
        var player = LogIn();
        player.Edit(c =>
        {
            c.Schedule(c.Now.AddMinutes(1), new Alarm("fail"));
            c.Schedule(c.Now.AddMinutes(2), new Alarm("after"));
        });

        Clock.Advance(Hour);
        Assert.Equal(["after"], player.AwaitNotices<AssetBundleInfo>(1).Select(notice => notice.AssetName));
        // Exactly one error shows that the failed alarm was not tried again.
        Assert.Contains("the alarm is broken", Assert.Single(TakeErrors()).ToString());
        // The one ring is that of "after"; the failed alarm saved none.
        Assert.Single(RingsOf(player));
    }

    /// <summary>
    /// The server knows how soon each one's work can fall due, so that a request finds nothing due without a query:
    /// what a failed request cancelled or scheduled must not move that.
    /// </summary>
    [Fact]
    public void WorkCancelledOrScheduledByARequestThatFailedIsAsItWas()
    {
        var player = LogIn();
        // The work's handle is kept so that the failing request below can try to cancel it.
        var kept = player.Edit(c => c.Schedule(c.Now.AddMinutes(30), new Alarm("kept")));
        Clock.Advance(TimeSpan.FromMinutes(1));
        player.Ask<PlayerStateReply>(new PlayerStateRequest());

        // The exception must undo both changes. A cancel that lasted would silence "kept", and a
        // schedule that lasted would ring "never" six minutes after the start.
        Assert.Throws<InvalidOperationException>(() =>
            player.Edit(c =>
            {
                c.Cancel(kept);
                c.Schedule(c.Now.AddMinutes(5), new Alarm("never"));
                throw new InvalidOperationException("the request fails");
            })
        );
        Clock.Advance(Hour);

        Assert.Equal(["kept"], player.AwaitNotices<AssetBundleInfo>(1).Select(notice => notice.AssetName));
        Assert.Equal(["kept"], RingsOf(player).Select(ring => ring.Text));
    }

    [Fact]
    public void WorkThatTheDiskRefusedWaitsAndRunsInOrderOnceTheDiskIsBack()
    {
        SaveFault? disk = null;
        // The lambda reads the local variable at each call, so assigning to it later breaks and
        // mends the disk of a running server.
        Options = Options with { Disk = () => disk };
        var player = LogIn();
        player.Edit(c =>
        {
            c.Schedule(c.Now.AddMinutes(1), new Alarm("first"));
            c.Schedule(c.Now.AddMinutes(2), new Alarm("second"));
        });

        disk = SaveFault.DiskFull;
        Clock.Advance(Hour);
        // Two alarms were due but one error is logged. Unlike work that throws, work that cannot
        // be saved stays in the schedule.
        Assert.Contains("could not be saved", Assert.Single(TakeErrors()).ToString());
        disk = null;
        // Time has to move on for the waiting work to be tried again.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(["first", "second"], player.AwaitNotices<AssetBundleInfo>(2).Select(notice => notice.AssetName));
    }

    [Fact]
    public void WorkThatNobodyListensToAndClassesWithNoNameOrAnotherOnesAreRefused()
    {
        var player = LogIn();
        // Refused at the call to Schedule, not later when the work would fall due.
        Assert.Throws<InvalidOperationException>(() => player.Edit(c => c.Schedule(c.Now, new Unheard())));
        Assert.Throws<InvalidOperationException>(() => player.Edit(c => c.Save<Unnamed>()));
        Assert.Contains(
            "both saved as",
            Assert.Throws<InvalidOperationException>(() => player.Edit(c => c.Save<Impostor>())).Message
        );
    }

    /// <summary>
    /// The name already belongs to another saved class, and two classes under one name are refused.
    /// </summary>
    [SavedAs("test.rings")]
    private sealed class Impostor;

    private sealed record Unheard;

    private sealed class Unnamed;

    /// <summary>
    /// Waits in real time, not on the test's clock, until the server counts the player as gone.
    /// Advancing the clock sooner could run the work as if they were still present.
    /// </summary>
    private void Leave(TestPlayer player)
    {
        player.Client.Dispose();
        // The server hears of it on its own thread.
        Assert.True(SpinWait.SpinUntil(() => !Server.IsPresent(player.State.Info.PlayerId), TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// Reads the save through the server, so it also works for a player whose client has been
    /// closed.
    /// </summary>
    private static List<Ring> RingsOf(TestPlayer player) => player.Edit(c => c.Save<Rings>().All);
}
