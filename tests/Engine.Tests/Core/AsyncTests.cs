/*
 * Checks promises, timed waits, alarms and background work against a loop that the tests step by
 * hand. A step advances the clock by a sixtieth of a second, so the step counts are times: 30
 * steps are half a second. Several tests begin waits before and after an alarm to compare their
 * turns, then measure allocation over many steps once the first rounds are done. The last two run
 * real threads and check that the game's clock does not run away from them.
 */
namespace Fellbrook.Engine.Tests;

public sealed class AsyncTests : LoopTest
{
    [Fact]
    public void AllAwaitersOfAPromiseResumeInlineAndInOrder()
    {
        Loop.Step();
        var promise = new Promise<int>();
        List<int> resumed = [];
        for (var i = 0; i < 4; i++)
            Outer(i).Forget();

        // Runs the continuations of the four waiting tasks before it returns, so the list is
        // complete without another step.
        promise.TrySetResult(10);

        Assert.Equal([10, 11, 12, 13], resumed);

        async Task Outer(int index) => resumed.Add(await Inner() + index);

        async Task<int> Inner() => await promise;
    }

    [Fact]
    public void OnlyScaledWaitsFollowTheTimeScale()
    {
        // At half speed the scaled second takes 120 steps, 59 + 1 + 60, while the other two end at
        // the 60th.
        Time.Scale = 0.5f;
        var (scaled, unscaled, real) = (Wait.Seconds(1), Wait.UnscaledSeconds(1), Wait.RealSeconds(1));

        Loop.Step(59);
        Assert.False(unscaled.IsCompleted || real.IsCompleted);
        Loop.Step();
        Assert.True(unscaled.IsCompleted && real.IsCompleted && !scaled.IsCompleted);
        Loop.Step(60);
        Assert.True(scaled.IsCompleted);
    }

    [Fact]
    public void WaitsForGameTimeOrWhileAConditionHoldsEndOnTimeAndCostNoMoreThanTheirTask()
    {
        var holds = true;
        var (seconds, whileHolding) = (Wait.Seconds(0.5), Wait.While(() => holds));
        Loop.Step(29);
        Assert.False(seconds.IsCompleted);
        Loop.Step();
        Assert.True(seconds.IsCompleted);
        Assert.False(whileHolding.IsCompleted);
        holds = false;
        // The condition is looked at during a step, so changing it does not end the wait by
        // itself.
        Loop.Step();
        Assert.True(whileHolding.IsCompleted);

        // A loop that waits a second at a time runs for as long as the game does: the task and its source, no closure.
        Func<bool> condition = () => holds;
        // The array and the condition exist before the first reading, which leaves just the two
        // waits in the measured bytes.
        var waits = new Task[2];
        var before = GC.GetAllocatedBytesForCurrentThread();
        (waits[0], waits[1]) = (Wait.Seconds(1), Wait.While(condition));
        var each = (GC.GetAllocatedBytesForCurrentThread() - before) / 2;
        Assert.InRange(each, 1, 160);
        Loop.Step(61);
        Assert.All(waits, wait => Assert.True(wait.IsCompletedSuccessfully));
    }

    [Fact]
    public void AnAlarmRingsInTheTurnOfAWaitBegunWithItAndAllocatesNothingSetAgainAndAgain()
    {
        Loop.Step();
        List<string> order = [];
        var rings = 0;
        Alarm alarm = null!;
        // The callback sets the alarm itself, so the variable has to exist before the lambda that
        // captures it.
        alarm = new Alarm(() =>
        {
            // Only two rings are noted, so that a growing list does not spoil the allocation count
            // below.
            if (++rings <= 2)
                order.Add("alarm");
            // The 50th ring does not set it again, which ends the chain.
            if (rings < 50)
                alarm.Set(0.5);
        });
        Resume("before", Wait.Seconds(0.5));
        alarm.Set(0.5);
        Resume("after", Wait.Seconds(0.5));
        Resume("waiting", Wait.Seconds(1));

        Loop.Step(29);
        Assert.Empty(order);
        Loop.Step();
        Assert.Equal(["before", "alarm", "after"], order);

        // Set again as it rang, it takes its turn behind the waits that were already waiting.
        order.Clear();
        Loop.Step(30);
        // Both are due at step 60, but "waiting" began at step 0 and the alarm was set again at
        // step 30.
        Assert.Equal(["waiting", "alarm"], order);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The 48 rings still to come need 48 * 30 = 1440 steps, so 1500 cover them.
        Loop.Step(30 * 50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, rings);
        Assert.False(alarm.IsSet);

        async void Resume(string name, Task wait)
        {
            await wait;
            order.Add(name);
        }
    }

    [Fact]
    public void AnAlarmSetAgainOrCancelledRingsOnlyAtItsLastTime()
    {
        Loop.Step();
        var rang = new List<int>();
        var alarm = new Alarm(() => rang.Add(Time.Frame));
        alarm.Set(1);
        Loop.Step(30);
        alarm.Set(1);
        Loop.Step(90);
        // Set again at frame 31, it rings 60 frames later. The first setting would have rung at
        // 61.
        Assert.Equal([91], rang);

        alarm.Set(0.5);
        alarm.Cancel();
        Loop.Step(60);
        Assert.Equal([91], rang);
    }

    [Fact]
    public void AwaitingAnAlarmAgainAndAgainAllocatesNothingAndItsTokenEndsTheWait()
    {
        Loop.Step();
        using var stop = new CancellationTokenSource();
        var (alarm, waits) = (new Alarm(), 0);
        var loop = Run();

        // One step more than the half second, so the first ring and its new wait are behind us.
        // The 600 steps below then bring 20 more, 21 in all.
        Loop.Step(31);
        Assert.Equal(1, waits);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Loop.Step(30 * 20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(21, waits);

        stop.Cancel();
        // Cancelling does not end the wait on the spot; the loop ends it in its next step.
        Assert.False(loop.IsCompleted);
        Loop.Step();
        Assert.True(loop.IsCanceled);
        Assert.Equal(21, waits);

        async Task Run()
        {
            while (true)
            {
                await alarm.Seconds(0.5, stop.Token);
                waits++;
            }
        }
    }

    [Fact]
    public void AnAlarmAwaitedAtTheEndOfEveryFrameResumesWhereAWaitForItWouldAndAllocatesNothing()
    {
        Loop.Step();
        using var stop = new CancellationTokenSource();
        List<string> order = [];
        var (alarm, turns) = (new Alarm(), 0);
        Resume("before", Wait.EndOfFrame());
        // Runs up to its first await at once, so "turn" is noted before a step is made.
        var loop = Turn();
        Resume("after", Wait.EndOfFrame());

        // Set between frames, it rings at the end of the next, in its turn among the waits for it.
        Assert.Equal(["turn"], order);
        Loop.Step();
        Assert.Equal(["turn", "before", "turn", "after"], order);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Loop.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One turn at the call, one in the first step and 100 in the measured ones.
        Assert.Equal(102, turns);

        stop.Cancel();
        Loop.Step();
        Assert.True(loop.IsCanceled);
        Assert.Equal(102, turns);

        async Task Turn()
        {
            while (true)
            {
                if (++turns <= 2)
                    order.Add("turn");
                await alarm.EndOfFrame(stop.Token);
            }
        }

        async void Resume(string name, Task wait)
        {
            await wait;
            order.Add(name);
        }
    }

    [Fact]
    public void AForgottenTaskLogsItsFailureButNotItsCancellation()
    {
        Loop.Step();
        var owner = new SceneObject("Owner");
        // Destroying the owner cancels this wait, which must leave no log entry; the single error
        // expected below is the thrown one.
        Wait.Seconds(5, owner.DestroyToken).Forget();
        Wait.Until(() => throw new InvalidOperationException("broken")).Forget();
        owner.DestroyNow();
        Loop.Step(2);

        Assert.Contains("broken", Assert.Single(TakeErrors()).Message);
    }

    [Fact]
    public void BackgroundWorkComesBackToTheLoopWithoutTheClockRacingAhead()
    {
        Loop.Step();
        Assert.True(Loop.Run(Work()));
        // The thread really sleeps for 100 ms. A loop that stepped as fast as it could meanwhile
        // would push its clock far beyond 10 seconds.
        Assert.InRange(Time.RealNow, 0, 10);

        static async Task<bool> Work()
        {
            await Background.Run(() => Thread.Sleep(100));
            // Read after the await, so it tells which thread the method came back on.
            return GameLoop.IsMainThread;
        }
    }

    /// <summary>Monkey seed 11: a download begun just before a player's absence timed out in the clock's jump.</summary>
    [Fact]
    public void TimeLeftAloneJumpsOnlyOnceBackgroundWorkHasEnded()
    {
        using var driver = new Driver(Loop);
        Loop.Step();
        // NaN lies in no range, so the check below also fails if the work never got to write its
        // time.
        var endedAt = double.NaN;
        _ = Background.Run(() =>
        {
            Thread.Sleep(200);
            endedAt = Time.RealNow;
        });

        driver.Idle(TimeSpan.FromMinutes(5));

        Assert.InRange(endedAt, 0, 10);
        // The five minutes still have to pass in full; they follow the work, which ended within
        // the first 10 seconds.
        Assert.InRange(Time.RealNow, 5 * 60, 6 * 60);
    }
}
