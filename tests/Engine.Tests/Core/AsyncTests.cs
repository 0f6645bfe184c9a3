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

        promise.TrySetResult(10);

        Assert.Equal([10, 11, 12, 13], resumed);

        async Task Outer(int index) => resumed.Add(await Inner() + index);

        async Task<int> Inner() => await promise;
    }

    [Fact]
    public void OnlyScaledWaitsFollowTheTimeScale()
    {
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
        Loop.Step();
        Assert.True(whileHolding.IsCompleted);

        // A loop that waits a second at a time runs for as long as the game does: the task and its source, no closure.
        Func<bool> condition = () => holds;
        var waits = new Task[2];
        var before = GC.GetAllocatedBytesForCurrentThread();
        (waits[0], waits[1]) = (Wait.Seconds(1), Wait.While(condition));
        var each = (GC.GetAllocatedBytesForCurrentThread() - before) / 2;
        Assert.InRange(each, 1, 160);
        Loop.Step(61);
        Assert.All(waits, wait => Assert.True(wait.IsCompletedSuccessfully));
    }

    [Fact]
    public void AForgottenTaskLogsItsFailureButNotItsCancellation()
    {
        Loop.Step();
        var owner = new SceneObject("Owner");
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
        Assert.InRange(Time.RealNow, 0, 10);

        static async Task<bool> Work()
        {
            await Background.Run(() => Thread.Sleep(100));
            return GameLoop.IsMainThread;
        }
    }

    /// <summary>Monkey seed 11: a download begun just before a player's absence timed out in the clock's jump.</summary>
    [Fact]
    public void TimeLeftAloneJumpsOnlyOnceBackgroundWorkHasEnded()
    {
        using var driver = new Driver(Loop);
        Loop.Step();
        var endedAt = double.NaN;
        _ = Background.Run(() =>
        {
            Thread.Sleep(200);
            endedAt = Time.RealNow;
        });

        driver.Idle(TimeSpan.FromMinutes(5));

        Assert.InRange(endedAt, 0, 10);
        Assert.InRange(Time.RealNow, 5 * 60, 6 * 60);
    }
}
